using System.Numerics;
using Engine.Runtime;

namespace Engine.Rendering;

/// <summary>
/// The named vectors every shader of a runtime could read ("_Wind", ...), set by game code. This backend has no
/// programmable shaders, so nothing draws with them: components that animate by them read them back here.
/// An unset name reads as zero.
/// </summary>
public sealed class ShaderGlobals
{
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);

    private ShaderGlobals()
    {
    }

    public static ShaderGlobals Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Service(_ => new ShaderGlobals());
    }

    public static ShaderGlobals Current => Of(EngineRuntime.Current);

    public void SetVector(string name, Vector4 value)
    {
        ArgumentNullException.ThrowIfNull(name);
        _vectors[name] = value;
    }

    public Vector4 GetVector(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return _vectors.GetValueOrDefault(name);
    }
}
