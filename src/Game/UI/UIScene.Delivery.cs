/*
 * Builds the next-delivery overlay and returns its NextDeliveryScreen with the label, price,
 * buttons and banner view already assigned. Presses go straight to the screen's speed-up methods.
 * The card and the banner are siblings under the screen, and the banner has a UIView of its own,
 * so it can be shown and hidden apart from the card.
 */
using System.Numerics;
using Game.Management;
using Game.UI.Icons;
using Platform.UI;

namespace Game.UI;

public static partial class UIScene
{
    public const string WatchAdKey = "UI_WATCH_AD";
    public const string DeliveryReadyKey = "UI_DELIVERY_READY";

    private const float DeliveryCardWidth = 454f;

    /// <summary>The next-delivery card under the calendar: countdown, premium and advert speed-ups, and the
    /// delivery-ready banner under it.</summary>
    private static NextDeliveryScreen BuildDeliveryScreen(RectTransform canvas)
    {
        var screen = UIKit.Screen<NextDeliveryScreen>(canvas, "DeliveryScreen", startHidden: true);
        var rect = screen.GetComponent<RectTransform>()!;
        var card = UIKit.Panel(rect, "Card", Palette.HudPill, Palette.PillRadius, blocks: true)
            .At(UIKit.TopRight, -28f, 150f, DeliveryCardWidth, 168f);

        UIKit.Icon(card.Rect, "Icon", SpriteIds.Box, 44f).At(UIKit.TopLeft, 22f, 16f, 44f, 44f);
        var time = UIKit.Text(card.Rect, "TimeLabel", "", 34f, Palette.TextOnDark, bold: true)
            .At(UIKit.TopLeft, 78f, 12f, DeliveryCardWidth - 100f, 52f);
        time.Wrap = false;
        // KeyText adds this switcher by itself; a label whose text is set from code needs it added
        // by hand.
        time.SceneObject.AddComponent<Core.Localization.RTLSwitcher>();
        screen.TimeLabel = time;

        // Three gaps of 18 px, at the left, between and at the right: (454 - 54) / 2 = 200, so the
        // buttons span 18 to 218 and 236 to 436.
        const float buttonWidth = (DeliveryCardWidth - 3 * 18f) / 2f;
        var premium = UIKit.Button(card.Rect, "PremiumSpeed", null, Palette.Premium)
            .At(UIKit.TopLeft, 18f, 76f, buttonWidth, 76f);
        // UIKit.Button names its label "Text"; if that name changes there, this lookup finds
        // nothing and the build throws.
        var price = premium.Transform.Find("Text")!.SceneObject.GetComponent<Label>()!;
        price.Text = MoneyText.Premium(0);
        screen.PremiumPrice = price;
        screen.PremiumSpeed = premium;
        premium.Clicked += screen.SpeedUpPremium;

        var advert = UIKit.Button(card.Rect, "AdvertSpeed", WatchAdKey, Palette.Primary, 30f)
            .At(UIKit.TopLeft, 36f + buttonWidth, 76f, buttonWidth, 76f);
        var advertRect = advert.GetComponent<RectTransform>()!;
        UIKit.Icon(advertRect, "Icon", SpriteIds.ArrowRight, 34f).At(new Vector2(0f, 0.5f), 14f, 0f, 34f, 34f);
        // Replaces the even 16 px side padding from UIKit.Button: the arrow ends at 14 + 34 = 48,
        // so the text starts at 52 to clear it.
        advertRect.Transform.Find("Text")!.SceneObject.GetComponent<Label>()!.Rect.Stretch(new UIPadding(52f, 10f, 0f, 0f));
        screen.AdvertSpeed = advert;
        advert.Clicked += screen.SpeedUpAdvert;

        // Under the card, not over the buttons: the buttons come back at the next countdown step, before the banner goes.
        var banner = UIKit.Panel(rect, "DeliveryReady", Palette.Confirm, Palette.PillRadius)
            .At(UIKit.TopRight, -28f, 330f, DeliveryCardWidth, 92f);
        var bannerView = banner.SceneObject.AddComponent<UIView>();
        bannerView.DurationSeconds = 0.15f;
        bannerView.StartHidden = true;
        UIKit.Icon(banner.Rect, "Icon", SpriteIds.Check, 44f).At(new Vector2(0f, 0.5f), 22f, 0f, 44f, 44f);
        UIKit.KeyText(banner.Rect, "Text", DeliveryReadyKey, 30f, Palette.TextOnDark, bold: true)
            .Rect.Stretch(new UIPadding(78f, 18f, 0f, 0f));
        screen.DeliveryReady = bannerView;
        return screen;
    }
}
