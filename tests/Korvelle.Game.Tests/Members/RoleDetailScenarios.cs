/*
 * Plays the disciple page and the pairing screen by clicks and checks the result both in the Role
 * objects and in the page's text. OpenPage and Pair carry the shared click paths, and both find a
 * role's row through its position in Data.CurRoLes, so the right list must be on screen when they
 * look. NewPlay.Start stops the clock, and only the forge scenario lets it run again, for as long
 * as it needs a recomputation.
 */
using Korvelle.Core;
using Korvelle.Engine;
using Korvelle.Game.Tests.Support;
using Myra.Graphics2D.UI;

namespace Korvelle.Game.Tests.Members;

/// <summary>The disciple page and the pairing screen as a player uses them, in the window on a new game.</summary>
[Collection(GameCollection.Name)]
public sealed class RoleDetailScenarios(GameFixture game)
{
    private const string Rows = "Main/MemberList/Frame/Rows";
    private const string Page = "Main/RoleDetail/Frame";
    private const string Yes = "Main/Tip/Panel/alert/BtnPanel/BtnYes";

    private static GlobalData Data => GlobalData.Instance;

    [Fact]
    public void A_duty_set_on_the_disciple_page_shows_in_the_forges_worker_count_at_its_next_recomputation()
    {
        game.KeepScreenshotOnFailure(nameof(A_duty_set_on_the_disciple_page_shows_in_the_forges_worker_count_at_its_next_recomputation), () =>
        {
            NewPlay.Start(game);
            var forge = GlobalUI.Instance.LianQiJs;
            // Loads the forge's worker list before counting it, so that the later comparison with
            // before + 1 starts from a computed figure.
            forge.LoadLianQiInfo();
            var before = forge.RoleList.Count;
            // The member must not be forging yet, or the click would add nobody to the count.
            // First throws if there is no such member.
            var member = Members().First(r => r.WorkProductionType != WorkProductionType.炼器);

            OpenPage(member);
            // The toggle is found by position: the enum value of the duty is used as the index
            // among the children, so the toggles must stand in the order of WorkProductionType.
            var forging = (ToggleButton)game.Find(Page + "/Right/ProduceDuties").Children().ElementAt((int)WorkProductionType.炼器);
            game.Click(forging);

            Assert.Equal(WorkProductionType.炼器, member.WorkProductionType);
            Assert.True(forging.IsToggled);
            // With the clock stopped the forge has not recomputed: the member already has the
            // duty, while the forge's list does not hold him yet.
            Assert.DoesNotContain(member, forge.RoleList);

            // The clock runs only until the forge picks the member up, at most 2000 frames. It is
            // stopped again before the count is read, so that time passing cannot change it
            // between the checks.
            Data.StopTime = false;
            Assert.True(game.FramesUntil(() => forge.RoleList.Contains(member), 2000));
            Data.StopTime = true;
            Assert.Equal(before + 1, forge.RoleList.Count);
            Assert.Contains("炼器人数：" + (before + 1), forge.GetPanelText().Num);
        });
    }

    [Fact]
    public void A_marriage_and_a_master_and_pupil_made_on_the_pairing_screen_show_on_both_pages()
    {
        game.KeepScreenshotOnFailure(nameof(A_marriage_and_a_master_and_pupil_made_on_the_pairing_screen_show_on_both_pages), () =>
        {
            NewPlay.Start(game);
            var members = Members();
            var (man, woman) = (members[0], members[1]);
            // Makes the two fit to pair whatever the new game generated: opposite genders, no
            // spouse or master (0), and an age of at least 18. An age of 15 becomes 18, while 40
            // stays 40.
            foreach (var (r, gender) in new[] { (man, 1), (woman, 0) })
            {
                (r.Gender, r.Age, r.Spouse, r.Master) = (gender, Math.Max(r.Age, 18), 0, 0);
            }

            Pair("Main/Openers/BtnMarry", man, woman);
            // The same two are paired a second time, now as master and pupil. The first pick
            // becomes the master, which is why woman.Master is checked against the man's id.
            Pair("Main/Openers/BtnMaster", man, woman);

            Assert.Equal((woman.RoleId, man.RoleId), (man.Spouse, woman.Spouse));
            Assert.Equal(man.RoleId, woman.Master);
            OpenPage(man);
            Assert.Contains("伴侣：" + woman.Name, Relatives());
            Assert.Contains("徒弟：" + woman.Name, Relatives());
            OpenPage(woman);
            Assert.Contains("伴侣：" + man.Name, Relatives());
            Assert.Contains("师傅：" + man.Name, Relatives());
        });
    }

