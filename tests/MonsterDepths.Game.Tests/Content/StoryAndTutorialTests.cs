/*
 * Checks that the story events, their dialogue lines and the tutorial's rewards fit together.
 * Events and lines are loaded once, keyed by id, and lines_of turns an event into its ordered
 * lines by following the links from one line to the next. Most tests build on that walk, then look
 * up the English text or compare rewards with what later steps need.
 */
using MonsterDepths.Game.Core;

namespace MonsterDepths.Game.Tests.Content;

/// <summary>The events and their lines fit what the tutorial's follow-ups do with them.</summary>
public class StoryAndTutorialTests
{
    static readonly Dictionary<string, System.Text.Json.JsonElement> s_events = ContentData.by_key("Event");
    static readonly Dictionary<string, System.Text.Json.JsonElement> s_lines = ContentData.by_key("Dialog");
    static readonly Dictionary<string, string> s_en = ContentData.texts("en");

    /// <summary>
    /// Starts at the event's dialog_id and follows next_dialog_id until it is empty. An event
    /// without a first line gives an empty list, and a link to an unknown line throws.
    /// </summary>
    static List<System.Text.Json.JsonElement> lines_of(string eventId)
    {
        var result = new List<System.Text.Json.JsonElement>();
        for (string k = s_events[eventId].s("dialog_id"); k.Length > 0; k = s_lines[k].s("next_dialog_id"))
        {
            // Stops a chain that loops back on itself, which would otherwise run forever. The
            // check comes before the add, so 50 lines pass and a 51st fails.
            Assert.True(result.Count < 50, $"{eventId}: its dialogue does not end");
            result.Add(s_lines[k]);
        }

        return result;
    }

    [Fact]
    public void every_line_belongs_to_exactly_one_event_and_every_dialogue_ends()
    {
        // Shared by the whole loop over events: Add returns false when an earlier event has
        // already reached the line, so two dialogues cannot join into a common ending.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (string ev in s_events.Keys)
        {
            var lines = lines_of(ev);
            Assert.NotEmpty(lines);
            Assert.All(lines, l => Assert.True(seen.Add(l.s("key")), $"{l.s("key")} is shared by two events"));
        }

        // Equal counts mean that no line is left which no event reaches.
        Assert.Equal(s_lines.Count, seen.Count);
        foreach (var l in s_lines.Values)
        {
            // The speaker and its text key are either both set or both empty, as for narration.
            Assert.Equal(l.s("speaker").Length > 0, l.s("loc_speaker").Length > 0);
            Assert.Contains(l.s("position"), new[] { "mid", "bottom" });
            Assert.Contains(l.s("action"), new[] { "", "scroll_down" });
            Assert.False(string.IsNullOrWhiteSpace(l.s("bg_img")));
        }
    }

    // Each follow-up highlights one button; the event's last line must tell the player which one.
    [Theory]
    [InlineData("e_00003_1", "status button")]
    [InlineData("e_00004", "Auto-equip")]
    [InlineData("e_00005", "Back")]
    [InlineData("e_00006", "Adventure button")]
    [InlineData("e_00007", "Start from the Beginning")]
    [InlineData("e_00008", "Leave")]
    [InlineData("e_00009", "Storehouse button")]
    [InlineData("e_00010", "Tap it")]
    [InlineData("e_00011", "Done")]
    [InlineData("e_00013", "Draw button")]
    [InlineData("e_00014", "ten-draw button")]
    [InlineData("e_00015", "Stop")]
    public void tutorial_events_end_by_naming_the_button_their_follow_up_highlights(string eventId, string button)
    {
        // Only the last line counts; naming the button earlier in the dialogue is not enough.
        var last = lines_of(eventId)[^1];
        // The match is case-sensitive, so rewording or recapitalising a button's name in the
        // English text fails here.
        Assert.Contains(button, s_en[last.s("loc_content")], StringComparison.Ordinal);
    }

    [Fact]
    public void tutorial_rewards_feed_the_steps_after_them()
    {
        // The burrow the next steps find in the storehouse and place.
        Assert.Equal("building", s_events["e_00008"].s("reward_type"));
        Assert.Equal(["b_0001"], s_events["e_00008"].strings("reward_item_list"));

        // The gems the tutorial's ten-draw spends.
        Assert.Equal("gem", s_events["e_00012"].s("reward_type"));
        // Tied to the price constant, so a change of the draw price needs the same change in this
        // reward.
        Assert.Equal(10 * TovanUtil.GACHA_PRICE, s_events["e_00012"].i("reward_count"));

        // Auto-equip needs gear in the bag: the status step hands it out first.
        var items = ContentData.by_key("Item");
        var gear = s_events["e_00003_1"].strings("reward_item_list");
        Assert.Equal("item", s_events["e_00003_1"].s("reward_type"));
        // One weapon is enough; the other rewards may be anything.
        Assert.Contains(gear, k => items[k].s("pos") == "Weapon");

        // Events shown with their reward's picture reward an item.
        foreach (string ev in new[] { "e_00019", "e_00020", "e_00028" })
        {
            Assert.Equal("item", s_events[ev].s("reward_type"));
            Assert.NotEmpty(s_events[ev].strings("reward_item_list"));
        }
    }

    [Fact]
    public void the_respawn_event_is_one_short_line_without_reward()
    {
        var lines = lines_of("e_00002");
        Assert.Single(lines);
        // Both bounds are inclusive and apply to the English text only.
        Assert.InRange(s_en[lines[0].s("loc_content")].Length, 10, 120);
        Assert.Equal("none", s_events["e_00002"].s("reward_type"));
    }

    [Fact]
    public void depth_events_and_the_final_event_have_story()
    {
        foreach (string ev in new[] { "e_00017", "e_00018", "e_00019", "e_00021", "e_00023", "e_00024", "e_00025", "e_00026", "e_00027", "e_00028" })
        {
            // Four lines is the least that counts as a story here; the event id is the failure
            // message.
            Assert.True(lines_of(ev).Count >= 4, ev);
        }

        // The last event is where the Hollow King speaks.
        Assert.Contains(lines_of("e_00028"), l => l.s("speaker") == "The Hollow King");
    }
}
