using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Korvelle.Core;

/// <summary>
/// Swaps the stand-ins that reading left in asset fields for the one filed instance of each asset, so that every
/// holder shares it (a fight writes working values into shared battle states). Walks public fields, lists and nested
/// records of the game's model; it never walks into another asset.
/// </summary>
public static class AssetReferenceResolver
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Fields = new();

    /// <summary>
    /// Resolves every reference below <paramref name="root"/>. <paramref name="find"/> looks an id up for a field type;
    /// <paramref name="missing"/> hears of each reference nothing answers, with the field's path, its type and the id.
    /// </summary>
    public static void Resolve(object root, Func<Type, int, DataAsset?> find, Action<string, Type, int> missing) =>
        new Walker(find, missing).Walk(root, "");

    private sealed class Walker(Func<Type, int, DataAsset?> find, Action<string, Type, int> missing)
    {
        // A model graph may hold one record in two places, or a cycle; each record is walked once.
        private readonly HashSet<object> _seen = new(ReferenceEqualityComparer.Instance);

        public void Walk(object holder, string path)
        {
            if (!_seen.Add(holder))
            {
                return;
            }

            foreach (var field in FieldsOf(holder.GetType()))
            {
                object? value = field.GetValue(holder);
                if (value == null)
                {
                    continue;
                }

                string fieldPath = path.Length == 0 ? field.Name : path + "." + field.Name;
                if (value is DataAsset asset)
                {
                    field.SetValue(holder, Swap(asset, field.FieldType, fieldPath));
                }
                else if (value is IList list && IsModelList(field.FieldType, out var element))
                {
                    WalkList(list, element, fieldPath);
                }
                else if (IsModelRecord(field.FieldType))
                {
                    Walk(value, fieldPath);
                }
            }
        }

        private void WalkList(IList list, Type element, string path)
        {
            for (int i = 0; i < list.Count; i++)
            {
                string itemPath = $"{path}[{i}]";
                if (list[i] is DataAsset item)
                {
                    list[i] = Swap(item, element, itemPath);
                }
                else if (list[i] is { } record)
                {
                    Walk(record, itemPath);
                }
            }
        }

        private DataAsset Swap(DataAsset asset, Type fieldType, string path)
        {
            if (!asset.IsReference)
            {
                return asset;
            }

            // A reference that named its table stands in with that table's class; a bare id with the field's type.
            var lookup = fieldType.IsInstanceOfType(asset) ? asset.GetType() : fieldType;
            var filed = find(lookup, asset.index);
            if (filed != null && fieldType.IsInstanceOfType(filed))
            {
                return filed;
            }

            missing(path, lookup, asset.index);
            return asset;
        }
    }

    private static FieldInfo[] FieldsOf(Type type) =>
        Fields.GetOrAdd(type, t => t.GetFields(BindingFlags.Instance | BindingFlags.Public));

    private static bool IsModelList(Type type, out Type element)
    {
        element = typeof(object);
        if (!type.IsGenericType || type.GetGenericTypeDefinition() != typeof(List<>))
        {
            return false;
        }

        element = type.GetGenericArguments()[0];
        return typeof(DataAsset).IsAssignableFrom(element) || IsModelRecord(element);
    }

    // Records of the game's own model may hold references; strings, numbers and library types do not.
    private static bool IsModelRecord(Type type) =>
        type.IsClass && type.Assembly == typeof(DataAsset).Assembly && !typeof(DataAsset).IsAssignableFrom(type);
}
