namespace Platform.Vendors;

/// <summary>One attribution connection: its opt state, store type and opt-out parameters, and the conversion
/// values it sends.</summary>
public sealed class AttributionInstance
{
    private readonly VendorRecorder _recorder;

    internal AttributionInstance(VendorRecorder recorder) => _recorder = recorder;

    /// <summary>Null until the game opts in or out.</summary>
    public bool? IsOptedIn { get; private set; }

    public int AppStoreType { get; private set; }

    public IReadOnlyList<string> OptOutParameters { get; private set; } = [];

    public int Connections { get; private set; }

    public void OptIn() => IsOptedIn = true;

    public void OptOut() => IsOptedIn = false;

    public void SetAppStoreType(int type) => AppStoreType = type;

    public void SetOptOutParameters(IReadOnlyList<string> parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        OptOutParameters = [.. parameters];
    }

    public void Connect() => Connections++;

    /// <summary>Sends the value, or drops it while the player is not opted in or nothing is connected.</summary>
    public void UpdatePostbackConversionValue(int value, string coarseValue)
    {
        ArgumentNullException.ThrowIfNull(coarseValue);
        if (IsOptedIn != true || Connections == 0) return;
        _recorder.Record("attribution", "conversion", string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{value} {coarseValue}"));
    }
}
