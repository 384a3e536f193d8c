namespace Korvelle.Core;

/// <summary>
/// The data a new game keeps (<see cref="GlobalSaveData"/>), made sure to exist before it is read or changed: a
/// first install has none until something asks for it, and pressing a video button there must not fail.
/// </summary>
public static class CrossRunData
{
    private static GlobalData Data => Singleton<GlobalData>.Instance;

    /// <summary>The cross-run data: as loaded, else as the autosave holds it, else a fresh record.</summary>
    public static GlobalSaveData Get()
    {
        if (Data.GlobalSave == null)
        {
            Singleton<GlobalSave>.Instance.LoadGlobalData();
        }

        return Data.GlobalSave ??= new GlobalSaveData();
    }

    /// <summary>
    /// Keeps a change to the cross-run data at once while no sect exists (the new-game screen), since no autosave
    /// would; once a game runs, the autosave keeps it.
    /// </summary>
    public static void SaveWhileNoGame()
    {
        Get();
        if (Data.MenPaiDic.Count == 0)
        {
            Singleton<GlobalSave>.Instance.SaveGameForce();
        }
    }
}
