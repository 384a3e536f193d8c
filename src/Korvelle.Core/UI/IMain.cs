namespace Korvelle.Core.UI;

/// <summary>The main screen, as far as the rules reach it.</summary>
public interface IMain
{
    /// <summary>The two-second toast; a new one replaces the one showing.</summary>
    void ShowToast(string message);
}
