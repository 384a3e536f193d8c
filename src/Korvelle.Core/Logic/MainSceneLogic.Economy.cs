namespace Korvelle.Core;

// Upkeep, income, tribute, sect power and members who turn their back on the sect.
public partial class MainSceneLogic
{
    /// <summary>
    /// Pays every member's upkeep in spirit stones, in member order, against what is left.
    /// <paramref name="year"/> is the year index the schedule passes (month counter / 12);
    /// the log names it as the top bar does, counting from 1.
    /// </summary>
    public virtual void GrantResource(int year)
    {
        var mp = Data.GetPlayerMenPai();
        int paid = 0;
        bool shortfall = false;
        foreach (var id in mp.MemberList.ToList())
        {
            if (!Data.RoleIndex.TryGetValue(id, out var role)) continue;
            int cost = UpkeepCost(role.Lv);
            if (mp.LingShi < cost)
            {
                role.Loyalty = NumberConvert.Add(role.Loyalty, -(int)decimal.Ceiling(role.Lv / 3m));
                shortfall = true;
            }
            else
            {
                mp.ChangeLingShi(-cost);
                paid += cost;
                role.Loyalty = NumberConvert.Add(role.Loyalty, GameRandom.R(0, 3));
            }
        }
        UI.ShowMainLog(MainLogType.人际, "修仙历" + (year + 1) + "年，本门弟子修炼消耗灵石：<color=red>" + paid + "</color>");
        if (shortfall)
            UI.ShowMainLog(MainLogType.警告, "<color=red>门派入不敷出，弟子们开始抱怨</color>");
    }

    internal static int UpkeepCost(int lv) => NumberConvert.ToInt(Math.Pow(1.1, lv) * lv) * 5;

    /// <summary>Gatherers bring in the three resources; every other sect earns in proportion to its power.</summary>
    public virtual void ResourceGet()
    {
        var player = Data.GetPlayerMenPai();
        float r1 = GameRandom.Rf(0f, 1f);
        float r2 = GameRandom.Rf(0f, 1f - r1);
        float r3 = 1f - r1 - r2;

        float stones = 0f, herbs = 0f, cores = 0f;
        foreach (var id in player.MemberList)
        {
            if (!Data.RoleIndex.TryGetValue(id, out var role)) continue;
            if (role.WorkProductionType != WorkProductionType.采集) continue;
            float f = role.Lv + 10;
            float stoneBase = CommonFuc.SetBaseAttrUp(203, 1, role) * (r3 * f);
            float herbBase = r1 * f * CommonFuc.SetBaseAttrUp(204, 1, role);
            float coreBase = r2 * f * CommonFuc.SetBaseAttrUp(209, 1, role);
            stones += NumberConvert.ToInt(stoneBase * 1.5);
            herbs += NumberConvert.ToInt(herbBase * 0.9);
            cores += NumberConvert.ToInt(coreBase * 0.7);
        }
        player.ChangeLingShi(NumberConvert.ToInt(stones));
        player.ChangeYaoCao(NumberConvert.ToInt(herbs));
        player.ChangeShouDan(NumberConvert.ToInt(cores));

        if (player.ZhanLi == 0) return;
        foreach (var mp in Data.MenPaiDic.Values)
        {
            float k = GameRandom.Rf(0.5f, 1.5f);
            if (mp == player) continue;
            float ratio = Math.Min((float)mp.ZhanLi / Math.Max(player.ZhanLi, 1), 100f);
            int floor = Math.Min(mp.ZhanLi / 1500, 1500);
            mp.ChangeLingShi(NumberConvert.ToInt(k * Math.Max(stones * ratio, floor)));
            mp.ChangeYaoCao(NumberConvert.ToInt(k * Math.Max(herbs * ratio, floor)));
            mp.ChangeShouDan(NumberConvert.ToInt(k * Math.Max(cores * ratio, floor)));
        }
    }

    /// <summary>Every sect's power is the sum of its registered members' freshly computed power.</summary>
    public virtual void CalAllZhanLi()
    {
        foreach (var mp in Data.MenPaiDic.Values)
        {
            long sum = 0;
            foreach (var id in mp.MemberList)
            {
                if (!Data.RoleIndex.TryGetValue(id, out var role)) continue;
                role.CalZhanLi();
                sum += role.ZhanLi;
            }
            // Thirty late-game members can pass the int range; the total saturates rather than wraps.
            mp.ZhanLi = (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
        }
    }

    /// <summary>Members far below -50 loyalty leave, or attack a fellow member on the way out.</summary>
    public virtual void MemberQuit()
    {
        var mp = Data.GetPlayerMenPai();
        foreach (var id in mp.MemberList.ToList())
        {
            if (!Data.RoleIndex.TryGetValue(id, out var role) || role.Loyalty >= -50) continue;
            if (GameRandom.Rf(0f, 1f) < 0.65f)
            {
                mp.Quit(role);
                UI.ShowMainLog(MainLogType.人际, "【" + PlainText.Escape(role.Name) + "】对门派十分不满，离开了门派");
                continue;
            }
            var victim = FirstOtherMember(mp, role.RoleId);
            if (victim == null) continue;
            string text = "【" + PlainText.Escape(role.Name) + "】对门派心怀怨恨，袭击同门后离开了门派";
            UI.SectFight(victim, role, log => PostFightLog(text, log), new FightExt(0, false));
            mp.Quit(role);
        }
    }

    static Role? FirstOtherMember(MenPai mp, int exceptId)
    {
        foreach (var id in mp.MemberList)
            if (id != exceptId && Data.RoleIndex.TryGetValue(id, out var other))
                return other;
        return null;
    }

    static void PostFightLog(string text, BattleHistoryLog log) =>
        UI.ShowMainLog(new LogData
        {
            Log = text,
            LogType = MainLogType.战斗,
            HistoryTypeLogs = new HistoryTypeLogs(HistoryTypeLogs.TypeSingle, [log]),
        });

    /// <summary>Vassals (surrender above 70) hand a quarter of each resource to the player.</summary>
    public virtual void ShangGong()
    {
        int stones = 0, herbs = 0, cores = 0, count = 0;
        string last = "";
        foreach (var mp in GetOtherMenPai())
        {
            if (mp.Surrender <= 70) continue;
            stones += Tribute(mp.LingShi, v => mp.LingShi = v);
            herbs += Tribute(mp.YaoCao, v => mp.YaoCao = v);
            cores += Tribute(mp.ShouDan, v => mp.ShouDan = v);
            count++;
            last = PlainText.Escape(mp.Name);
        }
        if (count == 0) return;
        var player = Data.GetPlayerMenPai();
        player.ChangeLingShi(stones);
        player.ChangeYaoCao(herbs);
        player.ChangeShouDan(cores);
        string who = count == 1 ? "【" + last + "】奉上" : "【" + last + "】等" + count + "门派奉上";
        UI.ShowMainLog(MainLogType.消息, who + stones + "灵石，" + herbs + "药草，" + cores + "兽丹");
    }

    static int Tribute(int stock, Action<int> keep)
    {
        keep(NumberConvert.ToInt(stock * 0.75));
        return NumberConvert.ToInt(stock * 0.25);
    }
}
