using Tessaly.UI;

namespace Tessaly.Game.Services.Leaderboard;

/// <summary>A list of leaderboard rows: one item per row of an answer, shown from the top.</summary>
public sealed class PhbRowList
{
    private readonly UIList _list;
    private readonly Func<string?>? _ownName;
    private string[] _rows = [];

    /// <param name="list">The list; its item renderer becomes this one's.</param>
    /// <param name="ownName">The name shown in the player's own row instead of the server's, if any.</param>
    public PhbRowList(UIList list, Func<string?>? ownName = null)
    {
        _list = list;
        _ownName = ownName;
        list.ItemRenderer = Render;
    }

    public int Count => _rows.Length;

    public void Show(string text)
    {
        _rows = PhbRows.Split(text);
        _list.NumItems = _rows.Length;
        _list.ScrollPosition = System.Numerics.Vector2.Zero;
    }

    /// <summary>Brings the player's own row (the last) into view.</summary>
    public void ScrollToMe()
    {
        if (_rows.Length > 0)
            _list.ScrollToView(_rows.Length - 1, animated: true);
    }

    private void Render(int index, UIObject obj)
    {
        if (obj is UIComponent item && index < _rows.Length)
            PhbRows.Show(item, _rows[index], index, _rows.Length, _ownName?.Invoke());
    }
}
