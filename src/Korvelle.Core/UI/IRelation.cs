namespace Korvelle.Core.UI;

/// <summary>The pairing screen; the rules ask nothing of it yet.</summary>
public interface IRelation;
