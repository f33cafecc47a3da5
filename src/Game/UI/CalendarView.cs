using Game.Core;
using Game.Core.Clock;
using Game.Core.Localization;
using Platform.Localization;
using Platform.Scene;
using Platform.Timing;
using Platform.UI;

namespace Game.UI;

/// <summary>The HUD calendar: the weekday in capitals and the 12-hour clock.</summary>
/// <remarks>The clock label is rewritten only when the minute it shows changes, from texts made once, so a running
/// clock builds no string per frame.</remarks>
public sealed class CalendarView : Component
{
    private static readonly string[] DayKeys = ["DAY_1", "DAY_2", "DAY_3", "DAY_4", "DAY_5", "DAY_6", "DAY_7"];

    private HourTexts _hours = null!;
    private GameTimeManager? _clock;
    private int _shownMinute = int.MinValue;
    private DayType _dayType;
    private bool _dayShown;

    public Label? DayLabel { get; set; }

    public Label? HourLabel { get; set; }

    protected override void Awake()
    {
        _hours = new HourTexts();
        // Plain text: parsing tags would allocate at every minute.
        if (HourLabel is not null) HourLabel.RichText = false;
    }

    protected override void OnEnable()
    {
        GameTimeManager.e_OnDayStateChanged += OnDayStateChanged;
        LocalizationManager.LanguageDidChanged += ShowDay;
    }

    protected override void OnDisable()
    {
        GameTimeManager.e_OnDayStateChanged -= OnDayStateChanged;
        LocalizationManager.LanguageDidChanged -= ShowDay;
    }

    protected override void Start()
    {
        _clock = StaticInstance<GameTimeManager>.Instance;
        if (_clock is not null) _dayType = _clock.CurrentDayType;
        StartRoutine(ShowDayAfterStartUp());
    }

    // After every Update, so the label shows the time the clock reached in this frame.
    protected override void LateUpdate()
    {
        if (_clock is null) return;
        ShowHour(force: false);
        if (_dayShown && _clock.CurrentDayType != _dayType)
        {
            _dayType = _clock.CurrentDayType;
            ShowDay();
        }
    }

    private IEnumerator<Wait> ShowDayAfterStartUp()
    {
        yield return Wait.For(Engine.Service<LocalizationSystem>().InitializationOperation);
        _dayShown = true;
        ShowDay();
    }

    private void OnDayStateChanged(DayStateType state) => ShowHour(force: true);

    private void ShowHour(bool force)
    {
        if (_clock is null || HourLabel is null) return;
        float time = _clock.CurrentTime;
        int minute = HourTexts.MinuteOf(time);
        if (!force && minute == _shownMinute && minute >= 0) return;
        _shownMinute = minute;
        HourLabel.Text = _hours.Get(time);
    }

    private void ShowDay()
    {
        if (DayLabel is null) return;
        int index = Math.Clamp((int)_dayType, 0, DayKeys.Length - 1);
        DayLabel.Text = LocalizationManager.GetLocalizedString(DayKeys[index]).ToUpperInvariant();
    }
}
