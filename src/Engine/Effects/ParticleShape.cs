namespace Engine.Effects;

/// <summary>Where particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>From the centre, in any direction of the xy plane.</summary>
    Point,

    /// <summary>From anywhere inside a circle of the shape radius, outwards from the centre.</summary>
    Circle,

    /// <summary>From a circle of the shape radius, upwards (+y) within the cone's half-angle.</summary>
    Cone,
}
