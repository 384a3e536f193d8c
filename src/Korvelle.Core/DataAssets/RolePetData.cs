namespace Korvelle.Core;

/// <summary>A pet template, one row per grade.</summary>
public class RolePetData : DataAsset
{
    public string petName = "";
    public List<SkillElement> lingGen = [];
    public string description = "";
    public List<PetLvAttr> petAttr = [];
    public float baseAttrRate;
    public float baseSpeedRate;
    public bool canGet = true;
}
