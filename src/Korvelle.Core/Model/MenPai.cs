using System.Text.Json.Serialization;

namespace Korvelle.Core;

/// <summary>One sect: the player's own, a rival, or one of the hidden holders of recruits, demons and nest beasts.</summary>
public partial class MenPai
{
    public const int NewRoleMenpaiID = 100;
    public const int MozuMenpaiID = 2001;
    public const int NestMenpaiID = 2002;
    public const int NoMenpaiID = -1;
    /// <summary>Least surrender at which a rival obeys the player's orders.</summary>
    public const int MinSendSurrender = 50;
    public const int MinAssignSurrender = 10;
    public const int MaxMenPaiRoleCount = 30;

    private const int StanceLimit = 100;
    private const int GongFaTierStep = 100;
    // Lifts members on the wanted duty above everyone else in the fighter order.
    private const long DutyBonus = 9999999;

    // Sect technique lines: the eight origins, then the demon host and the nest.
    private static readonly (int MenPaiId, int GongFaId)[] GongFaLines =
    {
        (1000, 9100), (1001, 9101), (1002, 9102), (1003, 9103), (1004, 9104), (1005, 9105), (1006, 9106), (1007, 9107),
        (2001, 9108), (2002, 9109),
    };

    /// <summary>Role ids in joining order.</summary>
    public List<int> MemberList = [];
    public int Id;
    public string? Name;
    public string? ComeFrom;
    public int MasterId;
    public int LianQiZhangLaoId;
    public int LianDanZhangLaoId;
    public bool IsShow = true;
    /// <summary>Years the gates stay closed.</summary>
    public int CloseTime;
    public int Rank;
    public int GongFaId;
    [JsonInclude] private int _friendship;
    [JsonInclude] private int _surrender;
    public int ZhanLi;
    public int X;
    public int Y;
    [JsonInclude] private int _lingShi;
    [JsonInclude] private int _yaoCao;
    [JsonInclude] private int _shouDan;

    private static GlobalData Data => Singleton<GlobalData>.Instance;
    private static GlobalUI UI => Singleton<GlobalUI>.Instance;

    [JsonIgnore] public int Friendship { get => _friendship; set => _friendship = ClampStance(value); }
    [JsonIgnore] public int Surrender { get => _surrender; set => _surrender = ClampStance(value); }
    [JsonIgnore] public int LingShi { get => _lingShi; set => _lingShi = value; }
    [JsonIgnore] public int YaoCao { get => _yaoCao; set => _yaoCao = value; }
    [JsonIgnore] public int ShouDan { get => _shouDan; set => _shouDan = value; }

    private static int ClampStance(int v) => Math.Clamp(v, -StanceLimit, StanceLimit);

    // The months add to the three resources without end; the sums saturate instead of wrapping.
    public void ChangeLingShi(int delta) => _lingShi = NumberConvert.Add(_lingShi, delta);
    public void ChangeYaoCao(int delta) => _yaoCao = NumberConvert.Add(_yaoCao, delta);
    public void ChangeShouDan(int delta) => _shouDan = NumberConvert.Add(_shouDan, delta);

    public void SetFriendShip(int v) => Friendship = v;
    public void SetSurrender(int v) => Surrender = v;

    // Summed in long so that a change far beyond the range still clamps instead of wrapping.
    public void ChangeSetFriendShip(int v) => _friendship = (int)Math.Clamp((long)_friendship + v, -StanceLimit, StanceLimit);
    public void ChangeSurrender(int v) => _surrender = (int)Math.Clamp((long)_surrender + v, -StanceLimit, StanceLimit);

    public bool IsPlayer() => Id == Data.PlayerMenPaiId;

