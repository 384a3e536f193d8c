namespace Korvelle.Core;

// Single duels and gifts between sects: plunder, the challenge for surrender and the gift of spirit stones.
public partial class MenPai
{
    private const float PlunderRate = 0.005f;
    private const int GiftFriendship = 5;

    private Role? PickFighter(Role? role) =>
        role ?? GetBattler(Id, 1, WorkBattleType.战斗, BattleSystem.MinBattleStatusNormal).FirstOrDefault();

    private Role? PickDefender(int mid) =>
        GetBattler(mid, 1, WorkBattleType.防守, BattleSystem.MinBattleStatusNormal).FirstOrDefault();

    private static HistoryTypeLogs? SingleReplay(BattleHistoryLog? log) =>
        log == null ? null : new HistoryTypeLogs(HistoryTypeLogs.TypeSingle, new List<BattleHistoryLog> { log });

    /// <summary>One fighter tries to carry off a small share of the target's stock.</summary>
    public void LueDuo(Role? role, int targetMid)
    {
        var fighter = PickFighter(role);
        if (fighter == null)
        {
            return;
        }

        var defender = PickDefender(targetMid);
        var target = Data.MenPaiDic[targetMid];
        string text = "【" + PlainText.Escape(Name) + "】门派弟子「" + PlainText.Escape(fighter.Name) + "」对【" + PlainText.Escape(target.Name) + "】进行掠夺";
        BattleHistoryLog? bLog = null;
        if (defender != null)
        {
            UI.SectFight(fighter, defender, log =>
            {
                bLog = log;
                text += log.WinTimes > 0
                    ? "，成功掠夺了" + LueDuoResource(targetMid, PlunderRate)
                    : "，被「" + PlainText.Escape(defender.Name) + "」击退了";
            }, new FightExt(0, IsPlayer()));
        }
        else
        {
            text += "，无人抵抗，成功掠夺了" + LueDuoResource(targetMid, PlunderRate);
        }

        if (IsPlayer())
        {
            target.ChangeSetFriendShip(-2);
            text += "，友好度下降2";
        }

        UI.ShowMainLog(new LogData { Log = text, LogType = MainLogType.战斗, HistoryTypeLogs = SingleReplay(bLog) });
    }

    /// <summary>One fighter challenges the target's best defender; a win makes the target more submissive.</summary>
    public void Challenge(Role? role, int targetMid)
    {
        var fighter = PickFighter(role);
        if (fighter == null)
        {
            return;
        }

        var defender = PickDefender(targetMid);
        var target = Data.MenPaiDic[targetMid];
        string text = "【" + PlainText.Escape(Name) + "】门派弟子「" + PlainText.Escape(fighter.Name) + "」对【" + PlainText.Escape(target.Name) + "】进行挑战";
        string outcome;
        string toast;
        BattleHistoryLog? bLog = null;
        if (defender != null)
        {
            outcome = "，被「" + PlainText.Escape(defender.Name) + "」击败了";
            toast = "挑战失败";
            UI.SectFight(fighter, defender, log =>
            {
                bLog = log;
                if (log.WinTimes > 0)
                {
                    int gain = GetChallengeSurrender(fighter, defender);
                    target.ChangeSurrender(gain);
                    outcome = "，挑战成功，臣服度上升" + gain;
                    toast = "挑战成功，臣服度上升" + gain;
                }
            }, new FightExt(0, IsPlayer()));
        }
        else
        {
            target.ChangeSurrender(1);
            outcome = "，无人应战，臣服度上升1";
            toast = "无人应战，臣服度上升1";
        }

        text += outcome;
        UI.ShowMainLog(new LogData { Log = text, LogType = MainLogType.战斗, HistoryTypeLogs = SingleReplay(bLog) });
        UI.MainJs.ShowToast(toast);
    }

    /// <summary>Surrender won by beating a defender: more for a higher or stronger one, 1 to 5.</summary>
    public int GetChallengeSurrender(Role origin, Role target)
    {
        float x = 0.5f * (target.Lv - origin.Lv) + 2f * PowerRatio(target.ZhanLi, origin.ZhanLi);
        return Math.Clamp(NumberConvert.ToInt(x), 1, 5);
    }

    // A side without combat power counts as an equal match, so the ratio is never NaN, infinite or 0.
    private static float PowerRatio(int numerator, int denominator) =>
        denominator == 0 ? 1f : numerator / (float)denominator;

    /// <summary>Offers the player's gift of spirit stones to a sect; the payment waits for the confirmation.</summary>
    public bool MenPaiGive(int targetId)
    {
        var target = Data.MenPaiDic[targetId];
        int price = GetGiftPrice(target);
        UI.TipJs.ShowAlert("是否消耗" + price + "灵石赠予【" + PlainText.Escape(target.Name) + "】门派，提升5友好度", () =>
        {
            if (LingShi < price)
            {
                UI.MainJs.ShowToast("灵石不足");
                return;
            }

            ChangeLingShi(-price);
            target.ChangeLingShi(price);
            target.ChangeSetFriendShip(GiftFriendship);
            UI.MainJs.ShowToast("友好度上升5");
            UI.MenPaiListJs.ReloadWithPosition();
        }, true);
        return true;
    }

    /// <summary>Gift price: a base by the target's friendship, raised when the target is the stronger sect.</summary>
    private int GetGiftPrice(MenPai target)
    {
        int w = Data.WorldLv;
        int f = target.Friendship;
        int basePrice = f >= 60 ? 500 * w + 1000
            : f >= 30 ? 100 * w + 500
            : f >= 15 ? 70 * w + 500
            : f >= -50 ? 50 * w + 200
            : 100 * w + 200;
        return NumberConvert.ToInt(Math.Max(PowerRatio(target.ZhanLi, ZhanLi), 1f) * basePrice);
    }
}
