/*
 * Reads the store's WAV files as raw samples and checks their format, length, loudness and ends.
 * Read does the decoding for both tests: effects must start and end near zero, while music must
 * join its last sample to its first without a noticeable jump.
 */
using MonsterDepths.Game.Play;

namespace MonsterDepths.Game.Tests.Assets;

/// <summary>The generated sounds are well-formed, short, unclipped and click-free; the music loops without a seam.</summary>
public sealed class AudioAssetTests
{
    private static (int rate, short[] samples) Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // The fixed offsets assume a plain 44-byte header directly followed by the samples:
        // channels at 22, rate at 24, bits per sample at 34 and data length in bytes at 40.
        Assert.True(bytes.Length > 44 && bytes.AsSpan(0, 4).SequenceEqual("RIFF"u8) && bytes.AsSpan(8, 4).SequenceEqual("WAVE"u8), path);
        Assert.Equal(1, BitConverter.ToInt16(bytes, 22));
        Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
        var rate = BitConverter.ToInt32(bytes, 24);
        var n = BitConverter.ToInt32(bytes, 40) / 2;
        var samples = new short[n];
        Buffer.BlockCopy(bytes, 44, samples, 0, n * 2);
        return (rate, samples);
    }

    [Fact]
    public void Sound_effects_are_short_mono_clips_that_start_and_end_in_silence()
    {
        var store = AssetStoreFixture.Store();
        var files = Directory.GetFiles(Path.Combine(store.root, "Audio", "SE"), "*.wav", SearchOption.AllDirectories);
        Assert.NotEmpty(files);
        foreach (var f in files)
        {
            var (rate, s) = Read(f);
            Assert.Equal(22050, rate);
            Assert.InRange(s.Length / (double)rate, 0.02, 3.0);
            // The cast to int matters: Math.Abs on a short throws for -32768, which has no
            // positive counterpart.
            Assert.True(s.Max(v => Math.Abs((int)v)) < 32000, "clipped: " + f);
            Assert.True(Math.Abs((int)s[0]) < 300 && Math.Abs((int)s[^1]) < 300, "clicks at an end: " + f);
        }
    }

    [Theory]
    [InlineData(AssetStore.BGM_LANDING)]
    [InlineData(AssetStore.BGM_MAP)]
    [InlineData(AssetStore.BGM_STORY)]
    [InlineData(AssetStore.BGM_ADVENTURE)]
    [InlineData(AssetStore.BGM_BOSS)]
    public void Music_is_30_to_90_seconds_and_its_loop_seam_is_no_bigger_than_an_ordinary_step(string theme)
    {
        var store = AssetStoreFixture.Store();
        Assert.True(store.try_music(theme, out var path));
        var (rate, s) = Read(path);
        Assert.InRange(s.Length / (double)rate, 30, 90);
        var steps = new List<int>();
        // Neighbouring samples are compared, but only at every third position, which shortens the
        // list to sort.
        for (var i = 1; i < s.Length; i += 3)
        {
            steps.Add(Math.Abs(s[i] - s[i - 1]));
        }

        steps.Sort();
        // With 1000 sorted steps this picks index 990, so about one step in a hundred is as large
        // or larger. The jump from the last sample back to the first may not exceed it.
        var p99 = steps[(int)(steps.Count * 0.99)];
        Assert.True(Math.Abs(s[0] - s[^1]) <= p99, $"seam jump {Math.Abs(s[0] - s[^1])} > p99 step {p99}");
        // Not silence at the seam either: the music keeps playing across it.
        Assert.True(s.Take(rate).Max(v => Math.Abs((int)v)) > 1000 && s.TakeLast(rate).Max(v => Math.Abs((int)v)) > 1000);
    }
}
