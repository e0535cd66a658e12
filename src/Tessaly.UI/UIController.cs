using Tessaly.UI.Internal;

namespace Tessaly.UI;

/// <summary>
/// A set of named pages of a component; the selected page drives the gears of the
/// component's children (shown, hidden, moved, resized, recoloured per page).
/// </summary>
public sealed class UIController
{
    private readonly List<string> _pages;
    private readonly List<UIObject> _geared = [];
    private int _selected;

    public UIController(string name, IEnumerable<string> pageNames)
    {
        Name = name;
        _pages = [.. pageNames];
    }

    public string Name { get; }
    public UIComponent? Owner { get; internal set; }
    public int PageCount => _pages.Count;
    public int PreviousIndex { get; private set; }

    /// <summary>Raised after the page changed (not when set to the page it already shows).</summary>
    public event Action<UIController>? Changed;

    public string GetPageName(int index) => index >= 0 && index < _pages.Count ? _pages[index] : "";

    public int GetPageIndex(string name) => _pages.IndexOf(name);

    /// <summary>The selected page; an index outside the pages is refused with a log line.</summary>
    public int SelectedIndex
    {
        get => _selected;
        set => Select(value, true);
    }

    /// <summary>The selected page by name; an unknown name is refused with a log line.</summary>
    public string SelectedPage
    {
        get => GetPageName(_selected);
        set
        {
            int i = _pages.IndexOf(value);
            if (i < 0) UILog.Warning($"Controller \"{Name}\" has no page \"{value}\".");
            else Select(i, true);
        }
    }

    /// <summary>Changes the page and its gears without raising <see cref="Changed"/>.</summary>
    public void SetSelectedIndexSilently(int index) => Select(index, false);

    private void Select(int index, bool notify)
    {
        if (index < 0 || index >= _pages.Count)
        {
            UILog.Warning($"Controller \"{Name}\" has no page {index} (it has {_pages.Count}).");
            return;
        }
        if (index == _selected) return;
        PreviousIndex = _selected;
        _selected = index;
        ApplyGears(true);
        if (notify) Changed?.Invoke(this);
    }

    /// <summary>Objects with gears on this controller (children of its component or deeper).</summary>
    internal void AddGearTarget(UIObject o)
    {
        if (!_geared.Contains(o)) _geared.Add(o);
    }

    internal void ApplyGears(bool animate)
    {
        for (int i = 0; i < _geared.Count; i++)
            if (!_geared[i].IsDisposed) _geared[i].ApplyGears(this, animate);
    }
}
