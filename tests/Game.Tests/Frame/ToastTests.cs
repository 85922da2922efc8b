/*
 * Tests how toasts are queued, shown, coloured, moved and sized by running the menu scene headless
 * and counting frames of 1/60 s. Each test gets a ready host from Menu, adds requests through
 * ToastService and steps the host. It then reads the scene itself: an active ToastView is the
 * toast on screen, an inactive one is still waiting. Adding only queues, so a test must step at
 * least one frame before it looks at a shown toast.
 */
using System.Numerics;
using GlobalToast;
using TabbyTray.Engine.Scenes;
using TabbyTray.Engine.Tweening;
using TabbyTray.Engine.UI;
using TabbyTray.Game.Tests.Host;

namespace TabbyTray.Game.Tests.Frame;

public class ToastTests
{
    /// <summary>
    /// Waits for both the toast service and the end of the loading screen, so frame counts in the
    /// tests start from a quiet menu. StepUntil fails the test after 600 frames if either never
    /// comes. The caller owns the host and disposes it.
    /// </summary>
    private static GameHost Menu()
    {
        var host = new GameHost();
        host.Start("Menu");
        host.StepUntil(() => ToastService.Inited && !LoadingService.IsShown);
        return host;
    }

    private static StandartToastSettings Standard(string text, StandartToastSettings.ToastColor color = StandartToastSettings.ToastColor.Positive,
        ToastShowType type = ToastShowType.FromBottom_Fade) => new(text, color, type);

    /// <summary>
    /// SingleOrDefault throws when two toasts are active, so each call also checks that toasts
    /// never overlap. Null means none is showing.
    /// </summary>
    private static ToastView? Shown() => SceneQuery.FindAll<ToastView>().SingleOrDefault();
    /// <summary>
    /// Waiting toasts already exist as views that are switched off, so the search has to include
    /// inactive objects and then leave out the one on screen.
    /// </summary>
    private static int Queued() => SceneQuery.FindAll<ToastView>(includeInactive: true).Count(v => !v.SceneObject.ActiveSelf);

    [Fact]
    public void Toasts_show_one_at_a_time_in_order_each_from_the_next_update_step()
    {
        using var host = Menu();
        ToastService.AddToastToQueue(Standard("first"));
        ToastService.AddToastToQueue(Standard("second"));
        Assert.Null(Shown());
        Assert.Equal(2, Queued());

        // Frame 1 of the first toast. The 118 frames after it reach frame 119, the last on which
        // it is still there.
        host.Step();
        Assert.Equal("first", Shown()!.Text);
        host.Step(118); // the bottom toast lasts 2 s: 120 frames with the first
        Assert.Equal("first", Shown()?.Text);
        // Frame 120 ends the first toast but does not yet show the second, which comes up one
        // frame later, in the next update step.
        host.Step();
        Assert.Null(Shown());
        host.Step();
        Assert.Equal("second", Shown()?.Text);
        // 125 frames outlast the second toast's 120, so the screen and the queue must both be
        // empty.
        host.Step(125);
        Assert.Null(Shown());
        Assert.Equal(0, Queued());
    }

    [Fact]
    public void Same_text_is_dropped_only_while_a_toast_shows()
    {
        // With nothing on screen, both equal texts are accepted, which gives two waiting. After
        // one frame one shows and one waits. The third "hello" is then dropped, while "Hello" is
        // accepted because the comparison is case-sensitive, so the count is two again.
        using var host = Menu();
        ToastService.AddToastToQueue(Standard("hello"));
        ToastService.AddToastToQueue(Standard("hello"));
        Assert.Equal(2, Queued());
        host.Step();
        ToastService.AddToastToQueue(Standard("hello"));
        ToastService.AddToastToQueue(Standard("Hello"));
        Assert.Equal(2, Queued());
    }

    [Fact]
    public void Letter_toasts_without_text_are_dropped_while_one_shows_and_keep_the_template_text_when_text_is_none()
    {
        // Empty text and null text are different cases. While a toast shows, an empty letter toast
        // is dropped. Two coin toasts with null text are both queued, though they are alike, and
        // their labels keep the template's "+ coins".
        using var host = Menu();
        ToastService.AddToastToQueue(new RewardToastSettings("", RewardToastSettings.ToastType.Message));
        host.Step();
        ToastService.AddToastToQueue(new RewardToastSettings("", RewardToastSettings.ToastType.Message));
        Assert.Equal(0, Queued());
        ToastService.AddToastToQueue(new RewardToastSettings(null, RewardToastSettings.ToastType.Coin));
        ToastService.AddToastToQueue(new RewardToastSettings(null, RewardToastSettings.ToastType.Coin));
        Assert.Equal(2, Queued());
        Assert.All(SceneQuery.FindAll<ToastView>(includeInactive: true).Where(v => !v.SceneObject.ActiveSelf),
            v => Assert.Equal("+ coins", v.Text));
    }

