/*
 * Drives the member list in the real window: taking a recruit from the gate list, then listing and
 * sorting a sect of 64. Both scenarios begin with NewPlay.Start, which leaves the clock stopped,
 * click widgets by path and compare the shown rows with the state in GlobalData. Cell is also how
 * RoleDetailScenarios and SectListScenarios reach a widget inside a row.
 */
using Korvelle.Core;
using Korvelle.Engine;
using Korvelle.Game.Tests.Support;
using Myra.Graphics2D.UI;

namespace Korvelle.Game.Tests.Members;

[Collection(GameCollection.Name)]
public sealed class MemberListScenarios(GameFixture game)
{
    [Fact]
    public void A_recruit_is_taken_from_the_gate_list()
    {
        game.KeepScreenshotOnFailure(nameof(A_recruit_is_taken_from_the_gate_list), () =>
        {
            NewPlay.Start(game);
            var data = GlobalData.Instance;
            for (var i = 0; i < 3; i++)
            {
                var r = new Role();
                r.GenerateRandom(1);
                data.AddNewList(r);
            }

            var first = data.NewRoleList[0];
            var before = data.GetPlayerMenPai().MemberList.Count;
            // Both openers show the same Main/MemberList screen. Showing the members first and
            // closing it means the three rows counted below can only come from a reload with the
            // gate list.
            game.Click("Main/Openers/BtnMember");
            game.Click("Main/MemberList/Frame/BtnClose");
            game.Click("Main/Openers/BtnNew");
            Assert.True(game.Find("Main/MemberList").ActiveInHierarchy());
            var rows = (RecycledList)game.Find("Main/MemberList/Frame/Rows");
            Assert.Equal(3, rows.NumberOfCells);

            // The row number is taken from CurRoLes, the list on screen, because its order need
            // not be that of NewRoleList.
            var index = GlobalData.Instance.CurRoLes.IndexOf(first);
            game.Click(Cell(rows, index, "BtnSelect"));

            Assert.DoesNotContain(first, data.NewRoleList);
            Assert.Equal(before + 1, data.GetPlayerMenPai().MemberList.Count);
            Assert.True(data.RoleIndex.ContainsKey(first.RoleId));
            Assert.Equal(2, rows.NumberOfCells);
        });
    }

    [Fact]
    public void A_full_sect_lists_every_member_and_sorts_at_a_click()
    {
        game.KeepScreenshotOnFailure(nameof(A_full_sect_lists_every_member_and_sorts_at_a_click), () =>
        {
            NewPlay.Start(game);
            var mine = FullSect.Fill(64);
            game.Click("Main/Openers/BtnMember");
            var rows = (RecycledList)game.Find("Main/MemberList/Frame/Rows");
            Assert.Equal(64, rows.NumberOfCells);

            game.Click("Main/MemberList/Frame/Sorts/Sort2");

            Assert.Equal(MemberListSortType.境界, GlobalData.Instance.CommonSave.SortType);
            var shown = GlobalData.Instance.CurRoLes;
            // Compares each row with the one after it, 63 pairs for 64 rows. Equal levels pass, so
            // the order has to be descending but not strictly.
            Assert.True(shown.Zip(shown.Skip(1)).All(p => p.First.Lv >= p.Second.Lv));
            Assert.True(((ToggleButton)game.Find("Main/MemberList/Frame/Sorts/Sort2")).IsToggled);
            Assert.Equal(mine.MemberList.Count, shown.Count);
            game.Game.SaveScreenshot(Shot("member-list-scenario"));
        });
    }

    /// <summary>The widget at <paramref name="path"/> in the row view of row <paramref name="index"/>.</summary>
    public static Widget Cell(RecycledList list, int index, string path) =>
        list.ActiveCellViews[index].Find(path) ?? throw new InvalidOperationException($"Row {index} has no \"{path}\"");

    /// <summary>
    /// Climbs from the test binaries to the nearest folder holding Korvelle.slnx and returns the
    /// .png path under its artifacts/screenshots, creating that folder if needed. The tests must
    /// run from somewhere below that solution file.
    /// </summary>
    public static string Shot(string name)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Korvelle.slnx")))
        {
            dir = dir.Parent;
        }

        var folder = Path.Combine(dir!.FullName, "artifacts", "screenshots");
        Directory.CreateDirectory(folder);
        return Path.Combine(folder, name + ".png");
    }
}
