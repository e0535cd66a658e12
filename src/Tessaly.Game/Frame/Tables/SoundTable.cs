using Tessaly.Engine.Assets;
using Tessaly.Engine.Audio;
using Tessaly.Game.Frame.Audio;
using Tessaly.Game.Frame.Boot;

namespace Tessaly.Game.Frame.Tables;

/// <summary>The "sound" table: sound names and the clips they play.</summary>
public sealed class SoundTable : TableMgr<Sound>
{
    internal SoundTable(AssetStore? assets = null)
        : base(assets)
    {
    }

    public static SoundTable Inst => GameContext.Current.Sounds;

    /// <summary>The clip of the first row named <paramref name="name"/>; none without a row or a playable file.</summary>
    public AudioClip? GetClip(string name)
    {
        foreach (var row in GetRows() ?? [])
        {
            if (row.Name == name)
                return row.URL.Length == 0 ? null : GameAudio.Output.LoadClip(row.URL);
        }
        return null;
    }

    protected override string TableName() => "sound";
}
