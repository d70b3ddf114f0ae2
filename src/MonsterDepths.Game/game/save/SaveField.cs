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

    public object? get(object record) => info.GetValue(record);

    public void set(object record, object? value) => info.SetValue(record, value);
}
