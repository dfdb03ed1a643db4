using System.Numerics;

namespace Engine.Objects;

public abstract partial class EngineObject
{
    /// <summary>
    /// A deep copy of a template's object or a live object (or of a component's object, returning the copy's
    /// component), as a root of the active scene at the original's placement. See <see cref="ObjectCopier"/> for what
    /// is copied; Awake and OnEnable of the copy run before this returns (at the end of an open creation batch).
    /// </summary>
    public static T Instantiate<T>(T original) where T : EngineObject =>
        ObjectCopier.Instantiate(original, null, keepWorldPlacement: false, placement: null);

    /// <summary>
    /// The copy as the last child of <paramref name="parent"/>: with <paramref name="keepWorldPlacement"/> it stands
    /// where a live original stands in the world, else it takes the original's local placement under the new parent.
    /// </summary>
    public static T Instantiate<T>(T original, Transform? parent, bool keepWorldPlacement = false) where T : EngineObject =>
        ObjectCopier.Instantiate(original, parent, keepWorldPlacement, placement: null);

    /// <summary>The copy at a world position and rotation, under <paramref name="parent"/> when given.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : EngineObject =>
        ObjectCopier.Instantiate(original, parent, keepWorldPlacement: true, placement: (position, rotation));
}
