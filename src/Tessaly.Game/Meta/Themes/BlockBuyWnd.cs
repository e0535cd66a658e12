using System.Numerics;
using Tessaly.Game.Effects;
using Tessaly.Game.Frame.Startup;
using Tessaly.Game.Frame.Store;
using Tessaly.Game.Frame.Wnd;
using Tessaly.UI;
using Tessaly.UI.Tweening;

namespace Tessaly.Game.Meta.Themes;

/// <summary>
/// The celebration of a bought item: it grows and spins along a curve from where it was bought to just
/// above the middle of the screen, a light flashes up behind it, and it shrinks back to its place.
/// </summary>
public sealed class BlockBuyWnd : BaseWnd
{
    /// <summary>Points of the flight's curve.</summary>
    public const int PathPoints = 10;

    private readonly Vector3[] _path = new Vector3[PathPoints];
    private int _pathIndex = PathPoints;
    private Vector2 _start;
    private UIObject? _item;

    /// <summary>The point of the curve the item is heading for; <see cref="PathPoints"/> once it arrived.</summary>
    public int PathIndex => _pathIndex;

    /// <summary>The curve, in root coordinates.</summary>
    public ReadOnlySpan<Vector3> Path => _path;

    public override string PackageName() => "Game";

    public override string ComponentName() => "BlockBuyWnd";

    public override bool CloseOnBlank() => false;

    /// <summary>Where the flight ends: 100 units above the middle of the screen.</summary>
    public static Vector2 EndPoint => new(AppParam.offxy.X, AppParam.offxy.Y - 100);

    /// <summary>Starts the flight of the picture of item <paramref name="key"/> at <paramref name="start"/> (root coordinates).</summary>
    public void Play(Vector2 start, int key)
    {
        _item = FindChild<UIObject>("_Item");
        if (_item is null || _item.Parent is not { } parent)
            return;
        if (ThemeData.TabOf(key) >= 0)
            _item.Icon = ThemeData.ItemPicture(key);
        _start = start;
        BezierUtil.FlightPath(start, EndPoint, -10, 150, _path);
        _pathIndex = 0;
        var item = _item;
        item.SetPivot(0.5f, 0.5f, true);
        item.Position = parent.GlobalToLocal(start);
        item.Scale = new Vector2(0.5f);
        item.Rotation = 0;
        FindChild<UIObject>("_Blank")?.Alpha = 0;
        item.TweenScale(new Vector2(1.5f), 1f);
        // Five turns, unless the player asked for less motion: then it only grows along its curve.
        item.TweenRotate(MotionSettings.ReduceMotion ? 0 : 1800, 1f).SetEase(EaseType.CubicOut).OnComplete(FlashAndReturn);
    }

    /// <summary>The item moves towards the next point of its curve by at most one unit per millisecond.</summary>
    public override void OnUpdate(int elapsed)
    {
        if (_item is not { IsDisposed: false } item || _pathIndex >= PathPoints || item.Parent is not { } parent)
            return;
        var target = parent.GlobalToLocal(new Vector2(_path[_pathIndex].X, _path[_pathIndex].Y));
        var to = target - item.Position;
        item.Position = to.Length() <= elapsed ? target : item.Position + Vector2.Normalize(to) * elapsed;
        var left = target - item.Position;
        if (MathF.Abs(left.X) <= 2 && MathF.Abs(left.Y) <= 2)
            _pathIndex++;
    }

    public override bool OnClose()
    {
        if (_item is { IsDisposed: false } item)
            UITween.Kill(item);
        _item = null;
        _pathIndex = PathPoints;
        return base.OnClose();
    }

    private void FlashAndReturn()
    {
        if (!IsAlive() || _item is not { } item || item.Parent is not { } parent)
            return;
        // The light fades up over half a second; half a second later the item goes back.
        FindChild<UIObject>("_Blank")?.TweenFade(1, 0.5f);
        UITween.DelayedCall(item, 1f, () =>
        {
            _pathIndex = PathPoints;
            item.TweenScale(new Vector2(0.5f), 0.5f);
            item.TweenMove(parent.GlobalToLocal(_start), 0.5f).OnComplete(() =>
            {
                if (IsAlive())
                    Close();
            });
        });
    }
}
