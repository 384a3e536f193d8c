namespace Korvelle.Core;

/// <summary>A use condition of a consumable, as authored.</summary>
public class ItemUseLimit
{
    public ItemUseLimitType type;
    public ItemLimitOperate operate;
    public float value;
}
