// Stand-ins for members other helpers own; each goes once the real one reaches main.
namespace Korvelle.Core;


public partial class Role
{
    public void Load(RoleData rd) { }
    public Equip? Weapon, Armor, FaBao;
    public Pet? Pet { get; set; }
    public int GongFaId { get; set; }
    public int XueMaiId { get; set; }
    public List<int> FeatureIds = new(), SkillIds = new();
    public List<string> LingGen = new();
    public bool ContainsLingGen(SkillElement se) => LingGen.Contains(se.ToString());
}

public partial class Equip
{
    public List<ObjectAttribute> Attribute = new(), LvAttribute = new(), ExtAttribute = new();
}

public class Pet : ItemBase { public List<RoleFeature> ExtFeatures { get; set; } = new(); }
public class BattleUnit { public Role Soul = new(); public List<RoleState> State = new(); }
public class BattleSkill { public List<ObjectAttribute> CurAttribute = new(); }

public class BloodPoolData { }
