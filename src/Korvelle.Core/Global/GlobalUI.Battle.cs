namespace Korvelle.Core;

public partial class GlobalUI
{
    /// <summary>The battle panel the fights report to.</summary>
    public IBattlePanel BattlePanelJs = new HeadlessBattlePanel();
}
