/*
 * Runs the game's generators and rewards against the shipped tables, many times or over whole
 * ranges, and relies mainly on the engine log staying free of errors. Each test works on its own
 * ShippedWorld, and Data reaches the global state through the singleton. State set on Data, such
 * as the month or the level limit, has to be in place before the generator that is to run under
 * it. An exception from a failed lookup also fails the test.
 */
using Korvelle.Core;

namespace Korvelle.Core.Tests.Content;

/// <summary>
/// The game's generators and rewards draw from the shipped tables without meeting an empty bucket or a missing id:
/// characters, the demon host, the beast nest, blood demons, the market, books and bloods, and every result of
/// every event option.
/// </summary>
public sealed class ContentWorldTests : IDisposable
{
    private readonly ShippedWorld _world = new();
    private static GlobalData Data => Singleton<GlobalData>.Instance;

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(1200)]
    public void CharactersOfEveryRealmAndEveryTemplateAreGenerated(int month)
    {
        Data.CommonInt["month"] = month;
        // Levels 1, 6, 11 and so on up to 36, eight in all.
        for (int lv = 1; lv <= 36; lv += 5)
        {
            var role = _world.Disciple(lv);
            Assert.Equal(3, role.FeatureIds.Count);
        }

        for (int i = 0; i < 10; i++)
        {
            var top = new Role();
            top.GenerateTopRandom(30);
            // The indexer throws if the drawn bloodline is not in the table, so a missing id fails
            // before its rarity is compared. The technique only has to exist as a trait.
            Assert.True(Data.PreloadXueMai[top.XueMaiId].ItemRarity == 5 && Data.PreloadFeature.ContainsKey(top.GongFaId));
        }

        foreach (int id in Data.PreloadRole.Keys)
        {
            new Role().GenerateRandomByTemplate(id, 10);
        }

        Assert.Empty(_world.EngineLog.Errors);
    }

    [Fact]
    public void TheDemonHostTheNestAndTheBloodPoolAreFilled()
    {
        var host = Data.MenPaiDic[MenPai.MozuMenpaiID];
        // Adds one member from each of the 23 templates 10101..10123, which is the count checked
        // at the end.
        for (int id = 10101; id <= 10123; id++)
        {
            host.AddRandomNum(Data.PreloadRole[id].grade, 1, id);
        }

        // The nest is generated under a low and a high level limit, and item 4502 must be among
        // the rewards under both.
        foreach (int cap in new[] { 12, 28 })
        {
            Data.CommonSave.LvLimit = cap;
            var nest = new MonsterNestData();
            nest.Generate();
            Assert.Contains(nest.Reward, item => item.ItemId == 4502);
        }

        var pool = new BloodPoolData();
        pool.GenerateBloodDemon();
        Assert.Single(pool.BloodDemons);

        // Checked after the nest and the blood pool have been generated, so neither may add to or
        // take from the host's members.
        Assert.Equal(23, host.MemberList.Count);
        Assert.Empty(_world.EngineLog.Errors);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(12)]
    [InlineData(20)]
    [InlineData(36)]
    public void TheMarketStocksAtEveryStrength(int strongest)
    {
        _world.Disciple(strongest);

        // The stock is rebuilt five times, and each time must hold at least 10 entries; a single
        // lucky draw would prove little.
        for (int i = 0; i < 5; i++)
        {
            Singleton<MainSceneLogic>.Instance.ReloadMarket();
            Assert.True(Data.CommonSave.MarketList.Count >= 10);
        }

        Assert.Empty(_world.EngineLog.Errors);
    }

    [Fact]
    public void BooksAndBloodsOfEveryRarityAreDrawn()
    {
        // Steps the bonus through 0, 5, ... 100, so books and bloods are each drawn at 21
        // settings.
        for (int bonus = 0; bonus <= 100; bonus += 5)
        {
            new ConsumableItem().GenerateBook(0, bonus);
            new ConsumableItem().GenerateShouXue(0, bonus);
        }

        Assert.Empty(_world.EngineLog.Errors);
    }

    [Fact]
    public void EveryResultOfEveryEventApplies()
    {
        var dialog = new EventController();
        // One disciple takes every result in turn, so the effects add up and later results apply
        // to an already changed character.
        var disciple = _world.Disciple(12);
        foreach (var template in Data.PreloadEvent.Values)
        {
            // OfType drops a null default option, so events without one are walked by their own
            // options alone.
            foreach (var option in template.options.Append(template.defautlOption).OfType<EventOption>())
            {
                foreach (var result in option.results)
                {
                    // Every result gets a new event, so none is applied to an event that an
                    // earlier result has already used. It is listed in CurrentEvents before the
                    // dialog reloads, and the event and the disciple are set before the result
                    // runs.
                    var ev = EventEntity.NewEvent(template, 5);
                    Data.CurrentEvents.Add(ev);
                    dialog.Reload();
                    dialog.EventEntity = ev;
                    dialog.SetRole(disciple);
                    dialog.ExecuteResult(result, false);
                }
            }
        }

        Assert.Empty(_world.EngineLog.Errors);
    }
}
