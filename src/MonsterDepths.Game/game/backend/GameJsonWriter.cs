using System.Globalization;
using System.Numerics;
using System.Text;

namespace MonsterDepths.Game.Play;

/// <summary>
/// The game's own writer for request bodies. The backend expects texts with only printable ASCII in
/// them: \" \\ \b \f \n \r \t, and every other character outside 32..126 as \u and four lower-case hex
/// digits (a Chinese display name travels as escapes). Members come out in the order they are written.
/// </summary>
public sealed class GameJsonWriter
{
    readonly StringBuilder text = new();
    // One flag per open object: does the next member need a comma before it?
    readonly Stack<bool> hasMembers = new();

    public GameJsonWriter begin_object()
    {
        if (hasMembers.Count > 0)
        {
            // Request bodies are flat objects; nothing nests.
            throw new InvalidOperationException("nested objects are not written");
        }

        text.Append('{');
        hasMembers.Push(false);
        return this;
    }

    public GameJsonWriter end_object()
    {
        if (hasMembers.Count == 0)
        {
            throw new InvalidOperationException("end_object without begin_object");
        }

        hasMembers.Pop();
        text.Append('}');
        return this;
    }

    public GameJsonWriter member(string name, string value)
    {
        member_name(name);
        write_string(text, value);
        return this;
    }

    public GameJsonWriter member(string name, int value)
    {
        member_name(name);
        text.Append(value.ToString(CultureInfo.InvariantCulture));
        return this;
    }

    public GameJsonWriter member(string name, long value)
    {
        member_name(name);
        text.Append(value.ToString(CultureInfo.InvariantCulture));
        return this;
    }

    /// <summary>Big integers travel as a string of decimal digits.</summary>
    public GameJsonWriter member(string name, BigInteger value)
    {
        member_name(name);
        write_string(text, value.ToString(CultureInfo.InvariantCulture));
        return this;
    }

    public override string ToString() => text.ToString();

    /// <summary>The text as a quoted JSON string with the game's escaping.</summary>
    public static string quote(string value)
    {
        var sb = new StringBuilder(value.Length + 2);
        write_string(sb, value);
        return sb.ToString();
    }

    void member_name(string name)
    {
        if (hasMembers.Count == 0)
        {
            throw new InvalidOperationException("a member needs an open object");
        }

        if (hasMembers.Pop())
        {
            text.Append(',');
        }

        hasMembers.Push(true);
        write_string(text, name);
        text.Append(':');
    }

    static void write_string(StringBuilder sb, string value)
    {
        sb.Append('"');
        foreach (char c in value)
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\b': sb.Append("\\b"); break;
                case '\f': sb.Append("\\f"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default:
                    if (c < 32 || c > 126)
                    {
                        sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        sb.Append(c);
                    }

                    break;
            }
        }

        sb.Append('"');
    }
}
