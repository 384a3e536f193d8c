namespace Korvelle.Core;

/// <summary>What a restart pays out: the strongest member's band, demon stages passed, the divine-beast band.</summary>
public class SettleReward
{
    public int Lv;
    public int MoZuLevel;
    public int Boss;
}
