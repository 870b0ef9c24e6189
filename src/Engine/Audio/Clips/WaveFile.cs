/*
 * Turns the bytes of a RIFF file into a SoundClip and back. Reading finds the format and data
 * chunks by name, picks one decoder for the sample format and hands the resulting floats to
 * SoundClip, which checks channels and rate and rounds to 16 bits. Writing puts a 44-byte header
 * before the clip's stored samples, so 16-bit audio survives a round trip exactly.
 */
using static System.Buffers.Binary.BinaryPrimitives;

namespace Quillmere.Audio;

/// <summary>WAV files. It reads whole-number samples of 8 to 32 bits and 32-bit floats, and writes 16 bits.</summary>
public static class WaveFile
{
    private const ushort WholeNumbers = 1, Floats = 3, Extensible = 0xFFFE;

    private delegate float SampleReader(ReadOnlySpan<byte> bytes);

    public static SoundClip Read(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12 || !file.StartsWith("RIFF"u8) || !file[8..].StartsWith("WAVE"u8))
        {
            throw new FormatException("not a WAV file");
        }

        ReadOnlySpan<byte> format = Chunk(file, "fmt "u8), data = Chunk(file, "data"u8);
        if (format.Length < 16) throw new FormatException("the WAV header is cut short");
        int encoding = ReadUInt16LittleEndian(format), bits = ReadUInt16LittleEndian(format[14..]);
        // The extensible form keeps its real encoding at the start of a later field; if the chunk
        // is too short for that, the switch below rejects it.
        if (encoding == Extensible && format.Length >= 26) encoding = ReadUInt16LittleEndian(format[24..]);
        // Each decoder scales to -1..1. Eight-bit samples are unsigned around 128; for 24 bits the
        // upper two bytes carry the sign, so 00 00 C0 gives -16384 << 8, or -0.5.
        SampleReader read = (encoding, bits) switch
        {
            (WholeNumbers, 8) => bytes => (bytes[0] - 128) / 128f,
            (WholeNumbers, 16) => bytes => ReadInt16LittleEndian(bytes) / 32_768f,
            (WholeNumbers, 24) => bytes => (ReadInt16LittleEndian(bytes[1..]) << 8 | bytes[0]) / 8_388_608f,
            (WholeNumbers, 32) => bytes => ReadInt32LittleEndian(bytes) / 2_147_483_648f,
            (Floats, 32) => ReadSingleLittleEndian,
            _ => throw new FormatException($"WAV encoding {encoding} with {bits} bits is not supported"),
        };

        int size = bits / 8;
        // The division drops an incomplete sample at the end.
        float[] samples = new float[data.Length / size];
        for (int i = 0; i < samples.Length; i++) samples[i] = read(data[(i * size)..]);
        return new SoundClip(samples, ReadUInt16LittleEndian(format[2..]), ReadInt32LittleEndian(format[4..]));
    }

    public static byte[] Write(SoundClip clip)
    {
        using var bytes = new MemoryStream();
        using var file = new BinaryWriter(bytes);
        file.Write("RIFF"u8);
        // Counts what follows this field: 4 bytes of "WAVE", 24 of format chunk and 8 of data
        // header.
        file.Write(36 + clip.Samples.Length * sizeof(short));
        file.Write("WAVEfmt "u8);
        file.Write(16);
        file.Write(WholeNumbers);
        file.Write((ushort)clip.Channels);
        file.Write(clip.SampleRate);
        file.Write(clip.SampleRate * clip.Channels * sizeof(short));
        file.Write((ushort)(clip.Channels * sizeof(short)));
        file.Write((ushort)16);
        file.Write("data"u8);
        file.Write(clip.Samples.Length * sizeof(short));
        foreach (short sample in clip.Samples) file.Write(sample);
        return bytes.ToArray();
    }

    private static ReadOnlySpan<byte> Chunk(ReadOnlySpan<byte> file, ReadOnlySpan<byte> name)
    {
        for (int at = 12; at + 8 <= file.Length;)
        {
            uint size = ReadUInt32LittleEndian(file[(at + 4)..]);
            // Compared while unsigned, so a huge size ends the search instead of turning negative
            // in the cast.
            if (size > file.Length - at - 8) break;
            if (file[at..].StartsWith(name)) return file.Slice(at + 8, (int)size);
            // Chunks are padded to even lengths: a size of 5 moves on by 14.
            at += 8 + (int)(size + size % 2);
        }

        throw new FormatException("the WAV file is cut short");
    }
}
