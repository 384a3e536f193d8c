using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;

namespace Korvelle.Engine;

/// <summary>
/// A scrolling list of rows of one constant height that keeps only the rows in view alive: a list of 100,000 rows
/// holds as many row views as fit in its height plus one. Row views are built from a template the first time they
/// are needed and then reused for whatever row scrolls into view; the <see cref="DataSource"/> fills them.
/// Alternate rows are a shade apart and the row under the pointer lights up; a scroll bar on the right shows where
/// the view is and can be dragged; the mouse wheel scrolls the list under the pointer; an empty list shows one line.
/// </summary>
public sealed class RecycledList : Panel
{
    public const int BarWidth = 12;
    private const int BarGap = 6;
    private const int MinKnobHeight = 32;
    private const float WheelNotch = 120f;

    private readonly Dictionary<int, Widget> _alive = [];
    private readonly Dictionary<string, Stack<Widget>> _pool = [];
    private readonly Dictionary<Widget, string> _templateOf = [];
    private readonly Panel _track = new() { Id = "ScrollTrack" };
    private readonly Panel _knob = new() { Id = "ScrollKnob" };
    private readonly Label _empty = new() { Id = "EmptyLine", HorizontalAlignment = HorizontalAlignment.Center, Top = 24 };
    private IRecycledListSource? _source;
    private Widget? _reuse;
    private int _count;
    private int _rowHeight = 1;
    private int _scroll;
    private int _viewport;
    private bool _fillPending;
    private Point? _dragStart;
    private int _dragStartScroll;

    public RecycledList()
    {
        ClipToBounds = true;
        var theme = Theme.Current;
        _track.Background = theme.Image("scroll-track");
        _knob.Background = theme.Image("scroll-knob");
        theme.Apply(_empty, "empty");
        _empty.Visible = false;
        Widgets.Add(_track);
        Widgets.Add(_knob);
        Widgets.Add(_empty);
        _knob.TouchDown += (_, _) => StartDrag();
        _track.TouchDown += (_, _) => PageTowardPointer();
    }

    public IRecycledListSource? DataSource
    {
        get => _source;
        set => _source = value;
    }

    /// <summary>The line an empty list shows instead of nothing, in rich text ("暂无弟子"); empty shows nothing.</summary>
    public string EmptyText { get; set; } = string.Empty;

    /// <summary>Whether alternate rows are a shade apart; a grid of slots turns it off.</summary>
    public bool AlternateRows { get; set; } = true;

    /// <summary>The row count as the list last read it from its source.</summary>
    public int NumberOfCells => _count;

    public int RowHeight => _rowHeight;

    /// <summary>How far the rows are scrolled, in canvas pixels from the top, within 0..<see cref="ScrollMaximum"/>.</summary>
    public int ScrollPosition
    {
        get => _scroll;
        set
        {
            var clamped = Math.Clamp(value, 0, ScrollMaximum);
            if (clamped != _scroll)
            {
                _scroll = clamped;
                Sync(refill: false);
            }
        }
    }

    public int ScrollMaximum => Math.Max(0, _count * _rowHeight - _viewport);

    /// <summary>The row views on screen now, by row index.</summary>
    public IReadOnlyDictionary<int, Widget> ActiveCellViews => _alive;

    /// <summary>Every row view the list holds: those on screen and those waiting in its pool.</summary>
    public int CellViewCount => _templateOf.Count;

    /// <summary>Drops every row view back into the pool, reads the row count and height again and shows the list
    /// from <paramref name="scrollPosition"/> (0 is the top; a position past the end shows the last rows).</summary>
    public void ReloadData(int scrollPosition = 0)
    {
        foreach (var index in _alive.Keys.ToList())
        {
            Release(index);
        }

        ReadSource();
        _scroll = Math.Clamp(scrollPosition, 0, ScrollMaximum);
        Sync(refill: true);
    }

