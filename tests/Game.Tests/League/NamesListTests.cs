/*
 * Checks how participant names are drawn from the NamesList text resource, with a replaceable text
 * source registered on a Runtime. The generator caches its list statically, so the cache is
 * cleared before and after each test; otherwise one test's list would reach the next.
 */
using Shared.UsernameGenService;
using TabbyTray.Engine;
using TabbyTray.Engine.Platform;

namespace TabbyTray.Game.Tests.League;

/// <summary>The names list the league's participants are named from.</summary>
public class NamesListTests : IDisposable
{
    /// <summary>
    /// The fixed seed makes the draws repeatable, so the uniformity bounds below cannot fail by
    /// chance from run to run.
    /// </summary>
    private readonly Runtime _runtime = new(Array.Empty<TabbyTray.Engine.Scenes.SceneEntry>(), new RandomSource(3));

    private sealed class Text(string? text) : ITextResourceSource
    {
        public string? Load(string name) => name == "NamesList" ? text : null;
    }

    /// <summary>
    /// The runtime field is already set when this body runs, since field initialisers come first.
    /// </summary>
    public NamesListTests() => UsernameGeneratorService.ResetCache();

    public void Dispose()
    {
        UsernameGeneratorService.ResetCache();
        _runtime.Dispose();
    }

    [Fact]
    public void Names_are_drawn_uniformly_from_the_list_and_may_repeat()
    {
        _runtime.SetService<ITextResourceSource>(new Text("""{ "Names": ["Mia", "Leo", "Nala"] }"""));
        var counts = new Dictionary<string, int>();
        for (var i = 0; i < 3000; i++)
        {
            var name = UsernameGeneratorService.GetRandomName();
            counts[name] = counts.GetValueOrDefault(name) + 1;
        }

        Assert.Equal(new[] { "Leo", "Mia", "Nala" }, counts.Keys.Order());
        // Each of three names is expected 3000 / 3 = 1000 times; the bounds allow 100 either way.
        Assert.All(counts.Values, n => Assert.InRange(n, 900, 1100));
        Assert.Empty(_runtime.Log.Errors);
    }

    /// <summary>
    /// No text source is replaced here, so the real resource is read. "Tabby" is the fallback name
    /// and would mean that loading failed.
    /// </summary>
    [Fact]
    public void The_shipped_list_has_names()
    {
        var name = UsernameGeneratorService.GetRandomName();
        Assert.False(string.IsNullOrWhiteSpace(name));
        Assert.NotEqual("Tabby", name);
        Assert.Empty(_runtime.Log.Errors);
    }

    /// <summary>
    /// Covers a missing resource, broken JSON, an empty list and a null list.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("not json")]
    [InlineData("""{ "Names": [] }""")]
    [InlineData("""{ "Names": null }""")]
    public void A_missing_or_unreadable_list_is_one_error_line_and_names_fall_back(string? text)
    {
        _runtime.SetService<ITextResourceSource>(new Text(text));
        Assert.Equal("Tabby", UsernameGeneratorService.GetRandomName());
        // The second draw shows that the failure is remembered: it gives the fallback again
        // without a second error line.
        Assert.Equal("Tabby", UsernameGeneratorService.GetRandomName());
        Assert.Contains("NamesList", Assert.Single(_runtime.Log.Errors).Text);
    }
}
