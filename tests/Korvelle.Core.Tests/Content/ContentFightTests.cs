/*
 * Runs whole duels between characters built from shipped templates and requires each to finish
 * without an error in the engine log. The tests differ only in how they choose the pairs;
 * AssertFightsToTheEnd runs and judges each duel. One battle system and one world serve all the
 * duels of a test, so the code also has to cope with fights run one after another.
 */
using Korvelle.Core;

namespace Korvelle.Core.Tests.Content;

/// <summary>
/// The shipped fighters fight real duels to their end without a fault in the log: the guide's demonstrations,
/// the demon host, the divine beasts and every pet at its last stage.
/// </summary>
public sealed class ContentFightTests : IDisposable
{
    private readonly ShippedWorld _world = new();
    private readonly BattleSystem _battle = new();

    public void Dispose() => _world.Dispose();

    private static Role FromTemplate(int id, int level) => ShippedWorld.FromTemplate(id, level);

    private void AssertFightsToTheEnd(Role player, Role enemy)
    {
        // The count is read as soon as Fight returns, so the end callback must run within the
        // call, and exactly once: 0 means an unfinished duel, 2 a doubled end.
        int ends = 0;
        _battle.Fight(player, enemy, _ => ends++, new FightExt(0, false));
        Assert.Equal(1, ends);
        Assert.Empty(_world.EngineLog.Errors);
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
        // Covers 10101..10123, five single ids and 30001..30012; an id missing from the tables
        // fails at the lookup below.
        foreach (int id in Enumerable.Range(10101, 23).Concat([99900, 99901, 99902, 9, 99502]).Concat(Enumerable.Range(30001, 12)))
        {
            // The opponent fights at its own grade but never below 8: grade 3 is raised to 8,
            // grade 15 stays.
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
