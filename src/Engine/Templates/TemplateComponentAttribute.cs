namespace Engine.Templates;

/// <summary>
/// Marks a component class that templates may name. Classes of an assembly are registered when the program calls
/// <see cref="TemplateTypes.RegisterAssembly"/> for it (the game does so once at start-up); the engine's own public
/// components are known without it.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class TemplateComponentAttribute : Attribute
{
}
