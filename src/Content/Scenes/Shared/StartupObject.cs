/*
 * Builds in code the object tree that carries the app-wide services, and the toast templates they
 * use. StartupObject.Build makes one root with the services below it, fills in the fields that tie
 * them together and passes services to the window builders, so a service must exist before the
 * window that takes it. Build does not run the start-up itself: InitAsync on the start-up
 * component is a later step, which the screens preview awaits once its scene runs. ToastTemplates
 * makes its views on first use and shares them between the start-up objects of different scenes.
 */
using System.Numerics;
using GlobalToast;
using Shared.LanguageService;
using Shared.LeagueService;
using Shared.MailService;
using Shared.Review;
using TabbyTray.Content.Scenes.Windows;
using TabbyTray.Content.Setup;
using TabbyTray.Content.Sound;
using TabbyTray.Engine;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;

namespace TabbyTray.Content.Scenes.Shared;

/// <summary>
/// The start-up object every scene holds: the start-up component with the app-wide services as its
/// children. The copies in scenes after the first remove themselves during the global start-up.
/// </summary>
internal static class StartupObject
{
    public static GlobalStartupService Build()
    {
        // The services hang below this root, so they stay or go with it as one.
        var root = new SceneObject("GlobalStartup");
        var startup = root.AddComponent<GlobalStartupService>();

        var loading = new SceneObject("LoadingService", root.Transform);
        loading.AddComponent<LoadingService>();
        BuildLoadingOverlay(loading.Transform);

        new SceneObject("AdsPlatform", root.Transform).AddComponent<AdsPlatfomService>();
        // Kept in a local because the language windows are wired with it further down.
        var review = new SceneObject("ReviewPlatform", root.Transform).AddComponent<ReviewPlatformService>();
        var hp = new SceneObject("HPService", root.Transform);
        var hpService = hp.AddComponent<HPService>();
        // The countdown runs on while the game is paused.
        hp.AddComponent<TimerService>().unscaled = true;
        LivesWindow.Build(hpService);

        var toasts = new SceneObject("ToastService", root.Transform);
        var toastService = toasts.AddComponent<ToastService>();
        // Order 900 puts toasts over the loading overlay, which uses 800, so a toast is not
        // covered while that is up.
        UiKit.Canvas("ToastCanvas", toasts.Transform, order: 900, overlay: true);
        var standard = toasts.AddComponent<StandartToast>();
        standard._toastViewTemplates = [ToastTemplates.Standard];
        // Text colours that read on their backgrounds (a contrast of 4.5:1 at least).
        standard._acceptTextColor = Color.FromBytes(40, 70, 20);
        standard._errorColor = Color.FromBytes(200, 55, 55);
        var reward = toasts.AddComponent<RewardToast>();
        reward._toastViewTemplates = [ToastTemplates.Coin, ToastTemplates.Iq, ToastTemplates.Message];
        // A new kind of toast must be listed here as well as added to the object, since the
        // service is handed its toasts through this array.
        toastService._toasts = [standard, reward];

        var bg = new SceneObject("GlobalBG", root.Transform);
        var bgService = bg.AddComponent<GlobalBGService>();
        // Layer -1000 without overlay keeps the background behind the scene's sprites, such as
        // board cells on layer -1.
        var bgCanvas = UiKit.Canvas("BackgroundCanvas", bg.Transform, order: 0, layer: -1000);
        // The image has no sprite, only a colour: the menu's at first, while the screens preview
        // asks for the level colour through GlobalBGService.SetColor.
        bgService._image = UiKit.Image(UiKit.Fill("Background", bgCanvas.Transform), null, ColorsService.MENU_BG_COLOR);

        SoundObject.Build(root.Transform);
        var language = new SceneObject("LanguageService", root.Transform).AddComponent<LanguageService>();
        LanguageWindows.Wire(language, review);
        // League: the service, its countdown (on the clock, not the game's pace), its reward table and windows.
        var league = new SceneObject("LeagueService", root.Transform);
        var leagueService = league.AddComponent<LeagueService>();
        league.AddComponent<TimerService>().unscaled = true;
        LeagueWindows.Wire(leagueService);
        // Mailbox: the service with its senders and window, and the cat characters with their avatars.
        var mail = new SceneObject("MailService", root.Transform).AddComponent<MailService>();
        var cats = new SceneObject("CatCharacterService", root.Transform).AddComponent<CatCharacterService>();
        // The window takes both the mail service and the cat characters, so it comes after the
        // two.
        MailWindow.Build(mail, cats);
        return startup;
    }

