namespace Korvelle.Core;

/// <summary>One effect of a consumable: 加 value + x, 乘 value × x, 加百分比 value × (x + 1).</summary>
public class ItemEffect
{
    public ConsumableItemEffectType type;
    public OperatorStr operate;
    public float value;
}
