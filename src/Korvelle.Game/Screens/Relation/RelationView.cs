/*
 * Draws the pairing screen and holds the two main-screen buttons that open it. The openers ask the
 * same relation panel to show itself, with type 1 for marriage and 2 for master and pupil. The
 * view does not need to know the type: titles, side captions and names all come ready in the page,
 * and clicks go straight to the screen.
 */
using Korvelle.Engine;
using Korvelle.Screens;
using Myra.Graphics2D.UI;

namespace Korvelle.Game;

/// <summary>The pairing screen: draws the <see cref="Relation"/> page and forwards the clicks.</summary>
public sealed class RelationView : ScreenView<Relation, RelationPage>
{
    [Bind("Frame/TextTitle")] private Label _title = null!;
    [Bind("Frame/TextSide1")] private Label _side1 = null!;
    [Bind("Frame/TextSide2")] private Label _side2 = null!;
    /// <summary>
    /// The label lies inside the button bound below as _pick1, so the name can be rewritten without
    /// touching the button or its handler.
    /// </summary>
    [Bind("Frame/BtnRole1/Text")] private Label _role1 = null!;
    [Bind("Frame/BtnRole2/Text")] private Label _role2 = null!;
    [Bind("Frame/BtnRole1")] private Button _pick1 = null!;
    [Bind("Frame/BtnRole2")] private Button _pick2 = null!;
    [Bind("Frame/BtnYes")] private Button _yes = null!;
    [Bind("Frame/BtnClose")] private Button _close = null!;
    [Bind("Frame/BtnTip")] private Button _tip = null!;

    protected override void Bound()
    {
        // Sides are counted from one here, matching Role1 and Role2 on the page.
        _pick1.Click += (_, _) => Screen.SelectRole(1);
        _pick2.Click += (_, _) => Screen.SelectRole(2);
        _yes.Click += (_, _) => Screen.BtnYesClick();
        _close.Click += (_, _) => Screen.Hide();
        _tip.Click += (_, _) => Screen.ShowTip();
    }

    protected override void Render(RelationPage page)
    {
        _title.SetRichText(page.Title);
        _side1.SetRichText(page.Side1);
        _side2.SetRichText(page.Side2);
        _role1.SetRichText(page.Role1);
        _role2.SetRichText(page.Role2);
    }
}

/// <summary>The main screen's marriage button.</summary>
public sealed class MarriageOpener : IMainOpener
{
    public string Caption => "姻缘";

    public void Open(Main main) => Korvelle.Core.GlobalUI.Instance.RelationJs.ShowByType(1);
}

/// <summary>The main screen's master-and-pupil button.</summary>
public sealed class MasterOpener : IMainOpener
{
    public string Caption => "师徒";

    public void Open(Main main) => Korvelle.Core.GlobalUI.Instance.RelationJs.ShowByType(2);
}
