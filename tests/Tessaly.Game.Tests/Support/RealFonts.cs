using Tessaly.Backend.Raylib.Text;
using Tessaly.Engine.Assets;

namespace Tessaly.Game.Tests.Support;

/// <summary>
/// The game's own fonts, measured from their tables (nothing is baked without a window): texts laid out
/// with these take the widths the player sees, where the headless metrics only approximate them.
/// </summary>
public sealed class RealFonts : IDisposable
{
    public FontBank Metrics { get; } = FontBank.Load(AssetStore.Default, 1);

    public void Dispose() => Metrics.Dispose();
}
