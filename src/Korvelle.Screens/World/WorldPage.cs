using Korvelle.Core;

namespace Korvelle.Screens;

/// <summary>The beast tab: the divine beast (portrait null while it is away) and the beast nest.</summary>
public sealed record YaoJiePage(string HpPer, string Name, string Lv, string LeftTime, string? Portrait, string NestLeftCount, string NestLeftTime);

/// <summary>The demon tab: the siege and, once unlocked, the blood pool (its buttons on while a demon waits).</summary>
public sealed record MoJiePage(string LvTitle, string ZhanLi, string Progress, string Limit, string CloseTime,
    bool BloodPoolShown, string BloodPool, bool BloodPoolButtons);

/// <summary>What the world screen shows, every text as rich text.</summary>
public sealed record WorldPage(WorldUIType Tab, YaoJiePage YaoJie, MoJiePage MoJie);
