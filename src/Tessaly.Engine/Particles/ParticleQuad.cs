using System.Numerics;

namespace Tessaly.Engine.Particles;

/// <summary>
/// One particle (or trail segment) to draw, in the holder's coordinates (design units, y down):
/// a textured rectangle of <see cref="Size"/> centred on <see cref="Position"/>, turned by
/// <see cref="Rotation"/> radians (clockwise on screen), tinted by <see cref="Color"/>.
/// <see cref="Texture"/> is the picture's path under the assets folder.
/// </summary>
public readonly record struct ParticleQuad(Vector2 Position, Vector2 Size, float Rotation, ParticleColor Color, string Texture);
