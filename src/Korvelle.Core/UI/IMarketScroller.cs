namespace Korvelle.Core.UI;

/// <summary>The market panel: its offers, the immortal-stone balance, the video reward and the paid restock.</summary>
public interface IMarketScroller
{
    /// <summary>The balance and the offers again; <paramref name="reload"/> false refreshes the visible rows in place.</summary>
    void Reload(bool reload);

    void Show();

    void Hide();
}
