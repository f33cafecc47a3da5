/*
 * Builds the salary talk and returns its WorkerNegotiationsScreen with the texts and the slider
 * assigned. The name, hours, salary and premium price start empty for the screen to fill, while
 * the titles and the two lower buttons take their words from localization keys. Minus, plus,
 * reject and hire each call one method of the screen; the slider gets no handler here and is
 * reached through NegotiationsSlider.
 */
using Game.Core.Localization;
using Game.People.Staff;
using Platform.UI;

namespace Game.UI;

public static partial class UIScene
{
    private static readonly System.Numerics.Vector2 RightMiddle = new(1f, 0.5f);

    /// <summary>The salary talk: a card at the right, leaving the seeker in view, with its name and hours, the salary
    /// over a slider with minus and plus, the premium price, reject and hire.</summary>
    private static WorkerNegotiationsScreen BuildNegotiationScreen(RectTransform canvas)
    {
        var screen = UIKit.Screen<WorkerNegotiationsScreen>(canvas, "WorkerNegotiations", startHidden: true);
        var rect = screen.GetComponent<RectTransform>()!;
        // Anchor and pivot are both the right middle, so -60 is the gap to the right edge and 0
        // centres the card in height.
        var card = UIKit.Card(rect, "Card", 720f, 820f, RightMiddle, -60f, 0f).Rect;
        // There is no dimmer behind this card, so the card itself has to catch the taps that miss
        // its controls.
        card.SceneObject.GetComponent<Image>()!.RaycastTarget = true;

        var name = UIKit.Text(card, "WorkerName", "", 58f, Palette.TextOnCard, UIAlignment.Center, bold: true).At(UIKit.Top, 0f, 44f, 640f, 76f);
        name.Wrap = false;
        name.SceneObject.AddComponent<RTLSwitcher>();
        screen.WorkerNameText = name;
        UIKit.KeyText(card, "WorkTimeTitle", "UI_WORKER_HOURS", 32f, Palette.TextOnCardDim, UIAlignment.Left).At(UIKit.TopLeft, 56f, 150f, 460f, 48f);
        screen.WorkTimeText = UIKit.Text(card, "WorkTime", "", 44f, Palette.TextOnCard, UIAlignment.Right, bold: true)
            .At(UIKit.TopRight, -56f, 144f, 140f, 56f);

        UIKit.KeyText(card, "SalaryTitle", "UI_WORKER_SALARY", 32f, Palette.TextOnCardDim).At(UIKit.Top, 0f, 232f, 600f, 44f);
        screen.SalaryText = UIKit.Text(card, "Salary", "", 104f, Palette.Confirm, UIAlignment.Center, bold: true).At(UIKit.Top, 0f, 276f, 600f, 120f);

        var minus = StepButton(card, "Minus", "\u2212").At(UIKit.TopLeft, 40f, 420f, 100f, 100f);
        // The range is 0 to 1, unlike the price editor's. The slider shares a centre line with the
        // step buttons: 452 + 18 and 420 + 50 are both 470.
        var slider = UIBuild.Slider(card, "Slider", 0f, 1f, Palette.Track.WithAlpha(0.25f), Palette.Confirm);
        slider.At(UIKit.Top, 0f, 452f, 420f, 36f);
        slider.HandleRect!.SizeDelta = new System.Numerics.Vector2(44f, 28f);
        screen.NegotiationsSlider = slider;
        var plus = StepButton(card, "Plus", "+").At(UIKit.TopRight, -40f, 420f, 100f, 100f);
        minus.Clicked += screen.OnMinus;
        plus.Clicked += screen.OnPlus;

        var premium = UIKit.Panel(card, "PremiumPill", Palette.Premium, 30f).At(UIKit.Top, 0f, 556f, 240f, 92f);
        var price = UIKit.Text(premium.Rect, "PremiumPrice", "", 46f, Palette.TextOnDark, UIAlignment.Center, bold: true);
        price.Rect.Stretch(new UIPadding(12f, 12f, 0f, 0f));
        price.Wrap = false;
        screen.PremiumPriceText = price;

        var reject = UIKit.Button(card, "Reject", "UI_WORKER_REJECT", Palette.Cancel, 40f).At(BottomLeft, 48f, -48f, 290f, 108f);
        var hire = UIKit.Button(card, "Hire", "UI_WORKER_HIRE", Palette.Confirm, 40f).At(UIKit.BottomRight, -48f, -48f, 290f, 108f);
        reject.Clicked += screen.OnReject;
        hire.Clicked += screen.OnHire;
        return screen;
    }
}
