namespace Evergreen.Platform.Rendering;

/// <summary>Where new particles appear and which way they start moving.</summary>
public enum EmitterShape
{
    /// <summary>At the emitter, in random directions.</summary>
    Point,
    /// <summary>Inside a sphere of the shape radius, moving outwards.</summary>
    Sphere,
    /// <summary>Inside the upper half (+Y) of a sphere, moving outwards.</summary>
    Hemisphere,
    /// <summary>On a disc of the shape radius, moving up (+Y) within the shape angle.</summary>
    Cone,
    /// <summary>Inside a box of the shape scale, moving up (+Y).</summary>
    Box,
}
