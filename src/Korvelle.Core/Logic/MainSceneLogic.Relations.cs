/*
 * Runs the random social events of the player's sect and brings new people into the world.
 * RelationEvent takes each member through a fixed chain of checks that change loyalty, Lingqi,
 * skills or friendship and post a log line; a deviation duel cuts the chain short for everyone
 * still waiting. Bear, AutoEnterMenPai and GetNewRole are separate entry points for births,
 * sectless characters and applicants. Ids are resolved through Data.RoleIndex, and would-be
 * members are handed to Data.AddNewList instead of joining directly.
 */
namespace Korvelle.Core;

// The social life of the sect: the yearly relations pass, births, and people finding a sect.
public partial class MainSceneLogic
{
    /// <summary>Friction with a rival, then every member's relation checks in member order.</summary>
    public virtual void RelationEvent()
    {
        var player = Data.GetPlayerMenPai();
        // Both 0 and 1 pass, so the chance is 2 %. A rival with friendship of 80 or more uses up
        // the roll without effect.
        if (GameRandom.R(0, 100) <= 1)
        {
            var others = GetOtherMenPai();
            if (others.Count > 0)
            {
                var rival = others[GameRandom.R(0, others.Count)];
                if (rival.Friendship <= 79)
                {
                    rival.ChangeSetFriendShip(-5);
                    UI.ShowMainLog(MainLogType.消息, "与【" + PlainText.Escape(rival.Name) + "】发生了摩擦，友好度下降5");
                }
            }
        }

        // Works on a copy of the ids, so a check that changes MemberList cannot break the loop.
        foreach (var id in player.MemberList.ToList())
        {
            if (!Data.RoleIndex.TryGetValue(id, out var m)) continue;
            Charm(m);
            Bewitch(m, player);
            DualCultivation(m);
            SwayFamily(m);
            Teaching(m);
            Learning(m);
            // A duel ends the whole pass, so members later in the order get no checks this time.
            if (QiDeviation(m, player)) return;
        }
    }

    /// <summary>
    /// Attribute 401 serves as a probability: a value of 0.25 succeeds when the roll from 0 to 1
    /// falls below it. The recruit's level lies from nine below the world level, but at least 1, to
    /// one below it; world level 20 gives 11 to 19.
    /// </summary>
    static void Charm(Role m)
    {
        float c = CommonFuc.SetBaseAttrUp(401, 0, m);
        float r = GameRandom.Rf(0f, 1f);
        if (c <= 0 || c <= r) return;
        int w = Data.WorldLv;
        var recruit = new Role();
        recruit.GenerateRandom(GameRandom.R(Math.Max(w - 9, 1), w));
        Data.AddNewList(recruit);
        UI.ShowMainLog(MainLogType.人际, "【" + PlainText.Escape(recruit.Name) + "】与我派弟子【" + PlainText.Escape(m.Name) + "】相谈甚欢，请求加入我派");
    }

    /// <summary>
    /// Attribute 402 is the chance, as in Charm. Half the successes cost a random rival 10
    /// friendship, and the others cost a random member 10 loyalty, with a floor of -100. If there
    /// is no rival, the first half ends without effect and does not fall back on a member.
    /// </summary>
    void Bewitch(Role m, MenPai player)
    {
        float b = CommonFuc.SetBaseAttrUp(402, 0, m);
        if (b <= 0 || b <= GameRandom.Rf(0f, 1f)) return;
        if (GameRandom.Rf(0f, 2f) < 1f)
        {
            var others = GetOtherMenPai();
            if (others.Count == 0) return;
            var rival = others[GameRandom.R(0, others.Count)];
            rival.ChangeSetFriendShip(-10);
            UI.ShowMainLog(MainLogType.人际, "【<color=#009ad6>" + PlainText.Escape(rival.Name) + "</color>】被【" + PlainText.Escape(m.Name) + "】<color=red>蛊惑</color>，友好度下降10");
            return;
        }
        int targetId = player.MemberList[GameRandom.R(0, player.MemberList.Count)];
        if (!Data.RoleIndex.TryGetValue(targetId, out var t)) return;
        t.Loyalty = Math.Max(t.Loyalty - 10, -100);
        UI.ShowMainLog(MainLogType.人际, "【" + PlainText.Escape(t.Name) + "】被【" + PlainText.Escape(m.Name) + "】<color=red>蛊惑</color>，忠诚度下降10");
    }

