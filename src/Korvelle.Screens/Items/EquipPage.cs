namespace Korvelle.Screens;

/// <summary>The attribute block of a piece of equipment: its lines, its upgrade level and what the next level costs.</summary>
public sealed record EquipAttrPage(string Base, string Lv, string Ext, string Level, string Next);

/// <summary>The block of a pet: its rates, skills, traits and extra traits, and what the next grade costs.</summary>
public sealed record PetAttrPage(string Attr, string Skill, string Feature, string ExtFeature, string Next);

/// <summary>Which actions the item screen offers, and the captions that change with the item.</summary>
public sealed record EquipButtons(bool Give, bool Take, bool Upgrade, bool Use, bool Sell, string UpgradeText, string SellText)
{
    public static readonly EquipButtons None = new(false, false, false, false, false, "", "");
}

/// <summary>What the item screen shows, every text as rich text; a block that does not apply is null.</summary>
public sealed record EquipPage(
    string Icon,
    int Rarity,
    string Name,
    string Des,
    string Stars,
    string Quality,
    string Part,
    string Owner,
    EquipAttrPage? Equip,
    PetAttrPage? Pet,
    EquipButtons Buttons)
{
    public static readonly EquipPage Empty = new("", 0, "", "", "", "", "", "", null, null, EquipButtons.None);
}
