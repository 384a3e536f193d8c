// Stand-ins for members other helpers own; each goes once the real one reaches main.
namespace Korvelle.Core;

public partial class ItemBase
{
    public string? ItemName;
    public int ItemId { get; set; }
    public int ItemRarity { get; set; }
}

public partial class Equip
{
    private EquipData Template => Singleton<GlobalData>.Instance.PreloadEquip[ItemId];
    public List<RoleSkill> ExtSkills => Template.extSkills;
    public List<AttachSkill> AttachSkills => Template.attachSkills;
}

public partial class Pet
{
    public bool Load(int id, int rarity)
    {
        ItemId = id;
        ItemRarity = Math.Clamp(rarity, 1, 5);
        ItemName = Info().petName;
        return true;
    }

    public RolePetData Info() => Singleton<GlobalData>.Instance.PreloadPet[ItemId];
    private PetLvAttr? Stage => Info().petAttr.LastOrDefault(a => a.rarity <= ItemRarity);
    public List<RoleFeature> GetFeatures() => Stage?.features ?? [];
    public List<RoleSkill> GetSkills() => Stage?.skills ?? [];
    public double BaseAttrRate => Info().baseAttrRate + 0.1 * (ItemRarity - 1);
    public double BaseSpeedRate => Info().baseSpeedRate + 0.1 * (ItemRarity - 1);
}

public partial class Role
{


    private float SpecialAttrCal(float baseVal, float p, float q, int upId) =>
        CommonFuc.SetBaseAttrUp(upId, (LingQiao + LingQiao2) * p + baseVal + MathF.Floor((Lv - 1) * 0.25f) * q, this);



}
