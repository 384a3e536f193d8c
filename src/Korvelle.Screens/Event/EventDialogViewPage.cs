namespace Korvelle.Screens;

/// <summary>One option button of the event dialog: its name and whether it may lead to a fight.</summary>
public sealed record EventOptionButton(string Name, bool Battle);

/// <summary>
/// What the event dialog shows: the event's title, stars, level and reward preview, the description (after an
/// option, the result), the participant, and either the option buttons or, once answered, only the close control.
/// </summary>
public sealed record EventDialogViewPage(
    string Title, string Stars, string LvText, string Reward, string Des, string RoleText,
    IReadOnlyList<EventOptionButton> Options, bool Answered);
