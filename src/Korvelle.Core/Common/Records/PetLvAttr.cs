namespace Korvelle.Core;

/// <summary>One grade of a pet template.</summary>
public class PetLvAttr
{
    public string petName = "";
    public int rarity;
    public List<RoleFeature> features = [];
    public List<RoleSkill> skills = [];
    /// <summary>Traits the pet lends to its owner.</summary>
    public List<RoleFeature> extFeatures = [];
}
