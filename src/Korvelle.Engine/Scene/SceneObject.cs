using Myra.Graphics2D.UI;

namespace Korvelle.Engine;

/// <summary>The scene-object side of a widget: its name, activation, children by path and components.</summary>
public static class SceneObject
{
    public static string Name(this Widget sceneObject) => sceneObject.Id ?? string.Empty;

    public static bool ActiveSelf(this Widget sceneObject) => sceneObject.Visible;

    public static bool ActiveInHierarchy(this Widget sceneObject) => Scene.Current.IsActiveInHierarchy(sceneObject);

    public static void SetActive(this Widget sceneObject, bool active) => Scene.Current.SetActive(sceneObject, active);

    /// <summary>The direct children, in sibling order (the last is drawn on top).</summary>
    public static IEnumerable<Widget> Children(this Widget sceneObject) => sceneObject.GetChildren(false, _ => true);

    /// <summary>
    /// The descendant reached by a path of names such as "Panel/alert/des"; null when a step is missing.
    /// Layout containers without a name are not steps of a path: their children count as their parent's.
    /// </summary>
    public static Widget? Find(this Widget sceneObject, string path)
    {
        Widget? current = sceneObject;
        foreach (var name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            current = NamedChild(current, name);
            if (current == null)
            {
                return null;
            }
        }

        return current;
    }

    /// <summary>
    /// The descendant at <paramref name="path"/>, of kind <typeparamref name="T"/>; a template without it is a fault
    /// that names <paramref name="owner"/>, the template or part that should hold it.
    /// </summary>
    public static T Require<T>(this Widget sceneObject, string path, string owner) where T : Widget =>
        sceneObject.Find(path) as T ?? throw new InvalidDataException($"{owner} lacks the {typeof(T).Name} \"{path}\"");

    private static Widget? NamedChild(Widget parent, string name)
    {
        foreach (var child in parent.Children())
        {
            if (child.Id == name)
            {
                return child;
            }

            if (string.IsNullOrEmpty(child.Id) && NamedChild(child, name) is { } below)
            {
                return below;
            }
        }

        return null;
    }

    /// <summary>The first object of that name below <paramref name="sceneObject"/>, depth first, inactive ones included.</summary>
    public static Widget? FindByName(this Widget sceneObject, string name)
    {
        foreach (var child in sceneObject.Children())
        {
            if (child.Id == name)
            {
                return child;
            }

            if (child.FindByName(name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every object below <paramref name="sceneObject"/>, depth first, inactive ones included.</summary>
    public static IEnumerable<Widget> Descendants(this Widget sceneObject)
    {
        foreach (var child in sceneObject.Children())
        {
            yield return child;
            foreach (var below in child.Descendants())
            {
                yield return below;
            }
        }
    }

    /// <summary>Moves the object to the last place among its siblings: drawn on top and hit first.</summary>
    public static void BringToFront(this Widget sceneObject)
    {
        if (sceneObject.Parent is Container parent)
        {
            var siblings = parent.Widgets;
            var index = siblings.IndexOf(sceneObject);
            if (index >= 0 && index != siblings.Count - 1)
            {
                siblings.Move(index, siblings.Count - 1);
            }
        }
    }

    public static T AddComponent<T>(this Widget sceneObject) where T : Component, new() =>
        Scene.Current.AddComponent<T>(sceneObject);

    public static T? GetComponent<T>(this Widget sceneObject) where T : class =>
        Scene.Current.ComponentsOf(sceneObject).OfType<T>().FirstOrDefault();

    /// <summary>The first component of type T on the object or below it, inactive objects included.</summary>
    public static T? GetComponentInChildren<T>(this Widget sceneObject) where T : class =>
        sceneObject.GetComponent<T>() ?? sceneObject.Descendants().Select(w => w.GetComponent<T>()).FirstOrDefault(c => c != null);
}
