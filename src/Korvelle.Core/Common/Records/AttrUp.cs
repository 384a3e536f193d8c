namespace Korvelle.Core;

/// <summary>An accumulated attribute value of a character.</summary>
public class AttrUp
{
    public int Id;
    public float Value;
}
