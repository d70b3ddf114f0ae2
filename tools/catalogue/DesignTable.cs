using System.Globalization;
using System.Text;

namespace MonsterDepths.Tools.Catalogue;

/// <summary>A mistake in a design table, with the place it was found.</summary>
internal sealed class DesignError(string file, int line, int column, string message)
    : Exception($"{file}:{line}:{column}: {message}")
{
    public string File { get; } = file;
    public int Line { get; } = line;
    public int Column { get; } = column;
}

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

        return cells[i];
    }

    public DesignError error(string column, string message)
    {
        int i = table.index_of(column);
        return new DesignError(table.Name, Line, i < 0 ? 1 : columns[i], message);
    }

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

/// <summary>
/// A design table: comma-separated, first non-comment line is the header, lines starting with '#' are
/// comments, fields may be quoted with "…" ("" inside quotes is a quote). Every row must have exactly the
/// header's number of cells.
/// </summary>
internal sealed class DesignTable
{
    readonly Dictionary<string, int> header = new(StringComparer.Ordinal);

    DesignTable(string name) => Name = name;

    public string Name { get; }

    public List<DesignRow> Rows { get; } = [];

    public int index_of(string column) => header.TryGetValue(column, out int i) ? i : -1;

    public static DesignTable read(string directory, string fileName)
    {
        string path = Path.Combine(directory, fileName);
        var table = new DesignTable(fileName);
        if (!File.Exists(path))
        {
            throw new DesignError(fileName, 0, 0, "the design table is missing");
        }

        string[] lines = File.ReadAllText(path, Encoding.UTF8).Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        bool haveHeader = false;
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n];
            if (line.Trim().Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            var (cells, columns) = split(fileName, n + 1, line);
            if (!haveHeader)
            {
                for (int i = 0; i < cells.Length; i++)
                {
                    if (!table.header.TryAdd(cells[i], i))
                    {
                        throw new DesignError(fileName, n + 1, columns[i], $"column \"{cells[i]}\" appears twice");
                    }
                }

                haveHeader = true;
                continue;
            }

            if (cells.Length != table.header.Count)
            {
                int col = cells.Length > table.header.Count ? columns[table.header.Count] : line.Length + 1;
                throw new DesignError(fileName, n + 1, col,
                    $"{cells.Length} cells where the header has {table.header.Count}");
            }

            table.Rows.Add(new DesignRow(table, n + 1, cells, columns));
        }

        if (!haveHeader)
        {
            throw new DesignError(fileName, 1, 1, "the table has no header line");
        }

        return table;
    }

    static (string[] Cells, int[] Columns) split(string file, int lineNo, string line)
    {
        var cells = new List<string>();
        var columns = new List<int>();
        int i = 0;
        while (true)
        {
            columns.Add(i + 1);
            var sb = new StringBuilder();
            if (i < line.Length && line[i] == '"')
            {
                int open = i;
                i++;
                while (true)
                {
                    if (i >= line.Length)
                    {
                        throw new DesignError(file, lineNo, open + 1, "a quoted cell is not closed");
                    }

                    if (line[i] == '"')
                    {
                        if (i + 1 < line.Length && line[i + 1] == '"')
                        {
                            sb.Append('"');
                            i += 2;
                            continue;
                        }

                        i++;
                        break;
                    }

                    sb.Append(line[i]);
                    i++;
                }

                if (i < line.Length && line[i] != ',')
                {
                    throw new DesignError(file, lineNo, i + 1, "text after a closing quote");
                }

                cells.Add(sb.ToString());
            }
            else
            {
                int start = i;
                while (i < line.Length && line[i] != ',')
                {
                    if (line[i] == '"')
                    {
                        throw new DesignError(file, lineNo, i + 1, "a quote inside an unquoted cell");
                    }

                    i++;
                }

                cells.Add(line[start..i].Trim());
            }

            if (i >= line.Length)
            {
                break;
            }

            i++; // the comma
        }

        return (cells.ToArray(), columns.ToArray());
    }
}
