using Engine.Diagnostics;
using Engine.Objects;
using Engine.Rendering;
using Engine.UI;

/// <summary>
/// Greys out UI with one shared material of the shader "UI/Default-Grey" (the graphic's texture is drawn from its
/// cached grey copy and its colours are desaturated). The material is made once, by <see cref="Init"/> in the game's
/// start-up call, belongs to no scene and is only read after. The subtree operations touch graphics on objects active
/// in the hierarchy only: an inactive child keeps whatever material it had.
/// </summary>
#pragma warning disable IDE1006 // The names are the ones callers across the game use.
public static class UiGrey
{
    public const string GreyShaderName = "UI/Default-Grey";

    /// <summary>The shared grey material; null before <see cref="Init"/> or when the grey shader is missing.</summary>
    public static Material? UI_Default_Grey_Mat { get; private set; }

    /// <summary>Makes the grey material, once per process; a missing grey shader is logged and greying then does nothing.</summary>
    public static void Init()
    {
        if (UI_Default_Grey_Mat is not null)
        {
            return;
        }
        if (Shader.Find(GreyShaderName) is not { } shader)
        {
            Log.Error("没有找到UI/Default-Grey，你是否移除了它?");
            return;
        }
        UI_Default_Grey_Mat = new Material(shader) { Name = nameof(UI_Default_Grey_Mat) };
    }

    /// <summary>Gives the graphic the grey material when <paramref name="grey"/>, else <paramref name="material"/> (null: its default material).</summary>
    public static void SetGreyMaterial(Graphic graphic, bool grey, Material? material = null)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        graphic.Material = (grey ? UI_Default_Grey_Mat : material) ?? Graphic.DefaultMaterial;
    }

    /// <summary>
    /// Makes the button interactable exactly when <paramref name="enable"/>, and greys every image on an active object
    /// under it (its own included) while it is disabled; enabled, those images get their default material back.
    /// </summary>
    public static void SetBtnDisableGrey(Button button, bool enable)
    {
        ArgumentNullException.ThrowIfNull(button);
        button.Interactable = enable;
        foreach (var image in button.GetComponentsInChildren<Image>())
        {
            SetGreyMaterial(image, !enable);
        }
    }

    /// <summary>Greys (or gives back its default material to) every graphic on an active object under <paramref name="gameObject"/>, its own included.</summary>
    public static void SetChildGrey(GameObject gameObject, bool grey)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        foreach (var graphic in gameObject.GetComponentsInChildren<Graphic>())
        {
            SetGreyMaterial(graphic, grey);
        }
    }

    /// <summary>Whether the graphic draws with the grey material.</summary>
    public static bool IsGrey(Graphic graphic)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return UI_Default_Grey_Mat is { } grey && ReferenceEquals(graphic.Material, grey);
    }
}
#pragma warning restore IDE1006
