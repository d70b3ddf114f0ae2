/*
 * Gives checked access to one line of a design table, finding cells by column name through the
 * owning table's header. The typed readers take the raw cell from text, then convert or test it. A
 * bad value is thrown as a DesignError built by error, which carries the table name, the line and
 * the cell's column.
 */
using System.Globalization;

namespace MonsterDepths.Tools.Catalogue;

/// <summary>One data row of a design table; fields are read by column name and checked as they are read.</summary>
internal sealed class DesignRow(DesignTable table, int line, string[] cells, int[] columns)
{
    public int Line { get; } = line;

    public string this[string column] => text(column);

    public bool has(string column) => table.index_of(column) >= 0;

    public string text(string column)
    {
        int i = table.index_of(column);
        if (i < 0)
        {
            throw new DesignError(table.Name, Line, 1, $"the table has no column \"{column}\"");
        }

        // The index fits because DesignTable.read builds a row only when its cell count equals the
        // header's.
        return cells[i];
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers write throw error(…) and the
    /// compiler sees that the path ends; an unknown column points at column 1.
    /// </summary>
    public DesignError error(string column, string message)
    {
        int i = table.index_of(column);
        return new DesignError(table.Name, Line, i < 0 ? 1 : columns[i], message);
    }

    /// <summary>
    /// An empty cell returns 0 before the range check, so min and max bind only written values:
    /// with 1..15, a blank gives 0 and "16" is refused.
    /// </summary>
    public int integer(string column, int min = int.MinValue, int max = int.MaxValue)
    {
        string s = text(column);
        if (s.Length == 0)
        {
            return 0;
        }

        if (!int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v))
        {
            throw error(column, $"\"{s}\" is not a whole number");
        }

        if (v < min || v > max)
        {
            throw error(column, $"{v} is outside {min}..{max}");
        }

        return v;
    }

    public double number(string column, double min = double.MinValue, double max = double.MaxValue)
    {
        string s = text(column);
        if (s.Length == 0)
        {
            return 0;
        }

        // NaN would pass both range comparisons below, so IsFinite has to turn it away here, along
        // with infinity.
        if (!double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) || !double.IsFinite(v))
        {
            throw error(column, $"\"{s}\" is not a number");
        }

        if (v < min || v > max)
        {
            throw error(column, $"{v} is outside {min}..{max}");
        }

        return v;
    }

    public bool flag(string column)
    {
        string s = text(column);
        return s switch
        {
            "" or "0" or "no" => false,
            "1" or "yes" => true,
            _ => throw error(column, $"\"{s}\" is not yes/no"),
        };
    }

    /// <summary>
    /// Trim serves only the test: a quoted cell keeps its outer spaces in the result.
    /// </summary>
    public string required(string column)
    {
        string s = text(column);
        if (s.Trim().Length == 0)
        {
            throw error(column, "must not be empty");
        }

        return s;
    }

    public string one_of(string column, params string[] allowed)
    {
        string s = text(column);
        if (Array.IndexOf(allowed, s) < 0)
        {
            throw error(column, $"\"{s}\" is not one of {string.Join(", ", allowed)}");
        }

        return s;
    }

    /// <summary>Space-separated words of a cell.</summary>
    public string[] words(string column) =>
        text(column).Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
