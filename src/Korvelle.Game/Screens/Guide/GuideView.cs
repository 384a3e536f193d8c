using Korvelle.Engine;
using Korvelle.Screens;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;

namespace Korvelle.Game;

/// <summary>The guide panel: the four tabs, the grid of entries in rows of three, the beginner's guide and close buttons.</summary>
public sealed class GuideView : ScreenView<GuideScrollerController, GuidePage>, IRecycledListSource
{
    public const string Template = "Guide";
    public const string RowTemplate = "GuideRow";

    // Element colours are bright rule colours: dimmed, a chip under white text reads on the dark desk.
    private const float ChipStrength = 0.55f;

    [Bind("Frame/GuideList")] private RecycledList _list = null!;
    [Bind("Frame/Tabs")] private ToggleButton[] _tabs = null!;
    [Bind("Frame/BtnNewGuide")] private Button _newGuide = null!;
    [Bind("Frame/BtnClose")] private Button _close = null!;

    protected override void Bound()
    {
        _list.DataSource = this;
        // The tabs are the guide's kinds in order: skills, traits, states, battle styles.
        for (var i = 0; i < _tabs.Length; i++)
        {
            var type = i + 1;
            _tabs[i].Click += (_, _) => Screen.LoadByType(type);
        }

        _newGuide.Click += (_, _) => Screen.ShowNewGuide();
        _close.Click += (_, _) => Screen.Hide();
    }

    // Another tab is another set of rows: back to the top.
    protected override void Render(GuidePage page)
    {
        for (var i = 0; i < _tabs.Length; i++)
        {
            _tabs[i].IsToggled = (int)page.Type == i + 1;
        }

        _list.ReloadData();
    }

    public int GetNumberOfCells(RecycledList list) => Screen.Page().Rows;

    public int GetCellViewSize(RecycledList list, int dataIndex) => GuideScrollerController.RowHeight;

    public Widget GetCellView(RecycledList list, int dataIndex, int cellIndex)
    {
        var view = list.GetCellView(RowTemplate);
        var slots = Screen.Row(dataIndex);
        for (var i = 0; i < slots.Length; i++)
        {
            Fill((Button)view.Find("Slot" + i)!, slots[i]);
        }

        return view;
    }

    private void Fill(Button slot, GuideEntry? entry)
    {
        // An empty slot past the last entry is not drawn and cannot be pressed.
        slot.Visible = entry != null;
        slot.Tag = entry?.Data;
        ((Label)slot.Find("TextName")!).SetRichText(entry?.Name ?? "");
        var chip = slot.Find("Chip")!;
        chip.Visible = entry is { Element.Length: > 0 };
        ((Label)chip.Find("TextElement")!).SetRichText(entry?.Element ?? "");
        if (entry != null)
        {
            chip.Background = Theme.Current.Chip(new Color(entry.Color.R, entry.Color.G, entry.Color.B) * ChipStrength);
        }

        if (!slot.UserData.ContainsKey(nameof(GuideView)))
        {
            slot.UserData[nameof(GuideView)] = "";
            slot.Click += (_, _) => Screen.BtnCheckOnclick(slot.Tag);
        }
    }
}

/// <summary>The main screen's 攻略 button: the guide on its first tab, the skills.</summary>
public sealed class GuideOpener : IMainOpener
{
    public string Caption => "攻略";

    public void Open(Main main)
    {
        var view = main.SceneObject.Find(GuideView.Template)?.GetComponent<GuideView>()
            ?? main.LoadPartView(GuideView.Template).GetComponent<GuideView>()
            ?? throw new InvalidDataException("The guide template has no GuideView component");
        view.Screen.ShowGuideList((int)GuideType.Skill);
    }
}
