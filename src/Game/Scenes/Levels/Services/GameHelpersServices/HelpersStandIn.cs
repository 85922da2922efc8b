using GlobalToast;
using LocExt;
using TabbyTray.Engine.Scenes;

// Stand-ins for the board's helps until the board lands: their figures for the help buttons, and entry
// operations that only refuse. The board's own classes replace this whole file.

/// <summary>A help's price in coins, its stock in the save and the first level it can be used at.</summary>
public interface IHelper
{
    int Cost { get; }
    int ReserveAmmount { get; }
    int UnblockLevel { get; }
}

/// <summary>Undo. Stand-in: its figures only; the button's press is refused.</summary>
public class UndoHelpService : Component, IHelper
{
    public int Cost => 20;
    public int ReserveAmmount => new AccountData.DataController().Data.UndoInStock;
    public int UnblockLevel => 5;

    public void OnBtnRevert() => HelpRefusal.Show();
}

/// <summary>Shuffle. Stand-in: its figures only; the button's press is refused.</summary>
public class ShuffleHelpService : Component, IHelper
{
    public int Cost => 40;
    public int ReserveAmmount => new AccountData.DataController().Data.ShuffleInStock;
    public int UnblockLevel => 10;

    public void ShuffleBtn() => HelpRefusal.Show();
}

/// <summary>Free three. Stand-in: its figures only; the button's press is refused.</summary>
public class FreeThreeHelpService : Component, IHelper
{
    public int Cost => 100;
    public int ReserveAmmount => new AccountData.DataController().Data.FreeThreeInStock;
    public int UnblockLevel => 15;

    public void TryDoBtn() => HelpRefusal.Show();
}

internal static class HelpRefusal
{
    public static void Show() =>
        ToastService.AddToastToQueue(new StandartToastSettings(LocalizationMap.Shared.Can_tNow.LocalizedValue,
            StandartToastSettings.ToastColor.Negative, ToastShowType.FromBottom_Fade));
}
