namespace Tessaly.UI.Rendering;

/// <summary>
/// Pixel sizes of textures that the toolkit cannot know from a package (loader pictures
/// given by path). The backend answers from the decoded image; unknown → false.
/// </summary>
public interface ITextureInfo
{
    bool TryGetPixelSize(TextureKey key, out int width, out int height);
}
