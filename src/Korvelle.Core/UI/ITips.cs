namespace Korvelle.Core.UI;

/// <summary>The pop-up layer: alerts and the trait and skill choosers.</summary>
public interface ITips
{
    /// <summary>A modal alert; the cancel button shows exactly when a yes action is given.</summary>
    void ShowAlert(string info, SelectYes? sel = null, bool close = true);

    /// <summary>Offers trait <paramref name="fid"/> against the role's traits; the pick is handed to <paramref name="sel"/>.</summary>
    void ShowChooseAlert(Role role, int fid, SelectId sel);

    /// <summary>Offers skill <paramref name="sid"/> against the role's skills; the pick is handed to <paramref name="sel"/>.</summary>
    void ShowChooseSkillAlert(Role role, int sid, SelectId sel);

    /// <summary>Closes the whole layer.</summary>
    void Hide();
}
