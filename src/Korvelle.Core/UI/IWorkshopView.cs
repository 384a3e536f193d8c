namespace Korvelle.Core.UI;

/// <summary>What the workshop rules tell the forging and alchemy panels.</summary>
public interface IWorkshopView
{
    /// <summary>Redraws the whole panel from its workshop.</summary>
    void ReloadUI();

    /// <summary>Redraws the queue and its count after a recipe was queued or cancelled.</summary>
    void ReloadCount();
}
