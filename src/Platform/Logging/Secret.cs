namespace Platform.Logging;

/// <summary>A value that no log line may show (an application key, a game id); its text is always "****".</summary>
/// <remarks>Register it with <see cref="Log.AddSecret"/> as well, so a line that holds the raw value is masked too.</remarks>
public readonly record struct Secret(string Value)
{
    public const string Mask = "****";

    public bool IsEmpty => string.IsNullOrEmpty(Value);

    public override string ToString() => Mask;
}
