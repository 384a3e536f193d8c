// Stand-ins for members other helpers own; each goes once the real one reaches main.
namespace Korvelle.Core;


public partial class Equip
{
    public List<ObjectAttribute> Attribute = new(), LvAttribute = new(), ExtAttribute = new();
}


public class BloodPoolData { }

