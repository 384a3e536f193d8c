/*
 * Declares the data shapes of the assets and the enums they use. Each asset class derives from
 * Asset, whose Id and Folder tell which asset it is and which class it belongs to; both are kept
 * out of the JSON, where the index field carries the number instead. The data sit in public
 * fields, which System.Text.Json leaves out unless its options include fields. Lists and strings
 * start empty rather than null, so a table sets only what differs.
 */
using System.Text.Json.Serialization;

namespace Korvelle.ContentGen;

// The authored shapes of the data assets, field for field as the game reads them. A reference to
// another asset is written as that asset's index; the loader resolves it to the one table instance.

public enum Op { 加, 乘, 加百分比 }
/// <summary>
/// Members are numbered from 0 in the order written, here and in the other enums, so inserting or
/// moving one changes the value of those behind it. The order 无 to 雷, 0 to 5, is that of the skill
/// id families 1 to 6.
/// </summary>
public enum El { 无, 土, 风, 水, 火, 雷 }
public enum SkillType { 伤害, 回复, 被动, 无, 护盾 }
public enum Target { 敌方, 自身 }
public enum Part { 武器, 防具, 法宝 }
public enum ItemKind { 装备, 消耗品, 宠物 }
public enum ConsumeKind { 丹药, 秘籍, 兽血, 其他 }
public enum Effect { 灵气, 先天气力, 先天体质, 先天灵巧, 先天悟性, 后天气力, 后天体质, 后天灵巧, 后天悟性, 突破率, 气运, 先天随机资质, 后天随机资质, 重置特性, 寿命, 领悟技能, 获得特性, 灵石, 兽丹, 药草, 重置灵根, 血脉浓度 }
public enum LogKind { 战斗, 奇遇, 人际, 生产, 警告, 修炼, 事件, 消息, 主线, 支线, 袭击, 狩猎, 福利 }
public enum Res { 灵石, 药草, 兽丹, 无事发生, 人物, 兽血, 秘籍, 丹药, 领悟技能, 属性, 装备, 袭击, 门派友好, 门派臣服, 灵气, 宠物, 获得特性, 次级事件, 气运, 血脉, 寿命, 仙石, 跳转页面 }

public sealed class Attr
{
    public int type;
    public Op operatorStr;
    public float value;
}

/// <summary>
/// State holds the index of a State asset, and rate is a fraction such as 0.2. The three flags
/// start false, so an entry that sets none of them is the plain case.
/// </summary>
public sealed class StateChance
{
    public int State;
    public float rate;
    public bool isResistance;
    public bool isBack;
    public bool isSelf;
}

public sealed class Attach
{
    public int skill;
    public float rate;
}

/// <summary>
/// The subclasses return their own index as Id and a fixed asset class name as Folder. That name
/// differs from the C# class name in places, such as RoleSkill for Skill, so it cannot be derived
/// from the type.
/// </summary>
public abstract class Asset
{
    public string name = "";
    [JsonIgnore] public abstract int Id { get; }
    [JsonIgnore] public abstract string Folder { get; }
}

public sealed class Skill : Asset
{
    public int index;
    public string skillName = "";
    public string description = "";
    public string notes = "";
    public int itemRarity;
    public int cooldown;
    public int releaseTime;
    public string damageExpression = "";
    /// <summary>
    /// Left unset, target is 敌方 and type is 伤害, the first members of their enums, so an ordinary
    /// attack needs neither.
    /// </summary>
    public Target target;
    public SkillType type;
    public El element;
    public int comboMaxTime;
    public float comboUp;
    public float comboRate;
    public int comboInterval;
    public List<StateChance> stateRate = [];
    public List<Attr> attribute = [];
    public List<Attr> curAttribute = [];
    public List<Attach> attachSkills = [];
    /// <summary>
    /// True unless a table turns it off, so an entry that must stay out of reach has to say so.
    /// </summary>
    public bool canGet = true;
    [JsonIgnore] public override int Id => index;
    [JsonIgnore] public override string Folder => "RoleSkill";
}

public sealed class State : Asset
{
    public int index;
    public string stateName = "";
    public string description = "";
    public string notes = "";
    public string battleLog = "";
    public int duration;
    public bool isDamage;
    public float damageRate;
    public string dotLog = "";
    public List<Attr> Attribute = [];
    [JsonIgnore] public override int Id => index;
    [JsonIgnore] public override string Folder => "RoleState";
}

