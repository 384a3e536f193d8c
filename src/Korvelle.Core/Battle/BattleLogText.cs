using System.Text;

namespace Korvelle.Core;

/// <summary>
/// The report text the battle panel shows. It grows record by record; the name placeholders are replaced over the
/// part of the text that may still hold one, which gives the same text as replacing over the whole of it. A placeholder
/// begins and ends with '%', so while none has been written since the text was last clean, there is nothing to replace.
/// </summary>
public class BattleLogText
{
    private static readonly int Overlap = Math.Max(BattleExtLog.PlaceHolderTargetName.Length, BattleExtLog.PlaceHolderOriginName.Length) - 1;

    private readonly StringBuilder _text = new();

    // Text before this index holds no placeholder.
    private int _clean;

    // Whether a '%' was written since the text was last clean to its end.
    private bool _mayHoldPlaceholder;

    public int Length => _text.Length;

    public void Clear()
    {
        _text.Clear();
        _clean = 0;
        _mayHoldPlaceholder = false;
    }

    public void Append(string value) => Append(value.AsSpan());

    public void Append(ReadOnlySpan<char> value)
    {
        _text.Append(value);
        _mayHoldPlaceholder |= value.Contains('%');
    }

    public void Append(long value) => _text.Append(value);

    /// <summary>Appends <paramref name="value"/> with every <paramref name="placeholder"/> in it replaced by <paramref name="tag"/>.</summary>
    public void AppendReplacing(string value, string placeholder, string tag)
    {
        var rest = value.AsSpan();
        for (int at; (at = rest.IndexOf(placeholder, StringComparison.Ordinal)) >= 0; rest = rest[(at + placeholder.Length)..])
        {
            Append(rest[..at]);
            Append(tag);
        }

        Append(rest);
    }

    /// <summary>Replaces the two placeholders in the whole text, the target's first.</summary>
    public void ReplaceNames(string targetTag, string originTag)
    {
        if (!_mayHoldPlaceholder)
        {
            _clean = _text.Length;
            return;
        }

        int from = Math.Max(0, _clean - Overlap);
        _text.Replace(BattleExtLog.PlaceHolderTargetName, targetTag, from, _text.Length - from);
        _text.Replace(BattleExtLog.PlaceHolderOriginName, originTag, from, _text.Length - from);
        _clean = FirstPlaceholder(from);
        _mayHoldPlaceholder = _clean < _text.Length;
    }

    public override string ToString() => _text.ToString();

    private int FirstPlaceholder(int from)
    {
        for (int i = from; i < _text.Length; i++)
        {
            if (_text[i] == '%' && (StartsAt(i, BattleExtLog.PlaceHolderTargetName) || StartsAt(i, BattleExtLog.PlaceHolderOriginName)))
            {
                return i;
            }
        }

        return _text.Length;
    }

    private bool StartsAt(int index, string value)
    {
        if (index + value.Length > _text.Length)
        {
            return false;
        }

        for (int k = 0; k < value.Length; k++)
        {
            if (_text[index + k] != value[k])
            {
                return false;
            }
        }

        return true;
    }
}
