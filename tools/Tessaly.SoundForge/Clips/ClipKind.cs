namespace Tessaly.SoundForge.Clips;

internal enum ClipKind
{
    /// <summary>A one-shot effect: mono, fades in and out to silence.</summary>
    Effect,

    /// <summary>A looping effect: mono, seamless, played by the loop source.</summary>
    LoopEffect,

    /// <summary>Background music: stereo, seamless, long.</summary>
    Music,
}
