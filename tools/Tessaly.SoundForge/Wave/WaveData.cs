namespace Tessaly.SoundForge.Wave;

/// <summary>Decoded 16-bit PCM: one float array per channel, full scale = 1.</summary>
internal sealed record WaveData(int SampleRate, int BitsPerSample, float[][] Channels)
{
    public int FrameCount => Channels.Length == 0 ? 0 : Channels[0].Length;

    public double Seconds => FrameCount / (double)SampleRate;
}
