/*
 * Shows at most one of nine sub-panels, chosen by the page's Panel value, and passes presses back
 * to the Tips screen. Bound attaches the click handlers, while Render only switches visibility and
 * fills in content, so repeated renders add no second handler. The two choice panels share Choices
 * for their captions, and a press reports the button's index as a slot. A long tip takes another
 * path: its text is cut by Lines and drawn by a ReportText placed in the scroll viewer.
 */
using System.Text.RegularExpressions;
using Korvelle.Engine;
using Korvelle.Screens;
using Myra.Graphics2D.UI;

namespace Korvelle.Game;

/// <summary>The pop-up layer over a dimmed desk: shows the one sub-panel the <see cref="Tips"/> page opens.</summary>
public sealed partial class TipsView : ScreenView<Tips, TipsPage>
{
    [Bind("Panel/alert")] private Widget _alert = null!;
    [Bind("Panel/alert/des")] private Label _alertDes = null!;
    [Bind("Panel/alert/BtnPanel/BtnYes")] private Button _alertYes = null!;
    [Bind("Panel/alert/BtnPanel/BtnCancel")] private Button _alertCancel = null!;
    [Bind("Panel/input")] private Widget _input = null!;
    [Bind("Panel/input/InputField")] private TextBox _inputField = null!;
    [Bind("Panel/input/BtnPanel/BtnYes")] private Button _inputYes = null!;
    [Bind("Panel/input/BtnPanel/BtnCancel")] private Button _inputCancel = null!;
    [Bind("Panel/ChooseAlert")] private Widget _chooseTrait = null!;
    [Bind("Panel/ChooseAlert/des")] private Label _chooseTraitDes = null!;
    /// <summary>
    /// The order of these buttons carries meaning: a button's index selects its caption in
    /// page.Choices and is also the slot handed to Screen.Pick. The same holds for the skill
    /// buttons below.
    /// </summary>
    [Bind("Panel/ChooseAlert/Panel")] private Button[] _traitButtons = null!;
    [Bind("Panel/ChooseSkillAlert")] private Widget _chooseSkill = null!;
    [Bind("Panel/ChooseSkillAlert/des")] private Label _chooseSkillDes = null!;
    [Bind("Panel/ChooseSkillAlert/Panel")] private Button[] _skillButtons = null!;
    [Bind("Panel/LongTip")] private Widget _longTip = null!;
    [Bind("Panel/LongTip/Scroll")] private ScrollViewer _longTipScroll = null!;
    [Bind("Panel/LongTip/BtnClose")] private Button _longTipClose = null!;
    [Bind("Panel/Skill")] private Widget _skill = null!;
    [Bind("Panel/Skill/title")] private Label _skillTitle = null!;
    [Bind("Panel/Skill/Des")] private Label _skillDes = null!;
    [Bind("Panel/Skill/Attr/Element")] private Label _skillElement = null!;
    [Bind("Panel/Skill/Attr/Release")] private Label _skillRelease = null!;
    [Bind("Panel/Skill/Attr/Coodown")] private Label _skillCooldown = null!;
    [Bind("Panel/Skill/Attr/Type")] private Label _skillType = null!;
    [Bind("Panel/Skill/Attr/Damage")] private Label _skillDamage = null!;
    [Bind("Panel/Skill/Attr/Des")] private Label _skillEffect = null!;
    [Bind("Panel/Skill/BtnClose")] private Button _skillClose = null!;
    [Bind("Panel/BattleStyle")] private Widget _style = null!;
    [Bind("Panel/BattleStyle/Title")] private Label _styleTitle = null!;
    [Bind("Panel/BattleStyle/Des")] private Label _styleDes = null!;
    [Bind("Panel/BattleStyle/Attr/Idea")] private Label _styleIdea = null!;
    [Bind("Panel/BattleStyle/Attr/Feature")] private Label _styleFeature = null!;
    [Bind("Panel/BattleStyle/Attr/Skill")] private Label _styleSkill = null!;
    [Bind("Panel/BattleStyle/BtnDemo")] private Button _styleDemo = null!;
    [Bind("Panel/BattleStyle/BtnClose")] private Button _styleClose = null!;
    [Bind("Panel/GongFa")] private Widget _gongFa = null!;
    [Bind("Panel/GongFa/title")] private Label _gongFaTitle = null!;
    [Bind("Panel/GongFa/Text")] private Label _gongFaText = null!;
    [Bind("Panel/GongFa/BtnChange")] private Button _gongFaChange = null!;
    [Bind("Panel/GongFa/BtnClose")] private Button _gongFaClose = null!;
    [Bind("Panel/exception")] private Widget _exception = null!;
    [Bind("Panel/exception/des")] private Label _exceptionDes = null!;

