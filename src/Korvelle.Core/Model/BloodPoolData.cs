/*
 * Keeps a queue of demons that are bred at the tail and fought only at the head. A new demon goes
 * into both the queue and the game's character register. A duel runs through the fight callback,
 * which takes the win or the loss path; each returns text for the one line that is then logged and
 * shown as a toast. Both paths share the loss counter, which belongs to the head demon and returns
 * to zero whenever that demon leaves the queue.
 */
using System.Text.Json.Serialization;

namespace Korvelle.Core;

/// <summary>The blood pool: blood demons bred every few years, dueled one at a time for bloodline density and essence.</summary>
public partial class BloodPoolData
{
    public const int MaxDemons = 20;
    public const int EnableLvLimit = 20;
    public const int BloodEssenceId = 4401;
    private const int DemonLvAbove = 2;
    // Up to this level the top-grade aptitudes are redrawn lower.
    private const int RedrawZiZhiMaxLv = 28;
    private const int MaxLossesInRow = 3;
    private const int AwakenChance = 5;

    /// <summary>The waiting demons, oldest first; the same objects as in the character register.</summary>
    public List<Role> BloodDemons { get; set; } = new();
    /// <summary>
    /// The serializer skips private fields unless told otherwise; without JsonInclude the count
    /// would restart after a load.
    /// </summary>
    [JsonInclude] private int _loseTime;

    private static GlobalData Data => Singleton<GlobalData>.Instance;
    private static GlobalUI UI => Singleton<GlobalUI>.Instance;

    public bool Enable() => Data.CommonSave.LvLimit >= EnableLvLimit;

    public void GenerateBloodDemon()
    {
        if (!Enable() || BloodDemons.Count >= MaxDemons)
        {
            return;
        }

        int lv = Math.Min(Data.CommonSave.LvLimit + DemonLvAbove, Role.MaxLv);
        var demon = new Role();
        demon.GenerateTopRandom(lv);
        // Before the Role.MaxLv clamp, realm caps 20 to 26 give levels 22 to 28 and land here. The
        // redraw must follow GenerateTopRandom, whose aptitudes it replaces.
        if (lv <= RedrawZiZhiMaxLv)
        {
            demon.GenerateZiZhi(50, 80);
        }

        // Level 22 gives tier 5 and passes 3; level 28 and above gives tier 7 and passes 5, the
        // largest value possible.
        int tier = Math.Min(lv / 4, 7);
        demon.GenerateRandomEquip(Math.Max(tier, 3) - 2, 10, 5);
        demon.Name = "血妖";
        BloodDemons.Add(demon);
        Data.AddRole(demon);
        UI.ShowMainLog(MainLogType.消息, "血池中凝聚出了新的血妖");
    }

    /// <summary>One rendered duel against the oldest demon.</summary>
    public void Challenge(Role challenger)
    {
        if (BloodDemons.Count == 0)
        {
            UI.ShowMainLog(MainLogType.消息, "没有可挑战的血妖");
            return;
        }

        var demon = BloodDemons[0];
        string line = "【" + PlainText.Escape(challenger.Name) + "】挑战血妖";
        // Both are set inside the fight callback and read after SectFight returns, so replay and
        // offer exist only if the callback has run by then.
        BattleHistoryLog? fight = null;
        Action? awakening = null;
        UI.SectFight(challenger, demon, log =>
        {
            fight = log;
            if (log.WinTimes > 0)
            {
                line += OnWin(challenger, demon, out awakening);
            }
            else
            {
                line += OnLoss(challenger, demon);
            }
        }, new FightExt(0, true));

        var replay = fight == null ? null : new HistoryTypeLogs(HistoryTypeLogs.TypeSingle, new List<BattleHistoryLog> { fight });
        UI.ShowMainLog(new LogData { Log = line, LogType = MainLogType.战斗, HistoryTypeLogs = replay });
        UI.MainJs.ShowToast(line);
        awakening?.Invoke();
    }

    private string OnWin(Role challenger, Role demon, out Action? awakening)
    {
        // The upper bound of R is exclusive: density rises by 1 to 5, and the essence roll below
        // gives 0 to 2.
        int density = GameRandom.R(1, 6);
        challenger.ChangeXueMaiDensity(density);
        string text = "，成功击败血妖，血脉浓度提升" + density;

        int essence = GameRandom.R(0, 3);
        if (essence > 0 && UI.StoreHouseJs.AddConsumeItemById(BloodEssenceId, essence))
        {
            text += "，获得血之精华x" + essence;
        }

        awakening = GameRandom.R(0, 100) < AwakenChance ? AwakeningOffer(challenger, demon) : null;
        BloodDemons.Remove(demon);
        _loseTime = 0;
        return text;
    }

    private string OnLoss(Role challenger, Role demon)
    {
        demon.BattleStatus = 1f;
        string text = "失败";
        challenger.Hurt();
        // Counted per demon, whoever challenges: two losses leave it at the head, the third
        // removes it.
        _loseTime++;
        if (_loseTime >= MaxLossesInRow)
        {
            BloodDemons.Remove(demon);
            _loseTime = 0;
            text += "，血妖经过多次战斗崩坏消失了。";
        }

        return text;
    }

    // The offer is worked out at the win and put to the player once the result has been posted.
    private static Action AwakeningOffer(Role challenger, Role demon)
    {
        // Value and target are fixed here and captured, so confirming applies exactly what the
        // text showed; until then the challenger's bloodline is unchanged.
        int value = challenger.CalculateXueMaiValue() / 2;
        var target = challenger.GetTargetXueMai(value, demon.XueMaiId);
        var current = Data.PreloadFeature[challenger.XueMaiId];
        string text = "【" + PlainText.Escape(challenger.Name) + "】吸收了血妖精血，血脉开始涌动。是否觉醒新血脉?\n当前血脉: "
            + Data.RenderString(current.featureName, current.ItemRarity)
            + "\n觉醒血脉: " + Data.RenderString(target.featureName, target.ItemRarity);
        return () => UI.TipJs.ShowAlert(text, () => challenger.SetXueMaiByValue(value, target.index), true);
    }
}
