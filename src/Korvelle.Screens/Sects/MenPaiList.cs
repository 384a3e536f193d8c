using System.Globalization;
using Korvelle.Core;
using Korvelle.Core.UI;

namespace Korvelle.Screens;

/// <summary>
/// The sect list: the visible sects ranked by power, with the player's raid, plunder, challenge, gift and member view
/// against each other sect; in its second mode the chooser of a sending sect. The actions themselves are the sect
/// rules'; this list decides which is offered to whom, and checks a sect or fighter is still eligible when picked.
/// </summary>
public sealed class MenPaiList : BaseUI<MenPaiListPage>, IMenPaiList
{
    public const int MaxChallenges = 5;
    public const string ChallengeLimitText = "已达到最大挑战次数，下个20年再来";
    public const string ViewLimitText = "臣服度不足50，无法查看成员";
    public const string GoneText = "情形已变，名单已刷新";

    public const string TipText =
        "<size=60>门派说明</size>\n\n<color=brown><size=40>友好</size></color>\n友好度越高，被突袭的概率越低，当友好度到达60以上，则不会再突袭。突袭以及部分人物特性会影响友好度变化。\n\n" +
        "<color=brown><size=40>臣服</size></color>\n当其他门派臣服度大于70：\n\t1、每5年会上贡25%的所有资源\n\t2、可消耗50臣服度从其他门派招募弟子到本门。\n当臣服度>50\n\t1、可消耗5臣服度派遣攻打目标。\n\t2、可查看其他门派弟子信息(点击门派名称)\n\n" +
        "<color=brown><size=40>突袭</size></color>\n突袭每次可派遣5人，最多击败10人，根据出场人数和击败人数，可以获得相应的臣服度。突破对方防御可以随机获得20%的资源，被突破后，门派会关闭山门，一段时间内无法再次突袭。突袭将会使友好下降10。\n\n" +
        "<color=brown><size=40>掠夺</size></color>\n每次派出一人，掠夺少量资源，降低少量友好度。\n\n" +
        "<color=brown><size=40>挑战</size></color>\n派出一人进行挑战，不影响友好，根据双方修为、战力等因素获得相应的臣服度。每20年最多5次。\n\n" +
        "<color=brown><size=40>赠予</size></color>\n赠予一定灵石，获得友好度，花费灵石随着双方战力差距以及当前友好变化。\n\n";

    private List<MenPai> _data = [];
    private MenPaiListType _type;
    private SelectMenPai? _select;
    private MenPaiListPage _page = MenPaiListPage.Empty;

    private static GlobalData Data => Singleton<GlobalData>.Instance;

    private static GlobalUI UI => Singleton<GlobalUI>.Instance;

    private static MenPai Player => Data.GetPlayerMenPai();

    public IReadOnlyList<MenPai> Sects => _data;

    public override MenPaiListPage Page() => _page;

    public override void Register(GlobalUI ui) => ui.MenPaiListJs = this;

    public void ShowListByType(MenPaiListType menPaiListType, SelectMenPai? sr)
    {
        ReloadByType(menPaiListType, sr, keepScroll: false);
        Show();
    }

    public void Reload() => ReloadByType(_type, _select, keepScroll: false);

    public void ReloadWithPosition() => ReloadByType(_type, _select, keepScroll: true);

    /// <summary>The shown sects, and in the sending mode only the player's own and those surrendered enough; strongest first, ranked anew.</summary>
    public static List<MenPai> LoadRows(MenPaiListType type)
    {
        var rows = Data.MenPaiDic.Values
            .Where(mp => mp.IsShow && (type != MenPaiListType.出战 || Eligible(mp)))
            .OrderByDescending(mp => mp.ZhanLi)
            .ToList();
        for (var i = 0; i < rows.Count; i++)
        {
            rows[i].Rank = i + 1;
        }

        return rows;
    }

    /// <summary>Whether a sect may send fighters: the player's own always, another from the sending surrender on.</summary>
    public static bool Eligible(MenPai mp) => mp.IsPlayer() || mp.Surrender >= MenPai.MinSendSurrender;

