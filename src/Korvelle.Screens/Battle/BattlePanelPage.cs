namespace Korvelle.Screens;

/// <summary>Where a portrait sits on its card, as fractions of the card's picture area (x from the left, y from the bottom).</summary>
public sealed record PortraitPlace(float MinX, float MinY, float MaxX, float MaxY);

/// <summary>A trait or skill on a card: its name in its rarity colour, and the rarity its frame is drawn in.</summary>
public sealed record CardChip(string Text, int Rarity);

/// <summary>One side's card: the fighter's values as they stood in the fight beside the character as it is now.</summary>
public sealed record RoleCardPage(
    string Name, string Level, string Atk, string Def, string Cri, string Hit, string Eva,
    string Portrait, PortraitPlace Place, string? Pet, IReadOnlyList<CardChip> Traits, IReadOnlyList<CardChip> Skills);

/// <summary>What the battle panel shows, every text as rich text, the report as its lines; a card is null before any fight.</summary>
public sealed record BattlePanelPage(
    RoleCardPage? Player, RoleCardPage? Enemy, string PlayerInitStatus, string EnemyInitStatus,
    float PlayerHpPer, string PlayerHp, float EnemyHpPer, string EnemyHp, IReadOnlyList<string> Report)
{
    public static readonly BattlePanelPage Empty = new(null, null, "", "", 0, "", 0, "", []);
}
