using System.Globalization;
using System.Runtime.InteropServices;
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
    internal static ReferenceResolver Current => _resolver ??= new Resolver();

    public override ReferenceResolver CreateResolver()
    {
        var resolver = _resolver ??= new Resolver();
        resolver.Clear();
        return resolver;
    }

    private sealed class Resolver : ReferenceResolver
    {
        private readonly Dictionary<object, int> _written = new(ReferenceEqualityComparer.Instance);
        private readonly Dictionary<string, object> _read = new(StringComparer.Ordinal);
        private readonly List<string> _idTexts = [""];

        public void Clear()
        {
            _written.Clear();
            _read.Clear();
        }

        public override void AddReference(string referenceId, object value)
        {
            if (!_read.TryAdd(referenceId, value))
            {
                throw new System.Text.Json.JsonException($"the id {referenceId} is given twice");
            }
        }

        public override string GetReference(object value, out bool alreadyExists)
        {
            ref int id = ref CollectionsMarshal.GetValueRefOrAddDefault(_written, value, out alreadyExists);
            if (!alreadyExists)
            {
                id = _written.Count;
            }

            while (_idTexts.Count <= id)
            {
                _idTexts.Add(_idTexts.Count.ToString(CultureInfo.InvariantCulture));
            }

            return _idTexts[id];
        }

        public override object ResolveReference(string referenceId) =>
            _read.TryGetValue(referenceId, out var value)
                ? value
                : throw new System.Text.Json.JsonException($"the id {referenceId} is referred to but never given");
    }
}
