namespace Korvelle.Core;

/// <summary>The technique research: its state and monthly step.</summary>
public partial class GongFa
{
    /// <summary>Advances the technique research by one month.</summary>
    public virtual void ProgressUp() { }
}
