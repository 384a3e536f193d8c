using System.Globalization;
using static Korvelle.ContentGen.B;

namespace Korvelle.ContentGen;

/// <summary>
/// Pets. Each has a stage for every grade 1..5, its name changing at grades 3 and 5; every stage fights with
/// at least one active beast move, later stages add learned arts of the pet's element. The traits a pet
/// lends its owner (6001..6026), its own battle traits (6101..6110) and the trait each family of beasts reaches at
/// grade 5 (6111..6120) are pet-only.
/// </summary>
public static class Pets
{
    // Owner-lent trait lines: 护主, 助力, 灵息, 寻宝, 迅捷, 福运; tier k at id 6000 + 10(k-1) + line.
    private static readonly string[] LendNames = ["护主", "助力", "灵息", "寻宝", "迅捷", "福运"];

    private static readonly string[] LendTexts =
    [
        "宠物随行护主，主人防御提升。", "宠物随行助战，主人攻击提升。", "宠物与主人灵息相通，主人修炼加快。",
        "宠物嗅觉灵敏，主人狩猎与采矿更有收获。", "宠物随行警戒，主人更易闪避。", "宠物带来福运，主人突破更易。",
    ];

    private static string LendEffects(int line, int k) => line switch
    {
        1 => $"102*{1 + 0.03f * k:0.##}",
        2 => $"101*{1 + 0.03f * k:0.##}",
        3 => $"202*{1 + 0.05f * k:0.##}",
        4 => $"209*{1 + 0.1f * k:0.##} 203*{1 + 0.05f * k:0.##}",
        5 => $"105+{0.01f * k:0.##}",
        _ => $"208+{(k == 3 ? 0.05f : 0.01f * k):0.##}",
    };

    // A pet fights with its master's attack, defence, health and rates times its share, so its own traits carry only
    // what the battle reads on the pet itself: damage and damage taken, speed, healing, blocks, reflection and the
    // states its beast moves carry.
    private static readonly (int Id, string Name, string Des, string Effects)[] OwnTraits =
    [
        (6101, "野性", "野性难驯，出手更凶。", "309*1.1"),
        (6102, "厚甲", "甲壳厚重，所受伤害降低，时能格挡来招。", "313*0.88 327+0.08"),
        (6103, "迅捷", "动作迅捷，出招与回气更快。", "305*0.9 306*0.92"),
        (6104, "毒腺", "体内生有毒腺，毒招更易得手。", "H107:0.2"),
        (6105, "火灵", "体内蕴藏火灵。", "H108:0.15 2*1.1"),
        (6106, "水灵", "体内蕴藏水灵。", "1*1.1 H132:0.1"),
        (6107, "雷灵", "体内蕴藏雷灵。", "5*1.1 H103:0.1"),
        (6108, "灵愈", "伤口愈合极快，治疗效果提升。", "302*1.3"),
        (6109, "凶煞", "凶煞之气逼人。", "309*1.1"),
        (6110, "兽王之威", "一方兽王，出手更重，受伤更轻。", "309*1.08 313*0.92"),
    ];

    // The trait each family of beasts reaches at grade 5, a mechanic of its own.
    private static readonly (int Id, string Name, string Des, string Effects)[] Capstones =
    [
        (6111, "嗜血群猎", "嗅血而动，撕咬更易见血，伤得越重越是饮血不止。", "H109:0.2 329+0.25"),
        (6112, "灵动", "身法灵动，时能瞬息出手，击中要害时伤上加伤。", "322+0.12 314*1.25"),
        (6113, "蛮力", "一身蛮力，出手更重，时能撞碎护盾。", "309*1.1 341+0.3"),
        (6114, "凌空", "凌空盘旋，开战便抢先出手，出招更快。", "301*0.5 305*0.9"),
        (6115, "万毒", "毒性炽烈，毒招更易得手，出手更凶。", "H107:0.3 309*1.05"),
        (6116, "铜皮铁骨", "周身坚硬如铁，所受伤害降低，并将一部分反震回去。", "313*0.85 311+0.2"),
        (6117, "长生灵息", "灵息绵长，治疗效果大增，倒下时有几率重新站起。", "302*1.5 304+0.3"),
        (6118, "幻光", "幻光流转，加诸己身的状态时被反转，令敌双目难睁。", "319+0.25 H123:0.2"),
        (6119, "化龙", "龙气初成，水属性伤害提升，法术冷却时能重置。", "1*1.2 320+0.15"),
        (6120, "祥瑞", "祥瑞护体，所受伤害降低，倒下时有几率重生。", "313*0.85 304+0.5"),
    ];

