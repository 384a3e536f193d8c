// Stand-ins for members other helpers own; each goes once the real one reaches main.
namespace Korvelle.Core;

public class BattleUnit { public Role Soul = new(); public List<RoleState> State = new(); }
public class BattleSkill { public List<ObjectAttribute> CurAttribute = new(); }
