using Korvelle.Core.Tests.Content;
using Korvelle.Screens;

namespace Korvelle.Core.Tests.Screens.Battle;

/// <summary>The shipped world with the real battle panel and multi-battle list in place of the recording ones.</summary>
public sealed class BattleScreensWorld : IDisposable
{
    public ShippedWorld W { get; } = new();
    public BattlePanel Panel { get; } = new();
    public MutiBattleList List { get; } = new();

    public BattleScreensWorld()
    {
        Panel.Register(W.UI);
        List.Register(W.UI);
    }

    public GlobalData Data => W.Data;

    /// <summary>An unseen fight between two fresh characters of template 10101, and its record.</summary>
    public BattleHistoryLog Fight(int playerLv = 10, int enemyLv = 10)
    {
        BattleHistoryLog? record = null;
        W.UI.BattleJs.Fight(ShippedWorld.FromTemplate(10101, playerLv), ShippedWorld.FromTemplate(10101, enemyLv),
            log => record = log, new FightExt(0, false));
        return record!;
    }

    public void Dispose() => W.Dispose();
}
