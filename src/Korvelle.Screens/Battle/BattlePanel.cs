using System.Globalization;
using Korvelle.Core;
using Korvelle.Core.UI;

namespace Korvelle.Screens;

/// <summary>
/// The battle panel: two role cards, the opening status of each side, the end health bars and the report of one
/// fight. A fight fills it as it runs and opens it when the fight is to be shown; stored fights are replayed from the
/// main log and the multi-battle list; demonstration fights start from a text of ids. Time stops while it is open.
/// What a fight writes is kept aside until that fight is shown, so a fight run unseen never changes the panel on show.
/// </summary>
public sealed class BattlePanel : BaseUI<BattlePanelPage>, IBattlePanel
{
    public const int PlayerSide = 1;
    private const int FullLevel = 36;

    private BattlePanelPage _page = BattlePanelPage.Empty;
    private BattlePanelPage _next = BattlePanelPage.Empty;
    private (BattleUnit Player, BattleUnit Enemy)? _units;
    private (BattleUnit Player, BattleUnit Enemy)? _nextUnits;

    private static GlobalData Data => Singleton<GlobalData>.Instance;

    private static GlobalUI UI => Singleton<GlobalUI>.Instance;

    public override BattlePanelPage Page() => _page;

    /// <summary>Takes the fights' reports, and the demonstration button of the battle-style card.</summary>
    public override void Register(GlobalUI ui)
    {
        ui.BattlePanelJs = this;
        Tips.DemoFight = ids => Singleton<GlobalUI>.Instance.BattlePanelJs.Test(ids);
    }

    public override void Show()
    {
        if (!IsShown)
        {
            BattleClock.Current.Hold();
        }

        base.Show();
    }

    public override void Hide()
    {
        if (IsShown)
        {
            BattleClock.Current.Release();
        }

        base.Hide();
    }

    public void ClearLog()
    {
        _next = BattlePanelPage.Empty;
        _nextUnits = null;
    }

    public void SetRoleInfo(BattleUnit player, BattleUnit enemy)
    {
        _nextUnits = (player, enemy);
        _next = _next with { Player = Card(player, true), Enemy = Card(enemy, false) };
    }

    public void SetInitStatus(string playerText, string enemyText) =>
        _next = _next with { PlayerInitStatus = playerText, EnemyInitStatus = enemyText };

    public void SetRoleEnd(BattleUnit player, BattleUnit enemy) => _next = WithEnd(_next, player, enemy);

    public void ShowReport(ReadOnlySpan<char> report)
    {
        _page = _next with { Report = ReportLines.Split(report) };
        _units = _nextUnits;
        Refresh();
        Show();
    }

    public void ShowLog(HistoryTypeLogs htLogs)
    {
        if (htLogs.Type == HistoryTypeLogs.TypeSingle && htLogs.Logs.Count > 0)
        {
            ShowLog(htLogs.Logs[0]);
        }
        else
        {
            UI.MutiBattleListJs.ShowList(htLogs.Logs);
        }
    }

    public void ShowLog(BattleHistoryLog bhLog)
    {
        var page = new BattlePanelPage(
            Card(bhLog.Player, true), Card(bhLog.Enemy, false),
            "初始状态：" + BattleSystem.StatusPercent(bhLog.PlayerInitStatus),
            "初始状态：" + BattleSystem.StatusPercent(bhLog.EnemyInitStatus),
            0, "", 0, "", ReportLines.Split(Singleton<BattleLogic>.Instance.WriteReport(bhLog.SkillLogs)));
        _page = WithEnd(page, bhLog.Player, bhLog.Enemy);
        _units = (bhLog.Player, bhLog.Enemy);
        Refresh();
        Show();
    }

    /// <summary>
    /// A demonstration fight from "player id,enemy id[,level]" (level 36 without one). Its two fighters are made for
    /// this fight alone: they join neither the game's characters nor its save, and no shared template is written.
    /// </summary>
    public void Test(string ids)
    {
        if (ParseIds(ids) is not var (playerId, enemyId, lv))
        {
            return;
        }

        if (MakeFighter(playerId, lv, lv) is { } player && MakeFighter(enemyId, lv, FullLevel) is { } enemy)
        {
            UI.BattleJs.Fight(player, enemy);
        }
    }

