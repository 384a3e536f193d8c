using Korvelle.Core;
using Korvelle.Core.UI;

namespace Korvelle.Screens;

/// <summary>
/// The new-game screen, on which a run begins: browse the eight origins, name the sect, pick the casual or the
/// normal mode, and start plainly, with an advertised strong disciple, or (normal mode) with a custom disciple paid
/// in immortal stones. Starting makes the whole world, prepares play and hands out the starting goods of the mode.
/// </summary>
public sealed class NewGame : BaseUI<NewGamePage>, INewGame
{
    public const int CustomDiscipleRarity = 3;

    public static readonly string[] LingGenNames = ["水", "火", "土", "风", "雷"];

    public static readonly string[] QiYunNames = ["天谴", "大凶", "极差", "差", "普通", "佳", "极佳", "鸿运", "天命"];

    public const string GameModTip =
        "<color=brown><size=40>休闲模式</size></color>\n1、开局附送强力弟子，自带宠物\n2、更多的基础资源\n3、更好的开局装备\n4、其他门派不会自动强化\n5、剧情最高到达魔族结束\n6、初始其他门派友好度20，降低被突袭概率\n\n<color=brown><size=40>普通模式</size></color>\n1、基础开局资源\n2、其他门派每隔一段时间会自动强化\n3、达到一定条件后，重新开始可获得仙石奖励（开发中）\n4、可定制开局弟子（开发中）\n6、更多的剧情\n";

    // Rarity-5 traits and skills the custom start may offer.
    private static readonly string[] OfferedTopFeatures = ["不讲武德", "瞬间启动", "仙灵护体", "嗜血", "天纵之才", "海之子", "精炼体魄", "风之子", "雷之子"];
    private static readonly string[] OfferedTopSkills = ["九霄天雷", "斗转星移", "水漫金山", "力劈华山", "三昧真火", "山崩地裂"];

    // The advertised disciple's three traits, one drawn from each list.
    private static readonly int[][] GoodFeatureLists = [[5009, 5010, 5005, 4018], [4001, 4004, 4013, 4003, 3008], [3015, 3035, 3032, 3007]];
    private static readonly int[] GoodSkills = [2105, 3102];

    private const int StoryEvent = 310001;
    private const int GateFlag = 4503;
    private const int CasualDiscipleTemplate = 99502;
    private const int CasualExtraResource = 10000;
    private const int CasualFriendship = 20;

    private readonly bool[] _roots = new bool[LingGenNames.Length];
    private List<DingOption> _features = [];
    private List<DingOption> _skills = [];
    private List<DingOption> _pets = [];
    private int _feature;
    private int _skill;
    private int _pet;
    private float _qiYun;
    private bool _dingOpen;
    private bool _madeShown;
    private int chooseId;
    private string _sectName = "";
    private GameModeType gameModeType = GameModeType.休闲;

    /// <summary>The main screen's steps a start takes; the game's view puts the real main screen here.</summary>
    public INewGameHost Host { get; set; } = new HeadlessNewGameHost();

    /// <summary>True when the last start went through.</summary>
    public bool canContinue { get; private set; } = true;

    public int ChooseId => chooseId;

    private static GlobalData Data => Singleton<GlobalData>.Instance;

    private static GlobalUI UI => Singleton<GlobalUI>.Instance;

    public override void Register(GlobalUI ui) => ui.NewGameJs = this;

    public override NewGamePage Page()
    {
        var origin = Data.MenPaiInfos[chooseId];
        return new NewGamePage(
            origin.Name ?? "", origin.Des ?? "", _sectName, gameModeType, XianShiText(),
            _dingOpen ? DingPage() : null);
    }

    /// <summary>The first showing stops the clock until a game begins; a restart stops it itself before showing again.</summary>
    public override void Show()
    {
        if (!_madeShown)
        {
            _madeShown = true;
            Data.StopTime = true;
        }

        CrossRunData.Get();
        base.Show();
    }

    /// <summary>Type 1 shows the next origin, any other the previous one, round the eight.</summary>
    public void Next(int type)
    {
        var count = Data.MenPaiInfos.Count;
        chooseId = type == 1 ? (chooseId + 1) % count : (chooseId + count - 1) % count;
        Refresh();
    }

    /// <summary>The sect name as the player types it.</summary>
    public void SetSectName(string text)
    {
        _sectName = text ?? "";
        Refresh();
    }

    public void ChooseMode(GameModeType mode)
    {
        gameModeType = mode;
        Refresh();
    }

    public GameModeType GetGameMode() => gameModeType;

    public void ShowGameModTip() => UI.TipJs.ShowLongTip(GameModTip);

