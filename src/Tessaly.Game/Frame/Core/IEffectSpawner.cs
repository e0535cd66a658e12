using System.Numerics;

namespace Tessaly.Game.Frame.Core;

/// <summary>Plays a pooled particle effect by name at a point of the UI root (the effects feature provides it).</summary>
public interface IEffectSpawner
{
    void Spawn(string effect, Vector2 position, Vector2 scale);
}
