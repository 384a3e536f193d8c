/*
 * Plays the production screens through real clicks and then checks both the labels on screen and
 * the game data behind them. Each test runs inside KeepScreenshotOnFailure and starts with
 * NewGame, which resets the shared GlobalData and stops the clock. From there months pass only
 * where a test calls UpdateMain itself, so results do not hang on how many frames were drawn.
 * PickFirst and List carry the steps the tests share with the member list and the recycled rows.
 */
using Korvelle.Core;
using Korvelle.Engine;
using Korvelle.Game.Tests.Members;
using Korvelle.Game.Tests.Support;
using Myra.Graphics2D.UI;

namespace Korvelle.Game.Tests.Workshops;

/// <summary>The workshops, the research and the hall, played through the window on a fresh game.</summary>
[Collection(GameCollection.Name)]
public sealed class WorkshopScenarios(GameFixture game)
{
    private const string Yes = "Main/Tip/Panel/alert/BtnPanel/BtnYes";

    private static GlobalData Data => GlobalData.Instance;

    /// <summary>
    /// Looked up at each use, so no test holds on to a MenPai from before FreshGame.
    /// </summary>
    private static MenPai Mine => Data.GetPlayerMenPai();

    private void NewGame()
    {
        game.FreshGame();
        game.Click("Main/NewGame/BtnBegin");
        // Set after the click on BtnBegin, so the two frames below already run with the clock
        // stopped.
        Data.StopTime = true;
        game.Frames(2);
    }

    /// <summary>
    /// The cast makes a path that leads to some other widget fail here and not in a later
    /// assertion.
    /// </summary>
    private RecycledList List(string path) => (RecycledList)game.Find(path);

    /// <summary>Opens the disciple list from <paramref name="button"/> and picks the first member listed.</summary>
    private Role PickFirst(string button)
    {
        game.Click(button);
        var rows = List("Main/MemberList/Frame/Rows");
        // Read before the click, so the returned role stays right even if picking changes
        // CurRoLes. It relies on row 0 showing CurRoLes[0].
        var picked = Data.CurRoLes[0];
        game.Click(MemberListScenarios.Cell(rows, 0, "BtnSelect"));
        return picked;
    }

    [Fact]
    public void A_worker_and_an_elder_are_picked_and_a_pill_is_queued_and_made_into_the_storehouse()
    {
        game.KeepScreenshotOnFailure(nameof(A_worker_and_an_elder_are_picked_and_a_pill_is_queued_and_made_into_the_storehouse), () =>
        {
            NewGame();
            // A large stock keeps the outcome independent of what a new game starts with.
            Mine.YaoCao = 100000;
            game.Click("Main/Openers/BtnLianDan");
            Assert.True(game.Find("Main/LianDan").ActiveInHierarchy());

            var worker = PickFirst("Main/LianDan/Frame/Info/Crew/BtnNum");
            Assert.Equal(WorkProductionType.炼丹, worker.WorkProductionType);
            // The list stays open after a worker is picked, so more can be added, and has to be
            // closed by hand. Picking the elder below hides it without that click.
            game.Click("Main/MemberList/Frame/BtnClose");
            Assert.StartsWith("炼丹人数：1", game.LabelText("Main/LianDan/Frame/Info/Crew/TextNum"));

            var elder = PickFirst("Main/LianDan/Frame/Info/Elder/BtnZhangLao");
            Assert.False(game.Find("Main/MemberList").Visible);
            Assert.Equal(elder.RoleId, Mine.LianDanZhangLaoId);
            // A master of the furnace makes every first-tier pill for certain and in the fewest months.
            elder.Lv = 36;
            // The level was written straight to the role, so the screen has to load its figures
            // again before the recipes are used.
            GlobalUI.Instance.LianDanJs.LoadLianDanInfo();

            var recipes = List("Main/LianDan/Frame/TuZhi/TuZhiList");
            Assert.True(recipes.NumberOfCells > 0);
            // Row 0 of the recipe list is expected to be the first id of the group with key 1; the
            // assertion on LianDanList confirms it.
            var pill = Data.CommonSave.DanTuZhiIdList[1][0];
            game.Click(MemberListScenarios.Cell(recipes, 0, "Buttons/BtnAdd"));
            Assert.Equal([pill], Data.CommonSave.LianDanList);
            Assert.Equal(1, List("Main/LianDan/Frame/Queue/QueueList").NumberOfCells);

            var store = GlobalUI.Instance.StoreHouseJs;
            // The new game may already hold this pill, so the test compares with a starting count
            // and not with zero.
            var before = store.GetItem(pill).ItemNum;
            // Stops in the first month the count changes. The limit of 60 turns a pill that is
            // never made into a failed assertion instead of an endless loop.
            for (var month = 0; month < 60 && store.GetItem(pill).ItemNum == before; month++)
            {
                game.Main.UpdateMain();
            }

            Assert.Equal(before + 1, store.GetItem(pill).ItemNum);
            Assert.Contains(GlobalUI.Instance.LogScrollerJs.Rows, r => r.LogType == MainLogType.生产 && r.Log!.StartsWith("成功炼制了"));
            // UpdateMain changes the data directly; the frames give the window time to bring the
            // queue list up to date.
            game.Frames(100);
            Assert.Equal(0, List("Main/LianDan/Frame/Queue/QueueList").NumberOfCells);
            game.Game.SaveScreenshot(MemberListScenarios.Shot("liandan-scenario"));
        });
    }

