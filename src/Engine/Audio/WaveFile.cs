/*
 * Walks the chunks of a RIFF wave stream to learn a clip's format and frame count, without
 * decoding the samples. The path overload opens the file and hands it to the stream overload,
 * which checks the 12-byte header and then loops over 8-byte chunk headers. The format chunk fills
 * local values; the data chunk checks them and returns at once, so nothing after it is read. Other
 * chunks go to Skip.
 */
using System.Buffers.Binary;

namespace Hollowcrag.Engine.Audio;

/// <summary>The format of a RIFF wave file: enough to know a clip's length and that the host can play it.</summary>
public readonly record struct WaveFile(int SampleRate, int Channels, int BitsPerSample, long Frames)
{
    /// <summary>
    /// Dividing as double keeps large frame counts precise until the final cast; a default value,
    /// whose rate is 0, gives 0.
    /// </summary>
    public float Length => SampleRate > 0 ? (float)((double)Frames / SampleRate) : 0f;

    /// <summary>Reads the header of <paramref name="file"/>; throws <see cref="InvalidDataException"/> saying what is wrong.</summary>
    public static WaveFile Read(string file)
    {
        using var stream = File.OpenRead(file);
        return Read(stream);
    }

    public static WaveFile Read(Stream stream)
    {
        Span<byte> head = stackalloc byte[12];
        // The stream does not throw on a short read, so a file under 12 bytes fails with the same
        // InvalidDataException as a wrong signature.
        if (stream.ReadAtLeast(head, 12, throwOnEndOfStream: false) < 12 || !head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a RIFF/WAVE file");
        int rate = 0, channels = 0, bits = 0, format = 0;
        var haveFormat = false;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> fmt = stackalloc byte[16];
        while (stream.ReadAtLeast(chunk, 8, throwOnEndOfStream: false) == 8)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                if (size < 16) throw new InvalidDataException("format chunk is too short");
                if (stream.ReadAtLeast(fmt, 16, throwOnEndOfStream: false) < 16) throw new InvalidDataException("format chunk is cut off");
                format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                // 16 bytes are already consumed and an odd-sized chunk is followed by a pad byte:
                // size 18 skips 2 more, size 17 also 2. Without the pad the next header would be
                // read one byte off.
                Skip(stream, size - 16 + (size & 1));
                haveFormat = true;
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                if (!haveFormat) throw new InvalidDataException("data comes before the format chunk");
                if (format != 1) throw new InvalidDataException($"sample format {format} is not PCM");
                if (channels is < 1 or > 2) throw new InvalidDataException($"{channels} channels (1 or 2 expected)");
                if (bits is not (8 or 16)) throw new InvalidDataException($"{bits} bits per sample (8 or 16 expected)");
                if (rate is < 8000 or > 96000) throw new InvalidDataException($"sample rate {rate} is out of range");
                // 16-bit stereo makes 4-byte frames, so 176400 data bytes are 44100 frames.
                var frameBytes = channels * bits / 8;
                if (size == 0 || size % frameBytes != 0) throw new InvalidDataException("data size is not a whole number of frames");
                // Only a seekable stream can tell how much is left.
                if (stream.CanSeek && stream.Length - stream.Position < size) throw new InvalidDataException("data is cut off");
                return new WaveFile(rate, channels, bits, size / frameBytes);
            }
            else Skip(stream, size + (size & 1));
        }
        throw new InvalidDataException(haveFormat ? "no data chunk" : "no format chunk");
    }

    private static void Skip(Stream stream, long bytes)
    {
        if (stream.CanSeek) stream.Seek(bytes, SeekOrigin.Current);
        else stream.CopyTo(Stream.Null, (int)Math.Min(bytes, 81920));
    }
}
