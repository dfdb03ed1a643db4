using Engine.Diagnostics;
using Engine.Objects;
using Engine.Rendering;
using Engine.Runtime;
using Engine.Templates;

namespace QuillUtility;

/// <summary>
/// Per-layer culling distances for the camera on the same object, set when the component starts: 32 distances,
/// zero (the camera's far plane) except for the layers of <see cref="LayerCull"/>, which get <see cref="Bias"/> ×
/// their distance (a later entry for the same layer wins). The distances are kept in
/// <see cref="LayerCullDistances"/>; the engine's orthographic cameras draw every layer up to their far plane.
/// </summary>
[TemplateComponent]
public sealed class CameraLayerCull : Singleton<CameraLayerCull>
{
    /// <summary>The factor of every entry's distance, for the current runtime (1 unless changed).</summary>
    public static float Bias
    {
        get => EngineRuntime.Current.Service(_ => new BiasState()).Value;
        set => EngineRuntime.Current.Service(_ => new BiasState()).Value = value;
    }

    public LayerCullData[] LayerCull = [];

    /// <summary>The distances given to the camera at start (null before, or when the object has no camera).</summary>
    public float[]? LayerCullDistances { get; private set; }

    /// <summary>The 32 per-layer distances of the entries; entries with a layer outside 0 to 31 are logged and skipped.</summary>
    public static float[] DistancesOf(IEnumerable<LayerCullData?> entries, float bias)
    {
        ArgumentNullException.ThrowIfNull(entries);
        var distances = new float[LayerMask.LayerCount];
        foreach (var entry in entries)
        {
            if (entry is null)
            {
                continue;
            }
            if (entry.Layer is < 0 or >= LayerMask.LayerCount)
            {
                Log.Error($"A layer culling entry names the layer {entry.Layer}, which is not 0 to 31; it is skipped.");
                continue;
            }
            distances[entry.Layer] = bias * entry.Distance;
        }
        return distances;
    }

    protected override void Start()
    {
        if (GetComponent<Camera>() is null)
        {
            Log.Warning($"{Name} culls layers for a camera, but its object has none.");
            return;
        }
        LayerCullDistances = DistancesOf(LayerCull ?? [], Bias);
    }

    private sealed class BiasState
    {
        public float Value = 1.0f;
    }
}