    /// <summary>Admits a character; the player's sect refuses beyond its member cap.</summary>
    public bool Join(Role r, bool force)
    {
        if (!force && IsPlayer())
        {
            int n = MemberList.Count;
            if (n >= MaxMenPaiRoleCount)
            {
                UI.TipJs.ShowAlert("门派人数达到上限");
                return false;
            }

            if (n >= GetMaxCountByLv())
            {
                UI.TipJs.ShowAlert("门派人数达到上限，请提升门派等级");
                return false;
            }
        }

        r.MenPaiId = Id;
        if (r.GongFaId == 0)
        {
            r.GenerateGongFa();
        }
        else if (Id == MozuMenpaiID)
        {
            // The demon host lifts every member to at least its own technique tier.
            int t = GetGongFa();
            if (r.GongFaId <= t - 50)
            {
                r.GongFaId = t;
            }
        }

        r.Work = 0;
        if (IsPlayer())
        {
            UI.ShowMainLog(MainLogType.人际, "【" + PlainText.Escape(r.Name) + "】 成功加入本门");
        }

        return true;
    }

    public void Quit(Role r)
    {
        r.MenPaiId = NoMenpaiID;
        MemberList = MemberList.Where(id => id != r.RoleId).ToList();
    }

    /// <summary>
    /// Creates a registered character and admits it. A character the sect refuses is taken off the register again,
    /// so no one is left in the world who belongs to no sect.
    /// </summary>
    public Role AddRandom(int lv, int index)
    {
        var r = new Role();
        r.GenerateRandomToRoleIndex(lv, index);
        if (!Join(r, false))
        {
            Data.RoleIndex.Remove(r.RoleId);
            r.RoleId = 0;
        }

        return r;
    }

    public void AddRandomNum(int lv, int num, int index)
    {
        for (int i = 0; i < num; i++)
        {
            AddRandom(lv, index);
        }
    }

    /// <summary>The members in joining order; sort type 1 puts the luckiest and highest first (ties keep their order).</summary>
    public List<Role> GetSortMemberList(int sortType)
    {
        var members = FoundMembers();
        return sortType == 1 ? members.OrderByDescending(r => r.QiYun + r.Lv).ToList() : members;
    }

    /// <summary>Fighters of sect <paramref name="mid"/> fit enough to fight: those on the given duty first, each group by combat power.</summary>
    public List<Role> GetBattler(int mid, int count, WorkBattleType type, float minStatus)
    {
        if (count <= 0)
        {
            return new List<Role>();
        }

        return Data.MenPaiDic[mid].FoundMembers()
            .Where(r => r.BattleStatus >= minStatus)
            .OrderByDescending(r => (long)r.ZhanLi + (r.WorkBattleType == type ? DutyBonus : 0))
            .Take(count)
            .ToList();
    }

    // Ids whose character is gone are skipped.
    private List<Role> FoundMembers()
    {
        var index = Data.RoleIndex;
        var members = new List<Role>();
        foreach (int id in MemberList)
        {
            if (index.TryGetValue(id, out var r))
            {
                members.Add(r);
            }
        }

        return members;
    }

    /// <summary>Member cap of the player's sect by the level of its main building: 18, 24, then 30.</summary>
    public int GetMaxCountByLv() =>
        Math.Min(6 * Data.CommonSave.BuildingLv[BuildingType.门派] + 12, MaxMenPaiRoleCount);

    public Role? GetMasterRole() => Data.RoleIndex.TryGetValue(MasterId, out var r) ? r : null;

    public void InitGongFa()
    {
        GongFaId = 0;
        foreach (var (menPaiId, gongFaId) in GongFaLines)
        {
            if (menPaiId == Id)
            {
                GongFaId = gongFaId;
            }
        }
    }

    public int GetGongFa()
    {
        if (GongFaId == 0)
        {
            InitGongFa();
        }

        return GongFaId;
    }

    /// <summary>Moves the technique one tier up when that tier exists.</summary>
    public void UpgradeGongFa()
    {
        if (Data.PreloadFeature.ContainsKey(GongFaId + GongFaTierStep))
        {
            GongFaId += GongFaTierStep;
        }
    }
}
