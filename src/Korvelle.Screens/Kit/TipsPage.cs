namespace Korvelle.Screens;

/// <summary>The sub-panels of the pop-up layer; at most one shows at a time.</summary>
public enum TipPanel
{
    None,
    Alert,
    Input,
    ChooseAlert,
    ChooseSkillAlert,
    LongTip,
    Skill,
    BattleStyle,
    GongFa,
    Exception,
}

/// <summary>The skill card: name, description and its attribute lines.</summary>
public sealed record SkillCard(string Title, string Des, string Element, string Release, string Cooldown, string Type, string Damage, string Effect);

/// <summary>The battle-style card.</summary>
public sealed record StyleCard(string Title, string Des, string Idea, string Feature, string Skill, bool CanDemo);

/// <summary>The technique card; the change button shows only where the switch is allowed.</summary>
public sealed record GongFaCard(string Title, string Text, bool CanChange);

/// <summary>
/// What the pop-up layer shows: the open sub-panel and its texts, every one rich text. <see cref="Choices"/> holds one
/// label per picker button in use (the role's traits or skills); buttons past them are hidden.
/// </summary>
public sealed record TipsPage(
    TipPanel Panel,
    string Des,
    bool Cancel,
    IReadOnlyList<string> Choices,
    SkillCard? Skill = null,
    StyleCard? Style = null,
    GongFaCard? GongFa = null)
{
    public static readonly TipsPage Closed = new(TipPanel.None, "", false, []);
}
