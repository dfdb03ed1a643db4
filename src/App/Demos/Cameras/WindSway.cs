using Engine.Objects;
using Engine.Rendering;
using Game;

namespace App.Demos.Cameras;

/// <summary>
/// Sways a plant about its roots (its pivot) with the global "_GrassWind" vector that
/// <see cref="AtsMobileVegatation"/> feeds, as a vegetation shader would bend its vertices.
/// </summary>
internal sealed class WindSway : Behaviour
{
    /// <summary>Degrees of lean per unit of the wind's first component.</summary>
    public float Lean { get; set; } = 16f;

    public float RestAngle { get; set; }

    protected override void Update()
    {
        var wind = ShaderGlobals.Current.GetVector(AtsMobileVegatation.GrassWindName);
        Transform.LocalEulerAngles = Transform.LocalEulerAngles with { Z = RestAngle - wind.X * Lean };
    }
}
