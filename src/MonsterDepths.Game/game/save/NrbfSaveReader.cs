using System.Collections;
using System.Formats.Nrbf;
using System.Numerics;

namespace MonsterDepths.Game.Play;

/// <summary>
/// Reads a stored record graph through the standard decoder and rebuilds the game's records from it.
/// Records are matched by class name, enumerations by their value member, lists by their storage members;
/// unknown members are skipped and missing ones keep the constructor's value. Saves come from outside, so
/// everything is bounded by the size of the file and a bad file is a failed read, never an exception.
/// </summary>
internal sealed class NrbfSaveReader
{
    /// <summary>Largest save accepted; a real save is a few hundred kilobytes at most.</summary>
    public const int MAX_FILE_BYTES = 16 * 1024 * 1024;

    /// <summary>Largest big integer accepted, in 32-bit words (about 9,800 decimal digits).</summary>
    public const int MAX_BIG_INTEGER_WORDS = 1024;

    /// <summary>Records nest only a few levels deep; anything deeper is not a save.</summary>
    const int MAX_DEPTH = 32;

    /// <summary>
    /// Records written inside one another in the stream. Saves write records by reference and nest two or three
    /// deep; a writer putting every record in place nests a list and its array per level of <see cref="MAX_DEPTH"/>.
    /// </summary>
    public const int MAX_STREAM_NESTING = 2 * MAX_DEPTH;

    /// <summary>
    /// Storage slots all lists of a save may have beyond the file's length in bytes. The standard writer keeps a
    /// list's spare capacity (a one-element list has four slots, a list emptied by the game keeps its old room);
    /// a real save stays far below this even so.
    /// </summary>
    public const int LIST_STORAGE_SLACK = 64 * 1024;

    // What every list read so far may still hold, counted per list even where lists share one array.
    long m_list_storage_left;
    /// <summary>
    /// Built objects by record id. Records and lists share this one map, and ids have meaning
    /// within a single stream only, so a reader must not be used for a second graph.
    /// </summary>
    readonly Dictionary<SerializationRecordId, object> m_done = [];

    // Records of one class share their member list: its mapping to fields is worked out once.
    readonly Dictionary<object, (string member, SaveField? field)[]> m_members = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Reason for the latest failure. read_record puts its class and member in front as the failure
    /// passes up, so a bad value two levels down reads like "Outer.inner: Inner.size: expected an
    /// Int32".
    /// </summary>
    string m_error = "";

    NrbfSaveReader(int file_length)
    {
        m_list_storage_left = (long)file_length + LIST_STORAGE_SLACK;
    }

    /// <summary>Reads a graph whose root is a record of type <typeparamref name="T"/>.</summary>
    public static bool try_read<T>(byte[] data, out T? result, out string error) where T : class
    {
        result = null;
        if (!try_read(data, typeof(T), out var root, out error)) return false;
        // A successful read leaves the created root object here, which is what the null-forgiving
        // mark relies on.
        result = (T)root!;
        return true;
    }

    public static bool try_read(byte[] data, Type root_type, out object? result, out string error)
    {
        result = null;
        if (data.Length > MAX_FILE_BYTES)
        {
            error = $"file is larger than {MAX_FILE_BYTES} bytes";
            return false;
        }
        if (data.Length == 0)
        {
            error = "file is empty";
            return false;
        }

        // The decoder keeps every open record of a chain in memory: nesting far past any save is refused unread.
        if (NrbfNestingScan.measure(data, MAX_STREAM_NESTING) > MAX_STREAM_NESTING)
        {
            error = $"records nest more than {MAX_STREAM_NESTING} deep";
            return false;
        }

        SerializationRecord root;
        try
        {
            using var stream = new MemoryStream(data, writable: false);
            root = NrbfDecoder.Decode(stream, new PayloadOptions(), leaveOpen: false);
        }
#pragma warning disable CA1031 // the decoder reports malformed input with several exception types; all mean "not a save"
        catch (Exception e) when (e is not OutOfMemoryException)
#pragma warning restore CA1031
        {
            error = "not a readable save stream: " + e.Message;
            return false;
        }

        return try_convert(root, data.Length, root_type, out result, out error);
    }

