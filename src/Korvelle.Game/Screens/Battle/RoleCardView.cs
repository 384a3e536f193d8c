/*
 * Fills one card of the battle panel and sizes its portrait by hand. The constructor looks the
 * child widgets up once; Render rewrites texts and chips from a page and passes the picture to
 * ShowPortrait, which stores sprite and place for FitPortrait. Nothing in the class reacts to a
 * resize, so the owner has to call FitPortrait again after layout.
 */
using Korvelle.Engine;
using Korvelle.Screens;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.TextureAtlases;
using Myra.Graphics2D.UI;

namespace Korvelle.Game;

/// <summary>One role card of the battle panel, found under the card once: name, level, portrait, values, pet, traits, skills.</summary>
public sealed class RoleCardView
{
    private readonly Label _name;
    private readonly Label _level;
    private readonly Widget _base;
    private readonly Image _avatar;
    private readonly Label _atk;
    private readonly Label _def;
    private readonly Label _cri;
    private readonly Label _hit;
    private readonly Label _eva;
    private readonly Widget _pet;
    private readonly Label _petText;
    private readonly Widget[] _traits;
    private readonly Widget[] _skills;
    private TextureRegion? _sprite;
    private PortraitPlace? _place;
    /// <summary>
    /// The area size of the last completed fit; Point.Zero means the present sprite has not been
    /// fitted yet.
    /// </summary>
    private Point _fittedTo;

    public RoleCardView(Widget card)
    {
        _name = Find<Label>(card, "TextMemberName");
        _level = Find<Label>(card, "LvText");
        _base = Find<Widget>(card, "Base");
        _avatar = Find<Image>(card, "Base/ImgAvatar");
        _atk = Find<Label>(card, "Base/Attr/TextAtk");
        _def = Find<Label>(card, "Base/Attr/TextDef");
        _cri = Find<Label>(card, "Base/Attr/TextCri");
        _hit = Find<Label>(card, "Base/Attr/TextHit");
        _eva = Find<Label>(card, "Base/Attr/TextEva");
        _pet = Find<Widget>(card, "Base/Attr/ImgPet");
        _petText = Find<Label>(card, "Base/Attr/ImgPet/Text");
        _traits = [.. Enumerable.Range(1, BattlePanel.RoleCardTraits).Select(k => Find<Widget>(card, "Features/Feature" + k))];
        _skills = [.. Enumerable.Range(1, BattlePanel.RoleCardSkills).Select(k => Find<Widget>(card, "Skills/Skill" + k))];
        Button = Find<Button>(card, "BtnDetail");
    }

    public Button Button { get; }

    public void Render(RoleCardPage? page)
    {
        // A null page changes nothing: the card keeps what it last showed, so hiding an unused
        // card is left to the caller.
        if (page == null)
        {
            return;
        }

        _name.SetRichText(page.Name);
        _level.SetRichText(page.Level);
        _atk.SetRichText(page.Atk);
        _def.SetRichText(page.Def);
        _cri.SetRichText(page.Cri);
        _hit.SetRichText(page.Hit);
        _eva.SetRichText(page.Eva);
        _pet.SetActive(page.Pet != null);
        _petText.SetRichText(page.Pet == null ? "" : "灵宠 " + page.Pet);
        Chips(_traits, page.Traits);
        Chips(_skills, page.Skills);
        ShowPortrait(page.Portrait, page.Place);
    }

    /// <summary>
    /// Lays the portrait out once its picture area has a size, and again whenever that size changes: a card is filled
    /// before the panel is first laid out, when the area still measures nothing.
    /// </summary>
    public void FitPortrait()
    {
        var area = _base.ActualBounds.Size;
        // An area with a zero side returns before _fittedTo is written, so a later call with a
        // real size still does the work. An unchanged area returns too, which keeps repeated calls
        // cheap.
        if (_sprite == null || _place == null || area == _fittedTo || area.X == 0 || area.Y == 0)
        {
            return;
        }

        // The place is a share of the picture area, measured from its lower-left corner; the picture keeps its proportions inside it.
        _fittedTo = area;
        // Y is turned over because screen coordinates grow downwards. In an area of 200 by 100, a
        // place with X 0.25 to 0.75 and Y 0 to 0.5 gives a box at (50, 50), 100 wide and 50 high.
        var box = new Rectangle(
            (int)(_place.MinX * area.X), (int)((1 - _place.MaxY) * area.Y),
            (int)((_place.MaxX - _place.MinX) * area.X), (int)((_place.MaxY - _place.MinY) * area.Y));
        // The smaller ratio wins, so neither side outgrows the box. A 50 by 50 sprite in that 100
        // by 50 box has ratios 2 and 1 and stays 50 by 50; centring puts its left edge at 50 +
        // (100 - 50) / 2 = 75.
        float scale = Math.Min(box.Width / (float)_sprite.Bounds.Width, box.Height / (float)_sprite.Bounds.Height);
        _avatar.Width = (int)(_sprite.Bounds.Width * scale);
        _avatar.Height = (int)(_sprite.Bounds.Height * scale);
        _avatar.Left = box.X + (box.Width - _avatar.Width.Value) / 2;
        _avatar.Top = box.Y + (box.Height - _avatar.Height.Value) / 2;
    }

    private void ShowPortrait(string path, PortraitPlace place)
    {
        _sprite = Scene.Current.Resources.Sprite(path);
        _place = place;
        // Forgetting the last fit is what lets a new sprite be laid out in an area of unchanged
        // size; otherwise FitPortrait would return early and leave the former picture's measures.
        _fittedTo = Point.Zero;
        _avatar.Visible = _sprite != null;
        if (_sprite != null)
        {
            _avatar.Renderable = _sprite;
            _avatar.ResizeMode = ImageResizeMode.Stretch;
            FitPortrait();
        }
    }

    private static void Chips(Widget[] slots, IReadOnlyList<CardChip> chips)
    {
        for (int i = 0; i < slots.Length; i++)
        {
            // With five slots and two chips, slots 0 and 1 are filled and the other three switched
            // off; chips beyond the last slot are not drawn. A slot's first child must be its
            // Label.
            bool shown = i < chips.Count;
            slots[i].SetActive(shown);
            if (shown)
            {
                slots[i].Background = Theme.Current.CardFrame(chips[i].Rarity);
                ((Label)slots[i].Children().First()).SetRichText(chips[i].Text);
            }
        }
    }

    private static T Find<T>(Widget card, string path) where T : Widget =>
        card.Require<T>(path, $"The role card \"{card.Name()}\"");
}