    /// <summary>
    /// A settings type known only to this test, so no toast factory can match it.
    /// </summary>
    private sealed class OddSettings : IToastSettings
    {
        public string? Text => "odd";
    }

    [Fact]
    public void A_request_no_factory_takes_writes_the_error_line_and_queues_nothing()
    {
        using var host = Menu();
        ToastService.AddToastToQueue(new OddSettings());
        Assert.Equal(0, Queued());
        Assert.Contains(host.Errors, e => e.StartsWith("No toast found for given settings."));
    }

    [Fact]
    public void Killing_every_tween_ends_the_shown_toast_and_the_next_follows()
    {
        // The end of a toast hangs on its tween being killed as well as on its running out. Shown
        // is null straight after KillAll, without a step, and "b" follows on the next frame.
        // Without that the queue would stay blocked behind a toast that no longer moves.
        using var host = Menu();
        ToastService.AddToastToQueue(Standard("a"));
        ToastService.AddToastToQueue(Standard("b"));
        host.Step(10);
        Tween.KillAll();
        Assert.Null(Shown());
        host.Step();
        Assert.Equal("b", Shown()?.Text);
    }

    [Fact]
    public void Colours_follow_the_outcome_and_the_text_stays_visible_while_the_background_fades()
    {
        // The colour is a cast number, not one of the named outcomes the other tests use, and must
        // still give dark text on a white background.
        using var host = Menu();
        ToastService.AddToastToQueue(Standard("n", (StandartToastSettings.ToastColor)7));
        host.Step();
        var view = Shown()!;
        var image = view.GetComponent<Image>()!;
        var label = view.SceneObject.GetComponentInChildren<TextLabel>()!;
        Assert.Equal(TabbyTray.Engine.Color.FromBytes(49, 49, 49), label.Color);
        Assert.Equal(TabbyTray.Engine.Color.FromBytes(255, 255, 255), image.Color);
        // Frame 91 of 120 lies inside the fade. The background's alpha must be strictly between
        // its ends, while the label's is still exactly 1.
        host.Step(90);
        Assert.Equal(1f, label.Color.A);
        Assert.InRange(image.Color.A, 0.05f, 0.95f);
    }

    [Fact]
    public void A_sliding_toast_comes_in_by_half_its_width_and_goes_out_again()
    {
        // The width is read on frame 1, once the toast has been sized. At frame 62 the toast rests
        // at plus half its width, and at frame 301 it is back at minus half. The rect is kept in a
        // variable because Shown may no longer find the toast by then.
        using var host = Menu();
        ToastService.AddToastToQueue(Standard("slide", type: ToastShowType.FromTopLeftCorner_Fade));
        host.Step();
        var rect = (RectTransform)Shown()!.Transform;
        var w = rect.SizeDelta.X;
        host.Step(61);
        Assert.Equal(w * 0.5f, rect.AnchoredPosition.X, 2);
        host.Step(180);
        host.Step(59);
        Assert.Equal(w * -0.5f, rect.AnchoredPosition.X, 1);
    }