    public static MenPaiRow SetData(MenPai mp, MenPaiListType type) => new(
        mp.Id,
        PlainText.Escape(mp.Name),
        Plain(mp.Rank),
        Plain(mp.ZhanLi),
        "友好：" + Plain(mp.Friendship),
        "臣服：" + Plain(mp.Surrender),
        "人数：" + Plain(mp.MemberList.Count),
        "灵石：" + Plain(mp.LingShi),
        "兽丹：" + Plain(mp.ShouDan),
        "药草：" + Plain(mp.YaoCao),
        type == MenPaiListType.查看 && !mp.IsPlayer(),
        type == MenPaiListType.出战,
        mp.IsPlayer() ? "出战" : "派遣",
        mp.IsPlayer());

    /// <summary>Raid: the list turns into the chooser of the sending sect; the pick raids and closes the list.</summary>
    public void TuXi(int index)
    {
        if (!Target(index, out var t))
        {
            return;
        }

        ShowListByType(MenPaiListType.出战, mp =>
        {
            if (!Eligible(mp) || !Data.MenPaiDic.ContainsKey(t))
            {
                Refuse();
                return;
            }

            if (mp.IsPlayer())
            {
                mp.TuXi(t, true);
            }
            else
            {
                mp.SendTuXi(t, true);
            }

            Hide();
        });
    }

    /// <summary>Plunder: a disciple of the player's is picked and sent.</summary>
    public void LueDuo(int index)
    {
        if (Target(index, out var t))
        {
            PickFighter(role => Player.LueDuo(role, t));
        }
    }

    /// <summary>Challenge: at most five are started in twenty years; a disciple is picked and sent.</summary>
    public void Challenge(int index)
    {
        if (!Target(index, out var t))
        {
            return;
        }

        if (Data.CommonSave.CurChallengeCount >= MaxChallenges)
        {
            UI.MainJs.ShowToast(ChallengeLimitText);
            return;
        }

        PickFighter(role =>
        {
            // The count may have been used up while the list was open.
            if (Data.CommonSave.CurChallengeCount >= MaxChallenges)
            {
                UI.MainJs.ShowToast(ChallengeLimitText);
                return;
            }

            Player.Challenge(role, t);
            Data.CommonSave.CurChallengeCount++;
        });
    }

    public void ZengYu(int index)
    {
        if (Target(index, out var t))
        {
            Player.MenPaiGive(t);
        }
    }

    /// <summary>The sect name: its members, once it has surrendered enough to show them.</summary>
    public void ShowMember(int index)
    {
        if (!Target(index, out var t) || _data[index].IsPlayer())
        {
            return;
        }

        if (_data[index].Surrender < MenPai.MinSendSurrender)
        {
            UI.MainJs.ShowToast(ViewLimitText);
            return;
        }

        UI.MemberListJs.ShowByType(MemberListType.查看, t, _ => { });
    }

    /// <summary>The pick button of the sending mode.</summary>
    public void BtnChooseOnClick(int index)
    {
        if (index >= 0 && index < _data.Count && _type == MenPaiListType.出战)
        {
            _select?.Invoke(_data[index]);
        }
    }

    public void ShowPersonRank() => UI.MemberListJs.ShowRank();

    public void ShowTip() => UI.TipJs.ShowLongTip(TipText);

    private void ReloadByType(MenPaiListType type, SelectMenPai? sr, bool keepScroll)
    {
        (_type, _select) = (type, sr);
        _data = LoadRows(type);
        _page = new MenPaiListPage(type == MenPaiListType.出战 ? "选择出战门派" : "", [.. _data.Select(mp => SetData(mp, type))], keepScroll);
        Refresh();
    }

    private bool Target(int index, out int targetId)
    {
        targetId = index >= 0 && index < _data.Count && !_data[index].IsPlayer() ? _data[index].Id : 0;
        return targetId != 0;
    }

    // One of the player's disciples is picked for a duel; the disciple list checks the pick is still a member.
    private static void PickFighter(Action<Role> send) =>
        UI.MemberListJs.ShowByType(MemberListType.出战, Data.PlayerMenPaiId, role =>
        {
            send(role);
            UI.MemberListJs.Hide();
        });

    private void Refuse()
    {
        UI.MainJs.ShowToast(GoneText);
        Reload();
    }

    private static string Plain(int n) => n.ToString(CultureInfo.InvariantCulture);
}
