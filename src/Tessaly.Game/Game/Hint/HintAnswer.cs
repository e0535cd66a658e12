namespace Tessaly.Game.Game.Hint;

/// <summary>The hint for one position: its kind and, for a pour, the two bottles in board order.</summary>
public readonly record struct HintAnswer(HintKind Kind, int From = -1, int To = -1)
{
    public static readonly HintAnswer Unknown = new(HintKind.None);

    public static readonly HintAnswer Lost = new(HintKind.Lost);

    public static HintAnswer Pour(int from, int to) => new(HintKind.Pour, from, to);

    public static HintAnswer AddSlot() => new(HintKind.AddSlot);

    public override string ToString() => Kind switch
    {
        HintKind.Pour => $"{From}->{To}",
        HintKind.AddSlot => "add a slot",
        HintKind.Lost => "lost",
        _ => "no hint",
    };
}
