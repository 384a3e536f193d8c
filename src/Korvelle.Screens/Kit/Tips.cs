using System.Globalization;
using System.Text;
using Korvelle.Core;
using Korvelle.Core.UI;

namespace Korvelle.Screens;

/// <summary>
/// The pop-up layer: the alert, the text input, the trait and skill pickers, the long help text and the cards of a
/// trait, a state, a skill, a battle style and a technique, one at a time over a dimmed desk. Opening one replaces
/// the one open, with two exceptions that keep what the player must still answer: a pop-up opened while a picker,
/// an offer (an alert with a yes action) or an input waits for its answer queues behind it and opens once it is
/// answered, and the layer closes before an answer's action runs, so whatever that action opens stays in view.
/// </summary>
public sealed class Tips : Screen<TipsPage>, ITips
{
    public const string GoneText = "该弟子已不在门派中";

    private readonly Queue<Action> _waiting = new();
    private TipsPage _page = TipsPage.Closed;
    private SelectYes? _playSelect;
    private inputBack? _inputCall;
    private SelectId? _pick;
    private Role? _pickRole;
    private int _chooseGongFa;
    private Role? _chooseRole;
    private string _battleIds = "";
    private bool _answering;

    private static GlobalData Data => Singleton<GlobalData>.Instance;

    private static GlobalUI UI => Singleton<GlobalUI>.Instance;

    /// <summary>Runs the demonstration fight of a battle-style card; the battle panel sets it. The demo button shows only when set.</summary>
    public static Action<string>? DemoFight { get; set; }

    public override bool IsShown => _page.Panel != TipPanel.None;

    public override TipsPage Page() => _page;

    /// <summary>The pop-up layer is put in place by the main screen as it makes its parts (see <see cref="GlobalUI.RegisterTips"/>).</summary>
    public override void Register(GlobalUI ui)
    {
    }

    /// <summary>The fight description the battle-style card hands to its demonstration.</summary>
    public string BattleIds => _battleIds;

    /// <summary>How many pop-ups wait behind the one that awaits an answer.</summary>
    public int Waiting => _waiting.Count;

    public void ShowAlert(string info, SelectYes? sel = null, bool close = true) =>
        Open(() =>
        {
            Present(new TipsPage(TipPanel.Alert, info, sel != null, []));
            _playSelect = sel;
        });

    public void ShowInput(string info, inputBack? sel) =>
        Open(() =>
        {
            Present(new TipsPage(TipPanel.Input, info, sel != null, []));
            _inputCall = sel;
        });

    public void ShowChooseAlert(Role role, int fid, SelectId sel) =>
        Open(() =>
        {
            var name = Data.PreloadFeature.TryGetValue(fid, out var f) ? Data.RenderString(f.featureName, f.ItemRarity) : "";
            var choices = role.FeatureIds.Take(Role.MaxFeatureCount).Select(FeatureName).ToArray();
            Present(new TipsPage(TipPanel.ChooseAlert, "获得新特性【" + name + "】\n选择替换特性", false, choices));
            (_pick, _pickRole) = (sel, role);
        });

    public void ShowChooseSkillAlert(Role role, int sid, SelectId sel) =>
        Open(() =>
        {
            var name = Data.PreloadSkill.TryGetValue(sid, out var s) ? Data.RenderString(s.skillName, s.itemRarity) : "";
            var choices = role.SkillIds.Take(Role.MaxSkillCount).Select(SkillName).ToArray();
            Present(new TipsPage(TipPanel.ChooseSkillAlert, "领悟新法术【" + name + "】\n选择替换", false, choices));
            (_pick, _pickRole) = (sel, role);
        });

    public void ShowLongTip(string info) => Open(() => Present(new TipsPage(TipPanel.LongTip, info, false, [])));

    public void ShowFeature(int featureId)
    {
        if (featureId == 0)
        {
            return;
        }

        if (!Data.PreloadFeature.TryGetValue(featureId, out var feature))
        {
            UI.ShowError("特性错误：" + featureId);
            return;
        }

        ShowFeature(feature);
    }

    public void ShowFeature(RoleFeature feature)
    {
        var text = new StringBuilder();
        if (feature.Description.Length > 0)
        {
            text.Append("<color=#FF9090>").Append(feature.Description).Append("</color>\n\n");
        }

        text.Append(CommonFuc.GetFeatureAttrString(feature));
        Open(() => Present(new TipsPage(TipPanel.Alert, text.ToString(), false, [])));
    }

