namespace Engine.Objects;

/// <summary>Something that can build a named scene: code, or a template file.</summary>
public interface ISceneSource
{
    string Name { get; }

    /// <summary>Creates the scene's objects; they are roots of <paramref name="scene"/>, which is active while this runs.</summary>
    void Build(Scene scene);
}
