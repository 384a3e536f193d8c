namespace Korvelle.Screens;

/// <summary>A root in a row: its rich text and the element colour the chip is filled with.</summary>
public sealed record MemberChip(string Text, string Color);

/// <summary>
/// One row of the disciple list, every text as rich text. <see cref="CanSelect"/> and <see cref="CanRemove"/> say
/// which buttons the row shows; <see cref="Busy"/> is the word shown instead of the select button for a member who
/// already does the work the list picks for.
/// </summary>
public sealed record MemberRow(
    int RoleId,
    string Portrait,
    int ImgId,
    string Name,
    string Lv,
    IReadOnlyList<MemberChip> LingGen,
    IReadOnlyList<CardChip> Features,
    string Age,
    bool AgeNearEnd,
    float Health,
    string HealthText,
    string ZiZhi,
    string ZhanLi,
    string Sect,
    bool CanSelect,
    string SelectText,
    string Busy,
    bool CanRemove);

/// <summary>What the disciple list shows: its captions, the chosen sort and the rows in order.</summary>
public sealed record MemberListPage(
    string Mode,
    string Caption,
    int Sort,
    IReadOnlyList<MemberRow> Rows,
    string Hint,
    string Count)
{
    public static readonly MemberListPage Empty = new("", "", 0, [], "", "");
}
