namespace Korvelle.Core;

/// <summary>
/// A pet's traits act only through what the rules read. The pet fights with its master's attack, defence, health and
/// rates times its share, so a trait of the pet itself (a stage's features) may carry only what the battle reads on
/// the pet unit while it fights. A trait it lends its master (a stage's extFeatures) joins the master's modifiers,
/// which read everything but what is settled when a character is made.
/// </summary>
public sealed class PetTraitRule : IContentRule
{
    /// <summary>Modifiers the battle reads on a pet unit from its own traits.</summary>
    public static IReadOnlySet<int> ReadOnPet { get; } = new HashSet<int>(
        Enumerable.Range(1, 6).Concat(Enumerable.Range(51, 6)).Concat(
        [
            107, 301, 302, 304, 305, 306, 309, 310, 311, 312, 313, 314, 315, 316, 319, 320, 322, 323, 327, 328, 329, 330,
            331, 332, 336, 338, 340, 341, 344, 345, 346, 350, 352, 354, 355, 356,
        ]));

    /// <summary>Modifiers read only when a character is made (lifespan, luck), which a master's pet comes too late for.</summary>
    public static IReadOnlySet<int> ReadAtCreation { get; } = new HashSet<int> { 201, 213 };

    public IEnumerable<ContentProblem> Check(GameContent content)
    {
        foreach (var pet in content.PreloadPet.Values)
        {
            for (int i = 0; i < pet.petAttr.Count; i++)
            {
                var stage = pet.petAttr[i];
                foreach (var problem in Unread(pet, $"petAttr[{i}].features", stage.features, type => ReadOnPet.Contains(type), "the pet"))
                {
                    yield return problem;
                }

                foreach (var problem in Unread(pet, $"petAttr[{i}].extFeatures", stage.extFeatures, type => !ReadAtCreation.Contains(type), "its master"))
                {
                    yield return problem;
                }
            }
        }
    }

    private static IEnumerable<ContentProblem> Unread(RolePetData pet, string field, List<RoleFeature> traits, Func<int, bool> read, string holder)
    {
        for (int j = 0; j < traits.Count; j++)
        {
            foreach (var attr in traits[j].Attribute.Where(a => !read(a.type)))
            {
                yield return ContentProblem.For(pet, $"{field}[{j}]",
                    $"trait {traits[j].Describe()} carries {attr.type}, which the rules never read for {holder}");
            }
        }
    }
}
