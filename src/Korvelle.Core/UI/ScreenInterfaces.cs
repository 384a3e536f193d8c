namespace Korvelle.Core;

// What the rules may ask of the screens. The game registers its real screens on GlobalUI at start-up; until then
// (and in every headless run) the recording defaults answer. Each interface is partial so the team member who builds a
// screen's rules can add the calls they need in their own file; a member added here needs a default body, so the
// recording defaults keep compiling.

/// <summary>The pop-up layer: alerts and the trait and skill choosers.</summary>
public partial interface ITips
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

/// <summary>The main screen, as far as the rules reach it.</summary>
public partial interface IMain
{
    /// <summary>The two-second toast; a new one replaces the one showing.</summary>
    void ShowToast(string message);
}

public partial interface IMapInfo;

public partial interface INewGame;

public partial interface IEventScroller;

public partial interface IMemberList;

public partial interface IMenPaiList;

public partial interface IMutiBattleList;

public partial interface IEquipUI;

public partial interface IRoleDetail;

public partial interface IDailyScroller;

public partial interface IWorldUI;

public partial interface IDaDianUI;

public partial interface IRelation;

public partial interface IMarketScroller;
