using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using System.Text.Unicode;

namespace Korvelle.Core;

/// <summary>
/// How the game state is written: public fields, auto-properties and the listed private members;
/// never a property with logic, so loading runs no setter. One object stays one object, and items
/// are written with a closed set of subclass names.
/// </summary>
public static class SaveJson
{
    // The state behind properties whose setters do more than store, saved by field.
    private static readonly (Type Type, string[] Members)[] PrivateMembers =
    [
        (typeof(Role), ["_age", "_maxAge", "_breakRate", "_menPaiId", "_gongFaId", "_xueMaiId", "_xueMaiDensity", "_lv",
            "_lingqi", "_xiShou", "_qili", "_tiZhi", "_wuXing", "_lingQiao", "_qiLi2", "_tiZhi2", "_wuXing2", "_lingQiao2",
            "QiYun", "Pet"]),
        (typeof(MenPai), ["_friendship", "_surrender", "_lingShi", "_yaoCao", "_shouDan"]),
        (typeof(ItemBase), ["_itemId", "_itemRarity", "_itemNum"]),
        (typeof(Equip), ["_lv"]),
        (typeof(ConsumableItem), ["Type", "_commonIndex"]),
        (typeof(BloodPoolData), ["_loseTime", "BloodDemons"]),
    ];

    // The only item classes a save may name; a name from the file outside this set is refused.
    private static readonly (Type Type, string Name)[] ItemKinds =
    [
        (typeof(Equip), nameof(Equip)),
        (typeof(ConsumableItem), nameof(ConsumableItem)),
        (typeof(Pet), nameof(Pet)),
    ];

    /// <summary>Nesting a save may reach; a real one stays below a dozen levels.</summary>
    public const int MaxDepth = 64;

    /// <summary>Rows and columns a saved grid may have; the world map is 11 × 11.</summary>
    public const int MaxGridSide = 64;

    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // The classes most of a world is made of, written by their own converter: characters wherever they stand, gear
    // and pets where a member holds them (in the storehouse they are items with their kind's name, which only the
    // serializer's own handling writes).
    private static readonly Type[] FieldConverted = [typeof(Role), typeof(Equip), typeof(Pet)];
    private static readonly Type[] ConvertedWhereHeld = [typeof(Equip), typeof(Pet)];

    private static readonly JsonConverter[] ListConverters = [new NumberListConverter(), new TextListConverter(), new ModifierListConverter()];

    /// <summary>Text is written as it is, CJK included; only what JSON itself must escape is escaped.</summary>
    public static JavaScriptEncoder Encoder { get; } = JavaScriptEncoder.Create(UnicodeRanges.All);

    public static JsonSerializerOptions Options { get; } = Make(fieldConverters: true);

    /// <summary>The same contracts with the serializer's own handling of every class: what the field converters take their members from.</summary>
    internal static JsonSerializerOptions Contracts { get; } = Make(fieldConverters: false);

    private static JsonSerializerOptions Make(bool fieldConverters)
    {
        var resolver = new DefaultJsonTypeInfoResolver { Modifiers = { Shape } };
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            ReferenceHandler = new SaveReferences(),
            MaxDepth = MaxDepth,
            Encoder = Encoder,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            TypeInfoResolver = resolver,
        };
        foreach (var converter in ListConverters)
        {
            options.Converters.Add(converter);
        }

        if (fieldConverters)
        {
            resolver.Modifiers.Add(HeldByFieldConverters);
            options.Converters.Add(new CharacterConverters());
        }

