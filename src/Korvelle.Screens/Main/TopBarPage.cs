namespace Korvelle.Screens;

/// <summary>
/// What the top bar of the main screen shows. <see cref="SectName"/> is plain text (a name the player may have
/// typed); the others are rich text.
/// </summary>
public sealed record TopBarPage(
    string SectIcon, string SectName, string Time, string LingShi, string YaoCao, string ShouDan, string ZhanLi, string Gate);
