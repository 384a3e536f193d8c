// Stand-ins for members the main screen uses while their owners build them; each goes when the real one arrives on main.
namespace Korvelle.Core;

public partial interface IEventScroller
{
    void Reload() { }
}
