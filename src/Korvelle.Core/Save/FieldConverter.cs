using System.Linq.Expressions;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using static Korvelle.Core.Preserved;

namespace Korvelle.Core;

/// <summary>
/// A character, a piece of gear or a pet written and read field by field, in exactly the members, order and form
/// the serializer's own contract for the class gives (taken from that contract, so a field added to the class is
/// kept without a word here), but without its general machinery: these are most of a grown world's objects, and
/// the general way cost most of a load in looking up members and boxing every number.
/// </summary>
internal sealed class FieldConverter<T> : JsonConverter<T> where T : class
{
    private readonly Func<T> _create;
    private readonly Member[] _members;

    private FieldConverter(Func<T> create, Member[] members) => (_create, _members) = (create, members);

    /// <summary>The converter of T, or null when a member of T is of a kind it does not write.</summary>
    public static FieldConverter<T>? Instance { get; } = Build();

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        if (WroteReference(writer, value))
        {
            return;
        }

        foreach (var member in _members)
        {
            writer.WritePropertyName(member.Name);
            member.Write(writer, value, options);
        }

        writer.WriteEndObject();
    }

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Expect(reader.TokenType == JsonTokenType.StartObject && reader.Read() && reader.TokenType is JsonTokenType.PropertyName or JsonTokenType.EndObject);
        if (reader.TokenType == JsonTokenType.PropertyName && reader.ValueTextEquals(Ref.EncodedUtf8Bytes))
        {
            return SeenBefore<T>(ref reader);
        }

        var value = _create();
        var next = 0;
        if (reader.TokenType == JsonTokenType.PropertyName && ReadId(ref reader, value))
        {
            reader.Read();
        }

        // Members come in the order they were written; a file in another order is read all the same.
        for (; reader.TokenType == JsonTokenType.PropertyName; reader.Read())
        {
            var member = next < _members.Length && reader.ValueTextEquals(_members[next].Utf8Name) ? _members[next] : Find(ref reader);
            Expect(member != null || !reader.ValueSpan.StartsWith("$"u8));
            reader.Read();
            if (member == null)
            {
                reader.Skip();
                continue;
            }

            member.Read(ref reader, value, options);
            next = member.Index + 1;
        }

        Expect(reader.TokenType == JsonTokenType.EndObject);
        return value;
    }

    private Member? Find(ref Utf8JsonReader reader)
    {
        foreach (var member in _members)
        {
            if (reader.ValueTextEquals(member.Utf8Name))
            {
                return member;
            }
        }

        return null;
    }

    // The members of T's contract as the serializer resolves it without this converter.
    private static FieldConverter<T>? Build()
    {
        var contract = SaveJson.Contract(typeof(T));
        if (contract.Kind != JsonTypeInfoKind.Object || contract.PolymorphismOptions != null || contract.OnDeserializing != null
            || contract.OnDeserialized != null || contract.OnSerializing != null || contract.OnSerialized != null
            || contract.NumberHandling != null || contract.UnmappedMemberHandling != null || contract.CreateObject == null)
        {
            return null;
        }

        var members = new List<Member>();
        foreach (var property in contract.Properties)
        {
            if (property.ShouldSerialize != null || property.IsExtensionData || property.IsRequired || property.NumberHandling != null
                || property.CustomConverter != null
                || SaveJson.FieldOf(typeof(T), property) is not { } field || Member.Of(field, property.Name, members.Count) is not { } member)
            {
                return null;
            }

            members.Add(member);
        }

        var create = contract.CreateObject;
        return new FieldConverter<T>(() => (T)create(), [.. members]);
    }

    private abstract class Member(string name, int index)
    {
        public JsonEncodedText Name { get; } = JsonEncodedText.Encode(name, SaveJson.Encoder);

        public byte[] Utf8Name { get; } = System.Text.Encoding.UTF8.GetBytes(name);

        public int Index { get; } = index;

        public abstract void Write(Utf8JsonWriter writer, T owner, JsonSerializerOptions options);

        public abstract void Read(ref Utf8JsonReader reader, T owner, JsonSerializerOptions options);

        // A number, a truth, a text, a list the save's own converters write, or another class of this kind.
        public static Member? Of(FieldInfo field, string name, int index)
        {
            var type = field.FieldType;
            if (type.IsEnum)
            {
                return Enum.GetUnderlyingType(type) == typeof(int) ? new Typed<int>(field, name, index, Ints.Instance) : null;
            }

            if (type == typeof(int))
            {
                return new Typed<int>(field, name, index, Ints.Instance);
            }

            if (type == typeof(float))
            {
                return new Typed<float>(field, name, index, Floats.Instance);
            }

            if (type == typeof(bool))
            {
                return new Typed<bool>(field, name, index, Truths.Instance);
            }

            if (type == typeof(string))
            {
                return new Typed<string?>(field, name, index, Texts.Instance);
            }

            var converter = SaveJson.ConverterOf(type);
            return converter == null ? null : (Member?)Activator.CreateInstance(typeof(Converted<>).MakeGenericType(typeof(T), type), field, name, index, converter);
        }
    }

    private sealed class Typed<TValue>(FieldInfo field, string name, int index, Codec<TValue> codec) : Member(name, index)
    {
        private readonly Func<T, TValue> _get = Getter<TValue>(field);
        private readonly Action<T, TValue> _set = Setter<TValue>(field);

        public override void Write(Utf8JsonWriter writer, T owner, JsonSerializerOptions options) => codec.Write(writer, _get(owner));

        public override void Read(ref Utf8JsonReader reader, T owner, JsonSerializerOptions options) => _set(owner, codec.Read(ref reader));
    }

    // A member another converter writes; null is written and read as the serializer does, without asking it.
    private sealed class Converted<TValue>(FieldInfo field, string name, int index, JsonConverter<TValue> converter) : Member(name, index)
        where TValue : class
    {
        private readonly Func<T, TValue?> _get = Getter<TValue?>(field);
        private readonly Action<T, TValue?> _set = Setter<TValue?>(field);

        public override void Write(Utf8JsonWriter writer, T owner, JsonSerializerOptions options)
        {
            if (_get(owner) is { } value)
            {
                converter.Write(writer, value, options);
            }
            else
            {
                writer.WriteNullValue();
            }
        }

        public override void Read(ref Utf8JsonReader reader, T owner, JsonSerializerOptions options) =>
            _set(owner, reader.TokenType == JsonTokenType.Null ? null : converter.Read(ref reader, typeof(TValue), options));
    }

    // Compiled once per member, typed, so that no number is boxed on its way in or out.
    private static Func<T, TValue> Getter<TValue>(FieldInfo field)
    {
        var owner = Expression.Parameter(typeof(T));
        var read = Expression.Field(Expression.Convert(owner, field.DeclaringType!), field);
        return Expression.Lambda<Func<T, TValue>>(Expression.Convert(read, typeof(TValue)), owner).Compile();
    }

    private static Action<T, TValue> Setter<TValue>(FieldInfo field)
    {
        var owner = Expression.Parameter(typeof(T));
        var value = Expression.Parameter(typeof(TValue));
        var write = Expression.Assign(
            Expression.Field(Expression.Convert(owner, field.DeclaringType!), field),
            Expression.Convert(value, field.FieldType));
        return Expression.Lambda<Action<T, TValue>>(write, owner, value).Compile();
    }
}

