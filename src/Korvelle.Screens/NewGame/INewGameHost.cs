namespace Korvelle.Screens;

/// <summary>The main screen's steps a new-game start takes.</summary>
public interface INewGameHost
{
    /// <summary>Makes the screen parts on the first start of the run (so the pop-up layer exists for the refusals).</summary>
    void InitUI();

    /// <summary>Prepares the new world for play; the clock runs.</summary>
    void CheckInit();

    /// <summary>The first-run tip panel of the main screen.</summary>
    void ShowFirstRunTip();
}

/// <summary>The main screen's steps without a window: play is prepared as on the main screen, and the tip is counted.</summary>
public sealed class HeadlessNewGameHost : INewGameHost
{
    public int TipsShown { get; private set; }

    public void InitUI()
    {
    }

    public void CheckInit() => Core.NewWorld.Prepare();

    public void ShowFirstRunTip() => TipsShown++;
}
