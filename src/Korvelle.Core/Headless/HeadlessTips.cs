using Korvelle.Core.UI;

namespace Korvelle.Core.Headless;

/// <summary>The pop-up layer without a window: it records what the rules asked, so tests can read and answer it.</summary>
public class HeadlessTips : ITips
{
    public sealed record Alert(string Info, SelectYes? Yes, bool Close);

    public sealed record Choice(Role Role, int Id, SelectId Pick, bool IsSkill);

    public List<Alert> Alerts { get; } = [];

    public List<Choice> Choices { get; } = [];

    public int HideCount { get; private set; }

    public void ShowAlert(string info, SelectYes? sel = null, bool close = true) => Alerts.Add(new Alert(info, sel, close));

    public void ShowChooseAlert(Role role, int fid, SelectId sel) => Choices.Add(new Choice(role, fid, sel, false));

    public void ShowChooseSkillAlert(Role role, int sid, SelectId sel) => Choices.Add(new Choice(role, sid, sel, true));

    public void Hide() => HideCount++;

    /// <summary>Presses yes on the latest alert: its action, if any, runs.</summary>
    public void ClickYes() => Alerts[^1].Yes?.Invoke();
}
