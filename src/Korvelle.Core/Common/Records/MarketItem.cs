namespace Korvelle.Core;

/// <summary>One offer of the market, priced in 仙石.</summary>
public class MarketItem
{
    public ItemBase Item = null!;
    public int Price;
}
