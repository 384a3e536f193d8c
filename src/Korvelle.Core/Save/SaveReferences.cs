using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Korvelle.Core;

/// <summary>
/// Keeps one object one object in a save, writing the same "$id" numbers in the same order as the serializer's own
/// handler, but with one resolver per thread that keeps its tables and its id texts from save to save: a grown
/// world has a hundred thousand objects, and making those afresh every time cost more than writing them.
/// </summary>
internal sealed class SaveReferences : ReferenceHandler
{
    [ThreadStatic] private static Resolver? _resolver;

    /// <summary>The resolver of the save being written or read on this thread, for converters that keep ids themselves.</summary>
    internal static Resolver Current => _resolver ??= new Resolver();

    public override ReferenceResolver CreateResolver()
    {
        var resolver = _resolver ??= new Resolver();
        resolver.Clear();
        return resolver;
    }

    internal sealed class Resolver : ReferenceResolver
    {
        private readonly Dictionary<object, int> _written = new(ReferenceEqualityComparer.Instance);
        private readonly List<(string Text, JsonEncodedText Encoded)> _idTexts = [("", default)];
        // A save numbers its objects 1, 2, 3… in the order it reads them: those are kept by number, read straight
        // from the file's bytes. Any other id (a file edited by hand) is kept by its text.
        private readonly List<object> _readInOrder = [];
        private readonly Dictionary<string, object> _read = new(StringComparer.Ordinal);

        public void Clear()
        {
            _written.Clear();
            _readInOrder.Clear();
            _read.Clear();
        }

        public override void AddReference(string referenceId, object value) => Add(Number(referenceId), referenceId, value);

        /// <summary>Files value under the id the reader stands on.</summary>
        public void AddReference(ref Utf8JsonReader reader, object value)
        {
            if (reader.ValueIsEscaped)
            {
                AddReference(reader.GetString()!, value);
                return;
            }

            var number = Number(reader.ValueSpan);
            Add(number, number == _readInOrder.Count + 1 && _read.Count == 0 ? null : reader.GetString()!, value);
        }

        public override string GetReference(object value, out bool alreadyExists) => _idTexts[Number(value, out alreadyExists)].Text;

        /// <summary>The id of value as the writer writes it, encoded once for every save.</summary>
        public JsonEncodedText GetEncodedReference(object value, out bool alreadyExists) => _idTexts[Number(value, out alreadyExists)].Encoded;

        private int Number(object value, out bool alreadyExists)
        {
            ref int id = ref CollectionsMarshal.GetValueRefOrAddDefault(_written, value, out alreadyExists);
            if (!alreadyExists)
            {
                id = _written.Count;
            }

            while (_idTexts.Count <= id)
            {
                var text = _idTexts.Count.ToString(CultureInfo.InvariantCulture);
                _idTexts.Add((text, JsonEncodedText.Encode(text)));
            }

            return id;
        }

        public override object ResolveReference(string referenceId) => Resolve(Number(referenceId), referenceId);

        /// <summary>The object filed under the id the reader stands on.</summary>
        public object ResolveReference(ref Utf8JsonReader reader)
        {
            if (reader.ValueIsEscaped)
            {
                return ResolveReference(reader.GetString()!);
            }

            var number = Number(reader.ValueSpan);
            return Resolve(number, number >= 1 && number <= _readInOrder.Count ? null : reader.GetString()!);
        }

        // Text is null only for a number kept in order.
        private void Add(int number, string? text, object value)
        {
            if (number == _readInOrder.Count + 1 && (_read.Count == 0 || !_read.ContainsKey(text!)))
            {
                _readInOrder.Add(value);
            }
            else if ((number >= 1 && number <= _readInOrder.Count) || !_read.TryAdd(text!, value))
            {
                throw new JsonException($"the id {text} is given twice");
            }
        }

        private object Resolve(int number, string? text) =>
            number >= 1 && number <= _readInOrder.Count ? _readInOrder[number - 1]
            : _read.TryGetValue(text!, out var value) ? value
            : throw new JsonException($"the id {text} is referred to but never given");

        // The number an id is when written as the save writes one (digits, no leading zero), or 0.
        private static int Number(string text) =>
            text.Length is > 0 and <= MaxDigits && text[0] != '0' && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;

        private static int Number(ReadOnlySpan<byte> text) =>
            text.Length is > 0 and <= MaxDigits && text[0] != (byte)'0' && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;

        private const int MaxDigits = 9;
    }
}
