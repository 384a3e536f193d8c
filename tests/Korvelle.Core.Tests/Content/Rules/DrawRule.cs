using Korvelle.Core;

namespace Korvelle.Core.Tests.Content.Rules;

/// <summary>
/// The trait generators and rewards draw every trait marked <c>canGet</c> whatever its id, so the traits that belong
/// to something else (pet traits 6000..6999, the nest king's 7000..7999, sect techniques 9000..9999) must not be
/// marked, or a disciple would be handed a pet's or a sect's trait.
/// </summary>
public sealed class DrawRule : IContentRule
{
    public IEnumerable<ContentProblem> Check(GameContent content) =>
        content.PreloadFeature.Values
            .Where(f => f.canGet && f.index is >= 6000 and < 10000)
            .Select(f => ContentProblem.For(f, "canGet", $"trait {f.index} belongs to a pet, the nest king or a technique and must not be drawn"));
}
