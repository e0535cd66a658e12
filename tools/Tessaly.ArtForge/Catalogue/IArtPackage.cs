namespace Tessaly.ArtForge.Catalogue;

/// <summary>One folder of pictures: a UI package under assets/UI, or the particle textures.</summary>
public interface IArtPackage
{
    /// <summary>The package name, as in ui://Name/item.</summary>
    string Name { get; }

    /// <summary>The folder under assets/ that receives the pictures.</summary>
    string Folder => "UI/" + Name;

    /// <summary>UI packages list their pictures in images.xml and come at 1× and @2x; textures do not.</summary>
    bool IsUiPackage => true;

    void Declare(PictureList pictures);
}
