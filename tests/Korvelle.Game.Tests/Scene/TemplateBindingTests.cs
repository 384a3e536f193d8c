/*
 * Reads the templates as plain XML and checks them against the component types by reflection, so a
 * wrong path or a renamed component shows without starting the game. For each template, Load gives
 * the root widget, Named pairs widgets with their components, Find walks each bound path and
 * Bindable compares the kinds. The second test goes the other way, from the views to the templates
 * that name them.
 */
using System.Xml.Linq;
using Korvelle.Core;
using Korvelle.Engine;
using Myra.Graphics2D.UI;

namespace Korvelle.Game.Tests.Scene;

/// <summary>
/// Every screen template read without a window: it parses, names only components the game has, and holds every
/// path its views bind, with a widget of the bound kind; every view is named by some template.
/// </summary>
public sealed class TemplateBindingTests
{
    /// <summary>
    /// Must stay above Names: static fields are set in the order they are written, and Names reads
    /// this folder.
    /// </summary>
    private static readonly string Folder = Path.Combine(ContentPaths.Root, Templates.Folder);

    /// <summary>
    /// Keyed by the short type name, as the templates write it; two components of the same name
    /// would make ToDictionary throw.
    /// </summary>
    private static readonly Dictionary<string, Type> Components = ScreenComponents.All.ToDictionary(t => t.Name);

    /// <summary>
    /// Directory.GetFiles promises no order, so an ordinal sort keeps the list the same on any
    /// machine.
    /// </summary>
    private static readonly string[] Names =
        Directory.GetFiles(Folder, "*.xmml").Select(f => Path.GetFileNameWithoutExtension(f)).Order(StringComparer.Ordinal).ToArray();

    public static TheoryData<string> TemplateNames() => new(Names);

    [Theory]
    [MemberData(nameof(TemplateNames))]
    public void Every_named_component_exists_and_every_bound_path_is_there(string name)
    {
        var faults = new List<string>();
        foreach (var (widget, component) in Named(Load(name)))
        {
            if (!Components.TryGetValue(component, out var type))
            {
                faults.Add($"\"{Id(widget)}\" names an unknown component {component}");
                continue;
            }

            foreach (var (field, path) in BindAttribute.Fields(type))
            {
                var found = Find(widget, path);
                if (found == null)
                {
                    faults.Add($"{type.Name} binds \"{path}\", which \"{Id(widget)}\" lacks");
                }
                else if (!Bindable(field.FieldType, found))
                {
                    faults.Add($"{type.Name} binds \"{path}\" as {field.FieldType.Name}, but it is a {found.Name.LocalName}");
                }
            }
        }

        Assert.True(faults.Count == 0, $"{name}: " + string.Join("; ", faults));
    }

    [Fact]
    public void Every_view_is_named_by_a_template()
    {
        var named = Names.SelectMany(name => Named(Load(name)).Select(n => n.Component)).ToHashSet();
        // Only components with at least one bound field count as views here; the others may go
        // unnamed.
        var unnamed = Components.Values.Where(t => BindAttribute.Fields(t).Any() && !named.Contains(t.Name)).Select(t => t.Name);

        Assert.Equal([], unnamed);
    }

    /// <summary>
    /// The root element is only a wrapper; Single throws if it holds no widget or more than one.
    /// </summary>
    private static XElement Load(string name) =>
        XDocument.Load(Path.Combine(Folder, name + ".xmml")).Root!.Elements().Single();

    /// <summary>Each widget of the tree with each component it names.</summary>
    private static IEnumerable<(XElement Widget, string Component)> Named(XElement root) =>
        root.DescendantsAndSelf()
            .SelectMany(w => ((string?)w.Attribute(Templates.ComponentsAttribute) ?? "")
                .Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
                .Select(c => (w, c)));

    // The engine's path rule: a step is a child of that name; a child without a name is no step, its children count as its parent's.
    private static XElement? Find(XElement from, string path)
    {
        XElement? current = from;
        // An empty path has no steps and gives the starting widget itself.
        foreach (var step in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            current = NamedChild(current, step);
            if (current == null)
            {
                return null;
            }
        }

        return current;
    }

    private static XElement? NamedChild(XElement parent, string name)
    {
        // An element with a dot in its name, in the form Parent.Property, sets a property and is
        // no child widget.
        foreach (var child in parent.Elements().Where(e => !e.Name.LocalName.Contains('.')))
        {
            if (Id(child) == name)
            {
                return child;
            }

            // Goes down only through children without an Id. For the path "A/B", B is found inside
            // an unnamed panel under A, but not inside a panel named C, which would need "A/C/B".
            if (Id(child) == null && NamedChild(child, name) is { } below)
            {
                return below;
            }
        }

        return null;
    }

    private static bool Bindable(Type fieldType, XElement found)
    {
        // A tag is looked up first in the namespace of Widget, then in that of RecycledList. A tag
        // found in neither gives null and counts as not bindable.
        var kind = typeof(Widget).Assembly.GetType(typeof(Widget).Namespace + "." + found.Name.LocalName)
            ?? typeof(RecycledList).Assembly.GetType(typeof(RecycledList).Namespace + "." + found.Name.LocalName);
        // For an array field the path need only lead to some widget; the element type is not
        // checked.
        var wanted = fieldType.IsArray ? typeof(Widget) : fieldType;
        return kind != null && wanted.IsAssignableFrom(kind);
    }

    /// <summary>
    /// Null when the attribute is absent, which NamedChild takes as the sign to look further down.
    /// </summary>
    private static string? Id(XElement widget) => (string?)widget.Attribute("Id");
}
