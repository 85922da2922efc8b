using TabbyTray.Content.Levels;

namespace TabbyTray.LevelCheck;

/// <summary>Where the level tools find the shipped levels: the source tree's, when run inside it.</summary>
public static class SourceTree
{
    public static string LevelsFolder()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "Content", "Data", "Levels");
            if (File.Exists(Path.Combine(dir.FullName, "TabbyTray.slnx")) && Directory.Exists(candidate)) return candidate;
        }

        return LevelLibrary.ShippedFolder;
    }
}
