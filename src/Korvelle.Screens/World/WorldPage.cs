using Korvelle.Core;

namespace Korvelle.Screens;

/// <summary>
/// The beast tab: the divine beast (portrait null while it is away) with its status as a share for the bar, its
/// fighting values and what beating it may bring at its level; the beast nest with the share of its beasts still
/// alive and, while it is open, the loot it holds.
/// </summary>
public sealed record YaoJiePage(string HpPer, string Name, string Lv, string LeftTime, string? Portrait, string NestLeftCount, string NestLeftTime)
{
    public float Status { get; init; }

    public string Strength { get; init; } = "";

    public IReadOnlyList<string> Drops { get; init; } = [];

    public float NestShare { get; init; }

    public IReadOnlyList<string> NestLoot { get; init; } = [];
}

/// <summary>The demon tab: the siege (its progress also as a share for the bar) and, once unlocked, the blood pool (its buttons on while a demon waits).</summary>
public sealed record MoJiePage(string LvTitle, string ZhanLi, string Progress, string Limit, string CloseTime,
    bool BloodPoolShown, string BloodPool, bool BloodPoolButtons)
{
    public float ProgressShare { get; init; }
}

/// <summary>What the world screen shows, every text as rich text.</summary>
public sealed record WorldPage(WorldUIType Tab, YaoJiePage YaoJie, MoJiePage MoJie);
