using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace MonsterDepths.Game.Play;

/// <summary>
/// The stored shape of one record class: its public instance fields in declaration order, which is the
/// member order of the save. Built once per type by reflection and cached.
/// </summary>
internal sealed class SaveRecordLayout
{
    /// <summary>Library name of the game's own records; readers ignore it, so it never changes.</summary>
    public const string GAME_LIBRARY = "MonsterDepths.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    public const string NUMERICS_LIBRARY = "System.Numerics, Version=4.0.0.0, PublicKeyToken=b77a5c561934e089";
    public const string MSCORLIB = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    public const string BIG_INTEGER_CLASS = "System.Numerics.BigInteger";
    public const string LIST_CLASS = "System.Collections.Generic.List`1";
    public const string ENUM_VALUE_MEMBER = "value__";

    static readonly ConcurrentDictionary<Type, SaveRecordLayout> s_layouts = new();
    static readonly NullabilityInfoContext s_nullability = new();

    public readonly Type type;
    public readonly string class_name;
    public readonly SaveField[] fields;
    readonly Dictionary<string, SaveField> m_by_name;
    readonly ConstructorInfo m_constructor;

    SaveRecordLayout(Type type)
    {
        this.type = type;
        class_name = type.Name;
        m_constructor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new InvalidOperationException($"{type.Name} has no parameterless constructor for the save reader");

        // Declaration order is the stored order; metadata tokens follow the source order of a class.
        var infos = type.GetFields(BindingFlags.Instance | BindingFlags.Public);
        Array.Sort(infos, (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
        fields = new SaveField[infos.Length];
        m_by_name = new Dictionary<string, SaveField>(infos.Length, StringComparer.Ordinal);
        for (int i = 0; i < infos.Length; i++)
        {
            fields[i] = make_field(infos[i]);
            m_by_name[infos[i].Name] = fields[i];
        }
    }

    public static SaveRecordLayout of(Type type)
    {
        if (s_layouts.TryGetValue(type, out var layout)) return layout;
        // The nullability context is not thread-safe; layouts are built rarely, so one lock is enough.
        lock (s_nullability)
            return s_layouts.GetOrAdd(type, static t => new SaveRecordLayout(t));
    }

    public SaveField? field(string name) => m_by_name.GetValueOrDefault(name);

    Func<object>? m_create;

    public object create() => (m_create ??= System.Linq.Expressions.Expression.Lambda<Func<object>>(System.Linq.Expressions.Expression.New(m_constructor)).Compile())();

    static SaveField make_field(FieldInfo info)
    {
        var type = info.FieldType;
        var kind = kind_of(type) ?? throw new InvalidOperationException($"{info.DeclaringType?.Name}.{info.Name}: {type.Name} cannot be stored");
        Type? element = null;
        var element_kind = SaveFieldKind.Record;
        if (kind == SaveFieldKind.List)
        {
            element = type.GetGenericArguments()[0];
            element_kind = kind_of(element) ?? SaveFieldKind.List;
            if (element_kind is not (SaveFieldKind.Text or SaveFieldKind.Single or SaveFieldKind.Enumeration or SaveFieldKind.Record))
                throw new InvalidOperationException($"{info.DeclaringType?.Name}.{info.Name}: a list of {element.Name} cannot be stored");
        }
        bool non_nullable = !type.IsValueType && s_nullability.Create(info).WriteState == NullabilityState.NotNull;
        return new SaveField(info, kind, element, element_kind, non_nullable);
    }

    static SaveFieldKind? kind_of(Type type)
    {
        if (type == typeof(bool)) return SaveFieldKind.Boolean;
        if (type == typeof(int)) return SaveFieldKind.Int32;
        if (type == typeof(long)) return SaveFieldKind.Int64;
        if (type == typeof(float)) return SaveFieldKind.Single;
        if (type == typeof(string)) return SaveFieldKind.Text;
        if (type == typeof(BigInteger)) return SaveFieldKind.BigInteger;
        if (type.IsEnum && Enum.GetUnderlyingType(type) == typeof(int)) return SaveFieldKind.Enumeration;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return SaveFieldKind.List;
        // Records are the game's own plain classes; a framework type in a record is a mistake, not a record.
        if (type.IsClass && !type.IsAbstract && !type.IsArray && !is_framework(type)) return SaveFieldKind.Record;
        return null;
    }

    static bool is_framework(Type type) =>
        type.Assembly == typeof(object).Assembly || type.Namespace?.StartsWith("System", StringComparison.Ordinal) == true;

    /// <summary>"Container+Enum" for a nested enumeration, as the stored class name of its values.</summary>
    public static string enum_class_name(Type type) =>
        type.DeclaringType is { } outer ? outer.Name + "+" + type.Name : type.Name;

    /// <summary>Stored class name of an element type as it appears inside a generic list name.</summary>
    public static string qualified_element_name(Type element)
    {
        if (element == typeof(string)) return "System.String, " + MSCORLIB;
        if (element == typeof(float)) return "System.Single, " + MSCORLIB;
        string name = element.IsEnum ? enum_class_name(element) : element.Name;
        return name + ", " + GAME_LIBRARY;
    }

    public static string list_class_name(Type element) => LIST_CLASS + "[[" + qualified_element_name(element) + "]]";

    /// <summary>Stored class name of a record or enumeration element (without library).</summary>
    public static string element_class_name(Type element) => element.IsEnum ? enum_class_name(element) : element.Name;
}
