using System.Text.Json.Serialization;

namespace Korvelle.Core;

/// <summary>A beast a disciple carries into battle; its grade (the item rarity) picks the stage of its template.</summary>
public partial class Pet : ItemBase
{
    public const int MaxUpGradeLv = 5;

    /// <summary>Beast-soul jade, fed with the two equal pets when grading up from 4.</summary>
    public const int JadeItemId = 4502;
    private const int JadeNeeded = 10;
    private const int JadeGrade = 4;

    private static GlobalData Data => Singleton<GlobalData>.Instance;

    /// <summary>Builds the pet; false (and nothing built) when its template is missing.</summary>
    public bool Load(int id, int rarity)
    {
        if (!Data.PreloadPet.TryGetValue(id, out var template))
        {
            Singleton<GlobalUI>.Instance.ShowError(LogPrefix.Pet + id);
            return false;
        }

        ItemId = id;
        ItemRarity = Math.Clamp(rarity, 1, MaxUpGradeLv);
        ItemName = template.petName;
        ItemType = ItemType.宠物;
        Des = template.description;
        return true;
    }

    public RolePetData Info() => Data.PreloadPet[ItemId];

    // The lasting modifiers of the pet's battle copy, kept from one fight to the next while nothing they come from changes.
    private LastingModifiers? _battleCopyModifiers;

    // The last stage whose grade the pet has reached; the template's own list, not a copy.
    private PetLvAttr? Stage
    {
        get
        {
            var stages = Info().petAttr;
            for (int i = stages.Count - 1; i >= 0; i--)
            {
                if (stages[i].rarity <= ItemRarity)
                {
                    return stages[i];
                }
            }

            return null;
        }
    }

    /// <summary>Gives the pet's battle copy <paramref name="copy"/> the modifiers an earlier copy gathered, when they still apply.</summary>
    internal void ShareBattleCopyModifiers(Role copy)
    {
        if (_battleCopyModifiers != null)
        {
            copy.ShareModifiers(_battleCopyModifiers);
        }

        _battleCopyModifiers = copy.Modifiers();
    }

    [JsonIgnore] public List<RoleFeature> Features => Stage?.features ?? new List<RoleFeature>();
    [JsonIgnore] public List<RoleSkill> Skills => Stage?.skills ?? new List<RoleSkill>();
    [JsonIgnore] public List<RoleFeature> ExtFeatures => Stage?.extFeatures ?? new List<RoleFeature>();

    public List<RoleFeature> GetFeatures() => Features;
    public List<RoleSkill> GetSkills() => Skills;
    public List<RoleFeature> GetExtFeatures() => ExtFeatures;

    [JsonIgnore] public double BaseAttrRate => Info().baseAttrRate + 0.1 * (ItemRarity - 1);
    [JsonIgnore] public double BaseSpeedRate => Info().baseSpeedRate + 0.1 * (ItemRarity - 1);

    /// <summary>One grade up, fed by two equal pets from another storehouse stack (and ten jade at grade 4).</summary>
    public bool UpGrade()
    {
        var ui = Singleton<GlobalUI>.Instance;
        var store = ui.StoreHouseJs;
        int grade = ItemRarity;
        var food = Data.ItemList.Find(i => !ReferenceEquals(i, this) && i.ItemType == ItemType.宠物
            && i.ItemId == ItemId && i.ItemRarity == grade && i.ItemNum >= 2);
        if (food == null)
        {
            ui.MainJs.ShowToast("没有足够的宠物进行升级");
            return false;
        }

        ItemBase? jade = null;
        if (grade == JadeGrade)
        {
            jade = store.GetItem(JadeItemId);
            if (jade.ItemNum < JadeNeeded)
            {
                ui.MainJs.ShowToast("兽魂玉不足");
                return false;
            }
        }

        store.ReduceItem(food, 2);
        if (jade != null)
        {
            store.ReduceItem(jade, JadeNeeded);
        }

        ItemRarity = grade + 1;
        return true;
    }
}
