namespace Tessaly.UI.Rendering;

/// <summary>
/// Names a texture for the backend: the picture's file path under the assets folder
/// (e.g. "UI/Game/fk_1_1@2x.png"), or a "file://" path for pictures loaded from disk.
/// The default key (null path) means "no texture": the quad is a solid colour.
/// </summary>
public readonly record struct TextureKey(string? Path)
{
    public static readonly TextureKey None = default;
    public bool IsNone => Path is null;
    public override string ToString() => Path ?? "(solid)";
}
