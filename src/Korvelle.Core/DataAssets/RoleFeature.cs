using System.Text.Json.Serialization;

namespace Korvelle.Core;

/// <summary>A trait, a sect technique or a bloodline (bloodlines have indexes above 99000).</summary>
public class RoleFeature : DataAsset
{
    /// <summary>Authoring only: the icon's resource path.</summary>
    public string? Icon;
    public string featureName = "";
    /// <summary>Authoring only.</summary>
    public string? template;
    public string Description = "";
    public string Notes = "";
    public int commonValue = 1;
    public int ItemRarity;
    public List<ObjectAttribute> Attribute = [];
    public List<StateRate>? StateRate;
    public List<AttachSkill> attachSkills = [];
    /// <summary>May be drawn by the trait generators and rewards.</summary>
    public bool canGet = true;
    /// <summary>The predecessor on a chain of traits; 0 means none.</summary>
    public int PreIndex;

    /// <summary>Authoring only: the predecessor itself; never saved.</summary>
    [JsonIgnore]
    public RoleFeature? PreFeature;

    /// <summary>Keeps <see cref="PreIndex"/> in step with the predecessor picked while authoring.</summary>
    public void OnPreFeatureChanged()
    {
        if (PreFeature != null)
        {
            PreIndex = PreFeature.index;
        }
    }
}
