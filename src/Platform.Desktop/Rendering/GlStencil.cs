using System.Runtime.InteropServices;

namespace Platform.Desktop.Rendering;

/// <summary>The few GL stencil calls raylib's rlgl leaves out, straight from the system's GL library.</summary>
/// <remarks>Call only on the window's thread with its context current. The GL library is the one GLFW loaded for
/// the window, so these reach the same context as raylib's own calls.</remarks>
internal static unsafe partial class GlStencil
{
    private const string Library = "libGL.so.1";

    private const uint StencilTest = 0x0B90;
    private const uint StencilBufferBit = 0x0400;
    private const uint Always = 0x0207;
    private const uint NotEqual = 0x0205;
    private const uint Keep = 0x1E00;
    private const uint Replace = 0x1E01;
    private const uint StencilIndex = 0x1901;
    private const uint UnsignedByte = 0x1401;
    private const int ProbeValue = 0x5A;

    /// <summary>Whether the window's framebuffer keeps stencil values: one is cleared in and read back.</summary>
    /// <returns>False without the library or without a stencil buffer; the caller then draws without it.</returns>
    /// <remarks>The size query answers 0 for the default framebuffer on some drivers that do have the bits.</remarks>
    public static bool TryProbe()
    {
        try
        {
            byte read = 0;
            StencilMask(0xFF);
            ClearStencil(ProbeValue);
            Clear(StencilBufferBit);
            ReadPixels(0, 0, 1, 1, StencilIndex, UnsignedByte, &read);
            ClearStencil(0);
            Clear(StencilBufferBit);
            return read == ProbeValue;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Clears the stencil and makes the next draws mark their pixels with 1, drawing no colour.</summary>
    public static void BeginMark()
    {
        Enable(StencilTest);
        StencilMask(0xFF);
        Clear(StencilBufferBit);
        StencilFunc(Always, 1, 0xFF);
        StencilOp(Keep, Keep, Replace);
        ColorMask(0, 0, 0, 0);
    }

    /// <summary>Colour back on; the next draws reach only the pixels not marked.</summary>
    public static void BeginOutside()
    {
        ColorMask(1, 1, 1, 1);
        StencilFunc(NotEqual, 1, 0xFF);
        StencilOp(Keep, Keep, Keep);
    }

    public static void End() => Disable(StencilTest);

    [LibraryImport(Library, EntryPoint = "glEnable")]
    private static partial void Enable(uint cap);

    [LibraryImport(Library, EntryPoint = "glDisable")]
    private static partial void Disable(uint cap);

    [LibraryImport(Library, EntryPoint = "glClear")]
    private static partial void Clear(uint mask);

    [LibraryImport(Library, EntryPoint = "glStencilMask")]
    private static partial void StencilMask(uint mask);

    [LibraryImport(Library, EntryPoint = "glStencilFunc")]
    private static partial void StencilFunc(uint func, int reference, uint mask);

    [LibraryImport(Library, EntryPoint = "glStencilOp")]
    private static partial void StencilOp(uint fail, uint depthFail, uint pass);

    [LibraryImport(Library, EntryPoint = "glColorMask")]
    private static partial void ColorMask(byte red, byte green, byte blue, byte alpha);

    [LibraryImport(Library, EntryPoint = "glClearStencil")]
    private static partial void ClearStencil(int value);

    [LibraryImport(Library, EntryPoint = "glReadPixels")]
    private static partial void ReadPixels(int x, int y, int width, int height, uint format, uint type, byte* pixels);
}