    /// <summary>Rebuilds the records of an already decoded stream of <paramref name="file_length"/> bytes.</summary>
    internal static bool try_convert(SerializationRecord root, int file_length, Type root_type, out object? result, out string error)
    {
        result = null;
        var reader = new NrbfSaveReader(file_length);
        try
        {
            if (root is not ClassRecord record || !reader.read_record(record, SaveRecordLayout.of(root_type), 0, out result))
            {
                // With a root of another kind read_record never ran and m_error is still empty, so
                // that case needs its own text.
                error = root is ClassRecord ? reader.m_error : "the root is not a record";
                result = null;
                return false;
            }
        }
#pragma warning disable CA1031 // a typed accessor of the decoder may still refuse a hostile record
        catch (Exception e) when (e is InvalidOperationException or InvalidCastException or KeyNotFoundException or ArgumentException or OverflowException or System.Runtime.Serialization.SerializationException)
#pragma warning restore CA1031
        {
            error = "malformed record: " + e.Message;
            result = null;
            return false;
        }
        error = "";
        return true;
    }

    /// <summary>
    /// Returns false so that a caller can record the reason and leave in one statement.
    /// </summary>
    bool fail(string error)
    {
        m_error = error;
        return false;
    }

    /// <summary>Whether the record's class is <paramref name="name"/>, with or without a namespace.</summary>
    static bool is_class(ClassRecord record, string name)
    {
        string full = record.TypeName.FullName;
        // For the name "Player" both "Player" and "Some.Player" match, but "MultiPlayer" does not,
        // because the character in front of the name must be a dot. A nested type written
        // "Outer+Player" is refused for the same reason.
        return full.Length == name.Length
            ? full == name
            : full.Length > name.Length && full[full.Length - name.Length - 1] == '.' && full.EndsWith(name, StringComparison.Ordinal);
    }

    bool read_record(ClassRecord record, SaveRecordLayout layout, int depth, out object? result)
    {
        result = null;
        // The root has depth 0, a list takes one level and its entries another, so a record in a
        // list of the root has depth 2. Depth 32 still passes and 33 fails.
        if (depth > MAX_DEPTH) return fail("records nest too deeply");
        // Comes before the lookup of finished objects, so a shared record reached through a field
        // of a different class is refused instead of being returned with the wrong type.
        if (!is_class(record, layout.class_name))
            return fail($"expected a {layout.class_name} record, found {record.TypeName.FullName}");

        // Shared records come back as one object. No record type holds its own type, so a record met
        // again while it is being filled cannot be a cycle that matters; it is simply the same object.
        if (m_done.TryGetValue(record.Id, out result)) return true;
        var target = layout.create();
        // Has to be entered before the members are read: a reference back to this record further
        // down then finds the object instead of descending again.
        m_done[record.Id] = target;
        var names = record.MemberNames;
        // The key is the collection of names itself, compared by reference. A record that brings
        // another collection just gets its mapping worked out anew.
        if (!m_members.TryGetValue(names, out var members))
        {
            members = [.. names.Select(name => (name, layout.field(name)))];
            m_members[names] = members;
        }
        // Follows the names in the file, not the fields of the layout, which is how a field absent
        // from the save keeps what create gave it.
        foreach (var (member, field) in members)
        {
            if (field is null) continue;
            if (!read_value(field, record.GetRawValue(member), depth, out var value))
                return fail($"{layout.class_name}.{member}: {m_error}");
            field.set(target, value);
        }
        result = target;
        return true;
    }

