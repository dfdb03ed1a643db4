namespace ArtGen.Sprites;

/// <summary>Every atlas ArtGen produces. Add a new set here and it is generated, tested and shown on the contact sheet.</summary>
public static class ArtCatalog
{
    /// <summary>The folder under assets/ that ArtGen owns entirely: regenerating it replaces every file in it.</summary>
    public const string OwnedFolder = "Atlas";

    public static IReadOnlyList<AtlasContents> All() =>
    [
        new(OwnedFolder + "/UIKit", UiKitSprites.All()),
        new(OwnedFolder + "/Items", ItemIconSprites.All()),
        new(OwnedFolder + "/Board", [.. BoardSprites.All(), .. Board.BoardObjectSprites.All()]),
        new(OwnedFolder + "/Widgets", WidgetSprites.All()),
        new(Board.BoardEffectSprites.EffectsAtlas, Board.BoardEffectSprites.Effects()),
        new(Board.BoardEffectSprites.LightningAtlas, Board.BoardEffectSprites.Lightning()),
        .. LevelUi.LevelUiSprites.Atlases(),
        new(OwnedFolder + "/Scenery", ScenerySprites.All()),
        new(OwnedFolder + "/Home", HomeSprites.All()),
    ];
}
