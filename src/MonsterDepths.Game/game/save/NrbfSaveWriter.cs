/*
 * Turns an object graph into bytes by walking it breadth first with a queue. The static serialize
 * creates a one-use writer, and write_graph emits the header and libraries, then drains the queue
 * until nothing is left. Each dequeued object is written with its members, and the records, lists
 * and arrays it refers to are queued under ids handed out at that moment, so a reference often
 * precedes the object it names. Objects, texts, value objects and storage arrays draw their ids
 * from one counter, so changing the order of calls changes the output. Class descriptions and
 * member values must follow the same member order, which SaveRecordLayout supplies for records.
 */
using System.Collections;
using System.Numerics;
using System.Text;

namespace MonsterDepths.Game.Play;

/// <summary>
/// Writes a record graph in the binary serialization format of the stored saves: header, the two library
/// records, then the root and every object it reaches in first-seen order, each class described in full on
/// first use and by id afterwards. Big integers and enumerations are written inline; records, lists and
/// arrays by reference; repeated strings by reference.
/// </summary>
internal sealed class NrbfSaveWriter
{
    const int ROOT_ID = 1;
    /// <summary>
    /// Limit in bytes (4,194,304) on the stream capacity a thread may hold on to between saves; a
    /// larger stream is left to the garbage collector.
    /// </summary>
    const int MAX_KEPT_BUFFER = 4 * 1024 * 1024;
    const int GAME_LIBRARY_ID = 2;
    const int NUMERICS_LIBRARY_ID = 3;

    // Record types of the format.
    const byte REC_HEADER = 0;
    const byte REC_CLASS_WITH_ID = 1;
    const byte REC_SYSTEM_CLASS_WITH_MEMBERS_AND_TYPES = 4;
    const byte REC_CLASS_WITH_MEMBERS_AND_TYPES = 5;
    const byte REC_OBJECT_STRING = 6;
    const byte REC_BINARY_ARRAY = 7;
    const byte REC_MEMBER_REFERENCE = 9;
    const byte REC_NULL = 10;
    const byte REC_END = 11;
    const byte REC_LIBRARY = 12;
    const byte REC_NULL_MULTIPLE_256 = 13;
    const byte REC_NULL_MULTIPLE = 14;
    const byte REC_ARRAY_PRIMITIVE = 15;
    const byte REC_ARRAY_STRING = 17;

    // Binary types of member type information.
    const byte BT_PRIMITIVE = 0;
    const byte BT_STRING = 1;
    const byte BT_SYSTEM_CLASS = 3;
    const byte BT_CLASS = 4;
    const byte BT_STRING_ARRAY = 6;
    const byte BT_PRIMITIVE_ARRAY = 7;

    // Primitive types.
    const byte PT_BOOLEAN = 1;
    const byte PT_INT32 = 8;
    const byte PT_INT64 = 9;
    const byte PT_SINGLE = 11;
    const byte PT_UINT32 = 15;

    /// <summary>
    /// Selects the method that writes a queued object. One list leads to two kinds of entry: List
    /// for the list object itself and Items for its storage array, both carrying the same IList as
    /// value.
    /// </summary>
    enum PendingKind { Record, List, Items, Bits }

    /// <summary>
    /// An object whose id is already fixed, and usually already written in a reference, but whose
    /// own record is still to come. It must therefore be written under exactly this id.
    /// </summary>
    readonly struct Pending(int id, PendingKind kind, object value, SaveField? list_field)
    {
        public readonly int id = id;
        public readonly PendingKind kind = kind;
        public readonly object value = value;

        /// <summary>The member holding a list, for its element type and capacity.</summary>
        public readonly SaveField? list_field = list_field;
    }

