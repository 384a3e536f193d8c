// Stand-ins for members the clock and the main screen use while their owners build them; each goes when the real one arrives on main.
namespace Korvelle.Core;

public partial class GlobalData : Singleton<GlobalData>
{
    public OrderedDictionary<int, MenPai> MenPaiDic = [];
    public OrderedDictionary<string, int> CommonInt = [];
    public CommonSaveData CommonSave = null!;
    public GlobalSaveData GlobalSave = null!;
    public bool StopTime;
    public float MonthTime = 1.5f;

    public int PlayerMenPaiId => CommonInt["playerMenPaiId"];

    public MenPai GetPlayerMenPai() => MenPaiDic[PlayerMenPaiId];

    public void LoadProduceInfo() { }

    public void SetWorldLevel() { }

    public void AddNewEvent(int id, int rarity) { }

    public void InitData() { CommonInt = new() { ["maxRoleId"] = 10, ["month"] = 0, ["worldLevel"] = 1 }; MenPaiDic = []; CommonSave = new(); GlobalSave ??= new(); }
}

public partial class GlobalUI : Singleton<GlobalUI>
{
    public void ShowError(string s) => GameLog.Error(s);
}

public partial class MenPai
{
    public const int MozuMenpaiID = 2001;
    public List<int> MemberList = [];
    public string Name = "";
    public int LingShi, YaoCao, ShouDan, ZhanLi, CloseTime;
}

public partial class CommonSaveData
{
    public GameModeType GameMode;
    public BloodPoolData? BloodPool;
}

public partial class GlobalSaveData
{
    public int WelfareFlag;
    public bool PlayBgm = true;
}

public partial class BloodPoolData
{
    public void GenerateBloodDemon() { }
}
