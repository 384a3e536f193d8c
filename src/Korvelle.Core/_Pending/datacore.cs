// Stand-ins for members other helpers own; each goes once the real one reaches main.
namespace Korvelle.Core;


public partial class Role
{
    public void Load(RoleData rd) { }
    public bool ContainsLingGen(SkillElement se) => LingGen.Contains(se.ToString());
}


public class BattleUnit { public Role Soul = new(); public List<RoleState> State = new(); }
public class BattleSkill { public List<ObjectAttribute> CurAttribute = new(); }


