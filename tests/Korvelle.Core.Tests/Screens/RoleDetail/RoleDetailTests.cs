/*
 * Checks the character page: how it words a character's figures and relatives, and what its
 * buttons do to members of the player's sect and to others. Most tests register characters in the
 * world, open the page with ShowRoleDetail, press something and read Page or the character
 * afterwards. Questions go through the tips screen, so an action such as expelling takes effect
 * when the test answers yes. RoleIndex decides who is alive: a character taken out of it can still
 * be shown but not acted on.
 */
using Korvelle.Core;
using Korvelle.Core.Headless;
using Korvelle.Core.Tests.Sects;
using Korvelle.Screens;

namespace Korvelle.Core.Tests.Screens.RoleDetail;

public sealed class RoleDetailTests : IDisposable
{
    private readonly SectWorld _w = new();
    private readonly Korvelle.Screens.RoleDetail _page = new();

    [Theory]
    [InlineData(0, 0, 0f, "0「+0/月」 / 0 (0%)")]
    [InlineData(1, 250, 0.25f, "250「+0/月」 / 1000 (25%)")]
    [InlineData(1, 5000, 1f, "5000「+0/月」 / 1000 (100%)")]
    public void Spirit_energy_reads_as_a_share_of_the_levels_cap_and_a_zero_cap_as_empty(int lv, int lingqi, float share, string text)
    {
        var r = new Role { Lv = lv, Lingqi = lingqi };

        var (s, t) = Korvelle.Screens.RoleDetail.LingqiOf(r);

        // At level 0 the cap is 0 and the share has to be 0 instead of a division by zero. With
        // 5000 of 1000 the share stops at 1 while the text still gives the real 5000.
        Assert.Equal(share, s);
        // Compares just the parts before the plus sign and from the last slash on, so the monthly
        // gain in between is not checked.
        Assert.StartsWith(text[..text.IndexOf('+')], t);
        Assert.EndsWith(text[text.LastIndexOf('/')..], t);
    }

    /// <summary>
    /// Exactly 10000 is still written out. Above that the number is divided by 10000 and rounded to
    /// two places without trailing zeros: 123456 gives 12.3456 and reads 12.35万, while 10001 reads
    /// 1万.
    /// </summary>
    [Theory]
    [InlineData(10000, "10000")]
    [InlineData(10001, "1万")]
    [InlineData(123456, "12.35万")]
    public void Power_above_ten_thousand_reads_in_wan(int zhanLi, string text) =>
        Assert.Equal(text, Korvelle.Screens.RoleDetail.ZhanLiText(zhanLi));

    [Theory]
    [InlineData("", "名字不能为空", "甲")]
    [InlineData("一二三四五六七八九十一二三四五", null, "一二三四五六七八九十一二三四五")]
    [InlineData("一二三四五六七八九十一二三四五六", "名字太长", "甲")]
    [InlineData("%name%", null, "%name%")]
    public void A_rename_takes_names_below_sixteen_units(string answer, string? toast, string name)
    {
        var r = _w.AddMember(_w.Player, name: "甲");
        _page.ShowRoleDetail(r);

        // Fifteen characters pass and sixteen are refused. An empty or overlong answer gives a
        // toast and leaves the old name.
        _page.ChangeName(answer);

        Assert.Equal(name, r.Name);
        // A null toast in the case data means that no message may appear.
        Assert.Equal(toast == null ? [] : [toast], _w.Main.Toasts);
        Assert.Equal(PlainText.Escape(name), _page.Page().Name);
    }

    [Fact]
    public void A_dead_characters_page_shows_it_but_changes_nothing()
    {
        var r = _w.AddMember(_w.Player, name: "甲");
        _page.ShowRoleDetail(r);
        // Taken out of the index while the page is open, so the page still holds a character who
        // now counts as dead.
        _w.Data.RoleIndex.Remove(r.RoleId);

        _page.ChangeProduceWork((int)WorkProductionType.炼丹);
        _page.ForceQuit();

        Assert.Equal(WorkProductionType.采集, r.WorkProductionType);
        // Expelling normally asks first; for the dead not even the question may appear.
        Assert.Empty(_w.Alerts);
        Assert.False(_page.Page().CanAct);
        Assert.Equal("甲", _page.Page().Name);
    }

