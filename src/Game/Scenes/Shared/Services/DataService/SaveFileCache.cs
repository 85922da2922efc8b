using System.Buffers;
using System.Collections.Concurrent;
using System.Text;

namespace Data
{
    /// <summary>
    /// Reads save files. Every read reads the whole file; only when its bytes are the very bytes parsed last
    /// time (in the same time zone) the model is not parsed again but copied from the one parsed then, so a
    /// change by any controller or by any other program is seen by the next read, and every caller gets a
    /// model of its own. A model is kept only when the file is exactly what the game would write for it:
    /// then every stored member came from the file and none from a constructor's default (a clock reading).
    /// </summary>
    internal static class SaveFileCache
    {
        private static readonly UTF8Encoding Utf8NoBom = new(false);

        private sealed record Entry(Type Type, byte[] Bytes, TimeZoneInfo Zone, object Model);

        private static readonly ConcurrentDictionary<string, Entry> Entries = new();

        // A run has two files; tests make a folder each, so the table is emptied now and then.
        private const int MaxEntries = 16;

        public static T Read<T>(string path)
        {
            byte[] bytes;
            int length;
            using (var file = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read))
            {
                // A save is a few kilobytes; a file far beyond that is damage, and reading it would hold it in
                // memory and write it back at every save.
                var size = RandomAccess.GetLength(file);
                if (size > DefaultDataHandlerService.MaxFileBytes)
                    throw new InvalidDataException($"the file holds {size} bytes, more than the {DefaultDataHandlerService.MaxFileBytes} a save may have");
                bytes = ArrayPool<byte>.Shared.Rent((int)size + 1);
                length = ReadAll(file, ref bytes);
            }

            try
            {
                var zone = SaveJson.LocalZone;
                var content = bytes.AsSpan(0, length);
                if (Entries.TryGetValue(path, out var kept) && kept.Type == typeof(T) && SameZone(kept.Zone, zone) &&
                    content.SequenceEqual(kept.Bytes) && ModelCopy.TryCopy(kept.Model, out var copy))
                    return (T)copy;

                var model = SaveJson.Read<T>(Decode(bytes, length));
                Keep(path, content, zone, model);
                return model;
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(bytes);
            }
        }

        /// <summary>Keeps a copy of a model just parsed from <paramref name="content"/>, when it would be written back as that same text.</summary>
        private static void Keep<T>(string path, ReadOnlySpan<byte> content, TimeZoneInfo zone, T model)
        {
            Entries.TryRemove(path, out _);
            if (!content.SequenceEqual(Utf8NoBom.GetBytes(SaveJson.Write(model)))) return;
            if (model is null || !ModelCopy.TryCopy(model, out var kept)) return;
            if (Entries.Count >= MaxEntries) Entries.Clear();
            Entries[path] = new Entry(typeof(T), content.ToArray(), zone, kept);
        }

        private static int ReadAll(Microsoft.Win32.SafeHandles.SafeFileHandle file, ref byte[] buffer)
        {
            var total = 0;
            while (true)
            {
                // A file that grew since its length was taken is read to its end.
                if (total == buffer.Length)
                {
                    var larger = ArrayPool<byte>.Shared.Rent(buffer.Length * 2);
                    buffer.AsSpan(0, total).CopyTo(larger);
                    ArrayPool<byte>.Shared.Return(buffer);
                    buffer = larger;
                }

                var read = RandomAccess.Read(file, buffer.AsSpan(total), total);
                if (read == 0) return total;
                total += read;
            }
        }

        // As the file's text was always read: UTF-8 unless a byte-order mark names another encoding.
        private static string Decode(byte[] bytes, int length)
        {
            using var reader = new StreamReader(new MemoryStream(bytes, 0, length, writable: false), Utf8NoBom, detectEncodingFromByteOrderMarks: true);
            return reader.ReadToEnd();
        }

        private static bool SameZone(TimeZoneInfo a, TimeZoneInfo b) => ReferenceEquals(a, b) || a.Equals(b);
    }
}