    [Fact]
    public void An_empty_slot_opens_the_storehouse_for_the_member_and_a_filled_one_the_item_screen()
    {
        game.KeepScreenshotOnFailure(nameof(An_empty_slot_opens_the_storehouse_for_the_member_and_a_filled_one_the_item_screen), () =>
        {
            NewPlay.Start(game);
            var member = Members()[0];
            (member.Weapon, member.Armor) = (null, null);
            // Built now but worn only in the second half, so that both slots are empty when the
            // page first opens.
            var armor = new Equip();
            armor.Load(Data.PreloadEquip.Values.First(e => e.equipPart == EquipPart.防具), 0);
            OpenPage(member);

            game.Click(Page + "/Right/Equipment/Slot0");
            Assert.True(game.Find("Main/StoreHouse").ActiveInHierarchy());
            Assert.Same(member, Data.CurEquipChooseRole);
            game.Click("Main/StoreHouse/Frame/BtnClose");

            member.Armor = armor;
            // The armour was set straight on the role, so the page is opened afresh before the now
            // filled slot is clicked.
            OpenPage(member);
            game.Click(Page + "/Right/Equipment/Slot1");
            Assert.True(game.Find("Main/EquipPanel").ActiveInHierarchy());
        });
    }

    /// <summary>
    /// Resolves the sect's member ids to roles in MemberList order. The result is a new list, so it
    /// does not follow later joins or departures.
    /// </summary>
    private static List<Role> Members() => [.. Data.GetPlayerMenPai().MemberList.Select(id => Data.RoleIndex[id])];

    // Opens the page from the disciple list as a player does: the row's detail button.
    private void OpenPage(Role role)
    {
        // A page still open from an earlier call is closed first, and the list is opened only when
        // hidden. The method can thus be called several times in one scenario.
        if (game.Find("Main/RoleDetail").ActiveInHierarchy())
        {
            game.Click(Page + "/BtnClose");
        }

        if (!game.Find("Main/MemberList").ActiveInHierarchy())
        {
            game.Click("Main/Openers/BtnMember");
        }

        // A role missing from the shown list gives index -1, and the lookup of its row then fails
        // here instead of clicking another row.
        game.Click(MemberListScenarios.Cell((RecycledList)game.Find(Rows), Data.CurRoLes.IndexOf(role), "BtnDetail"));
        Assert.Same(role, ((Korvelle.Screens.RoleDetail)GlobalUI.Instance.RoleDetailJs).Role);
    }

    // Both sides picked through their choosers' lists, then confirmed, the success alert answered and the screen closed.
    private void Pair(string opener, Role first, Role second)
    {
        game.Click(opener);
        foreach (var (chooser, role) in new[] { ("BtnRole1", first), ("BtnRole2", second) })
        {
            // Each chooser opens the list for its own side, so CurRoLes is read again after this
            // click and an index from the first side is not reused.
            game.Click("Main/Relation/Frame/" + chooser);
            game.Click(MemberListScenarios.Cell((RecycledList)game.Find(Rows), Data.CurRoLes.IndexOf(role), "BtnSelect"));
        }

        game.Click("Main/Relation/Frame/BtnYes");
        game.Click(Yes);
        game.Click("Main/Relation/Frame/BtnClose");
    }

    /// <summary>
    /// Joins both relation labels, so a check does not depend on which column holds the line.
    /// </summary>
    private string Relatives() =>
        game.LabelText(Page + "/Middle/TextRelationLeft") + "\n" + game.LabelText(Page + "/Middle/TextRelationRight");
}
