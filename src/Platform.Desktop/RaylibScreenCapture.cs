namespace Platform.Desktop;

/// <summary>Keeps raylib's own F12 capture from writing screenshot000.png into the working directory.</summary>
/// <remarks>The shipped library saves a screenshot on F12 by itself, into the working directory as it was when
/// the window opened, and there is no switch to turn that off. Opening the window from inside a folder that is
/// deleted straight after leaves raylib a path it cannot write to, so its capture fails quietly; the host's own
/// F12 capture goes to the data folder.</remarks>
internal static class RaylibScreenCapture
{
    public static void WithoutBuiltInCapture(Action openWindow)
    {
        string previous = Directory.GetCurrentDirectory();
        DirectoryInfo? scratch = null;
        try
        {
            scratch = Directory.CreateTempSubdirectory("window-");
            Directory.SetCurrentDirectory(scratch.FullName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No scratch folder: raylib's capture stays on, which costs a stray file at worst.
        }
        try
        {
            openWindow();
        }
        finally
        {
            Directory.SetCurrentDirectory(previous);
            TryDelete(scratch);
        }
    }

    private static void TryDelete(DirectoryInfo? folder)
    {
        try
        {
            folder?.Delete(recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover empty folder in the temporary directory does no harm.
        }
    }
}