    /// <summary>The plain start; the other two starts go through it.</summary>
    public void BeginGame()
    {
        CrossRunData.Get().RetryConsume = 0;
        Host.InitUI();
        UI.LogScrollerJs.ClearLog();
        if (_sectName.Length == 0)
        {
            UI.TipJs.ShowAlert("请填写门派名称");
            canContinue = false;
            return;
        }

        NewWorld.Begin(chooseId, _sectName);
        Host.CheckInit();
        Data.CommonSave.GameMode = GetGameMode();
        GiveStartingGoods();
        Data.StopTime = false;
        _dingOpen = false;
        Hide();
        canContinue = true;
        var crossRun = CrossRunData.Get();
        if (crossRun.Step <= 0)
        {
            Host.ShowFirstRunTip();
            crossRun.Step += 1;
        }
    }

    /// <summary>The advertised start: after a watched video, the plain start and, when it went through, a strong disciple.</summary>
    public void GoodBegin() => AdBridge.Instance.ShowRewardAd(() =>
    {
        BeginGame();
        if (canContinue)
        {
            AddGoodMember();
        }
    });

    /// <summary>A watched video earns one immortal stone (the bridge's own reward, kept at once).</summary>
    public void GetXianShi()
    {
        var bridge = AdBridge.Instance;
        bridge.ShowRewardAd(bridge.DefaultReward);
    }

    public void ShowXianShi() => Refresh();

    /// <summary>Opens the custom-start panel with its lists made afresh from the tables.</summary>
    public void ShowDing()
    {
        CrossRunData.Get();
        _features = Options(
            Data.PreloadFeature.Values.Where(f => f.canGet && f.ItemRarity >= 4 && (f.ItemRarity != 5 || OfferedTopFeatures.Contains(f.featureName))),
            f => (f.index, f.featureName, f.ItemRarity));
        _skills = Options(
            Data.PreloadSkill.Values.Where(s => s.canGet && s.itemRarity >= 4 && (s.itemRarity != 5 || OfferedTopSkills.Contains(s.skillName))),
            s => (s.index, s.skillName, s.itemRarity));
        _pets = Options(Data.PreloadPet.Values.Where(p => p.index >= 1), p => (p.index, p.petName, CustomDiscipleRarity));
        _feature = Math.Min(_feature, _features.Count - 1);
        _skill = Math.Min(_skill, _skills.Count - 1);
        _pet = Math.Min(_pet, _pets.Count - 1);
        _dingOpen = true;
        Refresh();
    }

    public void HideDing()
    {
        _dingOpen = false;
        Refresh();
    }

    public void ToggleRoot(int index, bool on)
    {
        _roots[index] = on;
        Refresh();
    }

    /// <summary>The luck slider moved; its value counts truncated toward zero.</summary>
    public void OnQiYunSliderChange(float value)
    {
        _qiYun = Math.Clamp(value, -4f, 4f);
        Refresh();
    }

    public void ChooseFeature(int index) => Choose(ref _feature, index, _features);

    public void ChooseSkill(int index) => Choose(ref _skill, index, _skills);

    public void ChoosePet(int index) => Choose(ref _pet, index, _pets);

    /// <summary>The custom start: normal mode only, paid in immortal stones at exactly the cost the panel shows.</summary>
    public void DingBegin()
    {
        Host.InitUI();
        if (GetGameMode() == GameModeType.休闲)
        {
            UI.TipJs.ShowAlert("普通模式可选择定制开局");
            return;
        }

        // The lists are made when the panel first opens; before that nothing can have been chosen.
        var cost = _features.Count == 0 ? 0 : GetTotalConsume();
        var crossRun = CrossRunData.Get();
        if (crossRun.XianShi < cost)
        {
            UI.TipJs.ShowAlert("仙石不足");
            return;
        }

        if (cost == 0)
        {
            UI.TipJs.ShowAlert("请在右上角选择定制属性");
            return;
        }

        BeginGame();
        if (!canContinue)
        {
            return;
        }

        AddDingMember();
        crossRun.AddXianShi(-cost);
        crossRun.RetryConsume = cost;
    }

    /// <summary>The immortal stones the custom choices cost.</summary>
    public int GetTotalConsume()
    {
        var roots = _roots.Count(on => on);
        var cost = roots switch
        {
            1 => 3,
            2 => 2,
            3 or 4 => 1,
            _ => 0,
        };
        cost += ChosenId(_features, _feature) switch
        {
            >= 5000 and <= 5999 => 5,
            >= 4000 and <= 4999 => 2,
            _ => 0,
        };
        cost += ChosenId(_skills, _skill) switch
        {
            >= 5000 and <= 5999 => 5,
            >= 4000 and <= 4999 => 3,
            _ => 0,
        };
        cost += ChosenId(_pets, _pet) != 0 ? 3 : 0;
        cost += QiYun switch
        {
            1 => 1,
            2 => 2,
            3 => 3,
            4 => 8,
            _ => 0,
        };
        return cost;
    }

