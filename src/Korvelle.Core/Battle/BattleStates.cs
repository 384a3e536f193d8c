using System.Collections;
using System.Runtime.InteropServices;

namespace Korvelle.Core;

/// <summary>
/// The battle states a unit carries, in the order they were put on. Stacking asks a unit's states for an attribute
/// id thousands of times a fight, and mostly for an id that no state carries; the list keeps which ids its states
/// carry, made again on every change of the list, so such a question looks at no state. A state's modifiers are its
/// configuration entry's, which nothing changes while a fight runs.
/// </summary>
public sealed class BattleStates : IReadOnlyList<RoleState>
{
    private readonly List<RoleState> _states = [];

    // Bit (id % 64) is set when some state carries a modifier of that id; a clear bit means none does.
    private ulong _carried;

    public int Count => _states.Count;

    public RoleState this[int index] => _states[index];

    public void Add(RoleState state)
    {
        _states.Add(state);
        _carried |= IdsOf(state);
    }

    public void Clear()
    {
        _states.Clear();
        _carried = 0;
    }

    public bool Contains(RoleState state) => _states.Contains(state);

    public int RemoveAll(Predicate<RoleState> match)
    {
        int removed = _states.RemoveAll(match);
        if (removed > 0)
        {
            _carried = 0;
            foreach (var state in _states)
            {
                _carried |= IdsOf(state);
            }
        }

        return removed;
    }

    /// <summary>Whether a state may carry a modifier of <paramref name="type"/>; when not, none does.</summary>
    internal bool MayCarry(int type) => (_carried & (1UL << type)) != 0;

    /// <summary>The states for reading, in order.</summary>
    internal ReadOnlySpan<RoleState> AsSpan() => CollectionsMarshal.AsSpan(_states);

    public List<RoleState>.Enumerator GetEnumerator() => _states.GetEnumerator();

    IEnumerator<RoleState> IEnumerable<RoleState>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    // The shift takes the id modulo 64.
    private static ulong IdsOf(RoleState state)
    {
        ulong ids = 0;
        foreach (var attr in state.Attribute)
        {
            ids |= 1UL << attr.type;
        }

        return ids;
    }
}
