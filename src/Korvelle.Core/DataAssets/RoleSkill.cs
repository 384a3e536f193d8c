namespace Korvelle.Core;

/// <summary>A skill template; a fight turns it into a battle skill.</summary>
public partial class RoleSkill : DataAsset
{
    /// <summary>Authoring only: the icon's resource path.</summary>
    public string? icon;
    public string skillName = "";
    public string description = "";
    public string notes = "";
    /// <summary>Authoring only.</summary>
    public string? template;
    public int itemStackSize = 1;
    public int itemRarity;
    public int cooldown;
    public int releaseTime;
    /// <summary>A name, an asterisk and the factor of the attacker's attack; no asterisk means factor 1.</summary>
    public string damageExpression = "";
    /// <summary>Authoring only: the animation's resource path.</summary>
    public string? ac;
    public SkillTarget target = SkillTarget.敌方;
    public SkillTypes type = SkillTypes.伤害;
    public SkillElement element = SkillElement.无;
    /// <summary>Most follow-up hits; 0 means no combo.</summary>
    public int comboMaxTime;
    /// <summary>Damage factor per follow-up hit (1.2 = +20 %).</summary>
    public float comboUp;
    /// <summary>Chance 0..1 of each follow-up hit.</summary>
    public float comboRate;
    public int comboInterval;
    public List<StateRate>? stateRate;
    /// <summary>Lasting modifiers of a passive skill.</summary>
    public List<ObjectAttribute> attribute = [];
    /// <summary>Modifiers that apply while this skill acts.</summary>
    public List<ObjectAttribute> curAttribute = [];
    public List<AttachSkill> attachSkills = [];
    /// <summary>May be learned from books, events and rewards.</summary>
    public bool canGet = true;
}
