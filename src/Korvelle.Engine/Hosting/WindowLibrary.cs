using System.Runtime.InteropServices;

namespace Korvelle.Engine;

/// <summary>The window library under the engine (SDL2), for the few calls the engine makes past it; 0 when not at hand.</summary>
internal static class WindowLibrary
{
    private static readonly string[] Names = ["libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "SDL2"];

    public static IntPtr Handle { get; } = Names
        .Select(name => NativeLibrary.TryLoad(name, typeof(WindowLibrary).Assembly, null, out var handle) ? handle : 0)
        .FirstOrDefault(handle => handle != 0);
}