    /// <summary>
    /// Matches a colour or size tag in any letter case. The conditional group tests whether the
    /// slash was captured: an opening tag must have an equals sign and a value, a closing tag must
    /// have neither. So color=red and /color match inside angle brackets, while a bare color or
    /// /color=red does not.
    /// </summary>
    [GeneratedRegex(@"<(?<close>/)?(?<tag>color|size)(?(close)|=[^<>]*)>", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex Tag();

    protected override void Bound()
    {
        _alertYes.Click += (_, _) => Screen.ClickYes();
        // The text box can hold null, so an empty string is passed on in its place.
        _inputYes.Click += (_, _) => Screen.InputClickYes(_inputField.Text ?? "");
        foreach (var close in new[] { _alertCancel, _inputCancel, _longTipClose, _skillClose, _styleClose, _gongFaClose })
        {
            close.Click += (_, _) => Screen.Hide();
        }

        foreach (var buttons in new[] { _traitButtons, _skillButtons })
        {
            for (var i = 0; i < buttons.Length; i++)
            {
                // The handlers run long after the loop has ended and a for loop has one shared
                // variable. Without this copy, each of three buttons would pass 3 instead of its
                // own 0, 1 or 2.
                var slot = i;
                buttons[i].Click += (_, _) => Screen.Pick(slot);
            }
        }

        _styleDemo.Click += (_, _) => Screen.ShowBattleDemo();
        _gongFaChange.Click += (_, _) => Screen.ShowGongFaChange();
    }

    protected override void Render(TipsPage page)
    {
        var shown = page.Panel;
        // All nine flags are set on each render, so the panel shown before is hidden by the same
        // pass that shows the new one.
        _alert.Visible = shown == TipPanel.Alert;
        _input.Visible = shown == TipPanel.Input;
        _chooseTrait.Visible = shown == TipPanel.ChooseAlert;
        _chooseSkill.Visible = shown == TipPanel.ChooseSkillAlert;
        _longTip.Visible = shown == TipPanel.LongTip;
        _skill.Visible = shown == TipPanel.Skill;
        _style.Visible = shown == TipPanel.BattleStyle;
        _gongFa.Visible = shown == TipPanel.GongFa;
        _exception.Visible = shown == TipPanel.Exception;
        switch (shown)
        {
            case TipPanel.Alert:
                _alertDes.SetRichText(page.Des);
                // The same button serves each alert, so its visibility is set both ways, or it
                // would keep the state of the alert before.
                _alertCancel.Visible = page.Cancel;
                break;
            case TipPanel.Input:
                // Here Des is the starting content of the field, set as plain text without
                // conversion. A render while this panel is open replaces whatever the player has
                // typed.
                _inputField.Text = page.Des;
                _inputCancel.Visible = page.Cancel;
                break;
            case TipPanel.ChooseAlert:
                _chooseTraitDes.SetRichText(page.Des);
                Choices(_traitButtons, page.Choices);
                break;
            case TipPanel.ChooseSkillAlert:
                _chooseSkillDes.SetRichText(page.Des);
                Choices(_skillButtons, page.Choices);
                break;
            case TipPanel.LongTip:
                // Laid out line by line, so a heading in larger text gets the height it is drawn at; a new content
                // makes the viewer measure it afresh.
                var text = new ReportText("body") { Viewer = _longTipScroll };
                // ReportText lays out each line separately, so the text must first go through
                // Lines; a colour opened on one line would otherwise not reach the next.
                text.SetLines(Lines(page.Des));
                _longTipScroll.Content = text;
                break;
            // The pattern both names the card and guards against null: without a card no label is
            // touched. The style and GongFa cases below work the same way.
            case TipPanel.Skill when page.Skill is { } card:
                _skillTitle.SetRichText(card.Title);
                _skillDes.SetRichText(card.Des);
                _skillElement.SetRichText(card.Element);
                _skillRelease.SetRichText(card.Release);
                _skillCooldown.SetRichText(card.Cooldown);
                _skillType.SetRichText(card.Type);
                _skillDamage.SetRichText(card.Damage);
                _skillEffect.SetRichText(card.Effect);
                break;
            case TipPanel.BattleStyle when page.Style is { } card:
                _styleTitle.SetRichText(card.Title);
                _styleDes.SetRichText(card.Des);
                _styleIdea.SetRichText(card.Idea);
                _styleFeature.SetRichText(card.Feature);
                _styleSkill.SetRichText(card.Skill);
                _styleDemo.Visible = card.CanDemo;
                break;
            case TipPanel.GongFa when page.GongFa is { } card:
                _gongFaTitle.SetRichText(card.Title);
                _gongFaText.SetRichText(card.Text);
                _gongFaChange.Visible = card.CanChange;
                break;
            case TipPanel.Exception:
                _exceptionDes.SetRichText(page.Des);
                break;
        }
    }

    /// <summary>
    /// The lines of a rich text, each whole by itself: a colour or size still open at a line's end is closed there and
    /// opened again on the next line. Trailing line breaks add no empty room.
    /// </summary>
    public static List<string> Lines(string text)
    {
        // Holds the tags still open at the current point, oldest first, and is carried from line
        // to line. For example, if color=red opens on the first of two lines and closes on the
        // second, the first gains a closing tag at its end and the second gains color=red at its
        // start.
        var lines = new List<string>();
        var open = new List<(string Tag, string Opening)>();
        // Only line breaks at the very end are dropped; blank lines in the middle stay as entries
        // of their own. Empty text gives a single empty line, so the result has at least one
        // entry.
        foreach (var line in text.TrimEnd('\n').Split('\n'))
        {
            // Must be built before the tags of this line are scanned, because the scan changes the
            // open list and the prefix may hold only what earlier lines left open.
            var reopened = string.Concat(open.Select(t => t.Opening));
            foreach (Match tag in Tag().Matches(line))
            {
                // Lower case lets a closing tag find its opening tag even when the two are written
                // in different case.
                var name = tag.Groups["tag"].Value.ToLowerInvariant();
                if (!tag.Groups["close"].Success)
                {
                    // A colour or size the converter does not know stays text as written and opens nothing.
                    if (RichText.ToFontStash(tag.Value).StartsWith('<'))
                    {
                        continue;
                    }

                    // The tag is kept as written, value included, so that the next line can repeat
                    // it exactly.
                    open.Add((name, tag.Value));
                }
                else if (open.FindLastIndex(t => t.Tag == name) is var at and >= 0)
                {
                    open.RemoveAt(at);
                }
            }

            // Closing tags are added in reverse order to keep the nesting: color then size open
            // gives a closing size, then a closing color.
            lines.Add(reopened + line + string.Concat(open.AsEnumerable().Reverse().Select(t => "</" + t.Tag + ">")));
        }

        return lines;
    }

    // Buttons past the role's count are hidden: a press can never reach a slot this opening did not offer.
    private static void Choices(Button[] buttons, IReadOnlyList<string> choices)
    {
        // Runs over the buttons, not the choices. With two choices and three buttons the third is
        // hidden and its caption emptied; a choice beyond the last button is not shown.
        for (var i = 0; i < buttons.Length; i++)
        {
            buttons[i].Visible = i < choices.Count;
            ((Label)buttons[i].Find("Text")!).SetRichText(i < choices.Count ? choices[i] : "");
        }
    }
}
