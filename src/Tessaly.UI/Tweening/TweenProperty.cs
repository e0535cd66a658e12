namespace Tessaly.UI.Tweening;

/// <summary>What a tween drives on its target. <see cref="None"/> only computes values (custom tweens, delayed calls).</summary>
public enum TweenProperty
{
    None,
    X,
    Y,
    XY,
    Size,
    Scale,
    Rotation,
    Alpha,
    /// <summary>RGBA of an image, text, loader, movie clip or graph, each 0..255.</summary>
    Color,
    /// <summary>The value of a progress bar.</summary>
    Progress,
    /// <summary>Size and scale together (w, h, scale x, scale y).</summary>
    SizeAndScale,
    /// <summary>Alpha and rotation together.</summary>
    AlphaAndRotation,
}
