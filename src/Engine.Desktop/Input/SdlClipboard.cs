using System.Runtime.InteropServices;
using Engine.Diagnostics;
using Engine.UI;

namespace Engine.Desktop.Input;

/// <summary>
/// The system clipboard through SDL, the library MonoGame already runs the window on (its clipboard functions are
/// looked up in the loaded SDL library; MonoGame itself does not offer them). Text crosses as UTF-8. Needs SDL's
/// video to be running (it is while the window exists) and is called on the main thread only.
/// </summary>
public sealed class SdlClipboard : IClipboard
{
    private static readonly string[] LibraryNames = ["SDL2", "libSDL2-2.0.so.0", "libSDL2-2.0.0.dylib", "SDL2.dll"];

    private readonly GetClipboardText _get;
    private readonly SetClipboardText _set;
    private readonly Free _free;

    private SdlClipboard(GetClipboardText get, SetClipboardText set, Free free)
    {
        _get = get;
        _set = set;
        _free = free;
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetClipboardText();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SetClipboardText(IntPtr utf8);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void Free(IntPtr memory);

    /// <summary>The SDL clipboard, or null (with a warning logged) when the SDL library or its functions cannot be found.</summary>
    public static SdlClipboard? TryCreate()
    {
        foreach (var name in LibraryNames)
        {
            if (NativeLibrary.TryLoad(name, typeof(Microsoft.Xna.Framework.Game).Assembly, null, out var library)
                && NativeLibrary.TryGetExport(library, "SDL_GetClipboardText", out var get)
                && NativeLibrary.TryGetExport(library, "SDL_SetClipboardText", out var set)
                && NativeLibrary.TryGetExport(library, "SDL_free", out var free))
            {
                return new SdlClipboard(
                    Marshal.GetDelegateForFunctionPointer<GetClipboardText>(get),
                    Marshal.GetDelegateForFunctionPointer<SetClipboardText>(set),
                    Marshal.GetDelegateForFunctionPointer<Free>(free));
            }
        }
        Log.Warning("The SDL clipboard could not be found; copy and paste work inside the game only.");
        return null;
    }

    public string GetText()
    {
        var text = _get();
        if (text == IntPtr.Zero)
        {
            return string.Empty;
        }
        try
        {
            return Marshal.PtrToStringUTF8(text) ?? string.Empty;
        }
        finally
        {
            _free(text);
        }
    }

    public void SetText(string text)
    {
        var utf8 = Marshal.StringToCoTaskMemUTF8(text ?? string.Empty);
        try
        {
            if (_set(utf8) != 0)
            {
                Log.Warning("The system clipboard did not take the copied text.");
            }
        }
        finally
        {
            Marshal.FreeCoTaskMem(utf8);
        }
    }
}
