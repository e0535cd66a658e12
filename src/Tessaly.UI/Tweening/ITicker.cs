namespace Tessaly.UI.Tweening;

/// <summary>Something advanced by the tween engine each frame until it answers false.</summary>
internal interface ITicker
{
    /// <summary>Set by the engine while the ticker is registered.</summary>
    bool Ticking { get; set; }

    bool Tick(float deltaSeconds);
}
