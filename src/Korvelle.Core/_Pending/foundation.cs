// Stand-ins for classes other parts of the team are building; each goes when the real one arrives on main.
namespace Korvelle.Core;

public class ItemBase
{
}

public class HistoryTypeLogs
{
}

public partial class Role
{
}

public partial class MenPai
{
}
