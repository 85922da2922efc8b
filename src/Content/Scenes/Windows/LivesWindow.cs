/*
 * Assembles the lives window beneath the given service in one pass and returns the view component
 * that holds its changing parts. Build lays out the title, hearts, countdown and two offers, binds
 * both offer buttons straight to methods of the service, then passes the labels, images and
 * buttons to HPInfoCanvas. The heart count, amounts and price are read once here, so a later
 * change to them in the service does not alter a window already built.
 */
using System.Numerics;
using TabbyTray.Content.Setup;
using TabbyTray.Engine;
using TabbyTray.Engine.Rendering;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.UI;
using static TabbyTray.Content.Scenes.Shared.UiKit;

namespace TabbyTray.Content.Scenes.Windows;

/// <summary>Builds the lives window under the lives service: hearts, the countdown, buy and ad buttons, a close button.</summary>
internal static class LivesWindow
{
    public static HPInfoCanvas Build(HPService service)
    {
        var canvas = Canvas("HPInfoCanvas", service.Transform, order: 700, overlay: true);
        var window = Modal("HPInfoView", canvas.Transform, "Panel", new Vector2(470, 500), new Vector2(0, 20));
        var panel = window.Panel;

        Label("Title", panel, Top, new Vector2(380, 60), new Vector2(0, -56), "Menu", "RefilLives", Styles.Title(38));

        var hearts = new Image[service.HPResetCap];
        const float heartSize = 72f, gap = 8f;
        // Centres the row on the panel. With a cap of 5 it is 5 * 72 + 4 * 8 = 392 wide and the
        // heart centres run from -160 to 160 in steps of 80. A cap of 6 gives 472, wider than the
        // 470 panel.
        var rowWidth = hearts.Length * heartSize + (hearts.Length - 1) * gap;
        for (var i = 0; i < hearts.Length; i++)
        {
            var x = -rowWidth / 2 + heartSize / 2 + i * (heartSize + gap);
            var heart = Box($"Heart{i + 1}", panel, Top, new Vector2(heartSize, heartSize), new Vector2(x, -150));
            hearts[i] = Image(heart, GameSetup.Art.Heart, Color.White);
        }

        var timerText = Label("TimerText", panel, Top, new Vector2(300, 56), new Vector2(0, -230), "00:00", Styles.Title(40));

        var buy = Button("BuyHPButton", panel, Bottom, new Vector2(380, 84), new Vector2(0, 170), Palette.Go);
        Offer(buy, $"+{service.HPBuyingAmmount}", $"{service.HPBuyingCurrencyCost}", GameSetup.Art.Coin);
        buy.Clicked.Bind(service, nameof(HPService.TryBuyHPForCurrency));

        var ad = Button("HPAdButton", panel, Bottom, new Vector2(380, 84), new Vector2(0, 70), Palette.Sky);
        Offer(ad, "+1", "\u25B6", null);
        ad.Clicked.Bind(service, nameof(HPService.GetHpForAd));

        // The view sits on the modal's root, the same object the close button is given below, not
        // on the canvas above it.
        var view = window.Root.SceneObject.AddComponent<HPInfoCanvas>();
        view._timerText = timerText;
        view._hearts = hearts;
        view._buyHPBtn = buy;
        view._seeRewardedAdBtn = ad;

        CloseButton("HPCloseButton", panel, window.Root.SceneObject);
        return view;
    }

    /// <summary>What a button gives on its left (a heart and a count) and what it costs on its right.</summary>
    private static void Offer(Button button, string gives, string cost, Sprite? costIcon)
    {
        var rt = button.Transform;
        var heart = Box("Heart", rt, Left, new Vector2(52, 52), new Vector2(46, 4));
        Image(heart, GameSetup.Art.Heart, Color.White);
        Label("Gives", rt, Left, new Vector2(100, 60), new Vector2(124, 4), gives, Styles.Button(36) with { Align = TextAlign.Left });

        // Without an icon the cost is centred near the edge; with one it is right-aligned and
        // moved 68 further in, which leaves room for the 48-wide icon.
        var costAlign = costIcon is null ? TextAlign.Center : TextAlign.Right;
        Label("Cost", rt, Right, new Vector2(110, 60), new Vector2(costIcon is null ? -60 : -128, 4), cost, Styles.Button(36) with { Align = costAlign });
        if (costIcon is null) return;
        var icon = Box("CostIcon", rt, Right, new Vector2(48, 48), new Vector2(-40, 4));
        Image(icon, costIcon, Color.White);
    }
}
