namespace Korvelle.Core;

/// <summary>What the event dialog shows when it opens on an event.</summary>
/// <param name="Des">the event's description</param>
/// <param name="Title">the name between two ◈, coloured by rarity</param>
/// <param name="Stars">one ★ per point of rarity</param>
/// <param name="LvText">the level text in 【】</param>
/// <param name="Reward">the reward preview</param>
/// <param name="RoleText">the participant's name, or 无人参与</param>
/// <param name="Options">one button per option, in order; a click runs <see cref="EventController.ExecuteOption"/></param>
public sealed record EventDialogPage(
    string Des, string Title, string Stars, string LvText, string Reward, string RoleText,
    IReadOnlyList<EventOption> Options);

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

/// <summary>The headless dialog: remembers what it was asked to show.</summary>
public sealed class RecordedEventDialog : IEventDialogView
{
    public List<EventDialogPage> Pages { get; } = [];
    public List<string> Roles { get; } = [];
    public List<string> Results { get; } = [];
    public int HideCount { get; private set; }

    public void ShowEvent(EventDialogPage page) => Pages.Add(page);
    public void ShowRole(string text) => Roles.Add(text);
    public void ShowResult(string text) => Results.Add(text);
    public void Hide() => HideCount++;
}
