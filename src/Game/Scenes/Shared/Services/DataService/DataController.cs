using TabbyTray.Engine;
using TabbyTray.Engine.Platform;

namespace Data
{
    /// <summary>
    /// Reads a model's file when made and writes the whole model at <see cref="SaveChanges"/>. Every
    /// controller reads the file anew and holds a model of its own; a file whose bytes did not change since
    /// they were last parsed is not parsed again (<see cref="SaveFileCache"/>).
    /// </summary>
    public abstract class DataController<T_DATA, T_CHILD>
        where T_DATA : DataModel, new()
        where T_CHILD : DataController<T_DATA, T_CHILD>
    {
        protected DataController()
        {
            SaveSettings = new SaveSettings { Filename = FileName };
            LoadData();
        }

        public T_DATA Data { get; protected set; } = null!;

        protected SaveSettings SaveSettings { get; }

        /// <summary>Raised after every save of any controller of this model, also when the write failed.</summary>
        public static event Action<T_DATA>? DataUpdated;

        protected virtual string FileName => string.Format("{0}.json", typeof(T_DATA).Name);

        public virtual void LoadData()
        {
            var handler = new DefaultDataHandlerService();
            if (!handler.CheckDoesFileExist(SaveSettings))
            {
                Data = new T_DATA();
                return;
            }

            try
            {
                Data = handler.LoadData<T_DATA>(SaveSettings);
            }
            catch (Exception e) when (e is System.Text.Json.JsonException or IOException or InvalidDataException or NotSupportedException or InvalidOperationException or UnauthorizedAccessException)
            {
                // A damaged file must not stop the game: keep it for inspection and go on with defaults.
                var kept = KeepDamagedFile(SaveSettings.FullPath);
                Log.Error($"The save file {SaveSettings.FullPath} cannot be read ({e.Message}); " +
                          (kept is null ? "it is left in place" : $"it is kept as {kept}") + " and the game goes on with new data");
                Data = new T_DATA();
            }
        }

        private static string? KeepDamagedFile(string path)
        {
            if (Runtime.CurrentOrNull is { DataWritable: false }) return null;
            try
            {
                var stamp = (Runtime.CurrentOrNull?.Clock.UtcNow ?? DateTime.UtcNow).ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
                var target = $"{path}.damaged-{stamp}";
                for (var n = 2; File.Exists(target); n++) target = $"{path}.damaged-{stamp}-{n}";
                File.Move(path, target);
                return target;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }

        protected void SaveData()
        {
            Data.LastStoredData = Runtime.CurrentOrNull?.Clock.UtcNow ?? DateTime.UtcNow;
            new DefaultDataHandlerService().SaveData(Data, SaveSettings);
        }

        public void SaveChanges()
        {
            SaveData();
            DataUpdated?.Invoke(Data);
        }
    }
}
