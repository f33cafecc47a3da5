using System.Globalization;
using Game.Core;
using Game.Core.Sound;
using Game.UI;
using Platform.UI;

namespace Game.People.Staff;

/// <summary>The salary talk with a job seeker: a whole-number slider around its core salary, a premium price that
/// falls as the salary rises, and hire or reject.</summary>
/// <remarks>The slider's ends are whole dollars inside half and one and a half times the core salary, so both ends
/// can be reached and give their full prices. The talk ends once: presses while the screen hides, or with no talk
/// held, do nothing.</remarks>
public sealed class WorkerNegotiationsScreen : BaseUIScreen
{
    public const string SalarySign = "$";
    public const string PremiumSprite = "<sprite=1> ";

    private Action<float> _onSlider = null!;
    private WorkerNegotiationsContext? _context;
    private int _min;
    private int _max;
    // Resolved once on first use: the screen is built with the interface, before the sound and the flow.
    private GameManager? _game;
    private SoundEngine? _sound;

    public Label? WorkerNameText { get; set; }
    public Label? SalaryText { get; set; }
    public Label? WorkTimeText { get; set; }
    public Label? PremiumPriceText { get; set; }
    public Slider? NegotiationsSlider { get; set; }

    public float MinSalaryMultiplier { get; set; } = 0.5f;
    public float MaxSalaryMultiplier { get; set; } = 1.5f;
    public int MinSalaryPremiumCost { get; set; } = 10;
    public int MaxSalaryPremiumCost { get; set; }

    public WorkerNegotiationsContext? Context => _context;

    public int SliderMin => _min;

    public int SliderMax => _max;

    /// <summary>Presses count only while the screen is shown or coming in, with a talk held.</summary>
    public bool AcceptsInput => _context is not null && View is { IsVisible: true, IsHiding: false } && SceneObject.ActiveInHierarchy;

    protected override void Awake()
    {
        base.Awake();
        _onSlider = OnSliderChanged;
    }

    protected override void OnEnable()
    {
        if (NegotiationsSlider is { } slider) slider.ValueChanged += _onSlider;
    }

    protected override void OnDisable()
    {
        if (NegotiationsSlider is { } slider) slider.ValueChanged -= _onSlider;
    }

    public void Setup(WorkerNegotiationsContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        _context = null;
        (_min, _max) = SalaryRange(context.CoreSalary, MinSalaryMultiplier, MaxSalaryMultiplier);
        if (NegotiationsSlider is { } slider)
        {
            slider.WholeNumbers = true;
            slider.MinValue = _min;
            slider.MaxValue = _max;
            slider.NormalizedValue = 0.5f;
        }
        _context = context;
        context.NegotiatedSalary = NegotiationsSlider is { } s ? (int)s.Value : context.CoreSalary;
        if (WorkerNameText is not null) WorkerNameText.Text = context.NPCName;
        if (WorkTimeText is not null) WorkTimeText.Text = context.WorkTime.ToString(CultureInfo.InvariantCulture);
        RefreshTexts();
    }

    /// <summary>The premium price of the salary on the slider now.</summary>
    public int NegotationPremiumPrice() =>
        _context is { } context ? PremiumPrice(context.NegotiatedSalary, _min, _max, MinSalaryPremiumCost, MaxSalaryPremiumCost) : 0;

    public void OnPlus() => Move(1);

    public void OnMinus() => Move(-1);

    public void OnHire()
    {
        if (!AcceptsInput || _context is not { } context) return;
        // A seeker that left meanwhile cannot be hired: the talk ends as refused, with nothing paid.
        if (!context.NPCObject.CanBeHiredIn(context))
        {
            End(context, false);
            return;
        }
        var game = _game ??= StaticInstance<GameManager>.Instance;
        if (game is null || !game.PayForHire(context.NegotiatedSalary, NegotationPremiumPrice()))
        {
            PlayClip(UIClipType.WRONG);
            return;
        }
        PlayClip(UIClipType.CLICK);
        End(context, true);
    }

    public void OnReject()
    {
        if (!AcceptsInput || _context is not { } context) return;
        End(context, false);
        PlayClip(UIClipType.CLICK);
    }

    /// <summary>Ends the talk as refused from outside (its seeker was sent home); another talk is left alone.</summary>
    public void Cancel(WorkerNegotiationsContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (ReferenceEquals(_context, context)) End(context, false);
        else context.Complete(false);
    }

    /// <summary>The slider's whole-dollar ends for a core salary: inside the multiplied ends, never crossing.</summary>
    public static (int Min, int Max) SalaryRange(int coreSalary, float minMultiplier, float maxMultiplier)
    {
        int min = (int)MathF.Ceiling(minMultiplier * coreSalary);
        int max = (int)MathF.Floor(maxMultiplier * coreSalary);
        return max < min ? (min, min) : (min, max);
    }

    /// <summary>The premium price of a salary: from the minimum's cost at the lowest salary to the maximum's at the
    /// highest, taken down to a whole number and never below 0; the minimum's cost when the ends meet.</summary>
    /// <remarks>Worked in whole numbers, so a share like 30/100 is exact and 80 of 50..150 costs 7, not 6.</remarks>
    public static int PremiumPrice(int salary, int min, int max, int minCost, int maxCost)
    {
        if (max <= min) return Math.Max(minCost, 0);
        long span = max - min;
        long along = Math.Clamp(salary, min, max) - (long)min;
        long numerator = minCost * span + (maxCost - (long)minCost) * along;
        long price = numerator >= 0 ? numerator / span : -((-numerator + span - 1) / span);
        return (int)Math.Max(price, 0L);
    }

    private void End(WorkerNegotiationsContext context, bool success)
    {
        _context = null;
        Hide();
        context.Complete(success);
    }

    private void Move(int dollars)
    {
        if (!AcceptsInput || NegotiationsSlider is not { } slider) return;
        float next = slider.Value + dollars;
        if (next > _max || next < _min) return;
        slider.Value = next;
    }

    private void OnSliderChanged(float value)
    {
        if (_context is not { } context) return;
        context.NegotiatedSalary = (int)value;
        RefreshTexts();
    }

    private void RefreshTexts()
    {
        if (_context is not { } context) return;
        if (SalaryText is not null) SalaryText.Text = SalarySign + context.NegotiatedSalary.ToString(CultureInfo.InvariantCulture);
        if (PremiumPriceText is not null) PremiumPriceText.Text = PremiumSprite + NegotationPremiumPrice().ToString(CultureInfo.InvariantCulture);
    }

    private void PlayClip(UIClipType clip) => (_sound ??= StaticInstance<SoundEngine>.Instance)?.PlayUIClip(clip);
}
