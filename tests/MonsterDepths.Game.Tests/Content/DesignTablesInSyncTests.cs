/*
 * Parses the design tables with rows and split, then compares them with the generated data read
 * through ContentData. Names and screen texts are matched by key, dialogue by position. The name
 * and text checks go from table to data only, so a record without a design row passes; the
 * dialogue check also compares the counts.
 */
namespace MonsterDepths.Game.Tests.Content;

/// <summary>
/// The data files are made from the design tables by md-catalogue; a table edited without regenerating
/// leaves them behind. These spot checks compare the tables' own words with the files.
/// </summary>
public class DesignTablesInSyncTests
{
    // A small reader for the design tables (quoted cells, "" inside quotes); the generator's is stricter.
    static List<Dictionary<string, string>> rows(string file)
    {
        // Lines are separated before quotes are read, so a quoted cell cannot span lines.
        var lines = File.ReadAllLines(Path.Combine(ContentData.Root, "tools", "catalogue", "design", file))
            .Where(l => l.Trim().Length > 0 && !l.StartsWith('#')).ToList();
        var header = split(lines[0]);
        return lines.Skip(1).Select(l =>
        {
            var cells = split(l);
            // A row shorter than the header gets empty text for the missing columns; surplus cells
            // are dropped, and a repeated header name throws.
            return header.Select((h, i) => (h, i < cells.Count ? cells[i] : "")).ToDictionary(x => x.h, x => x.Item2, StringComparer.Ordinal);
        }).ToList();
    }

    /// <summary>
    /// Walks the line once, with quoted telling whether a comma ends a cell or belongs to it. For
    /// example, 1,"b, ""c""",2 gives three cells, the middle one being b, "c" with its comma and
    /// inner quotes kept.
    /// </summary>
    static List<string> split(string line)
    {
        var cells = new List<string>();
        var sb = new System.Text.StringBuilder();
        bool quoted = false;
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            if (quoted)
            {
                // Tested before the closing quote, since both start with the same character; i++
                // skips the second of the pair.
                if (c == '"' && i + 1 < line.Length && line[i + 1] == '"')
                {
                    sb.Append('"');
                    i++;
                }
                else if (c == '"')
                {
                    quoted = false;
                }
                else
                {
                    sb.Append(c);
                }
            }
            else if (c == '"')
            {
                quoted = true;
            }
            else if (c == ',')
            {
                cells.Add(sb.ToString());
                sb.Clear();
            }
            else
            {
                sb.Append(c);
            }
        }

        // No comma follows the last cell, so it is added here; a line ending in a comma gets an
        // empty one.
        cells.Add(sb.ToString());
        return cells;
    }

    [Theory]
    [InlineData("mobs.csv", "Mobs")]
    [InlineData("items.csv", "Item")]
    [InlineData("buildings.csv", "Building")]
    [InlineData("quests.csv", "Task")]
    public void the_files_carry_the_names_of_the_design_tables(string file, string schema)
    {
        var records = ContentData.by_key(schema);
        var en = ContentData.texts("en");
        var zh = ContentData.texts("zh-Hant");
        foreach (var row in rows(file))
        {
            var r = records[row["key"].Trim()];
            Assert.Equal(row["name_en"], r.s("name"));
            Assert.Equal(row["name_en"], en[r.s("loc_name")]);
            Assert.Equal(row["name_zh"], zh[r.s("loc_name")]);
        }
    }

    [Fact]
    public void the_text_tables_carry_the_screen_texts_of_the_design_table()
    {
        var en = ContentData.texts("en");
        var zh = ContentData.texts("zh-Hant");
        // "\n" in a table cell stands for a line break.
        static string breaks(string cell) => cell.Replace("\\n", "\n", StringComparison.Ordinal);
        foreach (var row in rows("texts.csv"))
        {
            Assert.Equal(breaks(row["en"]), en[row["key"].Trim()]);
            Assert.Equal(breaks(row["zh"]), zh[row["key"].Trim()]);
        }
    }

    [Fact]
    public void the_dialogue_follows_the_design_table_line_by_line()
    {
        var lines = rows("dialog.csv");
        var dialog = ContentData.table("Dialog");
        // Equal counts keep the index valid in both lists and catch lines added or removed at the
        // end.
        Assert.Equal(lines.Count, dialog.Length);
        for (int i = 0; i < lines.Count; i++)
        {
            Assert.Equal(lines[i]["en"], dialog[i].s("content"));
            Assert.Equal(lines[i]["bg"].Trim(), dialog[i].s("bg_img"));
        }
    }
}
