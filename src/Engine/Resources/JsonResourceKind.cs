namespace Engine.Resources;

/// <summary>What a .json resource holds, judged by its top-level members.</summary>
public enum JsonResourceKind
{
    /// <summary>Any other JSON (tables, string tables, levels), or text that is not JSON at all.</summary>
    Text,

    /// <summary>Has "dataAsset".</summary>
    DataAsset,

    /// <summary>Has "components", "children" or "roots".</summary>
    Template,
}
