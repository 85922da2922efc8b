using System.IO.Hashing;
using System.Runtime.InteropServices;
using System.Text;
using TabbyTray.Engine.Audio;
using TabbyTray.Engine.Platform;

namespace TabbyTray.Content.Sound;

/// <summary>
/// The made sounds kept in one file beside the saves, so a later launch reads them instead of making
/// them again. The file names the build of the code that made them; a file of another build, or one
/// that is damaged in any way, is left unused and made anew. Losing it never costs more than the time
/// to make the sounds. Its key and checksum are a plain 128-bit hash: they guard against damage, not
/// against anyone, and the cryptography library would cost the launch some 5 MiB to load.
/// </summary>
internal static class SoundCache
{
    public const string FileName = "Sounds.cache";
    private static readonly byte[] Magic = "TTSOUND2"u8.ToArray();

    /// <summary>What the sounds were made from: this build of the code that makes them, and their names.</summary>
    public static byte[] InputsKey(IEnumerable<string> names)
    {
        var text = typeof(SoundCache).Assembly.ManifestModule.ModuleVersionId + "|" + string.Join(",", names);
        return XxHash128.Hash(Encoding.UTF8.GetBytes(text));
    }

    /// <summary>Clips of more samples than this are read from the file when first played.</summary>
    internal const int ReadWhenPlayedFrom = 1 << 18;

    /// <summary>
    /// The clips of the file, or null when it is missing, of another build or damaged. The long ones (the
    /// music) are read from the file when first played; should that read fail, <paramref name="remake"/>
    /// makes the sound instead.
    /// </summary>
    public static Dictionary<string, AudioClip>? TryRead(string path, byte[] key, Func<string, short[]> remake)
    {
        try
        {
            if (!File.Exists(path)) return null;
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            return Parse(stream, key, path, remake);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"The sound cache {path} cannot be read ({e.Message}); the sounds are made anew");
            return null;
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException or OverflowException)
        {
            Log.Info($"The sound cache {path} is damaged ({e.Message}); the sounds are made anew");
            return null;
        }
    }

    private const int HashLength = 16;

    private static Dictionary<string, AudioClip>? Parse(FileStream stream, byte[] key, string path, Func<string, short[]> remake)
    {
        var bodyLength = stream.Length - HashLength;
        if (bodyLength < Magic.Length + HashLength) throw new InvalidDataException("it is too short");
        // The checksum first, read in pieces, so a damaged file is known before anything is made of it.
        {
            var hash = new XxHash128();
            var buffer = new byte[1 << 16];
            for (var left = bodyLength; left > 0;)
            {
                var read = stream.Read(buffer, 0, (int)Math.Min(buffer.Length, left));
                if (read <= 0) throw new EndOfStreamException();
                hash.Append(buffer.AsSpan(0, read));
                left -= read;
            }

            var stored = new byte[HashLength];
            stream.ReadExactly(stored);
            if (!hash.GetCurrentHash().AsSpan().SequenceEqual(stored)) throw new InvalidDataException("its checksum does not match");
        }

        stream.Position = 0;
        using var reader = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
        if (!reader.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic)) throw new InvalidDataException("it is no sound cache");
        if (!reader.ReadBytes(HashLength).AsSpan().SequenceEqual(key)) return null; // made by another build
        var count = reader.ReadInt32();
        if (count is < 0 or > 1000) throw new InvalidDataException($"it says it holds {count} sounds");
        var clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var name = reader.ReadString();
            var rate = reader.ReadInt32();
            var channels = reader.ReadInt32();
            var length = reader.ReadInt32();
            if (rate <= 0 || channels is < 1 or > 2 || length < 0 || (long)length * 2 > bodyLength - stream.Position)
                throw new InvalidDataException($"sound {name} has an impossible shape");
            if (length > ReadWhenPlayedFrom)
            {
                var offset = stream.Position;
                var clipName = name;
                var sampleCount = length;
                clips[name] = new AudioClip(name, length, () => ReadLater(path, offset, sampleCount, clipName, remake), rate, channels);
                stream.Seek((long)length * 2, SeekOrigin.Current);
                continue;
            }

            var samples = new short[length];
            stream.ReadExactly(MemoryMarshal.AsBytes(samples.AsSpan()));
            clips[name] = new AudioClip(name, samples, rate, channels);
        }

        return clips;
    }

    private static short[] ReadLater(string path, long offset, int length, string name, Func<string, short[]> remake)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
            if (stream.Length < offset + (long)length * 2) throw new EndOfStreamException("the file is shorter than it was");
            stream.Position = offset;
            var samples = new short[length];
            stream.ReadExactly(MemoryMarshal.AsBytes(samples.AsSpan()));
            return samples;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"The sound {name} cannot be read from the sound cache {path} ({e.Message}); it is made anew");
            return remake(name);
        }
    }

    /// <summary>Writes the clips to a temporary file and moves it over the old one; a failure only loses the cache.</summary>
    public static void Write(string path, byte[] key, IReadOnlyList<AudioClip> clips)
    {
        var temporary = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.ReadWrite, FileShare.None, 1 << 16))
            {
                using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
                {
                    writer.Write(Magic);
                    writer.Write(key);
                    writer.Write(clips.Count);
                    foreach (var clip in clips)
                    {
                        writer.Write(clip.Name);
                        writer.Write(clip.SampleRate);
                        writer.Write(clip.Channels);
                        writer.Write(clip.Samples.Length);
                        writer.Write(MemoryMarshal.AsBytes(clip.Samples.AsSpan()));
                    }
                }

                stream.Position = 0;
                var hash = new XxHash128();
                hash.Append(stream);
                var checksum = hash.GetCurrentHash();
                stream.Seek(0, SeekOrigin.End);
                // No flush to the disk: a cache cut short by a crash fails its checksum and is made again.
                stream.Write(checksum);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"The sound cache {path} cannot be written ({e.Message}); the next launch makes the sounds again");
            TryDelete(temporary);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
