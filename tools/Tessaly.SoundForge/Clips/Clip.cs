namespace Tessaly.SoundForge.Clips;

/// <summary>One clip of the sound set: the name the game plays, its file and how to make it.</summary>
/// <param name="Render">Returns one buffer per channel, before mastering.</param>
internal sealed record Clip(string Name, string File, ClipKind Kind, Func<float[][]> Render)
{
    public bool Loops => Kind != ClipKind.Effect;
}
