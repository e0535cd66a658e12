using System.Net;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Tessaly.Server.Endpoints;

/// <summary>
/// A web page for each promoted game, in place of a store page: its icon and name from the promo
/// folder's game list. The game opens it for a tapped promo icon ("/games/&lt;package&gt;") and for
/// its own store page ("/games?id=&lt;package&gt;").
/// </summary>
public static partial class GamePages
{
    public const string Path = "/games";

    public static void Map(WebApplication app, string promoFolder)
    {
        app.MapGet(Path, (HttpContext http) => Page(promoFolder, http.Request.Query["id"].ToString()));
        app.MapGet(Path + "/{package}", (string package) => Page(promoFolder, package));
    }

    private static IResult Page(string promoFolder, string package)
    {
        if (!PackageName().IsMatch(package))
            return Results.Text("not a package name", "text/plain; charset=utf-8", statusCode: StatusCodes.Status400BadRequest);
        var game = Find(promoFolder, package);
        var name = WebUtility.HtmlEncode(game?.Name ?? package);
        var icon = game is null ? "" : $"<img src=\"{GamePaths.Promo}/icon_ms/{game.Id}_s.png\" width=\"192\" height=\"192\" alt=\"\">";
        var html = $$"""
            <!DOCTYPE html>
            <html lang="en"><head><meta charset="utf-8"><title>{{name}}</title>
            <style>body{font-family:sans-serif;background:#221a66;color:#fff;text-align:center;padding:48px}
            img{border-radius:40px}p{color:#c9c3ff}</style></head>
            <body>{{icon}}<h1>{{name}}</h1><p>{{WebUtility.HtmlEncode(package)}}</p>
            <p>A game page served by the local Tessaly server.</p></body></html>
            """;
        return Results.Content(html, "text/html; charset=utf-8", statusCode: game is null ? StatusCodes.Status404NotFound : StatusCodes.Status200OK);
    }

    private sealed record Game(int Id, string Name);

    private static Game? Find(string promoFolder, string package)
    {
        try
        {
            using var list = JsonDocument.Parse(File.ReadAllText(System.IO.Path.Combine(promoFolder, "cfg", "more_game.json")));
            foreach (var record in list.RootElement.EnumerateArray())
            {
                if (record.TryGetProperty("pkg_name", out var pkg) && pkg.ValueKind == JsonValueKind.String && pkg.GetString() == package
                    && record.TryGetProperty("id", out var id) && id.TryGetInt32(out var number))
                {
                    var name = record.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString() : null;
                    return new Game(number, name ?? package);
                }
            }
        }
        catch (Exception e) when (e is IOException or JsonException or InvalidOperationException or UnauthorizedAccessException)
        {
            // No list, or one that is not an array of records: every page is "not found".
        }
        return null;
    }

    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z0-9_]+)+$")]
    private static partial Regex PackageName();
}
