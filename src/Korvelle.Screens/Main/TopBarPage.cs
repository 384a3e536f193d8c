namespace Korvelle.Screens;

/// <summary>
/// What the top bar of the main screen shows, every text as rich text.
/// </summary>
public sealed record TopBarPage(
    string SectIcon, string SectName, string Time, string LingShi, string YaoCao, string ShouDan, string ZhanLi, string Gate);
