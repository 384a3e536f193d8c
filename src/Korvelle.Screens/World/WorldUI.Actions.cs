using Korvelle.Core;
using Korvelle.Core.UI;

namespace Korvelle.Screens;

// What the world screen's buttons send against the beast, the nest, the demons and the blood pool.
public sealed partial class WorldUI
{
    /// <summary>A disciple of the player's challenges the divine beast; a win (a draw too) drives it away for its drops.</summary>
    public void ChallengeShenShou()
    {
        if (Save.BossData is not { defeated: false, curBoss: { } beast } boss)
        {
            return;
        }

        UI.MemberListJs.ShowByType(MemberListType.出战, Data.PlayerMenPaiId, disciple =>
        {
            if (!Willing(disciple))
            {
                return;
            }

            UI.SectFight(disciple, beast, log =>
            {
                if (log.WinTimes < 0)
                {
                    return;
                }

                string text = "【" + PlainText.Escape(disciple.Name) + "】战胜了神兽,神兽离开了" + MenPai.TakeBossDrops(boss, beast);
                UI.TipJs.ShowAlert(text);
                UI.ShowMainLog(MainLogType.消息, text);
                boss.Beaten();
                ShowYaoJie();
            }, new FightExt(0, true));
            UI.MemberListJs.Hide();
        });
    }

    /// <summary>A vassal sect (or the player's own) sends its fighters against the divine beast.</summary>
    public void SendChallengeShenShou()
    {
        if (Save.BossData is not { defeated: false })
        {
            return;
        }

        UI.MenPaiListJs.ShowListByType(MenPaiListType.出战, sect =>
        {
            if (Listed(sect))
            {
                sect.SendChallengeShenShou(true);
                UI.MenPaiListJs.Hide();
            }
        });
    }

    /// <summary>The beast nest: refused before the third siege level, resting while closed, else opened or raided.</summary>
    public void TuXiNest()
    {
        var nest = Save.NestData ??= new MonsterNestData();
        if (Save.CurMoZuLevel < 3)
        {
            UI.TipJs.ShowAlert("妖兽看起来很强，进退魔族先锋2后再来吧！");
        }
        else if (nest.NestStatus == MonsterNestData.NestStatusType.关闭)
        {
            if (nest.LeftTime > 0)
            {
                UI.TipJs.ShowAlert("兽巢修养中。。。");
            }
            else
            {
                UI.TipJs.ShowAlert("是否探索兽巢？（开启兽巢将受到兽巢攻击，清理完所有妖兽将获得兽血、宠物、兽魂石奖励）", () =>
                {
                    nest.Generate();
                    UI.MainJs.ShowToast("发现兽巢！");
                });
            }
        }
        else
        {
            RaidBy(MenPai.NestMenpaiID);
        }
    }

    /// <summary>The demon siege: closed until the main story opens it; with demons present a raid, else the offer to call them.</summary>
    public void TuXiMoZu()
    {
        if (Save.MainEventFlag == 0)
        {
            UI.TipJs.ShowAlert("尚未开启，无法突袭");
        }
        else if (Data.MenPaiDic.TryGetValue(MenPai.MozuMenpaiID, out var demons) && demons.MemberList.Count > 0)
        {
            RaidBy(MenPai.MozuMenpaiID);
        }
        else
        {
            UI.TipJs.ShowAlert("是否开启挑战？击退魔族。", GenerateMoZu);
        }
    }

    // The player's own sect raids itself; a vassal is sent on the player's behalf.
    private static void RaidBy(int targetId) =>
        UI.MenPaiListJs.ShowListByType(MenPaiListType.出战, sect =>
        {
            if (!Listed(sect))
            {
                return;
            }

            if (sect.IsPlayer())
            {
                sect.TuXi(targetId, true);
            }
            else
            {
                sect.SendTuXi(targetId, true);
            }

            UI.MenPaiListJs.Hide();
        });

    /// <summary>A disciple of the player's challenges the first blood demon.</summary>
    public void ChallengeBloodDemon()
    {
        GameLog.Info("挑战血妖");
        if (Data.GetPlayerMenPai().MemberList.Count == 0)
        {
            UI.ShowMainLog(MainLogType.消息, "门派中没有可派出的弟子");
            return;
        }

        UI.MemberListJs.ShowByType(MemberListType.出战, Data.PlayerMenPaiId, disciple =>
        {
            if (!Willing(disciple) || Save.BloodPool is not { } pool)
            {
                return;
            }

            pool.Challenge(disciple);
            ShowMoJie();
            UI.MemberListJs.Hide();
        });
    }

    /// <summary>
    /// The pick of a fighter: one who has left the sect meanwhile (the clock runs while the list is open) is refused and
    /// the list reloads; one below 60% battle status will not fight, and the list stays open.
    /// </summary>
    private static bool Willing(Role disciple)
    {
        if (!Data.RoleIndex.TryGetValue(disciple.RoleId, out var found) || found != disciple || disciple.MenPaiId != Data.PlayerMenPaiId)
        {
            UI.MainJs.ShowToast("【" + PlainText.Escape(disciple.Name) + "】已不在门派中");
            UI.MemberListJs.ReloadData();
            return false;
        }

        if ((double)disciple.BattleStatus < MinStatus)
        {
            UI.TipJs.ShowAlert("【" + PlainText.Escape(disciple.Name) + "】状态低于60%，不愿出战");
            return false;
        }

        return true;
    }

    // A sect picked from the list that has gone from the world meanwhile is refused and the list reloads.
    private static bool Listed(MenPai sect)
    {
        if (Data.MenPaiDic.TryGetValue(sect.Id, out var found) && found == sect)
        {
            return true;
        }

        UI.MainJs.ShowToast("【" + PlainText.Escape(sect.Name) + "】已不在");
        UI.MenPaiListJs.Reload();
        return false;
    }

    /// <summary>The demons of the current siege level join the demon sect, the strongest re-equipped, and the toast names the level.</summary>
    public void GenerateMoZu()
    {
        var demons = Data.MenPaiDic[MenPai.MozuMenpaiID];
        if (SpawnTable.TryGetValue(Save.CurMoZuLevel, out var spawn))
        {
            foreach (var (lv, count, template) in spawn.Batches)
            {
                demons.AddRandomNum(lv, count, template);
            }

            if (spawn.Strengthen > 0)
            {
                Singleton<MainSceneLogic>.Instance.Strengthen(MenPai.MozuMenpaiID, spawn.Strengthen);
            }
        }

        UI.MainJs.ShowToast(DemonRealm.GetLevelName() + "出现！");
    }

    /// <summary>Developer mode only: the nest opens at once.</summary>
    public void GenerateNest() => (Save.NestData ??= new MonsterNestData()).Generate();

    /// <summary>Developer mode only: a fresh nest reward goes to the storehouse and its list is shown.</summary>
    public void TestReward()
    {
        var nest = Save.NestData ??= new MonsterNestData();
        nest.GenerateReward();
        UI.TipJs.ShowAlert(nest.PayReward());
    }
}
