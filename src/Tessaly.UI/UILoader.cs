/*
 * Turns an address or a ready texture key into a quad drawn inside the object's rectangle. Url and
 * SetTexture each replace the whole source state, so at most one of _picture and _texture is set
 * at a time. Draw gets the source's size from ContentSize, scales it by Fill, offsets it by the
 * two alignments, then hands the result to PictureDrawer or adds the quad itself. The size of an
 * addressed texture is looked up on demand and kept until the source changes.
 */
using Tessaly.UI.Packages;
using Tessaly.UI.Rendering;
using Tessaly.UI.Tweening;

namespace Tessaly.UI;

/// <summary>
/// Shows a picture given by address: a package picture ("ui://Package/item"), an asset
/// path ("UI/Promo/icon.png") or a file ("file:///…/icon.png"), fitted into the loader's
/// rectangle by <see cref="Fill"/> and aligned inside it.
/// </summary>
public class UILoader : UIObject, ITintable
{
    private string? _url;
    private PackageItem? _picture;
    private TextureKey _texture;
    private int _texW, _texH;

    public UIColor Color { get; set; } = UIColor.White;
    public LoaderFill Fill { get; set; } = LoaderFill.None;
    public HorizontalAlign Align { get; set; } = HorizontalAlign.Center;
    public VerticalAlign VerticalAlign { get; set; } = VerticalAlign.Middle;

    public string? Url
    {
        get => _url;
        set
        {
            // Assigning the same address again does nothing, so a package picture that failed to
            // resolve is not retried.
            if (_url == value) return;
            _url = value;
            _picture = null;
            _texture = TextureKey.None;
            // Zero means unknown and makes ContentSize look the size up; a leftover value would
            // lay the new texture out with the old one's proportions.
            _texW = _texH = 0;
            if (string.IsNullOrEmpty(value)) return;
            if (value.StartsWith("ui://", StringComparison.Ordinal)) _picture = UIPackage.ResolvePicture(value);
            else _texture = new TextureKey(value);
        }
    }

    public override string? Icon { get => Url; set => Url = value; }

    public PackageItem? Picture => _picture;

    /// <summary>Shows a texture the backend already knows (a downloaded picture), with its pixel size.</summary>
    public void SetTexture(TextureKey key, int pixelWidth, int pixelHeight)
    {
        _url = key.Path;
        _picture = null;
        _texture = key;
        _texW = pixelWidth;
        _texH = pixelHeight;
    }

    /// <summary>The picture's size in design units (0 when unknown).</summary>
    public (float Width, float Height) ContentSize(UIRoot? root)
    {
        if (_picture != null) return (_picture.Width, _picture.Height);
        if (_texture.IsNone) return (0, 0);
        // A failed lookup leaves the size at zero, so the next call asks again; after a success
        // the stored size is reused.
        if (_texW <= 0 && root?.Textures != null && root.Textures.TryGetPixelSize(_texture, out int w, out int h))
        {
            _texW = w;
            _texH = h;
        }
        return (_texW, _texH);
    }

    internal override void Draw(ref RenderState state)
    {
        if (_picture == null && _texture.IsNone) return;
        (float cw, float ch) = ContentSize(state.Root);
        if (cw <= 0 || ch <= 0)
        {
            // Size not known yet: stretch over the loader.
            if (!_texture.IsNone) state.AddQuad(_texture, default, new UIRect(0, 0, Width, Height), Color);
            return;
        }

        // LoaderFill.None keeps this native size, which may extend past the loader uncut.
        float w = cw, h = ch;
        switch (Fill)
        {
            case LoaderFill.Stretch: w = Width; h = Height; break;
            case LoaderFill.ScaleToFit:
                {
                    // A 200x100 picture in a 100x100 loader gives min(0.5, 1) = 0.5, so 100x50.
                    float s = MathF.Min(Width / cw, Height / ch);
                    w = cw * s; h = ch * s;
                    break;
                }
            case LoaderFill.ScaleToFill:
                {
                    // The same picture gives max(0.5, 1) = 1 and stays 200x100, wider than the
                    // loader.
                    float s = MathF.Max(Width / cw, Height / ch);
                    w = cw * s; h = ch * s;
                    break;
                }
        }
        // Negative when the picture is wider than the loader: (100 - 200) / 2 = -50 when centred.
        float x = Align switch { HorizontalAlign.Left => 0, HorizontalAlign.Right => Width - w, _ => (Width - w) / 2 };
        float y = VerticalAlign switch { VerticalAlign.Top => 0, VerticalAlign.Bottom => Height - h, _ => (Height - h) / 2 };
        var dest = new UIRect(x, y, w, h);

        if (Fill == LoaderFill.ScaleToFill)
        {
            // Cut the overflow off by shrinking the source rect instead of clipping.
            var box = new UIRect(0, 0, Width, Height);
            UIRect vis = dest.Intersect(box);
            // Visible part as fractions of the scaled picture: with x = -50 and w = 200, u runs
            // from 0.25 to 0.75.
            float u0 = (vis.X - dest.X) / w, v0 = (vis.Y - dest.Y) / h, u1 = (vis.Right - dest.X) / w, v1 = (vis.Bottom - dest.Y) / h;
            TextureKey tex;
            float pw, ph;
            if (_picture != null)
            {
                // The source rect is in texture pixels, so choosing the 2x texture must also
                // double pw and ph.
                bool hi = _picture.Has2x && state.PixelScale > 1.01f;
                tex = hi ? _picture.Texture2x : _picture.Texture;
                pw = _picture.Width * (hi ? 2 : 1);
                ph = _picture.Height * (hi ? 2 : 1);
            }
            else
            {
                tex = _texture;
                pw = cw;
                ph = ch;
            }
            state.AddQuad(tex, new UIRect(u0 * pw, v0 * ph, (u1 - u0) * pw, (v1 - v0) * ph), vis, Color);
            return;
        }
        if (_picture != null) PictureDrawer.Draw(ref state, _picture, dest, Color);
        else state.AddQuad(_texture, new UIRect(0, 0, cw, ch), dest, Color);
    }
}
