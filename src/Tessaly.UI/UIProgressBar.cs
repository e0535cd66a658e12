using System.Globalization;
using System.Numerics;
using Tessaly.UI.Tweening;

namespace Tessaly.UI;

/// <summary>
/// A component whose child "bar" is widened from 0 to its full width (as built) by
/// (value − min) / (max − min); a "bar_v" child grows in height instead; a "title" child
/// shows the value as <see cref="TitleType"/> says.
/// </summary>
public class UIProgressBar : UIComponent
{
    private float _min, _max = 100, _value;
    private UIObject? _bar, _barV;
    private float _barFull, _barVFull;
    private TweenHandle _tween;
    private long _shownTitle = long.MinValue;

    public ProgressTitle TitleType { get; set; } = ProgressTitle.Percent;

    public float Min { get => _min; set { _min = value; Refresh(); } }
    public float Max { get => _max; set { _max = value; Refresh(); } }
    public float Value { get => _value; set { _value = value; Refresh(); } }

    /// <summary>Finds the "bar", "bar_v" and "title" children (after the children are in place).</summary>
    public void Setup()
    {
        _bar = GetChild("bar");
        _barV = GetChild("bar_v");
        _barFull = _bar?.Width ?? 0;
        _barVFull = _barV?.Height ?? 0;
        Refresh();
    }

    /// <summary>Moves the value to <paramref name="value"/> over <paramref name="duration"/> seconds (linear).</summary>
    public TweenHandle TweenValue(float value, float duration)
    {
        _tween.Kill();
        _tween = UITween.To(this, TweenProperty.Progress, new Vector4(_value, 0, 0, 0), new Vector4(value, 0, 0, 0), duration)
            .SetEase(EaseType.Linear);
        return _tween;
    }

    public float Ratio => _max > _min ? Math.Clamp((_value - _min) / (_max - _min), 0, 1) : 0;

    private void Refresh()
    {
        float r = Ratio;
        if (_bar != null) _bar.Width = MathF.Round(_barFull * r, 2);
        if (_barV != null) _barV.Height = MathF.Round(_barVFull * r, 2);
        if (TitleType == ProgressTitle.None || GetChild("title") is not { } title) return;
        // The title changes only when the number it shows does (no new string every tweened frame).
        long key = TitleType switch
        {
            ProgressTitle.Percent => (long)Show(r * 100),
            ProgressTitle.Value => (long)Show(_value),
            ProgressTitle.Max => (long)Show(_max),
            _ => (long)Show(_value) * 1_000_000 + (long)Show(_max),
        };
        if (key == _shownTitle) return;
        _shownTitle = key;
        CultureInfo c = CultureInfo.InvariantCulture;
        switch (TitleType)
        {
            case ProgressTitle.Percent: title.Text = Show(r * 100).ToString(c) + "%"; break;
            case ProgressTitle.ValueAndMax: title.Text = Show(_value).ToString(c) + "/" + Show(_max).ToString(c); break;
            case ProgressTitle.Value: title.Text = Show(_value).ToString(c); break;
            case ProgressTitle.Max: title.Text = Show(_max).ToString(c); break;
        }
    }

    /// <summary>Numbers as people read them: halves round up.</summary>
    private static float Show(float v) => MathF.Round(v, MidpointRounding.AwayFromZero);
}
