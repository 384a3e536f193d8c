/*
 * Checks that the PNG files behind picture paths exist under the shipped content root, building
 * each path the way the tables and interface name it, without the extension.
 */
namespace Korvelle.Core.Tests.Content;

/// <summary>Every picture the game loads by path is shipped: portraits by id, beasts and demons, the nine interface sprites.</summary>
public class ArtTests
{
    private static bool Exists(string resource) => File.Exists(Path.Combine(ShippedContent.ContentRoot, resource + ".png"));

    [Fact]
    public void EveryPortraitTheGeneratorsDrawExists()
    {
        // The second argument of Range is a count, so this covers 11000..11093, 12000..12055 and
        // the single id 31000.
        var ids = Enumerable.Range(11000, 94).Concat(Enumerable.Range(12000, 56)).Append(31000);
        Assert.All(ids, id => Assert.True(Exists("Images/Role/" + id), $"portrait {id}"));
    }

    [Fact]
    public void EveryTemplatePortraitExists()
    {
        // A template with imgId 0 is skipped as having no portrait to look for, and ids above
        // 90000 are looked up in the monster subfolder instead.
        Assert.All(ShippedContent.Tables.PreloadRole.Values.Where(r => r.imgId != 0), r =>
            Assert.True(Exists(r.imgId > 90000 ? "Images/Role/monster/" + r.imgId : "Images/Role/" + r.imgId), $"{r.roleName}: portrait {r.imgId}"));
    }

    [Theory]
    [InlineData("UI/cloth")] [InlineData("UI/jian")] [InlineData("UI/taiji")] [InlineData("UI/book")] [InlineData("UI/juan")]
    [InlineData("UI/yao")] [InlineData("UI/water")] [InlineData("UI/icon/pet")] [InlineData("UI/icon/stone")]
    public void EveryInterfaceSpriteExists(string path) => Assert.True(Exists(path), path);
}
