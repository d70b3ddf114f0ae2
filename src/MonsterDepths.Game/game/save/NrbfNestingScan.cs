using System.Buffers.Binary;

namespace MonsterDepths.Game.Play;

/// <summary>
/// How deeply the records of a stream sit inside one another, measured before anything is decoded. The decoder
/// keeps every open record of a chain at once, so a file of records each written inside the one before costs
/// hundreds of bytes of memory for each byte read. The scan walks the record grammar without building anything;
/// where the stream leaves the grammar it gives no verdict and the decoder judges the file.
/// </summary>
internal static class NrbfNestingScan
{
    /// <summary>No verdict: the stream is not one the scan can follow.</summary>
    public const int UNKNOWN = -1;

    // A member or element that is a record of its own, not a primitive value written in place.
    const byte RECORD = 0xFF;

    // Primitive types of the format.
    const byte PT_CHAR = 3, PT_DECIMAL = 5, PT_STRING = 18;

    /// <summary>Either the members of a class record (by layout) or the elements of an array.</summary>
    struct Frame
    {
        public byte[]? members;
        public int next_member;
        public long elements_left;
        public byte element;
    }

    /// <summary>
    /// The deepest nesting of <paramref name="data"/>, or the first depth past <paramref name="limit"/> (the scan
    /// stops there); <see cref="UNKNOWN"/> when the stream cannot be followed.
    /// </summary>
    public static int measure(ReadOnlySpan<byte> data, int limit)
    {
        var scan = new Scanner(data, limit);
        return scan.run();
    }

