/*
 * Turns a clip into a complete WAV file in memory, a 44-byte header followed by the samples in
 * their order, and saves it in one call that replaces an existing file.
 */
using System.Buffers.Binary;
using TabbyTray.Engine.Audio;

namespace TabbyTray.Content.Sound;

/// <summary>Writes clips as 16-bit PCM WAV files, for listening to them outside the game.</summary>
public static class WavWriter
{
    public static void Write(string path, AudioClip clip) => File.WriteAllBytes(path, Encode(clip));

    public static byte[] Encode(AudioClip clip)
    {
        // Samples of all channels count here, two bytes each: 3 samples give 6 data bytes and a
        // 50-byte file, and an empty clip gives the header alone.
        var dataBytes = clip.Samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        // This size leaves out the tag and the field itself, 8 bytes, hence 36 rather than 44.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], clip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (var i = 0; i < clip.Samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], clip.Samples[i]);
        return bytes;
    }
}
