using System.Globalization;
using Korvelle.Core;
using Korvelle.Core.UI;

namespace Korvelle.Screens;

/// <summary>
/// The top bar of the main screen: the player sect's origin initial and name, the date, its goods and combat power,
/// and the caption of the sect-gate button. The clock refreshes it at the start of every month, which also autosaves
/// every third month.
/// </summary>
public sealed class TopBar : Screen<TopBarPage>, ITopBar
{
    // Origin colours of the sect initial.
    private static readonly OrderedDictionary<string, string> OriginColors = new()
    {
        ["幻岛"] = "94FFD0", ["无忧谷"] = "00FF69", ["血煞殿"] = "FF4768", ["幽冥府"] = "CAACFF",
        ["丹鼎阁"] = "FFC067", ["器宗"] = "c0c0c0", ["迦蓝"] = "52ABE2", ["五行门"] = "D3FF00",
    };

    private TopBarPage _page = new("", "", "", "", "", "", "", GateText(0));

    private static GlobalData Data => Singleton<GlobalData>.Instance;

    public override TopBarPage Page() => _page;

    /// <summary>The top bar belongs to the main screen, whose clock holds it; the registry has no field for it.</summary>
    public override void Register(GlobalUI ui)
    {
    }

    /// <summary>Shows the player sect's name (escaped: the player may have typed it) and initial, once sects exist.</summary>
    public void ShowSect()
    {
        if (Data.MenPaiDic.Count == 0)
        {
            return;
        }

        var mine = Data.GetPlayerMenPai();
        _page = _page with { SectName = PlainText.Escape(mine.Name), SectIcon = IconWord(mine.ComeFrom) };
        Refresh();
    }

    /// <summary>
    /// Month <paramref name="m"/>: the date and the sect's numbers, then the autosave of every third month, then the
    /// gate. A step that fails leaves what was already set and is shown, and the failure goes on to the clock.
    /// </summary>
    public void Refresh(int m)
    {
        try
        {
            var mine = Data.GetPlayerMenPai();
            _page = _page with
            {
                Time = $"第{Plain(m / 12 + 1)}年{Plain(m % 12 + 1)}月",
                LingShi = Plain(mine.LingShi),
                YaoCao = Plain(mine.YaoCao),
                ShouDan = Plain(mine.ShouDan),
                ZhanLi = "战力：" + Plain(mine.ZhanLi),
            };
            if (m % 3 == 0)
            {
                Singleton<GlobalSave>.Instance.SaveGame();
            }

            _page = _page with { Gate = GateText(mine.CloseTime) };
        }
        finally
        {
            Refresh();
        }
    }

    /// <summary>The caption of the sect-gate button: open, or sealed for so many years.</summary>
    public static string GateText(int closeTime) =>
        closeTime <= 0 ? "封闭山门" : $"<color=red>封闭中</color>:{Plain(closeTime)}年";

    /// <summary>The origin's initial in the origin's colour (white for an origin without one).</summary>
    public static string IconWord(string? comeFrom)
    {
        comeFrom ??= string.Empty;
        var color = OriginColors.GetValueOrDefault(comeFrom, "FFFFFF");
        return $"<color=#{color}>{(comeFrom.Length > 0 ? comeFrom[..1] : string.Empty)}</color>";
    }

    private static string Plain(int n) => n.ToString(CultureInfo.InvariantCulture);
}
