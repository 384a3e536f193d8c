/*
 * Builds each .xmml template of the content folder in the running game's scene and checks that the
 * root object carries the file's name. The cases come from the folder itself, so a template added
 * there is tested without a change here.
 */
using Korvelle.Core;
using Korvelle.Engine;
using Korvelle.Game.Tests.Support;
using Myra.Graphics2D.UI;

namespace Korvelle.Game.Tests.Scene;

[Collection(GameCollection.Name)]
public sealed class TemplateTests(GameFixture game)
{
    public static TheoryData<string> TemplateNames()
    {
        var names = new TheoryData<string>();
        // GetFiles promises no order, so the ordinal sort keeps the cases in the same order on
        // every machine.
        foreach (var file in Directory.GetFiles(Path.Combine(ContentPaths.Root, Templates.Folder), "*.xmml").Order(StringComparer.Ordinal))
        {
            names.Add(Path.GetFileNameWithoutExtension(file));
        }

        return names;
    }

    [Theory]
    [MemberData(nameof(TemplateNames))]
    public void Every_template_builds_under_its_own_name_with_known_components(string name)
    {
        var holder = new Panel { Id = "TemplateCheck", Visible = false };
        game.Scene.Root.Widgets.Add(holder);
        try
        {
            var root = game.Scene.Instantiate(name, holder);

            Assert.Equal(name, root.Id);
        }
        finally
        {
            // The scene is shared by the whole collection, so the holder must go even when the
            // build throws.
            game.Scene.Destroy(holder);
        }
    }
}
