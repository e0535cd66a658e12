
namespace Tessaly.Game.Frame.Store;

/// <summary>
/// The other play options kept in the save: whether the hint shows by itself after a quiet
/// while, and the sound and music volumes in steps of a tenth (the on/off switches stay as they
/// are: a switched-off sound is silent whatever its volume).
/// </summary>
public static class ComfortSettings
{
    public const string IdleHintKey = "IdleHint";
    public const string SoundVolumeKey = "SoundVolume";
    public const string MusicVolumeKey = "MusicVolume";

    /// <summary>Volume steps: 0 (silent) to 10 (full).</summary>
    public const int VolumeSteps = 10;

    public static bool IdleHint
    {
        get => PlayerPrefsMgr.GetInt(IdleHintKey, 1) != 0;
        set => PlayerPrefsMgr.SetInt(IdleHintKey, value ? 1 : 0);
    }

    /// <summary>The sound effects' volume step, 0 … 10.</summary>
    public static int SoundStep
    {
        get => Math.Clamp(PlayerPrefsMgr.GetInt(SoundVolumeKey, VolumeSteps), 0, VolumeSteps);
        set => PlayerPrefsMgr.SetInt(SoundVolumeKey, Math.Clamp(value, 0, VolumeSteps));
    }

    /// <summary>The music's volume step, 0 … 10.</summary>
    public static int MusicStep
    {
        get => Math.Clamp(PlayerPrefsMgr.GetInt(MusicVolumeKey, VolumeSteps), 0, VolumeSteps);
        set => PlayerPrefsMgr.SetInt(MusicVolumeKey, Math.Clamp(value, 0, VolumeSteps));
    }

    /// <summary>The sound effects' volume as a factor, 0 … 1.</summary>
    public static float SoundVolume => SoundStep / (float)VolumeSteps;

    /// <summary>The music's volume as a factor, 0 … 1.</summary>
    public static float MusicVolume => MusicStep / (float)VolumeSteps;
}
