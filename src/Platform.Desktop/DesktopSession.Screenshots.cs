using System.Globalization;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Desktop;

internal sealed partial class DesktopSession
{
    /// <summary>Saves the frame just drawn when F12 was pressed, or when the frame count is reached.</summary>
    /// <remarks>Called before the buffers swap, so the picture read back is exactly this frame.</remarks>
    /// <returns>An exit code when the run ends with this frame, else null.</returns>
    private int? TakeScreenshots()
    {
        if (IsKeyPressed(KeyboardKey.F12)) SaveScreenshotToDataFolder();
        if (_frameLimit is not { } limit || _framesStepped < limit) return null;
        if (_screenshotPath is null) return DesktopHost.ExitOk;
        return SaveScreenshot(_screenshotPath) ? DesktopHost.ExitOk : DesktopHost.ExitFailed;
    }

    private void SaveScreenshotToDataFolder()
    {
        if (_engine.Data is not { } data)
        {
            _engine.Log.Warning("Screenshot not saved: the game has no data folder.");
            return;
        }
        string name = string.Create(CultureInfo.InvariantCulture, $"screenshot-{_engine.WallClock.Now:yyyyMMdd-HHmmss-fff}.png");
        string path = data.File(name);
        if (SaveScreenshot(path)) _engine.Log.Info($"Screenshot saved to {path}");
    }

    private bool SaveScreenshot(string path)
    {
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            _engine.Log.Error($"Screenshot not saved: {path} must end in .png.");
            return false;
        }
        try
        {
            string? folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _engine.Log.Error($"Screenshot not saved: cannot create the folder for {path}: {e.Message}");
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        bool saved = ExportImage(image, path);
        UnloadImage(image);
        if (!saved) _engine.Log.Error($"Screenshot not saved: raylib could not write {path}.");
        return saved;
    }
}