    /// <summary>The chosen roots in their order; none chosen counts as all five.</summary>
    public List<string> GetCheckLingGen()
    {
        var chosen = LingGenNames.Where((_, i) => _roots[i]).ToList();
        return chosen.Count > 0 ? chosen : [.. LingGenNames];
    }

    private int QiYun => (int)_qiYun;

    private DingPage DingPage() => new(
        _features, _feature, _skills, _skill, _pets, _pet,
        LingGenNames.Select((name, i) => new RootToggle(name, _roots[i])).ToList(),
        QiYun, QiYunNames[QiYun + 4], "消耗仙石：" + GetTotalConsume());

    private static string XianShiText() => "拥有仙石：" + CrossRunData.Get().XianShi;

    private void Choose(ref int chosen, int index, List<DingOption> options)
    {
        if (index >= 0 && index < options.Count)
        {
            chosen = index;
        }

        Refresh();
    }

    private static int ChosenId(List<DingOption> options, int index) => index >= 0 && index < options.Count ? options[index].Id : 0;

    private static List<DingOption> Options<T>(IEnumerable<T> rows, Func<T, (int Id, string Name, int Rarity)> read) =>
        [new DingOption(0, "无"), .. rows.Select(read).Select(r => new DingOption(r.Id, Data.RenderString(r.Name, r.Rarity)))];

    private void GiveStartingGoods()
    {
        var store = UI.StoreHouseJs;
        var mine = Data.GetPlayerMenPai();
        if (GetGameMode() == GameModeType.普通)
        {
            foreach (var id in new[] { 1101, 1201, 2101, 2201, 3101, 3201 })
            {
                store.AddEquipById(id, 1);
            }

            store.AddConsumeItemById(1101, 5);
            store.AddPetById(1001, 1, 1);
            store.AddPetById(1002, 1, 1);
        }
        else
        {
            foreach (var id in new[] { 1201, 1202, 2201, 2202, 3201, 3202 })
            {
                store.AddEquipById(id, 1);
            }

            foreach (var id in new[] { 1101, 1102, 1103 })
            {
                store.AddConsumeItemById(id, 10);
            }

            store.AddPetById(1001, 2, 1);
            store.AddPetById(1002, 2, 1);
            mine.AddRandom(1, CasualDiscipleTemplate);
            mine.LingShi += CasualExtraResource;
            mine.ShouDan += CasualExtraResource;
            mine.YaoCao += CasualExtraResource;
            foreach (var other in Data.MenPaiDic.Values.Where(mp => mp != mine))
            {
                other.Friendship = CasualFriendship;
            }
        }

        store.AddConsumeItemById(GateFlag, 2);
        Data.AddNewEvent(StoryEvent, 0);
    }

    /// <summary>A registered level-1 character with the strong start's aptitudes: 30 innate and 5 acquired each.</summary>
    private static Role StrongDisciple()
    {
        var role = new Role();
        role.GenerateRandomToRoleIndex(1, 0);
        (role.QiLi, role.TiZhi, role.WuXing, role.LingQiao) = (30, 30, 30, 30);
        (role.QiLi2, role.TiZhi2, role.WuXing2, role.LingQiao2) = (5, 5, 5, 5);
        return role;
    }

    /// <summary>The advertised start's disciple: three drawn traits, two skills, luck rolled anew.</summary>
    public void AddGoodMember()
    {
        var role = StrongDisciple();
        role.FeatureIds = GoodFeatureLists.Select(list => list[GameRandom.R(0, list.Length)]).ToList();
        role.SkillIds.AddRange(GoodSkills);
        role.GenerateQiYun();
        Data.GetPlayerMenPai().Join(role, false);
    }

    /// <summary>The custom start's disciple, built from the panel's choices.</summary>
    public void AddDingMember()
    {
        var role = StrongDisciple();
        var feature = ChosenId(_features, _feature);
        if (feature != 0 && !role.FeatureIds.Contains(feature))
        {
            if (role.FeatureIds.Count > 0)
            {
                role.FeatureIds[0] = feature;
            }
            else
            {
                role.FeatureIds.Add(feature);
            }
        }

        var petId = ChosenId(_pets, _pet);
        if (petId != 0)
        {
            var pet = new Pet();
            if (pet.Load(petId, CustomDiscipleRarity))
            {
                role.Pet = pet;
            }
        }

        var skill = ChosenId(_skills, _skill);
        if (skill != 0)
        {
            role.SkillIds.Add(skill);
        }

        role.QiYun = QiYun;
        role.LingGen = GetCheckLingGen();
        role.GenerateXiShou(-1);
        Data.GetPlayerMenPai().Join(role, false);
    }
}
