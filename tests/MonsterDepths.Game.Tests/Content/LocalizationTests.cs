/*
 * Checks that the texts players read exist in English and Traditional Chinese and read well. Keys
 * are gathered from the content tables, from a list of screen keys and from string literals in the
 * source tree, and go through assert_present, which looks them up in two tables loaded once and
 * shared by the tests. Further tests compare the tables with each other, check joined phrases word
 * for word and check the list of names. The tests only read the shared tables, so they can run in
 * any order.
 */
using System.Text.RegularExpressions;

namespace MonsterDepths.Game.Tests.Content;

/// <summary>Every text the game asks for is in both tables, and not empty.</summary>
public partial class LocalizationTests
{
    static readonly Dictionary<string, string> s_en = ContentData.texts("en");
    static readonly Dictionary<string, string> s_zh = ContentData.texts("zh-Hant");

    /// <summary>
    /// Text made only of white space counts as missing. English is checked first, so a key absent
    /// from both tables is reported for English alone; where tells the reader which table or source
    /// file asked for it.
    /// </summary>
    static void assert_present(string key, string where)
    {
        Assert.True(s_en.TryGetValue(key, out var en) && en.Trim().Length > 0, $"en lacks \"{key}\" ({where})");
        Assert.True(s_zh.TryGetValue(key, out var zh) && zh.Trim().Length > 0, $"zh-Hant lacks \"{key}\" ({where})");
    }

    [Fact]
    public void every_key_the_data_set_names_has_a_text_in_both_languages()
    {
        int checkedKeys = 0;
        foreach (string schema in new[] { "Item", "Mobs", "Building", "Task", "Event", "Dialog" })
        {
            foreach (var r in ContentData.table(schema))
            {
                // Only columns whose names start with "loc_" hold text keys, so a new text column
                // needs that prefix to be checked here.
                foreach (var p in r.EnumerateObject().Where(p => p.Name.StartsWith("loc_", StringComparison.Ordinal)))
                {
                    string key = p.Value.GetString()!;
                    if (key.Length == 0 && p.Name == "loc_speaker")
                    {
                        continue; // narration: the speaker panel is hidden
                    }

                    assert_present(key, $"{schema} {r.s("key")}.{p.Name}");
                    // Counts fields rather than distinct keys: a key named by two records adds
                    // two.
                    checkedKeys++;
                }
            }
        }

        // Guards against an empty pass: if the prefix or the table layout changed, the loops would
        // find no keys and nothing above would fail.
        Assert.True(checkedKeys > 1000);
    }

    // The keys the design notes quote for screens, boxes and messages (collected by md-catalogue --collect-keys).
    [Fact]
    public void every_key_the_screens_quote_has_a_text_in_both_languages()
    {
        // Blank lines and lines starting with # are skipped. The rest are used untrimmed, so a
        // stray space at the end of a line makes a different key.
        var keys = File.ReadAllLines(Path.Combine(ContentData.Root, "tools", "catalogue", "design", "ui_keys.txt"))
            .Where(l => l.Length > 0 && !l.StartsWith('#')).ToList();

        Assert.True(keys.Count > 100);
        Assert.All(keys, k => assert_present(k, "ui_keys.txt"));
    }

    // Screens also pass a text function around as text(…); the literal keys given to it count too.
    [GeneratedRegex("(?:getLocalization|get_text|\\btext)\\(\\s*\"([a-z][a-zA-Z0-9]*_[a-zA-Z0-9_ ]*[a-zA-Z0-9])\"\\s*[,)]")]
    private static partial Regex LocalizedLiteral();