    public void ShowState(int id)
    {
        if (!Data.PreloadState.TryGetValue(id, out var state))
        {
            return;
        }

        var text = new StringBuilder();
        if (state.description.Length > 0)
        {
            text.Append("<color=#FF9090>").Append(state.description).Append("</color>\n\n");
        }

        AppendEffects(text, state.Attribute, [], null);
        if (state.isDamage)
        {
            var r = state.damageRate;
            text.Append(r > 0 ? "每秒受到施放者攻击" + Number(r * 100) + "%伤害\n" : "每秒回复施放者攻击" + Number(-r * 100) + "%生命\n");
        }

        text.Append("持续时间：").Append(Number(state.duration));
        Open(() => Present(new TipsPage(TipPanel.Alert, text.ToString(), false, [])));
    }

    public void ShowSkill(int index)
    {
        if (!Data.PreloadSkill.TryGetValue(index, out var skill))
        {
            return;
        }

        var effect = new StringBuilder("效果：\n");
        AppendEffects(effect, skill.attribute, skill.attachSkills, skill.stateRate);
        foreach (var attr in skill.curAttribute)
        {
            effect.Append("当前技能").Append(attr.GetAttrString()).Append('\n');
        }

        if (skill.comboMaxTime != 0)
        {
            effect.Append(Number(skill.comboRate * 100)).Append("%几率连击，连击间隔").Append(Number(skill.comboInterval))
                .Append("s，最多").Append(Number(skill.comboMaxTime)).Append('次');
            if (skill.comboUp - 1 > 0)
            {
                effect.Append(",每次连击伤害提升").Append(Number((skill.comboUp - 1) * 100)).Append('%');
            }

            effect.Append('\n');
        }

        var card = new SkillCard(
            Data.RenderString(skill.skillName, skill.itemRarity), skill.description, "元素：" + skill.element,
            "释放时间：" + Number(skill.releaseTime), "冷却时间：" + Number(skill.cooldown), "类型：" + skill.type,
            "伤害：" + skill.GetDamageStr(), effect.ToString());
        Open(() => Present(new TipsPage(TipPanel.Skill, "", false, [], Skill: card)));
    }

    public void ShowBattleStyle(BattleStyle battleStyle)
    {
        var card = new StyleCard(battleStyle.styleName, battleStyle.des, "核心思路：" + battleStyle.coreIdea,
            "核心特性：" + battleStyle.coreFeature, "核心法术：" + battleStyle.coreSkill, DemoFight != null);
        Open(() =>
        {
            Present(new TipsPage(TipPanel.BattleStyle, "", false, [], Style: card));
            _battleIds = battleStyle.battleLog;
        });
    }

    public void ShowGongFa(int featureId, Role? role)
    {
        if (featureId == 0)
        {
            return;
        }

        if (!Data.PreloadFeature.TryGetValue(featureId, out var feature))
        {
            UI.ShowError("功法错误：" + featureId);
            return;
        }

        (_chooseGongFa, _chooseRole) = (featureId, role);
        ShowGongFa(feature, role);
    }

    public void ShowGongFa(RoleFeature feature, Role? role)
    {
        var canChange = role != null && role.IsPlayer() && Data.GetPlayerMenPai().GongFaId != _chooseGongFa;
        var card = new GongFaCard(Data.RenderString(feature.featureName, feature.ItemRarity), CommonFuc.GetFeatureAttrString(feature), canChange);
        Open(() => Present(new TipsPage(TipPanel.GongFa, "", false, [], GongFa: card)));
    }

    /// <summary>The yes button of an alert: the layer closes, then the alert's action runs.</summary>
    public void ClickYes()
    {
        var yes = _playSelect;
        Answer(yes == null ? null : () => yes());
    }

    /// <summary>The yes button of the text input: the typed text, possibly empty, goes to the receiver.</summary>
    public void InputClickYes(string text)
    {
        var call = _inputCall;
        Answer(call == null ? null : () => call(text));
    }

    /// <summary>The stricter confirm of the text input: an empty field or no receiver does nothing.</summary>
    public void clickInput(string text)
    {
        var call = _inputCall;
        if (text.Length == 0 || call == null)
        {
            return;
        }

        Answer(() => call(text));
    }

    /// <summary>
    /// Picker button <paramref name="slot"/> (0-based). Only the buttons of this opening answer, and only while the
    /// role offered is still registered: a role that died or left meanwhile gets a short refusal and nothing changes.
    /// </summary>
    public void Pick(int slot)
    {
        if (_pick is not { } pick || _pickRole is not { } role || slot < 0 || slot >= _page.Choices.Count)
        {
            return;
        }

        if (!Data.RoleIndex.TryGetValue(role.RoleId, out var registered) || !ReferenceEquals(registered, role))
        {
            Answer(() => ShowAlert(GoneText));
            return;
        }

        Answer(() => pick(slot));
    }

