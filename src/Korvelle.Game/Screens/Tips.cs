using Korvelle.Core;
using Korvelle.Core.Headless;
using Korvelle.Core.UI;
using Korvelle.Engine;

namespace Korvelle.Game;

/// <summary>
/// The pop-up layer. Until its alerts and choosers are drawn it keeps every request the way the headless
/// layer does, so nothing a rule asks is lost.
/// </summary>
public sealed class Tips : PanelView, ITips
{
    public HeadlessTips Requests { get; } = new();

    public void ShowAlert(string info, SelectYes? sel = null, bool close = true) => Requests.ShowAlert(info, sel, close);

    public void ShowChooseAlert(Role role, int fid, SelectId sel) => Requests.ShowChooseAlert(role, fid, sel);

    public void ShowChooseSkillAlert(Role role, int sid, SelectId sel) => Requests.ShowChooseSkillAlert(role, sid, sel);

    void ITips.Hide() => Hide();
}
