/*
 * Plays out raids between sects and the challenge to the divine beast, then settles what they
 * change: stock, surrender, friendship, gate closure and the log. TuXi and SendTuXi pick fighters,
 * let a RaidSeries play the duels, ask Broken whether the defence fell and let BreakEvent take the
 * plunder, whose text joins the line ProcessEnd logs. RaidSeries keeps two indices and a signed
 * streak that move only in the fight callback, so it relies on UI.SectFight calling back before it
 * returns. SendChallengeShenShou has its own loop, in which no streak is carried over.
 */
namespace Korvelle.Core;

// Raids: a series of duels in which a winner fights on with its streak and its wounds until it retires.
public partial class MenPai
{
    private const int RaidAttackers = 5;
    private const int RaidDefenders = 10;
    /// <summary>
    /// Share of one resource taken when a defence breaks; a stock of 1000 loses 200.
    /// </summary>
    private const float RaidBreakRate = 0.2f;
    private const int MoZuBreakProgress = 10;

    /// <summary>The state of one raid series, shared between its loop and the fight callback.</summary>
    private sealed class RaidSeries
    {
        public readonly HistoryTypeLogs tuXiBattleList = new(HistoryTypeLogs.TypeMuti, new List<BattleHistoryLog>());
        /// <summary>
        /// Signed streak handed to the next fight through FightExt: above zero the attacker is on a
        /// run, below zero the defender, and zero means a fresh pair.
        /// </summary>
        public int winTimes;
        /// <summary>
        /// Each index points at the side's current fighter and so also counts those who have
        /// retired, which Broken and SurrenderSwing rely on.
        /// </summary>
        public int atkIndex;
        public int defIndex;
        // A fighter this worn out leaves the series even after a win.
        public readonly double continueMinBattleStatus = BattleSystem.MinBattleStatusNormal - 0.2;

        /// <summary>
        /// Fights the current pair until one side is used up. Each answered fight moves at least
        /// one index, so 5 attackers against 10 defenders take at most 14 fights.
        /// </summary>
        public void Run(List<Role> attackers, List<Role> defenders)
        {
            while (atkIndex < attackers.Count && defIndex < defenders.Count)
            {
                var attacker = attackers[atkIndex];
                var defender = defenders[defIndex];
                bool answered = false;
                UI.SectFight(attacker, defender, log =>
                {
                    answered = true;
                    OnFight(attacker, defender, log);
                }, new FightExt(winTimes, false));

                // A fight that never reports back ends the series rather than repeating forever.
                if (!answered)
                {
                    break;
                }
            }
        }

        /// <summary>
        /// Retires the loser, and the winner too once it is spent; the sign of log.WinTimes tells
        /// which side won.
        /// </summary>
        private void OnFight(Role attacker, Role defender, BattleHistoryLog log)
        {
            tuXiBattleList.Logs.Add(log);
            winTimes = log.WinTimes;
            if (winTimes > 0)
            {
                defIndex++;
                // A winner stays on until its streak reaches the cap or its status drops below the
                // limit. When it retires the streak goes back to 0, or the next attacker would
                // start with a run it did not earn.
                if (winTimes == BattleSystem.MaxBattleTimes || attacker.BattleStatus < continueMinBattleStatus)
                {
                    atkIndex++;
                    winTimes = 0;
                }
            }
            else if (winTimes < 0)
            {
                atkIndex++;
                // Mirror of the case above: the defender's streak is negative, so it is compared
                // with the negated cap.
                if (winTimes == -BattleSystem.MaxBattleTimes || defender.BattleStatus < continueMinBattleStatus)
                {
                    defIndex++;
                    winTimes = 0;
                }
            }
            else
            {
                // A draw retires both fighters; the streak is already 0 here.
                atkIndex++;
                defIndex++;
            }
        }

        /// <summary>Every defender retired while attackers remain.</summary>
        public bool Broken(List<Role> attackers, List<Role> defenders) =>
            defIndex == defenders.Count && atkIndex < attackers.Count;
    }

