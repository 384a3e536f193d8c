namespace Korvelle.Core;

/// <summary>The divine beasts: their levels, the one now present and when the next takes its place.</summary>
public class WorldBossData
{
    /// <summary>Level of each divine beast by template id.</summary>
    public OrderedDictionary<int, int> levels = new();

    /// <summary>Months until the next beast takes the present one's place.</summary>
    public int leftTime;

    public int curBossId;
    public bool defeated;

    /// <summary>The present beast as a character; it is never registered.</summary>
    public Role? curBoss;

    public const int FirstBossId = 99900;
    public const int RotationMonths = 360;

    public void Init()
    {
        levels = new OrderedDictionary<int, int>();
        defeated = false;
        leftTime = RotationMonths;
        curBossId = FirstBossId;
        curBoss = new Role();
        curBoss.Load(Singleton<GlobalData>.Instance.PreloadRole[FirstBossId]);
    }

    /// <summary>The present beast was beaten: it leaves, and comes back four levels stronger (at most the highest level).</summary>
    public void Beaten()
    {
        levels[curBossId] = Math.Min(levels.GetValueOrDefault(curBossId) + 4, Role.MaxLv);
        defeated = true;
    }

    public void Load(OrderedDictionary<int, int> levels, int leftTime, int curBossId, bool defeated)
    {
        this.levels = levels;
        this.leftTime = leftTime;
        this.curBossId = curBossId;
        this.defeated = defeated;
    }
}
