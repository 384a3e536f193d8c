namespace Korvelle.Core;

/// <summary>
/// The trait generators draw every trait marked <c>canGet</c> whatever its id, bloodlines included (they are filed
/// among the traits), so whatever from 6000 up belongs to something else (pet traits 6000..6999, the nest king's
/// 7000..7999, sect techniques 9000..9999, bloodlines above 99000) must not be marked, or a disciple would be handed
/// a pet's trait, a sect's technique or a bloodline as a trait.
/// </summary>
public sealed class DrawRule : IContentRule
{
    public IEnumerable<ContentProblem> Check(GameContent content) =>
        content.PreloadFeature.Values
            .Where(f => f.canGet && f.index >= 6000)
            .Select(f => ContentProblem.For(f, "canGet", $"trait {f.index} is {OwnerOf(f.index)} and must not be drawn"));

    private static string OwnerOf(int index) => index switch
    {
        > GameContent.XueMaiIndexFloor => "a bloodline",
        >= 9000 and < 10000 => "a technique",
        >= 7000 and < 8000 => "the nest king's",
        >= 6000 and < 7000 => "a pet's",
        _ => "not a disciple's",
    };
}
