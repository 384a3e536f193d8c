namespace Korvelle.Core.UI;

/// <summary>The disciple page; the rules ask nothing of it yet.</summary>
public interface IRoleDetail;