    /// <summary>Opens the disciple page on the player side (1) or the enemy side of the fight on show.</summary>
    public void ShowRoleInfo(int type)
    {
        if (_units is var (player, enemy))
        {
            UI.RoleDetailJs.ShowRoleDetail((type == PlayerSide ? player : enemy).Soul);
        }
    }

    /// <summary>The two ids and the level of a demonstration text, or null when it is not two or three integers.</summary>
    public static (int Player, int Enemy, int Lv)? ParseIds(string? ids)
    {
        var parts = (ids ?? "").Split(',');
        if (parts.Length is < 2 or > 3)
        {
            return null;
        }

        var numbers = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out numbers[i]))
            {
                return null;
            }
        }

        return (numbers[0], numbers[1], parts.Length == 3 ? numbers[2] : FullLevel);
    }

    // An id above 10000 is a random character of that template at the fight's level; any other is the template
    // itself, at its own level or, when it sets none, at the side's level (the enemy's is always 36).
    private static Role? MakeFighter(int id, int lv, int templateLv)
    {
        var role = new Role();
        if (id > 10000)
        {
            role.GenerateRandomByTemplate(id, lv);
            return role;
        }

        if (!Data.PreloadRole.TryGetValue(id, out var template))
        {
            GameLog.Info("加载人物错误");
            return null;
        }

        role.Load(template);
        if (template.grade == 0)
        {
            role.Lv = templateLv;
        }

        return role;
    }

    /// <summary>The card of one side: the unit's name and values from the fight, the character's level, portrait, pet, traits and skills now.</summary>
    public static RoleCardPage Card(BattleUnit unit, bool playerSide)
    {
        var role = unit.Soul;
        return new RoleCardPage(
            PlainText.Escape(unit.BattleName),
            role.GetRenderRoleLvText(),
            "攻:" + unit.Atk.ToString(CultureInfo.InvariantCulture),
            "防:" + unit.Def.ToString(CultureInfo.InvariantCulture),
            "暴:" + Rate(unit.Cri),
            "命:" + Rate(unit.Hit),
            "闪:" + Rate(unit.Eva),
            role.LoadImg().Path,
            PlaceOf(role.ImgId, playerSide),
            role.Pet?.GetRenderName(),
            Chips(role.FeatureIds, RoleCardTraits, id => Data.PreloadFeature.TryGetValue(id, out var f) ? Chip(f.featureName, f.ItemRarity) : null),
            Chips(role.SkillIds, RoleCardSkills, id => Data.PreloadSkill.TryGetValue(id, out var s) ? Chip(s.skillName, s.itemRarity) : null));
    }

    public const int RoleCardTraits = 3;
    public const int RoleCardSkills = 7;

    /// <summary>Monsters fill the picture area, the nest's beasts most of its width, people a part of it on their own side.</summary>
    public static PortraitPlace PlaceOf(int imgId, bool playerSide) => imgId switch
    {
        > 90000 => new PortraitPlace(0, 0, 1, 1),
        > 30000 => new PortraitPlace(0.1f, 0, 0.9f, 1),
        _ when playerSide => new PortraitPlace(0.45f, 0.1f, 0.8f, 0.7f),
        _ => new PortraitPlace(0.2f, 0.1f, 0.55f, 0.7f),
    };

    private static string Rate(float rate) => (rate * 100).ToString("0.0", CultureInfo.InvariantCulture) + "%";

    // Ids missing from the tables take no slot.
    private static IReadOnlyList<CardChip> Chips(List<int> ids, int slots, Func<int, CardChip?> chip) =>
        ids.Select(chip).OfType<CardChip>().Take(slots).ToList();

    private static CardChip Chip(string name, int rarity) => new(Data.RenderString(name, rarity), rarity);

    // The bars measure the health left against the character's full health now, so a replay measures against today's.
    private static BattlePanelPage WithEnd(BattlePanelPage page, BattleUnit player, BattleUnit enemy) => page with
    {
        PlayerHpPer = HpPer(player), PlayerHp = HpText(player), EnemyHpPer = HpPer(enemy), EnemyHp = HpText(enemy),
    };

    private static float HpPer(BattleUnit unit)
    {
        int full = unit.Soul.GetHp();
        return full > 0 ? unit.CurrentHp / (float)full : 0f;
    }

    private static string HpText(BattleUnit unit) =>
        unit.CurrentHp.ToString(CultureInfo.InvariantCulture) + "/" + unit.Soul.GetHp().ToString(CultureInfo.InvariantCulture);
}
