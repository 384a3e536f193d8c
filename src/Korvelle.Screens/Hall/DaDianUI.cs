using System.Globalization;
using Korvelle.Core;
using Korvelle.Core.UI;

namespace Korvelle.Screens;

/// <summary>
/// The main hall: the levels of the sect's four buildings and their upgrades for spirit stones, beast cores and
/// herbs. An upgrade is confirmed first; its level and price are those of the moment of the click, the hall's level
/// and the stocks those of the moment of the yes.
/// </summary>
public sealed class DaDianUI : BaseUI<DaDianPage>, IDaDianUI
{
    /// <summary>The highest level of the hall.</summary>
    public const int MaxLv = 5;

    private DaDianPage _page = DaDianPage.Empty;

    private static GlobalData Data => Singleton<GlobalData>.Instance;

    private static GlobalUI UI => Singleton<GlobalUI>.Instance;

    private static OrderedDictionary<BuildingType, int> Levels => Data.CommonSave.BuildingLv;

    public override DaDianPage Page() => _page;

    public override void Register(GlobalUI ui) => ui.DaDianJs = this;

    public void ShowDaDian()
    {
        _page = new DaDianPage(Enum.GetValues<BuildingType>().Select(Row).ToList());
        Show();
    }

    /// <summary>The button of building <paramref name="intType"/> (0 to 3): the price to confirm, then the upgrade.</summary>
    public void UpdateBuilding(int intType)
    {
        if (intType is < 0 or > 3)
        {
            return;
        }

        var type = (BuildingType)intType;
        int curLv = Levels[type];
        var price = Price(type, Data.GetBuildingCost(curLv));
        UI.TipJs.ShowAlert(ConfirmText(type, price), () => Upgrade(type, curLv, price));
    }

    /// <summary>What a building of that level pays for the next: spirit stones, beast cores, herbs.</summary>
    public static (int LingShi, int ShouDan, int YaoCao) Price(BuildingType type, int cost) => type switch
    {
        BuildingType.门派 => (cost, 0, 0),
        BuildingType.炼器 => (cost / 2, cost / 2, 0),
        BuildingType.炼丹 => (cost / 2, 0, cost / 2),
        _ => (cost / 3, cost / 3, cost / 3),
    };

    private static string ConfirmText(BuildingType type, (int LingShi, int ShouDan, int YaoCao) p) => type switch
    {
        BuildingType.门派 => "花费" + Red(p.LingShi) + "灵石升级大殿？",
        BuildingType.炼器 => "花费" + Red(p.LingShi) + "灵石," + Red(p.ShouDan) + "兽丹升级炼器房",
        BuildingType.炼丹 => "花费" + Red(p.LingShi) + "灵石," + Red(p.YaoCao) + "药草升级炼丹房",
        _ => "花费" + Red(p.LingShi) + "灵石," + Red(p.ShouDan) + "兽丹," + Red(p.YaoCao) + "药草升级仓库",
    };

    // The stocks first, in the order of the price, then the level; the first that fails is told.
    private void Upgrade(BuildingType type, int curLv, (int LingShi, int ShouDan, int YaoCao) p)
    {
        var mine = Data.GetPlayerMenPai();
        string? refusal =
            mine.LingShi < p.LingShi ? "灵石不足"
            : p.ShouDan > 0 && mine.ShouDan < p.ShouDan ? "兽丹不足"
            : p.YaoCao > 0 && mine.YaoCao < p.YaoCao ? "药草不足"
            : type == BuildingType.门派 && curLv >= MaxLv ? "大殿已达到最高等级"
            : type != BuildingType.门派 && curLv >= Levels[BuildingType.门派] ? "大殿等级不足"
            : null;
        if (refusal != null)
        {
            UI.MainJs.ShowToast(refusal);
            return;
        }

        mine.LingShi -= p.LingShi;
        mine.ShouDan -= p.ShouDan;
        mine.YaoCao -= p.YaoCao;
        Levels[type] += 1;
        ShowDaDian();
        UI.MainJs.ShowToast("升级成功");
    }

    private static BuildingRow Row(BuildingType type)
    {
        int lv = Levels[type];
        var p = Price(type, Data.GetBuildingCost(lv));
        string cost =
            type == BuildingType.门派 && lv >= MaxLv ? "已达到最高等级"
            : type != BuildingType.门派 && lv >= Levels[BuildingType.门派] ? "大殿等级不足"
            : "升级：" + string.Join(" ", new[] { ("灵石", p.LingShi), ("兽丹", p.ShouDan), ("药草", p.YaoCao) }
                .Where(part => part.Item2 > 0).Select(part => part.Item1 + Plain(part.Item2)));
        return new BuildingRow(type + " Lv" + Plain(lv), Effect(type, lv), cost);
    }

    private static string Effect(BuildingType type, int lv) => type switch
    {
        BuildingType.门派 => "弟子上限：" + Plain(Data.GetPlayerMenPai().GetMaxCountByLv()),
        BuildingType.炼器 => "可炼图纸：" + Plain(TuZhiScrollerController.GetTuzhiList(ProduceType.炼器).Count) + "种",
        BuildingType.炼丹 => "可炼丹方：" + Plain(TuZhiScrollerController.GetTuzhiList(ProduceType.炼丹).Count) + "种",
        _ => "仓库容量：" + Plain(lv * 50),
    };

    private static string Red(int n) => "<color=red>" + Plain(n) + "</color>";

    private static string Plain(int n) => n.ToString(CultureInfo.InvariantCulture);
}
