using Korvelle.Core;
using Korvelle.Core.Tests.Characters;

namespace Korvelle.Core.Tests.Content;

/// <summary>
/// The shipped fighters fight real duels to their end without a fault in the log: the guide's demonstrations,
/// the demon host, the divine beasts and every pet at its last stage.
/// </summary>
public sealed class ContentFightTests : IDisposable
{
    private readonly GlobalData _data = Singleton<GlobalData>.Instance;
    private readonly GlobalUI _ui = Singleton<GlobalUI>.Instance;
    private readonly (OrderedDictionary<int, RoleSkill>, OrderedDictionary<int, RoleState>, OrderedDictionary<int, RoleFeature>,
        OrderedDictionary<int, RolePetData>, OrderedDictionary<int, EquipData>, OrderedDictionary<int, RoleData>) _tables;
    private readonly OrderedDictionary<string, int> _commonInt;
    private readonly IBattlePanel _panel;
    private readonly IRandomSource _random = GameRandom.Source;
    private readonly RecordingLog _log = new();
    private readonly BattleSystem _battle = new();

    public ContentFightTests()
    {
        _tables = (_data.PreloadSkill, _data.PreloadState, _data.PreloadFeature, _data.PreloadPet, _data.PreloadEquip, _data.PreloadRole);
        (_commonInt, _panel) = (_data.CommonInt, _ui.BattlePanelJs);
        var c = ShippedContent.Tables;
        (_data.PreloadSkill, _data.PreloadState, _data.PreloadFeature) = (c.PreloadSkill, c.PreloadState, c.PreloadFeature);
        (_data.PreloadPet, _data.PreloadEquip, _data.PreloadRole) = (c.PreloadPet, c.PreloadEquip, c.PreloadRole);
        // The fighters belong to no sect of the player's, so their wounds post nothing to the main log.
        _data.CommonInt = new() { [GlobalData.CommonIntPlayerMenPaiId] = 1000 };
        _ui.BattlePanelJs = new HeadlessBattlePanel();
        GameRandom.Seed(20261227);
    }

    public void Dispose()
    {
        (_data.PreloadSkill, _data.PreloadState, _data.PreloadFeature, _data.PreloadPet, _data.PreloadEquip, _data.PreloadRole) = _tables;
        (_data.CommonInt, _ui.BattlePanelJs, GameRandom.Source) = (_commonInt, _panel, _random);
        _log.Dispose();
    }

    private static Role FromTemplate(int id, int level)
    {
        var role = new Role();
        role.Load(ShippedContent.Tables.PreloadRole[id]);
        role.Lv = level;
        role.MaxAge = 1000;
        return role;
    }

    private void AssertFightsToTheEnd(Role player, Role enemy)
    {
        int ends = 0;
        _battle.Fight(player, enemy, _ => ends++, new FightExt(0, false));
        Assert.Equal(1, ends);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void EveryGuideDemonstrationFightsToItsEnd()
    {
        for (int id = 20001; id <= 20011; id++)
        {
            AssertFightsToTheEnd(FromTemplate(id, 12), FromTemplate(10117, 12));
        }
    }

    [Fact]
    public void EveryDemonAndDivineBeastFightsToItsEnd()
    {
        foreach (int id in Enumerable.Range(10101, 23).Concat([99900, 99901, 99902, 9, 99502]).Concat(Enumerable.Range(30001, 12)))
        {
            var template = ShippedContent.Tables.PreloadRole[id];
            AssertFightsToTheEnd(FromTemplate(20004, 20), FromTemplate(id, Math.Max(template.grade, 8)));
        }
    }

    [Fact]
    public void EveryPetFightsAtItsLastStage()
    {
        foreach (var template in ShippedContent.Tables.PreloadPet.Values)
        {
            var owner = FromTemplate(20001, 16);
            var pet = new Pet();
            pet.Load(template.index, Pet.MaxUpGradeLv);
            owner.Pet = pet;
            AssertFightsToTheEnd(owner, FromTemplate(10117, 16));
        }
    }
}
