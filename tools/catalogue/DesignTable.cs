/*
 * Loads a comma-separated design table into rows whose cells are found by column name. The
 * constructor is private, so read is the way in: it cuts the text into lines, has split break each
 * one into cells with their starting columns, takes the first as the header and turns the rest
 * into DesignRow objects. Those rows keep a reference to the table and call index_of to find their
 * cells. The first malformed line stops the load with a DesignError.
 */
using System.Text;

namespace MonsterDepths.Tools.Catalogue;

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

        // Lines are cut before quotes are looked at, so a quoted cell cannot run over a line
        // break.
        string[] lines = File.ReadAllText(path, Encoding.UTF8).Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        bool haveHeader = false;
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n];
            if (line.Trim().Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            // n + 1 also counts the skipped blank and comment lines, so errors give the line
            // number an editor shows.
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
                // Points at the first surplus cell, or just past the end of a short line: under a
                // three-column header, "a,b,c,d" gives column 7 and "a,b" gives column 4.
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
            // One-based start of the cell, recorded once per pass so that cells and columns stay
            // the same length; a quoted cell starts at its opening quote.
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
                        // A doubled quote adds one quote and stays inside the cell, so "a""b"
                        // reads as a"b.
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

                // Only unquoted cells are trimmed; quoting is how a cell keeps its outer spaces.
                cells.Add(line[start..i].Trim());
            }

            // This test comes before the comma is skipped, so a line ending in a comma gets one
            // more pass and yields a final empty cell: "a," is two cells.
            if (i >= line.Length)
            {
                break;
            }

            i++; // the comma
        }

        return (cells.ToArray(), columns.ToArray());
    }
}