    [Fact]
    public void Relatives_read_as_none_the_dead_or_their_names()
    {
        var master = _w.AddMember(_w.Player, name: "<师>");
        // Id 4242 belongs to nobody and reads as dead, while 0 means there is no such relative.
        // Zeros in a list are skipped, so the children read as none and the pupils show one name.
        var r = new Role { Master = master.RoleId, Father = 4242, Children = [0, 0], Pupils = [master.RoleId, 0] };

        var text = Korvelle.Screens.RoleDetail.RelationText(r);

        Assert.Contains("师傅：&lt;师&gt;\n父亲：已故\n母亲：无\n", text);
        Assert.Contains("子女：无\n徒弟：&lt;师&gt;\n", text);
    }

    [Theory]
    [InlineData(2, 1, 0)]
    [InlineData(0, 0, 2)]
    [InlineData(1, 1, 2)]
    public void Next_and_previous_wrap_around_the_last_list(int from, int type, int to)
    {
        var roles = _w.AddMembers(_w.Player, 3, WorkBattleType.无, "人");
        // The page steps through the list shown last, here three members: type 1 goes forward,
        // from 2 round to 0, and type 0 goes back, from 0 round to 2.
        _w.Data.CurRoLes = roles;
        _page.ShowRoleDetail(roles[from]);

        _page.Next(type);

        Assert.Same(roles[to], _page.Role);
    }

    [Fact]
    public void Expelling_leaves_the_member_registered_without_a_sect()
    {
        var r = _w.AddMember(_w.Player, name: "甲");
        _page.ShowRoleDetail(r);

        // This just asks; the member leaves with the yes on the next line.
        _page.ForceQuit();
        _w.Tips.ClickYes();

        Assert.Equal(MenPai.NoMenpaiID, r.MenPaiId);
        // Expelled is not dead: he stays in the index with no sect and his loyalty falls to -60.
        Assert.True(_w.Data.RoleIndex.ContainsKey(r.RoleId));
        Assert.Equal(-60, r.Loyalty);
        Assert.False(_page.IsShown);
    }

    [Fact]
    public void The_rename_button_opens_the_input_on_the_name_and_the_answer_renames_own_members_only()
    {
        // A real tips screen is put in so that the typed answer travels the full way back to the
        // page.
        var tips = new Tips();
        _w.UI.TipJs = tips;
        var r = _w.AddMember(_w.Player, name: "<甲>");
        var stranger = _w.AddMember(_w.AddSect(1001, "敌"), name: "丙");

        // The stranger is shown first, while no input is open, so a window appearing would clearly
        // come from him.
        _page.ShowRoleDetail(stranger);
        _page.ShowChangeName();
        Assert.False(tips.IsShown);

        _page.ShowRoleDetail(r);
        _page.ShowChangeName();
        // The input holds the raw name, not the escaped one, or the player would be editing markup
        // codes.
        Assert.Equal((TipPanel.Input, "<甲>"), (tips.Page().Panel, tips.Page().Des));
        tips.InputClickYes("乙");

        Assert.Equal("乙", r.Name);
        Assert.Equal("乙", _page.Page().Name);
    }

    [Fact]
    public void Showing_another_character_closes_the_learning_list_so_it_never_teaches_the_one_before()
    {
        var learn = (HeadlessSkillLearnScroller)_w.UI.SkillLearnJs;
        var (a, b) = (_w.AddMember(_w.Player, name: "甲"), _w.AddMember(_w.Player, name: "乙"));
        _page.ShowRoleDetail(a);
        _page.ShowCanLearnSkill();
        Assert.Equal((a, true), (learn.Role, learn.IsShown));

        // Showing the same character again must keep the list open; only a change of character
        // closes it.
        _page.ShowRoleDetail(a);
        Assert.True(learn.IsShown);
        _page.ShowRoleDetail(b);
        Assert.False(learn.IsShown);

        // Once the character counts as dead the list must not open at all.
        _w.Data.RoleIndex.Remove(b.RoleId);
        _page.ShowCanLearnSkill();
        Assert.False(learn.IsShown);
    }

