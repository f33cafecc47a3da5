using System.Globalization;
using System.Text;
using Platform.Localization;
using Platform.Scene;
using Platform.Timing;

namespace Game.Core.Localization;

/// <summary>The game's one entry for texts, and the right-to-left switch that is on exactly while "ar" is selected.</summary>
/// <remarks>The class-level members read and write the running game's state; a new game starts with
/// right-to-left off and no listeners.</remarks>
public sealed class LocalizationManager : Singleton<LocalizationManager>
{
    public const string LocalizationTable = "SupermarketLocalization";

    /// <summary>The one argument name table texts use for a value ("{X}").</summary>
    public const string ArgumentName = "X";

    public const string ArabicCode = "ar";

    private LocalizationSystem _strings = null!;

    /// <summary>Right-to-left text is on: labels made of a word and a number put the number first.</summary>
    public static bool rtlEnabled
    {
        get => State?.RtlEnabled ?? false;
        internal set
        {
            if (State is { } state) state.RtlEnabled = value;
        }
    }

    /// <summary>Raised after each locale change the player makes (not at start-up).</summary>
    public static event Action LanguageDidChanged
    {
        add => RequireState().LanguageDidChanged += value;
        remove
        {
            if (State is { } state) state.LanguageDidChanged -= value;
        }
    }

    /// <summary>The running game's localization system, or null outside a game.</summary>
    public static LocalizationSystem? Strings => Engine.Current?.Service<LocalizationSystem>();

    private static LocalizationState? State => Engine.Current?.Service<LocalizationState>();

    /// <summary>The text of the key; reversed when <paramref name="allowRTL"/> and right-to-left are both on.</summary>
    /// <returns>the key itself when the table has no text for it (the system warns once).</returns>
    public static string GetLocalizedString(string key, bool allowRTL = false)
    {
        var strings = Strings;
        string text = strings is null ? key : strings.GetLocalizedString(LocalizationTable, key);
        return allowRTL && rtlEnabled ? Reverse(text) : text;
    }

    /// <summary>The text of the key with "{X}" replaced by the value, never reversed.</summary>
    public static string GetLocalizedString(string key, string paramVal)
    {
        var strings = Strings;
        return strings is null
            ? key
            : strings.GetLocalizedString(LocalizationTable, key, ArgumentName, paramVal);
    }

    /// <summary>A label of a word and a number: "word 3", or "3 drow" (the word reversed) right to left.</summary>
    public static string GetWordAndNumber(string key, string number) =>
        rtlEnabled
            ? number + " " + GetLocalizedString(key, allowRTL: true)
            : GetLocalizedString(key) + " " + number;

    /// <summary>The text with its characters in reverse order.</summary>
    /// <remarks>Reversed by whole text elements, so a surrogate pair or a letter with its marks stays intact;
    /// for plain letters that is exactly the reverse of the 16-bit units.</remarks>
    public static string Reverse(string s)
    {
        ArgumentNullException.ThrowIfNull(s);
        if (s.Length < 2) return s;
        var starts = StringInfo.ParseCombiningCharacters(s);
        var result = new StringBuilder(s.Length);
        for (int i = starts.Length - 1; i >= 0; i--)
        {
            int end = i + 1 < starts.Length ? starts[i + 1] : s.Length;
            result.Append(s, starts[i], end - starts[i]);
        }
        return result.ToString();
    }

    private static LocalizationState RequireState() =>
        State ?? throw new InvalidOperationException("No running game to listen to.");

    protected override void OnCreated() => _strings = Engine.Service<LocalizationSystem>();

    protected override void OnEnable() => _strings.SelectedLocaleChanged += LocaleChanged;

    protected override void OnDisable() => _strings.SelectedLocaleChanged -= LocaleChanged;

    protected override void Start() => StartRoutine(TurnOnRtlAfterStartUp());

    private IEnumerator<Wait> TurnOnRtlAfterStartUp()
    {
        yield return Wait.For(_strings.InitializationOperation);
        // Only switched on here: the start-up raises no change and never clears the flag.
        if (_strings.SelectedLocale?.Code == ArabicCode) rtlEnabled = true;
    }

    private void LocaleChanged(Locale locale)
    {
        bool arabic = locale.Code == ArabicCode;
        if (arabic) Log.Info("Switch to Arabic");
        rtlEnabled = arabic;
        Engine.Service<LocalizationState>().RaiseLanguageDidChanged();
    }
}
