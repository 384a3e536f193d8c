using System.Globalization;
using Korvelle.Core.Headless;
using Korvelle.Core.UI;

namespace Korvelle.Core;

/// <summary>
/// A production workshop of the player's sect: forging and alchemy are twins that differ only in the values their
/// subclasses give. Workers, productivity and level are recomputed from the sect, never saved; the recipe in work,
/// its progress and the queue are saved in <see cref="CommonSaveData"/>.
/// </summary>
public abstract class Workshop
{
    /// <summary>Material per point of required level.</summary>
    public const int baseLvComsume = 100;

    private List<Role> _roleList = [];
    private int _lv;
    private int _productivity;

    /// <summary>Recipe rarity to the workshop level it needs; no other rarity has an entry.</summary>
    public OrderedDictionary<int, int> BaseLv { get; } = new()
    {
        [1] = 8, [2] = 16, [3] = 24, [4] = 32, [5] = 40, [6] = 80, [7] = 100, [8] = 120, [9] = 140,
    };

    /// <summary>The panel over this workshop; a recording stand-in until the game registers its own.</summary>
    public IWorkshopView View { get; set; } = new HeadlessWorkshopView();

    /// <summary>The current workers, as of the last recomputation.</summary>
    public IReadOnlyList<Role> RoleList => _roleList;

    /// <summary>The workshop level, from the elder.</summary>
    public int Lv => _lv;

    /// <summary>Material the workers turn into progress each month.</summary>
    public int Productivity => _productivity;

    /// <summary>The workshop's word in texts: 炼器 or 炼丹.</summary>
    public abstract string Word { get; }

    public abstract ProduceType ProduceType { get; }

    /// <summary>The duty that makes a member a worker here.</summary>
    public abstract WorkProductionType Duty { get; }

    /// <summary>The member-list mode in which workers are picked.</summary>
    public abstract MemberListType WorkerListType { get; }

    /// <summary>The long help text of the panel.</summary>
    public abstract string TipText { get; }

    protected abstract int ProductivityAttr { get; }
    protected abstract int LevelAttr { get; }
    protected abstract double CostGrowth { get; }
    protected abstract double SuccessFactor { get; }

    /// <summary>The sect's stock of this workshop's material.</summary>
    protected abstract int Material { get; set; }

    /// <summary>The elder field of the player's sect; 0 = none.</summary>
    protected abstract int ZhangLaoId { get; set; }

    /// <summary>Data-asset id of the recipe in work; 0 = idle.</summary>
    public abstract int CurrentId { get; protected set; }

    /// <summary>Material already put into the recipe in work.</summary>
    public abstract int Progress { get; protected set; }

    /// <summary>Recipe ids waiting, head first.</summary>
    public abstract List<int> Queue { get; }

    /// <summary>Repeat the finished recipe instead of taking the next queued one.</summary>
    public abstract bool IsContinue { get; protected set; }

    public abstract ItemDataBase GetRecipe(int id);

    /// <summary>The house whose level unlocks the blueprints.</summary>
    public abstract BuildingType House { get; }

    /// <summary>The blueprint groups, by the house level each needs.</summary>
    protected abstract OrderedDictionary<int, List<int>> TuZhiGroups { get; }

    /// <summary>Every blueprint group the house's level reaches, in the groups' order.</summary>
    public List<int> UnlockedTuZhi()
    {
        int lv = Save.BuildingLv[House];
        return TuZhiGroups.Where(g => g.Key <= lv).SelectMany(g => g.Value).ToList();
    }

    /// <summary>Builds the product of a successful recipe, with the name the log shows for it.</summary>
    protected abstract (ItemBase Item, string RenderName) Make(ItemDataBase data);

    protected static GlobalData Data => Singleton<GlobalData>.Instance;
    protected static GlobalUI UI => Singleton<GlobalUI>.Instance;
    protected static CommonSaveData Save => Data.CommonSave;
    protected static MenPai Sect => Data.GetPlayerMenPai();

    /// <summary>Recomputes the workers, their monthly productivity and the level from the player's sect.</summary>
    protected void LoadInfo()
    {
        _roleList = [];
        _productivity = 0;
        var mp = Sect;
        foreach (int id in mp.MemberList)
        {
            if (!Data.RoleIndex.TryGetValue(id, out var role) || role.WorkProductionType != Duty)
            {
                continue;
            }

            _productivity = NumberConvert.Add(_productivity, NumberConvert.ToInt(CommonFuc.SetBaseAttrUp(ProductivityAttr, 10, role)));
            _roleList.Add(role);
        }

        // However the modifiers fall, a crew never hands material back for work.
        _productivity = Math.Max(0, _productivity);

        if (Data.RoleIndex.TryGetValue(ZhangLaoId, out var elder) && elder.IsPlayer())
        {
            _lv = LevelOf(elder);
            return;
        }

        _lv = 1;
        ZhangLaoId = 0;
        if (Data.CommonInt[GlobalData.CommonIntMonth] % 35 == 0)
        {
            UI.ShowMainLog(MainLogType.警告, Word + "长老职位空缺，请尽快设置");
        }
    }

    private int LevelOf(Role elder) => NumberConvert.ToInt(CommonFuc.SetBaseAttrUp(LevelAttr, elder.Lv, elder));

    /// <summary>The material a recipe of rarity <paramref name="lv"/> needs at the current level.</summary>
    public int GetMaxProgress(int lv)
    {
        int required = BaseLv[lv];
        double t = required * baseLvComsume;
        if (_lv < required)
        {
            t *= Math.Pow(CostGrowth, required - _lv);
        }

        if (lv < 3)
        {
            t *= 0.2;
        }

        return NumberConvert.ToInt(t);
    }

