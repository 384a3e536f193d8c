namespace Korvelle.Core;

/// <summary>The forging workshop: its state and monthly step.</summary>
public partial class LianQi
{
    /// <summary>Advances the forging workshop by one month.</summary>
    public virtual void Produce() { }
}
