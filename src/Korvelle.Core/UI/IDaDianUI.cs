namespace Korvelle.Core.UI;

/// <summary>The main hall and its building levels.</summary>
public interface IDaDianUI
{
    /// <summary>Opens the hall with the buildings' current levels.</summary>
    void ShowDaDian();

    void Hide();
}
