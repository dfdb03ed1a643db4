using Engine.Rendering;
using Engine.Resources;

namespace App.Demos.Shared;

/// <summary>
/// The game's UI kit and board art as the demos use them. Every sprite is named by its whole resource path, so
/// the shipped-content check sees each one.
/// </summary>
internal static class DemoKit
{
    public const string AlphaBg = "Atlas/UIKit#alpha_bg";
    public const string DialogFrame = "Atlas/UIKit#dialog_frame";
    public const string DialogTitle = "Atlas/UIKit#dialog_title";
    public const string PanelInner = "Atlas/UIKit#panel_inner";
    public const string ToastFrame = "Atlas/UIKit#toast_frame";
    public const string ButtonGreen = "Atlas/UIKit#button_green";
    public const string ButtonOrange = "Atlas/UIKit#button_orange";
    public const string ButtonBlue = "Atlas/UIKit#button_blue";
    public const string PlusButton = "Atlas/UIKit#plus_button";
    public const string TabActive = "Atlas/UIKit#tab_active";
    public const string TabInactive = "Atlas/UIKit#tab_inactive";
    public const string BadgeRed = "Atlas/UIKit#badge_red";
    public const string ProgressFrame = "Atlas/UIKit#progress_frame";
    public const string ProgressFill = "Atlas/UIKit#progress_fill";
    public const string Lock = "Atlas/UIKit#lock";
    public const string Tick = "Atlas/UIKit#tick";
    public const string MusicOn = "Atlas/UIKit#music_on";
    public const string MusicOff = "Atlas/UIKit#music_off";
    public const string SoundOn = "Atlas/UIKit#sound_on";
    public const string SoundOff = "Atlas/UIKit#sound_off";
    public const string Coin = "Atlas/Items#Item_101";
    public const string OrangePiece = "Atlas/Board#orange";
    public const string GreenPiece = "Atlas/Board#green";
    public const string BluePiece = "Atlas/Board#blue";
    public const string LightTile = "Atlas/Board#LightTile";
    public const string DarkTile = "Atlas/Board#DarkTile";
    public const string CloseButton = "Atlas/UIKit#close_button";
    public const string BackButton = "Atlas/UIKit#back_button";
    public const string GrassTuft = "Atlas/Scenery#grass_tuft";
    public const string RedPiece = "Atlas/Board#red";
    public const string Bubble = "Atlas/Widgets#bubble";

    /// <summary>The frames of the sparkle, in playing order.</summary>
    public static readonly string[] Sparkle =
        ["Atlas/Widgets#sparkle_0", "Atlas/Widgets#sparkle_1", "Atlas/Widgets#sparkle_2", "Atlas/Widgets#sparkle_3", "Atlas/Widgets#sparkle_4"];

    /// <summary>The kit's buttons in the order the demos cycle through them.</summary>
    public static readonly string[] Buttons = [ButtonOrange, ButtonGreen, ButtonBlue];

    /// <summary>The sprite at <paramref name="path"/>; null, with the store's error logged, when it is missing.</summary>
    public static Sprite? Sprite(string path) => ResourceStore.Current.Load<Sprite>(path);
}
