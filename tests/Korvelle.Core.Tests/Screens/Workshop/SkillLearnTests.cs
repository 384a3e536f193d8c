/*
 * Checks the list of skills a disciple can learn from a master. ShowCanLearnSkill builds the rows
 * and stores the pupil in CurLearnRole; Onclick then takes a row index, checks the pupil and the
 * pill, teaches the skill and rebuilds the list. The constructor's master and pupil are shared by
 * the tests, so row 0 is skill 4001 and row 1 is 2001 unless a test reloads the list itself.
 */
using Korvelle.Core.Tests.Sects;
using Korvelle.Screens;

namespace Korvelle.Core.Tests.Screens.Workshop;

/// <summary>The learnable-skill list: the cost of each row, the pill paid only for a skill learnt, and rows that teach nothing.</summary>
public sealed class SkillLearnTests : IDisposable
{
    private readonly SectWorld _world = new();
    private readonly SkillLearnScrollerController _list = new();
    private readonly Role _pupil;
    private readonly Role _master;

    public SkillLearnTests()
    {
        _list.Register(_world.UI);
        // The first digit of an id equals its rarity, except for 5901: that one has rarity 6, for
        // which no pill is added below.
        foreach (var (id, rarity) in new[] { (2001, 2), (3001, 3), (4001, 4), (5001, 5), (5901, 6), (1001, 1) })
        {
            _world.Data.PreloadSkill[id] = new RoleSkill { index = id, skillName = "术" + id, itemRarity = rarity };
        }

        foreach (var (id, rarity) in new[] { (1202, 2), (1402, 4), (1604, 5) })
        {
            _world.AddConsumable(id, "传功丹", rarity);
        }

        // Pupil and master both know 1001, so it must drop out of the list and leave 4001 and
        // 2001.
        _pupil = _world.AddMember(_world.Player);
        _pupil.SkillIds = [1001];
        _master = _world.AddMember(_world.Player);
        _master.SkillIds = [4001, 2001, 1001];
        _pupil.Master = _master.RoleId;
    }

    private LearnSkillRow Row(int skillId) => _list.Page().Rows.Single(r => r.SkillId == skillId);

    private void Pills(int id, int count) => _world.Store.AddConsumeItemById(id, count);

    /// <summary>
    /// Rarities 2 and 3 share pill 1202, 4 takes 1402 and 5 takes 1604. The last number is the
    /// colour of the pill's name, which for 1604 is 6 although its rarity is 5.
    /// </summary>
    [Theory]
    [InlineData(2001, 1202, 2)]
    [InlineData(3001, 1202, 2)]
    [InlineData(4001, 1402, 4)]
    [InlineData(5001, 1604, 6)]
    public void ASkillCostsOnePillOfItsRarity(int skill, int pill, int colour)
    {
        var row = SkillLearnScrollerController.SetData(skill);

        Assert.Equal((skill, "消耗:" + _world.Data.RenderString("传功丹", colour) + "x1", pill, true), (row.SkillId, row.Consume, row.PillId, row.CanLearn));
        // skill / 1000 yields the rarity for these ids, for example 3001 / 1000 = 3.
        Assert.Equal(_world.Data.RenderString("术" + skill, skill / 1000), row.Name);
    }

    [Fact]
    public void TheListShowsWhatTheTeachersKnowAndThePupilLacks()
    {
        _list.ShowCanLearnSkill(_pupil);

        Assert.Same(_pupil, _world.Data.CurLearnRole);
        Assert.True(_list.IsShown);
        Assert.Equal([4001, 2001], _list.Page().Rows.Select(r => r.SkillId));
        Assert.Equal("【" + _pupil.Name + "】可学法术", _list.Page().Title);
    }

    [Fact]
    public void WithoutThePillNothingIsLearntAndWithItThePillIsUsedUp()
    {
        _list.ShowCanLearnSkill(_pupil);
        _list.Onclick(0);
        Assert.Equal(["传功丹数量不足"], _world.Alerts);
        Assert.Equal([1001], _pupil.SkillIds);

        // The same row is clicked again, now with one pill in store. Learning uses it up, opens
        // the pupil's detail and drops the learnt skill, so only 2001 is left.
        Pills(1402, 1);
        _list.Onclick(0);

        Assert.Equal([1001, 4001], _pupil.SkillIds);
        Assert.Empty(_world.Data.ItemList);
        Assert.Same(_pupil, ((HeadlessRoleDetail)_world.UI.RoleDetailJs).Shown);
        Assert.Equal([2001], _list.Page().Rows.Select(r => r.SkillId));
    }

    [Fact]
    public void ASkillTheDiscipleRefusesKeepsThePill()
    {
        Pills(1202, 1);
        // With these six skills known the pupil turns 2001 down. The pill may only be taken once
        // the skill is accepted, so the store still holds one.
        _pupil.SkillIds = [1001, 3001, 3002, 3003, 3004, 3005];
        _list.ShowCanLearnSkill(_pupil);

        _list.Onclick(1);

        Assert.DoesNotContain(2001, _pupil.SkillIds);
        Assert.Equal(1, _world.Store.GetItem(1202).ItemNum);
    }

    [Fact]
    public void ARowWithoutSkillOrCostTeachesNothingWhateverAnotherRowShowed()
    {
        Pills(1402, 1);
        Pills(1202, 1);
        // ReLoad is called directly here, so the pupil that ShowCanLearnSkill would have stored
        // must be set by hand.
        _world.Data.CurLearnRole = _pupil;
        // 7777 has no skill entry and 5901 has no pill for its rarity. Both pills are in stock, so
        // a click that wrongly used row 0's skill or cost would show up as a learnt skill or a
        // missing item.
        _list.ReLoad([4001, 7777, 5901]);

        _list.Onclick(1);
        _list.Onclick(2);

        Assert.Equal((-1, "异常", "", false), (_list.Page().Rows[1].SkillId, _list.Page().Rows[1].Name, _list.Page().Rows[1].Consume, _list.Page().Rows[1].CanLearn));
        Assert.Equal(("", false), (Row(5901).Consume, Row(5901).CanLearn));
        Assert.Equal([1001], _pupil.SkillIds);
        Assert.Equal(2, _world.Data.ItemList.Count);
        Assert.Empty(_world.Alerts);
    }

    [Fact]
    public void ADiscipleGoneSinceTheListOpenedLearnsNothing()
    {
        Pills(1402, 1);
        _list.ShowCanLearnSkill(_pupil);
        // The test still holds the pupil, but the index no longer knows the id. The click must
        // look the pupil up again, and it closes the list with a toast and teaches nothing.
        _world.Data.RoleIndex.Remove(_pupil.RoleId);

        _list.Onclick(0);

        Assert.Equal([1001], _pupil.SkillIds);
        Assert.Equal([Korvelle.Screens.RoleDetail.GoneText], _world.Main.Toasts);
        Assert.False(_list.IsShown);
    }

    public void Dispose() => _world.Dispose();
}
