/*
 * Checks what answering an event option does to stones, luck, lifespan, aptitudes, traits,
 * bloodlines and follow-up events. The usual path is Answer, which adds a participant, shows an
 * event of one result, runs its option under scripted draws and keeps the participant in _hero.
 * The assertions then read Text, the player's stocks, the tips or the event list. Some tests skip
 * that path and call the calculations on Dialog directly, to pin down a range or a cap. Scripted
 * draws must come in the order the code makes them, and AssertDone fails if one is left over.
 */
using Korvelle.Core;
using static Korvelle.Core.Tests.World.TestWorld;

namespace Korvelle.Core.Tests.World;

public class EventResultTests : WorldTest
{
    /// <summary>
    /// Set by Answer, so it is null in a test that builds its event by hand.
    /// </summary>
    Role _hero = null!;

    /// <summary>Opens an event of one result on a participant named 甲子 and answers its option.</summary>
    EventEntity Answer(EventResult result, int lv = 5, int rarity = 1, int luck = 0, Action<ScriptedRandom>? draws = null, Action<Role>? setup = null)
    {
        _hero = AddRole(PlayerId, name: "甲子");
        _hero.QiYun = luck;
        // Runs before the event is created, so a test can give the participant traits that the
        // result will meet.
        setup?.Invoke(_hero);
        var ee = Event(Template(250100, [result]), lv, rarity);
        Dialog.ShowEvent(ee);
        // Installed after ShowEvent, so the script covers just the draws of ExecuteOption. The
        // draw in [0, 1] comes first there, and a result's own draws are queued behind it.
        using var rnd = ScriptedRandom.Install().Rf(0f, 1f, 0f);
        draws?.Invoke(rnd);
        Dialog.ExecuteOption(ee.Options[0], false);
        rnd.AssertDone();
        return ee;
    }

    /// <summary>
    /// Single makes this a check as well: it throws when the option sent no line or more than one.
    /// </summary>
    string Text => DialogView.Results.Single();

    /// <summary>
    /// The gain is 60 stones per K, times the multiplier. Level 7 with addition 0.3 gives 2.1, cut
    /// to K = 2, so 120 stones; a multiplier of -0.1 makes that a loss of 12. In the second case
    /// the text names the full loss of 60 although the player had 30 to lose.
    /// </summary>
    [Theory]
    [InlineData(0f, 7, 1, 0, 1f, 1000, "获得了420灵石", 1420)]          // addition 0 reads as 1: K = 7
    [InlineData(-0.1f, 7, 1, 0, 1f, 30, "损失了60灵石", 0)]            // K 0 with a negative addition is -1; never below 0
    [InlineData(0.3f, 7, 1, -5, -0.1f, 1000, "损失了12灵石", 988)]     // bad luck: the multiplier can turn a gain into a loss
    public void SpiritStoneAwards(float addition, int lv, int rarity, int luck, float multiplierDraw, int stones, string text, int after)
    {
        Player.LingShi = stones;
        // Luck moves both ends of the multiplier's range, rarity just the lower one. Luck -5 at
        // rarity 1 gives [-0.2, 0.8], which is how a negative multiplier becomes possible.
        float lo = (luck + rarity - 1) * 0.1f + 0.3f, hi = luck * 0.1f + 1.3f;
        Answer(Result(EventResultTypes.灵石, addition), lv, rarity, luck, r => r.Rf(lo, hi, multiplierDraw));
        Assert.Equal(text, Text);
        Assert.Equal(after, Player.LingShi);
    }

    /// <summary>Each sect stock has its own kind; K = 5, base 300, multiplier 1.</summary>
    [Theory]
    [InlineData(EventResultTypes.灵石, "获得了300灵石", 400, 100, 100)]
    [InlineData(EventResultTypes.药草, "获得了300药草", 100, 400, 100)]
    [InlineData(EventResultTypes.兽丹, "获得了300兽丹", 100, 100, 400)]
    public void EachSectStockHasItsOwnKind(EventResultTypes kind, string text, int stones, int herbs, int cores)
    {
        (Player.LingShi, Player.YaoCao, Player.ShouDan) = (100, 100, 100);
        // Level 5, rarity 1 and luck 0 give the range [0.3, 1.3]. The three stocks start equal at
        // 100, so an award booked to the wrong one shows up.
        Answer(Result(kind), draws: r => r.Rf(0.3f, 1.3f, 1f));
        Assert.Equal(text, Text);
        Assert.Equal((stones, herbs, cores), (Player.LingShi, Player.YaoCao, Player.ShouDan));
    }

