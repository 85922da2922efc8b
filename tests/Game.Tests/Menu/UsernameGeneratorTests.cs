/*
 * Checks the random name generator with replaced, broken and shipped lists of names. The list is
 * read through the static TextResources.Source and the generator remembers what it loaded, so both
 * have to be changed together: UseNamesList does this for a test and Dispose restores the state
 * afterwards.
 */
using System.Text.Json;
using Shared.UsernameGenService;
using TabbyTray.Content;
using TabbyTray.Engine.Platform;
using TabbyTray.Game.Tests.Host;
using TabbyTray.Game.Tests.Services;

namespace TabbyTray.Game.Tests.Menu;

public sealed class UsernameGeneratorTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so this captures the source before the test body
    /// can replace it.
    /// </summary>
    private readonly Func<string, string?>? _shipped = TextResources.Source;

    /// <summary>
    /// The source and the loaded list are static and outlive the test. Restoring only the source
    /// would let later tests draw from a replaced list.
    /// </summary>
    public void Dispose()
    {
        TextResources.Source = _shipped;
        UsernameGeneratorService.ForgetNamesList();
    }

    /// <summary>
    /// A null text acts as a missing resource. While this is in place, any other resource name
    /// gives null as well.
    /// </summary>
    private static void UseNamesList(string? text)
    {
        TextResources.Source = name => name == "NamesList" ? text : null;
        UsernameGeneratorService.ForgetNamesList();
    }

    /// <summary>
    /// The rows cover a missing resource, empty text, broken JSON, an empty list, a null list and
    /// an array where an object is expected.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("{\"Names\": []}")]
    [InlineData("{\"Names\": null}")]
    [InlineData("[\"Tom\"]")]
    public void A_missing_empty_or_unreadable_list_gives_the_fallback_name_with_one_error_line(string? text)
    {
        using var host = new GameHost();
        UseNamesList(text);

        // Two draws but one error line: the failure has to be remembered, not met and reported
        // again at each draw.
        var names = new[] { UsernameGeneratorService.GetRandomName(), UsernameGeneratorService.GetRandomName() };

        Assert.Equal(["Tabby", "Tabby"], names);
        Assert.StartsWith("The names list \"NamesList\" cannot be used", Assert.Single(host.Errors));
    }

    [Fact]
    public void A_new_player_with_an_unusable_list_starts_the_menu_as_the_fallback_name()
    {
        using var host = new GameHost();
        UseNamesList("not json");

        host.Open("Menu");

        Assert.Equal("Tabby", new AccountData.DataController().Data.UserProfile.UserName);
        Assert.False(LoadingService.IsShown);
        Assert.Single(host.Errors);
    }

    [Fact]
    public void Every_name_of_the_list_can_be_drawn_and_the_same_name_can_come_twice()
    {
        using var host = new GameHost();
        UseNamesList("{\"Names\": [\"Ann\", \"Bo\", \"Cy\"]}");

        // With even, independent draws, a given name stays out of all 60 with a chance of
        // (2/3)^60, less than one in ten billion. Sixty draws without a neighbouring repeat are
        // about as unlikely.
        var draws = Enumerable.Range(0, 60).Select(_ => UsernameGeneratorService.GetRandomName()).ToList();

        Assert.Equal(["Ann", "Bo", "Cy"], draws.Distinct().Order());
        Assert.Contains(draws.Zip(draws.Skip(1)), pair => pair.First == pair.Second);
    }

    [Fact]
    public void The_shipped_list_holds_at_least_150_distinct_names_that_fit_the_name_field()
    {
        var names = JsonSerializer.Deserialize<UsernameGeneratorService.NamesList>(ContentFiles.TextResource("NamesList")!)!.Names;

        Assert.True(names.Count >= 150, $"{names.Count} names");
        // Names that differ only in case count as duplicates. The upper bound of 16 below is what
        // the rename field can hold.
        Assert.Equal(names.Count, names.Distinct(StringComparer.OrdinalIgnoreCase).Count());
        Assert.All(names, n => Assert.InRange(n.Trim().Length, 3, 16));
    }
}
