using Platform.Rendering;
using Platform.Scene;
using Platform.Tweening;
using Platform.UI;

namespace Game.UI;

/// <summary>The dollar and premium counters, and the floating "+$" label that pops up at each gain.</summary>
public sealed class CurrencyCounters : Component
{
    private const float GrowSeconds = 0.2f;
    private const float FadeDelaySeconds = 0.3f;
    private const float FadeSeconds = 0.7f;

    private Color _clr = Color.White;
    private Color _transp = Color.Clear;
    private decimal? _shownDollars;
    private int? _shownPremium;

    public Label? Dollars { get; set; }

    public Label? PremiumCurrency { get; set; }

    public Label? AddingDollarsValue { get; set; }

    public void UpdateDollars(decimal v)
    {
        if (Dollars is null || _shownDollars == v) return;
        _shownDollars = v;
        Dollars.Text = MoneyText.Dollars(v);
    }

    public void UpdatePremium(int v)
    {
        if (PremiumCurrency is null || _shownPremium == v) return;
        _shownPremium = v;
        PremiumCurrency.Text = MoneyText.Premium(v);
    }

    /// <summary>Pops the gain label up and fades it out; nothing for an amount that is not a gain.</summary>
    public void ShowAdding(decimal val)
    {
        var label = AddingDollarsValue;
        if (label is null || val <= 0m) return;
        // A gain during the previous fade restarts it: the old fade must not keep writing the colour.
        var tweens = Engine.Service<TweenSystem>();
        tweens.Kill(label);
        label.Transform.KillTweens();
        label.Text = MoneyText.Gain(val);
        label.Transform.LocalScale = new System.Numerics.Vector3(0f, 0f, 1f);
        label.Color = _clr;
        label.Transform.TweenScale(System.Numerics.Vector3.One, GrowSeconds);
        tweens.To(label, static l => l.Color, static (l, c) => l.Color = c, _transp, FadeSeconds).SetDelay(FadeDelaySeconds);
    }

    protected override void Awake()
    {
        if (AddingDollarsValue is not { } label) return;
        _clr = label.Color;
        _transp = _clr.WithAlpha(0f);
        label.Color = _transp;
    }
}
