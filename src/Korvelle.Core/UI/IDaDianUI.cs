namespace Korvelle.Core.UI;

/// <summary>The main hall and its building levels; the rules ask nothing of it yet.</summary>
public interface IDaDianUI;