    /// <summary>The contrast ratio of two colours as the accessibility guidelines define it (1 to 21).</summary>
    private static double Contrast(TabbyTray.Engine.Color a, TabbyTray.Engine.Color b)
    {
        // Undoes the sRGB curve for a channel from 0 to 1, since luminance has to be summed from
        // linear light.
        static double Channel(float c) => c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        static double Luminance(TabbyTray.Engine.Color c) => 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
        var (la, lb) = (Luminance(a), Luminance(b));
        // The lighter colour goes on top, so the order of the arguments does not matter. White on
        // black gives (1 + 0.05) / (0 + 0.05) = 21, and equal colours give 1.
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>
    /// The first value only names the case in a failure message. The letter's empty text is
    /// accepted here because each case starts with no toast showing.
    /// </summary>
    public static TheoryData<string, IToastSettings> EveryToastKind => new()
    {
        { "positive", Standard("Done!") },
        { "negative", Standard("Can't do that now", StandartToastSettings.ToastColor.Negative) },
        { "neutral", Standard("Note", StandartToastSettings.ToastColor.Neutral) },
        { "coins", new RewardToastSettings("+ 8", RewardToastSettings.ToastType.Coin) },
        { "IQ", new RewardToastSettings("+ 1", RewardToastSettings.ToastType.Iq) },
        { "letter", new RewardToastSettings("", RewardToastSettings.ToastType.Message) },
    };

    [Theory]
    [MemberData(nameof(EveryToastKind))]
    public void Every_toast_colour_gives_its_text_a_contrast_of_at_least_4_5(string kind, IToastSettings settings)
    {
        // Colours are read on the toast's first frame. Contrast looks at red, green and blue only,
        // so the alpha of the fade plays no part in the ratio.
        using var host = Menu();
        ToastService.AddToastToQueue(settings);
        host.Step();
        var view = Shown()!;
        var background = view.GetComponent<Image>()!.Color;
        var text = view.SceneObject.GetComponentInChildren<TextLabel>()!.Color;

        var ratio = Contrast(background, text);
        Assert.True(ratio >= 4.5, $"{kind}: text {text} on {background} has a contrast of {ratio:0.00}:1");
    }

    /// <summary>Every character as wide as 0.6 of the font size, lines 1.2 of it: enough to size boxes by.</summary>
    private sealed class EvenMeasurer : ITextMeasurer
    {
        /// <summary>
        /// Only the length counts, so the sizes are the same on every machine whatever fonts it
        /// has. Ten characters at size 20 are 120 wide, and a line is 24 high.
        /// </summary>
        public float Width(string text, int start, int length, float size, bool bold) => length * size * 0.6f;
        public float LineHeight(float size, bool bold) => size * 1.2f;
    }

    [Theory]
    [InlineData("Done!", ToastShowType.FromBottom_Fade)]
    [InlineData("You have played every level! New ones are on the way.", ToastShowType.FromBottom_Fade)]
    [InlineData("Du hast alle Level gespielt! Neue sind schon unterwegs, bald geht es weiter mit noch mehr Katzen.", ToastShowType.FromBottom_Fade)]
    [InlineData("A longer line of text than the sliding toast holds", ToastShowType.FromTopLeftCorner_Fade)]
    public void A_toast_grows_to_hold_its_text_with_padding_and_stays_inside_the_view(string text, ToastShowType type)
    {
        // The measurer must be set before the toast is added, so that the toast is sized with the
        // same widths the checks below use.
        using var host = Menu();
        var measurer = new EvenMeasurer();
        host.Runtime.SetService<ITextMeasurer>(measurer);
        ToastService.AddToastToQueue(Standard(text, type: type));
        host.Step();
        var view = Shown()!;
        var rect = (RectTransform)view.Transform;
        var label = view.SceneObject.GetComponentInChildren<TextLabel>()!;
        var box = label.RectTransform!.Rect;
        var viewWidth = ((RectTransform)rect.Parent!).Rect.Width;

        // Whole lines that fit the label's height, at least one. With a font size of 20, a box 50
        // high holds two lines of 24.
        var lines = Math.Max(1, (int)Math.Floor(box.Height / measurer.LineHeight(label.FontSize, false)));
        Assert.True(lines * box.Width >= measurer.Width(text, 0, text.Length, label.FontSize, label.Bold),
            $"{lines} lines of {box.Width} hold less than the text's {measurer.Width(text, 0, text.Length, label.FontSize, label.Bold)}");
        // Both figures are totals for two sides: 40 across is 20 at each edge if the text is
        // centred, and 16 down is 8.
        Assert.True(rect.SizeDelta.X - box.Width >= 40, "the text keeps room from the toast's left and right edges");
        Assert.True(rect.SizeDelta.Y - box.Height >= 16, "the text keeps room from the toast's top and bottom edges");
        // The toast leaves 16 free on each side of the view. The extra 0.01 allows for float
        // rounding.
        Assert.InRange(rect.SizeDelta.X, 0, viewWidth - 2 * 16 + 0.01f);
        if (type != ToastShowType.FromTopLeftCorner_Fade) return;
        host.Step(60); // slid in: its left edge on the view's
        Assert.Equal(rect.SizeDelta.X / 2, rect.AnchoredPosition.X, 1);
    }
}