    /// <summary>
    /// Checks one raw member against the kind its field expects and converts it. Integers stored in
    /// another width are accepted as long as the value fits the field.
    /// </summary>
    bool read_value(SaveField field, object? raw, int depth, out object? value)
    {
        value = null;
        var type = field.type;
        switch (field.kind)
        {
            case SaveFieldKind.Boolean:
                if (raw is not bool) return fail("expected a Boolean");
                value = raw;
                return true;
            case SaveFieldKind.Int32:
                if (raw is int)
                {
                    value = raw;
                    return true;
                }
                // Narrowing is range-checked: a stored Int64 of 7 is accepted, while 3,000,000,000
                // exceeds 2,147,483,647 and fails instead of wrapping to a negative number.
                if (!try_integer(raw, out long i32) || i32 < int.MinValue || i32 > int.MaxValue) return fail("expected an Int32");
                value = (int)i32;
                return true;
            case SaveFieldKind.Int64:
                if (raw is long)
                {
                    value = raw;
                    return true;
                }
                if (!try_integer(raw, out long i64)) return fail("expected an Int64");
                value = i64;
                return true;
            case SaveFieldKind.Single:
                // A double or an integer becomes the nearest float, so whole numbers beyond
                // 16,777,216 can come back rounded.
                if (raw is float) value = raw;
                else if (raw is double d) value = (float)d;
                else if (try_integer(raw, out long whole)) value = (float)whole;
                else return fail("expected a Single");
                return true;
            case SaveFieldKind.Text:
                if (raw is not (null or string)) return fail("expected a string");
                value = raw;
                return true;
            case SaveFieldKind.BigInteger:
                // The helper has already set m_error; calling fail here would overwrite its more
                // exact reason.
                if (!try_big_integer(raw, out var big)) return false;
                value = big;
                return true;
            case SaveFieldKind.Enumeration:
                if (!try_enum_value(raw, out int number)) return false;
                value = field.box_enum(number);
                return true;
            case SaveFieldKind.Record:
                // A stored null counts as a successful read and is passed on to the field, unlike
                // a member missing from the file.
                if (raw is null) return true;
                if (raw is not ClassRecord record) return fail($"expected a {type.Name} record");
                return read_record(record, SaveRecordLayout.of(type), depth + 1, out value);
            case SaveFieldKind.List:
                if (raw is null) return true;
                if (raw is not ClassRecord list) return fail("expected a list");
                return read_list(list, field, depth + 1, out value);
            default:
                return fail("unknown member layout");
        }
    }

    /// <summary>
    /// Widens a raw integer without loss, since each type listed fits into a long. UInt64 has no
    /// case because its upper half does not fit; it ends in the default, as null does.
    /// </summary>
    static bool try_integer(object? raw, out long value)
    {
        switch (raw)
        {
            case int i: value = i; return true;
            case long l: value = l; return true;
            case short s: value = s; return true;
            case ushort us: value = us; return true;
            case byte b: value = b; return true;
            case sbyte sb: value = sb; return true;
            case uint ui: value = ui; return true;
            default: value = 0; return false;
        }
    }

    bool try_enum_value(object? raw, out int value)
    {
        value = 0;
        if (raw is int direct)
        {
            value = direct;
            return true;
        }
        // An enumeration arrives either as a bare Int32 or as a record wrapping its number.
        // HasMember is asked first because reading a member that is not there throws.
        if (raw is ClassRecord record && record.HasMember(SaveRecordLayout.ENUM_VALUE_MEMBER)
            && try_integer(record.GetRawValue(SaveRecordLayout.ENUM_VALUE_MEMBER), out long number)
            && number >= int.MinValue && number <= int.MaxValue)
        {
            value = (int)number;
            return true;
        }
        return fail("expected an enumeration value");
    }

