/*
 * Covers the small display and feedback helpers of TovanUtil: colours, localized text, vibration
 * and random names. Most helpers take their platform service as an argument, so the nested fakes
 * stand in for the text table and the motor, and a scripted random source fixes the draw. Bad or
 * missing input is expected to give a fallback value or null, not an exception.
 */
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Platform;
using MonsterDepths.Game.Tests.Fakes;

namespace MonsterDepths.Game.Tests.Rules;

public class ColorAndTextTests
{
    /// <summary>
    /// Each pair of hex digits becomes value / 255: in "#1067ff", 10 is 16 and 67 is 103. An
    /// eight-digit form carries alpha last, so 80 gives 128 / 255; without it alpha is 1. The
    /// three-digit form is accepted too, and letter case does not matter.
    /// </summary>
    [Theory]
    [InlineData("#FF0000", 1f, 0f, 0f, 1f)]
    [InlineData("#1067ff", 16 / 255f, 103 / 255f, 1f, 1f)]
    [InlineData("#00FF0080", 0f, 1f, 0f, 128 / 255f)]
    [InlineData("#F00", 1f, 0f, 0f, 1f)]
    public void Html_colours_parse(string hex, float r, float g, float b, float a)
    {
        Assert.Equal(new GameColor(r, g, b, a), TovanUtil.colorFromHex(hex));
    }

    /// <summary>
    /// The rows fail for different reasons: no text, no leading #, digits that are not hex, five or
    /// seven digits, and null.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("FF0000")]
    [InlineData("#GG0000")]
    [InlineData("#12345")]
    [InlineData("#FF00000")]
    [InlineData(null)]
    public void Unreadable_colours_are_white(string? hex)
    {
        Assert.Equal(GameColor.white, TovanUtil.colorFromHex(hex));
    }

    /// <summary>
    /// Values outside the table, such as 7 and -1, get the same grey as rarity 0.
    /// </summary>
    [Theory]
    [InlineData(0, "#A4AAA0")]
    [InlineData(1, "#FFFFFF")]
    [InlineData(3, "#1067FF")]
    [InlineData(6, "#FB6802")]
    [InlineData(7, "#A4AAA0")]
    [InlineData(-1, "#A4AAA0")]
    public void Rarity_colours(int rarity, string hex)
    {
        Assert.Equal(TovanUtil.colorFromHex(hex), TovanUtil.get_rarityColor(rarity));
    }

    /// <summary>
    /// Returns an empty string for an unknown key, so getLocalization sees a missing entry and a
    /// blank one alike and must answer both with the key.
    /// </summary>
    sealed class Table(Dictionary<string, string> texts) : ILocalization
    {
        public string get_text(string key) => texts.GetValueOrDefault(key, "");
    }

    [Fact]
    public void Localization_falls_back_to_the_key()
    {
        var table = new Table(new() { ["gm_display_confirm"] = "OK", ["blank"] = "" });
        Assert.Equal("OK", TovanUtil.getLocalization("gm_display_confirm", table));
        Assert.Equal("blank", TovanUtil.getLocalization("blank", table));
        Assert.Equal("missing", TovanUtil.getLocalization("missing", table));
        Assert.Equal("gm_display_confirm", TovanUtil.getLocalization("gm_display_confirm", null));
    }

    sealed class Motor(bool supported) : IHaptics
    {
        public List<TovanUtil.VibrateType> Played { get; } = [];

        public bool is_supported() => supported;

        public void vibrate(TovanUtil.VibrateType type) => Played.Add(type);
    }

    /// <summary>
    /// The requested type does not reach the motor: Failure and LightImpact are both played as
    /// Selection. The call with false adds nothing, which leaves two entries from three calls.
    /// </summary>
    [Fact]
    public void Vibration_is_the_selection_pattern_when_allowed_and_supported()
    {
        var motor = new Motor(true);
        TovanUtil.do_vibrate(true, TovanUtil.VibrateType.Failure, motor);
        TovanUtil.do_vibrate(true, TovanUtil.VibrateType.LightImpact, motor);
        TovanUtil.do_vibrate(false, TovanUtil.VibrateType.Selection, motor);
        Assert.Equal([TovanUtil.VibrateType.Selection, TovanUtil.VibrateType.Selection], motor.Played);

        var desk = new Motor(false);
        TovanUtil.do_vibrate(true, TovanUtil.VibrateType.Selection, desk);
        Assert.Empty(desk.Played);
        // No assertion is needed: the test fails if a null motor makes the call throw.
        TovanUtil.do_vibrate(true, TovanUtil.VibrateType.Selection, null);
    }

    [Fact]
    public void Names_list_parses_and_a_name_is_drawn_uniformly_by_index()
    {
        string[]? names = TovanUtil.parse_namesList("""{ "names": ["Ari", "Bo", "Cyn"] }""");
        Assert.NotNull(names);
        Assert.Equal(["Ari", "Bo", "Cyn"], names);

        var random = new ScriptedRandomSource(2);
        Assert.Equal("Cyn", TovanUtil.get_randomName(random, names));
        // The upper bound equals the number of names and is exclusive, so the scripted 2 picks the
        // last of three.
        Assert.Equal((0, 3), random.int_ranges.Single());
        Assert.Equal("", TovanUtil.get_randomName(new ScriptedRandomSource(), []));
    }

    [Theory]
    [InlineData("""{ "other": [] }""")]
    [InlineData("""["Ari"]""")]
    [InlineData("""{ "names": "Ari" }""")]
    [InlineData("not json")]
    public void Names_list_that_is_not_an_object_with_names_is_refused(string json)
    {
        Assert.Null(TovanUtil.parse_namesList(json));
    }
}
