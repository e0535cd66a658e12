namespace Tessaly.Engine.Particles;

/// <summary>The area new particles start in, around the emitter's origin.</summary>
public enum EmitterShape
{
    Point,

    /// <summary>Anywhere inside a circle of radius size.x.</summary>
    Circle,

    /// <summary>Anywhere inside a size.x × size.y rectangle.</summary>
    Box,

    /// <summary>Anywhere on a horizontal line of length size.x.</summary>
    Line,
}
