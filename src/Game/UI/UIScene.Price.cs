/*
 * Builds the price editor and returns its EditPriceScreen with the product, price, profit and
 * slider elements assigned. A dimmer goes in first and the card over it, which keeps taps from the
 * game behind. Minus, plus and confirm call the screen, while close goes through GameManager when
 * there is one. StepButton and BottomLeft also serve the salary talk, so a change to either shows
 * on both cards.
 */
using System.Numerics;
using Game.Core;
using Game.Core.Localization;
using Game.Floor.Scenery;
using Game.Management;
using Game.UI.Icons;
using Platform.UI;

namespace Game.UI;

public static partial class UIScene
{
    /// <summary>
    /// The pivot is the bottom left too, so a negative y lifts an element: -56 puts its lower edge
    /// 56 px above the card's.
    /// </summary>
    private static readonly Vector2 BottomLeft = new(0f, 1f);

    /// <summary>The price editor: a card with the product, its cost and market price, the chosen price over a slider
    /// with minus and plus, the profit, the premium surcharge, confirm and close.</summary>
    private static EditPriceScreen BuildPriceScreen(RectTransform canvas, GameManager? flow)
    {
        var screen = UIKit.Screen<EditPriceScreen>(canvas, "PriceScreen", startHidden: true);
        var rect = screen.GetComponent<RectTransform>()!;
        UIKit.Dimmer(rect);
        var card = UIKit.Card(rect, "Card", 1040f, 760f).Rect;

        var well = UIKit.Panel(card, "IconWell", Palette.CardHeader.WithAlpha(0.12f), 28f).At(UIKit.TopLeft, 56f, 48f, 150f, 150f);
        screen.ProductImage = UIKit.Icon(well.Rect, "ProductImage", SpriteIds.Box, 120f).At(UIKit.Middle, 0f, 0f, 120f, 120f);
        var name = UIKit.Text(card, "ProductName", "", 52f, Palette.TextOnCard, bold: true).At(UIKit.TopLeft, 236f, 56f, 620f, 70f);
        name.Wrap = false;
        name.SceneObject.AddComponent<RTLSwitcher>();
        screen.ProductName = name;
        UIKit.KeyText(card, "CostTitle", "UI_COST", 30f, Palette.TextOnCardDim, UIAlignment.Left).At(UIKit.TopLeft, 236f, 138f, 130f, 44f);
        screen.Cost = UIKit.Text(card, "Cost", "", 34f, Palette.TextOnCard, bold: true).At(UIKit.TopLeft, 372f, 136f, 300f, 48f);

        // The pulse scales about the line's centre: the label sits in the middle of its own holder.
        var marketLine = UIBuild.Rect(card, "MarketPriceLine").Place(UIKit.Top, new Vector2(0f, 230f), new Vector2(900f, 60f));
        var market = UIKit.Text(marketLine, "MarketPrice", "", 36f, Palette.Warning, UIAlignment.Center, bold: true)
            .At(UIKit.Middle, 0f, 0f, 900f, 60f);
        market.Wrap = false;
        market.SceneObject.AddComponent<RTLSwitcher>();
        market.SceneObject.AddComponent<ScaledObject>();
        screen.MarketPrice = market;

        UIKit.KeyText(card, "PriceTitle", "UI_YOUR_PRICE", 30f, Palette.TextOnCardDim).At(UIKit.Top, 0f, 306f, 600f, 42f);
        screen.Price = UIKit.Text(card, "Price", "", 96f, Palette.Primary, UIAlignment.Center, bold: true).At(UIKit.Top, 0f, 346f, 600f, 116f);

        var minus = StepButton(card, "Minus", "\u2212").At(UIKit.TopLeft, 56f, 470f, 100f, 100f);
        // The range starts just above zero, at 0.01, and ends at 7. The 680 px width leaves 24 px
        // to each step button: 156 to 180 and 860 to 884.
        var slider = UIBuild.Slider(card, "Slider", 0.01f, 7f, Palette.Track.WithAlpha(0.25f), Palette.Primary);
        slider.At(UIKit.Top, 0f, 502f, 680f, 36f);
        slider.HandleRect!.SizeDelta = new Vector2(44f, 28f);
        screen.Slider = slider;
        var plus = StepButton(card, "Plus", "+").At(UIKit.TopRight, -56f, 470f, 100f, 100f);
        minus.Clicked += screen.HandleMinus;
        plus.Clicked += screen.HandlePlus;

        // Title and figure stack up from the card's bottom: the figure takes 56 to 116 px, and the
        // title starts where it ends.
        UIKit.KeyText(card, "ProfitTitle", "UI_PROFIT", 30f, Palette.TextOnCardDim, UIAlignment.Left).At(BottomLeft, 56f, -116f, 300f, 42f);
        screen.Profit = UIKit.Text(card, "Profit", "", 46f, Palette.Confirm, bold: true).At(BottomLeft, 56f, -56f, 300f, 60f);

        // Shifted 40 px left of centre to stand between profit and confirm: it spans 380 to 580,
        // between 356 and 664. Its centre is 60 + 50 = 110 px up, level with confirm's 56 + 54.
        var surcharge = UIKit.Panel(card, "Surcharge", Palette.Premium, 30f).At(UIKit.Bottom, -40f, -60f, 200f, 100f);
        var premium = UIKit.Text(surcharge.Rect, "PremiumPrice", "", 46f, Palette.TextOnDark, UIAlignment.Center, bold: true);
        premium.Rect.Stretch(new UIPadding(12f, 12f, 0f, 0f));
        premium.Wrap = false;
        screen.PremiumPrice = premium;

        var confirm = UIKit.Button(card, "Confirm", "UI_PAYMENT_CONFIRM", Palette.Confirm, 40f).At(UIKit.BottomRight, -56f, -56f, 320f, 108f);
        confirm.Clicked += screen.ConfirmPrice;

        var close = UIKit.Button(card, "Close", null, Palette.Cancel).At(UIKit.TopRight, -28f, 28f, 92f, 92f);
        close.GetComponent<Image>()!.CornerRadius = 46f;
        UIKit.Icon(close.GetComponent<RectTransform>()!, "Icon", SpriteIds.Close, 52f);
        // Only one handler is attached: with a flow the close goes through it, without one the
        // screen just hides. Neither path calls ConfirmPrice.
        if (flow is not null) close.Clicked += flow.ShowInGame;
        else close.Clicked += screen.Hide;
        return screen;
    }

    private static AnimatedButton StepButton(RectTransform card, string name, string sign)
    {
        // A null key leaves the label without localization, so the sign stays the same in every
        // language. The caller places the button, and the radius of 50 gives a circle only at 100
        // by 100.
        var button = UIKit.Button(card, name, null, Palette.Primary, 64f);
        button.GetComponent<Image>()!.CornerRadius = 50f;
        button.Transform.Find("Text")!.SceneObject.GetComponent<Label>()!.Text = sign;
        return button;
    }
}
