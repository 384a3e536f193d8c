using System.Globalization;
using AssetManagementBase;
using Korvelle.Core;
using Myra.Graphics2D.UI;

namespace Korvelle.Engine;

/// <summary>
/// Screen templates: MML files in content/Templates. Three attributes of our own ride on a widget:
/// <c>_Components</c> names the components to attach ("MemberList" or "BattleSystem, Other"; only types
/// the game registered), <c>_Style</c> names the theme's style that gives it its look ("panel", "title",
/// "primary"; see <see cref="Theme"/>), and <c>_FontSize</c>, older, gives a label its text size in canvas pixels.
/// </summary>
public sealed class Templates
{
    public const string Folder = "Templates";
    public const string ComponentsAttribute = "_Components";
    public const string StyleAttribute = "_Style";
    public const string FontSizeAttribute = "_FontSize";

    static Templates()
    {
        // Templates may use the engine's own widgets, such as <RecycledList>.
        Project.ExtraWidgetAssembliesAndNamespaces[typeof(RecycledList).Assembly] = [typeof(RecycledList).Namespace!];
    }

    private readonly Dictionary<string, Func<Component>> _components = [];
    private readonly AssetManager _assets = AssetManager.CreateFileAssetManager(ContentPaths.Root);

    public void Register<T>() where T : Component, new() => _components[typeof(T).Name] = () => new T();

    /// <summary>Registers a component class found by looking; it needs a constructor without parameters.</summary>
    public void Register(Type type)
    {
        if (!type.IsSubclassOf(typeof(Component)) || type.GetConstructor(Type.EmptyTypes) == null)
        {
            throw new ArgumentException($"{type.Name} is no component that can be made", nameof(type));
        }

        if (!_components.TryAdd(type.Name, () => (Component)Activator.CreateInstance(type)!))
        {
            throw new ArgumentException($"Two components are called {type.Name}", nameof(type));
        }
    }

    /// <summary>
    /// Builds a fresh widget tree from the template <paramref name="name"/> as the last child of
    /// <paramref name="parent"/>, inactive when asked, and attaches the components the template names.
    /// </summary>
    public Widget Instantiate(Scene scene, string name, Container parent, bool active = true)
    {
        var path = Path.Combine(ContentPaths.Root, Folder, name + ".xmml");
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"No screen template \"{name}\" at {path}", path);
        }

        var root = Project.LoadFromXml(File.ReadAllText(path), _assets).Root;
        if (!active)
        {
            root.Visible = false;
        }

        var attached = new List<(Widget, Component)>();
        // Parents first, so a button's style reaches its labels before a label's own style.
        foreach (var widget in root.Descendants().Prepend(root))
        {
            if (widget.UserData.TryGetValue(StyleAttribute, out var style))
            {
                try
                {
                    Theme.Current.Apply(widget, style);
                }
                catch (InvalidDataException e)
                {
                    throw new InvalidDataException($"Template \"{name}\" on \"{widget.Id}\": {e.Message}", e);
                }
            }

            if (widget is Label label && widget.UserData.TryGetValue(FontSizeAttribute, out var size))
            {
                if (!float.TryParse(size, NumberStyles.Float, CultureInfo.InvariantCulture, out var pixels) || pixels <= 0f)
                {
                    throw new InvalidDataException($"Template \"{name}\" gives \"{widget.Id}\" the text size \"{size}\"");
                }

                label.Font = scene.Fonts.Get(pixels);
            }

            if (!widget.UserData.TryGetValue(ComponentsAttribute, out var names))
            {
                continue;
            }

            foreach (var componentName in names.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            {
                if (!_components.TryGetValue(componentName, out var make))
                {
                    throw new InvalidDataException($"Template \"{name}\" names an unknown component \"{componentName}\" on \"{widget.Id}\"");
                }

                attached.Add((widget, make()));
            }
        }

        // Only a template that read without fault joins the scene.
        parent.Widgets.Add(root);
        scene.AttachAll(attached);
        return root;
    }
}
