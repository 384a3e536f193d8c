/*
 * Writes a single drawable trait to a temporary folder, runs the whole content check over it and
 * compares the complete message. Assert.Single also requires that no other rule objects to the
 * same small asset.
 */
using Korvelle.Core;

namespace Korvelle.Core.Tests.Content.Rules;

/// <summary>What the draws must never hand out, and what they must always find.</summary>
public class DrawRuleTests
{
    [Theory]
    [InlineData(99101, "a bloodline")]
    [InlineData(99000, "not a disciple's")]
    [InlineData(9203, "a technique")]
    public void ADrawableTraitThatIsNotADisciplesIsNamed(int index, string owner)
    {
        using var folder = new ContentFolder().With("RoleFeature/f.json", $$"""[ { "index": {{index}}, "name": "x", "canGet": true } ]""");

        var problem = Assert.Single(ContentCheck.Run(folder.Path)).ToString();

        Assert.Equal($"RoleFeature/f.json, asset 'x' ({index}), field canGet: trait {index} is {owner} and must not be drawn", problem);
    }
}
