using Game.Core;
using Game.Core.Localization;

namespace Game.People.Checkouts;

/// <summary>The first-time hints the checkout asks the tutorial for.</summary>
public enum InitialIteractionHint
{
    TapToScan = 0,
    TapMoney = 1,
    TapCard = 2,
    GiveTheChange = 3,
    EnterPayment = 4,
    SetPriceUseSlider = 5,
}

/// <summary>The checkout error hints.</summary>
public enum ErrorHint
{
    WrongPayment = 0,
    WrongChange = 1,
    ToMuchChange = 2,
    WrongChangeTooMuch = 3,
}

/// <summary>Stand-in for the tutorial manager's hint calls until the tutorial exists: first-time hints go to the
/// tutorial service by name, error hints straight to the bottom message line.</summary>
public static class CheckoutHints
{
    private static readonly string[] ErrorKeys = ["HINT_WRONG_PAYMENT", "HINT_NOT_ENOUGH", "HINT_CANNOT_MORE", "HINT_CHANGE_TOO_MUCH"];

    /// <remarks>The tutorial service takes the hint's name only; the shift is its own business.</remarks>
    public static bool ShowInitial(GameManager? game, InitialIteractionHint hint, bool left) =>
        game?.Services.TutorialManager.ShowInitialInteractionHint(hint.ToString()) ?? false;

    public static string ErrorKey(ErrorHint hint) => ErrorKeys[(int)hint];

    /// <summary>Shown whatever the number of checkouts, and not hidden by itself.</summary>
    public static void ShowError(GameManager? game, ErrorHint hint, bool left) =>
        game?.ShowErrorMessage(LocalizationManager.GetLocalizedString(ErrorKey(hint)), left, -1f);
}
