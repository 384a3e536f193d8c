/*
 * Draws the hall's building cards by position: card i shows page.Buildings[i], and its upgrade
 * button sends i to UpdateBuilding, so the order of the cards must match the building types. Bound
 * has to run before Render, because it collects the labels Render writes to. DaDianOpener does not
 * touch the view; it asks the game state's DaDianJs to show the hall.
 */
using Korvelle.Engine;
using Korvelle.Screens;
using Myra.Graphics2D.UI;

namespace Korvelle.Game;

/// <summary>The main hall: draws the <see cref="DaDianUI"/> page, one card per building, and forwards the upgrade clicks.</summary>
public sealed class DaDianView : ScreenView<DaDianUI, DaDianPage>
{
    [Bind("Frame/BtnClose")] private Button _close = null!;
    [Bind("Frame/Buildings")] private Panel[] _cards = null!;

    private (Label Name, Label Effect, Label Cost)[] _texts = [];

    protected override void Bound()
    {
        _close.Click += (_, _) => Screen.Hide();
        _texts = new (Label, Label, Label)[_cards.Length];
        for (var i = 0; i < _cards.Length; i++)
        {
            var card = _cards[i];
            var type = i;
            _texts[i] = (Part<Label>(card, "TextName"), Part<Label>(card, "TextEffect"), Part<Label>(card, "TextCost"));
            Part<Button>(card, "BtnUp").Click += (_, _) => Screen.UpdateBuilding(type);
        }
    }

    protected override void Render(DaDianPage page)
    {
        // The shorter of the two lengths ends the loop; a card without a building keeps its former
        // texts.
        for (var i = 0; i < _texts.Length && i < page.Buildings.Count; i++)
        {
            var building = page.Buildings[i];
            _texts[i].Name.SetRichText(building.Caption);
            _texts[i].Effect.SetRichText(building.Effect);
            _texts[i].Cost.SetRichText(building.Cost);
        }
    }

    private static T Part<T>(Widget card, string name) where T : Widget =>
        card.Require<T>(name, $"The hall's card \"{card.Name()}\"");
}

/// <summary>The main screen's hall button.</summary>
public sealed class DaDianOpener : IMainOpener
{
    /// <summary>
    /// The storehouse's expand button passes this same text to Main.Open, so change both together.
    /// </summary>
    public string Caption => "大殿";

    public void Open(Main main) => Korvelle.Core.GlobalUI.Instance.DaDianJs.ShowDaDian();
}
