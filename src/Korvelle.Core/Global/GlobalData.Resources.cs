namespace Korvelle.Core;

public partial class GlobalData
{
    /// <summary>The interface sprites by id, loaded before the data assets.</summary>
    private static readonly (int Id, string Path)[] FixedSprites =
    [
        (1, "UI/cloth"), (2, "UI/jian"), (3, "UI/taiji"), (4, "UI/book"), (5, "UI/juan"),
        (6, "UI/yao"), (7, "UI/water"), (8, "UI/icon/pet"), (9, "UI/icon/stone"),
    ];

    /// <summary>Loads the sprites and the shipped data assets; once at start-up.</summary>
    public void LoadResources() => LoadResources(ContentPaths.ScriptObject);

    /// <summary>
    /// Loads the sprites and every data asset of the given folder into the configuration tables. Faulty content (a
    /// duplicate index, an id no table holds, an unreadable file) stops the load with every fault named.
    /// </summary>
    public void LoadResources(string scriptObjectFolder)
    {
        PreloadSprite = [];
        foreach (var (id, path) in FixedSprites)
        {
            LoadSprite(path, id);
        }

        var content = AssetLoader.Load(scriptObjectFolder);
        if (content.Problems.Count > 0)
        {
            throw new ContentException(content.Problems);
        }

        Install(content);
    }

    /// <summary>Makes the tables of loaded content the configuration tables, the same instances.</summary>
    internal void Install(GameContent content)
    {
        PreloadSkill = content.PreloadSkill;
        PreloadState = content.PreloadState;
        PreloadEvent = content.PreloadEvent;
        PreloadFeature = content.PreloadFeature;
        PreloadXueMai = content.PreloadXueMai;
        PreloadPet = content.PreloadPet;
        PreloadEquip = content.PreloadEquip;
        PreloadRole = content.PreloadRole;
        PreloadConsumableItem = content.PreloadConsumableItem;
    }

    /// <summary>Files the whole texture at a resource path as a sprite, pivot at the lower-left corner.</summary>
    public void LoadSprite(string path, int id) => PreloadSprite.Add(id, new Sprite(path));

    /// <summary>True when a pet template has the id; otherwise the miss goes to the error log.</summary>
    public bool CheckPet(int id)
    {
        if (PreloadPet.ContainsKey(id))
        {
            return true;
        }

        GlobalUI.Instance.ShowError(LogPrefix.Pet + id);
        return false;
    }

    /// <summary>Every pet template with an index above 0, in table order.</summary>
    public List<RolePetData> GetPetDataList() => PreloadPet.Values.Where(pet => pet.index > 0).ToList();

    /// <summary>
    /// The ids of a table bucketed by rarity: list r holds the ids of rarity r (1..8) that pass the filter, in table
    /// order. Rarity 0 or less is never drawn; a rarity above 8 has no bucket and is left out.
    /// </summary>
    public List<List<int>> GetAllPreloadList<T>(OrderedDictionary<int, T> data, Func<T, int> getRarityFunc, Func<T, bool>? filter = null)
    {
        var buckets = Enumerable.Range(0, RarityBuckets).Select(_ => new List<int>()).ToList();
        foreach (var (id, asset) in data)
        {
            int rarity = getRarityFunc(asset);
            if (rarity <= 0 || rarity >= RarityBuckets || (filter != null && !filter(asset)))
            {
                continue;
            }

            buckets[rarity].Add(id);
        }

        return buckets;
    }

    /// <summary>Lists 0..8 of <see cref="GetAllPreloadList"/>.</summary>
    public const int RarityBuckets = 9;

    /// <summary>The ids whose asset passes the filter (all ids without one), in table order.</summary>
    public List<int> GetListFilter<T>(OrderedDictionary<int, T> data, Func<T, bool>? filter = null) =>
        data.Where(pair => filter == null || filter(pair.Value)).Select(pair => pair.Key).ToList();

    /// <summary>A random piece of equipment of the rarity and slot (全部: any slot), made at the quality and upgraded.</summary>
    public Equip GetRandomStrengthEquipByRarity(int rarity, EquipPart part, int strength, int quality)
    {
        var candidates = PreloadEquip.Values
            .Where(e => e.itemRarity == rarity && (part == EquipPart.全部 || e.equipPart == part))
            .ToList();
        if (candidates.Count == 0)
        {
            throw new InvalidOperationException($"No equipment template of rarity {rarity} for {part}.");
        }

        int pick = GameRandom.R(0, candidates.Count);

        var equip = new Equip();
        equip.Load(candidates[pick], quality);
        equip.Upgrade(strength);
        return equip;
    }
}
