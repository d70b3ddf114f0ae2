/*
 * Checks the sound service against real WAV files and the silent service against a name lookup.
 * The first test writes a small asset tree, runs its calls on the shared render thread and gathers
 * the answers in a list, which is compared afterwards on the test's own thread. Both tests pin
 * what callers rely on: a missing clip gives false, and the current music and volume can be read
 * back.
 */
using MonsterDepths.Desktop.Audio;
using MonsterDepths.Desktop.Tests.Render;
using MonsterDepths.Game.Platform;
using MonsterDepths.Game.Play;

namespace MonsterDepths.Desktop.Tests.Services;

/// <summary>In the render collection: the null OpenAL device is set up before the sound library starts.</summary>
[Collection(RenderCollection.NAME)]
public class AudioTests(RenderThread render)
{
    /// <summary>
    /// Writes a 16-bit mono PCM file at 22050 samples a second, so 2205 samples last a tenth of a
    /// second.
    /// </summary>
    private static void write_wav(string path, int samples)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var w = new BinaryWriter(File.Create(path));
        // The RIFF size counts what follows it: 36 bytes of headers plus two bytes a sample.
        w.Write("RIFF"u8); w.Write(36 + samples * 2); w.Write("WAVE"u8);
        // 44100 is the byte rate, 22050 samples of two bytes; the 2 after it is the size of one
        // sample frame.
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(22050); w.Write(44100); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(samples * 2);
        for (var i = 0; i < samples; i++) w.Write((short)(Math.Sin(i * 0.1) * 8000));
    }

    [Fact]
    public async Task Audio_plays_clips_by_name_or_path_and_answers_false_for_missing_ones_without_a_sound_card()
    {
        var root = Directory.CreateTempSubdirectory("md-audio-").FullName;
        write_wav(Path.Combine(root, "Audio", "SE", "click_open.wav"), 2205);
        write_wav(Path.Combine(root, "Audio", "BGM", "landing.wav"), 22050);
        write_wav(Path.Combine(root, "Audio", "BGM", "map.wav"), 22050);
        File.WriteAllText(Path.Combine(root, "Audio", "SE", "broken.wav"), "not a wav");
        var log = new ListLog();
        var results = await render.run(_ =>
        {
            var audio = DesktopAudio.create(new AssetStore(root), log);
            var r = new List<object?>
            {
                audio.play_effect("click_open", 1, 1),
                audio.play_effect("Audio/SE/click_open", 0.5f, 2),
                audio.play_effect("nope", 1, 1),
                audio.play_effect("broken", 1, 1),
                audio.play_effect("../../etc/passwd", 1, 1),
                audio.play_music("landing"),
                audio.current_music(),
            };
            audio.set_music_volume(0.25f);
            r.Add(audio.get_music_volume());
            // A failed play_music leaves the earlier theme current, which the next entry shows.
            r.Add(audio.play_music("Audio/BGM/missing"));
            r.Add(audio.current_music());
            audio.stop_music();
            r.Add(audio.current_music());
            // A theme left behind is let go, and read again when it comes back.
            r.Add(audio.play_music("landing") && audio.play_music("map") && audio.play_music("landing"));
            // After switching to "map" and back, the name must be "landing" again.
            r.Add(audio.current_music());
            r.Add(audio.GetType().Name);
            return r;
        });
        // The order here is the order of the calls above; the type name at index 13 is checked
        // apart.
        Assert.Equal([true, true, false, false, false, true, "landing", 0.25f, false, "landing", null, true, "landing"], results.Take(13));
        // Fails if create handed back another implementation, whose answers might look the same.
        Assert.Equal("DesktopAudio", results[13]);
    }

    [Fact]
    public void The_silent_service_keeps_the_music_state_the_game_reads_back()
    {
        // The lookup stands in for the assets: a name with a path counts as playable, and null
        // makes the play calls return false.
        var silent = new SilentAudio(name => name == "map" ? "/x/map.wav" : null);
        Assert.True(silent.play_music("map"));
        Assert.False(silent.play_music("none"));
        // A volume above the range is held at 1.
        silent.set_music_volume(3);
        Assert.Equal(("map", 1f), (silent.current_music(), silent.get_music_volume()));
        Assert.False(silent.play_effect("none", 1, 1));
    }
}
