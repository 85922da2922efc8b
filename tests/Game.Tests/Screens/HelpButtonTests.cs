/*
 * Reads the help buttons as the player sees them and checks that face against level, stock and
 * coins. FaceOf folds a button's canvas groups and labels into one Face record, so a single
 * equality compares lock, press state, badges and numbers. Tests seed the account before the level
 * starts, or save changes while it runs and read the face again with no step between.
 */
using TabbyTray.Engine.UI;
using TabbyTray.Game.Tests.Host;
using static TabbyTray.Game.Tests.Screens.ScreenScenes;

namespace TabbyTray.Game.Tests.Screens;

public class HelpButtonTests
{
    /// <summary>What a help button shows: the lock, whether it takes presses, and each badge with its number.</summary>
    private readonly record struct Face(bool Locked, bool Pressable, bool Stock, string StockText, bool Price, string PriceText);

    /// <summary>
    /// Hidden badges are read too, so a text may be the last one written and not one on view. The
    /// assert rejects any other canvas state, so a false Pressable means drawn but inert, not
    /// hidden.
    /// </summary>
    private static Face FaceOf(string button)
    {
        var view = Find<HelpBtn>(button);
        var stock = view.GetComponentInChildren<ReserveBadge>()!;
        var price = view.GetComponentInChildren<CoinBadge>()!;
        var block = view.GetComponentInChildren<BlockView>()!;
        Assert.True(IsShown(view) || IsInert(view), $"{button} is neither shown nor inert");
        return new Face(IsShown(block), IsShown(view), IsShown(stock), stock.GetComponentInChildren<TextLabel>()!.Text,
            IsShown(price), price.GetComponentInChildren<TextLabel>()!.Text);
    }

    private static bool Locked(string button) => FaceOf(button).Locked;

    /// <summary>
    /// The three flags mean locked, not open. The rows open undo from level 5, shuffle from level
    /// 10 and free three from level 15; at 14_1 just the last is still locked.
    /// </summary>
    [Theory]
    [InlineData("4_1", true, true, true)]
    [InlineData("5_1", false, true, true)]
    [InlineData("9_1", false, true, true)]
    [InlineData("10_1", false, false, true)]
    [InlineData("14_1", false, false, true)]
    [InlineData("15_1", false, false, false)]
    public void Each_help_opens_at_its_level_whatever_the_coins_and_stock(string scene, bool undo, bool shuffle, bool freeThree)
    {
        using var host = ScreenScenes.Host(scene);
        host.Seed(a =>
        {
            // Ample coins and stock leave the level as the sole reason for a lock.
            a.Coins = 1000;
            a.UndoInStock = a.ShuffleInStock = a.FreeThreeInStock = 3;
        });
        host.StartLevel(scene);

        Assert.Equal((undo, shuffle, freeThree), (Locked("UndoButton"), Locked("ShuffleButton"), Locked("FreeThreeButton")));
        // A locked face hides both badges and takes no press, yet is drawn.
        foreach (var button in new[] { "UndoButton", "ShuffleButton", "FreeThreeButton" }.Where(Locked))
            Assert.Equal(new Face(true, false, false, "3", false, FaceOf(button).PriceText), FaceOf(button));
    }

    /// <summary>
    /// Undo costs 20, so with no stock 20 coins show the price, while 19 leave the button inert
    /// with no badge. A stock of -1 with 19 coins still counts as stock: its badge reads -1 and the
    /// button takes presses.
    /// </summary>
    [Theory]
    [InlineData(2, 0, true, true, "2", false)]
    [InlineData(0, 20, true, false, "0", true)]
    [InlineData(0, 19, false, false, "0", false)]
    [InlineData(-1, 19, true, true, "-1", false)]
    public void The_undo_face_follows_stock_and_coins_against_its_price(int stock, int coins, bool pressable, bool stockShown, string stockText, bool priceShown)
    {
        using var host = ScreenScenes.Host("5_1");
        host.Seed(a =>
        {
            a.UndoInStock = stock;
            a.Coins = coins;
        });
        host.StartLevel("5_1");

        Assert.Equal(new Face(false, pressable, stockShown, stockText, priceShown, "20"), FaceOf("UndoButton"));
    }

    [Fact]
    public void A_button_follows_every_save_of_the_account_without_another_trigger()
    {
        using var host = ScreenScenes.Host("15_1");
        host.Seed(a => a.Coins = 99);
        host.StartLevel("15_1");
        Assert.Equal(new Face(false, false, false, "0", false, "100"), FaceOf("FreeThreeButton"));

        new AccountData.DataController().AddCoins(1).SaveChanges();
        Assert.Equal(new Face(false, true, false, "0", true, "100"), FaceOf("FreeThreeButton"));

        // Stock shows whatever the coins; spending the last item with too few coins leaves no face to pay with.
        new AccountData.DataController().AddShuffle(1).AddCoins(-100).SaveChanges();
        Assert.Equal(new Face(false, true, true, "1", false, "40"), FaceOf("ShuffleButton"));
        new AccountData.DataController().TryChargeShuffleStock(out _, 1).SaveChanges();
        Assert.Equal(new Face(false, false, false, "0", false, "40"), FaceOf("ShuffleButton"));

        // Negative stock with enough coins leaves the badges as they were, their numbers included.
        new AccountData.DataController().AddCoins(40).SaveChanges();
        Assert.Equal(new Face(false, true, false, "0", true, "40"), FaceOf("ShuffleButton"));
        // Stock drops from 0 to -1 while 40 coins still meet the price of 40, so the hidden stock
        // label keeps its 0. Losing one coin afterwards brings up the badge with -1.
        new AccountData.DataController().AddShuffle(-1).SaveChanges();
        Assert.Equal(new Face(false, true, false, "0", true, "40"), FaceOf("ShuffleButton"));
        new AccountData.DataController().AddCoins(-1).SaveChanges();
        Assert.Equal(new Face(false, true, true, "-1", false, "40"), FaceOf("ShuffleButton"));
    }

    [Fact]
    public void A_locked_button_takes_no_press_and_an_open_one_calls_its_help()
    {
        using var host = ScreenScenes.Host("4_1", "5_1");
        // 500 coins cover the price, so the silence in 4_1 comes from the lock and not from a lack
        // of money.
        host.Seed(a => a.Coins = 500);
        host.StartLevel("4_1");
        host.Click("UndoButton");
        host.Step(5);
        Assert.Empty(Toasts());
        Assert.Equal(500, host.Saved().Coins);

        host.StartLevel("5_1");
        // Nothing to take back yet: the help refuses with its toast and charges nothing.
        host.Click("UndoButton");
        host.Step(5);
        Assert.Contains(LocExt.LocalizationMap.Shared.Can_tNow.LocalizedValue, Toasts());
        Assert.Equal(500, host.Saved().Coins);
    }
}
