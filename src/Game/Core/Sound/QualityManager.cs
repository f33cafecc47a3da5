namespace Game.Core.Sound;

/// <summary>Switches the quality level between normal and the low-resolution mode of the settings.</summary>
public sealed class QualityManager : Singleton<QualityManager>
{
    public const int DefaultQualityIndex = 1;

    /// <summary>0 is the low-resolution level, <see cref="DefaultQualityIndex"/> the normal one.</summary>
    public int QualityLevel { get; private set; } = DefaultQualityIndex;

    public void SetLowerResolution(bool flag)
    {
        Log.Info(flag ? "Setting lower resolution True" : "Setting lower resolution False");
        QualityLevel = flag ? 0 : DefaultQualityIndex;
    }
}
