/*
 * Selects which output StateVariableFilter.Process returns; its fallback case is the high-pass.
 */
namespace Tessaly.SoundForge.Dsp;

internal enum FilterMode
{
    LowPass,
    BandPass,
    HighPass,
}
