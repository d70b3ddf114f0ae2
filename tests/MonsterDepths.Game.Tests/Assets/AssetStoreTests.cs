/*
 * Tests how the asset store resolves names to files and how it reads picture sizes and sound
 * lengths from file headers. The constructor lays out a small store in a temporary folder, and the
 * tests open an `AssetStore` on it. Header tests build PNG or WAV bytes in memory, write them to a
 * probe file in that store and compare the reading with the expected values. The byte builders can
 * be told to write wrong fields, which is how the damaged files are made. A refused file must give
 * false along with zero results.
 */
using System.Buffers.Binary;
using MonsterDepths.Game.Play;

namespace MonsterDepths.Game.Tests.Assets;

public sealed class AssetStoreTests : IDisposable
{
    /// <summary>
    /// The random name keeps test cases apart, as each one creates and deletes its own folder.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "md-store-" + Guid.NewGuid().ToString("N"));

    public AssetStoreTests()
    {
        // The files hold a single "x", since these names are used for lookup alone. `secret.png`
        // sits in the store's top folder, where `Image/../secret` or the icon `../secret` would
        // land, so their refusal comes from the address and not from a missing file.
        foreach (var f in new[] { "Icons/icon_a.png", "Mobs/slime/0.png", "Mobs/slime/2.png", "Mobs/slime/10.png", "Mobs/slime/1.png", "Mobs/slime/notes.txt",
                     "Mobs/slime/9999.png", "Image/UI/btn_3.png", "Audio/SE/Skill/punch_0.wav", "secret.png" })
        {
            var path = Path.Combine(root, "store", f);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, "x");
        }
    }

    public void Dispose() => Directory.Delete(root, true);

    [Fact]
    public void Skin_frames_sit_at_their_index_with_gaps_left_empty()
    {
        var store = new AssetStore(Path.Combine(root, "store"));
        // 3 … 9 have no file: frame 10 is still entry 10, and a number past any skin's frames is no frame.
        var frames = store.skin_frames("slime").Select(f => f == null ? null : Path.GetFileName(f)).ToList();
        // Order follows the number, not the text, which would put 10 before 2. `notes.txt` and
        // `9999.png` add no entries, so the list ends at index 10 with 11 entries.
        Assert.Equal(["0.png", "1.png", "2.png", null, null, null, null, null, null, null, "10.png"], frames);
        Assert.Empty(store.skin_frames("bat"));
        Assert.Empty(store.skin_frames("../Icons"));
    }

    [Theory]
    [InlineData("Image/UI/btn_3", true)]
    [InlineData("Audio/SE/Skill/punch_0", true)]
    [InlineData("Image/UI/btn_9", false)]
    [InlineData("Image/../secret", false)]
    [InlineData("Image/UI/../../secret", false)]
    [InlineData("Image//UI/btn_3", false)]
    [InlineData("Image\\UI\\btn_3", false)]
    [InlineData("Other/secret", false)]
    public void Resource_addresses_resolve_inside_the_store_only(string address, bool found)
    {
        var store = new AssetStore(Path.Combine(root, "store"));
        Assert.Equal(found, store.try_resource(address, out var path));
        // The path must be empty on failure, so a caller that ignores the result does not get a
        // usable path.
        Assert.Equal(found, path.Length > 0);
        Assert.False(store.try_icon("../secret", out _));
        Assert.False(store.try_icon("/etc/passwd", out _));
        Assert.True(store.try_icon("icon_a", out _));
        Assert.True(store.try_picture("Mobs/slime/0", out _));
        Assert.False(store.try_picture("Mobs/../secret", out _));
    }

    private static readonly byte[] PNG_SIGNATURE = [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10];

    /// <summary>The first 24 bytes of a PNG: signature, then the IHDR chunk's length, type, width and height.</summary>
    private static byte[] png_head(uint width, uint height, string type = "IHDR", uint length = 13, byte[]? signature = null)
    {
        var b = new byte[24];
        (signature ?? PNG_SIGNATURE).CopyTo(b, 0);
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(8), length);
        System.Text.Encoding.ASCII.GetBytes(type).CopyTo(b, 12);
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(16), width);
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(20), height);
        return b;
    }

    /// <summary>
    /// Expected sizes of 0 × 0 mean refusal. The limit is tested from both sides, 16384 accepted
    /// and 16385 refused. `[..22]` drops the last two bytes of the height, and the GIF signature is
    /// padded to 8 bytes so the later fields keep their places.
    /// </summary>
    public static TheoryData<string, byte[], int, int> PngHeads() => new()
    {
        { "a 192 × 96 picture", png_head(192, 96), 192, 96 },
        { "the largest texture", png_head(16384, 1), 16384, 1 },
        { "cut off in the height", png_head(192, 96)[..22], 0, 0 },
        { "only a signature", PNG_SIGNATURE, 0, 0 },
        { "an empty file", [], 0, 0 },
        { "a foreign signature", png_head(192, 96, signature: "GIF89a\0\0"u8.ToArray()), 0, 0 },
        { "another chunk first", png_head(192, 96, "IDAT"), 0, 0 },
        { "a header chunk of the wrong length", png_head(192, 96, length: 0xFFFFFFFF), 0, 0 },
        { "no width", png_head(0, 96), 0, 0 },
        { "a width that is negative as a signed number", png_head(0x80000000, 96), 0, 0 },
        { "a height no texture has", png_head(192, 16385), 0, 0 },
    };

    [Theory]
    [MemberData(nameof(PngHeads))]
    public void Picture_sizes_come_from_a_sound_png_header_only(string what, byte[] file, int width, int height)
    {
        // The folder exists because the constructor put `btn_3.png` there.
        var path = Path.Combine(root, "store", "Image", "UI", "probe.png");
        File.WriteAllBytes(path, file);
        var store = new AssetStore(Path.Combine(root, "store"));
        Assert.True(store.try_picture_size("Image/UI/probe", out var w, out var h) == (width > 0), what);
        Assert.Equal((width, height), (w, h));
    }

    /// <summary>
    /// Builds a RIFF chunk: id, little-endian size, body, and a padding byte when the body is odd.
    /// The size field leaves the padding out: a 3-byte body takes 12 bytes but states 3. Passing
    /// `size` makes the header claim something other than what follows.
    /// </summary>
    private static byte[] chunk(string id, byte[] body, uint? size = null)
    {
        var b = new byte[8 + body.Length + (body.Length & 1)];
        System.Text.Encoding.ASCII.GetBytes(id).CopyTo(b, 0);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(4), size ?? (uint)body.Length);
        body.CopyTo(b, 8);
        return b;
    }

    /// <summary>A format chunk body: PCM (format 1) mono 16-bit at 22 050 Hz unless told otherwise.</summary>
    private static byte[] fmt(ushort format = 1, uint byteRate = 44100, int extra = 0)
    {
        var b = new byte[16 + extra];
        BinaryPrimitives.WriteUInt16LittleEndian(b, format);
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(4), 22050);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(8), byteRate);
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(12), 2);
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(14), 16);
        return b;
    }

    /// <summary>
    /// A WAV file is itself one RIFF chunk whose body starts with `WAVE`, so the outer header comes
    /// from `chunk` too.
    /// </summary>
    private static byte[] riff(params byte[][] chunks)
    {
        var body = chunks.SelectMany(c => c).ToArray();
        return [.. chunk("RIFF", [.. "WAVE"u8, .. body])];
    }

    /// <summary>
    /// Length is data bytes divided by byte rate: 22 050 / 44 100 = 0.5. When the stated size
    /// exceeds the file, the bytes present count, so 11 025 of a claimed 44 100 give 0.25. `[..30]`
    /// ends after 12 bytes of file header, 8 of chunk header and 10 of the 16 format bytes. Zero
    /// seconds means refusal.
    /// </summary>
    public static TheoryData<string, byte[], float> WavFiles() => new()
    {
        { "half a second", riff(chunk("fmt ", fmt()), chunk("data", new byte[22050])), 0.5f },
        { "a longer format chunk and an odd chunk before the data", riff(chunk("fmt ", fmt(extra: 2)), chunk("LIST", new byte[3]), chunk("data", new byte[4410])), 0.1f },
        { "data cut short: as long as what is there", riff(chunk("fmt ", fmt()), chunk("data", new byte[11025], size: 44100)), 0.25f },
        { "data the size of a streaming placeholder", riff(chunk("fmt ", fmt()), chunk("data", new byte[4410], size: 0xFFFFFFFF)), 0.1f },
        { "cut off inside the format chunk", riff(chunk("fmt ", fmt()))[..30], 0 },
        { "no data chunk", riff(chunk("fmt ", fmt())), 0 },
        { "data before its format", riff(chunk("data", new byte[100]), chunk("fmt ", fmt())), 0 },
        { "floating-point samples", riff(chunk("fmt ", fmt(format: 3)), chunk("data", new byte[100])), 0 },
        { "no bytes a second", riff(chunk("fmt ", fmt(byteRate: 0)), chunk("data", new byte[100])), 0 },
        { "a chunk claiming 4 GB", riff(chunk("fmt ", fmt()), chunk("junk", new byte[4], size: 0xFFFFFFF0), chunk("data", new byte[100])), 0 },
        { "a format chunk too short to hold a format", riff(chunk("fmt ", new byte[8]), chunk("data", new byte[100])), 0 },
        { "not a RIFF file", "not a sound at all"u8.ToArray(), 0 },
        { "an empty file", [], 0 },
    };

    [Theory]
    [MemberData(nameof(WavFiles))]
    public void Sound_lengths_come_from_a_sound_wav_header_only(string what, byte[] file, float seconds)
    {
        var path = Path.Combine(root, "store", "Audio", "SE", "probe.wav");
        File.WriteAllBytes(path, file);
        var store = new AssetStore(Path.Combine(root, "store"));
        Assert.True(store.try_sound_seconds("probe", out var s) == (seconds > 0), what);
        // Compared to three decimals, which absorbs the padding byte after the odd 11 025-byte
        // body.
        Assert.Equal(seconds, s, 3);
    }

    [Fact]
    public void Missing_files_have_no_size_and_no_length()
    {
        var store = new AssetStore(Path.Combine(root, "store"));
        Assert.False(store.try_picture_size("Image/UI/none", out _, out _));
        Assert.False(store.try_sound_seconds("none", out _));
        Assert.False(store.try_sound_seconds("../../secret", out _));
    }
}
