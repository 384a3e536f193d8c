/*
 * Drives the guide panel of a running game by clicks and checks its list, tips and demonstration
 * fight against the live GlobalData. Every test runs its body inside KeepScreenshotOnFailure,
 * calls Begin for a new game with time stopped, and then opens the guide by its button. The game
 * fixture and the global singletons are shared, so the fresh game in Begin is what keeps one
 * test's state out of the next.
 */
using Korvelle.Core;
using Korvelle.Engine;
using Korvelle.Game.Tests.Support;
using Korvelle.Screens;
using Myra.Graphics2D.UI;

namespace Korvelle.Game.Tests.Scene;

[Collection(GameCollection.Name)]
public sealed class GuideTests(GameFixture game)
{
    private const string Frame = "Main/Guide/Frame";

    private RecycledList Grid => (RecycledList)game.Find(Frame + "/GuideList");

    [Fact]
    public void The_guide_lists_every_skill_in_rows_of_three_scrolled_to_the_end_and_back()
    {
        game.KeepScreenshotOnFailure(nameof(The_guide_lists_every_skill_in_rows_of_three_scrolled_to_the_end_and_back), () =>
        {
            Begin();
            game.Click("Main/Openers/BtnGuide");

            Assert.True(game.Find("Main/Guide").ActiveInHierarchy());
            Assert.True(((ToggleButton)game.Find(Frame + "/Tabs/TabSkill")).IsToggled);
            var skills = GlobalData.Instance.PreloadSkill.Values.Where(s => s.itemRarity > 0).ToList();
            // Rounds up to whole rows: 7 skills give (7 + 2) / 3 = 3 rows, 6 give 2 and none give
            // 0.
            Assert.Equal((skills.Count + 2) / 3, Grid.NumberOfCells);
            // The end comes first, so that the top rows are filled again after the list has shown
            // others; a cell that kept its earlier content would show up here.
            foreach (var position in new[] { Grid.ScrollMaximum, 0 })
            {
                Grid.ScrollPosition = position;
                game.Frames(2);
                Assert.Contains(position == 0 ? 0 : Grid.NumberOfCells - 1, Grid.ActiveCellViews.Keys);
                // The keys are row numbers, and only rows with a live view are in the dictionary,
                // so the middle of a long list goes unchecked.
                foreach (var (row, view) in Grid.ActiveCellViews)
                {
                    for (var slot = 0; slot < 3; slot++)
                    {
                        // With 7 skills, row 2 slot 0 is index 6, the last skill; slot 1 would be
                        // index 7, so its button must be hidden.
                        var at = row * 3 + slot;
                        var button = (Button)view.Find("Slot" + slot)!;
                        Assert.Equal(at < skills.Count, button.Visible);
                        if (at < skills.Count)
                        {
                            Assert.Same(skills[at], button.Tag);
                            Assert.Equal(skills[at].element.ToString(), ((Label)button.Find("Chip/TextElement")!).Text);
                        }
                    }
                }
            }

            game.Click(Grid.ActiveCellViews[0].Find("Slot0")!);
            Assert.Equal(TipPanel.Skill, ((Tips)GlobalUI.Instance.TipJs).Page().Panel);
        });
    }

    [Fact]
    public void A_battle_style_shows_its_card_and_its_demonstration_fight_leaves_the_game_and_the_templates_alone()
    {
        game.KeepScreenshotOnFailure(nameof(A_battle_style_shows_its_card_and_its_demonstration_fight_leaves_the_game_and_the_templates_alone), () =>
        {
            Begin();
            var data = GlobalData.Instance;
            var (characters, maxId) = (data.RoleIndex.Count, data.CommonInt[GlobalData.CommonIntMaxRoleId]);
            // ToList copies the grades now. Left as a lazy query, it would be read after the fight
            // and compare the templates with themselves.
            var grades = data.PreloadRole.Values.Select(r => r.grade).ToList();
            game.Click("Main/Openers/BtnGuide");
            game.Click(Frame + "/Tabs/TabStyle");

            // Eleven styles at three to a row make (11 + 2) / 3 = 4 rows.
            Assert.Equal(4, Grid.NumberOfCells);
            Assert.Equal("万剑流", ((Label)Grid.ActiveCellViews[0].Find("Slot0/TextName")!).Text);
            game.Click(Grid.ActiveCellViews[0].Find("Slot0")!);
            Assert.True(game.Find("Main/Tip/Panel/BattleStyle").ActiveInHierarchy());
            Assert.Equal("万剑流", game.LabelText("Main/Tip/Panel/BattleStyle/Title"));

            game.Click("Main/Tip/Panel/BattleStyle/BtnDemo");

            Assert.True(game.FramesUntil(() => game.Find("Main/BattlePanel").ActiveInHierarchy(), 10));
            Assert.Equal((characters, maxId), (data.RoleIndex.Count, data.CommonInt[GlobalData.CommonIntMaxRoleId]));
            Assert.Equal(grades, data.PreloadRole.Values.Select(r => r.grade));
        });
    }

    [Fact]
    public void The_beginners_guide_opens_from_the_guide_and_escape_closes_the_guide()
    {
        game.KeepScreenshotOnFailure(nameof(The_beginners_guide_opens_from_the_guide_and_escape_closes_the_guide), () =>
        {
            Begin();
            game.Click("Main/Openers/BtnGuide");
            game.Click(Frame + "/BtnNewGuide");
            Assert.True(game.Find("Main/Tip/Panel/LongTip").ActiveInHierarchy());

            // The long tip lies over the guide, so the first close must take only the tip and the
            // second the guide.
            game.Main.CloseTopmost();
            game.Frames(1);
            Assert.False(game.Find("Main/Tip").ActiveInHierarchy());
            Assert.True(game.Find("Main/Guide").ActiveInHierarchy());
            game.Main.CloseTopmost();
            game.Frames(1);
            Assert.False(game.Find("Main/Guide").ActiveInHierarchy());
        });
    }

    /// <summary>
    /// Time is stopped after the click, because beginning a game leaves it running; set earlier,
    /// the pause would be lost.
    /// </summary>
    private void Begin()
    {
        game.FreshGame();
        game.Click("Main/NewGame/BtnBegin");
        GlobalData.Instance.StopTime = true;
        game.Frames(2);
    }
}
