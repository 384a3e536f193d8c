using System.Globalization;
using System.Runtime.CompilerServices;

namespace Korvelle.Core;

/// <summary>
/// The report text the battle panel shows. It grows record by record; the name placeholders are replaced over the
/// part of the text that may still hold one, which gives the same text as replacing over the whole of it. A placeholder
/// begins and ends with '%', so while no '%' has been written since the text was last clean, there is nothing to replace.
/// The text is one buffer kept for the next report, so a report is written without making anything.
/// </summary>
public class BattleLogText
{
    private static readonly int Overlap = Math.Max(BattleExtLog.PlaceHolderTargetName.Length, BattleExtLog.PlaceHolderOriginName.Length) - 1;

    private char[] _text = new char[4096];
    private int _length;

    // Text before this index holds no placeholder.
    private int _clean;

    // Where a replacement builds the changed end of the text.
    private char[] _scratch = [];

    public int Length => _length;

    public void Clear()
    {
        _length = 0;
        _clean = 0;
    }

    // Inlined, a literal's copy becomes a few moves of known size.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Append(string value) => Append(value.AsSpan());

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Append(ReadOnlySpan<char> value)
    {
        value.CopyTo(Room(value.Length));
        _length += value.Length;
    }

    /// <summary>Appends a number as the game writes numbers, in the invariant culture.</summary>
    public void Append(long value)
    {
        // Nearly every number in a report is a health or damage figure of at most five digits; writing those digit by
        // digit here is faster than the general formatter, which takes the rest.
        if ((ulong)value < 100000)
        {
            uint rest = (uint)value;
            int count = rest < 100 ? (rest < 10 ? 1 : 2) : rest < 1000 ? 3 : rest < 10000 ? 4 : 5;
            var digits = Room(count)[..count];
            for (int i = count - 1; i > 0; i--)
            {
                uint tens = rest / 10;
                digits[i] = (char)('0' + (rest - tens * 10));
                rest = tens;
            }

            digits[0] = (char)('0' + rest);
            _length += count;
            return;
        }

        // 20 characters hold every long.
        value.TryFormat(Room(20), out int written, default, CultureInfo.InvariantCulture);
        _length += written;
    }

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

    /// <summary>
    /// Marks the whole text clean when nothing written since it was last clean can hold a placeholder, and tells
    /// whether it did; when not, <see cref="ReplaceNames"/> is due.
    /// </summary>
    public bool TryMarkClean()
    {
        if (_text.AsSpan(_clean, _length - _clean).Contains('%'))
        {
            return false;
        }

        _clean = _length;
        return true;
    }

    /// <summary>Replaces the two placeholders in the whole text, the target's first.</summary>
    public void ReplaceNames(string targetTag, string originTag)
    {
        if (TryMarkClean())
        {
            return;
        }

        int from = Math.Max(0, _clean - Overlap);
        ReplaceFrom(from, BattleExtLog.PlaceHolderTargetName, targetTag);
        ReplaceFrom(from, BattleExtLog.PlaceHolderOriginName, originTag);
        _clean = FirstPlaceholder(from);
    }

    /// <summary>The text as it stands, until it is next written.</summary>
    public ReadOnlySpan<char> AsSpan() => _text.AsSpan(0, _length);

    public override string ToString() => new(AsSpan());

    // Free space for at least `size` more characters, from the end of the text.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Span<char> Room(int size)
    {
        if (_text.Length - _length < size)
        {
            Grow(size);
        }

        return _text.AsSpan(_length);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Grow(int size) => Array.Resize(ref _text, Math.Max(_text.Length * 2, _length + size));

    // Every occurrence of `placeholder` from `from` on, left to right, becomes `tag`.
    private void ReplaceFrom(int from, string placeholder, string tag)
    {
        var tail = _text.AsSpan(from, _length - from);
        int at = tail.IndexOf(placeholder, StringComparison.Ordinal);
        if (at < 0)
        {
            return;
        }

        int count = 0;
        for (var rest = tail; rest.IndexOf(placeholder, StringComparison.Ordinal) is var i and >= 0; rest = rest[(i + placeholder.Length)..])
        {
            count++;
        }

        int size = tail.Length + count * Math.Max(0, tag.Length - placeholder.Length);
        if (_scratch.Length < size)
        {
            _scratch = new char[size];
        }

        int written = 0;
        for (; at >= 0; at = tail.IndexOf(placeholder, StringComparison.Ordinal))
        {
            tail[..at].CopyTo(_scratch.AsSpan(written));
            tag.CopyTo(_scratch.AsSpan(written + at));
            written += at + tag.Length;
            tail = tail[(at + placeholder.Length)..];
        }

        tail.CopyTo(_scratch.AsSpan(written));
        written += tail.Length;
        _length = from;
        Append(_scratch.AsSpan(0, written));
    }

    private int FirstPlaceholder(int from)
    {
        var text = _text.AsSpan(0, _length);
        for (int i = from; i < _length; i++)
        {
            int at = text[i..].IndexOf('%');
            if (at < 0)
            {
                break;
            }

            i += at;
            if (text[i..].StartsWith(BattleExtLog.PlaceHolderTargetName) || text[i..].StartsWith(BattleExtLog.PlaceHolderOriginName))
            {
                return i;
            }
        }

        return _length;
    }
}
