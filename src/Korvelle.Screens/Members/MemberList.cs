using System.Globalization;
using Korvelle.Core;
using Korvelle.Core.UI;

namespace Korvelle.Screens;

/// <summary>
/// The disciple list and the chooser of the whole game. An opener passes a mode, which filters the rows and decides
/// their buttons, and a pick callback. The rows are a copy, sorted by the player's chosen order with a stable sort, so
/// neither a sect's roster nor the gate's own list is reordered by looking at it, and equal rows keep their places
/// between refreshes. Every pick first checks the character is still where the list found it: the clock runs while
/// the list is open.
/// </summary>
public sealed class MemberList : BaseUI<MemberListPage>, IMemberList
{
    public const string EmptyText = "暂无弟子";
    public const string GoneText = "此人已不在此处，名单已刷新";
    public const int RankCount = 20;

    /// <summary>The long help of the list.</summary>
    public const string TipText =
        "<size=60>弟子说明</size>\n\n<color=brown><size=40>列表</size></color>\n可查看本门或者其他门派弟子情况\n\n" +
        "<color=brown><size=40>山门</size></color>\n每20年会有新3名新弟子进入山门，请求加入门派，山门最多可保留15名弟子，" +
        "多余弟子将自动离开山门。门派弟子诞下孩子也会进入山门等待。\n\n";

    /// <summary>The sort orders as the drop-down names them; the index is the sort value.</summary>
    public static readonly string[] SortNames = Enum.GetNames<MemberListSortType>();

    // A member this close to the end of life is marked.
    private const int NearEndYears = 10;

    private List<Role> _data = [];
    private MemberListType _type;
    private SelectRole? _select;
    private int? _mid;
    private List<Role>? _given;
    private bool _rank;
    private MemberListPage _page = MemberListPage.Empty;

    private static GlobalData Data => Singleton<GlobalData>.Instance;

    private static GlobalUI UI => Singleton<GlobalUI>.Instance;

    public MemberListType Type => _type;

    /// <summary>The characters of the rows, in the order shown.</summary>
    public IReadOnlyList<Role> Roles => _data;

    public override MemberListPage Page() => _page;

    public override void Register(GlobalUI ui) => ui.MemberListJs = this;

    public void ShowByType(MemberListType type, int mid, SelectRole? sr)
    {
        (_type, _select, _mid, _given, _rank) = (type, sr, mid, null, false);
        _data = LoadDataFilter(mid, type);
        ReloadData();
        Show();
    }

    public void ShowByType(MemberListType type, List<Role> list, SelectRole? sr)
    {
        (_type, _select, _mid, _given, _rank) = (type, sr, null, list, false);
        _data = [.. list];
        ReloadData();
        Show();
    }

    /// <summary>The strongest characters of the world by their last reckoned power (every sect, the gate, beasts).</summary>
    public void ShowRank()
    {
        (_type, _mid, _given, _rank) = (MemberListType.查看, null, null, true);
        _data = Rank();
        Publish();
        Show();
    }

    public void ReloadData()
    {
        if (_given != null)
        {
            _data = [.. _given];
        }

        _data = SortByType(_data, Data.CommonSave.SortType);
        Publish();
    }

    public void ReloadByMid(int mid)
    {
        _mid = mid;
        _given = null;
        _rank = false;
        _data = LoadDataFilter(mid, _type);
        ReloadData();
    }

    /// <summary>The drop-down's choice becomes the saved sort order.</summary>
    public void ChangeSort(int value)
    {
        Data.CommonSave.SortType = (MemberListSortType)value;
        ReloadData();
    }

    public void ShowTip() => UI.TipJs.ShowLongTip(TipText);

    /// <summary>
    /// The select button of row <paramref name="index"/>: the callback gets the character, then the row is drawn from
    /// its state after the pick. A character no longer where the list found it is refused and the list reloads.
    /// </summary>
    public void Select(int index)
    {
        if (!TryRow(index, out var role) || !CanSelect(_type, role))
        {
            return;
        }

        if (!StillListed(role))
        {
            Refuse();
            return;
        }

        _select?.Invoke(role);
        RefreshRow(role);
    }

