namespace Tessaly.SoundForge.Dsp;

/// <summary>
/// A small Schroeder room (parallel combs into series all-passes). One shared room gives the
/// whole sound set the same sense of space.
/// </summary>
internal sealed class Reverb
{
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1491];
    private static readonly int[] AllPassLengths = [556, 441, 341];

    private readonly float[][] _combs;
    private readonly int[] _combPos;
    private readonly float[] _combLow;
    private readonly float[][] _allPasses;
    private readonly int[] _allPassPos;
    private readonly float _feedback;
    private readonly float _damping;

    /// <param name="size">0 (small room) to 1 (hall).</param>
    /// <param name="spread">Extra delay in samples; a different spread per channel gives width.</param>
    public Reverb(float size, float damping, int spread = 0)
    {
        _feedback = 0.7f + 0.27f * Math.Clamp(size, 0f, 1f);
        _damping = damping;
        _combs = CombLengths.Select(n => new float[n + spread]).ToArray();
        _combPos = new int[_combs.Length];
        _combLow = new float[_combs.Length];
        _allPasses = AllPassLengths.Select(n => new float[n + spread / 2]).ToArray();
        _allPassPos = new int[_allPasses.Length];
    }

    public float Process(float input)
    {
        var x = input * 0.12f;
        var sum = 0f;
        for (var c = 0; c < _combs.Length; c++)
        {
            var line = _combs[c];
            var p = _combPos[c];
            var y = line[p];
            _combLow[c] = y * (1f - _damping) + _combLow[c] * _damping;
            line[p] = x + _combLow[c] * _feedback;
            _combPos[c] = (p + 1) % line.Length;
            sum += y;
        }
        for (var a = 0; a < _allPasses.Length; a++)
        {
            var line = _allPasses[a];
            var p = _allPassPos[a];
            var buffered = line[p];
            line[p] = sum + buffered * 0.5f;
            sum = buffered - sum;
            _allPassPos[a] = (p + 1) % line.Length;
        }
        return sum;
    }

    /// <summary>Returns dry + wet of a one-shot; the buffer must already hold room for the tail.</summary>
    public static float[] Wet(float[] dry, float mix, float size, float damping, int spread = 0)
    {
        var room = new Reverb(size, damping, spread);
        var result = new float[dry.Length];
        for (var i = 0; i < dry.Length; i++)
            result[i] = dry[i] + mix * room.Process(dry[i]);
        return result;
    }

    /// <summary>
    /// Wet signal of a seamless loop: the room hears the loop twice and the second pass is
    /// kept, so the tail of the end rings on into the start exactly as it does when looping.
    /// </summary>
    public static float[] WetLoop(float[] dry, float mix, float size, float damping, int spread = 0)
    {
        var room = new Reverb(size, damping, spread);
        // Enough warm-up passes for the longest tail to settle (about eight seconds).
        var passes = Math.Max(1, (int)Math.Ceiling(8.0 * Audio.Rate / dry.Length));
        for (var pass = 0; pass < passes; pass++)
            for (var i = 0; i < dry.Length; i++) room.Process(dry[i]);
        var result = new float[dry.Length];
        for (var i = 0; i < dry.Length; i++)
            result[i] = dry[i] + mix * room.Process(dry[i]);
        return result;
    }
}
