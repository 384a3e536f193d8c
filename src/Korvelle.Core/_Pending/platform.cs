// Stand-ins for members the month clock and the main screen use while their owners build them; each goes when the real one arrives on main.
namespace Korvelle.Core;

public partial class MenPai
{
    public const int MozuMenpaiID = 2001;
    public int Id;
    public string? Name;
    public string? ComeFrom;
    public bool IsShow = true;
    public int CloseTime;
    public int GongFaId;
    public int ZhanLi;
    public int LingShi { get; set; }
    public int YaoCao { get; set; }
    public int ShouDan { get; set; }
    public int Friendship { get; set; }

    public void InitGongFa() { }
}

public static class BloodPoolDataPending
{
    public static void GenerateBloodDemon(this BloodPoolData pool) { }
}

public partial class GlobalData
{
    public void LoadResources() { }

    public void InitBattleStyle() { }
}

public partial class GlobalSave : Singleton<GlobalSave>
{
    public bool LoadGame(string saveName) => false;

    public void SaveGame() { }
}

public partial interface IEventScroller
{
    void Reload() { }
}
