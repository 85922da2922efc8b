using System.Numerics;
using TabbyTray.Content.Scenes.Shared;
using TabbyTray.Content.Setup;
using TabbyTray.Engine;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;

namespace TabbyTray.Content.Scenes.Windows;

/// <summary>Builds the lives window under the lives service: hearts, the countdown, buy and ad buttons, a close button.</summary>
internal static class LivesWindow
{
    private static readonly Color Dim = new(0.16f, 0.12f, 0.1f, 0.55f);
    private static readonly Color Green = Color.FromBytes(96, 178, 110);
    private static readonly Color Blue = Color.FromBytes(88, 148, 222);
    private static readonly Color Red = Color.FromBytes(229, 72, 77);

    public static HPInfoCanvas Build(HPService service)
    {
        LivesScriptHooks.Register();
        var canvas = UiKit.Canvas("HPInfoCanvas", service.Transform, order: 700, overlay: true);
        var root = UiKit.Fill("HPInfoView", canvas.Transform);
        // The dim backdrop catches taps so nothing behind the window reacts.
        UiKit.Image(root, null, Dim, hitTarget: true);

        var panel = UiKit.Box("Panel", root, new Vector2(0.5f, 0.5f), new Vector2(470, 500), new Vector2(0, 20));
        UiKit.Image(panel, GameSetupArt.Panel, UiKit.Cream, sliced: true, hitTarget: true);

        var title = UiKit.Box("Title", panel, new Vector2(0.5f, 1f), new Vector2(380, 60), new Vector2(0, -56));
        UiKit.Localized(title, "Menu", "RefilLives", 38, UiKit.Ink, bold: true);

        var hearts = new Image[service.HPResetCap];
        const float heartSize = 72f, gap = 8f;
        var rowWidth = hearts.Length * heartSize + (hearts.Length - 1) * gap;
        for (var i = 0; i < hearts.Length; i++)
        {
            var x = -rowWidth / 2 + heartSize / 2 + i * (heartSize + gap);
            var heart = UiKit.Box($"Heart{i + 1}", panel, new Vector2(0.5f, 1f), new Vector2(heartSize, heartSize), new Vector2(x, -150));
            hearts[i] = UiKit.Image(heart, GameSetup.Art.Heart, Color.White);
        }

        var timerRect = UiKit.Box("TimerText", panel, new Vector2(0.5f, 1f), new Vector2(300, 56), new Vector2(0, -230));
        var timerText = UiKit.Label(timerRect, "00:00", 40, UiKit.Ink, bold: true);

        var buy = UiKit.Button("BuyHPButton", panel, new Vector2(0.5f, 0f), new Vector2(380, 84), new Vector2(0, 170), Green, "");
        Offer(buy, $"+{service.HPBuyingAmmount}", $"{service.HPBuyingCurrencyCost}", GameSetup.Art.Coin);
        buy.Clicked.Bind(service, nameof(HPService.TryBuyHPForCurrency));

        var ad = UiKit.Button("HPAdButton", panel, new Vector2(0.5f, 0f), new Vector2(380, 84), new Vector2(0, 70), Blue, "");
        Offer(ad, "+1", "\u25B6", null);
        ad.Clicked.Bind(service, nameof(HPService.GetHpForAd));

        var view = root.SceneObject.AddComponent<HPInfoCanvas>();
        view._timerText = timerText;
        view._hearts = hearts;
        view._buyHPBtn = buy;
        view._seeRewardedAdBtn = ad;

        // The same red corner button as the other windows' close.
        var close = UiKit.Box("HPCloseButton", panel, new Vector2(1f, 1f), new Vector2(72, 72), new Vector2(-22, -22));
        UiKit.Image(close, GameSetupArt.Button, Red, sliced: true, hitTarget: true);
        close.SceneObject.AddComponent<Button>();
        var cross = UiKit.Image(UiKit.Box("Icon", close, new Vector2(0.5f, 0.5f), new Vector2(44, 44), new Vector2(0, 3)), GameSetup.Art.Close, Color.White);
        cross.PreserveAspect = true;
        close.SceneObject.AddComponent<XButton>().sceneObjects = [root.SceneObject];
        return view;
    }

    /// <summary>What a button gives on its left (a heart and a count) and what it costs on its right.</summary>
    private static void Offer(Button button, string gives, string cost, Sprite? costIcon)
    {
        var rt = (RectTransform)button.Transform;
        var label = rt.Find("Label");
        if (label is not null) label.SceneObject.SetActive(false);

        var heart = UiKit.Box("Heart", rt, new Vector2(0f, 0.5f), new Vector2(52, 52), new Vector2(46, 4));
        UiKit.Image(heart, GameSetup.Art.Heart, Color.White);
        var givesRect = UiKit.Box("Gives", rt, new Vector2(0f, 0.5f), new Vector2(100, 60), new Vector2(124, 4));
        UiKit.Label(givesRect, gives, 36, Color.White, TextAlign.Left, bold: true);

        var costRect = UiKit.Box("Cost", rt, new Vector2(1f, 0.5f), new Vector2(110, 60), new Vector2(costIcon is null ? -60 : -128, 4));
        UiKit.Label(costRect, cost, 36, Color.White, costIcon is null ? TextAlign.Center : TextAlign.Right, bold: true);
        if (costIcon is null) return;
        var icon = UiKit.Box("CostIcon", rt, new Vector2(1f, 0.5f), new Vector2(48, 48), new Vector2(-40, 4));
        UiKit.Image(icon, costIcon, Color.White);
    }
}