    public static IEnumerable<RoleFeature> Traits()
    {
        for (int k = 1; k <= 3; k++)
            for (int line = 1; line <= 6; line++)
            {
                string name = "灵宠·" + LendNames[line - 1] + new[] { "", "Ⅰ", "Ⅱ", "Ⅲ" }[k];
                yield return Dsl.Feature(6000 + 10 * (k - 1) + line, name, LendTexts[line - 1], 2 * k - 1, LendEffects(line, k), canGet: false);
            }
        foreach (var t in OwnTraits)
            yield return Dsl.Feature(t.Id, t.Name, t.Des, 3, t.Effects, canGet: false);
        foreach (var t in Capstones)
            yield return Dsl.Feature(t.Id, t.Name, t.Des, 4, t.Effects, canGet: false);
    }

    // Row: id|names by stage|roots|text|beast moves|own trait|family trait|lent line|share of the owner's strength|speed factor.
    // Beast moves: 501 撕咬, 502 扑击, 503 利爪, 504 毒牙, 505 妖火, 506 寒息, 507 啄击, 508 雷鸣, 509 甲壳冲撞,
    // 510 妖嚎, 511 舔舐伤口, 512 缩壳, 514 鳞粉, 515 毒触, 516 吐丝, 517 清鸣, 518 蛮冲, 519 毒刺, 521 摆尾, 522 结茧,
    // 523 岩躯, 524 幽光, 525 岩拳, 526 毒涎, 527 群袭. Families: 6111 wolves and dogs, 6112 cats and foxes, 6113 brutes,
    // 6114 birds, 6115 venomous beasts, 6116 armoured beasts, 6117 healers, 6118 glimmering beasts, 6119 young dragons,
    // 6120 auspicious beasts.
    private const string Table = """
1001|灵兔,玉兔,月华玉兔|水|月下灵兔，性情温顺，擅长为主人疗伤。|511,506|6108|6117|3|0.30|1.00
1002|小狼,苍狼,啸月天狼|风|山野狼崽，长大后可啸月成王。|501,502|6101|6111|2|0.36|0.95
1003|火狐,赤焰狐,九尾妖狐|火|通体火红的灵狐，口吐妖火。|505,503|6105|6112|5|0.39|1.00
1004|青蛇,碧鳞蟒,青冥蛟|水,风|林间青蛇，毒性猛烈，终可化蛟。|504,506|6104|6115|1|0.36|0.95
1005|石龟,玄甲龟,镇海玄龟|土,水|背负石甲的灵龟，寿元极长。|509,512|6102|6116|1|0.40|0.80
1006|灵猫,影猫,幽影灵猫|风|行踪飘忽的灵猫。|503,502|6103|6112|5|0.32|1.05
1007|山猪,铁背野猪,獠牙山君|土|横冲直撞的山猪。|518,501|6102|6113|4|0.38|0.85
1008|雏鹰,苍鹰,裂空金雕|风|翱翔天际的猛禽。|507,503|6103|6114|4|0.34|1.05
1009|雷鼠,电光鼠,奔雷灵鼠|雷|浑身带电的小灵鼠。|508,501|6107|6112|6|0.30|1.10
1010|小熊,黑熊,撼山熊王|土|憨厚有力的熊崽。|502,510|6101|6113|1|0.40|0.82
1011|灵猴,通臂猿,搬山神猿|土,风|聪慧灵巧的猿猴。|502,510|6109|6113|2|0.35|1.00
1012|火鸦,赤羽鸦,金乌|火|羽生烈焰的神鸦。|505,507|6105|6114|3|0.36|1.00
1013|冰蚕,寒玉蚕,冰魄天蚕|水|吐丝成冰的灵蚕。|506,522|6106|6118|3|0.31|0.88
1014|毒蛛,血纹蛛,千丝毒母|风|结网捕猎的毒蛛。|504,516|6104|6115|4|0.34|0.92
1015|小蛟,蛟龙,翻江蛟王|水,雷|潜于深潭的幼蛟。|506,508|6106|6119|2|0.40|0.92
1016|灵鹿,白鹿,九色神鹿|土|通灵的林鹿，带来福运。|511,518|6108|6117|6|0.33|0.98
1017|幼虎,斑斓虎,白额虎王|风,土|山林之王的幼崽。|501,503|6109|6113|2|0.39|0.95
1018|火蜥,熔岩蜥,炎晶巨蜥|火,土|栖于火山的蜥蜴。|505,501|6105|6116|1|0.37|0.86
1019|雷鸟,雷羽鸟,九霄雷鹏|雷,风|翅带雷光的灵禽。|508,507|6107|6114|5|0.36|1.08
1020|蝶灵,幻光蝶,梦魇幻蝶|风,水|翅翼幻光流转，令敌心神恍惚。|514,524|6103|6118|3|0.30|1.02
1021|石像,岩傀,山岳巨傀|土|灵石所化的傀儡。|525,523|6102|6116|1|0.41|0.80
1022|小貂,雪貂,冰晶雪貂|水|雪原上的灵貂，嗅觉敏锐。|506,501|6106|6112|4|0.32|1.08
1023|仙鹤,丹顶鹤,云霄仙鹤|风|仙鹤清鸣，延年益寿。|507,517|6108|6114|3|0.33|1.00
1024|蟾蜍,金蟾,三足金蟾|水,土|招财的灵蟾。|526,506|6104|6115|4|0.33|0.85
1025|火麟驹,赤焰驹,踏火神驹|火|踏火而行的灵驹。|505,518|6105|6113|5|0.36|1.08
1026|蝙蝠,血蝠,血翼魔蝠|风|嗜血的夜行蝠。|501,504|6109|6111|2|0.31|1.05
1027|灵蜂,金甲蜂,万蜂之后|风|成群结队的灵蜂。|519,527|6104|6115|5|0.30|1.10
1028|沙蝎,黑甲蝎,千毒蝎皇|土|沙漠中的毒蝎。|519,509|6104|6115|1|0.35|0.90
1029|水母,幽光水母,深海灵母|水|深海中的幽光水母。|515,524|6106|6118|3|0.31|0.88
1030|小狮,金鬃狮,怒吼狮王|火|鬃毛如火的幼狮。|502,510|6110|6113|2|0.40|0.92
1031|雪狐,银狐,天狐|水,风|雪地灵狐，聪慧通灵。|506,503|6103|6112|6|0.35|1.02
1032|铁牛,青铜牛,镇岳神牛|土|力大无穷的铁牛。|518,510|6102|6113|1|0.41|0.82
1033|孔雀,翠羽孔雀,五彩神雀|火,风|羽色斑斓的灵雀。|507,505|6105|6114|6|0.35|0.95
1034|灵鲤,金鲤,化龙锦鲤|水|跃过龙门便可化龙的锦鲤。|506,521|6106|6119|6|0.32|0.95
1035|雷豹,紫电豹,雷霆豹王|雷|身披紫电的猎豹。|508,503|6107|6112|5|0.37|1.10
1036|穿山甲,铁鳞穿山甲,穿山神甲|土|善于掘地寻宝。|509,503|6102|6116|4|0.36|0.86
1037|夜枭,鬼面枭,幽冥夜枭|风,雷|夜色中无声掠过的猛禽。|507,508|6109|6114|5|0.34|1.05
1038|灵犬,追风犬,神獒|土|忠心护主的灵犬。|501,502|6101|6111|1|0.35|1.00
1039|火蚁,熔甲蚁,焚天蚁后|火|成群而行的火蚁。|505,527|6105|6115|4|0.30|0.95
1040|白蛇,灵白蛇,千年白蛇|水|修行有成的白蛇。|504,506|6106|6115|3|0.39|0.92
1044|麒麟幼崽,火麒麟,踏云麒麟|火,土|祥瑞之兽，万中无一。|505,518|6110|6120|6|0.44|0.95
1069|青鸾,碧落青鸾,九天青鸾|风,水|传说中的神鸟，鸣声如乐。|507,506|6108|6120|3|0.42|1.05
""";

