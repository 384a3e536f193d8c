using System.Globalization;
using Korvelle.Core;

namespace Korvelle.Screens;

/// <summary>One button of the test panel: its group heading and caption.</summary>
public sealed record TestButton(string Group, string Caption);

/// <summary>The buttons, the tournament's progress, and once it is over its ranking.</summary>
public sealed record TestPanelPage(IReadOnlyList<TestButton> Buttons, string Status, IReadOnlyList<string> Ranking);

/// <summary>What the test panel needs of the window: the texts of every label in the scene, for the interface export.</summary>
public interface ITestPanelHost
{
    IEnumerable<string> InterfaceTexts();
}

/// <summary>
/// The developer test panel, opened by the hidden test button: one button per test operation of the main screen and
/// of the panel itself, each with its fixed argument, and the tournament, which plays one match on each
/// <see cref="Tick"/> while the panel is open. Closing the panel or loading another game stops it.
/// </summary>
public sealed class TestPanel : BaseUI<TestPanelPage>
{
    public const int TestEventId = 110101;
    public const int TestTemplate = 20001;
    public const string DemoFightIds = "20001,10117,12";
    public const string StoppedText = "锦标赛已中止";

    private readonly (TestButton Button, Action Run)[] _buttons;
    private Tournament? _tournament;
    private OrderedDictionary<int, MenPai>? _tournamentGame;
    private TestPanelPage _page;

    public TestPanel()
    {
        _buttons =
        [
            (new("资源", "资源+1000"), MainTestOperations.TestResource),
            (new("资源", "百万资源·魔族16"), MainTestOperations.Test2),
            (new("物品", "五阶装备"), () => MainTestOperations.TestEquip(0)),
            (new("物品", "随机灵宠"), MainTestOperations.TestPet),
            (new("物品", "随机丹药"), MainTestOperations.TestConsume),
            (new("物品", "随机兽血"), () => TestFunc.TestShouXue(0)),
            (new("物品", "随机秘籍"), () => TestFunc.TestSkillBook(0)),
            (new("弟子", "试剑弟子"), () => MainTestOperations.Test(0)),
            (new("弟子", "三十六级弟子"), () => TestFunc.TestMan(0)),
            (new("弟子", "万剑流剑修"), () => TestFunc.TestMan(TestTemplate)),
            (new("战斗", "演示战斗"), () => MainTestOperations.TestBattle(DemoFightIds)),
            (new("战斗", "强者对战"), TestFunc.TestRandomBattle),
            (new("战斗", "锦标赛"), StartTournament),
            (new("血脉", "血脉浓度+10"), TestFunc.TestAddXueMaiDensity),
            (new("血脉", "血脉继承"), TestFunc.TestInheritXueMai),
            (new("血脉", "血脉觉醒"), TestFunc.TestBloodDemonAwakening),
            (new("世界", "测试事件"), () => MainTestOperations.TestEvent(TestEventId)),
            (new("世界", "世界等级+1"), MainTestOperations.UpWorldLv),
            (new("世界", "超级速度"), TestFunc.SuperSpeed),
            (new("魔族与门派", "魔族进度清零"), () => TestFunc.SetMozuProgress(0)),
            (new("魔族与门派", "魔族进度99"), () => TestFunc.SetMozuProgress(99)),
            (new("魔族与门派", "击退魔族"), TestFunc.TestHitBackMozu),
            (new("魔族与门派", "他派臣服+100"), TestFunc.AddOtherMenpaiSurrender),
            (new("魔族与门派", "魔族测试"), MainTestOperations.TestMozu),
            (new("导出", "导出界面文本"), () => TextExport.LogText(Host?.InterfaceTexts() ?? [])),
            (new("导出", "导出配置文本"), TextExport.LogPreloadText),
        ];
        _page = new TestPanelPage(_buttons.Select(b => b.Button).ToArray(), "", []);
    }

    private static GlobalData Data => Singleton<GlobalData>.Instance;

    /// <summary>The window's side, set by the view.</summary>
    public ITestPanelHost? Host { get; set; }

    /// <summary>Makes the tournament the button starts: twenty strong characters on the battle system.</summary>
    public Func<Tournament> NewTournament { get; set; } = Tournament.WithTestCharacters;

    /// <summary>The tournament under way, if any.</summary>
    public Tournament? Running => _tournament;

    public override TestPanelPage Page() => _page;

    /// <summary>The panel belongs to the main screen; the rules never reach it.</summary>
    public override void Register(GlobalUI ui)
    {
    }

    /// <summary>Runs the button of that caption; nothing while no game is open.</summary>
    public void Press(string caption)
    {
        if (Data.MenPaiDic.Count == 0)
        {
            return;
        }

        Array.Find(_buttons, b => b.Button.Caption == caption).Run?.Invoke();
    }

    /// <summary>One frame while the panel is open: the next match of the tournament under way.</summary>
    public void Tick()
    {
        if (_tournament == null)
        {
            return;
        }

        if (!ReferenceEquals(Data.MenPaiDic, _tournamentGame))
        {
            Stop();
            return;
        }

        _tournament.Step();
        if (_tournament.IsDone)
        {
            var done = _tournament;
            _tournament = null;
            Show(Format("锦标赛结束：共{0}场", done.Played), done.Contestants.Select((c, i) => Format("{0}. {1}  {2}分", i + 1, PlainText.Escape(c.Role.Name), c.Score)).ToArray());
        }
        else
        {
            ShowProgress();
        }
    }

    public override void Hide()
    {
        Stop();
        base.Hide();
    }

    private void StartTournament()
    {
        if (_tournament != null)
        {
            return;
        }

        _tournament = NewTournament();
        _tournamentGame = Data.MenPaiDic;
        ShowProgress();
    }

    private void Stop()
    {
        if (_tournament == null)
        {
            return;
        }

        _tournament = null;
        Show(StoppedText, []);
    }

    private void ShowProgress() => Show(Format("锦标赛：第{0}/{1}场", _tournament!.Played, _tournament.MatchCount), []);

    private void Show(string status, IReadOnlyList<string> ranking)
    {
        _page = _page with { Status = status, Ranking = ranking };
        Refresh();
    }

    private static string Format(string format, params object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
