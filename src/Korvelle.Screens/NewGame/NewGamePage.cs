using Korvelle.Core;

namespace Korvelle.Screens;

/// <summary>One spiritual-root toggle of the custom start: the root's name and whether it is chosen.</summary>
public sealed record RootToggle(string Name, bool On);

/// <summary>One option of a custom-start list: the configuration id (0 for none) and its coloured name.</summary>
public sealed record DingOption(int Id, string Text);

/// <summary>The custom-start panel: its three lists with what is chosen, the roots, the luck, the cost and the stones owned.</summary>
public sealed record DingPage(
    IReadOnlyList<DingOption> Features, int Feature,
    IReadOnlyList<DingOption> Skills, int Skill,
    IReadOnlyList<DingOption> Pets, int Pet,
    IReadOnlyList<RootToggle> Roots,
    int QiYun, string QiYunName, string Consume);

/// <summary>What the new-game screen shows, every text as rich text; <see cref="Ding"/> is null while the custom panel is closed.</summary>
public sealed record NewGamePage(
    string OriginName, string OriginDes, string SectName, GameModeType Mode, string XianShi, DingPage? Ding);
