namespace Game.UI.Icons;

/// <summary>Ids of the interface icons; <see cref="GameIcons"/> registers them when the interface is built.</summary>
public static class SpriteIds
{
    public const string Dollar = "UI/Dollar";
    public const string Premium = "UI/Premium";
    public const string Star = "UI/Star";
    public const string Level = "UI/Level";
    public const string Clock = "UI/Clock";
    public const string Calendar = "UI/Calendar";
    public const string Cart = "UI/Cart";
    public const string Check = "UI/Check";
    public const string Close = "UI/Close";
    public const string ArrowLeft = "UI/ArrowLeft";
    public const string ArrowRight = "UI/ArrowRight";
    public const string Settings = "UI/Settings";
    public const string Lock = "UI/Lock";
    public const string Box = "UI/Box";
    public const string Plus = "UI/Plus";
    public const string Heart = "UI/Heart";

    /// <summary>The rich-text sprite index of the dollar coin.</summary>
    public const int DollarIndex = 0;

    /// <summary>The rich-text sprite index of the premium currency.</summary>
    public const int PremiumIndex = 1;
}