        return options;
    }

    /// <summary>The serializer's own contract of a class, as no converter of the save changes it.</summary>
    internal static JsonTypeInfo Contract(Type type) => Contracts.GetTypeInfo(type);

    /// <summary>The converter the save writes a member of this type with, when it has one of its own.</summary>
    internal static JsonConverter? ConverterOf(Type type) =>
        ListConverters.FirstOrDefault(c => c.Type == type)
        ?? (FieldConverted.Contains(type)
            ? (JsonConverter?)typeof(FieldConverter<>).MakeGenericType(type).GetProperty("Instance", BindingFlags.Public | BindingFlags.Static)!.GetValue(null)
            : null);

    /// <summary>The field behind a member of the contract of owner, or null when it has none.</summary>
    internal static FieldInfo? FieldOf(Type owner, JsonPropertyInfo property) => property.AttributeProvider switch
    {
        FieldInfo field => field,
        PropertyInfo auto => BackingField(auto),
        _ => Ancestry(owner).Select(type => Resolve(type, property.Name)).FirstOrDefault(field => field != null),
    };

    private static IEnumerable<Type> Ancestry(Type type)
    {
        for (Type? t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            yield return t;
        }
    }

    // Characters wherever they stand, when their converter can write every member they have.
    private sealed class CharacterConverters : JsonConverterFactory
    {
        public override bool CanConvert(Type typeToConvert) => typeToConvert == typeof(Role) && FieldConverter<Role>.Instance != null;

        public override JsonConverter? CreateConverter(Type typeToConvert, JsonSerializerOptions options) => FieldConverter<Role>.Instance;
    }

    /// <summary>Listed private members the classes no longer have, as "Class.member"; empty when the list is sound.</summary>
    public static IEnumerable<string> MissingMembers() =>
        from entry in PrivateMembers
        from name in entry.Members
        where Resolve(entry.Type, name) == null
        select entry.Type.Name + "." + name;

    private static void Shape(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || !info.Type.IsClass || info.Type.Namespace?.StartsWith("System", StringComparison.Ordinal) != false)
        {
            return;
        }

        if (info.Type == typeof(ItemBase))
        {
            info.PolymorphismOptions = new JsonPolymorphismOptions
            {
                UnknownDerivedTypeHandling = JsonUnknownDerivedTypeHandling.FailSerialization,
            };
            foreach (var (type, name) in ItemKinds)
            {
                info.PolymorphismOptions.DerivedTypes.Add(new JsonDerivedType(type, name));
            }
        }

        for (var i = info.Properties.Count - 1; i >= 0; i--)
        {
            var property = info.Properties[i];
            var member = property.AttributeProvider as MemberInfo;
            if (member == null || IsDelegate(property.PropertyType))
            {
                info.Properties.RemoveAt(i);
                continue;
            }

            var field = member as FieldInfo ?? BackingField(member as PropertyInfo);
            if (field == null)
            {
                if (member.GetCustomAttribute<JsonIncludeAttribute>() == null)
                {
                    info.Properties.RemoveAt(i);
                }

                continue;
            }

            if (field.FieldType.IsArray && field.FieldType.GetArrayRank() == 2)
            {
                info.Properties[i] = Grid(info, property.Name, field);
                continue;
            }

            property.Set ??= Setter(field);
        }

        for (var type = info.Type; type != null && type != typeof(object); type = type.BaseType)
        {
            foreach (var name in PrivateMembers.Where(p => p.Type == type).SelectMany(p => p.Members))
            {
                if (info.Properties.Any(p => p.Name == name))
                {
                    continue;
                }

                var field = Resolve(type, name);
                if (field == null)
                {
                    GameLog.Error($"存档成员不存在：{type.Name}.{name}");
                    continue;
                }

                var added = info.CreateJsonPropertyInfo(field.FieldType, name);
                added.Get = Getter(field);
                added.Set = Setter(field);
                info.Properties.Add(added);
            }
        }

        if (info.CreateObject == null && info.Type.GetConstructor(BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes) is { } constructor)
        {
            info.CreateObject = () => constructor.Invoke(null);
        }
    }

    private static void HeldByFieldConverters(JsonTypeInfo info)
    {
        foreach (var property in info.Properties)
        {
            if (ConvertedWhereHeld.Contains(property.PropertyType) && ConverterOf(property.PropertyType) is { } converter)
            {
                property.CustomConverter = converter;
            }
        }
    }

    // A listed member is a field, or the hidden field behind an auto-property of that name.
    private static FieldInfo? Resolve(Type type, string name) =>
        type.GetField(name, Instance) ?? BackingField(type.GetProperty(name, Instance));

    private static FieldInfo? BackingField(PropertyInfo? property)
    {
        var field = property?.DeclaringType?.GetField($"<{property.Name}>k__BackingField", Instance);
        return field?.GetCustomAttribute<CompilerGeneratedAttribute>() != null ? field : null;
    }

    // Compiled once per member: reflection's own field access costs more than the whole write of a character.
    private static Func<object, object?> Getter(FieldInfo field)
    {
        var owner = Expression.Parameter(typeof(object));
        var read = Expression.Field(Expression.Convert(owner, field.DeclaringType!), field);
        return Expression.Lambda<Func<object, object?>>(Expression.Convert(read, typeof(object)), owner).Compile();
    }

    private static Action<object, object?> Setter(FieldInfo field)
    {
        var owner = Expression.Parameter(typeof(object));
        var value = Expression.Parameter(typeof(object));
        var write = Expression.Assign(
            Expression.Field(Expression.Convert(owner, field.DeclaringType!), field),
            Expression.Convert(value, field.FieldType));
        return Expression.Lambda<Action<object, object?>>(write, owner, value).Compile();
    }

    private static bool IsDelegate(Type type) => typeof(Delegate).IsAssignableFrom(type);

    // JSON has no two-dimensional arrays: a grid is written as its rows.
    private static JsonPropertyInfo Grid(JsonTypeInfo info, string name, FieldInfo field)
    {
        var cell = field.FieldType.GetElementType()!;
        var rowType = cell.MakeArrayType();
        var property = info.CreateJsonPropertyInfo(rowType.MakeArrayType(), name);
        property.Get = owner => field.GetValue(owner) is Array grid ? ToRows(grid, cell, rowType) : null;
        property.Set = (owner, rows) => field.SetValue(owner, rows is Array r ? FromRows(r, cell) : null);
        return property;
    }

    private static Array ToRows(Array grid, Type cell, Type rowType)
    {
        var rows = Array.CreateInstance(rowType, grid.GetLength(0));
        for (var r = 0; r < rows.Length; r++)
        {
            var row = Array.CreateInstance(cell, grid.GetLength(1));
            for (var c = 0; c < row.Length; c++)
            {
                row.SetValue(grid.GetValue(r, c), c);
            }

            rows.SetValue(row, r);
        }

        return rows;
    }

    // Short or missing rows leave their cells empty. A grid beyond any map the game makes is damage: its cells
    // would be allocated, and written back by every later save.
    private static Array FromRows(Array rows, Type cell)
    {
        var width = rows.Cast<Array?>().Select(row => row?.Length ?? 0).DefaultIfEmpty(0).Max();
        if (rows.Length > MaxGridSide || width > MaxGridSide)
        {
            throw new JsonException($"a grid of {rows.Length} × {width} cells is larger than any map ({MaxGridSide} × {MaxGridSide})");
        }

        var grid = Array.CreateInstance(cell, rows.Length, width);
        for (var r = 0; r < rows.Length; r++)
        {
            if (rows.GetValue(r) is Array row)
            {
                for (var c = 0; c < row.Length; c++)
                {
                    grid.SetValue(row.GetValue(c), r, c);
                }
            }
        }

        return grid;
    }
}