    ref struct Scanner(ReadOnlySpan<byte> data, int limit)
    {
        readonly ReadOnlySpan<byte> m_data = data;
        readonly int m_limit = limit;
        int m_at;
        int m_deepest;
        readonly Frame[] m_stack = new Frame[limit + 1];
        int m_depth;
        readonly Dictionary<int, byte[]> m_layouts = [];

        public int run()
        {
            if (!take(out byte header) || header != 0 || !skip(16)) return UNKNOWN;
            while (true)
            {
                if (m_depth == 0)
                {
                    if (!peek(out byte kind)) return UNKNOWN;
                    if (kind == 11) return m_deepest;
                    if (!record(value_in_array: false, out _)) return UNKNOWN;
                }
                else if (!step()) return UNKNOWN;
                if (m_depth > m_limit) return m_depth;
            }
        }

        /// <summary>Reads the next member or element of the innermost open record.</summary>
        bool step()
        {
            ref var frame = ref m_stack[m_depth - 1];
            if (frame.members is { } members)
            {
                if (frame.next_member == members.Length)
                {
                    m_depth--;
                    return true;
                }
                byte member = members[frame.next_member++];
                return member == RECORD ? record(value_in_array: false, out _) : skip_primitive(member);
            }

            if (frame.elements_left == 0)
            {
                m_depth--;
                return true;
            }
            if (frame.element != RECORD)
            {
                long left = frame.elements_left;
                frame.elements_left = 0;
                int size = fixed_size(frame.element);
                if (size > 0) return skip(left * size);
                for (; left > 0; left--)
                    if (!skip_primitive(frame.element)) return false;
                return true;
            }
            // The record may open a frame of its own above this one.
            int array_at = m_depth - 1;
            if (!record(value_in_array: true, out long filled) || filled > m_stack[array_at].elements_left) return false;
            m_stack[array_at].elements_left -= filled;
            return true;
        }

        /// <summary>One record at a value position; <paramref name="filled"/> is how many array slots it stands for.</summary>
        bool record(bool value_in_array, out long filled)
        {
            filled = 1;
            while (true)
            {
                if (!take(out byte kind)) return false;
                switch (kind)
                {
                    case 12: // library: precedes the record it belongs to
                        if (!skip(4) || !skip_string()) return false;
                        continue;
                    case 1: // class by id
                        if (!take_int(out _) || !take_int(out int metadata) || !m_layouts.TryGetValue(metadata, out var known)) return false;
                        return open_members(known);
                    case 2: // system class, members untyped
                    case 3: // class, members untyped
                    {
                        if (!class_info(out int id, out int count) || (kind == 3 && !skip(4))) return false;
                        var layout = new byte[count];
                        Array.Fill(layout, RECORD);
                        m_layouts[id] = layout;
                        return open_members(layout);
                    }
                    case 4: // system class with member types
                    case 5: // class with member types
                    {
                        if (!class_info(out int id, out int count) || !member_types(count, out var layout) || (kind == 5 && !skip(4))) return false;
                        m_layouts[id] = layout;
                        return open_members(layout);
                    }
                    case 6: // string
                        return skip(4) && skip_string();
                    case 7: // array of any shape
                        return binary_array();
                    case 8: // primitive with its type
                        return take(out byte typed) && skip_primitive(typed);
                    case 9: // reference
                        return skip(4);
                    case 10: // null
                        return true;
                    case 13 when value_in_array: // nulls, up to 255
                        if (!take(out byte few)) return false;
                        filled = few;
                        return true;
                    case 14 when value_in_array: // nulls
                        if (!take_int(out int many) || many < 0) return false;
                        filled = many;
                        return true;
                    case 15: // array of primitives
                    {
                        if (!skip(4) || !take_int(out int length) || length < 0 || !take(out byte primitive)) return false;
                        return open_elements(length, primitive);
                    }
                    case 16: // array of objects
                    case 17: // array of strings
                    {
                        if (!skip(4) || !take_int(out int length) || length < 0) return false;
                        return open_elements(length, RECORD);
                    }
                    default:
                        return false;
                }
            }
        }

        bool binary_array()
        {
            if (!skip(4) || !take(out byte shape) || !take_int(out int rank) || rank < 1 || rank > 32) return false;
            long count = 1;
            for (int i = 0; i < rank; i++)
            {
                if (!take_int(out int length) || length < 0) return false;
                count *= length;
                if (count > int.MaxValue) return false;
            }
            // The offset shapes carry a lower bound per dimension.
            if (shape is 3 or 4 or 5 && !skip(4L * rank)) return false;
            if (!take(out byte binary_type) || !additional_info(binary_type, out byte element)) return false;
            return open_elements(count, element);
        }

        bool class_info(out int id, out int count)
        {
            count = 0;
            if (!take_int(out id) || !skip_string() || !take_int(out count) || count < 0 || count > m_data.Length - m_at) return false;
            for (int i = 0; i < count; i++)
                if (!skip_string()) return false;
            return true;
        }

        bool member_types(int count, out byte[] layout)
        {
            layout = new byte[count];
            if (count > m_data.Length - m_at) return false;
            var binary_types = m_data.Slice(m_at, count);
            m_at += count;
            for (int i = 0; i < count; i++)
                if (!additional_info(binary_types[i], out layout[i])) return false;
            return true;
        }

        /// <summary>Skips a type's extra information; <paramref name="value"/> is the primitive type of a primitive, else a record.</summary>
        bool additional_info(byte binary_type, out byte value)
        {
            value = RECORD;
            switch (binary_type)
            {
                case 0: // primitive
                    return take(out value) && value is > 0 and <= PT_STRING and not 4 and not 17;
                case 1 or 2 or 5 or 6: // string, object, object array, string array
                    return true;
                case 3: // system class
                    return skip_string();
                case 4: // class of a library
                    return skip_string() && skip(4);
                case 7: // primitive array
                    return skip(1);
                default:
                    return false;
            }
        }

        bool open_members(byte[] layout) => push(new Frame { members = layout });

        bool open_elements(long count, byte element) => push(new Frame { elements_left = count, element = element });

        bool push(Frame frame)
        {
            m_stack[m_depth++] = frame;
            m_deepest = Math.Max(m_deepest, m_depth);
            return true;
        }

        static int fixed_size(byte type) => type switch
        {
            1 or 2 or 10 => 1,
            7 or 14 => 2,
            8 or 11 or 15 => 4,
            6 or 9 or 12 or 13 or 16 => 8,
            _ => 0,
        };

        bool skip_primitive(byte type)
        {
            int size = fixed_size(type);
            if (size > 0) return skip(size);
            switch (type)
            {
                case PT_DECIMAL or PT_STRING:
                    return skip_string();
                case PT_CHAR:
                    if (!peek(out byte lead)) return false;
                    int length = lead < 0x80 ? 1 : lead >= 0xF0 ? 4 : lead >= 0xE0 ? 3 : lead >= 0xC0 ? 2 : 0;
                    return length > 0 && skip(length);
                default:
                    return false;
            }
        }

        /// <summary>A length-prefixed string: the length in 7-bit groups, then that many bytes.</summary>
        bool skip_string()
        {
            long length = 0;
            for (int shift = 0; ; shift += 7)
            {
                if (shift > 28 || !take(out byte part)) return false;
                length |= (long)(part & 0x7F) << shift;
                if (part < 0x80) break;
            }
            return skip(length);
        }

        bool skip(long count)
        {
            if (count > m_data.Length - m_at) return false;
            m_at += (int)count;
            return true;
        }

        bool peek(out byte value)
        {
            value = m_at < m_data.Length ? m_data[m_at] : (byte)0;
            return m_at < m_data.Length;
        }

        bool take(out byte value)
        {
            if (!peek(out value)) return false;
            m_at++;
            return true;
        }

        bool take_int(out int value)
        {
            value = 0;
            if (m_data.Length - m_at < 4) return false;
            value = BinaryPrimitives.ReadInt32LittleEndian(m_data[m_at..]);
            m_at += 4;
            return true;
        }
    }
}