    /// <summary>The row or portrait: the disciple page on that character.</summary>
    public void ShowRoleDetail(int index)
    {
        if (TryRow(index, out var role))
        {
            UI.RoleDetailJs.ShowRoleDetail(role);
        }
    }

    /// <summary>The remove button of a recruit: it leaves the gate for good.</summary>
    public void RemoveNewMember(int index)
    {
        if (_type != MemberListType.新弟子 || !TryRow(index, out var role))
        {
            return;
        }

        if (_given?.Remove(role) != true)
        {
            Refuse();
            return;
        }

        ReloadData();
    }

    /// <summary>
    /// The gate's pick: the recruit is registered and the player's sect asked to admit it; admitted, it leaves the gate
    /// and the list shows who is left; refused (a full sect says why), it stays at the gate.
    /// </summary>
    public static void TakeRecruit(Role recruit)
    {
        Data.AddRole(recruit);
        if (Data.GetPlayerMenPai().Join(recruit, false))
        {
            Data.NewRoleList.Remove(recruit);
        }

        UI.MemberListJs.ReloadData();
    }

    /// <summary>The members of sect <paramref name="mid"/> in roster order, power reckoned anew; ids without a character are skipped.</summary>
    public static List<Role> LoadData(int mid) => Load(mid, _ => true);

    /// <summary>As <see cref="LoadData"/>, keeping only those the mode admits.</summary>
    public static List<Role> LoadDataFilter(int mid, MemberListType type) => Load(mid, role => Admits(type, role));

    /// <summary>Whether mode <paramref name="type"/> lists <paramref name="role"/>: the pairing modes filter, the others keep all.</summary>
    public static bool Admits(MemberListType type, Role role) => type switch
    {
        MemberListType.男方 => role.Gender == 1 && role.Age >= 18 && !Data.RoleIndex.ContainsKey(role.Spouse),
        MemberListType.女方 => role.Gender == 0 && role.Age >= 18 && !Data.RoleIndex.ContainsKey(role.Spouse),
        MemberListType.师傅 => role.Pupils.Count <= Role.MaxPupilCount,
        MemberListType.徒弟 => role.Master == 0,
        _ => true,
    };

    /// <summary>Whether a row of this mode offers the select button to <paramref name="role"/>.</summary>
    public static bool CanSelect(MemberListType type, Role role) => type switch
    {
        MemberListType.查看 => false,
        _ => Busy(type, role).Length == 0,
    };

    /// <summary>A stable sort of a copy by the order <paramref name="type"/>; an unknown order keeps the order given.</summary>
    public static List<Role> SortByType(IEnumerable<Role> roles, MemberListSortType type) => type switch
    {
        MemberListSortType.总先天资质 => [.. roles.OrderByDescending(r => r.QiLi + r.TiZhi + r.WuXing + r.LingQiao)],
        MemberListSortType.战力 => [.. roles.OrderByDescending(r => r.ZhanLi)],
        MemberListSortType.境界 => [.. roles.OrderByDescending(r => r.Lv)],
        MemberListSortType.剩余寿命 => [.. roles.OrderBy(r => (long)r.MaxAge - r.Age)],
        MemberListSortType.灵根数量 => [.. roles.OrderBy(r => r.LingGen.Count)],
        _ => [.. roles],
    };

    /// <summary>Every registered character by its stored power, strongest first, the first twenty.</summary>
    public static List<Role> Rank() =>
        [.. SortByType(Data.RoleIndex.Values, MemberListSortType.战力).Take(RankCount)];

    /// <summary>The row of <paramref name="role"/> as this mode shows it.</summary>
    public static MemberRow SetData(Role role, MemberListType type)
    {
        var busy = Busy(type, role);
        return new MemberRow(
            role.RoleId,
            role.LoadImg().Path,
            role.ImgId,
            PlainText.Escape(role.Name),
            role.GetRenderRoleLvText(),
            [.. role.LingGen.Select(RootChip)],
            [.. role.FeatureIds.Where(Data.PreloadFeature.ContainsKey).Select(FeatureChip)],
            Plain(role.Age) + " / " + Plain(role.MaxAge),
            role.MaxAge - role.Age <= NearEndYears,
            Math.Clamp(role.BattleStatus, 0f, 1f),
            Plain((int)Math.Floor(role.BattleStatus * 100)) + "%",
            Plain(role.GetTotalZiZhi()),
            Plain(role.ZhanLi),
            Data.MenPaiDic.TryGetValue(role.MenPaiId, out var mp) ? PlainText.Escape(mp.Name) : "无",
            CanSelect(type, role),
            type == MemberListType.新弟子 ? "招收" : "选择",
            busy,
            type == MemberListType.新弟子);
    }