    /// <summary>Fills the rows in view again from the source, for rows that changed but stayed in place. The row
    /// count is read again, so a list that lost rows neither shows a shifted row nor scrolls past its end.</summary>
    public void RefreshActiveCellViews()
    {
        ReadSource();
        _scroll = Math.Clamp(_scroll, 0, ScrollMaximum);
        Sync(refill: true);
    }

    /// <summary>Takes every row view out of the scene; the list is empty until the next reload.</summary>
    public void ClearAll()
    {
        foreach (var view in _templateOf.Keys.ToList())
        {
            Scene.Current.Destroy(view);
        }

        _alive.Clear();
        _pool.Clear();
        _templateOf.Clear();
        _count = 0;
        _scroll = 0;
        Sync(refill: false);
    }

    /// <summary>Scrolls so that row <paramref name="dataIndex"/> is the first in view, or as near as the end allows.</summary>
    public void JumpToDataIndex(int dataIndex) => ScrollPosition = Math.Clamp(dataIndex, 0, Math.Max(0, _count - 1)) * _rowHeight;

    /// <summary>
    /// A row view built from the template <paramref name="template"/>, for the source to fill: the view the row
    /// already has when the list refreshes it, else one from the pool, else a new one.
    /// </summary>
    public Widget GetCellView(string template) =>
        Reused(template) ?? Adopt(template, Scene.Current.Instantiate(template, this, active: false));

    /// <summary>The same for a row view built in code: <paramref name="build"/> makes a new one when no view of
    /// that <paramref name="kind"/> is free.</summary>
    public Widget GetCellView(string kind, Func<Widget> build)
    {
        if (Reused(kind) is { } reused)
        {
            return reused;
        }

        var view = build();
        view.Visible = false;
        Widgets.Add(view);
        return Adopt(kind, view);
    }

    protected override bool AcceptsMouseWheel => true;

    public override void OnMouseWheel(float delta)
    {
        base.OnMouseWheel(delta);
        var step = Math.Clamp(Math.Max(_rowHeight, 120), 1, Math.Max(1, _viewport / 2));
        ScrollPosition -= (int)MathF.Round(delta / WheelNotch * step);
    }

    private Widget? Reused(string kind)
    {
        if (_reuse != null && _templateOf[_reuse] == kind)
        {
            var same = _reuse;
            _reuse = null;
            return same;
        }

        return _pool.TryGetValue(kind, out var pooled) && pooled.Count > 0 ? pooled.Pop() : null;
    }

    private Widget Adopt(string kind, Widget view)
    {
        view.HorizontalAlignment = HorizontalAlignment.Stretch;
        view.VerticalAlignment = VerticalAlignment.Stretch;
        // Rows lie under the scroll bar and the empty line.
        Widgets.Move(Widgets.IndexOf(view), 0);
        _templateOf[view] = kind;
        return view;
    }

    protected override Point InternalMeasure(Point availableSize) => Point.Zero;

    protected override void InternalArrange()
    {
        var area = ActualBounds;
        if (area.Height != _viewport || _fillPending)
        {
            _viewport = area.Height;
            try
            {
                Sync(refill: true);
            }
            catch (Exception e)
            {
                // Layout runs inside the frame's drawing, where a fault must not end the game.
                Korvelle.Core.GameLog.Error("RecycledList " + Id + ": " + e);
            }
        }

        var scrollable = ScrollMaximum > 0;
        var rowWidth = area.Width - BarWidth - BarGap;
        foreach (var (index, view) in _alive)
        {
            view.Arrange(new Rectangle(area.X, area.Y + index * _rowHeight - _scroll, rowWidth, _rowHeight));
        }

        _track.Visible = scrollable;
        _knob.Visible = scrollable;
        _track.Arrange(new Rectangle(area.Right - BarWidth, area.Y, BarWidth, area.Height));
        var (knobTop, knobHeight) = Knob();
        _knob.Arrange(new Rectangle(area.Right - BarWidth, area.Y + knobTop, BarWidth, knobHeight));
        _empty.Arrange(area);
    }

