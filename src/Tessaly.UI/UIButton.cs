namespace Tessaly.UI;

/// <summary>
/// A component that looks pressed, hovered, selected or disabled through the pages of its
/// controller "button" ("up", "down", "over", "selected", "disabled"; missing pages fall
/// back to "down" or "up"), with a "title" text child and an "icon" loader child.
/// </summary>
public class UIButton : UIComponent
{
    private bool _down, _over, _selected, _enabled = true;
    private UIController? _look;
    private float _upScaleX = 1, _upScaleY = 1;

    public UIButton()
    {
        Opaque = true;
    }

    public ButtonMode Mode { get; set; } = ButtonMode.Common;

    /// <summary>UI sound played on click (through the root's sound hook); empty = none.</summary>
    public string Sound { get; set; } = "";

    /// <summary>Scale while pressed (1 = no press effect).</summary>
    public float DownScale { get; set; } = 1;

    /// <summary>The "button" controller, found when the button is set up.</summary>
    public UIController? LookController => _look;

    public string Title
    {
        get => GetChild("title")?.Text ?? base.Text;
        set
        {
            base.Text = value ?? "";
            if (GetChild("title") is { } t) t.Text = value ?? "";
        }
    }

    public override string Text { get => Title; set => Title = value; }

    public override string? Icon
    {
        get => GetChild("icon")?.Icon;
        set
        {
            if (GetChild("icon") is { } i) i.Icon = value;
        }
    }

    public bool Selected
    {
        get => _selected;
        set
        {
            if (_selected == value) return;
            _selected = value;
            UpdateLook();
        }
    }

    /// <summary>A disabled button shows its "disabled" page and takes no touches.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            Touchable = value;
            UpdateLook();
        }
    }

    /// <summary>Finds the "button" controller (after the children and controllers are in place).</summary>
    public void Setup()
    {
        _look = GetController("button");
        UpdateLook();
    }

    internal void SetHover(bool over)
    {
        _over = over;
        UpdateLook();
    }

    internal override void OnEvent(UIEvent e)
    {
        if (e.Sender != this) return;
        switch (e.Type)
        {
            case UIEventType.TouchBegin:
                _down = true;
                _upScaleX = ScaleX;
                _upScaleY = ScaleY;
                if (DownScale != 1) SetScale(_upScaleX * DownScale, _upScaleY * DownScale);
                UpdateLook();
                break;
            case UIEventType.TouchEnd:
                if (_down && DownScale != 1) SetScale(_upScaleX, _upScaleY);
                _down = false;
                UpdateLook();
                break;
            case UIEventType.Click:
                if (Mode == ButtonMode.Check) Selected = !Selected;
                else if (Mode == ButtonMode.Radio) Selected = true;
                if (Sound.Length > 0) Root?.PlaySound(Sound);
                break;
        }
    }

    private void UpdateLook()
    {
        if (_look == null) return;
        string page;
        if (!_enabled) page = "disabled";
        else if (_selected) page = _over && !_down && _look.GetPageIndex("selectedOver") >= 0 ? "selectedOver" : "selected";
        else if (_down) page = "down";
        else if (_over) page = "over";
        else page = "up";

        int i = _look.GetPageIndex(page);
        if (i < 0 && page is "selected" or "selectedOver") i = _look.GetPageIndex("down");
        if (i < 0 && page != "disabled") i = _look.GetPageIndex("up");
        if (i >= 0) _look.SelectedIndex = i;
    }
}