    /// <summary>The word a workshop's chooser shows for a member already at that work; empty otherwise.</summary>
    public static string Busy(MemberListType type, Role role) => (type, role.WorkProductionType) switch
    {
        (MemberListType.炼器, WorkProductionType.炼器) => "炼器中",
        (MemberListType.炼丹, WorkProductionType.炼丹) => "炼丹中",
        (MemberListType.研习, WorkProductionType.研习) => "研习中",
        _ => "",
    };

    /// <summary>The caption of a mode: what the player is choosing for.</summary>
    public static string ModeText(MemberListType type) => type switch
    {
        MemberListType.查看 => "",
        MemberListType.新弟子 => "山门 · 新弟子",
        _ => type + " · 选择弟子",
    };

    private static List<Role> Load(int mid, Func<Role, bool> admits)
    {
        var rows = new List<Role>();
        if (!Data.MenPaiDic.TryGetValue(mid, out var mp))
        {
            return rows;
        }

        foreach (var id in mp.MemberList)
        {
            if (Data.RoleIndex.TryGetValue(id, out var role))
            {
                role.CalZhanLi();
                if (admits(role))
                {
                    rows.Add(role);
                }
            }
        }

        return rows;
    }

    private static MemberChip RootChip(string root) =>
        new(PlainText.Escape(root), Enum.TryParse<SkillElement>(root, out var e) ? Data.ElementColor[e] : "#ffffff");

    // The rarity frames the chip and the name stays plain: the darker rarity colours do not read as text on a chip.
    private static CardChip FeatureChip(int id)
    {
        var f = Data.PreloadFeature[id];
        return new CardChip(PlainText.Escape(f.featureName), f.ItemRarity);
    }

    private bool StillListed(Role role)
    {
        if (_given != null)
        {
            return _given.Contains(role);
        }

        return Data.RoleIndex.TryGetValue(role.RoleId, out var registered) && ReferenceEquals(registered, role)
            && (_mid == null || role.MenPaiId == _mid);
    }

    private void Refuse()
    {
        UI.MainJs.ShowToast(GoneText);
        if (_rank)
        {
            _data = Rank();
            Publish();
        }
        else if (_mid is { } mid)
        {
            ReloadByMid(mid);
        }
        else
        {
            ReloadData();
        }
    }

    private bool TryRow(int index, out Role role)
    {
        role = index >= 0 && index < _data.Count ? _data[index] : null!;
        return role != null;
    }

    private void RefreshRow(Role role)
    {
        var index = _data.IndexOf(role);
        if (index < 0)
        {
            return;
        }

        var rows = _page.Rows.ToArray();
        rows[index] = SetData(role, _type);
        _page = _page with { Rows = rows };
        Refresh();
    }

    // Builds the page from the rows and hands them on to the disciple page's previous and next buttons.
    private void Publish()
    {
        Data.CurRoLes = _data;
        var anySelect = _type != MemberListType.查看;
        var caption = _rank
            ? "天下战力排行 前" + Plain(RankCount) + "名"
            : _mid is { } mid && Data.MenPaiDic.TryGetValue(mid, out var mp)
                ? PlainText.Escape(mp.Name) + "  弟子 " + Plain(mp.MemberList.Count(Data.RoleIndex.ContainsKey)) + " 人"
                : _type == MemberListType.新弟子 ? "山门 候选 " + Plain(_data.Count) + " 人" : "";
        _page = new MemberListPage(
            ModeText(_type),
            caption,
            (int)Data.CommonSave.SortType,
            [.. _data.Select(role => SetData(role, _type))],
            "点击头像或「详情」查看弟子" + (anySelect ? "；「" + (_type == MemberListType.新弟子 ? "招收" : "选择") + "」选定此人" : ""),
            "共 " + Plain(_data.Count) + " 名");
        Refresh();
    }

    private static string Plain(int n) => n.ToString(CultureInfo.InvariantCulture);
}
