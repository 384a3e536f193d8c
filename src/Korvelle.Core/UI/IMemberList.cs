namespace Korvelle.Core.UI;

/// <summary>The disciple list and chooser; the rules ask nothing of it yet.</summary>
public interface IMemberList;
