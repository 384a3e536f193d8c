/*
 * Checks the screen that pairs two members, as man and wife in half 1 or as master and pupil in
 * half 2. The headless member list stands in for the player's picking: the screen opens it for a
 * chooser, the test picks a role, and the screen keeps it as Role1 or Role2. BtnYesClick then
 * joins the two or refuses. Tests alter members between the pick and the confirmation, because the
 * pair must be checked again at that point.
 */
using Korvelle.Core;
using Korvelle.Core.Headless;
using Korvelle.Core.Tests.Sects;
using Korvelle.Screens;

namespace Korvelle.Core.Tests.Screens.Relation;

public sealed class RelationTests : IDisposable
{
    private readonly SectWorld _w = new();
    private readonly Korvelle.Screens.Relation _pair = new();

    /// <summary>
    /// The list the screen opens through the UI, cast so that a test can see its mode and make
    /// picks in it.
    /// </summary>
    private HeadlessMemberList Members => (HeadlessMemberList)_w.UI.MemberListJs;

    private Role Member(string name, int gender)
    {
        var r = _w.AddMember(_w.Player, name: name);
        (r.Gender, r.Age) = (gender, 30);
        return r;
    }

    /// <summary>
    /// The chooser must open the list first, so that the pick goes to the side it was opened for.
    /// </summary>
    private void Pick(int chooser, Role role)
    {
        _pair.SelectRole(chooser);
        Members.Pick(role);
    }

    [Theory]
    [InlineData(1, 1, MemberListType.男方)]
    [InlineData(1, 2, MemberListType.女方)]
    [InlineData(2, 1, MemberListType.师傅)]
    [InlineData(2, 2, MemberListType.徒弟)]
    public void Each_chooser_opens_the_disciple_list_filtered_for_its_side(int half, int chooser, MemberListType mode)
    {
        _pair.ShowByType(half);

        _pair.SelectRole(chooser);

        // Both halves choose from the player's sect; the cast makes the expected id nullable like
        // the list's own.
        Assert.Equal((mode, (int?)SmallWorld.PlayerId), (Members.Type, Members.Mid));
    }

    [Fact]
    public void A_marriage_joins_both_and_clears_the_choosers_and_a_missing_side_is_asked_for()
    {
        var man = Member("男", 1);
        var woman = Member("女", 0);
        _pair.ShowByType(1);
        Pick(1, man);
        // With one side missing the screen alerts and keeps the man, so only the woman has to be
        // picked afterwards.
        _pair.BtnYesClick();
        Assert.Equal(["请选择男/女方"], _w.Alerts);
        Assert.Equal("男", _pair.Page().Role1);

        Pick(2, woman);
        _pair.BtnYesClick();

        // Both records must point at each other, or one would count as married and the other as
        // free.
        Assert.Equal((woman.RoleId, man.RoleId), (man.Spouse, woman.Spouse));
        Assert.Equal(("选择", "选择"), (_pair.Page().Role1, _pair.Page().Role2));
        Assert.False(Members.IsShown);
    }

    [Fact]
    public void The_same_member_on_both_sides_is_refused_and_the_earlier_choice_kept()
    {
        var a = Member("甲", 1);
        var b = Member("乙", 1);
        _pair.ShowByType(2);
        Pick(2, b);
        Pick(1, a);

        // 甲 is already the master, so he is refused as the pupil and 乙 stays in place instead of
        // the side being emptied.
        Pick(2, a);

        Assert.Contains("师傅/徒弟不能相同", _w.Alerts);
        Assert.Same(b, _pair.Role2);
    }

    [Fact]
    public void Choices_made_in_one_half_never_carry_into_the_other_or_past_a_new_game()
    {
        var man = Member("男", 1);
        _pair.ShowByType(1);
        Pick(1, man);

        // Changing the half drops the choices, otherwise the husband would turn up as a master.
        _pair.ShowByType(2);
        Assert.Null(_pair.Role1);

        Pick(1, man);
        _w.UI.RelationJs = _pair;
        _pair.Reset();
        Assert.Null(_pair.Role1);
    }

    [Fact]
    public void At_confirm_a_pupil_who_found_a_master_meanwhile_is_not_given_a_second()
    {
        var master = Member("师", 1);
        var other = Member("另", 1);
        var pupil = Member("徒", 0);
        _pair.ShowByType(2);
        Pick(1, master);
        Pick(2, pupil);
        // The pupil was free when picked and gains a master before the confirmation, so the filter
        // of the list is no longer enough.
        pupil.Master = other.RoleId;

        _pair.BtnYesClick();

        Assert.Empty(master.Pupils);
        Assert.Equal(other.RoleId, pupil.Master);
        Assert.Equal([Korvelle.Screens.Relation.ChangedText], _w.Main.Toasts);
        // After this refusal the choices are cleared, unlike after a missing side, because the
        // pair itself no longer holds.
        Assert.Null(_pair.Role1);
    }

    [Fact]
    public void At_confirm_a_partner_who_left_the_sect_is_refused()
    {
        var man = Member("男", 1);
        var woman = Member("女", 0);
        _pair.ShowByType(1);
        Pick(1, man);
        Pick(2, woman);
        // She leaves after being picked, and then neither of the two may be given a spouse.
        _w.Player.Quit(woman);

        _pair.BtnYesClick();

        Assert.Equal((0, 0), (man.Spouse, woman.Spouse));
    }

    public void Dispose() => _w.Dispose();
}
