using System.Runtime.InteropServices;
using Engine.Desktop.Hosting;
using Engine.Diagnostics;
using Engine.UI;

namespace Engine.Desktop.Input;

/// <summary>
/// The system clipboard through SDL, the library MonoGame already runs the window on (its clipboard functions are
/// looked up in the loaded SDL library, see <see cref="SdlLibrary"/>; MonoGame itself does not offer them). Text
/// crosses as UTF-8. Needs SDL's video to be running (it is while the window exists) and is called on the main
/// thread only.
/// </summary>
public sealed class SdlClipboard : IClipboard
{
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
        if (SdlLibrary.TryGetFunctions(["SDL_GetClipboardText", "SDL_SetClipboardText", "SDL_free"],
                [typeof(GetClipboardText), typeof(SetClipboardText), typeof(Free)], out var functions))
        {
            return new SdlClipboard((GetClipboardText)functions[0], (SetClipboardText)functions[1], (Free)functions[2]);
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
