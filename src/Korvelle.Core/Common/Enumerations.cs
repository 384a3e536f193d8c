namespace Korvelle.Core;

// Every enumeration is numbered from 0 in declaration order; the member names are also the texts shown to the player.
// A member 全部 means "no filter" in lists and random picks.

public enum GameModeType { 休闲, 普通 }

public enum MainLogType { 战斗, 奇遇, 人际, 生产, 警告, 修炼, 事件, 消息, 主线, 支线, 袭击, 狩猎, 福利 }

public enum AttrType { 气力, 体质, 灵巧, 悟性 }

public enum BuildingType { 门派, 炼器, 炼丹, 仓库 }

public enum MemberListType { 查看, 其他门派, 出战, 新弟子, 选择, 男方, 女方, 师傅, 徒弟, 炼器, 炼丹, 研习 }

public enum MemberListSortType { 总先天资质, 战力, 境界, 剩余寿命, 灵根数量 }

public enum WorkBattleType { 无, 战斗, 防守 }

public enum WorkProductionType { 无, 炼器, 炼丹, 采集, 研习 }

public enum ProduceType { 炼器, 炼丹 }

public enum MenPaiListType { 查看, 出战 }

public enum WorldUIType { 妖界, 魔界 }

public enum EventResultTypes
{
    灵石, 药草, 兽丹, 无事发生, 人物, 兽血, 秘籍, 丹药, 领悟技能, 属性, 装备, 袭击,
    门派友好, 门派臣服, 灵气, 宠物, 获得特性, 次级事件, 气运, 血脉, 寿命, 仙石, 跳转页面,
}

public enum ItemType { 装备, 消耗品, 宠物, 全部 }

public enum EquipPart { 武器, 防具, 法宝, 全部 }

public enum ConsumableType { 丹药, 秘籍, 兽血, 其他, 全部 }

public enum ConsumableItemEffectType
{
    灵气, 先天气力, 先天体质, 先天灵巧, 先天悟性, 后天气力, 后天体质, 后天灵巧, 后天悟性, 突破率, 气运,
    先天随机资质, 后天随机资质, 重置特性, 寿命, 领悟技能, 获得特性, 灵石, 兽丹, 药草, 重置灵根, 血脉浓度,
}

public enum ItemUseLimitType { 大境界, 等级 }

public enum ItemLimitOperate { 大于, 小于, 等于 }

public enum SkillTypes { 伤害, 回复, 被动, 无, 护盾 }

public enum SkillTarget { 敌方, 自身 }

public enum SkillElement { 无, 土, 风, 水, 火, 雷 }

public enum OperatorStr { 加, 乘, 加百分比 }

public enum CollisionType : byte { 无, 抵消, 爆炸, 压制 }
