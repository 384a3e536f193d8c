namespace Korvelle.Core.UI;

/// <summary>The pop-up layer: alerts, the text input, the trait and skill choosers, the long help text and the cards.</summary>
public interface ITips
{
    /// <summary>A modal alert; the cancel button shows exactly when a yes action is given.</summary>
    void ShowAlert(string info, SelectYes? sel = null, bool close = true);

    /// <summary>Offers trait <paramref name="fid"/> against the role's traits; the pick is handed to <paramref name="sel"/>.</summary>
    void ShowChooseAlert(Role role, int fid, SelectId sel);

    /// <summary>Offers skill <paramref name="sid"/> against the role's skills; the pick is handed to <paramref name="sel"/>.</summary>
    void ShowChooseSkillAlert(Role role, int sid, SelectId sel);

    /// <summary>A text field pre-filled with <paramref name="info"/>; its yes hands the typed text to <paramref name="sel"/>.</summary>
    void ShowInput(string info, inputBack? sel);

    /// <summary>A long help text (rich text) in a scrolling box.</summary>
    void ShowLongTip(string info);

    /// <summary>The card of trait <paramref name="featureId"/>; 0 or an unknown id shows nothing.</summary>
    void ShowFeature(int featureId);

    void ShowFeature(RoleFeature feature);

    /// <summary>The card of battle state <paramref name="id"/>.</summary>
    void ShowState(int id);

    /// <summary>The card of skill <paramref name="index"/>.</summary>
    void ShowSkill(int index);

    /// <summary>The card of a battle style, with its demonstration fight.</summary>
    void ShowBattleStyle(BattleStyle battleStyle);

    /// <summary>The card of technique <paramref name="featureId"/>, opened for <paramref name="role"/> (which may switch to the sect's).</summary>
    void ShowGongFa(int featureId, Role? role);

    void ShowGongFa(RoleFeature feature, Role? role);

    /// <summary>Closes the whole layer.</summary>
    void Hide();
}
