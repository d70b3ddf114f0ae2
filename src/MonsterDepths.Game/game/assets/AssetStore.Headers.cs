using System.Buffers.Binary;

namespace MonsterDepths.Game.Play;

/// <summary>The file headers the store reads: picture sizes and sound lengths, without decoding anything.</summary>
public sealed partial class AssetStore
{
    /// <summary>
    /// Width and height from a PNG's signature and first (IHDR) chunk. False for a missing, truncated or
    /// foreign file, and for sizes no texture can have.
    /// </summary>
    public static bool try_read_png_size(string path, out int width, out int height)
    {
        width = height = 0;
        Span<byte> head = stackalloc byte[24];
        if (!try_read_start(path, head))
        {
            return false;
        }

        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        if (!head[..8].SequenceEqual(signature) || BinaryPrimitives.ReadUInt32BigEndian(head[8..]) != 13 || !head[12..16].SequenceEqual("IHDR"u8))
        {
            return false;
        }

        var w = BinaryPrimitives.ReadUInt32BigEndian(head[16..]);
        var h = BinaryPrimitives.ReadUInt32BigEndian(head[20..]);
        if (w is 0 or > MAX_PICTURE_SIDE || h is 0 or > MAX_PICTURE_SIDE)
        {
            return false;
        }

        (width, height) = ((int)w, (int)h);
        return true;
    }

    /// <summary>
    /// The length of a PCM WAV file in seconds: its data bytes (as far as the file really holds them) over
    /// the bytes a second of its format chunk. False for a missing or foreign file, a chunk list that runs
    /// past the file, or a format that is not plain PCM.
    /// </summary>
    public static bool try_read_wav_seconds(string path, out float seconds)
    {
        seconds = 0;
        try
        {
            using var s = File.OpenRead(path);
            Span<byte> chunk = stackalloc byte[12];
            Span<byte> format = stackalloc byte[16];
            if (!read_exactly(s, chunk) || !chunk[..4].SequenceEqual("RIFF"u8) || !chunk[8..].SequenceEqual("WAVE"u8))
            {
                return false;
            }

            uint byteRate = 0;
            var header = chunk[..8];
            while (read_exactly(s, header))
            {
                var size = BinaryPrimitives.ReadUInt32LittleEndian(header[4..]);
                var bodyStart = s.Position;
                if (header[..4].SequenceEqual("fmt "u8))
                {
                    if (size < 16 || !read_exactly(s, format) || BinaryPrimitives.ReadUInt16LittleEndian(format) != 1)
                    {
                        return false;
                    }

                    byteRate = BinaryPrimitives.ReadUInt32LittleEndian(format[8..]);
                }
                else if (header[..4].SequenceEqual("data"u8))
                {
                    if (byteRate == 0)
                    {
                        return false;
                    }

                    seconds = (float)((double)Math.Min(size, s.Length - bodyStart) / byteRate);
                    return true;
                }

                // Chunks are padded to an even length.
                var next = bodyStart + size + (size & 1);
                if (next > s.Length)
                {
                    return false;
                }

                s.Position = next;
            }

            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool try_read_start(string path, Span<byte> into)
    {
        try
        {
            using var s = File.OpenRead(path);
            return read_exactly(s, into);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool read_exactly(Stream s, Span<byte> into)
    {
        var got = 0;
        while (got < into.Length)
        {
            var n = s.Read(into[got..]);
            if (n == 0)
            {
                return false;
            }

            got += n;
        }

        return true;
    }
}
