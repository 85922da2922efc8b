/*
 * Checks the folder-based text resources against real files, and that the static TextResources and
 * Network classes answer from the services set on the runtime.
 */
using TabbyTray.Engine.Platform;
using TabbyTray.Engine.Scenes;

namespace TabbyTray.Engine.Tests.Core;

public class ResourceAndNetworkTests
{
    /// <summary>
    /// Gives the same text for any name and records the names asked for, so a test can see that the
    /// call reached it unchanged.
    /// </summary>
    private sealed class Source(string? text) : ITextResourceSource
    {
        public List<string> Asked { get; } = new();

        public string? Load(string name)
        {
            Asked.Add(name);
            return text;
        }
    }

    [Fact]
    public void A_folder_resource_is_found_by_its_name_without_the_extension_and_a_missing_one_is_null()
    {
        // A new GUID for each run keeps runs at the same time out of each other's files.
        var folder = Path.Combine(Path.GetTempPath(), "tabbytray-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, "NamesList.json"), "{\"Names\":[\"Mia\"]}");
            // Shares its beginning with the other file, so matching by prefix could pick the wrong
            // one.
            File.WriteAllText(Path.Combine(folder, "NamesListOld.json"), "old");
            var resources = new FolderTextResources(folder);
            Assert.Equal("{\"Names\":[\"Mia\"]}", resources.Load("NamesList"));
            // Names are case-sensitive, even where the file system is not.
            Assert.Null(resources.Load("nameslist"));
            Assert.Null(resources.Load("Missing"));
            // A folder that does not exist gives null too, not an exception.
            Assert.Null(new FolderTextResources(Path.Combine(folder, "none")).Load("NamesList"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_runtime_replaces_the_text_resources_and_the_network_report()
    {
        using var runtime = new Runtime(Array.Empty<SceneEntry>());
        var source = new Source("text");
        runtime.SetService<ITextResourceSource>(source);
        Assert.Equal("text", TextResources.Load("NamesList"));
        Assert.Equal(new[] { "NamesList" }, source.Asked);

        var network = new FixedNetworkReport(false);
        runtime.SetService<INetworkReport>(network);
        Assert.False(Network.IsReachable);
        network.IsReachable = true;
        Assert.True(Network.IsReachable);
    }
}
