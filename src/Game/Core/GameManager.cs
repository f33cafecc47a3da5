using Game.Core.Clock;
using Game.Core.Save;

namespace Game.Core;

/// <summary>The game flow: loads the save before the first frame and saves when the application loses
/// focus or quits.</summary>
public sealed class GameManager : Singleton<GameManager>
{
    protected override void OnCreated() => Engine.Screen.TargetFrameRate = 60;

    protected override void Start() => StaticInstance<DataSaver>.Instance?.LoadData(false);

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) SaveOnFocusLost();
    }

    // Exit time and clock go out in one file write, so the time away can be counted at the next start.
    private static void SaveOnFocusLost()
    {
        var saver = StaticInstance<DataSaver>.Instance;
        if (saver is null || !saver.IsDataLoaded()) return;
        saver.SaveExitTime();
        StaticInstance<GameTimeManager>.Instance?.SaveData(false);
        saver.SaveData();
    }
}
