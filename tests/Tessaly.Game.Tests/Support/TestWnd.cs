/*
 * Lets a test choose what a window answers about its package, component, blank-closing and layer,
 * and records the hooks called on it. OnOpen and OnClose still run the base and pass its result
 * on.
 */
using Tessaly.Game.Frame.Wnd;

namespace Tessaly.Game.Tests.Support;

/// <summary>A window of the test package that counts its hooks.</summary>
internal sealed class TestWnd(string component, string package = WindowFixture.Package, bool closeOnBlank = true, byte layer = 4) : BaseWnd
{
    public int Opens { get; private set; }

    public int Openeds { get; private set; }

    public int Closes { get; private set; }

    public int LanguageChanges { get; private set; }

    /// <summary>
    /// Holds the argument of each call in order, so its length is also the number of calls.
    /// </summary>
    public List<bool> ThemeChanges { get; } = [];

    public override string PackageName() => package;

    public override string ComponentName() => component;

    public override bool CloseOnBlank() => closeOnBlank;

    public override byte GetLayer() => layer;

    public override bool OnOpen()
    {
        // Counted before the base runs, so the number rises whatever the base returns.
        Opens++;
        return base.OnOpen();
    }

    public override void OnOpened() => Openeds++;

    public override bool OnClose()
    {
        Closes++;
        return base.OnClose();
    }

    public override void ChangeLge() => LanguageChanges++;

    public override void ThemeChanged(bool created) => ThemeChanges.Add(created);

    /// <summary>The transition that is playing on the component, if any.</summary>
    public string? PlayingTransition() =>
        GetComponent()?.Transitions.FirstOrDefault(t => t.Playing)?.Name;
}
