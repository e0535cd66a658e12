using Tessaly.UI.Packages;
using Tessaly.UI.Rendering;
using Tessaly.UI.Tweening;

namespace Tessaly.UI;

/// <summary>
/// A frame animation of package pictures at a frame rate. <see cref="Play"/> runs it a number
/// of times (−1 = forever) and calls back once at the end; a stopped clip shows its current frame.
/// </summary>
public class UIMovieClip : UIObject, ITintable, ITicker
{
    private readonly List<PackageItem?> _frames = [];
    private float _time;
    private int _timesLeft;
    private Action? _onEnd;
    private bool _playing;

    public UIColor Color { get; set; } = UIColor.White;
    public float FrameRate { get; set; } = 24;
    public int FrameCount => _frames.Count;
    public int Frame { get; set; }
    bool ITicker.Ticking { get; set; }

    /// <summary>Playing (advancing frames); setting it starts an endless play or pauses.</summary>
    public bool Playing
    {
        get => _playing;
        set
        {
            if (value) Play(-1, null);
            else Stop();
        }
    }

    /// <summary>Sets the frames from picture addresses; missing pictures are reported and show nothing.</summary>
    public void SetFrames(IEnumerable<string> urls)
    {
        _frames.Clear();
        foreach (string u in urls) _frames.Add(UIPackage.ResolvePicture(u));
        Frame = 0;
    }

    public void Play(int times, Action? onEnd)
    {
        if (times == 0) times = 1;
        _timesLeft = times;
        _onEnd = onEnd;
        Frame = 0;
        _time = 0;
        _playing = true;
        TweenEngine engine = Root?.Tweens ?? TweenEngine.Current;
        engine.AddTicker(this);
    }

    /// <summary>Stops at the current frame; the end callback is dropped.</summary>
    public void Stop()
    {
        _playing = false;
        _onEnd = null;
        TweenEngine.RemoveTicker(this);
    }

    bool ITicker.Tick(float dt)
    {
        if (!_playing || IsDisposed || _frames.Count == 0 || FrameRate <= 0)
        {
            _playing = false;
            return false;
        }
        _time += dt;
        float frameTime = 1 / FrameRate;
        while (_time >= frameTime)
        {
            _time -= frameTime;
            if (Frame < _frames.Count - 1)
            {
                Frame++;
                continue;
            }
            if (_timesLeft > 0) _timesLeft--;
            if (_timesLeft == 0)
            {
                _playing = false;
                Action? end = _onEnd;
                _onEnd = null;
                end?.Invoke();
                return false;
            }
            Frame = 0;
        }
        return true;
    }

    internal override void Draw(ref RenderState state)
    {
        if (Frame < 0 || Frame >= _frames.Count) return;
        if (_frames[Frame] is { } pic) PictureDrawer.Draw(ref state, pic, new UIRect(0, 0, Width, Height), Color);
    }

    protected override void OnDisposed()
    {
        Stop();
        base.OnDisposed();
    }
}
