/*
 * Keeps each page, role text and result in its own list in call order, so a caller can read them
 * back; hiding only adds to a count and clears nothing.
 */
using Korvelle.Core.UI;

namespace Korvelle.Core.Headless;

/// <summary>The headless dialog: remembers what it was asked to show.</summary>
public sealed class HeadlessEventDialogView : IEventDialogView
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
