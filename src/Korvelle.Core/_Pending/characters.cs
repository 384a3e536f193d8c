// Stand-ins for members other parts of the team are building; each goes when the real one arrives on main.
namespace Korvelle.Core;

public partial class MenPai
{
}

public partial class StoreHouse
{
}


