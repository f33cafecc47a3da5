using System.Runtime.InteropServices;

namespace Platform.Desktop.Bench;

/// <summary>glFinish, so a phase's time includes the drawing it queued (software GL works behind the calls).</summary>
internal static partial class GlSync
{
    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    public static partial void Finish();
}
