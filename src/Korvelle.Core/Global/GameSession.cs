using System.Collections.Concurrent;

namespace Korvelle.Core;

/// <summary>
/// One game's state: every single instance the rules reach through <see cref="Singleton{T}"/> (the registry, the
/// screens' registry, the world logic, the save store, ...), plus the random source and the trait shuffle. The game
/// runs one session for its whole run; a test starts on a fresh one with <see cref="Begin"/> and disposing the scope
/// puts the previous one back, so nothing a test changed leaks into the next.
/// </summary>
public sealed class GameSession
{
    private readonly ConcurrentDictionary<Type, object> _instances = new();

    public static GameSession Current { get; private set; } = new();

    public IRandomSource Random { get; set; } = new SeededRandom();

    public Func<Random> NewShuffleGenerator { get; set; } = Tools.DefaultShuffleGenerator;

    /// <summary>Makes a fresh session the current one until the returned scope is disposed.</summary>
    public static Scope Begin() => new(new GameSession());

    internal T Get<T>() where T : class, new()
    {
        // The last answer per type is kept, so the hot path is one read and one compare.
        var last = Last<T>.Entry;
        if (last != null && ReferenceEquals(last.Session, this))
        {
            return last.Value;
        }

        var value = (T)_instances.GetOrAdd(typeof(T), static _ => new T());
        Last<T>.Entry = new Entry<T>(this, value);
        return value;
    }

    /// <summary>The session in place while it lives; disposing it puts back the one it replaced.</summary>
    public sealed class Scope : IDisposable
    {
        private readonly GameSession _previous;
        private bool _disposed;

        internal Scope(GameSession session)
        {
            _previous = Current;
            Session = session;
            Current = session;
        }

        public GameSession Session { get; }

        public void Dispose()
        {
            if (_disposed)
            {
                return;
            }

            _disposed = true;
            Current = _previous;
        }
    }

    private sealed record Entry<T>(GameSession Session, T Value);

    private static class Last<T>
    {
        public static Entry<T>? Entry;
    }
}
