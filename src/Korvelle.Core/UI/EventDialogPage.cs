namespace Korvelle.Core.UI;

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