    [Fact]
    public void A_queued_blueprint_is_cancelled_from_the_queue()
    {
        game.KeepScreenshotOnFailure(nameof(A_queued_blueprint_is_cancelled_from_the_queue), () =>
        {
            NewGame();
            game.Click("Main/Openers/BtnLianQi");
            var recipes = List("Main/LianQi/Frame/TuZhi/TuZhiList");
            // Two different rows are queued so the test can tell which one a cancel removes.
            game.Click(MemberListScenarios.Cell(recipes, 1, "Buttons/BtnAdd"));
            game.Click(MemberListScenarios.Cell(recipes, 2, "Buttons/BtnAdd"));
            var queue = List("Main/LianQi/Frame/Queue/QueueList");
            Assert.Equal(2, queue.NumberOfCells);
            Assert.Equal("剩余数量：2", game.LabelText("Main/LianQi/Frame/Queue/TextCount"));

            game.Click(MemberListScenarios.Cell(queue, 0, "BtnCancel"));

            // Cancelling row 0 must leave the second blueprint queued, index 2 of its group.
            // Removing the last entry instead would leave index 1 and fail here.
            Assert.Equal([Data.CommonSave.EquipTuZhiIdList[1][2]], Data.CommonSave.LianQiList);
            Assert.Equal(1, queue.NumberOfCells);
            Assert.Equal("剩余数量：1", game.LabelText("Main/LianQi/Frame/Queue/TextCount"));
            game.Click("Main/LianQi/Frame/BtnClose");
            Assert.False(game.Find("Main/LianQi").Visible);
        });
    }

    [Fact]
    public void The_hall_is_raised_and_then_a_house_after_it()
    {
        game.KeepScreenshotOnFailure(nameof(The_hall_is_raised_and_then_a_house_after_it), () =>
        {
            NewGame();
            (Mine.LingShi, Mine.ShouDan, Mine.YaoCao) = (100000, 100000, 100000);
            game.Click("Main/Openers/BtnDaDian");

            // The house is tried before the hall on purpose: confirming must bring up the refusal,
            // and the same click succeeds once the hall has been raised.
            game.Click("Main/DaDian/Frame/Buildings/Btn1/BtnUp");
            game.Click(Yes);
            Assert.Equal("大殿等级不足", game.LabelText("Main/Toast/Text"));

            game.Click("Main/DaDian/Frame/Buildings/Btn0/BtnUp");
            Assert.Contains("10000", game.LabelText("Main/Tip/Panel/alert/des"));
            game.Click(Yes);
            game.Click("Main/DaDian/Frame/Buildings/Btn1/BtnUp");
            game.Click(Yes);

            Assert.Equal(("门派 Lv2", "炼器 Lv2"), (game.LabelText("Main/DaDian/Frame/Buildings/Btn0/TextName"), game.LabelText("Main/DaDian/Frame/Buildings/Btn1/TextName")));
            // Both upgrades together take 15000 LingShi and 5000 ShouDan out of 100000 each. The
            // exact totals also prove that the refused attempt cost nothing.
            Assert.Equal((85000, 95000, 100000), (Mine.LingShi, Mine.ShouDan, Mine.YaoCao));
            Assert.Equal("升级成功", game.LabelText("Main/Toast/Text"));
        });
    }

    [Fact]
    public void A_researcher_is_picked_and_the_technique_rises_a_tier()
    {
        game.KeepScreenshotOnFailure(nameof(A_researcher_is_picked_and_the_technique_rises_a_tier), () =>
        {
            NewGame();
            var before = Mine.GongFaId;
            // Leaves the progress so close to the next tier that the single UpdateMain below
            // completes it with one researcher.
            Data.CommonSave.GongFaProgress = 14399;
            game.Click("Main/Openers/BtnGongFa");
            var researcher = PickFirst("Main/GongFa/Frame/Crew/BtnNum");
            game.Click("Main/MemberList/Frame/BtnClose");
            Assert.Equal(WorkProductionType.研习, researcher.WorkProductionType);

            game.Main.UpdateMain();
            game.Frames(100);

            // The next tier of a technique has an id 100 higher, which is also the key of its name
            // in PreloadFeature.
            Assert.Equal(before + 100, Mine.GongFaId);
            Assert.Contains(GlobalUI.Instance.LogScrollerJs.Rows, r => r.Log == "门派功法等级提升");
            Assert.Contains(Data.PreloadFeature[before + 100].featureName, game.LabelText("Main/GongFa/Frame/BtnGongFa/TextItemName"));
        });
    }
}