    // The chance is drawn only when there is a spouse to cultivate with.
    static void DualCultivation(Role m)
    {
        // Only the Gender 1 partner rolls, so a married pair of Gender 1 and Gender 0 gets one
        // chance per pass, not two.
        if (m.Gender != 1) return;
        var spouse = m.GetRelationById(m.Spouse);
        if (spouse == null || GameRandom.Rf(0f, 100f) >= 1.2f) return;
        // Each partner gains a sixth of the maximum for their own level, so a couple of unequal
        // levels gains unequal amounts.
        m.Lingqi += Data.GetMaxLingQi(m.Lv) / 6;
        spouse.Lingqi += Data.GetMaxLingQi(spouse.Lv) / 6;
        UI.ShowMainLog(MainLogType.人际, "【" + PlainText.Escape(m.Name) + "】与【" + PlainText.Escape(spouse.Name) + "】进行了双修，<color=#00FFFF>灵气</color>大增");
    }

    /// <summary>
    /// Loyalty above 80 lifts the family and loyalty below -10 drags it down, each at 1 % per pass.
    /// Results are held within -100 to 100, so 98 rises to 100, not 103. The log appears even when
    /// there are no children or pupils to sway.
    /// </summary>
    static void SwayFamily(Role m)
    {
        if (m.Loyalty > 80 && GameRandom.Rf(0f, 100f) < 1f)
        {
            foreach (var kin in ChildrenThenPupils(m))
                kin.Loyalty = Math.Min(kin.Loyalty + 5, 100);
            UI.ShowMainLog(MainLogType.人际, "【" + PlainText.Escape(m.Name) + "】到处宣传本门福利，使其徒弟，子女<color=green>忠诚度</color>提升" + 5);
        }
        if (m.Loyalty < -10 && GameRandom.Rf(0f, 100f) < 1f)
        {
            foreach (var kin in ChildrenThenPupils(m))
                kin.Loyalty = Math.Max(kin.Loyalty - 5, -100);
            UI.ShowMainLog(MainLogType.人际, "【" + PlainText.Escape(m.Name) + "】到处宣传对门派的不满，使其徒弟，子女<color=green>忠诚度</color>降低" + 5);
        }
    }

    /// <summary>
    /// Ids that are no longer registered are skipped. Nothing removes duplicates: someone who is
    /// both child and pupil comes up twice and is swayed by 10 instead of 5.
    /// </summary>
    static IEnumerable<Role> ChildrenThenPupils(Role m)
    {
        foreach (var id in m.Children.Concat(m.Pupils).ToList())
            if (Data.RoleIndex.TryGetValue(id, out var kin))
                yield return kin;
    }

    /// <summary>
    /// A Master of 0 means there is none. On a 1 % roll the pupil gains, with equal chance, a tenth
    /// of the master's Lingqi or 10 through ChangeBreak; the master loses nothing, so 5000 Lingqi
    /// yields 500.
    /// </summary>
    static void Teaching(Role m)
    {
        if (m.Master == 0 || GameRandom.Rf(0f, 100f) >= 1f) return;
        if (!Data.RoleIndex.TryGetValue(m.Master, out var master)) return;
        string lead = "【" + PlainText.Escape(m.Name) + "】在师傅【" + PlainText.Escape(master.Name) + "】的教导下，有所感悟，";
        if (GameRandom.R(0, 2) == 0)
        {
            int u = NumberConvert.ToInt(master.Lingqi * 0.1f);
            m.Lingqi += u;
            UI.ShowMainLog(MainLogType.人际, lead + "<color=#00FFFF>灵气</color>增加" + u);
        }
        else
        {
            m.ChangeBreak(10);
            UI.ShowMainLog(MainLogType.人际, lead + "<color=#00FF0F>突破率</color>增加" + 10);
        }
    }

    static void Learning(Role m)
    {
        // A member with five skills may still learn one, so this path stops at six.
        if (m.SkillIds.Count > 5 || GameRandom.Rf(0f, 100f) >= 0.5f) return;
        var learnable = m.GetCanLearnSkillIds();
        if (learnable.Count == 0) return;
        int skillId = learnable[GameRandom.R(0, learnable.Count)];
        m.SkillIds.Add(skillId);
        // The indexer throws on an unknown key, so every id from GetCanLearnSkillIds must exist in
        // PreloadSkill.
        var skill = Data.PreloadSkill[skillId];
        UI.ShowMainLog(MainLogType.人际, "【" + PlainText.Escape(m.Name) + "】在父母和师傅的教导下，学会了【" + Data.RenderString(skill.skillName, skill.itemRarity) + "】");
    }

