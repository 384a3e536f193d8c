namespace Korvelle.Core;

/// <summary>The alchemy workshop: its state and monthly step.</summary>
public partial class LianDan
{
    /// <summary>Advances the alchemy workshop by one month.</summary>
    public virtual void Produce() { }
}
