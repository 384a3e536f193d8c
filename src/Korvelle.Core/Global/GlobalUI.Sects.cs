namespace Korvelle.Core;

// The screens the sect and item rules refresh. Until the game registers its panels (and in every headless run)
// recording stand-ins answer, so the rules never need a window.

public partial interface IMutiBattleList
{
    /// <summary>Opens the list on the records of a fight series.</summary>
    void ShowList(List<BattleHistoryLog> logList) { }
}

public partial interface IWorldUI
{
    /// <summary>Redraws the divine-beast tab.</summary>
    void ShowYaoJie() { }
}

public partial interface IMenPaiList
{
    /// <summary>Rebuilds the rows and keeps the scroll position the player had.</summary>
    void ReloadWithPosition() { }
}

public partial interface IEquipUI
{
    /// <summary>Shows the current item again.</summary>
    void Reload() { }
}

/// <summary>The multi-battle list without a window: it records every series it was asked to show.</summary>
public class HeadlessMutiBattleList : IMutiBattleList
{
    public List<List<BattleHistoryLog>> Shown { get; } = [];

    public void ShowList(List<BattleHistoryLog> logList) => Shown.Add(logList);
}

/// <summary>The world screen without a window: it counts the redraws of the divine-beast tab.</summary>
public class HeadlessWorldUI : IWorldUI
{
    public int YaoJieShown { get; private set; }

    public void ShowYaoJie() => YaoJieShown++;
}

/// <summary>The sect list without a window: it counts the reloads.</summary>
public class HeadlessMenPaiList : IMenPaiList
{
    public int Reloads { get; private set; }

    public void ReloadWithPosition() => Reloads++;
}

/// <summary>The item screen without a window: it counts the reloads.</summary>
public class HeadlessEquipUI : IEquipUI
{
    public int Reloads { get; private set; }

    public void Reload() => Reloads++;
}

/// <summary>Starts one duel; the sect rules read the outcome from the record handed to <paramref name="fr"/>.</summary>
public delegate void FightRunner(Role player, Role enemy, FightResult fr, FightExt ext);

public partial class GlobalUI
{
    /// <summary>
    /// Runs the duels of raids, plunder, challenges, the divine beast and the blood pool: the battle component's fight
    /// unless another runner is set (a test that scripts the outcomes).
    /// </summary>
    public FightRunner? SectFightRunner;

    public void SectFight(Role player, Role enemy, FightResult fr, FightExt ext)
    {
        if (SectFightRunner != null)
        {
            SectFightRunner(player, enemy, fr, ext);
        }
        else
        {
            (BattleJs ??= new BattleSystem()).Fight(player, enemy, fr, ext);
        }
    }

    /// <summary>The storehouse gate; it exists whether or not its panel does.</summary>
    public StoreHouse StoreHouseGate => StoreHouseJs ??= new StoreHouse();

    public IMutiBattleList MutiBattleListView => MutiBattleListJs ??= new HeadlessMutiBattleList();

    public IWorldUI WorldUIView => WorldUIJs ??= new HeadlessWorldUI();

    public IMenPaiList MenPaiListView => MenPaiListJs ??= new HeadlessMenPaiList();

    public IEquipUI EquipView => EquipJs ??= new HeadlessEquipUI();
}
