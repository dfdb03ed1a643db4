using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.Runtime;

namespace Engine.Objects;

/// <summary>
/// Makes the copies of <c>Instantiate</c>: the object tree of the original (names, layers, tags, active flags,
/// transform kinds, components in order) built inside a creation batch, then every serialized member
/// (<see cref="SerializedMembers"/>) copied by its kind (<see cref="DataValues"/>): arrays, lists, curves, structs and
/// records are the copied object's own data and copy deeply (an event's persistent calls, never its run-time
/// listeners); references to objects and components inside the copied tree point to their copies, references outside
/// it and shared resources (sprites, textures, fonts, materials, data assets, templates) stay as they are. Hooks run when the
/// batch closes: component by component, objects depth-first; an inactive original gives an inactive copy that wakes
/// on its first activation.
/// </summary>
internal sealed class ObjectCopier
{
    private const int MaxDepth = 64;

    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Source, Component Copy)> _components = new();

    private ObjectCopier()
    {
    }

    internal static T Instantiate<T>(T original, Transform? parent, bool keepWorldPlacement, (Vector3 Position, Quaternion Rotation)? placement)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        original.ThrowIfDestroyed();
        var source = original switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => throw new ArgumentException($"{original.Describe()} cannot be copied.", nameof(original)),
        };
        parent?.ThrowIfDestroyed();
        var copier = new ObjectCopier();
        copier.CopyRoots([source], parent, keepWorldPlacement, placement);
        return (T)copier._copies[original];
    }

    /// <summary>Copies several roots as one tree, so references between them point to the copies (a scene file).</summary>
    internal static List<GameObject> InstantiateRoots(IReadOnlyList<GameObject> roots)
    {
        var copier = new ObjectCopier();
        return copier.CopyRoots(roots, null, keepWorldPlacement: false, placement: null);
    }

    private List<GameObject> CopyRoots(IReadOnlyList<GameObject> sources, Transform? parent, bool keepWorldPlacement,
        (Vector3 Position, Quaternion Rotation)? placement)
    {
        var runtime = EngineRuntime.Current;
        var copies = new List<GameObject>(sources.Count);
        using (runtime.BeginCreationBatch())
        {
            foreach (var source in sources)
            {
                var root = CopyTree(source, null);
                if (parent is not null)
                {
                    root.Transform.SetParent(parent, false);
                }
                copies.Add(root);
            }
            foreach (var (from, to) in _components)
            {
                CopyMembers(from, to, skipPlacement: to is Transform && copies.Contains(to.GameObject));
            }
            for (var i = 0; i < copies.Count; i++)
            {
                Place(copies[i].Transform, sources[i].Transform, parent, keepWorldPlacement, placement);
            }
        }
        return copies;
    }

    private GameObject CopyTree(GameObject source, GameObject? parent)
    {
        var copy = new GameObject(source.Name) { Layer = source.Layer, Tag = source.Tag };
        if (parent is not null)
        {
            copy.Transform.SetParent(parent.Transform, false);
        }
        _copies[source] = copy;
        foreach (var component in source.ComponentList.ToArray())
        {
            if (component.IsDestroyed)
            {
                continue;
            }
            var made = copy.AddComponent(component.GetType());
            _copies[component] = made;
            _components.Add((component, made));
        }
        foreach (var child in source.Transform.ChildList.ToArray())
        {
            if (!child.IsDestroyed)
            {
                CopyTree(child.GameObject, copy);
            }
        }
        if (!source.ActiveSelf)
        {
            copy.SetActive(false);
        }
        return copy;
    }

    private static void Place(Transform copy, Transform source, Transform? parent, bool keepWorldPlacement,
        (Vector3 Position, Quaternion Rotation)? placement)
    {
        var isTemplate = source.GameObject.IsTemplate;
        copy.LocalScale = source.LocalScale;
        if (placement is { } given)
        {
            copy.Position = given.Position;
            copy.Rotation = given.Rotation;
        }
        else if (parent is null || keepWorldPlacement)
        {
            // A template's placement is its own (it has no world); a live original's is where it stands.
            copy.Position = isTemplate ? source.LocalPosition : source.Position;
            copy.Rotation = isTemplate ? source.LocalRotation : source.Rotation;
        }
        else if (copy.GetType() == typeof(Transform))
        {
            copy.SetLocalPositionAndRotation(source.LocalPosition, source.LocalRotation);
        }
        else
        {
            // A rect transform's copied anchored placement already says where it sits in the new parent.
            copy.LocalRotation = source.LocalRotation;
        }
    }

    private void CopyMembers(object source, object copy, bool skipPlacement, int depth = 0)
    {
        foreach (var member in SerializedMembers.Of(source.GetType()))
        {
            if (skipPlacement && member.Member.DeclaringType == typeof(Transform))
            {
                continue;
            }
            try
            {
                member.Set(copy, CopyValue(member.Get(source), depth));
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                Log.Exception(e.InnerException, $"copying {source.GetType().Name}.{member.Name}");
            }
        }
    }

    private object? CopyValue(object? value, int depth)
    {
        if (value is null)
        {
            return null;
        }
        var type = value.GetType();
        var kind = DataValues.KindOf(type);
        switch (kind)
        {
            case ValueKind.Plain or ValueKind.Immutable or ValueKind.Shared:
                return value;
            case ValueKind.ObjectReference:
                return _copies.GetValueOrDefault(value, value);
            case ValueKind.Curve:
                return new AnimationCurve(((AnimationCurve)value).Keys);
            case ValueKind.Struct when DataValues.CopiesByValue(type):
                return value;
        }
        if (depth > MaxDepth)
        {
            throw new InvalidOperationException($"The values of the copied object nest deeper than {MaxDepth} levels.");
        }
        if (_copies.TryGetValue(value, out var made))
        {
            return made;
        }
        if (kind == ValueKind.Array)
        {
            var array = (Array)value;
            var arrayCopy = Array.CreateInstance(type.GetElementType()!, array.Length);
            _copies[value] = arrayCopy;
            for (var i = 0; i < array.Length; i++)
            {
                arrayCopy.SetValue(CopyValue(array.GetValue(i), depth + 1), i);
            }
            return arrayCopy;
        }
        if (kind == ValueKind.List)
        {
            var list = (IList)value;
            var listCopy = (IList)Activator.CreateInstance(type, list.Count)!;
            _copies[value] = listCopy;
            foreach (var item in list)
            {
                listCopy.Add(CopyValue(item, depth + 1));
            }
            return listCopy;
        }
        // A struct starts as a copy of its whole value (non-serialized fields included); a record starts empty.
        var record = kind == ValueKind.Struct ? RuntimeHelpers.GetObjectValue(value)! : Activator.CreateInstance(type, nonPublic: true)!;
        if (kind == ValueKind.Record)
        {
            _copies[value] = record;
        }
        CopyMembers(value, record, skipPlacement: false, depth + 1);
        return record;
    }
}
