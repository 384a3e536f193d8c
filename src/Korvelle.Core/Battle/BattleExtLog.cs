namespace Korvelle.Core;

/// <summary>One text fragment of a log record; the report places it by its type.</summary>
public sealed class BattleExtLog
{
    public const string PlaceHolderTargetName = "%target_name%";
    public const string PlaceHolderOriginName = "%origin_name%";

    /// <summary>The type of the fragments that battle states write.</summary>
    public const int StateTypeId = 99999;

    // The whole text, or its parts: most fragments are never read unless the fight is shown, so they are put together
    // only when read. A fragment of parts has its head and tail (a whole text has no tail), and between them a text,
    // or (without one) its value.
    private readonly string _head;
    private readonly string? _middle;
    private readonly string? _tail;

    /// <summary>The record's next fragment, in the order they were added.</summary>
    internal BattleExtLog? Next;

    /// <summary>Rich text, possibly holding the name placeholders.</summary>
    public string Des => _tail == null ? _head : _middle != null ? _head + _middle + _tail : _head + Value + _tail;

    public readonly int StateId;

    /// <summary>The attribute id whose effect wrote the fragment, 0 for the end-of-fight lines, or <see cref="StateTypeId"/>.</summary>
    public readonly int Type;

    /// <summary>The amount involved (health drained, reflected, cursed, restored), or 0.</summary>
    public readonly int Value;

    public BattleExtLog(string des, int stateId, int type, int value)
    {
        _head = des;
        StateId = stateId;
        Type = type;
        Value = value;
    }

    /// <summary>A fragment of three texts, put together when it is first read.</summary>
    internal BattleExtLog(string head, string? middle, string tail, int stateId, int type, int value)
        : this(head, stateId, type, value)
    {
        (_middle, _tail) = (middle ?? "", tail);
    }

    /// <summary>A fragment of a text, its value and a text, put together when it is first read.</summary>
    internal BattleExtLog(string head, string tail, int stateId, int type, int value)
        : this(head, stateId, type, value)
    {
        _tail = tail;
    }

    /// <summary>Writes the text into a report without putting it together first.</summary>
    internal void AppendTo(BattleLogText text)
    {
        text.Append(_head);
        if (_tail == null)
        {
            return;
        }

        if (_middle != null)
        {
            text.Append(_middle);
        }
        else
        {
            text.Append(Value);
        }

        text.Append(_tail);
    }
}
