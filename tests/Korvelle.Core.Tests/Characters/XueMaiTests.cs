/*
 * Exercises bloodlines, where each trait may name a predecessor and so forms chains that can
 * branch. Level and density merge into one value, (level - 1) × 100 + density, which inheritance
 * averages and shifts before it is turned back into a chain member and a density. The constructor
 * registers the chains all tests walk, and their order in the table matters because the first
 * successor wins.
 */
using Korvelle.Core;
using static Korvelle.Core.Tests.Characters.CharacterWorld;

namespace Korvelle.Core.Tests.Characters;

public class XueMaiTests : CharacterTest
{
    // 99101 (level 1) → 99201 (2) → 99301 (3), and a second successor 99202 of 99101 after 99201 in table order;
    // 99110 → 99210 ends at level 2; 99502 (level 2) starts its chain above level 1; 99120 (1) → 99420 (4) skips two levels.
    public XueMaiTests()
    {
        // The second argument is the level and the last one the predecessor; a trait without a
        // predecessor starts a chain.
        Feature(99101, 1, false);
        Feature(99201, 2, false, 99101);
        Feature(99202, 2, false, 99101);
        Feature(99301, 3, false, 99201);
        Feature(99110, 1, false);
        Feature(99210, 2, false, 99110);
        Feature(99502, 2, false);
        Feature(99120, 1, false);
        Feature(99420, 4, false, 99120);
    }

    /// <summary>
    /// The target level is value / 100 + 1 and the density the remainder, so 250 asks for level 3
    /// at 50. If the chain ends below the target level the density becomes 100, and if it starts
    /// above it the density becomes 0.
    /// </summary>
    [Theory]
    [InlineData(250, 99101, 99301, 50)]
    [InlineData(120, 99101, 99201, 20)]   // the first successor in table order
    [InlineData(150, 99301, 99201, 50)]   // walked down the chain
    [InlineData(150, 99202, 99202, 50)]   // a second successor keeps to its own branch
    [InlineData(250, 99202, 99202, 100)]  // its branch ends at level 2
    [InlineData(250, 99110, 99210, 100)]
    [InlineData(50, 99502, 99502, 0)]     // the chain starts too high
    [InlineData(0, 99301, 99101, 0)]
    [InlineData(150, 99120, 99120, 100)]  // the walk stops before a successor that skips past the target level
    [InlineData(350, 99120, 99420, 50)]
    public void ValueSetsTheChainMemberOfItsLevelOrTheNearestEnd(int value, int on, int xueMai, int density)
    {
        var r = new Role { Name = "甲" };
        r.SetXueMaiByValue(value, on);
        Assert.Equal((xueMai, density), (r.XueMaiId, r.XueMaiDensity));
    }

    [Fact]
    public void TheValueMergesLevelAndDensity()
    {
        var r = new Role { XueMaiId = 99301, XueMaiDensity = 42 };
        Assert.Equal(242, r.CalculateXueMaiValue());
    }

    [Theory]
    [InlineData("甲")]
    [InlineData("{0}甲}")]   // a name typed by the player is written as it stands
    public void SettingByValueWritesOneDeveloperEntryOfFourLines(string name)
    {
        using var log = new LogCapture();
        new Role { Name = name }.SetXueMaiByValue(250, 99101);
        // The entry names the bloodline passed in, 99101 at level 1, not the 99301 that ends up
        // set.
        Assert.Equal([(GameLogLevel.Info, "【" + name + "】血脉值计算：\n初始血脉值：250\n目标等级：3 目标浓度：50\n当前血脉：【特99101】等级1")], log.Lines);
    }

    [Fact]
    public void FullDensityAwakensTheSuccessorOrStopsAtTheChainsEnd()
    {
        var r = new Role { Name = "甲", XueMaiId = 99101, XueMaiDensity = 97 };
        // 97 + 5 = 102 reaches 100, so the successor takes over with the remaining 2.
        Assert.True(r.ChangeXueMaiDensity(5));
        Assert.Equal((99201, 2), (r.XueMaiId, r.XueMaiDensity));
        Assert.Equal([(MainLogType.消息, "【甲】血脉升级到了【" + Data.RenderString("特99201", 2) + "】")], MainLog);

        r.XueMaiId = 99210;
        r.XueMaiDensity = 97;
        // 99210 has no successor, so 102 is cut to 100. The call still returns true because the
        // density moved; the next one changes nothing and returns false.
        Assert.True(r.ChangeXueMaiDensity(5));
        Assert.Equal(100, r.XueMaiDensity);
        Assert.False(r.ChangeXueMaiDensity(5));
        Assert.Equal((99210, 100), (r.XueMaiId, r.XueMaiDensity));
    }

    [Fact]
    public void ALargeGainAwakensOnlyOneLevel()
    {
        var r = new Role { XueMaiId = 99101, XueMaiDensity = 50 };
        r.ChangeXueMaiDensity(180);
        // 50 + 180 = 230 pays 100 for one level and keeps 130, so a stored density can exceed 100
        // after a large gain.
        Assert.Equal((99201, 130), (r.XueMaiId, r.XueMaiDensity));
    }

    /// <summary>
    /// Two traits match when one can be reached from the other through predecessors, in either
    /// direction, or when they are equal. 99201 and 99202 share a parent but lie on different
    /// branches.
    /// </summary>
    [Theory]
    [InlineData(99101, 99101, true)]
    [InlineData(99101, 99301, true)]
    [InlineData(99301, 99101, true)]
    [InlineData(99201, 99202, false)]
    [InlineData(99202, 99301, false)]
    [InlineData(99110, 99210, true)]
    [InlineData(99101, 99210, false)]
    public void ChainsAreAncestryNotSiblings(int a, int b, bool same) =>
        Assert.Equal(same, new Role().IsInSameXueMaiChain(a, b));

    [Fact]
    public void ParentsOfOneChainPassTheFathersBloodlineWithTheNarrowSpread()
    {
        var father = new Role { XueMaiId = 99101, XueMaiDensity = 50 };   // value 50
        var mother = new Role { XueMaiId = 99301, XueMaiDensity = 50 };   // value 250
        var child = new Role { Name = "子" };
        // One chain needs no draw to choose a parent. The average (50 + 250) / 2 = 150 plus the
        // drawn 10 gives 160, which is level 2 at density 60; the upper bound 11 is exclusive.
        using var random = ScriptedRandom.Install().R(-150, 11, 10);
        child.InheritXueMai(father, mother);
        random.AssertDone();
        Assert.Equal((99201, 60), (child.XueMaiId, child.XueMaiDensity));
    }

    [Fact]
    public void ParentsOfTwoChainsPassEitherBloodlineAndTheValueNeverFallsBelowZero()
    {
        var father = new Role { XueMaiId = 99202, XueMaiDensity = 1 };
        var mother = new Role { XueMaiId = 99301, XueMaiDensity = 1 };
        var child = new Role { Name = "子" };
        // The first draw chooses between the bloodlines and the second shifts the average by -220
        // to 10. (101 + 201) / 2 - 220 = -69 is raised to 0, hence level 1 at density 0.
        using var random = ScriptedRandom.Install().R(0, 2, 1).R(-220, 11, -220);
        child.InheritXueMai(father, mother);
        random.AssertDone();
        Assert.Equal((99101, 0), (child.XueMaiId, child.XueMaiDensity));
    }
}
