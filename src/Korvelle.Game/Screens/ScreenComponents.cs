using System.Reflection;
using Korvelle.Engine;

namespace Korvelle.Game;

/// <summary>
/// The components the screen templates may name: every component class of the game, found by looking, so a new
/// screen's view needs no line here.
/// </summary>
public static class ScreenComponents
{
    public static IEnumerable<Type> All { get; } = typeof(ScreenComponents).Assembly.GetTypes()
        .Where(t => t.IsSubclassOf(typeof(Component)) && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) != null)
        .OrderBy(t => t.Name, StringComparer.Ordinal)
        .ToArray();

    public static void Register(Templates templates)
    {
        foreach (var type in All)
        {
            templates.Register(type);
        }
    }
}