    /// <summary>
    /// The 180-high cat centred at 40 ends at -50 and the 60-high label centred at -90 starts at
    /// -60, so 10 units stay free between them.
    /// </summary>
    private static void BuildLoadingOverlay(Transform parent)
    {
        var canvas = UiKit.Canvas("LoadingCanvas", parent, order: 800, overlay: true);
        canvas.SceneObject.AddComponent<LoadingCanvas>();
        // As a hit target the backdrop takes the pointer, so presses do not reach controls beneath
        // it. It is added first so that the cat and the label draw over it.
        UiKit.Image(UiKit.Fill("Backdrop", canvas.Transform), null, UiKit.Palette.Paper, hitTarget: true);
        var cat = UiKit.Box("Cat", canvas.Transform, UiKit.Centre, new Vector2(180, 180), new Vector2(0, 40));
        UiKit.Image(cat, GameSetup.Art.Cat(0), Color.White);
        UiKit.Label("Label", canvas.Transform, UiKit.Centre, new Vector2(400, 60), new Vector2(0, -90), "Shared", "loading", UiKit.Styles.Title(34));
    }
}

/// <summary>The toast view templates, built once per run.</summary>
internal static class ToastTemplates
{
    /// <summary>
    /// The factory runs on the first read, not when the class is first touched, so GameSetup.Art
    /// must be ready by the time a template is read.
    /// </summary>
    private static readonly Lazy<ToastView> StandardView = new(() => Build("StandardToast", bottom: true, icon: null, text: ""));
    private static readonly Lazy<ToastView> CoinView = new(() => Build("CoinToast", bottom: false, icon: GameSetup.Art.Coin, text: "+ coins"));
    private static readonly Lazy<ToastView> IqView = new(() => Build("IqToast", bottom: false, icon: GameSetup.Art.Star, text: "+ IQ"));
    private static readonly Lazy<ToastView> MessageView = new(() => Build("MessageToast", bottom: false, icon: GameSetup.Art.Envelope, text: ""));

    public static ToastView Standard => StandardView.Value;
    public static ToastView Coin => CoinView.Value;
    public static ToastView Iq => IqView.Value;
    public static ToastView Message => MessageView.Value;

    private static ToastView Build(string name, bool bottom, TabbyTray.Engine.Rendering.Sprite? icon, string text)
    {
        var template = Template.Build(name, () => new RectTransform(), root =>
        {
            // The cast holds because the factory passed to Template.Build gives the root a
            // RectTransform.
            var rt = (RectTransform)root.Transform;
            if (bottom)
            {
                rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0f);
                rt.Pivot = new Vector2(0.5f, 0.5f);
                rt.SizeDelta = new Vector2(460, 88);
                // Measured from the bottom edge to the toast's centre: 88 high at 170, it covers
                // 126 to 214 above the edge.
                rt.AnchoredPosition = new Vector2(0, 170);
            }
            else
            {
                // Starts just off the left edge; the slide brings it in by half its width.
                rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 1f);
                rt.Pivot = new Vector2(0.5f, 0.5f);
                rt.SizeDelta = new Vector2(250, 84);
                // The pivot is the centre, so 250 wide at -125 spans -250 to 0, all left of the
                // screen. A change of width needs a matching x, half of it and negative.
                rt.AnchoredPosition = new Vector2(-125, -150);
            }

            UiKit.Image(rt, GameSetup.Art.Panel, Color.White, sliced: true);
            root.AddComponent<ToastView>();
            var labelRect = UiKit.Fill("Text", rt);
            // The padding the toast keeps around its text when it grows to fit it.
            labelRect.SizeDelta = new Vector2(-56, -20);
            if (icon is not null)
            {
                var iconRect = UiKit.Box("Icon", rt, UiKit.Left, new Vector2(60, 60), new Vector2(48, 0));
                UiKit.Image(iconRect, icon, Color.White);
                labelRect.AnchorMin = new Vector2(0f, 0f);
                labelRect.AnchorMax = new Vector2(1f, 1f);
                // In the 250-wide toast this leaves 136 for the text. Moved 28 to the right it
                // runs from 85 to 221, which clears the icon on the left and keeps 29 free on the
                // right.
                labelRect.SizeDelta = new Vector2(-114, -20);
                labelRect.AnchoredPosition = new Vector2(28, 0);
            }

            UiKit.Label(labelRect, text, UiKit.Styles.Title(28));
        });
        return template.GetComponent<ToastView>();
    }
}
