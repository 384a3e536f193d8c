namespace Korvelle.Core;

/// <summary>One possible drop of a role template, paid out after the template is defeated.</summary>
public class DropInfo
{
    /// <summary>Least level of the defeated template for this drop to be possible.</summary>
    public int level;
    public ItemDataBase item = null!;
    /// <summary>Chance 0..1 that the drop happens.</summary>
    public float rate;
    public int amount;
}
