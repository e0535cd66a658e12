namespace Tessaly.Game.Services;

/// <summary>The UI package of the services' windows (leaderboards, waiting screen, share).</summary>
public static class ServicesPackage
{
    public const string Name = "Services";

    /// <summary>Avatars drawn for the leaderboard rows: "fr_tx1" … "fr_tx8".</summary>
    public const int AvatarCount = 8;

    /// <summary>The avatar picture of avatar number <paramref name="tx"/> (0-based; numbers outside the set wrap round).</summary>
    public static string Avatar(int tx) =>
        "ui://" + Name + "/fr_tx" + (((tx % AvatarCount) + AvatarCount) % AvatarCount + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
