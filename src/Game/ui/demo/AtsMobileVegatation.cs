using System.Numerics;
using Engine.Facades;
using Engine.Objects;
using Engine.Rendering;
using Engine.Templates;

namespace Game;

/// <summary>
/// Feeds the wind to the vegetation: the global shader vectors "_Wind" and "_GrassWind" are <see cref="Wind"/> at
/// start, then every frame <see cref="Wind"/> × sin(t × frequency) with t the real time since start-up (the fourth
/// component always <see cref="Wind"/>'s own).
/// </summary>
[TemplateComponent]
public sealed class AtsMobileVegatation : Behaviour
{
    public const string WindName = "_Wind";
    public const string GrassWindName = "_GrassWind";

    public Vector4 Wind = new(0.85f, 0.075f, 0.4f, 0.5f);
    public float WindFrequency = 0.75f;
    public float GrassWindFrequency = 1.5f;

    /// <summary><see cref="Wind"/> swung by sin(t × frequency), its fourth component kept.</summary>
    public Vector4 WindAt(float t, float frequency) => (Wind * MathF.Sin(t * frequency)) with { W = Wind.W };

    protected override void Start()
    {
        var globals = ShaderGlobals.Current;
        globals.SetVector(WindName, Wind);
        globals.SetVector(GrassWindName, Wind);
    }

    protected override void Update()
    {
        var t = Time.RealtimeSinceStartup;
        var globals = ShaderGlobals.Current;
        globals.SetVector(WindName, WindAt(t, WindFrequency));
        globals.SetVector(GrassWindName, WindAt(t, GrassWindFrequency));
    }
}
