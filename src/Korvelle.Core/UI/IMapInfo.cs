namespace Korvelle.Core.UI;

/// <summary>The tile information of the map; the rules ask nothing of it yet.</summary>
public interface IMapInfo;
