using System.Runtime.InteropServices;

namespace Engine.Desktop.Hosting;

/// <summary>
/// Functions of the SDL library MonoGame already runs the window on (loaded next to MonoGame's assembly), for what
/// MonoGame does not offer itself: the clipboard, the display's refresh rate.
/// </summary>
internal static class SdlLibrary
{
    private static readonly string[] LibraryNames = ["SDL2", "libSDL2-2.0.so.0", "libSDL2-2.0.0.dylib", "SDL2.dll"];

    /// <summary>The named functions as delegates of their types, or false when the library or one of them cannot be found.</summary>
    public static bool TryGetFunctions(string[] names, Type[] delegateTypes, out Delegate[] functions)
    {
        functions = new Delegate[names.Length];
        foreach (var libraryName in LibraryNames)
        {
            if (!NativeLibrary.TryLoad(libraryName, typeof(Microsoft.Xna.Framework.Game).Assembly, null, out var library))
            {
                continue;
            }
            var found = 0;
            for (; found < names.Length; found++)
            {
                if (!NativeLibrary.TryGetExport(library, names[found], out var address))
                {
                    break;
                }
                functions[found] = Marshal.GetDelegateForFunctionPointer(address, delegateTypes[found]);
            }
            if (found == names.Length)
            {
                return true;
            }
        }
        return false;
    }
}
