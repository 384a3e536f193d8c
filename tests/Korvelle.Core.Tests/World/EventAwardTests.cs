/*
 * Runs single event results through the dialog and checks both the award and the text shown for
 * it. Answer adds a hero, wraps the result in an event with one option, shows it and picks that
 * option; Text then reads the one result line. The storehouse, the recruit list or the hero shows
 * what was handed out. Tests that leave the draws to the game seed GameRandom first, so a run can
 * be repeated.
 */
using Korvelle.Core;
using static Korvelle.Core.Tests.World.TestWorld;

namespace Korvelle.Core.Tests.World;

/// <summary>Results that hand out items, skills, recruits and qi; the item tables are a small fixture.</summary>
public class EventAwardTests : WorldTest
{
    Role _hero = null!;

    /// <summary>
    /// xUnit creates the class anew for each case, so the item tables are filled before every test.
    /// </summary>
    public EventAwardTests() => ItemTables();

    /// <summary>
    /// The hero is added and adjusted before ShowEvent, because showing the event is what picks the
    /// participant. The field _hero is null until this has run.
    /// </summary>
    void Answer(EventResult result, Action<Role>? setup = null)
    {
        _hero = AddRole(PlayerId, name: "甲子");
        setup?.Invoke(_hero);
        var ee = Event(Template(250300, [result]), 5, 1);
        Dialog.ShowEvent(ee);
        Dialog.ExecuteOption(ee.Options[0], false);
    }

    /// <summary>
    /// Single also fails the test when no result, or more than one, was shown.
    /// </summary>
    string Text => DialogView.Results.Single();

    [Theory]
    [InlineData(EventResultTypes.丹药, 1502)]
    [InlineData(EventResultTypes.秘籍, 2201)]
    [InlineData(EventResultTypes.兽血, 2001)]
    [InlineData(EventResultTypes.宠物, 1001)]
    [InlineData(EventResultTypes.装备, 1201)]
    public void NamedItemsGoToTheStorehouse(EventResultTypes kind, int id)
    {
        GameRandom.Seed(4);
        Answer(Result(kind, commonIndex: id));

        var item = Assert.Single(Data.ItemList);
        Assert.Equal("获得了【" + EventController.RenderItemName(item) + "】", Text);
        // Manuals and beast blood are consumables that carry the awarded id in CommonIndex; the
        // other kinds carry it in ItemId.
        if (kind is EventResultTypes.秘籍 or EventResultTypes.兽血) Assert.Equal(id, ((ConsumableItem)item).CommonIndex);
        else Assert.Equal(id, item.ItemId);
    }

    [Theory]
    [InlineData(EventResultTypes.装备, 1005, " 事件装备不存在1005")]
    [InlineData(EventResultTypes.丹药, 1999, " 事件丹药不存在1999")]
    public void MissingTemplatesFallBackToTheFirstOne(EventResultTypes kind, int id, string error)
    {
        GameRandom.Seed(4);
        using var log = new LogCapture();
        Answer(Result(kind, commonIndex: id));
        // Equipment and pills both fall back to item 1101, so a missing pill still puts an item in
        // the storehouse besides logging the error.
        Assert.Equal(1101, Data.ItemList.Single().ItemId);
        Assert.Contains(error, log.Errors);
    }

    /// <summary>A full storehouse refuses the award with its own alert; the result text then claims nothing.</summary>
    [Fact]
    public void ARefusedAwardIsNotReportedAsGained()
    {
        // Level 0 leaves no room even for a first item.
        Data.CommonSave.BuildingLv[BuildingType.仓库] = 0;
        GameRandom.Seed(4);
        Answer(Result(EventResultTypes.丹药, commonIndex: 1502, extDes: "山洞里有丹药，"));
        Assert.Empty(Data.ItemList);
        Assert.Equal("山洞里有丹药，", Text);
    }

    [Fact]
    public void PetsWithoutAnIdNeverComeAtTheTopGrade()
    {
        var ee = Event(Template(250301, [Result(EventResultTypes.宠物)]), 30, 5, listed: false);
        // The grade comes from real draws, so forty seeds are tried; even an event of rarity 5
        // must stay at grade 4 or below.
        for (int seed = 0; seed < 40; seed++)
        {
            GameRandom.Seed(seed);
            var pet = Dialog.GetPet(ee, 60, 8, 0, 3f)!;
            Assert.InRange(pet.ItemRarity, 1, 4);
            Assert.Contains(pet.ItemId, MainSceneLogic.PetPool);
        }
    }

    [Fact]
    public void ASkillIsLearnedWhileThereIsRoom()
    {
        Answer(Result(EventResultTypes.领悟技能, commonIndex: 2201));
        Assert.Contains(2201, _hero.SkillIds);
        Assert.Equal("【甲子】领悟了新法术" + Data.RenderString("术2201", 2), Text);
    }

    [Fact]
    public void ASkillBeyondSixIsOfferedAgainstTheOldOnes()
    {
        Answer(Result(EventResultTypes.领悟技能, commonIndex: 2201), hero => hero.SkillIds.AddRange([1, 2, 3, 4, 5, 6]));
        // The choice is a zero-based slot: 2 replaces the third skill and leaves the order of the
        // others alone.
        Tips.Choices.Single().Pick(2);
        Assert.Equal([1, 2, 2201, 4, 5, 6], _hero.SkillIds);
        Assert.Equal(1, Tips.HideCount);
    }

    [Fact]
    public void AKnownSkillIsNotLearnedTwice()
    {
        Answer(Result(EventResultTypes.领悟技能, commonIndex: 2201), hero => hero.SkillIds.Add(2201));
        Assert.Equal([2201], _hero.SkillIds);
        Assert.Empty(Tips.Choices);
        // The text announces the skill as new even though the list did not change.
        Assert.Equal("【甲子】领悟了新法术" + Data.RenderString("术2201", 2), Text);
    }

    [Fact]
    public void AnAdmirerWaitsAtTheGateUnregistered()
    {
        Data.PreloadRole[777] = new RoleData { index = 777, roleName = "白衣客", gender = 1, maxAge = 300, age = 30 };
        GameRandom.Seed(4);
        Answer(Result(EventResultTypes.人物, commonIndex: 777));
        var recruit = Assert.Single(Data.NewRoleList);
        // RoleId 0 marks a recruit who has no place in the sect yet and waits in NewRoleList.
        Assert.Equal((0, "白衣客"), (recruit.RoleId, recruit.Name));
        Assert.Equal("【白衣客】十分仰慕我派，在山门下请求加入。", Text);
    }

    [Fact]
    public void QiIsAwardedToTheParticipant()
    {
        // The first draw picks the result; the second is the factor on the amount, here 1, so 50 ×
        // 10 stays 500.
        using var rnd = ScriptedRandom.Install().Rf(0f, 1f, 0f).Rf(0.3f, 1.3f, 1f);
        Answer(Result(EventResultTypes.灵气, 2f));
        rnd.AssertDone();
        Assert.Equal(500, _hero.Lingqi);   // K = 2 × 5, base 50 K
        Assert.Equal("获得了500灵气", Text);
    }

    /// <summary>
    /// These kinds add no sentence of their own, so the text is just the result's extDes.
    /// </summary>
    [Theory]
    [InlineData(EventResultTypes.袭击)]
    [InlineData(EventResultTypes.门派友好)]
    [InlineData(EventResultTypes.门派臣服)]
    public void SectStanceKindsChangeNothing(EventResultTypes kind)
    {
        Answer(Result(kind, extDes: "消息传开了"));
        Assert.Equal("消息传开了", Text);
    }
}
