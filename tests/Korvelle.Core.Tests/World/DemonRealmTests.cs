/*
 * Checks the siege title, whose rank changes every four levels while the stage restarts at 1:
 * level 5 is 精英1, level 12 is 主力4.
 */
namespace Korvelle.Core.Tests.World;

public class DemonRealmTests : WorldTest
{
    [Theory]
    [InlineData(3, "◥ 魔界先锋3 ◤")]
    [InlineData(4, "◥ 魔界先锋4 ◤")]
    [InlineData(5, "◥ 魔界精英1 ◤")]
    [InlineData(6, "◥ 魔界精英2 ◤")]
    [InlineData(12, "◥ 魔界主力4 ◤")]
    [InlineData(16, "◥ 魔界皇族4 ◤")]
    public void EachSiegeLevelHasItsRankAndStage(int level, string title)
    {
        TestWorld.Data.CommonSave.CurMoZuLevel = level;

        Assert.Equal(title, DemonRealm.GetLevelName());
    }
}
