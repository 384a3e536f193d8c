// Stand-ins for members the month clock uses while their owners build them; each goes when the real one arrives on main.
namespace Korvelle.Core;
