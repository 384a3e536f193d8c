namespace Korvelle.Core;

/// <summary>Base of the role templates; a plain one is never filed.</summary>
public class BaseRoleData : DataAsset
{
    public string roleName = "";
    /// <summary>Spirit roots.</summary>
    public List<SkillElement> lingGen = [];
    public List<RoleFeature> features = [];
    public List<RoleSkill> skills = [];
}
