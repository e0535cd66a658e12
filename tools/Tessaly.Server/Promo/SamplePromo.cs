using System.Globalization;
using System.Text.Json;

namespace Tessaly.Server.Promo;

/// <summary>
/// Sample cross-promotion data for a local server: a handful of the studio's games in the files the
/// game fetches ("cfg/GetGameCount.json", "cfg/more_game.json", "icon_ms/&lt;id&gt;_s.png"), icons
/// painted here. The list holds this game's own package (never shown) and two games of one group
/// (one shown), as a real list does.
/// </summary>
public static class SamplePromo
{
    private sealed record Game(int Id, string Package, string Name, int Type, int Group, uint Top, uint Bottom, Action<IconPainter> Paint);

    private static readonly Game[] Games =
    [
        new(1, "com.tessaly.sort", "Tessaly", 1, 1, 0xFF4B3BA8, 0xFF221A66, p => p
            .Rect(0.32f, 0.55f, 0.16f, 0.5f, 0.06f, 0xFFE8F0FF).Rect(0.68f, 0.55f, 0.16f, 0.5f, 0.06f, 0xFFE8F0FF)),
        new(2, "com.tessaly.marbles", "Marble Lanes", 2, 2, 0xFF2FB5A8, 0xFF137A73, p => p
            .Circle(0.30f, 0.62f, 0.15f, 0xFFE8463C).Circle(0.26f, 0.57f, 0.04f, 0x99FFFFFF)
            .Circle(0.52f, 0.40f, 0.15f, 0xFFF6C83B).Circle(0.48f, 0.35f, 0.04f, 0x99FFFFFF)
            .Circle(0.72f, 0.66f, 0.13f, 0xFF7E57E8).Circle(0.68f, 0.62f, 0.035f, 0x99FFFFFF)),
        new(3, "com.tessaly.words", "Word Garden", 3, 3, 0xFF8BD45A, 0xFF3E9A3A, p => p
            .Rect(0.35f, 0.35f, 0.24f, 0.24f, 0.05f, 0xFFFFF4D6).Rect(0.65f, 0.35f, 0.24f, 0.24f, 0.05f, 0xFFFFF4D6)
            .Rect(0.35f, 0.65f, 0.24f, 0.24f, 0.05f, 0xFFFFF4D6).Rect(0.65f, 0.65f, 0.24f, 0.24f, 0.05f, 0xFFFFC94A)
            .Rect(0.35f, 0.35f, 0.1f, 0.03f, 0.015f, 0xFF3E9A3A).Rect(0.65f, 0.65f, 0.03f, 0.1f, 0.015f, 0xFF8A5A12)),
        new(4, "com.tessaly.tower", "Tile Tower", 4, 4, 0xFFF29A4A, 0xFFC2452D, p => p
            .Rect(0.5f, 0.78f, 0.70f, 0.12f, 0.04f, 0xFF3D5AFE).Rect(0.5f, 0.64f, 0.56f, 0.12f, 0.04f, 0xFF00B8D4)
            .Rect(0.5f, 0.50f, 0.42f, 0.12f, 0.04f, 0xFF64DD17).Rect(0.5f, 0.36f, 0.28f, 0.12f, 0.04f, 0xFFFFD600)
            .Rect(0.5f, 0.22f, 0.14f, 0.12f, 0.04f, 0xFFFFFFFF)),
        new(5, "com.tessaly.bolts", "Nuts and Bolts", 5, 5, 0xFF6F7DA6, 0xFF2E3A5C, p => p
            .Rect(0.5f, 0.62f, 0.14f, 0.5f, 0.04f, 0xFFB0BEC5).Circle(0.5f, 0.34f, 0.22f, 0xFFFFB300).Circle(0.5f, 0.34f, 0.09f, 0xFF3B4870)),
        new(6, "com.tessaly.pipes", "Pipe Flow", 5, 5, 0xFF39A0F2, 0xFF1C5FB8, p => p
            .Rect(0.35f, 0.45f, 0.16f, 0.55f, 0.08f, 0xFFE0F7FA).Rect(0.55f, 0.68f, 0.56f, 0.16f, 0.08f, 0xFFE0F7FA)
            .Circle(0.35f, 0.2f, 0.1f, 0xFF80DEEA).Circle(0.8f, 0.68f, 0.1f, 0xFF80DEEA)),
        new(7, "com.tessaly.solitaire", "Solitaire Bay", 6, 6, 0xFF1FA35C, 0xFF0C6636, p => p
            .Rect(0.40f, 0.48f, 0.38f, 0.52f, 0.05f, 0xFFF5F5F5).Rect(0.60f, 0.54f, 0.38f, 0.52f, 0.05f, 0xFFFFFFFF)
            .Circle(0.60f, 0.54f, 0.09f, 0xFFE53935).Rect(0.60f, 0.62f, 0.04f, 0.12f, 0.02f, 0xFFE53935)),
    ];

    /// <summary>The package names of the sample games.</summary>
    public static IReadOnlyList<string> Packages => Games.Select(g => g.Package).ToList();

    /// <summary>
    /// Writes the sample files into <paramref name="folder"/> (made when missing) unless it already
    /// holds a game list, so a list edited by hand is kept.
    /// </summary>
    public static void Write(string folder)
    {
        if (File.Exists(Path.Combine(folder, "cfg", "more_game.json")))
            return;
        var cfg = Directory.CreateDirectory(Path.Combine(folder, "cfg")).FullName;
        var icons = Directory.CreateDirectory(Path.Combine(folder, "icon_ms")).FullName;
        var records = Games.Select(g => new Dictionary<string, object>
        {
            ["id"] = g.Id,
            ["pkg_name"] = g.Package,
            ["name"] = g.Name,
            ["game_type"] = g.Type,
            ["game_group"] = g.Group,
            ["version"] = 1,
            ["bg_img_1"] = 0,
            ["bg_img_2"] = 0,
            ["img"] = 0,
            ["_ClickNum"] = 0,
        });
        File.WriteAllText(Path.Combine(cfg, "more_game.json"), JsonSerializer.Serialize(records, new JsonSerializerOptions { WriteIndented = true }));
        File.WriteAllText(Path.Combine(cfg, "GetGameCount.json"), Games.Length.ToString(CultureInfo.InvariantCulture));
        foreach (var game in Games)
        {
            var painter = new IconPainter(192, game.Top, game.Bottom);
            game.Paint(painter);
            File.WriteAllBytes(Path.Combine(icons, game.Id.ToString(CultureInfo.InvariantCulture) + "_s.png"), painter.ToPng());
        }
    }
}
