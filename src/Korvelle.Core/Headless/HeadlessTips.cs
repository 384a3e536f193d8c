using Korvelle.Core.UI;

namespace Korvelle.Core.Headless;

/// <summary>The pop-up layer without a window: it records what the rules asked, so tests can read and answer it.</summary>
public class HeadlessTips : ITips
{
    public sealed record Alert(string Info, SelectYes? Yes, bool Close);

    public sealed record Choice(Role Role, int Id, SelectId Pick, bool IsSkill);

    /// <summary>A card, long help text or text input the rules or screens opened: its kind and what it shows.</summary>
    public sealed record Opened(string Kind, object? Subject);

    public List<Alert> Alerts { get; } = [];

    public List<Opened> Others { get; } = [];

    public List<Choice> Choices { get; } = [];

    public int HideCount { get; private set; }

    public void ShowAlert(string info, SelectYes? sel = null, bool close = true) => Alerts.Add(new Alert(info, sel, close));

    public void ShowChooseAlert(Role role, int fid, SelectId sel) => Choices.Add(new Choice(role, fid, sel, false));

    public void ShowChooseSkillAlert(Role role, int sid, SelectId sel) => Choices.Add(new Choice(role, sid, sel, true));

    public void ShowInput(string info, inputBack? sel) => Others.Add(new(nameof(ShowInput), info));

    public void ShowLongTip(string info) => Others.Add(new(nameof(ShowLongTip), info));

    public void ShowFeature(int featureId) => Others.Add(new(nameof(ShowFeature), featureId));

    public void ShowFeature(RoleFeature feature) => Others.Add(new(nameof(ShowFeature), feature));

    public void ShowState(int id) => Others.Add(new(nameof(ShowState), id));

    public void ShowSkill(int index) => Others.Add(new(nameof(ShowSkill), index));

    public void ShowBattleStyle(BattleStyle battleStyle) => Others.Add(new(nameof(ShowBattleStyle), battleStyle));

    public void ShowGongFa(int featureId, Role? role) => Others.Add(new(nameof(ShowGongFa), featureId));

    public void ShowGongFa(RoleFeature feature, Role? role) => Others.Add(new(nameof(ShowGongFa), feature));

    public void Hide() => HideCount++;

    /// <summary>Presses yes on the latest alert: its action, if any, runs.</summary>
    public void ClickYes() => Alerts[^1].Yes?.Invoke();
}
