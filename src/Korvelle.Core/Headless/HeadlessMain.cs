using Korvelle.Core.UI;

namespace Korvelle.Core.Headless;

/// <summary>The main screen without a window: it records the toasts the rules showed.</summary>
public class HeadlessMain : IMain
{
    public List<string> Toasts { get; } = [];

    public void ShowToast(string message) => Toasts.Add(message);
}
