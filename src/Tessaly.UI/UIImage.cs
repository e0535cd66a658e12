using Tessaly.UI.Packages;
using Tessaly.UI.Rendering;
using Tessaly.UI.Tweening;

namespace Tessaly.UI;

/// <summary>A package picture stretched (or nine-sliced) over the object's rectangle, tinted by <see cref="Color"/>.</summary>
public class UIImage : UIObject, ITintable
{
    private string? _url;
    private PackageItem? _picture;

    public UIColor Color { get; set; } = UIColor.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>
    /// How much of the picture shows, 0..1, kept from the top down (a mask over an icon that
    /// uncovers it from the bottom as a progress grows). Nine-slice pictures always show whole.
    /// </summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 1 : Math.Clamp(value, 0, 1);
    }

    private float _fillAmount = 1;

    /// <summary>
    /// The picture's "ui://Package/item" address; a missing picture is reported and shows nothing.
    /// An image without a size takes its picture's.
    /// </summary>
    public string? Url
    {
        get => _url;
        set
        {
            if (_url == value) return;
            _url = value;
            _picture = string.IsNullOrEmpty(value) ? null : UIPackage.ResolvePicture(value);
            if (_picture != null && Width == 0 && Height == 0) SetNativeSize();
        }
    }

    public override string? Icon { get => Url; set => Url = value; }

    public PackageItem? Picture => _picture;

    /// <summary>Gives the image its picture's size.</summary>
    public void SetNativeSize()
    {
        if (_picture != null) SetSize(_picture.Width, _picture.Height);
    }

    internal override void Draw(ref RenderState state)
    {
        if (_picture == null || _fillAmount <= 0) return;
        PictureDrawer.Draw(ref state, _picture, new UIRect(0, 0, Width, Height), Color, FlipX, FlipY, _fillAmount);
    }
}