/// <summary>One kind of plain value, written and read as the serializer does with the save's options.</summary>
internal abstract class Codec<TValue>
{
    public abstract void Write(Utf8JsonWriter writer, TValue value);

    public abstract TValue Read(ref Utf8JsonReader reader);
}

internal sealed class Ints : Codec<int>
{
    public static readonly Ints Instance = new();

    public override void Write(Utf8JsonWriter writer, int value) => writer.WriteNumberValue(value);

    public override int Read(ref Utf8JsonReader reader)
    {
        var value = 0;
        Expect(reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out value));
        return value;
    }
}

internal sealed class Floats : Codec<float>
{
    public static readonly Floats Instance = new();

    public override void Write(Utf8JsonWriter writer, float value) => WriteFloat(writer, value);

    public override float Read(ref Utf8JsonReader reader) => ReadFloat(ref reader);
}

internal sealed class Truths : Codec<bool>
{
    public static readonly Truths Instance = new();

    public override void Write(Utf8JsonWriter writer, bool value) => writer.WriteBooleanValue(value);

    public override bool Read(ref Utf8JsonReader reader)
    {
        Expect(reader.TokenType is JsonTokenType.True or JsonTokenType.False);
        return reader.GetBoolean();
    }
}

internal sealed class Texts : Codec<string?>
{
    public static readonly Texts Instance = new();

    public override void Write(Utf8JsonWriter writer, string? value)
    {
        if (value == null)
        {
            writer.WriteNullValue();
        }
        else
        {
            writer.WriteStringValue(value);
        }
    }

    public override string? Read(ref Utf8JsonReader reader)
    {
        Expect(reader.TokenType is JsonTokenType.String or JsonTokenType.Null);
        return reader.GetString();
    }
}