    readonly MemoryStream m_stream;
    readonly BinaryWriter m_out;
    /// <summary>
    /// Keyed by identity, not equality: two equal but separate records stay two objects, while one
    /// instance reached twice is stored once.
    /// </summary>
    readonly Dictionary<object, int> m_ids = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Keyed by content, unlike m_ids, so separate string instances with the same characters share
    /// one id.
    /// </summary>
    readonly Dictionary<string, int> m_strings = new(StringComparer.Ordinal);
    /// <summary>
    /// Maps a type to the id of the record that carried its full description, which later records
    /// of that type point to. For big integers and enumerations that id is negative.
    /// </summary>
    readonly Dictionary<Type, int> m_metadata = [];
    /// <summary>
    /// Id of the zero-length storage array for each element type, filled when the first such list
    /// is written.
    /// </summary>
    readonly Dictionary<Type, int> m_empty_items = [];
    readonly Queue<Pending> m_pending = new();
    /// <summary>
    /// Starts at 4 because 1 to 3 belong to the root and the two libraries. It only grows, so no
    /// number is handed out twice.
    /// </summary>
    int m_next_id = NUMERICS_LIBRARY_ID + 1;

    /// <summary>Describe every class and write every text in full each time, as other writers may.</summary>
    readonly bool m_in_full;

    /// <summary>Store each list's spare capacity as unused storage slots, as the standard writer does.</summary>
    readonly bool m_keep_capacity;

    // Saves are written often and are large: one buffer per thread spares the large-object heap.
    [ThreadStatic]
    static MemoryStream? t_buffer;

    NrbfSaveWriter(int capacity, bool in_full, bool keep_capacity)
    {
        m_in_full = in_full;
        m_keep_capacity = keep_capacity;
        // Takes the thread's buffer and clears the field, so a second writer started on this
        // thread before this one ends gets its own stream. The capacity argument counts only when
        // there is no kept buffer. SetLength(0) then drops the old content but keeps the
        // allocation.
        m_stream = t_buffer ?? new MemoryStream(capacity);
        t_buffer = null;
        m_stream.SetLength(0);
        // A text with a lone surrogate (a name cut inside an emoji) is stored with U+FFFD in its place, as the
        // standard writer does; refusing it would make that player's game unsaveable.
        m_out = new BinaryWriter(m_stream, new UTF8Encoding(false, false), leaveOpen: true);
    }

    /// <summary>The whole graph under <paramref name="root"/> as the bytes of one save file.</summary>
    public static byte[] serialize(object root, int capacity = 64 * 1024) => serialize(root, capacity, in_full: false, keep_capacity: false);

    internal static byte[] serialize(object root, int capacity, bool in_full, bool keep_capacity)
    {
        var writer = new NrbfSaveWriter(capacity, in_full, keep_capacity);
        writer.write_graph(root);
        // ToArray copies the bytes, so the stream can go back to the thread without later saves
        // altering the result. If write_graph throws, the stream is not returned and the next call
        // allocates a new one.
        var bytes = writer.m_stream.ToArray();
        if (writer.m_stream.Capacity <= MAX_KEPT_BUFFER) t_buffer = writer.m_stream;
        return bytes;
    }

    void write_graph(object root)
    {
        // The header holds the root id, header id -1 and format version 1.0, after the record type
        // byte.
        m_out.Write(REC_HEADER);
        m_out.Write(ROOT_ID);
        m_out.Write(-1);
        m_out.Write(1);
        m_out.Write(0);
        write_library(GAME_LIBRARY_ID, SaveRecordLayout.GAME_LIBRARY);
        write_library(NUMERICS_LIBRARY_ID, SaveRecordLayout.NUMERICS_LIBRARY);

        // The root is registered before anything is written, so a member that points back to it
        // becomes a reference to id 1 and not a second copy.
        m_ids[root] = ROOT_ID;
        m_pending.Enqueue(new Pending(ROOT_ID, PendingKind.Record, root, null));
        // Writing one entry may queue more. Cycles still end, because write_reference queues a
        // given instance only once, and long chains of records use the queue instead of the call
        // stack.
        while (m_pending.TryDequeue(out var next))
        {
            switch (next.kind)
            {
                case PendingKind.Record: write_record(next.id, next.value); break;
                case PendingKind.List: write_list(next.id, (IList)next.value, next.list_field!); break;
                case PendingKind.Items: write_items(next.id, (IList)next.value, next.list_field!); break;
                case PendingKind.Bits: write_bits(next.id, (uint[])next.value); break;
            }
        }
        m_out.Write(REC_END);
        m_out.Flush();
    }

