/*
 * Gives a test an AssetStore over its own uniquely named temp folder, filled through Write and
 * deleted with its contents on Dispose.
 */
using Tessaly.Engine.Assets;

namespace Tessaly.Game.Tests.Support;

/// <summary>A throw-away assets folder for tests that need their own files.</summary>
public sealed class TempAssets : IDisposable
{
    public TempAssets()
    {
        Root = Directory.CreateTempSubdirectory("tessaly-assets-").FullName;
        Store = new AssetStore(Root);
    }

    public string Root { get; }

    public AssetStore Store { get; }

    public void Write(string path, string text)
    {
        var full = Path.Combine(Root, path);
        // WriteAllText does not create folders, so a nested path needs its parent made first.
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