    private void ReadSource()
    {
        _count = _source == null ? 0 : Math.Max(0, _source.GetNumberOfCells(this));
        _rowHeight = _source == null || _count == 0 ? _rowHeight : Math.Max(1, _source.GetCellViewSize(this, 0));
    }

    // Brings the row views in line with the scroll position: rows that left the view go to the pool, rows that came
    // into it are filled, and with refill every row in view is filled again.
    private void Sync(bool refill)
    {
        _empty.Text = RichText.ToFontStash(EmptyText);
        _empty.Visible = _count == 0 && EmptyText.Length > 0;
        InvalidateArrange();
        if (_viewport <= 0)
        {
            // Not laid out yet: the first layout fills the rows.
            _fillPending = true;
            return;
        }

        _fillPending = false;
        _scroll = Math.Clamp(_scroll, 0, ScrollMaximum);
        var first = _scroll / _rowHeight;
        var last = Math.Min(_count - 1, (_scroll + _viewport - 1) / _rowHeight);
        foreach (var index in _alive.Keys.Where(i => i < first || i > last).ToList())
        {
            Release(index);
        }

        for (var index = first; index <= last; index++)
        {
            if (refill || !_alive.ContainsKey(index))
            {
                Fill(index, index - first);
            }
        }
    }

    private void Fill(int index, int cellIndex)
    {
        _alive.TryGetValue(index, out var previous);
        _reuse = previous;
        Widget view;
        try
        {
            view = _source!.GetCellView(this, index, cellIndex);
        }
        finally
        {
            _reuse = null;
        }

        if (!_templateOf.ContainsKey(view))
        {
            throw new InvalidOperationException($"The source of list \"{Id}\" returned a row view that {nameof(GetCellView)} did not hand out");
        }

        if (previous != null && previous != view)
        {
            Release(index);
        }

        view.Visible = true;
        Theme.Current.Apply(view, AlternateRows && index % 2 == 1 ? "row-alt" : "row");
        _alive[index] = view;
    }

    private void Release(int index)
    {
        var view = _alive[index];
        _alive.Remove(index);
        view.Visible = false;
        var template = _templateOf[view];
        if (!_pool.TryGetValue(template, out var pooled))
        {
            _pool[template] = pooled = new Stack<Widget>();
        }

        pooled.Push(view);
    }

    private (int Top, int Height) Knob()
    {
        var content = Math.Max(1, _count * _rowHeight);
        var height = Math.Clamp((int)((long)_viewport * _viewport / content), Math.Min(MinKnobHeight, _viewport), _viewport);
        var max = ScrollMaximum;
        var top = max == 0 ? 0 : (int)((long)(_viewport - height) * _scroll / max);
        return (top, height);
    }

    private void StartDrag()
    {
        if (Desktop?.TouchPosition is not { } at)
        {
            return;
        }

        _dragStart = at;
        _dragStartScroll = _scroll;
        Desktop.TouchMoved += Drag;
        Desktop.TouchUp += EndDrag;
    }

    private void Drag(object? sender, EventArgs e)
    {
        if (_dragStart is not { } start || Desktop?.TouchPosition is not { } at)
        {
            return;
        }

        var travel = Math.Max(1, _viewport - Knob().Height);
        ScrollPosition = _dragStartScroll + (int)((long)(at.Y - start.Y) * ScrollMaximum / travel);
    }

    private void EndDrag(object? sender, EventArgs e)
    {
        _dragStart = null;
        if (sender is Desktop desktop)
        {
            desktop.TouchMoved -= Drag;
            desktop.TouchUp -= EndDrag;
        }
    }

    // A press on the track beside the knob turns one page toward the pointer.
    private void PageTowardPointer()
    {
        if (Desktop?.TouchPosition is not { } at)
        {
            return;
        }

        var knobTop = _knob.ToGlobal(Point.Zero).Y;
        if (at.Y < knobTop || at.Y >= knobTop + Knob().Height)
        {
            ScrollPosition += at.Y < knobTop ? -_viewport : _viewport;
        }
    }
}
