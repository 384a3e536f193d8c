namespace Korvelle.Core.UI;

/// <summary>
/// The event dialog's panel, as the rules see it. Its option buttons call <see cref="EventController.ExecuteOption"/>
/// with the option and false; its participant button opens the disciple list on the player's sect in mode 出战
/// and hands the pick to <see cref="EventController.SetRole"/>; its close button hides the panel.
/// </summary>
public interface IEventDialogView
{
    /// <summary>Shows the panel on an event, with its option buttons.</summary>
    void ShowEvent(EventDialogPage page);

    /// <summary>Writes the participant's name.</summary>
    void ShowRole(string text);

    /// <summary>Replaces the description with the result; only the close button is left.</summary>
    void ShowResult(string text);

    /// <summary>Hides the panel.</summary>
    void Hide();
}