    /// <summary>
    /// Rarity 2 gives 4 / 3 = 1.333 for a draw of 1; integer division would give 1 and lose a
    /// quarter of the award.
    /// </summary>
    [Fact]
    public void TheMultiplierTakesRaritySquaredOverThreeAsARealQuotient()
    {
        var ee = Event(Template(250101, [Result(EventResultTypes.灵石)]), 5, 2, listed: false);
        using var rnd = ScriptedRandom.Install().Rf(0.4f, 1.3f, 1f);
        Assert.Equal(4f / 3f, Dialog.GetEventAwardAddition(ee, 0), 5);
    }

    /// <summary>
    /// The range's top is the base level plus half the event's rarity: 30 + 4 / 2 = 32. The top
    /// itself can be drawn and still gives rarity 4.
    /// </summary>
    [Theory]
    [InlineData(32f, 4)]
    [InlineData(24.5f, 4)]
    [InlineData(16f, 2)]
    [InlineData(0f, 1)]
    public void AwardRarityBands(float draw, int rarity)
    {
        var ee = Event(Template(250102, [Result(EventResultTypes.灵石)]), 5, 4, listed: false);
        using var rnd = ScriptedRandom.Install().Rf(0f, 32f, draw);
        Assert.Equal(rarity, Dialog.GetEventAwardRarity(ee, 30, 0, 1f));
    }

    /// <summary>
    /// The acquired value is capped at half the innate one and the total at 500. 45 + 8 stops at 50
    /// for an innate 100; with a total of 495 just 5 of the 8 points fit, so 10 becomes 15. A cap
    /// that bites raises a toast, and a rise that fits raises none.
    /// </summary>
    [Theory]
    [InlineData(45, 100, 200, 8, 50f, "该资质已达上限")]
    [InlineData(10, 50, 495, 8, 15f, "总资质已达上限")]
    [InlineData(10, 50, 300, 8, 18f, null)]
    [InlineData(60, 100, 300, 1, 50f, "该资质已达上限")]   // already above the cap: brought down to it
    public void AptitudeCaps(int acquired, int innate, int total, int amount, float result, string? toast)
    {
        Assert.Equal(result, Dialog.CheckZiZhiOperate(acquired, innate, total, amount));
        Assert.Equal(toast == null ? [] : [toast], Main.Toasts);
    }

    [Fact]
    public void AnAptitudeRiseNamesTheDrawnAmountWhateverTheCapAllowed()
    {
        // a = 35: the amount is drawn in [1, 7 + 0.2 + 1.2]; the aptitude index is drawn though commonIndex names one.
        AddRole(PlayerId, name: "甲子");
        var ee = Event(Template(250103, [Result(EventResultTypes.属性, 35f, commonIndex: 3)]), 5, 1);
        var hero = Data.RoleIndex.Values.First();
        hero.WuXing = 100;
        hero.WuXing2 = 45;
        Dialog.ShowEvent(ee);
        // The terms are addition / 5, luck * 0.25, rarity / 5 and 1.2: 7 + 0 + 0.2 + 1.2 = 8.4.
        // The script draws that top value.
        float hi = 35f / 5f + 0 * 0.25f + 1 / 5f + 1.2f;
        using var rnd = ScriptedRandom.Install().Rf(0f, 1f, 0f).Rf(1f, hi, hi).R(1, 5, 2);

        Dialog.ExecuteOption(ee.Options[0], false);

        rnd.AssertDone();
        // 8.4 counts as 8, and 45 + 8 would be 53, but half of the innate 100 stops it at 50. The
        // result line still says 8, so text and stored value differ on purpose here.
        Assert.Equal(50, hero.WuXing2);
        Assert.Equal(["【甲子】后天悟性提升8"], DialogView.Results);
        Assert.Equal(["该资质已达上限"], Main.Toasts);
    }

