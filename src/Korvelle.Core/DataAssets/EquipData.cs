namespace Korvelle.Core;

/// <summary>An equipment template.</summary>
public class EquipData : ItemDataBase
{
    public EquipPart equipPart = EquipPart.武器;
    /// <summary>Upgrade level a new piece starts with.</summary>
    public int lv;
    public List<StateRate>? stateRate;
    /// <summary>Modifiers, scaled by quality when a piece is made.</summary>
    public List<ObjectAttribute> attribute = [];
    public List<AttachSkill> attachSkills = [];
    public List<RoleSkill> extSkills = [];
    public int canGet = 1;
}
