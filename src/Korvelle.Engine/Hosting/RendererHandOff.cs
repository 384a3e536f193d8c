using System.Runtime.InteropServices;

namespace Korvelle.Engine;

/// <summary>
/// Hands what has been drawn so far to the renderer without waiting for it (an OpenGL flush). A software renderer
/// paints on threads of its own, but only what was handed to it: handed over in pieces, it clears the window and
/// paints the first part of a frame while the game is still laying out and drawing the rest, instead of starting
/// on all of it after the last draw. On a graphics card it only sends the work a little earlier.
/// </summary>
internal static class RendererHandOff
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetProcAddress([MarshalAs(UnmanagedType.LPStr)] string name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void GlFlush();

    private static readonly GlFlush? Flush = Load();

    public static void Now() => Flush?.Invoke();

    // The window library finds the flush of whatever OpenGL it opened.
    private static GlFlush? Load()
    {
        if (WindowLibrary.Handle == 0 || !NativeLibrary.TryGetExport(WindowLibrary.Handle, "SDL_GL_GetProcAddress", out var export))
        {
            return null;
        }

        var flush = Marshal.GetDelegateForFunctionPointer<GetProcAddress>(export)("glFlush");
        return flush == 0 ? null : Marshal.GetDelegateForFunctionPointer<GlFlush>(flush);
    }
}
