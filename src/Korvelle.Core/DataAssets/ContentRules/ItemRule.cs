namespace Korvelle.Core;

/// <summary>
/// Items: goods of type 其他 are used without a disciple, so they carry only sect effects (灵石, 兽丹, 药草); an item
/// holds at most one effect that can fail, so a refused use never leaves half its effects applied; equipment never
/// replaces the basic attack (353), and its release and cooldown modifiers are factors below 1 or additions above 0,
/// the forms the quality scaling improves; no pet or equipment takes the ids of blood essence (4401) or beast-soul
/// jade (4502), which the storehouse looks up by id.
/// </summary>
public sealed class ItemRule : IContentRule
{
    private static readonly ConsumableItemEffectType[] SectEffects =
        [ConsumableItemEffectType.灵石, ConsumableItemEffectType.兽丹, ConsumableItemEffectType.药草];

    private static readonly ConsumableItemEffectType[] CanFail =
        [ConsumableItemEffectType.领悟技能, ConsumableItemEffectType.获得特性, ConsumableItemEffectType.血脉浓度];

    private static readonly int[] ReservedIds = [4401, 4502];

    public IEnumerable<ContentProblem> Check(GameContent content)
    {
        foreach (var item in content.PreloadConsumableItem.Values)
        {
            var effects = item.effects ?? [];
            for (int i = 0; i < effects.Count; i++)
            {
                if (item.consumableType == ConsumableType.其他 && !SectEffects.Contains(effects[i].type))
                {
                    yield return ContentProblem.For(item, $"effects[{i}].type", $"{effects[i].type} needs a disciple, goods of type 其他 are used without one");
                }
            }

            if (effects.Count(e => CanFail.Contains(e.type)) > 1)
            {
                yield return ContentProblem.For(item, "effects", "more than one effect that can fail");
            }
        }

        foreach (var equip in content.PreloadEquip.Values)
        {
            if (ReservedIds.Contains(equip.index))
            {
                yield return ContentProblem.For(equip, "index", $"{equip.index} is reserved for a consumable");
            }

            for (int i = 0; i < equip.attribute.Count; i++)
            {
                var a = equip.attribute[i];
                string field = $"attribute[{i}]";
                if (a.type == 353)
                {
                    yield return ContentProblem.For(equip, field + ".type", "equipment cannot replace the basic attack (353)");
                }

                bool timing = a.type is 305 or 306;
                if (timing && !(a.operatorStr == OperatorStr.乘 && a.value < 1 || a.operatorStr == OperatorStr.加 && a.value > 0))
                {
                    yield return ContentProblem.For(equip, field, $"{a.type} must be a factor below 1 or a positive addition");
                }
            }
        }

        foreach (var pet in content.PreloadPet.Values)
        {
            if (ReservedIds.Contains(pet.index))
            {
                yield return ContentProblem.For(pet, "index", $"{pet.index} is reserved for a consumable");
            }
        }
    }
}