    /// <summary>The demonstration fight of the battle-style card; the card stays.</summary>
    public void ShowBattleDemo() => DemoFight?.Invoke(_battleIds);

    /// <summary>The change button of the technique card: asks before switching the role to the sect's technique.</summary>
    public void ShowGongFaChange()
    {
        var sect = Data.GetPlayerMenPai();
        var name = Data.PreloadFeature.TryGetValue(sect.GongFaId, out var f) ? Data.RenderString(f.featureName, f.ItemRarity) : "";
        var role = _chooseRole;
        ShowAlert("是否将功法切换为「" + name + "」？\n<color=red>幽冥功法转为其他功法将会丢失多余的法术</color>", () => SwitchGongFa(role));
    }

    public void showException(string info, SelectYes? sel) =>
        Open(() =>
        {
            Present(new TipsPage(TipPanel.Exception, info, false, []));
            _playSelect = sel;
        });

    /// <summary>Closes the whole layer; a pop-up waiting behind opens next.</summary>
    public void Hide()
    {
        Close();
        if (!_answering)
        {
            OpenNextWaiting();
        }
    }

    /// <summary>What Escape does: the cancel or close control of the open pop-up; a picker has none. False when nothing answers.</summary>
    public bool Escape()
    {
        switch (_page.Panel)
        {
            case TipPanel.None or TipPanel.ChooseAlert or TipPanel.ChooseSkillAlert:
                return false;
            case TipPanel.Alert when !_page.Cancel:
                ClickYes();
                return true;
            default:
                Hide();
                return true;
        }
    }

    private void SwitchGongFa(Role? role)
    {
        if (role == null || !Data.RoleIndex.TryGetValue(role.RoleId, out var registered) || !ReferenceEquals(registered, role) || !role.IsPlayer())
        {
            ShowAlert(GoneText);
            return;
        }

        role.GongFaId = Data.GetPlayerMenPai().GongFaId;
        UI.MainJs.ShowToast("切换成功");
        if (CommonFuc.SetBaseAttrUp(343, 0, role) <= 0 && role.SkillIds.Count > Role.SkillCount)
        {
            role.SkillIds.RemoveRange(Role.SkillCount, role.SkillIds.Count - Role.SkillCount);
        }
    }

    // An opening waits while the open pop-up still needs its answer; otherwise it replaces the open one.
    private void Open(Action opening)
    {
        if (AwaitsAnswer)
        {
            _waiting.Enqueue(opening);
            return;
        }

        opening();
    }

    private bool AwaitsAnswer => _page.Panel switch
    {
        TipPanel.ChooseAlert or TipPanel.ChooseSkillAlert or TipPanel.Input => true,
        TipPanel.Alert => _playSelect != null,
        _ => false,
    };

    // Every opening starts from a clear layer: no action, receiver or picker of an earlier opening survives it.
    private void Present(TipsPage page)
    {
        (_playSelect, _pick, _pickRole) = (null, null, null);
        _page = page;
        Notify(ScreenChange.Shown);
    }

    private void Answer(Action? action)
    {
        Close();
        _answering = true;
        try
        {
            action?.Invoke();
        }
        finally
        {
            _answering = false;
        }

        if (!IsShown)
        {
            OpenNextWaiting();
        }
    }

    private void Close()
    {
        (_playSelect, _pick, _pickRole) = (null, null, null);
        if (_page.Panel == TipPanel.None)
        {
            return;
        }

        _page = TipsPage.Closed;
        Notify(ScreenChange.Hidden);
    }

    private void OpenNextWaiting()
    {
        while (!IsShown && _waiting.TryDequeue(out var next))
        {
            next();
        }
    }

    private static void AppendEffects(StringBuilder text, List<ObjectAttribute> attributes, List<AttachSkill> attached, List<StateRate>? states)
    {
        foreach (var attr in attributes)
        {
            text.Append(attr.GetAttrString()).Append('\n');
        }

        foreach (var attach in attached)
        {
            text.Append("攻击时").Append(Number(attach.rate * 100)).Append("%几率附加【")
                .Append(Data.RenderString(attach.skill.skillName, attach.skill.itemRarity)).Append("】\n");
        }

        text.Append(CommonFuc.GetStateAttrStr(states));
    }

    private static string FeatureName(int id) =>
        Data.PreloadFeature.TryGetValue(id, out var f) ? Data.RenderString(f.featureName, f.ItemRarity) : "";

    private static string SkillName(int id) =>
        Data.PreloadSkill.TryGetValue(id, out var s) ? Data.RenderString(s.skillName, s.itemRarity) : "";

    // Chances are single-precision products; seven significant digits hide their float noise (0.3 × 100 reads 30).
    private static string Number(float f) => f.ToString("G7", CultureInfo.InvariantCulture);
}