    void write_library(int id, string name)
    {
        m_out.Write(REC_LIBRARY);
        m_out.Write(id);
        // BinaryWriter puts a variable-length byte count before the UTF-8 bytes, which is how the
        // format stores names and texts.
        m_out.Write(name);
    }

    void write_record(int id, object record)
    {
        var layout = SaveRecordLayout.of(record.GetType());
        if (begin_class(id, layout.type, REC_CLASS_WITH_MEMBERS_AND_TYPES, layout.class_name, layout.fields.Length))
        {
            // The format wants all names, then all type bytes, then all additional info, hence
            // three passes over the same fields instead of one.
            foreach (var field in layout.fields) m_out.Write(field.name);
            foreach (var field in layout.fields) m_out.Write(binary_type(field));
            foreach (var field in layout.fields) write_additional_info(field);
            m_out.Write(GAME_LIBRARY_ID);
        }
        // Values follow whether or not the class was described just now. Primitives carry no tag,
        // so a reader can only tell them apart by the described order.
        foreach (var field in layout.fields) write_member(field, field.get(record));
    }

    /// <summary>
    /// Gives false, with nothing written, when the caller must describe the class itself; this is
    /// the case every time when m_in_full is set.
    /// </summary>
    bool write_class_with_id(int id, Type type)
    {
        if (m_in_full || !m_metadata.TryGetValue(type, out int metadata_id)) return false;
        m_out.Write(REC_CLASS_WITH_ID);
        m_out.Write(id);
        m_out.Write(metadata_id);
        return true;
    }

    /// <summary>
    /// Starts a class record. A type seen before is written as a reference to its first description and
    /// gives false; a new one is remembered and written up to its member count, and gives true so the
    /// caller writes the member names and types.
    /// </summary>
    bool begin_class(int id, Type type, byte record_kind, string class_name, int member_count)
    {
        if (write_class_with_id(id, type)) return false;
        // Remembers this object's own id as the place of the description. If a type is first
        // written as id 5, a later object 9 of that type starts with 1, 9, 5. The indexer is used
        // because in full mode the type comes here repeatedly, where Add would throw.
        m_metadata[type] = id;
        m_out.Write(record_kind);
        m_out.Write(id);
        m_out.Write(class_name);
        m_out.Write(member_count);
        return true;
    }

    /// <summary>
    /// Must agree with write_additional_info, since the byte chosen here tells a reader what
    /// additional info to expect. Big integers, enumerations and records take the last case.
    /// </summary>
    static byte binary_type(SaveField field) => field.kind switch
    {
        SaveFieldKind.Boolean or SaveFieldKind.Int32 or SaveFieldKind.Int64 or SaveFieldKind.Single => BT_PRIMITIVE,
        SaveFieldKind.Text => BT_STRING,
        SaveFieldKind.List => BT_SYSTEM_CLASS,
        _ => BT_CLASS,
    };

    /// <summary>
    /// Writes what the type byte from binary_type calls for: a primitive type code, nothing for
    /// text, a class name with its library id, or for lists a name alone, as system classes belong
    /// to no listed library.
    /// </summary>
    void write_additional_info(SaveField field)
    {
        switch (field.kind)
        {
            case SaveFieldKind.Boolean: m_out.Write(PT_BOOLEAN); break;
            case SaveFieldKind.Int32: m_out.Write(PT_INT32); break;
            case SaveFieldKind.Int64: m_out.Write(PT_INT64); break;
            case SaveFieldKind.Single: m_out.Write(PT_SINGLE); break;
            case SaveFieldKind.Text: break;
            case SaveFieldKind.BigInteger:
                m_out.Write(SaveRecordLayout.BIG_INTEGER_CLASS);
                m_out.Write(NUMERICS_LIBRARY_ID);
                break;
            case SaveFieldKind.Enumeration:
                m_out.Write(SaveRecordLayout.enum_class_name(field.type));
                m_out.Write(GAME_LIBRARY_ID);
                break;
            case SaveFieldKind.Record:
                m_out.Write(field.type.Name);
                m_out.Write(GAME_LIBRARY_ID);
                break;
            case SaveFieldKind.List:
                m_out.Write(SaveRecordLayout.list_class_name(field.element_type!));
                break;
        }
    }

