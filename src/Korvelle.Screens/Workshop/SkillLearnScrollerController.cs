using Korvelle.Core;
using Korvelle.Core.UI;

namespace Korvelle.Screens;

/// <summary>
/// One learnable skill: its name, and the pill it costs. A row that cannot be learned (a skill the tables lack, or one
/// above the rarities that have a pill) has no cost and no button.
/// </summary>
public sealed record LearnSkillRow(int SkillId, string Name, string Consume, int PillId)
{
    public bool CanLearn => SkillId >= 0 && PillId >= 0;
}

/// <summary>What the learnable-skill list shows: whose list it is and its rows.</summary>
public sealed record SkillLearnPage(string Title, IReadOnlyList<LearnSkillRow> Rows)
{
    public static readonly SkillLearnPage Empty = new("", []);
}

/// <summary>
/// The skills a disciple can learn from its father, mother and master, over the disciple page. Each costs one 传功丹
/// of the skill's rarity from the storehouse, paid only when the disciple learns it. Every row is built whole from its
/// skill, so no row can teach or charge what another row showed.
/// </summary>
public sealed class SkillLearnScrollerController : BaseUI<SkillLearnPage>, ISkillLearnScroller
{
    public const string EmptyText = "暂无可学法术";

    // The pill a skill of each rarity costs, with the colour level of its name; above rarity 5 there is none.
    private static readonly (int MaxRarity, int PillId, int Colour)[] Costs = [(3, 1202, 2), (4, 1402, 4), (5, 1604, 6)];

    private SkillLearnPage _page = SkillLearnPage.Empty;

    private static GlobalData Data => Singleton<GlobalData>.Instance;

    private static GlobalUI UI => Singleton<GlobalUI>.Instance;

    public override SkillLearnPage Page() => _page;

    public override void Register(GlobalUI ui) => ui.SkillLearnJs = this;

    public void ShowCanLearnSkill(Role role)
    {
        Data.CurLearnRole = role;
        ReLoad(role.GetCanLearnSkillIds());
        Show();
    }

    /// <summary>The rows for the given skill ids, for the disciple of <see cref="GlobalData.CurLearnRole"/>.</summary>
    public void ReLoad(List<int> data)
    {
        var name = Data.CurLearnRole is { } role ? "【" + PlainText.Escape(role.Name) + "】" : "";
        _page = new SkillLearnPage(name + "可学法术", data.Select(SetData).ToList());
        Refresh();
    }

    public static LearnSkillRow SetData(int index)
    {
        if (!Data.PreloadSkill.TryGetValue(index, out var skill))
        {
            return new LearnSkillRow(-1, "异常", "", -1);
        }

        var name = Data.RenderString(skill.skillName, skill.itemRarity);
        foreach (var (maxRarity, pillId, colour) in Costs)
        {
            if (skill.itemRarity <= maxRarity)
            {
                return new LearnSkillRow(index, name, "消耗:" + Data.RenderString("传功丹", colour) + "x1", pillId);
            }
        }

        return new LearnSkillRow(index, name, "", -1);
    }

    /// <summary>
    /// The learn button of row <paramref name="row"/>: the pill must be in the storehouse, the disciple must still be
    /// in the sect, and the disciple may still refuse (a full set of skills); only a learnt skill is paid for. The
    /// disciple page then shows the new skill, with the list over it.
    /// </summary>
    public void Onclick(int row)
    {
        if (row < 0 || row >= _page.Rows.Count || !_page.Rows[row].CanLearn || Data.CurLearnRole is not { } role)
        {
            return;
        }

        if (!WorkshopPicks.IsRegistered(role))
        {
            UI.MainJs.ShowToast(RoleDetail.GoneText);
            Hide();
            return;
        }

        var learn = _page.Rows[row];
        var pill = UI.StoreHouseJs.GetItem(learn.PillId);
        if (pill.ItemNum <= 0)
        {
            UI.TipJs.ShowAlert("传功丹数量不足");
            return;
        }

        if (!role.LearnSkillById(learn.SkillId))
        {
            return;
        }

        UI.StoreHouseJs.ReduceItem(pill, 1);
        UI.RoleDetailJs.ShowRoleDetail(role);
        ShowCanLearnSkill(role);
    }
}
