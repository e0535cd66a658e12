namespace Tessaly.Game.Services.Ads;

/// <summary>A rewarded-video slot: the primary video when one is ready, else the mediation video.</summary>
public sealed class VideoGroup(VideoAds primary)
{
    public VideoAds Primary { get; } = primary;

    public MedVideoAds? Mediation { get; private set; }

    public void SetMediation(MedVideoAds mediation) => Mediation = mediation;

    public int Poll(float frameSeconds)
    {
        var result = Primary.Poll(frameSeconds);
        var mediation = Mediation?.Poll(frameSeconds) ?? -1;
        return result != -1 ? result : mediation;
    }

    /// <summary>Above 0 when a video is ready: the moment it became ready, so the one that waited longest can go first.</summary>
    public int Availability()
    {
        if (Primary.loadStamp > 0)
            return Primary.loadStamp;
        return Mediation?.loadStamp ?? Primary.loadStamp;
    }

    public void Show()
    {
        if (Primary.loadStamp > 0)
            Primary.Show();
        else if (Mediation is { loadStamp: > 0 } med)
            med.Show();
    }
}
