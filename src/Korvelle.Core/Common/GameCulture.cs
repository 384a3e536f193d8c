using System.Globalization;

namespace Korvelle.Core;

/// <summary>Numbers and texts read and write the same way on every machine.</summary>
public static class GameCulture
{
    public static void UseInvariant()
    {
        var culture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentCulture = culture;
        CultureInfo.DefaultThreadCurrentUICulture = culture;
        CultureInfo.CurrentCulture = culture;
        CultureInfo.CurrentUICulture = culture;
    }
}
