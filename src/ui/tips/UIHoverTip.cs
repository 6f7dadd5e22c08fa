/*
 * Shows a description at a given point: Show packs the point and a text key into the screen's
 * parameters, and OnShow reads them back to move the screen and fill the label.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.ui.widgets;

namespace Game.ui.tips;

/// <summary>"HoverTipUI": a one-line description at a given point.</summary>
public partial class UIHoverTip : XUI
{
    public const string UI_NAME = "HoverTipUI";

    public static void Show(Vector2 pos, string desc)
    {
        var ps = new JsonTree();
        ps.SetObject("pos", pos);
        ps.SetString("desc", desc);
        UIMgr.ShowUI(UI_NAME, ps);
    }

    public static void Close() => UIMgr.CloseUI(UI_NAME, true);

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        // Only a Vector2 is accepted; a missing value or another type, even a Vector3, puts the
        // tip at the origin.
        var pos = ps.GetObject("pos") is Vector2 p ? p : Vector2.Zero;
        MoveTo(pos.X, pos.Y, 0f);
        WidgetEx.SetTextKey(WidgetFind.DeepWidget<UILabel>(Owner, "desc"), ps.GetString("desc"));
    }
}