    void write_member(SaveField field, object? value)
    {
        switch (field.kind)
        {
            case SaveFieldKind.Boolean: m_out.Write((bool)value!); break;
            case SaveFieldKind.Int32: m_out.Write((int)value!); break;
            case SaveFieldKind.Int64: m_out.Write((long)value!); break;
            case SaveFieldKind.Single: m_out.Write((float)value!); break;
            case SaveFieldKind.Text: write_string((string?)value); break;
            case SaveFieldKind.BigInteger: write_big_integer((BigInteger)value!); break;
            // The unboxing accepts a boxed int or an enumeration whose underlying type is int; any
            // other underlying type throws InvalidCastException.
            case SaveFieldKind.Enumeration: write_enum(field.type, (int)value!); break;
            case SaveFieldKind.Record: write_reference(value, PendingKind.Record, null); break;
            case SaveFieldKind.List: write_reference(value, PendingKind.List, field); break;
        }
    }

    /// <summary>
    /// A text is written in place at its first use, not queued, so its id is taken and its record
    /// emitted in the same step.
    /// </summary>
    void write_string(string? value)
    {
        if (value is null)
        {
            m_out.Write(REC_NULL);
            return;
        }
        if (!m_in_full && m_strings.TryGetValue(value, out int id))
        {
            m_out.Write(REC_MEMBER_REFERENCE);
            m_out.Write(id);
            return;
        }
        id = m_next_id++;
        // In full mode the same text arrives again with a new id; TryAdd then keeps the first
        // entry, where Add would throw.
        m_strings.TryAdd(value, id);
        m_out.Write(REC_OBJECT_STRING);
        m_out.Write(id);
        m_out.Write(value);
    }

    void write_reference(object? value, PendingKind kind, SaveField? list_field)
    {
        if (value is null)
        {
            m_out.Write(REC_NULL);
            return;
        }
        // The id is stored before the object is written, so later references and cycles find it.
        // If two members hold one record, the first assigns an id and queues it, and the second
        // writes only the reference. This holds in full mode too, so shared instances stay shared.
        if (!m_ids.TryGetValue(value, out int id))
        {
            id = m_next_id++;
            m_ids[value] = id;
            m_pending.Enqueue(new Pending(id, kind, value, list_field));
        }
        m_out.Write(REC_MEMBER_REFERENCE);
        m_out.Write(id);
    }

    // Value objects carry negative ids, as the standard writer gives them.
    int next_value_id() => -m_next_id++;

    void write_big_integer(BigInteger value)
    {
        // Shares the counter with positive ids: at 7 this gives -7 and moves the counter to 8, so
        // 7 is not used again.
        int id = next_value_id();
        var type = typeof(BigInteger);
        if (begin_class(id, type, REC_CLASS_WITH_MEMBERS_AND_TYPES, SaveRecordLayout.BIG_INTEGER_CLASS, 2))
        {
            m_out.Write("_sign");
            m_out.Write("_bits");
            m_out.Write(BT_PRIMITIVE);
            m_out.Write(BT_PRIMITIVE_ARRAY);
            m_out.Write(PT_INT32);
            m_out.Write(PT_UINT32);
            m_out.Write(NUMERICS_LIBRARY_ID);
        }
        // Mirrors how BigInteger holds its value: a small number sits in _sign itself with _bits
        // null, so 5 is stored as 5 and null. int.MinValue is left out on purpose and is stored as
        // sign -1 with the single word 0x80000000.
        if (value > int.MinValue && value <= int.MaxValue)
        {
            m_out.Write((int)value);
            m_out.Write(REC_NULL);
            return;
        }
        m_out.Write(value.Sign);
        var bits = magnitude_words(value);
        // The word array was just created and nothing else refers to it, so it is queued directly
        // without an entry in m_ids.
        int bits_id = m_next_id++;
        m_pending.Enqueue(new Pending(bits_id, PendingKind.Bits, bits, null));
        m_out.Write(REC_MEMBER_REFERENCE);
        m_out.Write(bits_id);
    }

