using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Platform.Desktop;

/// <summary>Silences ALSA's own error printing while the sound device is looked for.</summary>
/// <remarks>On a machine without a sound card ALSA prints some thirty lines to standard error before raylib
/// reports, in one line, that there is no device; the host logs that itself.</remarks>
internal static unsafe partial class AlsaQuiet
{
    private const string Library = "libasound.so.2";

    public static void Run(Action action)
    {
        bool silenced = TrySetHandler(&Ignore);
        try
        {
            action();
        }
        finally
        {
            if (silenced) TrySetHandler(null);
        }
    }

    private static bool TrySetHandler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler)
    {
        try
        {
            SetErrorHandler(handler);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false; // no ALSA here: nothing to silence
        }
    }

    // ALSA's handler is variadic; the extra arguments are never read, so a fixed signature is safe to hand it.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format) { }

    /// <summary>A null handler puts ALSA's default printing back.</summary>
    [LibraryImport(Library, EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);
}
