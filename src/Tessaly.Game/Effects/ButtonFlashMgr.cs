using System.Runtime.CompilerServices;
using Tessaly.Engine.Logging;
using Tessaly.Game.Frame.Boot;
using Tessaly.Game.Frame.Startup;
using Tessaly.Game.Services.Native;
using Tessaly.UI;

namespace Tessaly.Game.Effects;

/// <summary>
/// Gives a picture the button-flash look (<see cref="ButtonFlash"/>) where the screen can show it.
/// The work is the static <see cref="Apply"/>; the manager itself only takes its place in the
/// registry and keeps nothing.
/// </summary>
public sealed class ButtonFlashMgr : IMgr
{
    /// <summary>The holder laid just above a flashing image.</summary>
    public const string HolderName = "_ButtonFlash";

    public void InitMgr()
    {
    }

    /// <summary>
    /// Lets a light band at <paramref name="angle"/> degrees, <paramref name="width"/> of the picture wide
    /// on either side of its middle, sweep across <paramref name="image"/> in <paramref name="loopTime"/>
    /// seconds every <paramref name="interval"/> seconds more. Applying again changes the values. Nothing
    /// changes where the platform cannot show it (<see cref="ISDKUtils.ShowsButtonFlash"/>).
    /// </summary>
    public static ButtonFlash? Apply(UIObject? image, float angle, float width, float loopTime, float interval)
    {
        if (image is null || image.IsDisposed || SDKUtils.inst?.ShowsButtonFlash() != true)
            return null;
        if (image is not UIImage picture || picture.Parent is not { } parent)
        {
            EngineLog.Warning($"Button flash: \"{image.Name}\" is not a picture on screen; it is left as it is.");
            return null;
        }
        if (!State.Flashes.TryGetValue(picture, out var flash))
        {
            var holder = new UIGraph { Name = HolderName, Touchable = false };
            parent.AddChildAt(holder, parent.GetChildIndex(picture) + 1);
            flash = new ButtonFlash(picture, holder);
            holder.Drawable = flash;
            State.Flashes.Add(picture, flash);
        }
        flash.FlashColor = UIColor.White;
        flash.MainColor = new UIColor(255, 255, 255, 0);
        flash.Angle = (int)angle;
        flash.Width = width;
        flash.LoopTime = loopTime;
        flash.Interval = (int)interval;
        return flash;
    }

    /// <summary>The flash given to <paramref name="image"/>, if any.</summary>
    public static ButtonFlash? FlashOf(UIObject? image) =>
        image is not null && State.Flashes.TryGetValue(image, out var flash) ? flash : null;

    private static PerGame State => GameContext.Current.Get<PerGame>();

    /// <summary>What each game keeps of its own (see <see cref="GameContext"/>).</summary>
    private sealed class PerGame
    {
        public readonly ConditionalWeakTable<UIObject, ButtonFlash> Flashes = [];
    }
}
