/*
 * Builds the whole file in one array sized up front: Encode has WriteHeader fill the first 44
 * bytes, then writes the samples behind it in array order, and Save passes the result to
 * AtomicFile.
 */
using System.Buffers.Binary;

namespace Platform;

/// <summary>Writes a clip as a 16-bit PCM WAV file, to listen to a synthesised sound outside the game.</summary>
public static class WavEncoder
{
    private const int HeaderBytes = 44;

    public static byte[] Encode(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var samples = clip.data;
        var dataBytes = samples.Length * 2;
        var wav = new byte[HeaderBytes + dataBytes];
        var span = wav.AsSpan();
        WriteHeader(span, clip, dataBytes);
        for (var i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + i * 2)..], samples[i]);
        return wav;
    }

    /// <summary>Writes the WAV file (atomically, so a half-written file is never left behind).</summary>
    public static void Save(AudioClip clip, string path) => AtomicFile.WriteAllBytes(path, Encode(clip));

    private static void WriteHeader(Span<byte> wav, AudioClip clip, int dataBytes)
    {
        // Bytes in one frame across all channels: 4 for stereo, which at 44100 Hz makes the byte
        // rate below 176400.
        var blockAlign = clip.channels * 2;
        "RIFF"u8.CopyTo(wav);
        // The RIFF size leaves out its own tag and size field, 8 bytes, so 100 samples give 36 +
        // 200 = 236.
        BinaryPrimitives.WriteInt32LittleEndian(wav[4..], HeaderBytes - 8 + dataBytes);
        "WAVEfmt "u8.CopyTo(wav[8..]);
        // Length of the format fields that follow, from offset 20 up to the data tag at 36.
        BinaryPrimitives.WriteInt32LittleEndian(wav[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(wav[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(wav[22..], (short)clip.channels);
        BinaryPrimitives.WriteInt32LittleEndian(wav[24..], clip.frequency);
        BinaryPrimitives.WriteInt32LittleEndian(wav[28..], clip.frequency * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(wav[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(wav[34..], 16);
        "data"u8.CopyTo(wav[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(wav[40..], dataBytes);
    }
}