    /// <summary>The chance that a finished recipe of rarity <paramref name="lv"/> succeeds, in [0, 1].</summary>
    public double GetSuccessRate(int lv)
    {
        float q = (float)_lv / BaseLv[lv];
        return Math.Min(1.0, q * SuccessFactor);
    }

    /// <summary>One month of work.</summary>
    public void Produce()
    {
        // No work while the storehouse has no room for the product, even when it holds more than its room.
        if (Data.ItemList.Count >= Data.GetMaxHouseNum())
        {
            return;
        }

        if (CurrentId == 0)
        {
            if (Queue.Count == 0)
            {
                return;
            }

            TakeNext();
        }

        var data = GetRecipe(CurrentId);
        int target = GetMaxProgress(data.itemRarity);
        int p = Progress;
        int m = Material;
        if ((long)p + _productivity < target)
        {
            if (m < _productivity)
            {
                return;
            }

            Progress = p + _productivity;
            Material = m - _productivity;
            return;
        }

        // After the target fell (a better elder) the remainder can be negative and gives material back, up to the
        // most a stock can hold.
        long rest = (long)target - p;
        if (m < rest)
        {
            return;
        }

        Material = (int)Math.Min(int.MaxValue, m - rest);
        Result(data);
    }

    /// <summary>Draws the outcome of a finished recipe.</summary>
    public void Result(ItemDataBase data)
    {
        if (!(GetSuccessRate(data.itemRarity) > GameRandom.Rf(0f, 1f)))
        {
            // The recipe stays in work and starts again from nothing.
            Progress = 0;
            UI.ShowMainLog(MainLogType.生产, "【" + data.itemName + "】炼制失败");
            return;
        }

        var (item, renderName) = Make(data);
        UI.StoreHouseJs.AddItem(item, 1);
        UI.ShowMainLog(MainLogType.生产, "成功炼制了【" + renderName + "】");
        Progress = 0;
        if (!IsContinue)
        {
            TakeNext();
        }
    }

    /// <summary>Abandons the recipe in work; the material put into it is lost.</summary>
    public void GiveUp()
    {
        Progress = 0;
        TakeNext();
        View.ReloadUI();
    }

    /// <summary>The queue's head becomes the recipe in work, or the workshop goes idle.</summary>
    private void TakeNext()
    {
        if (Queue.Count == 0)
        {
            CurrentId = 0;
            return;
        }

        CurrentId = Queue[0];
        Queue.RemoveAt(0);
    }

    /// <summary>The continue toggle of the panel.</summary>
    public void SwitchContinueProduce(bool isOn) => IsContinue = isOn;

    /// <summary>
    /// A member picked in the worker chooser takes this workshop's duty. Every workshop and the research count their
    /// crews again, so the member no longer counts where it worked before.
    /// </summary>
    public void PickWorker(Role role)
    {
        role.WorkProductionType = Duty;
        Data.LoadProduceInfo();
    }

    /// <summary>A member picked as elder sets the level at once; the workers wait for the next recomputation.</summary>
    public void PickZhangLao(Role role)
    {
        ZhangLaoId = role.RoleId;
        _lv = LevelOf(role);
        View.ReloadUI();
    }

    /// <summary>Queues a recipe (the recipe list's button); the queue has no length limit.</summary>
    public void AddToList(int id)
    {
        Queue.Add(id);
        ReloadCount();
    }

    /// <summary>Takes one queued copy of a recipe off the queue; the recipe in work is not in the queue.</summary>
    public void Cancel(int id)
    {
        Queue.Remove(id);
        ReloadCount();
    }

    public void ReloadCount() => View.ReloadCount();

    /// <summary>The queue count as the panel writes it.</summary>
    public string CountText => "剩余数量：" + Queue.Count;

    /// <summary>What the panel shows, in the order it writes it.</summary>
    public WorkshopPanelText GetPanelText()
    {
        string lvText = Word + "等级：" + _lv;
        string itemName = "无", rate = "(0%)", successRate = "成功率：-";
        float? slider = null;
        if (CurrentId != 0)
        {
            var data = GetRecipe(CurrentId);
            int target = GetMaxProgress(data.itemRarity);
            float ratio = (float)Progress / target;
            itemName = Data.RenderString(data.itemName, data.itemRarity);
            rate = "+" + _productivity + "/月（" + Percent(ratio * 100f) + "%）";
            successRate = "成功率：" + Percent(GetSuccessRate(data.itemRarity) * 100) + "%";
            slider = ratio;
        }

        string zhangLao = Data.RoleIndex.TryGetValue(ZhangLaoId, out var elder) ? PlainText.Escape(elder.Name) : "未设置";
        string num = Word + "人数：" + _roleList.Count + " <color=green>+</color>";
        return new WorkshopPanelText(lvText, itemName, rate, successRate, slider, CountText, zhangLao, num, IsContinue);
    }

    /// <summary>A percentage with at most one decimal, as the panels and recipe rows write it.</summary>
    public static string Percent(double value) => value.ToString("0.#", CultureInfo.InvariantCulture);

    public static string Percent(float value) => value.ToString("0.#", CultureInfo.InvariantCulture);
}

/// <summary>
/// The texts and slider of a workshop panel. <see cref="Slider"/> is null while idle: the slider then keeps what it showed.
/// </summary>
public sealed record WorkshopPanelText(
    string Lv, string ItemName, string Rate, string SuccessRate, float? Slider, string Count, string ZhangLao, string Num,
    bool IsContinue);