    /// <summary>
    /// GetBattler puts members on the wanted duty first and the stronger ahead within each group,
    /// so the series sends them out in that order. Fewer than the limit, or none, may come back.
    /// </summary>
    private List<Role> GetAttackers() => GetBattler(Id, RaidAttackers, WorkBattleType.战斗, BattleSystem.MinBattleStatusNormal);

    private List<Role> GetDefenders(int mid) => GetBattler(mid, RaidDefenders, WorkBattleType.防守, BattleSystem.MinBattleStatusNormal);

    private static bool IsHidden(int mid) => mid == MozuMenpaiID || mid == NestMenpaiID;

    private static string ClosedText(MenPai target) =>
        "【" + PlainText.Escape(target.Name) + "】封闭山门（剩余" + target.CloseTime + "年），休养生息，无法进行突袭。";

    /// <summary>This sect raids another; <paramref name="show"/> opens the series in the multi-battle list.</summary>
    public void TuXi(int targetId, bool show)
    {
        if (targetId == Id)
        {
            return;
        }

        // Closed gates stop only the player here; a rival's raid goes ahead regardless.
        var target = Data.MenPaiDic[targetId];
        bool player = IsPlayer();
        if (player && target.CloseTime > 0)
        {
            UI.TipJs.ShowAlert(ClosedText(target));
            return;
        }

        var attackers = GetAttackers();
        var defenders = GetDefenders(targetId);
        if (attackers.Count == 0)
        {
            if (player)
            {
                UI.TipJs.ShowAlert("无人可出战");
            }

            return;
        }

        var series = new RaidSeries();
        if (defenders.Count > 0)
        {
            series.Run(attackers, defenders);
            if (show)
            {
                UI.MutiBattleListJs.ShowList(series.tuXiBattleList.Logs);
            }
        }
        else
        {
            if (player)
            {
                UI.TipJs.ShowAlert("【" + PlainText.Escape(target.Name) + "】无人迎战");
            }

            // An undefended nest ends the raid here, before any log line, friendship loss or
            // change to the player's own gates.
            if (targetId == NestMenpaiID)
            {
                return;
            }
        }

        // With no defenders the series never ran and both indices are 0, so this is true and the
        // sect is plundered without a fight. If the last attacker beats the last defender but
        // retires from it, both lists are used up and the defence holds.
        bool broken = series.Broken(attackers, defenders);
        string plunder = BreakEvent(broken, targetId);
        // The indices count retirements, so an attacker that won and then left worn out also
        // counts as lost. Raids by or on the two hidden sects move no surrender.
        int swing = IsHidden(targetId) || IsHidden(Id) ? 0 : SurrenderSwing(series.defIndex, series.atkIndex);

        string line;
        if (player)
        {
            target.ChangeSetFriendShip(-5);
            target.ChangeSurrender(swing);
            string swingText = swing < 0 ? ",被对方成功击退，对方臣服度下降" + -swing
                : swing > 0 ? ",对方臣服度上升" + swing : "";
            line = "我派突袭了【" + PlainText.Escape(target.Name) + "】" + swingText + plunder;
        }
        else if (target.IsPlayer())
        {
            // Surrender is kept on the rival, so when the player is the target the raider's own
            // value moves, with the sign turned: a successful raid makes it less submissive.
            ChangeSurrender(-swing);
            string swingText = swing > 0 ? ",击败了我派多名弟子，对方臣服度下降" + swing
                : swing < 0 ? ",被我派成功击退，对方臣服度上升" + -swing : "";
            line = "【" + PlainText.Escape(Name) + "】袭击了我派" + swingText + plunder;
        }
        else
        {
            line = "【" + PlainText.Escape(Name) + "】袭击了【" + PlainText.Escape(target.Name) + "】" + plunder;
        }

        if (targetId == MozuMenpaiID && broken)
        {
            BreakMoZu();
        }

        // Going out to raid opens the player's own gates, whatever years were left.
        if (player)
        {
            CloseTime = 0;
        }

        ProcessEnd(line, series.tuXiBattleList);
    }

