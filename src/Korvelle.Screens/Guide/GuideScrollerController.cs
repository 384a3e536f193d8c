using Korvelle.Core;

namespace Korvelle.Screens;

/// <summary>The guide's tabs, by the number the main screen's guide buttons pass.</summary>
public enum GuideType
{
    None = 0,
    Skill = 1,
    Feature = 2,
    State = 3,
    BattleStyle = 4,
}

/// <summary>
/// One slot of the guide grid: the entry's name (a skill or trait in its rarity colour), the element of a skill on
/// a chip in the element's colour (other entries take the colour of 无 and show no chip), and what it opens.
/// </summary>
public sealed record GuideEntry(string Name, string Element, GameColor Color, object Data);

/// <summary>What the guide shows: the tab chosen, its entries in table order, and how many rows of three they make.</summary>
public sealed record GuidePage(GuideType Type, IReadOnlyList<object> Entries, int Rows);

/// <summary>
/// The guide (攻略): the game's skills, traits, battle states and battle styles laid out in rows of three; an entry
/// opens its card in the pop-up layer, a battle style's card with its demonstration fight. The beginner's guide
/// opens from here too.
/// </summary>
public sealed class GuideScrollerController : BaseUI<GuidePage>
{
    public const int NumberOfCellsPerRow = 3;
    public const int RowHeight = 100;

    /// <summary>The traits the guide lists: the ordinary ones, not techniques, bloodlines or hidden carriers.</summary>
    public const int FirstFeature = 1001;
    public const int LastFeature = 5999;

    private GuidePage _page = new(GuideType.None, [], 0);

    private static GlobalData Data => Singleton<GlobalData>.Instance;

    private static GlobalUI UI => Singleton<GlobalUI>.Instance;

    public override GuidePage Page() => _page;

    /// <summary>The guide belongs to the main screen; the rules never reach it.</summary>
    public override void Register(GlobalUI ui)
    {
    }

    /// <summary>The main screen's guide: the tab of <paramref name="type"/>, then the panel.</summary>
    public void ShowGuideList(int type)
    {
        LoadByType(type);
        Show();
    }

    /// <summary>The entries of one tab, in their table's order; a number that names no tab leaves the grid empty.</summary>
    public void LoadByType(int type)
    {
        IReadOnlyList<object> entries = (GuideType)type switch
        {
            GuideType.Skill => [.. Data.PreloadSkill.Values.Where(s => s.itemRarity > 0)],
            GuideType.Feature => [.. Data.PreloadFeature.Values.Where(f => f.index is >= FirstFeature and <= LastFeature)],
            GuideType.State => [.. Data.PreloadState.Values],
            GuideType.BattleStyle => [.. Data.BattleStyles],
            _ => [],
        };
        var known = Enum.IsDefined((GuideType)type) ? (GuideType)type : GuideType.None;
        _page = new GuidePage(known, entries, RowCount(entries.Count));
        Refresh();
    }

    /// <summary>How many rows of three <paramref name="entries"/> entries fill.</summary>
    public static int RowCount(int entries) => (entries + NumberOfCellsPerRow - 1) / NumberOfCellsPerRow;

    /// <summary>The three slots of row <paramref name="row"/>: the entries from row × 3 on, null past the end.</summary>
    public GuideEntry?[] Row(int row)
    {
        var slots = new GuideEntry?[NumberOfCellsPerRow];
        for (var i = 0; i < NumberOfCellsPerRow; i++)
        {
            var at = row * NumberOfCellsPerRow + i;
            slots[i] = at >= 0 && at < _page.Entries.Count ? Entry(_page.Entries[at]) : null;
        }

        return slots;
    }

    /// <summary>How one entry reads in its slot.</summary>
    public static GuideEntry Entry(object data)
    {
        var plain = Data.GetElementColor(SkillElement.无);
        return data switch
        {
            RoleSkill s => new GuideEntry(Data.RenderString(s.skillName, s.itemRarity), s.element.ToString(), Data.GetElementColor(s.element), s),
            RoleFeature f => new GuideEntry(Data.RenderString(f.featureName, f.ItemRarity), "", plain, f),
            RoleState st => new GuideEntry(st.stateName, "", plain, st),
            BattleStyle b => new GuideEntry(b.styleName, "", plain, b),
            _ => new GuideEntry("", "", plain, data),
        };
    }

    /// <summary>A slot's click: the card of its entry; an empty slot does nothing.</summary>
    public void BtnCheckOnclick(object? data)
    {
        switch (data)
        {
            case RoleSkill s:
                UI.TipJs.ShowSkill(s.index);
                break;
            case RoleFeature f:
                UI.TipJs.ShowFeature(f.index);
                break;
            case RoleState st:
                UI.TipJs.ShowState(st.index);
                break;
            case BattleStyle b:
                UI.TipJs.ShowBattleStyle(b);
                break;
        }
    }

    /// <summary>The beginner's guide in the long help text.</summary>
    public void ShowNewGuide() => UI.TipJs.ShowLongTip(MainTexts.NewGuide);
}
