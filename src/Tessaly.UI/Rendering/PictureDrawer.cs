using Tessaly.UI.Packages;

namespace Tessaly.UI.Rendering;

/// <summary>Emits the quads of a package picture over a rectangle: whole, or nine-sliced into up to nine quads.</summary>
internal static class PictureDrawer
{
    /// <param name="fill">The part of a whole picture drawn, from its top: source and destination are cut alike.</param>
    public static void Draw(ref RenderState state, PackageItem pic, UIRect dest, UIColor color, bool flipX = false, bool flipY = false, float fill = 1)
    {
        bool hi = pic.Has2x && state.PixelScale > 1.01f;
        TextureKey tex = hi ? pic.Texture2x : pic.Texture;
        float f = hi ? 2 : 1;
        float pw = pic.Width * f, ph = pic.Height * f;

        if (pic.Grid is not { } g || (dest.Width == pic.Width && dest.Height == pic.Height))
        {
            if (fill < 1)
            {
                ph *= fill;
                dest = new UIRect(dest.X, dest.Y, dest.Width, dest.Height * fill);
            }
            state.AddQuad(tex, Flip(new UIRect(0, 0, pw, ph), flipX, flipY), dest, color);
            return;
        }

        // Insets shrink proportionally when the destination is smaller than the corners.
        float l = g.Left, r = g.Right, t = g.Top, b = g.Bottom;
        float sx = l + r > dest.Width && l + r > 0 ? dest.Width / (l + r) : 1;
        float sy = t + b > dest.Height && t + b > 0 ? dest.Height / (t + b) : 1;
        Span<float> dx = [dest.X, dest.X + l * sx, dest.Right - r * sx, dest.Right];
        Span<float> dy = [dest.Y, dest.Y + t * sy, dest.Bottom - b * sy, dest.Bottom];
        Span<float> ux = [0, l * f, pw - r * f, pw];
        Span<float> uy = [0, t * f, ph - b * f, ph];
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                float w = dx[col + 1] - dx[col], h = dy[row + 1] - dy[row];
                float sw = ux[col + 1] - ux[col], sh = uy[row + 1] - uy[row];
                if (w <= 0 || h <= 0 || sw <= 0 || sh <= 0) continue;
                int c = flipX ? 2 - col : col, rr = flipY ? 2 - row : row;
                var src = new UIRect(ux[c], uy[rr], ux[c + 1] - ux[c], uy[rr + 1] - uy[rr]);
                state.AddQuad(tex, Flip(src, flipX, flipY), new UIRect(dx[col], dy[row], w, h), color);
            }
        }
    }

    /// <summary>A flipped source rect is written with negative size; the backend mirrors it.</summary>
    private static UIRect Flip(UIRect r, bool flipX, bool flipY) => new(
        flipX ? r.Right : r.X, flipY ? r.Bottom : r.Y, flipX ? -r.Width : r.Width, flipY ? -r.Height : r.Height);
}