    /// <summary>Surrender gained by the raider: defenders beaten less attackers lost, more when the rout was lopsided.</summary>
    private static int SurrenderSwing(int defeated, int lost)
    {
        // Six beaten for none lost is a rout: 6 * 1.5 / 1.8 = 5. Four for two is not, since the
        // ratio must exceed 2. A negative result means the raiders came off worse.
        float x = defeated - lost;
        bool rout = lost == 0 ? defeated > 0 : defeated / (float)lost > 2;
        if (rout)
        {
            x *= 1.5f;
        }

        return NumberConvert.ToInt(x / 1.8f);
    }

    private static void BreakMoZu()
    {
        // The progress lives in the common save and rises for any raider that breaks the demon
        // host, not just the player. The toast spells out the 10, so it must change along with
        // MoZuBreakProgress.
        Data.CommonSave.CurMoZuProgress += MoZuBreakProgress;
        UI.MainJs.ShowToast("击破了魔族防御，攻略进度+10");
    }

    /// <summary>The plunder of a broken defence, as a fragment of the log line; the target's gates close for a while.</summary>
    public string BreakEvent(bool isBreak, int targetId)
    {
        // The nest is never plundered or closed, even when its defence breaks.
        if (!isBreak || targetId == NestMenpaiID)
        {
            return "";
        }

        string seized = LueDuoResource(targetId, RaidBreakRate);
        var target = Data.MenPaiDic[targetId];
        // The years add to any still running: a rival breaking a sect with 2 years left leaves it
        // closed for 7.
        target.CloseTime += targetId == MozuMenpaiID ? 3 : 5;
        return ",击破了门派防御，掠夺了" + seized;
    }

    /// <summary>Takes a share of one random resource from the target; the demon host destroys what it takes.</summary>
    public string LueDuoResource(int targetMid, float rate)
    {
        var target = Data.MenPaiDic[targetMid];
        // The target loses the amount either way; only the gain is skipped for the demon host.
        bool keep = Id != MozuMenpaiID;
        int amount;
        string word;
        switch (GameRandom.R(1, 4))
        {
            case 1:
                amount = NumberConvert.ToInt(target.ShouDan * rate);
                target.ChangeShouDan(-amount);
                if (keep) ChangeShouDan(amount);
                word = "兽丹";
                break;
            case 2:
                amount = NumberConvert.ToInt(target.YaoCao * rate);
                target.ChangeYaoCao(-amount);
                if (keep) ChangeYaoCao(amount);
                word = "药草";
                break;
            // Takes every roll other than 1 and 2.
            default:
                amount = NumberConvert.ToInt(target.LingShi * rate);
                target.ChangeLingShi(-amount);
                if (keep) ChangeLingShi(amount);
                word = "灵石";
                break;
        }

        return amount + word;
    }

    /// <summary>The log row of a finished series, with its replay.</summary>
    public void ProcessEnd(string log, HistoryTypeLogs tuXiBattleList) =>
        UI.ShowMainLog(new LogData { Log = log, LogType = MainLogType.战斗, HistoryTypeLogs = tuXiBattleList });

