/*
 * Reads and writes lists of ints, strings and ObjectAttribute token by token, in the JSON shape
 * that marks shared objects with ids. The abstract converter handles what surrounds the items and
 * calls its subclass once per item; the static helpers deal with "$id" and "$ref" for lists and
 * modifiers alike. Ids live in SaveReferences.Current, outside the converters, so an object's
 * "$id" has to be read before a "$ref" to it. A reading method starts on its value's first token
 * and must end on its last, because the caller's next Read steps on from there.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using static Korvelle.Core.Preserved;

namespace Korvelle.Core;

/// <summary>How the serializer marks one object written once and referred to after: "$id" first, or "$ref" alone.</summary>
internal static class Preserved
{
    public static readonly JsonEncodedText Id = JsonEncodedText.Encode("$id");
    public static readonly JsonEncodedText Ref = JsonEncodedText.Encode("$ref");

    /// <summary>Opens the object of value, and when it was written before closes it as a reference; otherwise writes its new id.</summary>
    public static bool WroteReference(Utf8JsonWriter writer, object value)
    {
        var id = SaveReferences.Current.GetEncodedReference(value, out bool seen);
        writer.WriteStartObject();
        writer.WriteString(seen ? Ref : Id, id);
        if (seen)
        {
            writer.WriteEndObject();
        }

        // On false the object is still open, and the caller must write its members and the closing
        // brace. On true it is closed, and the store's writer, which skips validation, would let a
        // second closing brace through.
        return seen;
    }

    /// <summary>The object a "$ref" names; the reader stands on the property name and ends on the object's end.</summary>
    public static TSeen SeenBefore<TSeen>(ref Utf8JsonReader reader) where TSeen : class
    {
        Expect(reader.Read() && reader.TokenType == JsonTokenType.String);
        // An id filed for an object of another type becomes null in this cast, and the next check
        // refuses it.
        var seen = SaveReferences.Current.ResolveReference(ref reader) as TSeen;
        Expect(seen != null && reader.Read() && reader.TokenType == JsonTokenType.EndObject);
        return seen!;
    }

    /// <summary>
    /// Callers put reader.Read() inside the condition, so these calls also move the reader and
    /// cannot be dropped as mere checks.
    /// </summary>
    public static void Expect(bool holds)
    {
        if (!holds)
        {
            throw new JsonException("a value is not written as a save writes one");
        }
    }

    /// <summary>Reads "$id" where the reader stands on a property name, and files owner under it; false for any other name.</summary>
    public static bool ReadId(ref Utf8JsonReader reader, object owner)
    {
        // On false the reader has not moved, so the caller can still compare the same name with
        // others.
        if (!reader.ValueTextEquals(Id.EncodedUtf8Bytes))
        {
            return false;
        }

        Expect(reader.Read() && reader.TokenType == JsonTokenType.String);
        // The owner is filed while still empty, so it must then be filled in place: a later "$ref"
        // returns this very instance.
        SaveReferences.Current.AddReference(ref reader, owner);
        return true;
    }

    /// <summary>A float as the serializer writes one that allows the named literals.</summary>
    public static void WriteFloat(Utf8JsonWriter writer, float value)
    {
        // JSON has no number for NaN or the infinities and WriteNumberValue throws on them, so
        // they go out as strings. NaN is tested by itself because it would fail "value > 0" and
        // come out as "-Infinity".
        if (float.IsFinite(value))
        {
            writer.WriteNumberValue(value);
        }
        else
        {
            writer.WriteStringValue(float.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity");
        }
    }

    public static float ReadFloat(ref Utf8JsonReader reader)
    {
        // Only the three names WriteFloat produces are accepted as text; a quoted number such as
        // "1.5" is refused.
        if (reader.TokenType == JsonTokenType.String)
        {
            return reader.GetString() switch
            {
                "NaN" => float.NaN,
                "Infinity" => float.PositiveInfinity,
                "-Infinity" => float.NegativeInfinity,
                var text => throw new JsonException($"\"{text}\" is no number"),
            };
        }

        Expect(reader.TokenType == JsonTokenType.Number);
        return reader.GetSingle();
    }
}

/// <summary>
/// A list written exactly as the serializer writes a preserved list (<c>{"$id":"7","$values":[...]}</c>, or
/// <c>{"$ref":"7"}</c> for one seen before), without its general machinery: a grown world holds tens of thousands
/// of small lists of numbers, texts and modifiers, and reading them the general way was half of a load.
/// </summary>
internal abstract class PreservedListConverter<T> : JsonConverter<List<T>>
{
    private static readonly JsonEncodedText Values = JsonEncodedText.Encode("$values");

    public override void Write(Utf8JsonWriter writer, List<T> value, JsonSerializerOptions options)
    {
        if (WroteReference(writer, value))
        {
            return;
        }

        writer.WriteStartArray(Values);
        foreach (var item in value)
        {
            WriteItem(writer, item);
        }

        writer.WriteEndArray();
        writer.WriteEndObject();
    }

    public override List<T>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var list = new List<T>();
        // A bare array is accepted as well, though Write never makes one. It has no id, so no
        // "$ref" can lead to this list.
        if (reader.TokenType == JsonTokenType.StartArray)
        {
            ReadItems(ref reader, list);
            return list;
        }

        Expect(reader.TokenType == JsonTokenType.StartObject && reader.Read() && reader.TokenType == JsonTokenType.PropertyName);
        if (reader.ValueTextEquals(Ref.EncodedUtf8Bytes))
        {
            // The new empty list is dropped and the earlier instance returned, so two owners that
            // shared a list share it again.
            return SeenBefore<List<T>>(ref reader);
        }

        // The order is fixed: "$id", then "$values", then the end. {"$values":[1]} fails here for
        // want of an id.
        Expect(ReadId(ref reader, list));
        Expect(reader.Read() && reader.TokenType == JsonTokenType.PropertyName && reader.ValueTextEquals(Values.EncodedUtf8Bytes)
            && reader.Read() && reader.TokenType == JsonTokenType.StartArray);
        ReadItems(ref reader, list);
        Expect(reader.Read() && reader.TokenType == JsonTokenType.EndObject);
        return list;
    }

    protected abstract void WriteItem(Utf8JsonWriter writer, T item);

    /// <summary>
    /// Gets the reader on the item's first token and must leave it on the last.
    /// </summary>
    protected abstract T ReadItem(ref Utf8JsonReader reader);

    private void ReadItems(ref Utf8JsonReader reader, List<T> list)
    {
        // For [4,9] the reads give 4, 9 and the array's end. An item reader that stopped early
        // would have the rest of its item taken for the next one.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            list.Add(ReadItem(ref reader));
        }
    }
}

internal sealed class NumberListConverter : PreservedListConverter<int>
{
    protected override void WriteItem(Utf8JsonWriter writer, int item) => writer.WriteNumberValue(item);

    protected override int ReadItem(ref Utf8JsonReader reader)
    {
        // A null item is refused here; a fraction or a number beyond int passes this check and
        // makes GetInt32 throw.
        Expect(reader.TokenType == JsonTokenType.Number);
        return reader.GetInt32();
    }
}

internal sealed class TextListConverter : PreservedListConverter<string>
{
    protected override void WriteItem(Utf8JsonWriter writer, string item)
    {
        if (item == null)
        {
            writer.WriteNullValue();
        }
        else
        {
            writer.WriteStringValue(item);
        }
    }

    protected override string ReadItem(ref Utf8JsonReader reader)
    {
        // GetString returns null for a null token, so null items survive saving and loading.
        Expect(reader.TokenType is JsonTokenType.String or JsonTokenType.Null);
        return reader.GetString()!;
    }
}

/// <summary>Modifiers, each a preserved object of its three fields in their declared order.</summary>
internal sealed class ModifierListConverter : PreservedListConverter<ObjectAttribute>
{
    /// <summary>
    /// The keys follow the C# field names: after a rename, the value under the old key would be
    /// skipped as unknown on loading.
    /// </summary>
    private static readonly JsonEncodedText TypeName = JsonEncodedText.Encode(nameof(ObjectAttribute.type));
    private static readonly JsonEncodedText Operator = JsonEncodedText.Encode(nameof(ObjectAttribute.operatorStr));
    private static readonly JsonEncodedText Value = JsonEncodedText.Encode(nameof(ObjectAttribute.value));

    static ModifierListConverter()
    {
        // A field added to the modifier must not be lost by a save that does not know it.
        var fields = typeof(ObjectAttribute).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Select(f => f.Name);
        // Names and their order must both match, private fields included. A mismatch surfaces as a
        // TypeInitializationException when the converter is first used.
        if (!fields.SequenceEqual([nameof(ObjectAttribute.type), nameof(ObjectAttribute.operatorStr), nameof(ObjectAttribute.value)]))
        {
            throw new InvalidOperationException("the modifier's fields changed: its list converter must write them all");
        }
    }

    protected override void WriteItem(Utf8JsonWriter writer, ObjectAttribute item)
    {
        // The base class calls this directly, without the serializer's own null handling, so null
        // is dealt with here.
        if (item == null)
        {
            writer.WriteNullValue();
            return;
        }

        if (WroteReference(writer, item))
        {
            return;
        }

        writer.WriteNumber(TypeName, item.type);
        // The enum is stored as its number, so renumbering its members would change what existing
        // saves mean.
        writer.WriteNumber(Operator, (int)item.operatorStr);
        writer.WritePropertyName(Value);
        WriteFloat(writer, item.value);
        writer.WriteEndObject();
    }

    protected override ObjectAttribute ReadItem(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Null)
        {
            return null!;
        }

        Expect(reader.TokenType == JsonTokenType.StartObject);
        var item = new ObjectAttribute();
        // "$ref" and "$id" count only as the first member. Unlike a list, a modifier may lack an
        // id, and fields missing from the JSON keep the values a new ObjectAttribute has.
        var first = true;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            if (first && reader.ValueTextEquals(Ref.EncodedUtf8Bytes))
            {
                return SeenBefore<ObjectAttribute>(ref reader);
            }

            if (first && ReadId(ref reader, item))
            {
                first = false;
                continue;
            }

            if (reader.ValueTextEquals(TypeName.EncodedUtf8Bytes))
            {
                Expect(reader.Read() && reader.TokenType == JsonTokenType.Number);
                item.type = reader.GetInt32();
            }
            else if (reader.ValueTextEquals(Operator.EncodedUtf8Bytes))
            {
                Expect(reader.Read() && reader.TokenType == JsonTokenType.Number);
                // The cast checks nothing: a number without a matching enum member is kept as it
                // is.
                item.operatorStr = (OperatorStr)reader.GetInt32();
            }
            else if (reader.ValueTextEquals(Value.EncodedUtf8Bytes))
            {
                Expect(reader.Read());
                item.value = ReadFloat(ref reader);
            }
            else
            {
                // A "$" name reaching this branch is misplaced or unknown metadata. Skipping it
                // could lose a reference, so it is refused, while other unknown names are passed
                // over.
                Expect(!reader.ValueSpan.StartsWith("$"u8));
                reader.Read();
                // Skip goes to the end of a nested value and does nothing on a plain one, so the
                // loop's next Read finds a name or the object's end.
                reader.Skip();
            }

            first = false;
        }

        Expect(reader.TokenType == JsonTokenType.EndObject);
        return item;
    }
}
