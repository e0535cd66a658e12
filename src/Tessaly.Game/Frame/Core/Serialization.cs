namespace Tessaly.Game.Frame.Core;

/// <summary>A stored list: one JSON member "target" holding the elements.</summary>

public sealed class Serialization<T>
{
    public List<T> target = [];

    public Serialization()
    {
    }

    public Serialization(List<T> target)
    {
        this.target = target;
    }

    public List<T> ToList() => target;
}