    /// <summary>Returns true when a deviation duel ended this year's pass.</summary>
    static bool QiDeviation(Role m, MenPai player)
    {
        if (!m.CanBreak()) return false;
        double r = GameRandom.Rf(0f, 100f);
        // Lower QiYun raises the percentage: 0 gives 0.6 %, -66.6 gives 10.6 %, and from about 4
        // upwards the result is no longer positive, so nothing happens.
        if (!(m.QiYun / -6.66 + 0.6 > r)) return false;
        if (GameRandom.R(0, 2) == 1)
        {
            m.Lingqi = 0;
            UI.ShowMainLog(MainLogType.修炼, "【" + PlainText.Escape(m.Name) + "】修炼时<color=red>走火入魔</color>，损失了所有灵气");
            return false;
        }
        int targetId = player.MemberList[GameRandom.R(0, player.MemberList.Count)];
        if (Data.RoleIndex.TryGetValue(targetId, out var t))
        {
            string text = "【" + PlainText.Escape(m.Name) + "】修炼时<color=red>走火入魔</color>，对门派弟子【" + PlainText.Escape(t.Name) + "】发起攻击";
            UI.SectFight(t, m, log => PostFightLog(text, log), new FightExt(0, false));
        }
        // Reached whether or not the drawn id was registered, so the pass ends here even if no
        // fight was started.
        return true;
    }

    /// <summary>Women of the sect married to a registered man may have a child (18 % every three years).</summary>
    public virtual void Bear()
    {
        foreach (var id in Data.GetPlayerMenPai().MemberList.ToList())
        {
            if (!Data.RoleIndex.TryGetValue(id, out var mother) || mother.Gender != 0) continue;
            if (GameRandom.R(0, 100) < 82) continue;
            // The father is looked up among all registered characters, so he need not belong to
            // the player's sect.
            if (!Data.RoleIndex.TryGetValue(mother.Spouse, out var father)) continue;
            // A shared child counts twice, once per parent. A couple with two together has a sum
            // of 4 and may have a third; that makes 6 and stops further births.
            if (mother.Children.Count + father.Children.Count > 5) continue;

            var child = new Role();
            // Must come before the naming, which reads the child's Gender. The later calls then
            // replace the random name, aptitude and age with values for a newborn of these
            // parents.
            child.GenerateRandom(1);
            var names = Singleton<Tool>.Instance;
            child.Name = names.GetSurNameFromName(father.Name ?? "") + names.GetName(child.Gender);
            child.GenerateZiZhiFromParents(mother, father);
            child.Age = 1;
            child.ExtendFeatures(father, mother);
            child.GenerateQiYun();
            // AddRole supplies the id that both parents store, so it has to run before the family
            // links are written.
            int childId = Data.AddRole(child);
            mother.Children.Add(childId);
            father.Children.Add(childId);
            child.Father = father.RoleId;
            child.Mother = mother.RoleId;
            Data.AddNewList(child);
            UI.ShowMainLog(MainLogType.消息, "【" + PlainText.Escape(father.Name) + "】与【" + PlainText.Escape(mother.Name) + "】生下了孩子【" + PlainText.Escape(child.Name) + "】");
        }
    }

    /// <summary>Every character without a sect joins a rival sect drawn at random.</summary>
    public virtual void AutoEnterMenPai()
    {
        var others = GetOtherMenPai();
        // Without this guard the draw below would index into an empty list.
        if (others.Count == 0) return;
        foreach (var role in Data.RoleIndex.Values.ToList())
            if (role.MenPaiId == MenPai.NoMenpaiID)
                others[GameRandom.R(0, others.Count)].Join(role, false);
    }

    /// <summary>Three wandering cultivators at the world level, 3 and 6 below it, ask to join.</summary>
    public virtual void GetNewRole()
    {
        int w = Data.WorldLv;
        // Levels below 1 are raised to 1: world level 5 gives applicants of level 5, 2 and 1.
        foreach (int lv in new[] { w, w - 3, w - 6 })
        {
            var recruit = new Role();
            recruit.GenerateRandom(Math.Max(lv, 1));
            Data.AddNewList(recruit);
        }
        UI.ShowMainLog(MainLogType.消息, "有新的修仙者想要加入门派");
    }
}