    /// <summary>
    /// Rebuilds the number from the two private fields of the runtime's BigInteger, whose meaning
    /// depends on whether the digit array is present.
    /// </summary>
    bool try_big_integer(object? raw, out BigInteger value)
    {
        value = BigInteger.Zero;
        if (raw is not ClassRecord record || !record.HasMember("_sign") || !record.HasMember("_bits"))
            return fail("expected a big integer");
        if (record.GetRawValue("_sign") is not int sign) return fail("big integer without a sign");
        var bits = record.GetRawValue("_bits");
        if (bits is null)
        {
            // Without a digit array the sign field holds the small number itself: 250 with no
            // digits is 250.
            value = sign;
            return true;
        }
        if (bits is not SZArrayRecord<uint> words) return fail("big integer digits are not a UInt32 array");
        // The length comes from the record, so an oversized number is refused before GetArray
        // allocates its words.
        if (words.Length > MAX_BIG_INTEGER_WORDS) return fail("big integer is too large");
        if (sign == 0) return fail("big integer with digits but no sign");
        var array = words.GetArray();
        var bytes = new byte[array.Length * 4];
        for (int i = 0; i < array.Length; i++) BitConverter.TryWriteBytes(bytes.AsSpan(i * 4), array[i]);
        // Words run from least to most significant: 5 followed by 1 is 5 + 1 * 4,294,967,296 =
        // 4,294,967,301. Reading them as unsigned keeps a set top bit from turning the value
        // negative; the sign is applied afterwards.
        value = new BigInteger(bytes, isUnsigned: true, isBigEndian: false);
        if (sign < 0) value = -value;
        return true;
    }

    bool read_list(ClassRecord record, SaveField field, int depth, out object? result)
    {
        var list_type = field.type;
        var element_type = field.element_type!;
        var element_kind = field.element_kind;
        result = null;
        if (depth > MAX_DEPTH) return fail("records nest too deeply");
        if (m_done.TryGetValue(record.Id, out result))
        {
            if (list_type.IsInstanceOfType(result)) return true;
            result = null;
            return fail("one list stored under two element types");
        }
        if (!record.HasMember("_items") || !record.HasMember("_size")) return fail("expected a list");
        if (record.GetRawValue("_size") is not int size || size < 0) return fail("list size is not a count");
        var items = record.GetRawValue("_items");
        int length = items switch
        {
            null => 0,
            ArrayRecord array when array.Rank == 1 => array.Lengths[0],
            _ => -1,
        };
        if (length < 0) return fail("list storage is not an array");
        if (size > length) return fail("list size exceeds its storage");
        m_list_storage_left -= length;
        if (m_list_storage_left < 0) return fail("the lists together hold more storage than the file");

        // Spare slots are not kept: the list holds its elements, and is written back at its size.
        var list = field.new_list(size);
        m_done[record.Id] = list;
        result = list;
        if (size == 0) return true;

        switch (element_kind)
        {
            case SaveFieldKind.Text:
                if (items is not SZArrayRecord<string> strings) return fail("expected a string array");
                var texts = strings.GetArray();
                for (int i = 0; i < size; i++) list.Add(texts[i]);
                return true;
            case SaveFieldKind.Single:
                if (items is not SZArrayRecord<float> singles) return fail("expected a Single array");
                var floats = singles.GetArray();
                for (int i = 0; i < size; i++) list.Add(floats[i]);
                return true;
            default:
                if (items is not SZArrayRecord<SerializationRecord> records) return fail("expected an array of records");
                var entries = records.GetArray();
                for (int i = 0; i < size; i++)
                {
                    var entry = entries[i];
                    object? element;
                    if (element_kind == SaveFieldKind.Enumeration)
                    {
                        object? raw = entry is PrimitiveTypeRecord primitive ? primitive.Value : entry;
                        if (!try_enum_value(raw, out int number)) return false;
                        element = field.box_enum(number);
                    }
                    else if (entry is null)
                    {
                        element = null;
                    }
                    else if (entry is ClassRecord item)
                    {
                        if (!read_record(item, SaveRecordLayout.of(element_type), depth + 1, out element)) return false;
                    }
                    else
                    {
                        return fail($"expected a {element_type.Name} record");
                    }
                    list.Add(element);
                }
                return true;
        }
    }
}
