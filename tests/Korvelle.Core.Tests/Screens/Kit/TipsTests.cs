/*
 * Tests the pop-ups: plain alerts, pickers for a trait or skill slot, state, trait, skill and
 * technique cards, and the help texts. A Show method opens a panel, Page describes what is on it,
 * and ClickYes, Pick or Hide answers it. A plain alert gives way to the next pop-up, while an open
 * picker holds later ones in a queue until it is answered. The constructor fills the small world
 * with the traits and skills that roles and rewards refer to by id.
 */
using Korvelle.Core;
using Korvelle.Screens;

namespace Korvelle.Core.Tests.Screens.Kit;

public sealed class TipsTests : IDisposable
{
    private readonly SmallWorld _world = new();
    private readonly Tips _tips = new();

    public TipsTests()
    {
        _world.AddSect(SmallWorld.PlayerId, "玄天宗");
        // Ids 1 to 7 serve as what roles already have and 8 as the reward offered. Traits get
        // rarity 1 and skills rarity 2, which the expected RenderString calls must match.
        for (var id = 1; id <= 8; id++)
        {
            _world.Data.PreloadFeature[id] = new RoleFeature { index = id, featureName = "特性" + id, ItemRarity = 1 };
            _world.Data.PreloadSkill[id] = new RoleSkill { index = id, skillName = "法术" + id, itemRarity = 2 };
        }
    }

    [Fact]
    public void An_alert_without_an_action_has_no_cancel_and_its_yes_only_closes()
    {
        _tips.ShowAlert("仓库已满");

        Assert.Equal((TipPanel.Alert, "仓库已满", false), (_tips.Page().Panel, _tips.Page().Des, _tips.Page().Cancel));
        _tips.ClickYes();
        Assert.False(_tips.IsShown);
    }

    [Fact]
    public void An_alerts_action_runs_once_on_yes_and_never_on_cancel()
    {
        var runs = 0;
        _tips.ShowAlert("是否保存？", () => runs++);
        Assert.True(_tips.Page().Cancel);
        // Hiding must drop the action along with the panel, or the late yes below would still run
        // it.
        _tips.Hide();
        _tips.ClickYes();
        Assert.Equal(0, runs);

        _tips.ShowAlert("是否保存？", () => runs++);
        _tips.ClickYes();
        // The second yes finds no pending action, so a double click cannot run it twice.
        _tips.ClickYes();

        Assert.Equal(1, runs);
        Assert.False(_tips.IsShown);
    }

    [Fact]
    public void An_alert_that_the_yes_action_opens_stays_open_for_the_player_to_read()
    {
        // The action opens a new alert while the first is being answered. If the panel were closed
        // after the action ran, the new message would vanish unread.
        _tips.ShowAlert("是否购买？", () => _tips.ShowAlert("灵石不足"));

        _tips.ClickYes();

        Assert.Equal((TipPanel.Alert, "灵石不足"), (_tips.Page().Panel, _tips.Page().Des));
    }

    [Fact]
    public void A_picker_opened_twice_answers_only_its_second_opening_and_only_the_slots_its_role_has()
    {
        var first = Member("甲", [1, 2, 3]);
        var second = Member("乙", [4, 5]);
        var picks = new List<string>();
        _tips.ShowChooseAlert(first, 8, slot => picks.Add("甲" + slot));
        _tips.Hide();
        // The second opening must replace both the role and the callback; an answer reaching the
        // first would add an entry starting with 甲.
        _tips.ShowChooseAlert(second, 8, slot => picks.Add("乙" + slot));

        Assert.Equal([_world.Data.RenderString("特性4", 1), _world.Data.RenderString("特性5", 1)], _tips.Page().Choices);
        Assert.StartsWith("获得新特性【", _tips.Page().Des);
        // This role has two traits, so its slots are 0 and 1. Slot 2 is ignored and the picker
        // stays open for the valid pick that follows.
        _tips.Pick(2);
        Assert.Empty(picks);
        _tips.Pick(1);

        Assert.Equal(["乙1"], picks);
        Assert.False(_tips.IsShown);
    }

    [Fact]
    public void A_skill_picker_lists_every_skill_and_hands_on_the_zero_based_slot()
    {
        var role = Member("甲", []);
        role.SkillIds = [1, 2, 3, 4, 5, 6, 7];
        var picked = -1;

        _tips.ShowChooseSkillAlert(role, 8, slot => picked = slot);

        Assert.Equal(7, _tips.Page().Choices.Count);
        Assert.StartsWith("领悟新法术【", _tips.Page().Des);
        // Index 6 is the last of seven skills and arrives unchanged, so callbacks can use it
        // directly as a list index.
        _tips.Pick(6);
        Assert.Equal(6, picked);
    }

    [Fact]
    public void A_pick_for_a_role_that_died_meanwhile_is_refused_and_changes_nothing()
    {
        var role = Member("甲", [1, 2, 3]);
        var picked = false;
        _tips.ShowChooseAlert(role, 8, _ => picked = true);
        // Only the index entry goes; the role object is still alive here and in the picker. The
        // pick therefore has to look the role up again rather than rely on its reference.
        _world.Data.RoleIndex.Remove(role.RoleId);

        _tips.Pick(0);

        Assert.False(picked);
        Assert.Equal((TipPanel.Alert, Tips.GoneText), (_tips.Page().Panel, _tips.Page().Des));
    }

