namespace Korvelle.Core;

/// <summary>The configuration tables by asset index, in load order, as one load of the content folder fills them.</summary>
public sealed class GameContent
{
    public OrderedDictionary<int, RoleSkill> PreloadSkill { get; } = [];
    public OrderedDictionary<int, EventData> PreloadEvent { get; } = [];
    public OrderedDictionary<int, RoleState> PreloadState { get; } = [];
    public OrderedDictionary<int, RoleFeature> PreloadFeature { get; } = [];
    public OrderedDictionary<int, RoleFeature> PreloadXueMai { get; } = [];
    public OrderedDictionary<int, RolePetData> PreloadPet { get; } = [];
    public OrderedDictionary<int, EquipData> PreloadEquip { get; } = [];
    public OrderedDictionary<int, RoleData> PreloadRole { get; } = [];
    public OrderedDictionary<int, ConsumableItemData> PreloadConsumableItem { get; } = [];

    /// <summary>Every asset read, filed or not, in load order.</summary>
    public List<DataAsset> Assets { get; } = [];

    /// <summary>Faults found while loading; the content is fit for play only when this is empty.</summary>
    public List<ContentProblem> Problems { get; } = [];

    /// <summary>The asset classes that have a table, in the order their tables are listed.</summary>
    public static IReadOnlyList<Type> TableClasses { get; } =
    [
        typeof(RoleSkill), typeof(RoleState), typeof(EventData), typeof(RoleFeature), typeof(RolePetData),
        typeof(EquipData), typeof(RoleData), typeof(ConsumableItemData),
    ];

    /// <summary>Indexes above this are bloodlines, filed among the traits and also on their own.</summary>
    public const int XueMaiIndexFloor = 99000;

    /// <summary>
    /// The asset a field of the given type refers to by <paramref name="id"/>, or null when no table holds it.
    /// An item template field looks among equipment, then consumables.
    /// </summary>
    public DataAsset? Find(Type fieldType, int id) => fieldType.Name switch
    {
        nameof(RoleSkill) => PreloadSkill.GetValueOrDefault(id),
        nameof(RoleState) => PreloadState.GetValueOrDefault(id),
        nameof(EventData) => PreloadEvent.GetValueOrDefault(id),
        nameof(RoleFeature) => PreloadFeature.GetValueOrDefault(id),
        nameof(RolePetData) => PreloadPet.GetValueOrDefault(id),
        nameof(EquipData) => PreloadEquip.GetValueOrDefault(id),
        nameof(ConsumableItemData) => PreloadConsumableItem.GetValueOrDefault(id),
        nameof(RoleData) or nameof(BaseRoleData) => PreloadRole.GetValueOrDefault(id),
        nameof(ItemDataBase) when !IsAmbiguousItem(id) =>
            PreloadEquip.GetValueOrDefault(id) ?? (DataAsset?)PreloadConsumableItem.GetValueOrDefault(id),
        _ => null,
    };

    /// <summary>An item id that both equipment and a consumable use: a bare id cannot tell which is meant.</summary>
    public bool IsAmbiguousItem(int id) => PreloadEquip.ContainsKey(id) && PreloadConsumableItem.ContainsKey(id);

    /// <summary>Files an asset into its class's table; false when that class is not filed.</summary>
    internal bool TryFile(DataAsset asset, out DataAsset? already)
    {
        already = null;
        switch (asset)
        {
            case RoleSkill skill: return Add(PreloadSkill, skill, out already);
            case RoleState state: return Add(PreloadState, state, out already);
            case EventData ev: return Add(PreloadEvent, ev, out already);
            case RoleFeature feature:
                if (!Add(PreloadFeature, feature, out already))
                {
                    return false;
                }

                if (feature.index > XueMaiIndexFloor)
                {
                    PreloadXueMai.Add(feature.index, feature);
                }

                return true;
            case RolePetData pet: return Add(PreloadPet, pet, out already);
            case EquipData equip: return Add(PreloadEquip, equip, out already);
            case RoleData role: return Add(PreloadRole, role, out already);
            case ConsumableItemData item: return Add(PreloadConsumableItem, item, out already);
            default: return true;
        }
    }

    private static bool Add<T>(OrderedDictionary<int, T> table, T asset, out DataAsset? already) where T : DataAsset
    {
        if (table.TryGetValue(asset.index, out var filed))
        {
            already = filed;
            return false;
        }

        table.Add(asset.index, asset);
        already = null;
        return true;
    }
}