    /// <summary>The magnitude in 32-bit words, least significant first, without leading zero words.</summary>
    internal static uint[] magnitude_words(BigInteger value)
    {
        // Abs is needed because ToByteArray with isUnsigned throws on negative values. For 2^32
        // the bytes are 0, 0, 0, 0, 1, so count is (5 + 3) / 4 = 2 and the words become 0 and 1.
        // Zero gives an empty array.
        var bytes = BigInteger.Abs(value).ToByteArray(isUnsigned: true, isBigEndian: false);
        int count = (bytes.Length + 3) / 4;
        var words = new uint[count];
        for (int i = 0; i < bytes.Length; i++) words[i / 4] |= (uint)bytes[i] << (8 * (i % 4));
        while (count > 0 && words[count - 1] == 0) count--;
        return count == words.Length ? words : words[..count];
    }

    void write_enum(Type type, int value)
    {
        int id = next_value_id();
        if (begin_class(id, type, REC_CLASS_WITH_MEMBERS_AND_TYPES, SaveRecordLayout.enum_class_name(type), 1))
        {
            m_out.Write(SaveRecordLayout.ENUM_VALUE_MEMBER);
            m_out.Write(BT_PRIMITIVE);
            m_out.Write(PT_INT32);
            m_out.Write(GAME_LIBRARY_ID);
        }
        m_out.Write(value);
    }

    void write_list(int id, IList list, SaveField field)
    {
        var type = field.type;
        var element = field.element_type!;
        // The count of 3 must match the names and type bytes below and the three values written at
        // the end of this method.
        if (begin_class(id, type, REC_SYSTEM_CLASS_WITH_MEMBERS_AND_TYPES, SaveRecordLayout.list_class_name(element), 3))
        {
            m_out.Write("_items");
            m_out.Write("_size");
            m_out.Write("_version");
            // Each branch writes the three type bytes first, then the additional info of _items
            // only. A string array needs none. The two Int32 codes for _size and _version are
            // common to all branches and follow after them.
            if (element == typeof(string))
            {
                m_out.Write(BT_STRING_ARRAY);
                m_out.Write(BT_PRIMITIVE);
                m_out.Write(BT_PRIMITIVE);
            }
            else if (element == typeof(float))
            {
                m_out.Write(BT_PRIMITIVE_ARRAY);
                m_out.Write(BT_PRIMITIVE);
                m_out.Write(BT_PRIMITIVE);
                m_out.Write(PT_SINGLE);
            }
            else
            {
                m_out.Write(BT_CLASS);
                m_out.Write(BT_PRIMITIVE);
                m_out.Write(BT_PRIMITIVE);
                m_out.Write(SaveRecordLayout.element_class_name(element) + "[]");
                m_out.Write(GAME_LIBRARY_ID);
            }
            m_out.Write(PT_INT32);
            m_out.Write(PT_INT32);
        }

        // Empty lists share one empty storage array per element type, as they do in memory.
        int capacity = stored_capacity(list, field);
        int items_id;
        // Tests the stored capacity, not the count: with m_keep_capacity set, an empty list with
        // four spare slots gets its own array of length 4. Among lists with capacity 0, only the
        // first of an element type queues the array; the others reuse its id.
        if (capacity == 0)
        {
            if (!m_empty_items.TryGetValue(element, out items_id))
            {
                items_id = m_next_id++;
                m_empty_items[element] = items_id;
                m_pending.Enqueue(new Pending(items_id, PendingKind.Items, list, field));
            }
        }
        else
        {
            items_id = m_next_id++;
            m_pending.Enqueue(new Pending(items_id, PendingKind.Items, list, field));
        }
        m_out.Write(REC_MEMBER_REFERENCE);
        m_out.Write(items_id);
        // _size is the number of real elements, which may be less than the array length, so a
        // reader can tell spare slots from content. _version is written as 0.
        m_out.Write(list.Count);
        m_out.Write(0);
    }

