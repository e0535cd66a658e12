/*
 * Combines the display gears of an object with AND: whichever gear is applied, it asks each one
 * about its own controller's page and writes a single result.
 */
namespace Tessaly.UI;

/// <summary>Shows the object only on the listed pages.</summary>
internal sealed class GearDisplay : Gear
{
    private readonly bool[] _shown;

    public GearDisplay(UIController controller, bool[] shownOnPage) : base(controller) => _shown = shownOnPage;

    /// <summary>
    /// An index outside the array counts as hidden.
    /// </summary>
    public bool ShownOn(int page) => page >= 0 && page < _shown.Length && _shown[page];

    public override void Apply(UIObject target, bool animate)
    {
        bool shown = true;
        foreach (Gear g in target.Gears!)
            if (g is GearDisplay d && !d.ShownOn(d.Controller.SelectedIndex)) shown = false;
        target.GearShown = shown;
    }
}
