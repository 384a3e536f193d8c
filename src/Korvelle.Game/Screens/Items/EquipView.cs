/*
 * Shows one item at a time, with an equipment panel and a pet panel that appear only when the page
 * carries that part. Bound wires the buttons, whose handlers pass no arguments: Screen itself has
 * to know which item is meant. Render then copies a whole page into the widgets, and the page
 * alone decides which panels, headings and buttons are visible; the view keeps no state of its own
 * between calls.
 */
using Korvelle.Engine;
using Korvelle.Screens;
using Myra.Graphics2D.UI;

namespace Korvelle.Game;

/// <summary>The item and equipment screen: draws the <see cref="EquipUI"/> page and forwards the clicks.</summary>
public sealed class EquipView : ScreenView<EquipUI, EquipPage>
{
    /// <summary>
    /// Width and height, in pixels, of the square the item's picture is placed in.
    /// </summary>
    private const int IconBox = 108;

    [Bind("Frame/IconFrame")] private Widget _iconFrame = null!;
    [Bind("Frame/IconFrame/ImageIcon")] private Image _icon = null!;
    [Bind("Frame/TextName")] private Label _name = null!;
    [Bind("Frame/TextRarity")] private Label _rarity = null!;
    [Bind("Frame/TextQuality")] private Label _quality = null!;
    [Bind("Frame/TextPart")] private Label _part = null!;
    [Bind("Frame/TextOwner")] private Label _owner = null!;
    [Bind("Frame/TextDes")] private Label _des = null!;
    [Bind("Frame/PanelAttr")] private Widget _panelAttr = null!;
    [Bind("Frame/PanelAttr/TextBaseAttr")] private Label _baseAttr = null!;
    [Bind("Frame/PanelAttr/TextLvAttr")] private Label _lvAttr = null!;
    [Bind("Frame/PanelAttr/TextExtAttr")] private Label _extAttr = null!;
    [Bind("Frame/PanelAttr/TextLevel")] private Label _level = null!;
    [Bind("Frame/PanelAttr/TextNext")] private Label _next = null!;
    [Bind("Frame/PetPanelAttr")] private Widget _petPanel = null!;
    [Bind("Frame/PetPanelAttr/TextPetAttr")] private Label _petAttr = null!;
    [Bind("Frame/PetPanelAttr/TextPetSkill")] private Label _petSkill = null!;
    [Bind("Frame/PetPanelAttr/TextPetFeature")] private Label _petFeature = null!;
    [Bind("Frame/PetPanelAttr/TextPetExtFeature")] private Label _petExtFeature = null!;
    [Bind("Frame/PetPanelAttr/TextPetNext")] private Label _petNext = null!;
    [Bind("Frame/PetPanelAttr/CaptionPetSkill")] private Label _petSkillCaption = null!;
    [Bind("Frame/PetPanelAttr/CaptionPetFeature")] private Label _petFeatureCaption = null!;
    [Bind("Frame/PetPanelAttr/CaptionPetExtFeature")] private Label _petExtFeatureCaption = null!;
    [Bind("Frame/BtnClose")] private Button _close = null!;
    [Bind("Frame/Buttons/BtnGive")] private Button _give = null!;
    [Bind("Frame/Buttons/BtnTake")] private Button _take = null!;
    [Bind("Frame/Buttons/BtnUpgrade")] private Button _upgrade = null!;
    [Bind("Frame/Buttons/BtnUpgrade/TextUpgrade")] private Label _upgradeText = null!;
    [Bind("Frame/Buttons/BtnUse")] private Button _use = null!;
    [Bind("Frame/Buttons/BtnSell")] private Button _sell = null!;
    [Bind("Frame/Buttons/BtnSell/TextSell")] private Label _sellText = null!;

    protected override void Bound()
    {
        _close.Click += (_, _) => Screen.Hide();
        _give.Click += (_, _) => Screen.Give();
        _take.Click += (_, _) => Screen.Take();
        _upgrade.Click += (_, _) => Screen.Upgrade();
        _use.Click += (_, _) => Screen.UseItem();
        _sell.Click += (_, _) => Screen.Sell();
    }

    protected override void Render(EquipPage page)
    {
        // The frame is redrawn on each page because its look follows the rarity, which can differ
        // from one item to the next.
        _iconFrame.Background = Theme.Current.CardFrame(page.Rarity);
        Portrait.Place(_icon, page.Icon, IconBox, IconBox, headOnly: false);
        _name.SetRichText(page.Name);
        _rarity.SetRichText(page.Stars);
        // An item without a quality has an empty text here, and its label is hidden instead of
        // standing blank.
        _quality.Visible = page.Quality.Length > 0;
        _quality.SetRichText(page.Quality);
        _part.SetRichText(page.Part);
        _owner.SetRichText(page.Owner);
        _des.SetRichText(page.Des);

        // Equipment and pet are tested separately, so a page with neither, such as one for a plain
        // item, hides both panels.
        _panelAttr.Visible = page.Equip != null;
        // The pattern is a null test that also names the value. When it fails, the labels keep the
        // last equipment's texts, unseen under the hidden panel, and are rewritten before that
        // panel is next drawn.
        if (page.Equip is { } equip)
        {
            _baseAttr.SetRichText(equip.Base);
            _lvAttr.SetRichText(equip.Lv);
            _extAttr.SetRichText(equip.Ext);
            _level.SetRichText(equip.Level);
            _next.SetRichText(equip.Next);
            // The line goes away when the page has no text for a next level.
            _next.Visible = equip.Next.Length > 0;
        }

        _petPanel.Visible = page.Pet != null;
        if (page.Pet is { } pet)
        {
            _petAttr.SetRichText(pet.Attr);
            // The heading is passed along with its text because the two are separate labels that
            // must appear and vanish together.
            Titled(_petSkillCaption, _petSkill, pet.Skill);
            Titled(_petFeatureCaption, _petFeature, pet.Feature);
            Titled(_petExtFeatureCaption, _petExtFeature, pet.ExtFeature);
            _petNext.SetRichText(pet.Next);
        }

        // The view applies no rule of its own about what can be done with an item; it copies the
        // page's flags. The upgrade and sell captions are written even when their buttons are
        // hidden, so they are current once the buttons show.
        var buttons = page.Buttons;
        _give.Visible = buttons.Give;
        _take.Visible = buttons.Take;
        _upgrade.Visible = buttons.Upgrade;
        _upgradeText.SetRichText(buttons.UpgradeText);
        _use.Visible = buttons.Use;
        _sell.Visible = buttons.Sell;
        _sellText.SetRichText(buttons.SellText);
    }

    // A pet without skills or traits of a kind shows neither that heading nor an empty line under it.
    private static void Titled(Label caption, Label text, string value)
    {
        // An empty value hides both labels, any other shows both: the chained assignment gives
        // them the same result, so they cannot come apart.
        text.SetRichText(value);
        caption.Visible = text.Visible = value.Length > 0;
    }
}
