/*
 * Gives a test its own runtime, data folder and clock, so saves are repeatable and tests do not
 * meet on disk. Creating it only chooses the folder's path and hands it to the runtime; the folder
 * itself does not exist until a save or the test creates it. Disposal ends the runtime first and
 * then removes the folder.
 */
using TabbyTray.Engine;
using TabbyTray.Engine.Platform;
using TabbyTray.Engine.Scenes;

namespace TabbyTray.Game.Tests.Saves;

/// <summary>A runtime with a temporary data folder and a clock fixed in a non-UTC zone.</summary>
internal sealed class SaveFixture : IDisposable
{
    /// <summary>
    /// 330 minutes is +05:30. The half hour makes a mix-up of local and UTC time visible, whatever
    /// zone the test machine is in.
    /// </summary>
    public static readonly TimeZoneInfo Zone =
        TimeZoneInfo.CreateCustomTimeZone("Test+05:30", TimeSpan.FromMinutes(330), "Test+05:30", "Test+05:30");

    public SaveFixture(IEnumerable<SceneEntry>? scenes = null)
    {
        Folder = Path.Combine(Path.GetTempPath(), "tabbytray-tests", Guid.NewGuid().ToString("N"));
        // 5,800,000 ticks are 0.58 seconds, so saved times carry a fraction. In this zone the
        // clock reads 14:56:53.58.
        Clock = new ManualClock(new DateTime(2027, 3, 14, 9, 26, 53, DateTimeKind.Utc).AddTicks(5_800_000), Zone);
        Runtime = new Runtime(scenes ?? Array.Empty<SceneEntry>(), new RandomSource(1), Clock) { DataPath = Folder };
    }

    public string Folder { get; }
    public ManualClock Clock { get; }
    public Runtime Runtime { get; }

    public string AccountPath => Path.Combine(Folder, "AccountData.json");
    public string MailPath => Path.Combine(Folder, "MailData.json");

    /// <summary>
    /// Line endings are brought to \n, so a checkout that turned them into \r\n still matches what
    /// the game writes.
    /// </summary>
    public static string Golden(string name) =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Saves", "Golden", name)).Replace("\r\n", "\n");

    public void Dispose()
    {
        Runtime.Dispose();
        try
        {
            // Throws when the test never saved or placed a file, since the folder was then never
            // made; that is a normal end.
            Directory.Delete(Folder, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }
}
