namespace Korvelle.Core.UI;

/// <summary>The item detail and equipment screen.</summary>
public interface IEquipUI
{
    /// <summary>Shows the current item again.</summary>
    void Reload();
}