    [Fact]
    public void Chips_skip_ids_the_content_lacks_and_forgetting_removes_the_skill_that_was_asked_about()
    {
        Skills(1001, 1002, 1003);
        _w.Data.PreloadFeature[2001] = new RoleFeature { index = 2001, featureName = "特<b>", ItemRarity = 4 };
        var r = _w.AddMember(_w.Player, name: "甲");
        // Id 9999 is not in the content, so the positions of the chips differ from those in
        // SkillIds: chip 1 is 1002, while index 1 in the list is 1001.
        r.SkillIds = [9999, 1001, 1002];
        r.FeatureIds = [9999, 2001];
        _page.ShowRoleDetail(r);
        Assert.Equal([new TraitMark(2001, "特&lt;b&gt;", 4)], _page.Page().Features);
        Assert.Equal([("技1001", 1), ("技1002", 1)], _page.Page().Skills.Select(s => (s.Name, s.Rarity)));

        _page.ShowFeature(0);
        _page.ShowSkill(1);
        _page.RemoveSkill(1);
        // The list shifts between the question and the answer. Removal has to go by the remembered
        // id, since a remembered position would now hit another skill.
        r.SkillIds.Insert(0, 1003);
        _w.Tips.ClickYes();

        Assert.Equal([new("ShowFeature", 2001), new("ShowSkill", 1002)], _w.Tips.Others);
        Assert.Equal("确认遗忘技能【技1002】?", _w.Alerts[^1]);
        Assert.Equal([1003, 9999, 1001], r.SkillIds);
    }

    [Theory]
    [InlineData(Korvelle.Screens.RoleDetail.WeaponSlot, true, true, "equip")]
    [InlineData(Korvelle.Screens.RoleDetail.PetSlot, false, true, "pet")]
    [InlineData(Korvelle.Screens.RoleDetail.ArmorSlot, true, false, "store")]
    [InlineData(1003, true, false, "store")]
    [InlineData(Korvelle.Screens.RoleDetail.FaBaoSlot, false, false, "")]
    public void A_filled_slot_opens_the_item_screen_and_an_empty_one_the_storehouse_for_an_own_member(int type, bool own, bool filled, string opens)
    {
        // The rows cover both owners: a filled slot opens for a stranger's character too, while an
        // empty one leads to the storehouse for the player's own members only.
        var r = _w.AddMember(own ? _w.Player : _w.AddSect(1001, "敌"), name: "甲");
        var equip = new Equip();
        equip.Load(_w.AddEquip(501, EquipPart.武器), 0);
        _w.Data.PreloadPet[5001] = new RolePetData { index = 5001, petName = "灵狐", petAttr = [new PetLvAttr { rarity = 1 }] };
        var pet = new Pet();
        pet.Load(5001, 1);
        // Weapon and pet are filled together, so the slot type alone decides which of the two
        // items is shown.
        if (filled)
        {
            (r.Weapon, r.Pet) = (equip, pet);
        }

        var store = (HeadlessStoreHouseView)_w.Store.View;
        _page.ShowRoleDetail(r);

        _page.ShowEquip(type);

        // Falls back to the default when the item screen is closed, so the next check also proves
        // that it stayed closed in the other cases.
        var shown = _w.EquipUI.IsShown ? _w.EquipUI.Shown : default;
        Assert.Equal(opens switch { "equip" => (equip, r, true), "pet" => (pet, r, true), _ => default((object?, Role?, bool)) }, shown);
        Assert.Equal(opens == "store" ? [type] : [], store.Opened);
        // The character is noted as the one to equip when the storehouse opens, and is left null
        // otherwise so that no later choice goes to him.
        Assert.Same(opens == "store" ? r : null, _w.Data.CurEquipChooseRole);
    }

    /// <summary>
    /// Puts skills into the content with the id in the name, so a wrong skill shows up directly in
    /// a failed comparison.
    /// </summary>
    private void Skills(params int[] ids)
    {
        foreach (var id in ids)
        {
            _w.Data.PreloadSkill[id] = new RoleSkill { index = id, skillName = "技" + id, itemRarity = 1 };
        }
    }

    public void Dispose() => _w.Dispose();
}
