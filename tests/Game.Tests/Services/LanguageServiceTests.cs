/*
 * Checks the language popup from opening to the stored choice. Opened starts a host with one or
 * more popups, Press sends a pointer click to an entry, and the tests then read the selected
 * locale, the shown texts, the save and the popups still present. An entry's position in the list
 * matches the position of its locale, so 1 is German, 2 Spanish and 3 Russian.
 */
using Ext;
using LocExt;
using Shared.LanguageService;
using TabbyTray.Engine.Localization;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;
using TabbyTray.Game.Tests.Host;

namespace TabbyTray.Game.Tests.Services;

public class LanguageServiceTests
{
    private static LocalizationSystem Localization => LocalizationSystem.Current!;

    /// <summary>
    /// Popups are recognised by the start of their canvas name, so a name with something added
    /// still counts. The test with two popups relies on the older one coming first.
    /// </summary>
    private static SceneObject[] Popups() =>
        SceneQuery.FindAll<Canvas>().Select(c => c.SceneObject).Where(o => o.Name.StartsWith("LanguagesPopup", StringComparison.Ordinal)).ToArray();

    private static Button[] Entries(SceneObject popup) =>
        popup.GetChildObjectByName("Content")!.Transform.Children.Select(c => c.SceneObject.GetComponent<Button>()!).ToArray();

    private static string EntryText(Button entry) => entry.GetComponentInChildren<TextLabel>()!.Text;

    /// <summary>Presses an entry where it stands, through the pointer path.</summary>
    private static void Press(GameHost host, Button entry)
    {
        // The entry's world centre is turned into a screen point through the main camera, so the
        // click has to find the entry by position as a real tap would.
        var centre = entry.GetComponent<IWorldBounds>()!.WorldCenter;
        host.Runtime.Input.QueueClick(Camera.Main!.WorldToScreen(centre, host.Runtime.Screen));
        host.Step();
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it.
    /// </summary>
    private static GameHost Opened(int popups = 1)
    {
        var host = new GameHost();
        host.Open("Menu");
        for (int i = 0; i < popups; i++) LanguageService.CreatePopup();
        host.Step();
        return host;
    }

    [Fact]
    public void The_popup_lists_every_language_in_order_by_its_own_name()
    {
        using var host = Opened();

        var popup = Assert.Single(Popups());
        Assert.Equal(["English", "Deutsch", "Español", "Русский"], Entries(popup).Select(EntryText));
        Assert.Equal(Localization.Locales.Select(l => l.DisplayName), Entries(popup).Select(EntryText));
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData(1, "de", "Ja")]
    [InlineData(3, "ru", "Да")]
    [InlineData(0, "en", "Yes")]
    public void A_pick_selects_that_language_stores_the_flag_closes_the_popup_and_shown_texts_follow(int position, string code, string yes)
    {
        using var host = Opened();
        Assert.Equal("en", Localization.SelectedLocale.Code);
        // Labels are collected before the pick, inactive ones included, so hidden texts must
        // change language too. Labels without a reference have no translation to compare with and
        // are left out.
        var shown = SceneQuery.FindAll<LocalizedLabel>(includeInactive: true)
            .Where(l => l.Reference is not null).Select(l => (Label: l.GetComponent<TextLabel>()!, l.Reference!)).ToArray();
        // Assert.All passes on an empty list, so without this line the check below could succeed
        // while testing nothing.
        Assert.NotEmpty(shown);

        Press(host, Entries(Popups()[0])[position]);

        Assert.Equal(code, Localization.SelectedLocale.Code);
        Assert.Equal(yes, LocalizationMap.Shared.Yes.LocalizedValue);
        Assert.All(shown, s => Assert.Equal(s.Item2.GetText(), s.Label.Text));
        Assert.True(host.Saved().LanguageData.LangChoosen);
        // The popup is looked for after one more frame, so its removal need not be complete within
        // the press.
        host.Step();
        Assert.Empty(Popups());
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void With_two_popups_open_a_pick_in_either_removes_only_the_newest()
    {
        using var host = Opened(popups: 2);
        var (older, newer) = (Popups()[0], Popups()[1]);

        Press(host, Entries(older)[2]);
        host.Step();

        Assert.Equal("es", Localization.SelectedLocale.Code);
        // The press was aimed at the older popup, yet the newer one goes: closing follows the
        // order of creation and not the entry pressed.
        Assert.Equal([older], Popups());
        Assert.False(newer.IsAlive);
    }

    [Fact]
    public void The_choice_survives_a_restart_in_the_same_data_folder()
    {
        // A fresh GUID in the path keeps runs from finding each other's saves.
        string folder = Path.Combine(Path.GetTempPath(), "tabbytray-tests", Guid.NewGuid().ToString("N"));
        using (var host = Opened())
        {
            Press(host, Entries(Popups()[0])[3]);
            // The host removes its folder when it ends; the next run gets a copy of what this one left.
            Directory.CreateDirectory(folder);
            foreach (var file in Directory.GetFiles(host.Folder)) File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        }

        using var again = new GameHost(dataFolder: folder);
        again.Open("Menu");

        Assert.Equal("ru", Localization.SelectedLocale.Code);
        Assert.Equal("Да", LocalizationMap.Shared.Yes.LocalizedValue);
        Assert.True(again.Saved().LanguageData.LangChoosen);
    }

    [Fact]
    public void A_button_with_the_opener_opens_the_popup_when_pressed()
    {
        using var host = new GameHost();
        host.Open("Menu");
        var rt = new RectTransform();
        var holder = new SceneObject("OpenerCanvas", rt, null);
        holder.AddComponent<Canvas>().SortingOrder = 600;
        var buttonRect = new RectTransform();
        var opener = new SceneObject("Opener", buttonRect, rt);
        buttonRect.SizeDelta = new System.Numerics.Vector2(200, 80);
        opener.AddComponent<Image>().RaycastTarget = true;
        opener.AddComponent<Button>();
        opener.AddComponent<CreateLanguagesPopupBtn>();
        host.Step();

        // A frame with the opener in the scene must not open anything by itself; this makes the
        // popup found below a result of the press.
        Assert.Empty(Popups());

        host.Click("Opener");

        Assert.Single(Popups());
    }
}
