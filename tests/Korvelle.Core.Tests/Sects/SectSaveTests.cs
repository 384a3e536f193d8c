using System.Text.Json;
using Korvelle.Core;

namespace Korvelle.Core.Tests.Sects;

public class SectSaveTests
{
    private static T RoundTrip<T>(T value) =>
        JsonSerializer.Deserialize<T>(JsonSerializer.Serialize(value, SaveJson.Options), SaveJson.Options)!;

    [Fact]
    public void ASectKeepsItsStanceAndStores()
    {
        var mp = new MenPai
        {
            Id = 1003, Name = "幽冥府", MemberList = [11, 12], Friendship = 40, Surrender = -7, CloseTime = 3,
            LingShi = 5, YaoCao = 6, ShouDan = 7, GongFaId = 9203,
        };

        var loaded = RoundTrip(mp);

        Assert.Equal((1003, "幽冥府", 40, -7, 3, 9203), (loaded.Id, loaded.Name, loaded.Friendship, loaded.Surrender, loaded.CloseTime, loaded.GongFaId));
        Assert.Equal((5, 6, 7), (loaded.LingShi, loaded.YaoCao, loaded.ShouDan));
        Assert.Equal([11, 12], loaded.MemberList);
    }

    [Fact]
    public void ItemsKeepTheirKindCountAndBuiltValues()
    {
        using var w = new SectWorld();
        w.AddConsumable(ConsumableItem.BookTemplateId, "秘籍", type: ConsumableType.秘籍);
        w.Data.PreloadSkill[3105] = new RoleSkill { index = 3105, skillName = "裂空斩", itemRarity = 3 };
        w.Data.PreloadPet[7] = new RolePetData { index = 7, petName = "火狐" };
        using var random = ScriptedRandom.Install().R(0, 15, 8).Rf(0.03f, 0.08f, 0.05f);
        var armour = new Equip();
        armour.Load(w.AddEquip(2101, EquipPart.防具, 4), 3);
        armour.Upgrade(4);
        var book = new ConsumableItem();
        book.GenerateBook(3105, 0);
        book.ItemNum = 2;
        var pet = new Pet();
        pet.Load(7, 3);

        var loaded = RoundTrip(new List<ItemBase> { armour, book, pet });

        var a = Assert.IsType<Equip>(loaded[0]);
        Assert.Equal((2101, 4, 3, 4), (a.ItemId, a.ItemRarity, a.Quality, a.Lv));
        Assert.Equal(armour.ExtAttribute.Select(x => (x.type, x.value)), a.ExtAttribute.Select(x => (x.type, x.value)));
        Assert.Equal(armour.LvAttribute.Select(x => x.value), a.LvAttribute.Select(x => x.value));
        var b = Assert.IsType<ConsumableItem>(loaded[1]);
        Assert.Equal((ConsumableType.秘籍, 3105, 3, 2), (b.Type, b.CommonIndex, b.ItemRarity, b.ItemNum));
        var p = Assert.IsType<Pet>(loaded[2]);
        Assert.Equal((7, 3, "火狐"), (p.ItemId, p.ItemRarity, p.ItemName));
    }

    [Fact]
    public void TheNestAndThePoolKeepTheirState()
    {
        var demon = new Role { Name = "血妖" };
        var pool = new BloodPoolData { BloodDemons = [demon, demon] };
        var nest = new MonsterNestData { LeftTime = 5, NestStatus = MonsterNestData.NestStatusType.开启, Reward = [new Pet { ItemId = 7 }] };
        typeof(BloodPoolData).GetField("_loseTime", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(pool, 2);

        var (loadedPool, loadedNest) = RoundTrip((pool, nest));

        Assert.Same(loadedPool.BloodDemons[0], loadedPool.BloodDemons[1]);
        Assert.Contains("\"_loseTime\":2", JsonSerializer.Serialize(loadedPool, SaveJson.Options));
        Assert.Equal((5, MonsterNestData.NestStatusType.开启), (loadedNest.LeftTime, loadedNest.NestStatus));
        Assert.Equal(7, Assert.IsType<Pet>(Assert.Single(loadedNest.Reward)).ItemId);
    }
}
