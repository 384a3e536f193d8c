// Stand-ins for members other parts of the team are building; each goes when the real one arrives on main.
namespace Korvelle.Core;

public partial class Role
{
    public void GenerateGongFa() => GongFaId = Singleton<GlobalData>.Instance.GetMenPaiById(MenPaiId).GetGongFa();
    public void GenerateRandomToRoleIndex(int lv, int index) { Lv = lv; Singleton<GlobalData>.Instance.AddRole(this); }
    public void GenerateRandomWithParam(int lv, RandomRoleExtraParam param) => Lv = lv;
    public void GenerateTopRandom(int lv) => Lv = lv;
    public void GenerateZiZhi(int min, int max) { }
    public void GenerateRandomEquip(int rarity, int strength, int quality) { }
    public void GenerateFeatures(int rarity, bool limit) { }
    public bool LearnSkillById(int id) => true;
    public void GetFeatureById(int id) => FeatureIds.Add(id);
    public void ResetLingGen() { }
    public bool ChangeXueMaiDensity(int delta) => true;
    public int Hurt() => 0;
    public int CalculateXueMaiValue() => 0;
    public RoleFeature GetTargetXueMai(int xueMaiValue, int currentFeatureId) => Singleton<GlobalData>.Instance.PreloadFeature[currentFeatureId];
    public void SetXueMaiByValue(int xueMaiValue, int currentFeatureId) => XueMaiId = currentFeatureId;
}

public partial class GlobalData
{
    public List<RolePetData> GetPetDataList() => PreloadPet.Values.Where(p => p.index > 0).ToList();

    public List<List<int>> GetAllPreloadList<T>(OrderedDictionary<int, T> data, Func<T, int> getRarityFunc, Func<T, bool>? filter)
    {
        var lists = Enumerable.Range(0, 9).Select(_ => new List<int>()).ToList();
        foreach (var (id, asset) in data)
        {
            int r = getRarityFunc(asset);
            if (r > 0 && (filter == null || filter(asset)))
            {
                lists[r].Add(id);
            }
        }

        return lists;
    }
}

public partial class RoleData
{
    public List<DropInfo> GetDrops(int lvl) => [];
}

public partial class LianQi
{
    public static int GetMaxProgress(int lv) => 1000 * lv;
}

public class HistoryTypeLogs
{
    public const int TypeSingle = 1;
    public const int TypeMuti = 2;
    public int Type;
    public List<BattleHistoryLog> Logs;

    public HistoryTypeLogs(int type, List<BattleHistoryLog> logs)
    {
        Type = type;
        Logs = logs;
    }
}

public class FightExt(int winTimes, bool needRender)
{
    public int WinTimes = winTimes;
    public bool NeedRender = needRender;
}

public delegate void FightResult(BattleHistoryLog log);

public class BattleSkillLog
{
}

public class BattleHistoryLog(BattleUnit player, BattleUnit enemy, List<BattleSkillLog> log, int playerAfterStatus,
    int enemyAfterStatus, float playerInitStatus, float enemyInitStatus, int winTimes)
{
    public BattleUnit Player = player;
    public BattleUnit Enemy = enemy;
    public List<BattleSkillLog> SkillLogs = log;
    public int PlayerAfterStatus = playerAfterStatus;
    public int EnemyAfterStatus = enemyAfterStatus;
    public float PlayerInitStatus = playerInitStatus;
    public float EnemyInitStatus = enemyInitStatus;
    public int WinTimes = winTimes;
}

public partial class BattleSystem
{
    public const int MaxBattleTimes = 30;
    public const float MinBattleStatusNormal = 0.6f;

    public void Fight(Role player, Role enemy, FightResult? fr = null, FightExt? ext = null) { }
}
