using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Wnd;
using Tessaly.UI;

namespace Tessaly.Game.Services.Leaderboard;

/// <summary>
/// The waiting screen in front of a leaderboard request: it forwards the request and hands the
/// answer to the caller (code 0 an answer, 1 an empty answer). Closed before the answer, the
/// caller hears ("", 2) at once and the late answer is dropped. It holds one caller at a time.
/// </summary>
public sealed class WaitWnd : BaseWnd
{
    /// <summary>Turns per second of the spinner.</summary>
    private const float SpinSpeed = 1.2f;

    private Action<string, int>? _callback;
    private bool _closed;
    private int _ticket;
    private UIObject? _spin;

    /// <summary>Whether a caller waits for its answer.</summary>
    public bool Waiting => _callback is not null;

    public override string PackageName() => ServicesPackage.Name;

    public override string ComponentName() => "WaitWnd";

    /// <summary>Opens, and sends <paramref name="secondId"/> with (a, b) and this window's own answer handler.</summary>
    public void Load(MsgID secondId, int a, int b, Action<string, int>? callback)
    {
        // A caller still waiting is let go first: its answer would otherwise reach the new one.
        Cancel();
        Open();
        _closed = false;
        _callback = callback;
        var ticket = ++_ticket;
        MsgHelper.SendCbStrInt(secondId, a, b, (text, code) => OnAnswer(ticket, text, code));
    }

    public override bool OnOpen()
    {
        _closed = false;
        // The package centres the spinner on its pivot, so it turns in place.
        _spin = FindChild<UIObject>("_Spin");
        return base.OnOpen();
    }

    public override void ChangeLge() => FindChild<UIObject>("_DescLab")?._MText = "加载中...";

    public override void OnUpdate(int elapsed)
    {
        if (_spin is { IsDisposed: false })
            _spin.Rotation = (_spin.Rotation + elapsed * 0.36f * SpinSpeed) % 360f;
    }

    /// <summary>The player closing early cancels the wait at once.</summary>
    public override void Close()
    {
        Cancel();
        _closed = true;
        base.Close();
    }

    public override bool OnClose()
    {
        Cancel();
        _closed = true;
        _spin = null;
        return base.OnClose();
    }

    private void OnAnswer(int ticket, string text, int code)
    {
        if (_closed || ticket != _ticket || _callback is not { } callback)
            return;
        _callback = null;
        callback(text, code);
        Close();
    }

    /// <summary>Tells a waiting caller that it was cancelled (code 2).</summary>
    private void Cancel()
    {
        if (_callback is not { } callback)
            return;
        _callback = null;
        callback("", 2);
    }
}