public sealed class Feature : Asset
{
    public int index;
    public string featureName = "";
    public string Description = "";
    public string Notes = "";
    public int ItemRarity;
    public List<Attr> Attribute = [];
    public List<StateChance> StateRate = [];
    public List<Attach> attachSkills = [];
    public bool canGet = true;
    public int PreIndex;
    [JsonIgnore] public override int Id => index;
    [JsonIgnore] public override string Folder => "RoleFeature";
}

/// <summary>
/// One grade of a pet, with the indexes of its traits and skills. The pet tables put the traits the
/// pet fights with in features and those it lends its owner in extFeatures.
/// </summary>
public sealed class PetStage
{
    public string petName = "";
    public int rarity;
    public List<int> features = [];
    public List<int> skills = [];
    public List<int> extFeatures = [];
}

public sealed class Pet : Asset
{
    public int index;
    public string petName = "";
    public List<El> lingGen = [];
    public string description = "";
    public List<PetStage> petAttr = [];
    public float baseAttrRate;
    public float baseSpeedRate;
    public bool canGet = true;
    [JsonIgnore] public override int Id => index;
    [JsonIgnore] public override string Folder => "RolePetData";
}

public sealed class Equip : Asset
{
    public int index;
    public string itemName = "";
    public string description = "";
    public ItemKind type = ItemKind.装备;
    public int itemRarity;
    public Part equipPart;
    public int lv;
    public List<StateChance> stateRate = [];
    public List<Attr> attribute = [];
    public List<Attach> attachSkills = [];
    public List<int> extSkills = [];
    /// <summary>
    /// A number here, where skills, traits and pets use a bool, so it appears in the JSON as 1 and
    /// not as true.
    /// </summary>
    public int canGet = 1;
    [JsonIgnore] public override int Id => index;
    [JsonIgnore] public override string Folder => "EquipData";
}

public sealed class ItemEffect
{
    public Effect type;
    public Op operate;
    public float value;
}

public sealed class Consumable : Asset
{
    public int index;
    public string itemName = "";
    public string description = "";
    /// <summary>
    /// Has to be set, since the enum's first member is 装备 and would otherwise be the default.
    /// </summary>
    public ItemKind type = ItemKind.消耗品;
    public int itemRarity;
    public ConsumeKind consumableType;
    public List<ItemEffect> effects = [];
    public bool canUse = true;
    public int commonIndex;
    [JsonIgnore] public override int Id => index;
    [JsonIgnore] public override string Folder => "ConsumableItemData";
}

public sealed class Drop
{
    public int level;
    /// <summary>The dropped item's index; equipment and consumables share none of the ids used here.</summary>
    public int item;
    public float rate;
    public int amount;
}

public sealed class RoleTemplate : Asset
{
    public int index;
    public string roleName = "";
    public List<El> lingGen = [];
    public List<int> features = [];
    public List<int> skills = [];
    public int grade, relate, maxAge, age, imgId;
    public int qili, tiZhi, wuXing, lingQiao, qili2, tiZhi2, wuXing2, lingQiao2;
    public int petId, petRarity, weaponId, weaponQuality, armorId, armorQuality, faBaoId, faBaoQuality;
    public int qiYun, gender, xueMaiId;
    /// <summary>
    /// Starts at 1, unlike the other numbers of the template, which start at 0.
    /// </summary>
    public int xueMaiDensity = 1;
    public int gongFaId;
    public List<Drop> drops = [];
    [JsonIgnore] public override int Id => index;
    [JsonIgnore] public override string Folder => "RoleData";
}

public sealed class Result
{
    public Res type;
    public int rarity;
    public int weight;
    public float addition;
    public string extDes = "";
    public int commonIndex;
}

public sealed class Option
{
    public string optionName = "";
    public string des = "";
    public List<Result> results = [];
    public bool needBattle;
    /// <summary>
    /// Starts at 1, so an option that sets no rate still holds a neutral factor instead of 0.
    /// </summary>
    public float battleRate = 1f;
    public int roleDataId;
    public int roleId;
}

public sealed class GameEvent : Asset
{
    public int index;
    public string eventName = "";
    public LogKind eventType;
    public int rarity;
    public int maxRarity;
    public int lv;
    public string des = "";
    public int duration;
    public List<Option> options = [];
    /// <summary>
    /// Created with the event, so it is not null when no default option is assigned. The field name
    /// is also the JSON key, so renaming it changes the asset format.
    /// </summary>
    public Option defautlOption = new() { battleRate = 1f };
    [JsonIgnore] public override int Id => index;
    [JsonIgnore] public override string Folder => "EventData";
}
