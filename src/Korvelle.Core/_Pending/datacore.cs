// Stand-ins for members other helpers own; each goes once the real one reaches main.
namespace Korvelle.Core;


public partial class Equip
{
}
public partial class Role
{
}




