using Korvelle.Core;
using Korvelle.Core.UI;

namespace Korvelle.Screens;

/// <summary>What the pairing screen shows: the half open, its title, the two sides' captions and the choosers' names.</summary>
public sealed record RelationPage(int Type, string Title, string Side1, string Side2, string Role1, string Role2);

/// <summary>
/// The pairing screen: two of the player's members become spouses, or master and pupil. Each side is picked through
/// the disciple list, whose mode filters it. The choices are forgotten when the screen opens and when play is prepared,
/// and at confirm both are looked up again and must still pass their side's filter as living members of the player's
/// sect, so a pupil never gets two masters and a spouse is never married twice.
/// </summary>
public sealed class Relation : BaseUI<RelationPage>, IRelation
{
    public const string Unchosen = "选择";
    public const string ChangedText = "人选已变，请重新选择";

    private int _type = 1;
    private Role? _role1;
    private Role? _role2;

    private static GlobalData Data => Singleton<GlobalData>.Instance;

    private static GlobalUI UI => Singleton<GlobalUI>.Instance;

    public Role? Role1 => _role1;

    public Role? Role2 => _role2;

    public override RelationPage Page() =>
        new(_type, _type == 2 ? "师徒" : "姻缘", _type == 2 ? "师傅" : "男方", _type == 2 ? "徒弟" : "女方", _role1 == null ? Unchosen : PlainText.Escape(_role1.Name), _role2 == null ? Unchosen : PlainText.Escape(_role2.Name));

    public override void Register(GlobalUI ui) => ui.RelationJs = this;

    public void ShowByType(int type)
    {
        _type = type;
        (_role1, _role2) = (null, null);
        Show();
    }

    public void Reset()
    {
        (_role1, _role2) = (null, null);
        Refresh();
    }

    /// <summary>The member-list mode of a chooser (1 the man or master, 2 the woman or pupil) in the half open.</summary>
    public MemberListType ModeOf(int chooser) => (_type, chooser) switch
    {
        (2, 1) => MemberListType.师傅,
        (2, _) => MemberListType.徒弟,
        (_, 1) => MemberListType.男方,
        _ => MemberListType.女方,
    };

    /// <summary>Opens the disciple list on the player's members that may fill this side.</summary>
    public void SelectRole(int chooser) =>
        UI.MemberListJs.ShowByType(ModeOf(chooser), Data.PlayerMenPaiId, role => Picked(chooser, role));

    /// <summary>The help button: what the half open brings.</summary>
    public void ShowTip() => whatThis(_type == 2 ? 9 : 8);

    public void BtnYesClick()
    {
        if (_type == 2)
        {
            BaiShi();
        }
        else
        {
            BanLv();
        }
    }

    public void BanLv()
    {
        if (_role1 == null || _role2 == null)
        {
            UI.TipJs.ShowAlert("请选择男/女方");
            return;
        }

        if (!StillFits())
        {
            return;
        }

        _role1.Spouse = _role2.RoleId;
        _role2.Spouse = _role1.RoleId;
        UI.TipJs.ShowAlert("成功结为道侣");
        Reset();
    }

    public void BaiShi()
    {
        if (_role1 == null || _role2 == null)
        {
            UI.TipJs.ShowAlert("请选择师傅/徒弟");
            return;
        }

        if (!StillFits())
        {
            return;
        }

        _role1.Pupils.Add(_role2.RoleId);
        _role2.Master = _role1.RoleId;
        UI.TipJs.ShowAlert("成功结为师徒");
        Reset();
    }

    private void Picked(int chooser, Role role)
    {
        var other = chooser == 1 ? _role2 : _role1;
        if (other != null && other.RoleId == role.RoleId)
        {
            UI.TipJs.ShowAlert("师傅/徒弟不能相同");
        }
        else if (chooser == 1)
        {
            _role1 = role;
        }
        else
        {
            _role2 = role;
        }

        UI.MemberListJs.Hide();
        Refresh();
    }

    // Both sides looked up again: still the same living members of the player's sect, still admitted by their side.
    private bool StillFits()
    {
        bool Fits(Role r, int chooser) =>
            Data.RoleIndex.TryGetValue(r.RoleId, out var now) && ReferenceEquals(now, r) && r.IsPlayer()
            && MemberList.Admits(ModeOf(chooser), r);

        if (Fits(_role1!, 1) && Fits(_role2!, 2) && _role1!.RoleId != _role2!.RoleId)
        {
            return true;
        }

        UI.MainJs.ShowToast(ChangedText);
        Reset();
        return false;
    }
}
