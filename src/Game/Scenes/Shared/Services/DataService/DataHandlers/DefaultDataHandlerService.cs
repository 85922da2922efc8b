using System.Text;
using TabbyTray.Engine.Platform;

namespace Data
{
    /// <summary>Reads and writes a model as the JSON text of its file.</summary>
    public class DefaultDataHandlerService : IDataHandlerService
    {
        private static readonly UTF8Encoding Utf8NoBom = new(false);

        internal const long MaxFileBytes = 16 * 1024 * 1024;

        public bool CheckDoesFileExist(SaveSettings saveSettings) => File.Exists(saveSettings.FullPath);

        public T LoadData<T>(SaveSettings saveSettings)
        {
            try
            {
                return SaveFileCache.Read<T>(saveSettings.FullPath);
            }
            // The controller has just asked whether the file is there; asked again only when the read fails.
            catch (Exception e) when (e is IOException or UnauthorizedAccessException && !File.Exists(saveSettings.FullPath))
            {
                Log.Error("Cannot load file at " + saveSettings.FullPath + ". File does not exist!");
                throw new FileNotFoundException(saveSettings.FullPath + " does not exist!", saveSettings.FullPath);
            }
        }

        public void SaveData<T>(T Data, SaveSettings saveSettings)
        {
            // A data folder found unwritable at launch was reported then; the game plays without saving.
            if (TabbyTray.Engine.Runtime.CurrentOrNull is { DataWritable: false }) return;
            try
            {
                System.IO.Directory.CreateDirectory(saveSettings.Directory);
                var bytes = Utf8NoBom.GetBytes(SaveJson.Write(Data));
                WriteReplacing(saveSettings.FullPath, bytes);
            }
            catch (Exception e)
            {
                ReportOnce(saveSettings.FullPath, e);
            }
        }

        // A folder that refuses one save refuses them all; one line per kind of failure, not one per save.
        private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<object, HashSet<string>> Reported = new();
        private static readonly object NoRuntime = new();

        private static void ReportOnce(string path, Exception e)
        {
            var kinds = Reported.GetOrCreateValue(TabbyTray.Engine.Runtime.CurrentOrNull ?? NoRuntime);
            lock (kinds)
            {
                if (!kinds.Add(e.GetType().FullName + " " + e.HResult)) return;
            }

            var reason = e.InnerException is { } inner && inner.Message != e.Message ? $"{e.Message} ({inner.Message})" : e.Message;
            Log.Error($"Cannot save {path}: {reason} The file on disk is left as it was; later failures of this kind are not logged.");
        }

        /// <summary>
        /// Writes the new text beside the old file, flushes it to disk and moves it over the old file in
        /// one step, so an interrupted save leaves the previous file whole.
        /// </summary>
        internal static void WriteReplacing(string path, byte[] bytes)
        {
            var temp = path + ".tmp";
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
        }
    }
}