    private static readonly Dictionary<SkillElement, int> RarityThreeArt = new() { [SkillElement.水] = 3401, [SkillElement.火] = 3501, [SkillElement.土] = 3201, [SkillElement.风] = 3302, [SkillElement.雷] = 3601 };
    private static readonly Dictionary<SkillElement, int> RarityFourArt = new() { [SkillElement.水] = 4401, [SkillElement.火] = 4501, [SkillElement.土] = 4201, [SkillElement.风] = 4302, [SkillElement.雷] = 4601 };

    public static IEnumerable<RolePetData> All()
    {
        foreach (var line in Table.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var c = line.Split('|');
            int id = int.Parse(c[0]);
            var names = c[1].Split(',');
            var roots = c[2].Split(',').Select(Enum.Parse<SkillElement>).ToList();
            var moves = c[4].Split(',').Select(int.Parse).ToArray();
            int own = int.Parse(c[5]);
            int family = int.Parse(c[6]);
            int lend = int.Parse(c[7]);
            var pet = new RolePetData
            {
                index = id, name = names[0], petName = names[0], lingGen = roots, description = c[3],
                baseAttrRate = float.Parse(c[8], CultureInfo.InvariantCulture), baseSpeedRate = float.Parse(c[9], CultureInfo.InvariantCulture),
            };
            for (int grade = 1; grade <= 5; grade++)
            {
                var stage = new PetLvAttr { petName = names[grade >= 5 ? 2 : grade >= 3 ? 1 : 0], rarity = grade };
                stage.skills.Add(Skill(moves[0]));
                if (grade >= 2) stage.skills.Add(Skill(moves[1]));
                if (grade >= 4) stage.skills.Add(Skill(RarityThreeArt[roots[0]]));
                if (grade >= 5) stage.skills.Add(Skill(RarityFourArt[roots[0]]));
                if (grade >= 3) stage.features.Add(Trait(own));
                if (grade >= 5) stage.features.Add(Trait(family));
                int tier = grade >= 5 ? 3 : grade >= 3 ? 2 : 1;
                stage.extFeatures.Add(Trait(6000 + 10 * (tier - 1) + lend));
                pet.petAttr.Add(stage);
            }
            yield return pet;
        }
    }
}