    /// <summary>
    /// Evaluated once when the list is written and again when its items are, so the list must not
    /// change during a save. Math.Max keeps the array from being shorter than its content.
    /// </summary>
    int stored_capacity(IList list, SaveField field) => m_keep_capacity ? Math.Max(field.capacity(list), list.Count) : list.Count;

    /// <summary>
    /// Must emit exactly as many slots as the capacity it declares, since a reader counts them to
    /// find the next record.
    /// </summary>
    void write_items(int id, IList list, SaveField field)
    {
        var element = field.element_type!;
        int capacity = stored_capacity(list, field);
        if (element == typeof(string))
        {
            m_out.Write(REC_ARRAY_STRING);
            m_out.Write(id);
            m_out.Write(capacity);
            // Counts nulls not yet written, so that neighbours are stored as one run, flushed
            // before the next text or at the end.
            int nulls = 0;
            foreach (string? s in (List<string>)list)
            {
                if (s is null)
                {
                    nulls++;
                    continue;
                }
                write_nulls(nulls);
                nulls = 0;
                write_string(s);
            }
            // Joins trailing nulls with the spare slots. For a text followed by null at capacity 4
            // this is 1 + 4 - 2 = 3.
            write_nulls(nulls + capacity - list.Count);
        }
        else if (element == typeof(float))
        {
            m_out.Write(REC_ARRAY_PRIMITIVE);
            m_out.Write(id);
            m_out.Write(capacity);
            m_out.Write(PT_SINGLE);
            foreach (float f in (List<float>)list) m_out.Write(f);
            for (int i = list.Count; i < capacity; i++) m_out.Write(0f);
        }
        else
        {
            m_out.Write(REC_BINARY_ARRAY);
            m_out.Write(id);
            // Array kind 0 is a single-dimensional array, and the following 1 is its rank.
            m_out.Write((byte)0);
            m_out.Write(1);
            m_out.Write(capacity);
            m_out.Write(BT_CLASS);
            m_out.Write(SaveRecordLayout.element_class_name(element));
            m_out.Write(GAME_LIBRARY_ID);
            // Enumeration values are written in place, one class record with its own negative id
            // per slot. Convert.ToInt32 takes any underlying type but throws OverflowException
            // when the value does not fit an int.
            if (element.IsEnum)
            {
                // Unused slots of an enumeration array hold the zero value, not nulls.
                for (int i = 0; i < capacity; i++) write_enum(element, i < list.Count ? Convert.ToInt32(list[i], null) : 0);
            }
            else
            {
                int nulls = 0;
                foreach (object? item in list)
                {
                    if (item is null)
                    {
                        nulls++;
                        continue;
                    }
                    write_nulls(nulls);
                    nulls = 0;
                    // Only a reference fills the slot; the record itself is queued and comes after
                    // this array.
                    write_reference(item, PendingKind.Record, null);
                }
                write_nulls(nulls + capacity - list.Count);
            }
        }
    }

    /// <summary>
    /// Uses the shortest form for a run: nothing for 0, a single null record for 1, a byte count
    /// for 2 to 255, and a four-byte count from 256, which a byte could not hold.
    /// </summary>
    void write_nulls(int count)
    {
        if (count <= 0) return;
        if (count == 1)
        {
            m_out.Write(REC_NULL);
        }
        else if (count < 256)
        {
            m_out.Write(REC_NULL_MULTIPLE_256);
            m_out.Write((byte)count);
        }
        else
        {
            m_out.Write(REC_NULL_MULTIPLE);
            m_out.Write(count);
        }
    }

    /// <summary>
    /// The words go out in the order magnitude_words gives, least significant first, without a tag
    /// for each element.
    /// </summary>
    void write_bits(int id, uint[] bits)
    {
        m_out.Write(REC_ARRAY_PRIMITIVE);
        m_out.Write(id);
        m_out.Write(bits.Length);
        m_out.Write(PT_UINT32);
        foreach (uint word in bits) m_out.Write(word);
    }
}
