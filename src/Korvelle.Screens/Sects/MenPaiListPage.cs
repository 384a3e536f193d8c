namespace Korvelle.Screens;

/// <summary>One row of the sect list, every text as rich text; the flags say which buttons it shows.</summary>
public sealed record MenPaiRow(
    int Id,
    string Name,
    string Rank,
    string ZhanLi,
    string Friendship,
    string Surrender,
    string RoleNum,
    string LingShi,
    string ShouDan,
    string YaoCao,
    bool ShowActions,
    bool ShowChoose,
    string ChooseText,
    bool IsPlayer);

/// <summary>What the sect list shows; <see cref="KeepScroll"/> asks the view to stay where the player was.</summary>
public sealed record MenPaiListPage(string Mode, IReadOnlyList<MenPaiRow> Rows, bool KeepScroll)
{
    public static readonly MenPaiListPage Empty = new("", [], false);
}
