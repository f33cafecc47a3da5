namespace Platform.Localization;

/// <summary>One language the game can be shown in: its code ("en", "ar") and its own name ("العربية").</summary>
public sealed record Locale(string Code, string Name)
{
    public override string ToString() => Code;
}