    /// <summary>
    /// The stored luck drops the fraction while the text keeps it: 1.5 is shown as 1.5 but adds 1.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1, "气运增加了1.5")]
    [InlineData(-2f, -2, "气运下降了2")]
    [InlineData(0f, 1, "气运增加了1")]   // an addition of 0 reads as 1 here too
    public void LuckResults(float addition, int change, string text)
    {
        Answer(Result(EventResultTypes.气运, addition));
        Assert.Equal(change, _hero.QiYun);
        Assert.Equal(text, Text);
    }

    /// <summary>
    /// The years come from commonIndex, not from the addition, and their sign decides between the
    /// two texts. The participant starts with a lifespan of 500, so -5 leaves 495.
    /// </summary>
    [Theory]
    [InlineData(-5, "寿命下降了5")]
    [InlineData(30, "寿命增加了30")]
    public void LifespanResults(int years, string text)
    {
        Answer(Result(EventResultTypes.寿命, commonIndex: years));
        Assert.Equal(500 + years, _hero.MaxAge);
        Assert.Equal(text, Text);
    }

    /// <summary>Without an amount the aptitude amount is drawn; a given amount draws nothing.</summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(7, 7)]
    public void ImmortalStonesWithoutAnAmountDrawTheAptitudeAmount(int commonIndex, int gained)
    {
        // Rarity 5 with the default addition read as 1 gives a top of 0.2 + 1 + 1.2 = 2.4, of
        // which 2 stones are paid out. When an amount is given, no draw may be scripted, or
        // AssertDone would fail.
        Answer(Result(EventResultTypes.仙石, commonIndex: commonIndex), rarity: 5, draws: commonIndex == 0 ? r => r.Rf(1f, 2.4f, 2.4f) : null);
        Assert.Equal(gained, Data.GlobalSave.XianShi);
        Assert.Equal("获得了" + gained + "<color=#00FFFF>仙石</color>", Text);
    }

