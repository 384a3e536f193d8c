namespace Korvelle.Core;

/// <summary>The description of a playable sect on the new-game screen.</summary>
public class MenPaiInfo
{
    public int Mid;
    public string Name = "";
    public string Des = "";
}