    [Fact]
    public void A_pop_up_raised_while_a_reward_awaits_its_answer_waits_behind_it_and_opens_after()
    {
        var role = Member("甲", [1, 2, 3]);
        // The callback hides the tips itself, in addition to the closing that a pick brings. The
        // first waiting alert must not be lost to that extra Hide.
        _tips.ShowChooseAlert(role, 8, _ => _tips.Hide());

        _tips.ShowAlert("成功击退魔族");
        _tips.ShowAlert("仓库已满");

        Assert.Equal(TipPanel.ChooseAlert, _tips.Page().Panel);
        Assert.Equal(2, _tips.Waiting);
        _tips.Pick(0);
        Assert.Equal("成功击退魔族", _tips.Page().Des);
        // Each answer brings up the next waiting pop-up, in the order they were raised.
        _tips.ClickYes();
        Assert.Equal("仓库已满", _tips.Page().Des);
    }

    [Fact]
    public void A_plain_alert_is_replaced_by_the_next_pop_up()
    {
        _tips.ShowAlert("成功击退魔族");
        _tips.ShowLongTip("任务说明");

        Assert.Equal((TipPanel.LongTip, 0), (_tips.Page().Panel, _tips.Waiting));
    }

    /// <summary>
    /// The sign picks the wording and the number is shown without it: -0.05 reads as 5% healing,
    /// 0.3 as 30% damage.
    /// </summary>
    [Theory]
    [InlineData(-0.05f, "每秒回复施放者攻击5%生命\n持续时间：3")]
    [InlineData(0.3f, "每秒受到施放者攻击30%伤害\n持续时间：3")]
    public void The_state_card_shows_its_damage_or_healing_as_a_positive_number(float rate, string text)
    {
        _world.Data.PreloadState[9] = new RoleState { index = 9, stateName = "中毒", isDamage = true, damageRate = rate, duration = 3 };

        _tips.ShowState(9);

        Assert.Equal((TipPanel.Alert, text, false), (_tips.Page().Panel, _tips.Page().Des, _tips.Page().Cancel));
    }

    [Fact]
    public void The_trait_card_leads_with_its_description_then_its_attached_skills()
    {
        var feature = _world.Data.PreloadFeature[1];
        feature.Description = "古老的传承";
        // The attached skill is shown with its own rarity, 2, not the trait's 1, and the rate 0.25
        // becomes 25%.
        feature.attachSkills = [new AttachSkill { skill = _world.Data.PreloadSkill[2], rate = 0.25f }];

        _tips.ShowFeature(1);

        Assert.Equal("<color=#FF9090>古老的传承</color>\n\n攻击时25%几率附加【" + _world.Data.RenderString("法术2", 2) + "】\n", _tips.Page().Des);
    }

    /// <summary>
    /// A combo maximum of 0 leaves out the line even though a combo rate is set. The increase is
    /// the part above one: 1.5 gives 50%, while exactly 1 adds nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 1.5f, "效果：\n")]
    [InlineData(3, 1f, "效果：\n50%几率连击，连击间隔2s，最多3次\n")]
    [InlineData(3, 1.5f, "效果：\n50%几率连击，连击间隔2s，最多3次,每次连击伤害提升50%\n")]
    public void The_skill_card_shows_a_combo_line_only_for_a_combo_and_its_increase_only_above_one(int comboMax, float comboUp, string effect)
    {
        var skill = _world.Data.PreloadSkill[3];
        (skill.comboMaxTime, skill.comboUp, skill.comboRate, skill.comboInterval) = (comboMax, comboUp, 0.5f, 2);

        _tips.ShowSkill(3);

        Assert.Equal(effect, _tips.Page().Skill!.Effect);
        Assert.Equal("元素：无", _tips.Page().Skill!.Element);
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(16, "")]
    [InlineData(5, "影响攻击 ")]
    [InlineData(2, "不设置继承人，则默认选择战力最高")]
    public void Each_help_number_has_its_text_and_any_other_an_empty_one(int i, string text) =>
        Assert.Equal(text, HelpTexts.Get(i));

    [Theory]
    [InlineData(false, 6)]
    [InlineData(true, 7)]
    public void The_technique_switch_drops_skills_past_six_unless_the_role_keeps_them(bool keeps, int left)
    {
        // The sect's technique (8) must differ from the role's (1) for the change to be on offer.
        _world.Data.GetPlayerMenPai().GongFaId = 8;
        var role = Member("甲", keeps ? [7] : []);
        // The trait gets the keeping attribute in both cases; only whether the role has trait 7
        // differs. Without it the seventh skill is dropped and six remain.
        _world.Data.PreloadFeature[7].Attribute = [new ObjectAttribute { type = 343, value = 1 }];
        role.SkillIds = [1, 2, 3, 4, 5, 6, 7];
        role.GongFaId = 1;
        _tips.ShowGongFa(1, role);
        Assert.True(_tips.Page().GongFa!.CanChange);

        // This only asks; the role's technique and skills change when yes is clicked.
        _tips.ShowGongFaChange();
        _tips.ClickYes();

        Assert.Equal((8, left), (role.GongFaId, role.SkillIds.Count));
        Assert.Equal(["切换成功"], _world.Main.Toasts);
    }

    /// <summary>
    /// Registers the role in the data index, which pickers check before acting, and in the player's
    /// sect. The id is not set here, so it is read only after AddRole has run.
    /// </summary>
    private Role Member(string name, List<int> features)
    {
        var role = new Role { Name = name, MenPaiId = SmallWorld.PlayerId, FeatureIds = features };
        _world.Data.AddRole(role);
        _world.Data.GetPlayerMenPai().MemberList.Add(role.RoleId);
        return role;
    }

    public void Dispose() => _world.Dispose();
}