    /// <summary>This vassal raids a sect on the player's order; it costs the vassal some surrender.</summary>
    public void SendTuXi(int targetId, bool show)
    {
        if (targetId == Id || IsPlayer())
        {
            return;
        }

        if (Surrender < MinSendSurrender)
        {
            UI.TipJs.ShowAlert("【" + PlainText.Escape(Name) + "】臣服度不足，无法派遣");
            return;
        }

        var target = Data.MenPaiDic[targetId];
        if (target.CloseTime > 0)
        {
            UI.TipJs.ShowAlert(ClosedText(target));
            return;
        }

        // All refusals come before the first fight, so an order that cannot be carried out costs
        // the vassal nothing.
        var attackers = GetAttackers();
        if (attackers.Count == 0)
        {
            UI.TipJs.ShowAlert("无人可出战");
            return;
        }

        var defenders = GetDefenders(targetId);
        // Unlike TuXi, an undefended target calls the raid off instead of being plundered.
        if (defenders.Count == 0)
        {
            UI.TipJs.ShowAlert("【" + PlainText.Escape(target.Name) + "】无人迎战");
            return;
        }

        var series = new RaidSeries();
        series.Run(attackers, defenders);
        if (show)
        {
            UI.MutiBattleListJs.ShowList(series.tuXiBattleList.Logs);
        }

        bool broken = series.Broken(attackers, defenders);
        // Runs on the vassal, so the plunder goes into its stock and not the player's.
        string plunder = BreakEvent(broken, targetId);
        ProcessEnd("派遣【" + PlainText.Escape(Name) + "】突袭了【" + PlainText.Escape(target.Name) + "】" + plunder, series.tuXiBattleList);
        // Paid whether the raid succeeds or not. A vassal at exactly 50 drops to 45 and refuses
        // further orders until its surrender rises again.
        ChangeSurrender(-5);
        if (targetId == MozuMenpaiID && broken)
        {
            BreakMoZu();
        }
    }

    /// <summary>This sect's fighters take on the divine beast one after another until one beats it.</summary>
    public void SendChallengeShenShou(bool show)
    {
        if (!IsPlayer() && Surrender < MinSendSurrender)
        {
            UI.TipJs.ShowAlert("【" + PlainText.Escape(Name) + "】臣服度不足，无法派遣");
            return;
        }

        // Both the boss data and its current beast must exist before this is called; there is no
        // check for null.
        var bossData = Data.CommonSave.BossData!;
        var boss = bossData.curBoss!;
        var fighters = GetAttackers();
        if (fighters.Count == 0)
        {
            UI.TipJs.ShowAlert("无人可出战");
            return;
        }

        // A vassal pays its surrender only once it is known to have fighters to send.
        if (!IsPlayer())
        {
            ChangeSurrender(-5);
        }

        var tuXiBattleList = new HistoryTypeLogs(HistoryTypeLogs.TypeMuti, new List<BattleHistoryLog>());
        bool isWin = false;
        string text = "";
        int atkIndex = 0;
        // The list is known to hold a fighter, so the first duel needs no check. Later ones go on
        // only while fighters remain and bossData.defeated is unset.
        do
        {
            var attacker = fighters[atkIndex];
            atkIndex++;
            UI.SectFight(attacker, boss, log =>
            {
                tuXiBattleList.Logs.Add(log);
                // Only a negative result counts as a loss here, so a draw also beats the beast,
                // whereas in a raid series it retires both sides.
                if (log.WinTimes < 0)
                {
                    return;
                }

                isWin = true;
                // The drops are looked up by bossData.curBossId, so they are taken before Beaten()
                // is called.
                text = "【" + PlainText.Escape(Name) + "】弟子【" + PlainText.Escape(attacker.Name) + "】战胜了神兽,神兽离开了" + TakeBossDrops(bossData, boss);
                bossData.Beaten();
                UI.WorldUIJs.ShowYaoJie();
            }, new FightExt(0, false));
        }
        while (atkIndex < fighters.Count && !bossData.defeated);

        if (show)
        {
            UI.MutiBattleListJs.ShowList(tuXiBattleList.Logs);
        }

        if (isWin)
        {
            UI.TipJs.ShowAlert(text);
            UI.ShowMainLog(MainLogType.消息, text);
        }
    }

    /// <summary>Puts the beast's drops at its level into the storehouse; the victory line names only those it took.</summary>
    public static string TakeBossDrops(WorldBossData bossData, Role boss)
    {
        string text = "";
        foreach (var drop in Data.PreloadRole[bossData.curBossId].GetDrops(boss.Lv))
        {
            // A drop that AddItem turns down is left out of the text. Each entry starts with a
            // comma because the result is appended to the victory line; it is empty when nothing
            // was taken.
            if (UI.StoreHouseJs.AddItem(drop.item, drop.amount))
            {
                text += ",获得了【" + drop.item.itemName + "】x " + drop.amount;
            }
        }

        return text;
    }
}
