/*
 * Copies a texture's pixels into a temporary SDL surface and makes that the window's icon, through
 * native functions looked up by name at each call.
 */
using System.Runtime.InteropServices;
using Korvelle.Core;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Korvelle.Engine;

/// <summary>Gives the window the game's icon, drawn by the art tool, through the window library under the engine.</summary>
internal static class WindowIcon
{
    /// <summary>
    /// The parameter order, integer widths and cdecl convention must match SDL's C declaration,
    /// since nothing checks them at run time.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr CreateSurfaceFrom(IntPtr pixels, int width, int height, int depth, int pitch,
        uint red, uint green, uint blue, uint alpha);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void SetIcon(IntPtr window, IntPtr surface);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void FreeSurface(IntPtr surface);

    public static void Use(GameWindow window, Texture2D icon)
    {
        var library = WindowLibrary.Handle;
        if (library == 0 || window.Handle == 0)
        {
            GameLog.Info("The window keeps its default icon: the window library is not at hand");
            return;
        }

        // Four bytes per pixel with no row padding: a 32×32 icon takes 4096 bytes, at a pitch of
        // 128.
        var pixels = new byte[icon.Width * icon.Height * 4];
        icon.GetData(pixels);
        // SDL's surface points into this array instead of copying it, so the garbage collector
        // must not move it while the surface lives.
        var pinned = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            // GetExport throws when a name is missing; the finally block still unpins the array.
            var create = Marshal.GetDelegateForFunctionPointer<CreateSurfaceFrom>(NativeLibrary.GetExport(library, "SDL_CreateRGBSurfaceFrom"));
            var set = Marshal.GetDelegateForFunctionPointer<SetIcon>(NativeLibrary.GetExport(library, "SDL_SetWindowIcon"));
            var free = Marshal.GetDelegateForFunctionPointer<FreeSurface>(NativeLibrary.GetExport(library, "SDL_FreeSurface"));
            // The bytes are R, G, B, A in memory, which on a little-endian machine reads as these masks.
            var surface = create(pinned.AddrOfPinnedObject(), icon.Width, icon.Height, 32, icon.Width * 4,
                0x000000FF, 0x0000FF00, 0x00FF0000, 0xFF000000);
            if (surface != 0)
            {
                set(window.Handle, surface);
                // SDL keeps its own copy of the icon, so the surface can go at once, before its
                // pixels are unpinned.
                free(surface);
            }
        }
        finally
        {
            pinned.Free();
        }
    }
}
