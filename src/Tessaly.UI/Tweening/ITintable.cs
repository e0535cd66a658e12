namespace Tessaly.UI.Tweening;

/// <summary>Objects with a colour tint that tweens and gears can drive.</summary>
public interface ITintable
{
    UIColor Color { get; set; }
}
