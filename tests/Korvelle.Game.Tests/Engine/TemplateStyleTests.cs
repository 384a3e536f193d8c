/*
 * Loads the screen templates as plain XML and compares their style attributes with the theme's
 * names, so a misspelt style is caught with no game running.
 */
using System.Xml.Linq;
using Korvelle.Core;
using Korvelle.Engine;

namespace Korvelle.Game.Tests.Engine;

/// <summary>Every style a screen template names is one the theme has; read without a window.</summary>
public sealed class TemplateStyleTests
{
    [Fact]
    public void Every_style_a_template_names_is_in_the_theme()
    {
        var unknown =
            from file in Directory.GetFiles(Path.Combine(ContentPaths.Root, Templates.Folder), "*.xmml")
            from element in XDocument.Load(file).Descendants()
            let style = (string?)element.Attribute(Templates.StyleAttribute)
            where style != null && !Theme.StyleNames.Contains(style)
            select $"{Path.GetFileName(file)}: {element.Name.LocalName} \"{(string?)element.Attribute("Id")}\" names \"{style}\"";

        // The query runs only here, so a failure lists the offending elements with their file and
        // Id.
        Assert.Equal([], unknown);
    }
}
