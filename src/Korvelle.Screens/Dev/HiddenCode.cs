using Korvelle.Core;

namespace Korvelle.Screens;

/// <summary>Whether the hidden test button has been revealed.</summary>
public sealed record HiddenCodePage(bool TestButtonShown);

/// <summary>
/// The code typed on the main screen's discreet digit buttons. The whole buffer is compared with each code after every
/// digit; a match does not clear it, so a code counts only when typed right after a pause press (which empties the
/// buffer) or from the start. The codes are settings of the preferences store; an empty setting turns its code off.
/// </summary>
public sealed class HiddenCode : Screen<HiddenCodePage>
{
    public const string AdCodeSetting = "adOffCode";
    public const string TestPanelCodeSetting = "testPanelCode";
    public const string DefaultAdCode = "580947605";
    public const string DefaultTestPanelCode = "964085706";
    public const string AdOffText = "已关闭广告";

    private readonly string _adCode;
    private readonly string _testPanelCode;
    private HiddenCodePage _page = new(false);

    public HiddenCode()
    {
        var preferences = new Preferences();
        _adCode = preferences.GetString(AdCodeSetting, DefaultAdCode);
        _testPanelCode = preferences.GetString(TestPanelCodeSetting, DefaultTestPanelCode);
    }

    /// <summary>The digits typed since the last pause press.</summary>
    public string cheatPassword { get; private set; } = "";

    public override HiddenCodePage Page() => _page;

    /// <summary>The code belongs to the main screen; the rules never reach it.</summary>
    public override void Register(GlobalUI ui)
    {
    }

    /// <summary>One digit button.</summary>
    public void CheatPassword(int password)
    {
        cheatPassword += password.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (Matches(_adCode))
        {
            Singleton<GlobalData>.Instance.GlobalSave.IsAd = false;
            Singleton<GlobalUI>.Instance.TipJs.ShowAlert(AdOffText);
        }

        if (Matches(_testPanelCode) && !_page.TestButtonShown)
        {
            _page = new HiddenCodePage(true);
            Refresh();
        }
    }

    /// <summary>The pause button empties the buffer.</summary>
    public void Clear() => cheatPassword = "";

    private bool Matches(string code) => code.Length > 0 && cheatPassword == code;
}
