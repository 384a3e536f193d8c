/*
 * Opens lists one after another and gathers their mismatches, so a single failure message names
 * them all. The game is first given recruits and events, and the main screen is asserted on its
 * own. Each main opener, the multi-battle list and the learnable skills then get one frame before
 * Faults compares their visible lists with their data sources.
 */
using Korvelle.Core;
using Korvelle.Engine;
using Korvelle.Game.Tests.Support;
using Myra.Graphics2D.UI;

namespace Korvelle.Game.Tests.Scene;

/// <summary>
/// Every list shows, on the first frame its panel is up, exactly the rows its opener gave it: the widget has its data
/// source, has read the row count afresh and holds the first row in view; nothing of an earlier opening shows.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class ListFirstFrameTests(GameFixture game)
{
    [Fact]
    public void Every_list_an_opener_shows_holds_its_rows_on_its_first_frame()
    {
        game.KeepScreenshotOnFailure(nameof(Every_list_an_opener_shows_holds_its_rows_on_its_first_frame), () =>
        {
            game.FreshGame();
            game.Click("Main/NewGame/BtnBegin");
            var data = GlobalData.Instance;
            data.StopTime = true;
            // Lists need rows for the test to bite: with none, Faults can compare only the counts
            // and skips the check for a row in view.
            for (var i = 0; i < 3; i++)
            {
                var recruit = new Role();
                recruit.GenerateRandom(1);
                data.AddNewList(recruit);
            }

            foreach (var id in data.PreloadEvent.Keys.Take(5))
            {
                data.AddNewEvent(id, 0);
            }

            GlobalUI.Instance.EventScrollerJs.Reload();
            game.Frames(2);
            Assert.Empty(Faults(game.Find("Main")));

            var faults = new List<string>();
            foreach (var caption in MainOpeners.Captions)
            {
                game.Main.Open(caption);
                // One frame only: a list that fills itself a frame late would have caught up after
                // two, and the fault would be missed.
                game.Frames(1);
                var top = game.Main.ShownPanels.Last();
                // Faults is lazy; AddRange runs it here, while the panel is still up. Run after
                // the close, it would skip the lists as inactive.
                faults.AddRange(Faults(top).Select(f => caption + ": " + f));
                game.Main.CloseTopmost();
                game.Frames(1);
            }

            // The empty case: the widget must report no rows, even if it held some before.
            GlobalUI.Instance.MutiBattleListJs.ShowList([]);
            game.Frames(1);
            faults.AddRange(Faults(game.Find("Main/MutiBattleList")).Select(f => "multi-battle list: " + f));
            game.Main.CloseTopmost();

            // The learnable skills, over the disciple page: a pupil whose master knows skills the pupil does not.
            var members = data.GetPlayerMenPai().MemberList.Select(id => data.RoleIndex[id]).ToList();
            // The member with the most skills becomes the master, which gives the best chance that
            // the pupil lacks some; the NotEmpty check below makes sure of it.
            var master = members.MaxBy(r => r.SkillIds.Count)!;
            var pupil = members.First(r => r != master);
            pupil.Master = master.RoleId;
            GlobalUI.Instance.RoleDetailJs.ShowRoleDetail(pupil);
            GlobalUI.Instance.SkillLearnJs.ShowCanLearnSkill(pupil);
            game.Frames(1);
            Assert.NotEmpty(pupil.GetCanLearnSkillIds());
            faults.AddRange(Faults(game.Find("Main/SkillLearn")).Select(f => "learnable skills: " + f));
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        });
    }

    private static IEnumerable<string> Faults(Widget panel)
    {
        foreach (var list in panel.Descendants().OfType<RecycledList>().Where(l => l.ActiveInHierarchy()))
        {
            if (list.DataSource is not { } source)
            {
                yield return list.Id + " has no data source";
                continue;
            }

            var rows = source.GetNumberOfCells(list);
            // A wrong count is reported alone. With the right count, the row at the top edge must
            // have a view: scrolled to 120 with rows 50 high, that is row 120 / 50 = 2.
            if (list.NumberOfCells != rows)
            {
                yield return $"{list.Id} shows {list.NumberOfCells} rows of {rows}";
            }
            else if (rows > 0 && !list.ActiveCellViews.ContainsKey(list.ScrollPosition / list.RowHeight))
            {
                yield return list.Id + " has no row in view";
            }
        }
    }
}
