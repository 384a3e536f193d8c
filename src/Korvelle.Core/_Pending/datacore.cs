// Stand-ins for members other helpers own; each goes once the real one reaches main.
namespace Korvelle.Core;


public partial class Equip
{
    public List<ObjectAttribute> Attribute = new(), LvAttribute = new(), ExtAttribute = new();
}

public class BattleUnit { public Role Soul = new(); public List<RoleState> State = new(); }
public class BattleSkill { public List<ObjectAttribute> CurAttribute = new(); }

public class BloodPoolData { }

