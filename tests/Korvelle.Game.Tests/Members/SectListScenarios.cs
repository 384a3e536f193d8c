/*
 * Plays a raid from the sect list: pick a rival, send the player's own sect, and end with one
 * battle series shown and the list closed. The rows are recognised by which of their buttons are
 * visible, so no fixed row order is assumed.
 */
using Korvelle.Core;
using Korvelle.Core.Headless;
using Korvelle.Engine;
using Korvelle.Game.Tests.Support;

namespace Korvelle.Game.Tests.Members;

[Collection(GameCollection.Name)]
public sealed class SectListScenarios(GameFixture game)
{
    [Fact]
    public void A_raid_from_the_sect_list_ends_in_the_battle_series()
    {
        game.KeepScreenshotOnFailure(nameof(A_raid_from_the_sect_list_ends_in_the_battle_series), () =>
        {
            game.FreshGame();
            game.Click("Main/NewGame/BtnBegin");
            GlobalData.Instance.StopTime = true;
            // Takes the place of the battle series screen before the raid begins and keeps what it
            // was asked to show in Shown, which the scenario counts at the end.
            var series = new HeadlessMutiBattleList();
            GlobalUI.Instance.MutiBattleListJs = series;
            game.Click("Main/Openers/BtnMenPai");
            var rows = (RecycledList)game.Find("Main/MenPaiList/Frame/Rows");
            var rival = FirstRival(rows);

            game.Click(MemberListScenarios.Cell(rows, rival, "BtnTuXi"));
            // Single requires exactly one row whose visible button reads 出战, and throws on none or
            // several.
            var own = Enumerable.Range(0, rows.NumberOfCells).Single(i => MemberListScenarios.Cell(rows, i, "BtnChoose").Visible
                && ((Myra.Graphics2D.UI.Label)MemberListScenarios.Cell(rows, i, "BtnChoose/TextChoose")).Text == "出战");
            game.Click(MemberListScenarios.Cell(rows, own, "BtnChoose"));

            Assert.Single(series.Shown);
            Assert.False(game.Find("Main/MenPaiList").ActiveInHierarchy());
        });
    }

    private static int FirstRival(RecycledList rows) =>
        Enumerable.Range(0, rows.NumberOfCells).First(i => MemberListScenarios.Cell(rows, i, "BtnTuXi").Visible);
}
