using System.Globalization;
using pallux.Content;
using Platform.Storage;
using Platform.Vendors;

namespace pallux.CrossPromo;

/// <summary>A promotion video with its still picture, if one is cached, and its show budget, which lives in the
/// preference store under the video's id and is read and written there on every access.</summary>
public sealed class CrossPromoData
{
    public const string ShowCounterKey = "ShowCounter_";
    public const string FileTimestampKey = "FileTimestamp_";
    public const string MetaTimestampKey = "MetaTimestamp_";

    private readonly PreferenceStore _prefs;

    private CrossPromoData(ContentAsset videoAsset, PreferenceStore prefs)
    {
        VideoAsset = videoAsset;
        _prefs = prefs;
    }

    public ContentAsset VideoAsset { get; }

    public CrossPromoPicture? StaticFrame { get; internal set; }

    public string PrefId => VideoAsset.Id;

    /// <summary>The shows left; 0 when never stored.</summary>
    public int ShowCounter
    {
        get => _prefs.GetInt(ShowCounterKey + PrefId);
        set => _prefs.SetInt(ShowCounterKey + PrefId, value);
    }

    /// <summary>0 when never stored or unreadable.</summary>
    public long FileTimestamp
    {
        get => ReadStamp(FileTimestampKey);
        set => _prefs.SetString(FileTimestampKey + PrefId, value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>0 when never stored or unreadable.</summary>
    public long MetaTimestamp
    {
        get => ReadStamp(MetaTimestampKey);
        set => _prefs.SetString(MetaTimestampKey + PrefId, value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The promotion's data, its budget reset to the configured limit when it is new to this device or
    /// the configuration raised a stamp (a stored stamp of 0 never counts as current).</summary>
    public static CrossPromoData Open(ContentAsset videoAsset, PreferenceStore prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        var data = new CrossPromoData(videoAsset, prefs);
        long file = data.FileTimestamp;
        long meta = data.MetaTimestamp;
        bool current = file >= videoAsset.FileTimestamp && meta >= videoAsset.MetaTimestamp && file != 0 && meta != 0;
        if (!current)
        {
            data.ShowCounter = videoAsset.ShowLimit;
            data.FileTimestamp = videoAsset.FileTimestamp;
            data.MetaTimestamp = videoAsset.MetaTimestamp;
        }
        return data;
    }

    /// <summary>The promotion's link as the browser may open it: an absolute http or https address only.</summary>
    public bool TryGetTargetUrl(out Uri url) => SystemBrowser.TryParse(VideoAsset.TargetUrl, out url);

    private long ReadStamp(string key) =>
        long.TryParse(_prefs.GetString(key + PrefId), NumberStyles.Integer, CultureInfo.InvariantCulture, out long stamp) ? stamp : 0;
}
