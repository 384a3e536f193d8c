namespace Korvelle.Core;

/// <summary>The beast nest: twenty beasts in the hidden nest sect and the loot paid once they are all gone.</summary>
public partial class MonsterNestData
{
    public enum NestStatusType { 开启, 关闭 }

    public const int OpenMonths = 600;
    public const int YaoImgId = 31000;
    public const int YaoMaxAge = 51;
    public const int YaoXueMaiId = 99203;
    private const int LeaderCount = 5;
    private const int MinionCount = 14;
    // The king's lower ranks fight two levels below it.
    private const int RankLvGap = 2;
    private const int LateKingLvLimit = 21;

    private static readonly int[] EarlyKingFeatures = { 5006, 5007, 5008, 5015, 5016, 5017, 5018, 5019 };
    private static readonly int[] LateKingFeatures = { 7000, 7001, 7002, 7003, 7004, 7005, 7006, 7007 };

    public int LeftTime;
    public NestStatusType NestStatus = NestStatusType.关闭;
    public List<ItemBase> Reward = new();

    private static GlobalData Data => Singleton<GlobalData>.Instance;

    /// <summary>Opens the nest: rolls its loot and adds a king, five leaders and fourteen minions to the nest sect.</summary>
    public void Generate()
    {
        int lvLimit = Data.CommonSave.LvLimit;
        LeftTime = OpenMonths;
        NestStatus = NestStatusType.开启;
        GenerateNestMp();
        GenerateReward();

        var param = new RandomRoleExtraParam
        {
            MinZz = 2 * lvLimit + 20,
            MaxZz = NumberConvert.ToInt(2.3f * lvLimit) + 40,
            SkillUp = NumberConvert.ToInt(2.2f * lvLimit) + 20,
            XueMaiId = YaoXueMaiId,
            XiShou = 0,
        };
        int kingLv = Math.Max(lvLimit, 1);
        int rankLv = Math.Max(kingLv - RankLvGap, 1);

        param.MinFeature = 4;
        var king = AddBeast(kingLv, param);
        var kingFeatures = lvLimit < LateKingLvLimit ? EarlyKingFeatures : LateKingFeatures;
        int kingFeature = kingFeatures[GameRandom.R(0, kingFeatures.Length)];
        if (king.FeatureIds.Count > 0)
        {
            king.FeatureIds[0] = kingFeature;
        }
        else
        {
            king.FeatureIds.Add(kingFeature);
        }

        Name(king, "妖王");

        param.MinFeature = 3;
        for (int i = 0; i < LeaderCount; i++)
        {
            Name(AddBeast(rankLv, param), "妖兽统领");
        }

        param.MinFeature = 2;
        for (int i = 0; i < MinionCount; i++)
        {
            Name(AddBeast(rankLv, param), "妖族喽啰");
        }
    }

    private static Role AddBeast(int lv, RandomRoleExtraParam param)
    {
        var r = new Role();
        r.GenerateRandomWithParam(lv, param);
        Data.AddRole(r);
        Data.MenPaiDic[MenPai.NestMenpaiID].Join(r, false);
        return r;
    }

    private void Name(Role r, string name)
    {
        r.Name = name;
        SetYaoCommonParam(r);
    }

    public void GenerateNestMp()
    {
        if (Data.MenPaiDic.ContainsKey(MenPai.NestMenpaiID))
        {
            return;
        }

        Data.MenPaiDic.Add(MenPai.NestMenpaiID, new MenPai
        {
            Id = MenPai.NestMenpaiID,
            Name = "兽巢",
            ComeFrom = "兽巢",
            IsShow = false,
            MemberList = new List<int>(),
        });
    }

    /// <summary>A new loot roll: maybe a pet, always beast-soul jade, and one or two beast bloods.</summary>
    public void GenerateReward()
    {
        Reward = new List<ItemBase>();
        if (GameRandom.R(0, 2) == 1)
        {
            var pets = Data.GetPetDataList();
            var template = pets[GameRandom.R(0, pets.Count)];
            var pet = new Pet();
            if (pet.Load(template.index, GameRandom.R(1, 4)))
            {
                Reward.Add(pet);
            }
        }

        var jade = new ConsumableItem();
        jade.LoadById(Pet.JadeItemId);
        jade.ItemNum = GameRandom.R(1, 3);
        Reward.Add(jade);

        int bloods = GameRandom.R(1, 3);
        for (int i = 0; i < bloods; i++)
        {
            var groups = Data.GetAllPreloadList(Data.PreloadFeature, f => f.ItemRarity, f => f.index < 6000);
            int rarity = GameRandom.R(2, 6);
            if (rarity == 4)
            {
                rarity = GameRandom.Rf(0f, 1f) < 0.66f ? 4 : 3;
            }
            else if (rarity == 5)
            {
                rarity = GameRandom.Rf(0f, 1f) < 0.33f ? 5 : 4;
            }

            var group = groups[rarity];
            var blood = new ConsumableItem();
            blood.GenerateShouXue(group[GameRandom.R(0, group.Count)], 0);
            Reward.Add(blood);
        }
    }

    /// <summary>Puts the loot into the storehouse, one of each (an item's own positive count wins), and returns the line that lists it.</summary>
    public string PayReward()
    {
        var text = new System.Text.StringBuilder("清理了兽巢,获得战利品：");
        foreach (var item in Reward)
        {
            // Only what the storehouse took is listed: a full storehouse says so itself.
            string line = "\n" + EventController.RenderItemName(item) + (item.ItemNum != 0 ? "x" + item.ItemNum : "");
            if (Singleton<GlobalUI>.Instance.StoreHouseJs.AddItem(item, 1)) text.Append(line);
        }

        return text.ToString();
    }

    public void SetYaoCommonParam(Role r)
    {
        r.MaxAge = YaoMaxAge;
        r.ImgId = YaoImgId;
        r.Age = 0;
    }
}
