namespace Engine.Templates;

/// <summary>
/// Marks a data class that data asset files may name in "dataAsset" when loaded without a type (a typed load names
/// the class itself and needs no mark). Registered with <see cref="TemplateTypes.RegisterAssembly"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class DataAssetAttribute : Attribute
{
}
