using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Korvelle.Core;

/// <summary>
/// The JSON form of the data assets: public fields by their own names, enumerations by their member names (numbers are
/// read too), and every field that holds another asset written as that asset's index. Reading such a field gives a
/// stand-in that <see cref="AssetReferenceResolver"/> swaps for the one filed instance.
/// </summary>
public static class AssetJson
{
    public static JsonSerializerOptions Options { get; } = CreateOptions();

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            WriteIndented = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { WriteAssetFieldsAsIds } },
        };
        options.Converters.Add(new JsonStringEnumConverter());
        options.MakeReadOnly();
        return options;
    }

    /// <summary>
    /// A resolver modifier that writes every asset-typed member (and list of them) as indexes and reads them back as
    /// stand-ins; any JSON form that holds assets, a save included, can add it to its own resolver.
    /// </summary>
    public static void WriteAssetFieldsAsIds(JsonTypeInfo typeInfo)
    {
        foreach (var property in typeInfo.Properties)
        {
            var type = property.PropertyType;
            if (IsAssetType(type))
            {
                property.CustomConverter = (JsonConverter)Activator.CreateInstance(typeof(AssetIdConverter<>).MakeGenericType(type))!;
            }
            else if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) &&
                     IsAssetType(type.GetGenericArguments()[0]))
            {
                var element = type.GetGenericArguments()[0];
                property.CustomConverter = (JsonConverter)Activator.CreateInstance(typeof(AssetIdListConverter<>).MakeGenericType(element))!;
            }
        }
    }

    internal static bool IsAssetType(Type type) => !type.IsAbstract && typeof(DataAsset).IsAssignableFrom(type);

    // A reference is the asset's index, or { "table": class, "index": n } where the field's type leaves the table open
    // (an item template may be equipment or a consumable).
    private static T ReadReference<T>(ref Utf8JsonReader reader) where T : DataAsset, new()
    {
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int id))
        {
            return new T { index = id, IsReference = true };
        }

        if (reader.TokenType == JsonTokenType.StartObject)
        {
            var (table, index) = ReadTableAndIndex(ref reader);
            var type = GameContent.TableClasses.FirstOrDefault(t => t.Name == table && typeof(T).IsAssignableFrom(t))
                ?? throw new JsonException($"\"{table}\" is no table that holds a {typeof(T).Name}");
            var stand = (T)Activator.CreateInstance(type)!;
            stand.index = index;
            stand.IsReference = true;
            return stand;
        }

        throw new JsonException($"a {typeof(T).Name} is written as its index, or as {{ \"table\": ..., \"index\": ... }}");
    }

    private static (string Table, int Index) ReadTableAndIndex(ref Utf8JsonReader reader)
    {
        string? table = null;
        int? index = null;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string property = reader.GetString()!;
            reader.Read();
            switch (property)
            {
                case "table" when reader.TokenType == JsonTokenType.String:
                    table = reader.GetString();
                    break;
                case "index" when reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int n):
                    index = n;
                    break;
                default:
                    throw new JsonException($"a reference holds \"table\" (a class name) and \"index\" (a whole number), not \"{property}\"");
            }
        }

        if (table == null || index == null)
        {
            throw new JsonException("a reference needs both \"table\" and \"index\"");
        }

        return (table, index.Value);
    }

    private static void WriteReference<T>(Utf8JsonWriter writer, T value) where T : DataAsset
    {
        if (GameContent.TableClasses.Contains(typeof(T)))
        {
            writer.WriteNumberValue(value.index);
            return;
        }

        writer.WriteStartObject();
        writer.WriteString("table", value.GetType().Name);
        writer.WriteNumber("index", value.index);
        writer.WriteEndObject();
    }

    private sealed class AssetIdConverter<T> : JsonConverter<T> where T : DataAsset, new()
    {
        public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            ReadReference<T>(ref reader);

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => WriteReference(writer, value);
    }

    private sealed class AssetIdListConverter<T> : JsonConverter<List<T>> where T : DataAsset, new()
    {
        public override List<T>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartArray)
            {
                throw new JsonException($"a list of {typeof(T).Name} is written as an array of references");
            }

            var list = new List<T>();
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                list.Add(ReadReference<T>(ref reader));
            }

            return list;
        }

        public override void Write(Utf8JsonWriter writer, List<T> value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            foreach (var asset in value)
            {
                WriteReference(writer, asset);
            }

            writer.WriteEndArray();
        }
    }
}
