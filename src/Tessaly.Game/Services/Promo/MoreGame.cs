using System.Globalization;

namespace Tessaly.Game.Services.Promo;

/// <summary>One promoted game, as the promotion data lists it and as the game keeps it.</summary>
#pragma warning disable IDE1006 // the record's stored names
public sealed class MoreGame
{
    public int id;
    public string pkg_name = "";
    public string name = "";
    public int game_type;
    public int game_group;
    public int version;
    public int bg_img_1;
    public int bg_img_2;
    public int img;

    /// <summary>Taps on the game's icon not yet matched by an install.</summary>
    public int _ClickNum;

    /// <summary>Done: its icon is on disk.</summary>
    public bool IsDone => img == 1;

    /// <summary>The picture's file name: 0 the icon, 1 the first background, anything else the second.</summary>
    public string ImageName(int index) =>
        id.ToString(CultureInfo.InvariantCulture) + index switch { 0 => "_s.png", 1 => "_b1.png", _ => "_b2.png" };

    public int GetImage(int index) => index switch { 0 => img, 1 => bg_img_1, _ => bg_img_2 };

    public void SetImage(int index, int value)
    {
        switch (index)
        {
            case 0: img = value; break;
            case 1: bg_img_1 = value; break;
            default: bg_img_2 = value; break;
        }
    }

    public void ClearImages()
    {
        for (var i = 0; i < 3; i++)
            SetImage(i, 0);
    }
}
#pragma warning restore IDE1006
