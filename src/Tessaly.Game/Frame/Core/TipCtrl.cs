/*
 * Keeps one label for all tips. InitMgr builds it hidden and untouchable and must run first, since
 * ShowTip does nothing without a label. Each TextTip message then replaces the label's translated
 * text, plays its transition and shows it centred on top.
 */
using Tessaly.Game.Frame.Bus;
using Tessaly.Game.Frame.Bus.Messages;
using Tessaly.Game.Frame.Lang;
using Tessaly.Game.Frame.Startup;
using Tessaly.UI;

namespace Tessaly.Game.Frame.Core;

/// <summary>Shows a short floating text in the middle of the screen on <c>TextTip</c>, above every window.</summary>
public sealed class TipCtrl : GameCoreCtrl, ITick
{
    private UIComponent? _label;
    private UITransition? _tran;

    /// <summary>The tip label ("UtilsPkg"/"TipText").</summary>
    public UIComponent? Label => _label;

    public override void InitMgr()
    {
        AddHandler(MsgID.TextTip, ShowTip);
        UIPackage.AddPackage(UtilsInitMgr.SharedPackage);
        _label = UIPackage.CreateObject("UtilsPkg", "TipText") as UIComponent;
        if (_label is not null)
        {
            _label.Visible = false;
            _label.Touchable = false;
            _label.SetPivot(0.5f, 0.5f, asAnchor: true);
            _tran = _label.GetTransition("tran");
            // Added after the window layer, so the tip floats above every window.
            UIRoot.Current?.AddChild(_label);
        }
        base.InitMgr();
    }

    private IMsgRst? ShowTip(IMsg msg)
    {
        if (_label is null || _label.IsDisposed)
            return null;
        // A label without a "title" child takes the text itself.
        var text = _label.GetChild("title") ?? _label;
        switch (msg)
        {
            case MsgString one:
                text._MText = one.Value;
                _tran?.Play();
                break;
            case MsgString2 two:
                // Only the first value is translated; the second fills "{0}" as it stands.
                text.MTextFormat(two.Value, two.Value2);
                _tran?.Play();
                break;
        }
        _label.Visible = true;
        if (_label.Parent is { } parent)
        {
            // Windows added since the last tip would cover it, so it moves to the last index. The
            // centre pivot is its anchor, so half the parent's size centres it.
            parent.SetChildIndex(_label, parent.NumChildren - 1);
            _label.SetXY(parent.Width / 2, parent.Height / 2);
        }
        return null;
    }
}
