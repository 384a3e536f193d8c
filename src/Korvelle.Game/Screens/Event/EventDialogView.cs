/*
 * Turns an EventDialog page into labels and buttons and sends clicks back to Screen. Bound wires
 * the handlers once, and Render sets texts and visibility anew from each page. The page's Answered
 * flag swaps the ways on: the participant button shows until it is true, the close button only
 * from then on.
 */
using Korvelle.Engine;
using Korvelle.Screens;
using Myra.Graphics2D.UI;

namespace Korvelle.Game;

/// <summary>The event dialog: draws the <see cref="EventDialog"/> page and forwards the option, participant and close clicks.</summary>
public sealed class EventDialogView : ScreenView<EventDialog, EventDialogViewPage>
{
    [Bind("Panel/TextName")] private Label _name = null!;
    [Bind("Panel/TextRarity")] private Label _rarity = null!;
    [Bind("Panel/TextLv")] private Label _lv = null!;
    [Bind("Panel/Des")] private Label _des = null!;
    [Bind("Panel/TextReward")] private Label _reward = null!;
    [Bind("Panel/RoleText")] private Label _roleText = null!;
    [Bind("Panel/BtnRole")] private Button _chooseRole = null!;
    [Bind("Panel/Options")] private Button[] _options = null!;
    /// <summary>
    /// The same path is bound twice: above as the option buttons, here as the widget that holds
    /// them, so the whole column can be hidden at once.
    /// </summary>
    [Bind("Panel/Options")] private Widget _optionColumn = null!;
    [Bind("Panel/BtnClose")] private Button _quit = null!;

    protected override void Bound()
    {
        for (var i = 0; i < _options.Length; i++)
        {
            // Each handler needs its own copy, since the closures share the loop variable: with
            // three options, every click would otherwise send 3.
            var option = i;
            _options[i].Click += (_, _) => Screen.ClickOption(option);
        }

        _chooseRole.Click += (_, _) => Screen.ChooseRole();
        _quit.Click += (_, _) => Screen.Hide();
    }

    protected override void Render(EventDialogViewPage page)
    {
        _name.SetRichText(page.Title);
        _rarity.SetRichText(page.Stars);
        _lv.SetRichText(page.LvText);
        _des.SetRichText(page.Des);
        _reward.SetRichText(page.Reward);
        _reward.SetActive(page.Reward.Length > 0);
        _roleText.SetRichText(page.RoleText);
        _chooseRole.SetActive(!page.Answered);
        for (var i = 0; i < _options.Length; i++)
        {
            // Buttons past the page's last option are hidden and keep their old text unseen.
            var shown = i < page.Options.Count;
            _options[i].SetActive(shown);
            if (shown)
            {
                ((Label)_options[i].Find("Text")!).SetRichText(page.Options[i].Name);
                _options[i].Find("Image")!.SetActive(page.Options[i].Battle);
            }
        }

        // An answered event keeps no room for its options.
        _optionColumn.SetActive(page.Options.Count > 0);
        _quit.SetActive(page.Answered);
    }
}
