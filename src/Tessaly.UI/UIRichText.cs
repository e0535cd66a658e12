namespace Tessaly.UI;

/// <summary>A text field that also shows inline pictures: "&lt;img src='ui://Pkg/item'/&gt;".</summary>
public class UIRichText : UIText
{
    protected override bool ImagesEnabled => true;
}
