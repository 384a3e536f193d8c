namespace Korvelle.Core;

/// <summary>
/// The way the rules reach the one instance of T: the instance of the current <see cref="GameSession"/>, made the
/// first time that session is asked for it.
/// </summary>
public class Singleton<T> where T : class, new()
{
    public static T Instance => GameSession.Current.Get<T>();

    protected Singleton()
    {
    }
}
