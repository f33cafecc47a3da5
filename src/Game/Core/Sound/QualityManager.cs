namespace Game.Core.Sound;

/// <summary>Switches the quality level between normal and the low-resolution mode of the settings.</summary>
public sealed class QualityManager : Singleton<QualityManager>
{
    public const int DefaultQualityIndex = 1;

    /// <summary>0 is the low-resolution level, <see cref="DefaultQualityIndex"/> the normal one; the engine's own
    /// level, which the desktop host draws the world by.</summary>
    public int QualityLevel => Engine.Screen.QualityLevel;

    public void SetLowerResolution(bool flag)
    {
        Log.Info(flag ? "Setting lower resolution True" : "Setting lower resolution False");
        Engine.Screen.QualityLevel = flag ? 0 : DefaultQualityIndex;
    }
}
