namespace Korvelle.Core;

/// <summary>What the workshop rules tell the forging and alchemy panels.</summary>
public interface IWorkshopView
{
    /// <summary>Redraws the whole panel from its workshop.</summary>
    void ReloadUI();

    /// <summary>Redraws the queue and its count after a recipe was queued or cancelled.</summary>
    void ReloadCount();
}

/// <summary>A workshop panel without a window: it counts the redraws it was asked for.</summary>
public sealed class HeadlessWorkshopView : IWorkshopView
{
    public int Reloads { get; private set; }

    public int CountReloads { get; private set; }

    public void ReloadUI() => Reloads++;

    public void ReloadCount() => CountReloads++;
}
