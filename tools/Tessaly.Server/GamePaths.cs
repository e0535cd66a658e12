namespace Tessaly.Server;

/// <summary>The addresses the game calls, exactly as it builds them.</summary>
public static class GamePaths
{
    public const string Upload = "/index.php/api/phb_word/index";
    public const string Rank = "/index.php/api/phb_word/get_rank";
    public const string Around = "/index.php/api/phb_word/pre_rank";
    public const string Top = "/index.php/api/phb_word/Top100";
    public const string NewUsers = "/index.php/api/matrix_game/index";
    public const string Usage = "/index.php/api/index/index2";
    public const string ErrorLog = "/index.php/index/Logs";
    public const string Feedback = "/php/public/";

    /// <summary>Where the promo folder is served: the game's promo data address is this followed by "/".</summary>
    public const string Promo = "/promo";

    public const string Health = "/health";
}
