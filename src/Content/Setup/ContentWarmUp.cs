using System.Collections.Concurrent;
using Data;
using TabbyTray.Content.Art;
using TabbyTray.Content.Sound;
using TabbyTray.Engine.Platform;

namespace TabbyTray.Content.Setup;

/// <summary>
/// Starts making the sounds and the board's art on workers while the window opens, so the first scene
/// finds them made instead of making them on its first frame. What the first scene plays and shows
/// first (the music, the cats and the board) is started first. A scene that asks for one not yet made
/// waits for that one only; a failure here is left for that scene to meet and report. Sounds made by
/// an earlier launch are read from the cache beside the saves. The save files' serializer is prepared too.
/// </summary>
public static class ContentWarmUp
{
    private static readonly string[] FirstSounds = ["music_level", "music_menu", "cat_click", "tap"];

    /// <summary>Starts the work; <paramref name="dataFolder"/> keeps the made sounds for the next launch.</summary>
    public static Task Start(string? dataFolder)
    {
        if (dataFolder is not null) SoundLibrary.Shared.UseCacheIn(dataFolder);
        return Task.Run(MakeAhead);
    }

    private static void MakeAhead()
    {
        try
        {
            var art = GameSetup.Art;
            var sounds = SoundLibrary.Shared;
            var work = new List<Action> { () => SaveJson.Prepare(typeof(AccountData), typeof(MailData)) };
            foreach (var name in FirstSounds) work.Add(() => sounds.Get(name));
            for (var i = 0; i < ArtLibrary.CatColours; i++)
            {
                var colour = i;
                work.Add(() => art.Cat(colour));
            }

            foreach (var name in ArtLibrary.PieceNames) work.Add(() => art.Get(name));
            // The level's screens (its bar, pause, win and lose) and the settings panel.
            foreach (var make in ScreenIcons.Each) work.Add(() => make());
            foreach (var make in Scenes.SettingsArt.Each) work.Add(() => make());
            foreach (var name in SoundLibrary.Names) work.Add(() => sounds.Get(name));
            // Three workers finish it as soon as more do on a busy machine, with fewer threads and less memory.
            // Taken one by one in list order (a list is otherwise cut into ranges, and its head may start last).
            Parallel.ForEach(Partitioner.Create(work, EnumerablePartitionerOptions.NoBuffering), new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount - 1, 1, 3) }, make => make());
        }
        catch (Exception e)
        {
            Log.Info($"Making sounds and art ahead of the first scene failed; the scene makes them itself ({e.GetBaseException().Message})");
        }
    }
}