    /// <summary>
    /// The result's own text takes precedence; the standard phrase stands in when that text is
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(EventResultTypes.无事发生, "", "无事发生")]
    [InlineData(EventResultTypes.无事发生, "风平浪静", "风平浪静")]
    [InlineData((EventResultTypes)99, "", "无事发生")]   // a kind the game does not know reads as nothing
    public void NothingHappens(EventResultTypes kind, string extDes, string text)
    {
        Answer(Result(kind, extDes: extDes));
        Assert.Equal(text, Text);
    }

    [Fact]
    public void AFollowUpEventReplacesTheOneInHandAndSendsNoText()
    {
        // The return value is not needed: the call makes id 250200 known, so the follow-up can be
        // found by it.
        Template(250200, [Result(EventResultTypes.灵石)]);
        var ee = Answer(Result(EventResultTypes.次级事件, commonIndex: 250200), rarity: 2);
        Assert.Empty(DialogView.Results);
        Assert.DoesNotContain(ee, Data.CurrentEvents);
        Assert.Equal(250200, Dialog.EventEntity!.Index);
        // The follow-up takes over the rarity of the event it replaces.
        Assert.Equal(2, Dialog.EventEntity.Rarity);
        // One page from ShowEvent and one from the follow-up, which is shown at once without a
        // further call.
        Assert.Equal(2, DialogView.Pages.Count);
        // The follow-up lives in Dialog.EventEntity alone. Code that looks for open events in
        // CurrentEvents will not find it.
        Assert.DoesNotContain(Dialog.EventEntity, Data.CurrentEvents);
    }

    /// <summary>
    /// Id 259999 has no template. The error goes to the log, the player sees the result's own text,
    /// and the answered event leaves the list instead of staying stuck.
    /// </summary>
    [Fact]
    public void AFollowUpMissingFromTheTablesIsLoggedAndEndsTheEvent()
    {
        using var log = new LogCapture();
        var ee = Answer(Result(EventResultTypes.次级事件, commonIndex: 259999, extDes: "山路断了"));
        Assert.Equal("山路断了", Text);
        Assert.Equal(["后续事件不存在：259999"], log.Errors);
        Assert.DoesNotContain(ee, Data.CurrentEvents);
    }

    /// <summary>
    /// With commonIndex left at its default there is no event to look up, so this counts as nothing
    /// happening and not as a missing follow-up.
    /// </summary>
    [Fact]
    public void AFollowUpWithoutAnIdIsNothing()
    {
        Answer(Result(EventResultTypes.次级事件));
        Assert.Equal("无事发生", Text);
    }

    /// <summary>
    /// The dialog is hidden once whatever the page number, so an unknown page cannot leave it open.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { WorldUIType.妖界 })]
    [InlineData(0, new[] { WorldUIType.魔界 })]
    [InlineData(2, new WorldUIType[0])]   // any other page opens nothing, and the dialog still goes
    public void APageJumpOpensTheWorldScreenAndHidesTheDialog(int page, WorldUIType[] tabs)
    {
        Answer(Result(EventResultTypes.跳转页面, commonIndex: page));
        Assert.Equal(tabs, ((HeadlessWorldUI)TestWorld.UI.WorldUIJs).Opened);
        Assert.Equal(1, DialogView.HideCount);
    }

    [Fact]
    public void ANewTraitBeyondThreeIsOfferedAgainstTheOldOnes()
    {
        Data.PreloadFeature[2001] = new RoleFeature { index = 2001, featureName = "坚韧", ItemRarity = 2 };
        Answer(Result(EventResultTypes.获得特性, commonIndex: 2001), setup: hero => hero.FeatureIds.AddRange([1001, 1002, 1003]));

        var choice = Tips.Choices.Single();
        // The pick is a zero-based position among the old traits: 1 replaces 1002 in place and
        // keeps the order of the others.
        choice.Pick(1);
        Assert.Equal([1001, 2001, 1003], _hero.FeatureIds);
        Assert.Equal(1, Tips.HideCount);
        Assert.Equal("【甲子】获得了新特性" + Data.RenderString("坚韧", 2), Text);
    }

    /// <summary>
    /// The check for a trait already held shows in both places: the text changes and the list keeps
    /// a single 2001.
    /// </summary>
    [Fact]
    public void ATraitAlreadyHeldIsNotGainedTwice()
    {
        Data.PreloadFeature[2001] = new RoleFeature { index = 2001, featureName = "坚韧", ItemRarity = 2 };
        Answer(Result(EventResultTypes.获得特性, commonIndex: 2001), setup: hero => hero.FeatureIds.Add(2001));
        Assert.Equal("【甲子】已拥有特性" + Data.RenderString("坚韧", 2) + "，无法再次获得", Text);
        Assert.Equal([2001], _hero.FeatureIds);
    }

    [Fact]
    public void ABloodlineIsOfferedAndTakenOnlyOnConfirmation()
    {
        Data.PreloadFeature[99101] = new RoleFeature { index = 99101, featureName = "龙血", ItemRarity = 1 };
        Answer(Result(EventResultTypes.血脉, commonIndex: 99101));

        Assert.Equal("【甲子】血脉力量觉醒", Text);
        Assert.Equal("血脉【" + Data.RenderString("龙血", 1) + "】力量正在觉醒，是否接受？", Tips.Alerts.Single().Info);
        // The line about the awakening is sent before the question is answered, so it does not
        // prove that the bloodline was taken. XueMaiId stays 0 until ClickYes.
        Assert.Equal(0, _hero.XueMaiId);
        Tips.ClickYes();
        Assert.Equal(99101, _hero.XueMaiId);
    }

    [Fact]
    public void AResultWithoutParticipantAppliesNothing()
    {
        var tired = AddRole(PlayerId);
        tired.BattleStatus = 0.4f;
        Player.LingShi = 100;
        // The event needs fighters, and the sole member is at battle status 0.4, so nobody takes
        // part. The fallback is a stone award too, which shows that its text is used while its
        // effect is dropped.
        var ee = Event(Template(250104, [Result(EventResultTypes.灵石)], fallback: Result(EventResultTypes.灵石, extDes: "错过，"), needBattle: true), 5, 1);
        Dialog.ShowEvent(ee);
        // The [0, 1] draw is made even without a participant.
        using var rnd = ScriptedRandom.Install().Rf(0f, 1f, 0f);

        Dialog.ExecuteOption(ee.Options[0], false);

        Assert.Equal(100, Player.LingShi);
        Assert.Equal(["无人参与，错过，"], DialogView.Results);
    }
}
