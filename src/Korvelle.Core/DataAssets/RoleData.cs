/*
 * Keeps one template's authored values as plain fields, filed by index in PreloadRole, with
 * GetDrops rolling its loot.
 */
namespace Korvelle.Core;

/// <summary>A role template for bosses, monsters and preset characters.</summary>
public partial class RoleData : BaseRoleData
{
    public int grade;
    public int relate;
    public int maxAge;
    public int age;
    public int imgId;
    public int qili;
    public int tiZhi;
    public int wuXing;
    public int lingQiao;
    public int qili2;
    public int tiZhi2;
    public int wuXing2;
    public int lingQiao2;
    public int petId;
    public int petRarity;
    public int weaponId;
    public int weaponQuality;
    public int armorId;
    public int armorQuality;
    public int faBaoId;
    public int faBaoQuality;
    public int qiYun;
    /// <summary>1 male, 0 female.</summary>
    public int gender;
    public int xueMaiId;
    public int xueMaiDensity = 1;
    public int gongFaId;
    /// <summary>
    /// GetDrops rolls each entry open at the given level separately, so one defeat can yield
    /// several or none.
    /// </summary>
    public List<DropInfo> drops = [];
}
