/*
 * Opens a small pop-up with one button at a pressed text and runs the caller's action when that
 * button is tapped. Show packs the position, the action and the anchor object into the view data;
 * OnShow unpacks them and places the button's box. A tap on the button runs the action and closes,
 * while a tap on the area around it only closes.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.ui;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.social.chat;

/// <summary>"CopyContentUI": one copy button beside a long-pressed text.</summary>
public partial class UICopyContent : XUI
{
    public const string UI_NAME = "CopyContentUI";
    public Action m_callback;

    /// <summary>Half the height of the button's plate.</summary>
    public const float PlateHalfHeight = 40f;

    public static void Show(float x, float y, Action callback, SceneObject pos_object)
    {
        var ps = JsonTree.Create("x", x, "y", y);
        ps.SetObject("callback", callback);
        ps.SetObject("pos_object", pos_object);
        ShowUI(UI_NAME, ps);
    }

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(xSubObject("ui"), CloseUI);
        WidgetEx.SetListener(xSubObject("ContaineBtnCopy/btnCopy"), () =>
        {
            // The action runs before the close, since OnClose clears m_callback.
            m_callback?.Invoke();
            CloseUI();
        });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_callback = viewData?.GetObject("callback") as Action;
        var anchor = viewData?.GetObject("pos_object") as SceneObject;
        var box = xSubObject("ContaineBtnCopy");
        if (box == null) return;
        var p = box.Transform.LocalPosition;
        // An anchor that is null, destroyed or without a widget leaves w null, and the x and y
        // given to Show are used instead.
        var w = anchor != null && EngineObject.Exists(anchor) ? anchor.GetComponent<UIWidget>() : null;
        if (w != null)
        {
            var c = w.WorldCorners;
            var mid = (c[0] + c[3]) / 2f;
            // The world position is set first; the local step after it then lowers the box by 40 +
            // 8 = 48 units, which leaves a gap above the plate.
            box.Transform.Position = new Vector3(mid.X, mid.Y - 0.1f, box.Transform.Position.Z);
            // the button's plate stands wholly below the pressed text, never over it
            box.Transform.LocalPosition -= new Vector3(0f, PlateHalfHeight + 8f, 0f);
            return;
        }
        box.Transform.LocalPosition = new Vector3(viewData.GetFloat("x"), viewData.GetFloat("y") - 70f, p.Z);
    }

    public override void OnClose(XEvent e)
    {
        m_callback = null;
        base.OnClose(e);
    }
}