    [Fact]
    public void every_key_written_in_the_code_has_a_text_in_both_languages()
    {
        string src = Path.Combine(ContentData.Root, "src");
        foreach (string file in Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories))
        {
            // Group 1 is the key without its quotes. The pattern wants a comma or closing bracket
            // after the literal, so get_text("gm_display_sure") is checked, while a key put
            // together with + is passed over. The file is read as plain text, so calls inside
            // comments count too.
            foreach (Match m in LocalizedLiteral().Matches(File.ReadAllText(file)))
            {
                assert_present(m.Groups[1].Value, Path.GetRelativePath(src, file));
            }
        }
    }

    /// <summary>
    /// Group 1 cannot hold an underscore, so it stops at the first one: "more_achieve_level" splits
    /// into "more" and "achieve_level".
    /// </summary>
    [GeneratedRegex("\"([a-z][a-zA-Z0-9]*)_([a-zA-Z0-9_ ]*[a-zA-Z0-9])\"")]
    private static partial Regex KeyLikeLiteral();

    // Keys kept in tables or tuples ("more_achieve_level", …) reach the text function later; any literal that
    // starts like a screen's keys ("more_", "setting_", "gm_", …) has to be a key with a text.
    [Fact]
    public void literals_shaped_like_screen_keys_have_texts()
    {
        // Prefixes left out of the check below; literals that start with them are not looked up by
        // this test.
        string[] dataFamilies = ["item", "mob", "building", "task", "event", "dialog", "speaker", "family"];
        // The screen prefixes come from the English table itself, so a new screen family is
        // covered once its first text is added. Each key needs an underscore: without one IndexOf
        // gives -1 and the slice throws.
        var screenPrefixes = s_en.Keys.Select(k => k[..k.IndexOf('_', StringComparison.Ordinal)])
            .Where(p => !dataFamilies.Contains(p)).ToHashSet(StringComparer.Ordinal);
        string src = Path.Combine(ContentData.Root, "src");
        foreach (string file in Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories))
        {
            foreach (Match m in KeyLikeLiteral().Matches(File.ReadAllText(file)))
            {
                // The rest must hold a second underscore, which keeps short literals that are not
                // text keys out: "more_achieve_level" is looked up, "more_level" is not.
                if (screenPrefixes.Contains(m.Groups[1].Value) && m.Groups[2].Value.Contains('_', StringComparison.Ordinal))
                {
                    assert_present(m.Groups[1].Value + "_" + m.Groups[2].Value, Path.GetRelativePath(src, file));
                }
            }
        }
    }

    [Fact]
    public void both_tables_hold_the_same_keys_and_the_chinese_one_is_translated()
    {
        // Sorting makes the order of entries irrelevant. This must come before the search for
        // untranslated texts, which indexes s_zh with English keys and would throw on a missing
        // one.
        Assert.Equal(s_en.Keys.Order(StringComparer.Ordinal), s_zh.Keys.Order(StringComparer.Ordinal));
        Assert.All(s_en.Values.Concat(s_zh.Values), t => Assert.True(t.Trim().Length > 0));

        // Stat names such as "HP" may stay as they are; sentences may not.
        var untranslated = s_en.Where(kv => kv.Value.Length > 12 && s_zh[kv.Key] == kv.Value).Select(kv => kv.Key).ToList();
        // Lists the keys whose text is identical in both languages and longer than 12 characters;
        // at 12 or fewer the same text is accepted.
        Assert.Empty(untranslated);
        // One character in the range U+4E00 to U+9FFF marks a text as Chinese. The division drops
        // the remainder: with 1005 texts the limit is 904, so at least 905 must qualify.
        Assert.True(s_zh.Values.Count(t => t.Any(c => c >= '\u4e00' && c <= '\u9fff')) > s_zh.Count * 9 / 10);
    }

    // The version notes were first written in Chinese only; English players read their own.
    [Fact]
    public void the_version_notes_are_written_for_each_language()
    {
        Assert.Equal("[更新內容]\n1.修正戰力排行榜顯示", s_zh[Play.GameManager.UPDATE_NOTES]);
        // The limit of U+2E80 rejects full-width punctuation such as "！" as well as Chinese
        // characters, but lets curly quotes and dashes through.
        Assert.DoesNotContain(s_en[Play.GameManager.UPDATE_NOTES], c => c >= '\u2e80');
    }

    // Boxes join texts ("Confirm " + "Sell", "Purchase" + " Failed"); the joins must read as one phrase.
    [Theory]
    [InlineData("gm_display_confirm", "mobsell_display_sell", "Confirm Sell")]
    [InlineData("silvercoinshop_display_buy", "silvercoinshop_display_Failed", "Purchase Failed")]
    [InlineData("silvercoinshop_display_buy", "silvercoinshop_display_success", "Purchase Successful")]
    [InlineData("gm_display_sure", "silvercoinshop_display_buy", "Confirm Purchase")]
    [InlineData("battleviewcontro_display_skip", "silvercoinshop_display_Failed", "Skip Failed")]
    [InlineData("mgui_display_cant", "silvercoinshop_display_buy", "Can't Purchase")]
    [InlineData("mgui_display_cant", "furndetailcontro_update", "Can't Upgrade")]
    [InlineData("furndetailcontro_update", "silvercoinshop_display_Failed", "Upgrade Failed")]
    [InlineData("furndetailcontro_update", "furndetailcontro_building", "Upgrade Building")]
    [InlineData("gm_display_gem", "silvercoinshop_display_notenough", "Moon coins are not enough")]
    [InlineData("mobsell_display_sell", "gm_display_item", "Sell this item")]
    [InlineData("mobsell_display_sell", "mgui_display_all_trash", "Sell all trash")]
    [InlineData("mgui_display_free", "gm_display_gem", "Free Moon coins")]
    [InlineData("mgui_display_free", "bootscontro_upgrade", "Free Enhancement Boost")]
    [InlineData("questcontro_display_giveup", "questcontro_display_mission", "Give up quest")]
    [InlineData("playerstacontro_display_edit", "gm_display_character_name", "Edit name")]
    [InlineData("playerstacontro_display_edit", "silvercoinshop_display_Failed", "Edit Failed")]
    [InlineData("gm_display_enter", "gm_display_character_name", "Enter name")]
    [InlineData("gm_display_sure", "gm_display_reborn", "Confirm Rebirth")]
    public void joined_texts_read_as_one_phrase(string first, string second, string expected)
    {
        // Nothing is put between the two texts, so the space has to be stored in one of them. Trim
        // is needed because a text with a trailing space, such as the one for "Purchase ", can
        // also come last, as in "Confirm Purchase".
        Assert.Equal(expected, (s_en[first] + s_en[second]).Trim());
        // Looks at the untrimmed join, so doubled spaces at either end are caught too.
        Assert.DoesNotContain("  ", s_en[first] + s_en[second], StringComparison.Ordinal);
        // Chinese is written without spaces between words, so neither text may carry one, even at
        // its ends.
        Assert.DoesNotContain(' ', s_zh[first] + s_zh[second]);
    }

    // Longer joins of the battle log and the boxes, as the screens build them.
    [Fact]
    public void battle_log_and_box_sentences_read_well()
    {
        string t(string k) => s_en[k];
        // The spaces written here belong to the expected sentence. Where a join has none, as after
        // the "critical" text, the stored text must bring its own, so trimming a table entry
        // breaks these sentences.
        Assert.Equal("Our side attacks first!", t("battleviewcontro_display_ourside") + " " + t("battleviewcontro_display_atkfirst"));
        Assert.Equal("The enemy attacks first!", t("battleviewcontro_display_enemy") + " " + t("battleviewcontro_display_atkfirst"));
        Assert.Equal("You deal CRITICAL 1,234 damage",
            t("battleviewcontro_display_cause") + " " + t("battleviewcontro_display_critical") + "1,234 " + t("battleviewcontro_display_damage"));
        Assert.Equal("You take 12 damage", t("battleviewcontro_display_hurt") + " " + "12 " + t("battleviewcontro_display_damage"));
        Assert.Equal("Confirm Skip the fights with a Tunnel Map (until a monster hits you)?",
            t("gm_display_confirm") + t("battleviewcontro_display_skip") + t("battleviewcontro_display_skip_all") + "?");
        // Both neighbours of "[25]" carry a space: the first text ends with one and the last
        // begins with one.
        Assert.Equal("Reach depth [25] to unlock", t("silvercoinshop_check_reach") + "[25]" + t("silvercoinshop_open_purchase"));
        Assert.Equal("Purchase [Mushroom Tea] x 3", t("silvercoinshop_display_buy") + "[Mushroom Tea] x 3");
        Assert.Equal("Edit name costs [100.0k]",
            t("playerstacontro_display_edit") + t("gm_display_character_name") + t("playerstacontro_display_spend") + "[100.0k]");
        // The closing mark is the full-width "！", unlike the plain "!" after "Oh no", and the
        // comparison is exact.
        Assert.Equal("Oh no! Silver coins are not enough！",
            t("advcontro_display_ohno") + "!" + t("gm_display_coin") + t("silvercoinshop_display_notenough") + "！");
    }

    [Fact]
    public void the_names_list_offers_at_least_150_different_names()
    {
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(Path.Combine(ContentData.Root, "data", "NamesList.json")));
        var names = doc.RootElement.GetProperty("names").EnumerateArray().Select(n => n.GetString()!).ToList();

        Assert.True(names.Count >= 150);
        // The comparison is ordinal, so names that differ only in case count as different.
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
        Assert.All(names, n => Assert.InRange(n.Trim().Length, 2, 24));
    }
}
