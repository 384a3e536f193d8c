using System.Reflection;
using Korvelle.Core;
using Korvelle.Core.UI;
using Myra.Graphics2D.UI;

namespace Korvelle.Engine;

/// <summary>
/// Binds a view's field to the object at this path below the view's own object, once, when the view wakes. A field
/// of an array type takes the named object's direct children of the element type, in order.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class BindAttribute(string path) : Attribute
{
    public string Path { get; } = path;

    /// <summary>Every field of <paramref name="viewType"/> (and its bases) bound by path.</summary>
    public static IEnumerable<(FieldInfo Field, string Path)> Fields(Type viewType)
    {
        for (var type = viewType; type != null && type != typeof(object); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.GetCustomAttribute<BindAttribute>() is { } bind)
                {
                    yield return (field, bind.Path);
                }
            }
        }
    }
}

/// <summary>The view side of a panel: showing brings it to the front and activates it, hiding deactivates it.</summary>
public abstract class PanelView : Component
{
    public virtual void Show()
    {
        SceneObject.BringToFront();
        SceneObject.SetActive(true);
    }

    public virtual void Hide() => SceneObject.SetActive(false);
}

/// <summary>
/// A thin view over a headless screen: it binds its widgets by path once, registers its screen where the rules reach
/// it, draws the page whenever the screen says it changed (and follows its showing and hiding), and forwards clicks
/// to the screen. It decides no text and no rule.
/// </summary>
public abstract class ScreenView<TScreen, TPage> : PanelView
    where TScreen : class, IScreen<TPage>, new()
{
    /// <summary>The screen this view draws; made with the view.</summary>
    public TScreen Screen { get; } = new();

    protected internal sealed override void Awake()
    {
        foreach (var (field, path) in BindAttribute.Fields(GetType()))
        {
            field.SetValue(this, Bound(field, path));
        }

        Bound();
        Screen.Changed += OnChanged;
        Screen.Register(Singleton<GlobalUI>.Instance);
    }

    /// <summary>Runs once the widgets are bound: wire the clicks to the screen here.</summary>
    protected virtual void Bound()
    {
    }

    /// <summary>Draws the page.</summary>
    protected abstract void Render(TPage page);

    private object Bound(FieldInfo field, string path)
    {
        var found = SceneObject.Find(path)
            ?? throw new InvalidDataException($"{GetType().Name} binds \"{path}\", which \"{SceneObject.Name()}\" lacks");
        if (field.FieldType.IsArray)
        {
            var element = field.FieldType.GetElementType()!;
            var children = found.Children().Where(element.IsInstanceOfType).ToArray();
            var array = Array.CreateInstance(element, children.Length);
            Array.Copy(children, array, children.Length);
            return array;
        }

        return field.FieldType.IsInstanceOfType(found)
            ? found
            : throw new InvalidDataException($"{GetType().Name} binds \"{path}\" as {field.FieldType.Name}, but it is a {found.GetType().Name}");
    }

    private void OnChanged(ScreenChange change)
    {
        switch (change)
        {
            case ScreenChange.Shown:
                Render(Screen.Page());
                Show();
                break;
            case ScreenChange.Hidden:
                Hide();
                break;
            default:
                if (Screen.IsShown)
                {
                    Render(Screen.Page());
                }

                break;
        }
    }
}
