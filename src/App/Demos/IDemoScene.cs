using Engine.Objects;

namespace App.Demos;

/// <summary>
/// A demo scene reachable with <c>brimwell --scene NAME</c>. Implementations are found by reflection,
/// so adding a demo is adding a class with a parameterless constructor.
/// </summary>
internal interface IDemoScene
{
    string Name { get; }

    void Build(Scene scene);
}
