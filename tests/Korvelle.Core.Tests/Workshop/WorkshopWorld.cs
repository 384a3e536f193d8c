using Korvelle.Core.Tests.Sects;

namespace Korvelle.Core.Tests.Workshop;

/// <summary>The small sect world with a forge and an alchemy room of its own, and helpers for their crews.</summary>
internal sealed class WorkshopWorld : IDisposable
{
    public readonly SectWorld Sect = new();
    public readonly HeadlessWorkshopView ForgeView = new();
    public LianQi Forge => Sect.UI.LianQiJs;
    public LianDan Alchemy => Sect.UI.LianDanJs;

    public WorkshopWorld()
    {
        Forge.View = ForgeView;
        // A storehouse of level 1 holds 50 stacks.
        Sect.Data.CommonSave.BuildingLv[BuildingType.仓库] = 1;
    }

    public GlobalData Data => Sect.Data;
    public CommonSaveData Save => Sect.Data.CommonSave;
    public MenPai Player => Sect.Player;
    public IEnumerable<string> Log(MainLogType type) => Sect.Log.Where(l => l.LogType == type).Select(l => l.Log ?? "");

    public Role Member(int lv = 1, WorkProductionType duty = WorkProductionType.采集, params int[] features)
    {
        var r = Sect.AddMember(Player);
        r.Lv = lv;
        r.WorkProductionType = duty;
        r.FeatureIds = features.ToList();
        return r;
    }

    /// <summary>A trait that changes one attribute.</summary>
    public int Trait(int id, int attr, OperatorStr op, float value)
    {
        Data.PreloadFeature[id] = new RoleFeature
        {
            index = id, featureName = "特" + id, ItemRarity = 2,
            Attribute = [new ObjectAttribute { type = attr, operatorStr = op, value = value }],
        };
        return id;
    }

    /// <summary>An elder of level <paramref name="lv"/> for the workshop.</summary>
    public void Elder(Korvelle.Core.Workshop shop, int lv) => shop.PickZhangLao(Member(lv));

    public void Dispose() => Sect.Dispose();
}
