namespace Korvelle.Core;

/// <summary>Holds the one instance of T for the whole run, made the first time the class is touched.</summary>
public class Singleton<T> where T : class, new()
{
    protected static readonly T ms_Instance = new();

    public static T Instance => ms_Instance;

    protected Singleton()
    {
    }
}
