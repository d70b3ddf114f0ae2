using System.Linq.Expressions;
using System.Reflection;

namespace MonsterDepths.Game.Play;

/// <summary>One stored member of a record: its name, its layout and, for lists, the layout of the elements.</summary>
internal sealed class SaveField
{
    public readonly FieldInfo info;
    public readonly string name;
    public readonly SaveFieldKind kind;
    public readonly Type type;

    /// <summary>Element type and layout of a list member; unused otherwise.</summary>
    public readonly Type? element_type;
    public readonly SaveFieldKind element_kind;

    /// <summary>Declared without '?': a stored null is replaced by the constructor's value once repairs ran.</summary>
    public readonly bool is_non_nullable;

    public SaveField(FieldInfo info, SaveFieldKind kind, Type? element_type, SaveFieldKind element_kind, bool is_non_nullable)
    {
        this.info = info;
        name = info.Name;
        this.kind = kind;
        type = info.FieldType;
        this.element_type = element_type;
        this.element_kind = element_kind;
        this.is_non_nullable = is_non_nullable;
    }

    // Compiled once: saves read and write thousands of members, and reflection would dominate the cost.
    Func<object, object?>? m_get;
    Action<object, object?>? m_set;

    public object? get(object record) => (m_get ??= compile_get())(record);

    public void set(object record, object? value) => (m_set ??= compile_set())(record, value);

    Func<int, object>? m_box_enum;

    /// <summary>The value of this enumeration member (or of the elements of this enumeration list), boxed.</summary>
    public object box_enum(int value) => (m_box_enum ??= compile_box_enum())(value);

    Func<int, object> compile_box_enum()
    {
        var value = Expression.Parameter(typeof(int));
        var enum_type = kind == SaveFieldKind.List ? element_type! : type;
        return Expression.Lambda<Func<int, object>>(Expression.Convert(Expression.Convert(value, enum_type), typeof(object)), value).Compile();
    }

    Func<int, System.Collections.IList>? m_new_list;
    Func<object, int>? m_capacity;

    /// <summary>A new, empty list of this member's type with room for <paramref name="capacity"/> elements.</summary>
    public System.Collections.IList new_list(int capacity) => (m_new_list ??= compile_new_list())(capacity);

    /// <summary>The capacity of a list held by this member, for a writer that stores spare room as the standard one does.</summary>
    public int capacity(object list) => (m_capacity ??= compile_capacity())(list);

    Func<int, System.Collections.IList> compile_new_list()
    {
        var capacity = Expression.Parameter(typeof(int));
        var make = Expression.New(type.GetConstructor([typeof(int)])!, capacity);
        return Expression.Lambda<Func<int, System.Collections.IList>>(Expression.Convert(make, typeof(System.Collections.IList)), capacity).Compile();
    }

    Func<object, int> compile_capacity()
    {
        var list = Expression.Parameter(typeof(object));
        var property = Expression.Property(Expression.Convert(list, type), nameof(List<int>.Capacity));
        return Expression.Lambda<Func<object, int>>(property, list).Compile();
    }

    Func<object, object?> compile_get()
    {
        var record = Expression.Parameter(typeof(object));
        var field = Expression.Field(Expression.Convert(record, info.DeclaringType!), info);
        return Expression.Lambda<Func<object, object?>>(Expression.Convert(field, typeof(object)), record).Compile();
    }

    Action<object, object?> compile_set()
    {
        var record = Expression.Parameter(typeof(object));
        var value = Expression.Parameter(typeof(object));
        var field = Expression.Field(Expression.Convert(record, info.DeclaringType!), info);
        return Expression.Lambda<Action<object, object?>>(Expression.Assign(field, Expression.Convert(value, type)), record, value).Compile();
    }
}
