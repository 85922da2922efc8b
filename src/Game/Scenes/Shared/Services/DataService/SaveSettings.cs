using TabbyTray.Engine;
using TabbyTray.Engine.Platform;

namespace Data
{
    /// <summary>Where one model's file lies.</summary>
    public class SaveSettings
    {
        public SaveSettings()
        {
            Directory = Runtime.CurrentOrNull?.DataPath ?? DataFolder.Resolve(null);
        }

        public string Directory { get; set; }
        public string Filename { get; set; } = "";
        public string FullPath => Directory + "/" + Filename;

        /// <summary>Scrambling of the file text; nothing turns it on, so files are plain JSON.</summary>
        public bool Encrypted { get; set; }

        public string? Key { get; set; }
    }
}
