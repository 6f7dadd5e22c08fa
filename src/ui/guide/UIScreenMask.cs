using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;

namespace Game.ui.guide;

/// <summary>
/// "ScreenMaskUI": a click mask over the whole screen. With a target {targetObj} it leaves a hole over the
/// target, so only the target takes touches; full {"is_dark"} it blocks every touch until whoever opened it
/// closes it. Its four shades "Top", "Bottom", "Left" and "Right" follow the target while it moves.
/// </summary>
public partial class UIScreenMask : XUI
{
    public const string UI_NAME = "ScreenMaskUI";

    /// <summary>The shade's colour; a light mask keeps a trace of alpha so it still takes touches.</summary>
    public static readonly UIColor DarkColour = new(0f, 0f, 0f, 0.8f);
    public static readonly UIColor ClearColour = new(0f, 0f, 0f, 1f / 255f);

    public SceneObject m_targetObj;
    public bool m_isDark;

    public UIScreenMask()
    {
        m_uiType = UI_TYPE.TOP;
        m_modal = MODAL_TYPE.NONE;
    }

    /// <summary>Opens the mask with a hole over <paramref name="target"/>.</summary>
    public static void Show(SceneObject target) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("targetObj", target, "is_dark", true));

    /// <summary>Opens the mask over the whole screen, dark or clear.</summary>
    public static void ShowFull(bool dark) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("is_dark", dark));

    private static readonly string[] s_shades = { "Top", "Bottom", "Left", "Right" };

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = e?.ps ?? JsonTree.Empty;
        m_targetObj = ps.GetObject("targetObj") as SceneObject;
        m_isDark = ps.GetBool("is_dark", m_targetObj != null);
        BatteryMgr.instance?.OnShowGuideDialog(true);
        Layout();
    }

    public override void OnClose(XEvent e)
    {
        m_targetObj = null;
        BatteryMgr.instance?.OnShowGuideDialog(false);
        base.OnClose(e);
    }

    public override void OnRenderFrameUpdate()
    {
        base.OnRenderFrameUpdate();
        if (m_targetObj is not null) Layout();
    }

    /// <summary>The hole in the mask's own space; none for a full mask or a target that is gone.</summary>
    public UIBounds? Hole =>
        EngineObject.Exists(m_targetObj) ? UIMath.CalculateRelativeWidgetBounds(Owner.Transform, m_targetObj.Transform) : null;

    private void Layout()
    {
        var size = UIMgr.desktopFullSize;
        // a unit past each edge, so no strip of the screen stays uncovered on odd sizes
        var w = size.X + 2f;
        var h = size.Y + 2f;
        var colour = m_isDark ? DarkColour : ClearColour;
        var hole = Hole;
        if (hole == null)
        {
            Place("Top", 0f, 0f, w, h, colour);
            Place("Bottom", 0f, 0f, 0f, 0f, colour);
            Place("Left", 0f, 0f, 0f, 0f, colour);
            Place("Right", 0f, 0f, 0f, 0f, colour);
            return;
        }
        var b = hole.Value;
        float left = -w / 2f, right = w / 2f, top = h / 2f, bottom = -h / 2f;
        var minX = Math.Clamp(b.Min.X, left, right);
        var maxX = Math.Clamp(b.Max.X, left, right);
        var minY = Math.Clamp(b.Min.Y, bottom, top);
        var maxY = Math.Clamp(b.Max.Y, bottom, top);
        Place("Top", 0f, (maxY + top) / 2f, w, top - maxY, colour);
        Place("Bottom", 0f, (bottom + minY) / 2f, w, minY - bottom, colour);
        Place("Left", (left + minX) / 2f, (minY + maxY) / 2f, minX - left, maxY - minY, colour);
        Place("Right", (maxX + right) / 2f, (minY + maxY) / 2f, right - maxX, maxY - minY, colour);
    }

    private void Place(string name, float x, float y, float w, float h, UIColor colour)
    {
        var s = Owner.FindChild(name)?.GetComponent<UISprite>();
        if (s == null) return;
        var show = w >= 1f && h >= 1f;
        if (s.Owner.ActiveSelf != show) s.Owner.SetActive(show);
        if (!show) return;
        s.Transform.LocalPosition = new Vector3(x, y, 0f);
        s.SetDimensions((int)MathF.Ceiling(w), (int)MathF.Ceiling(h));
        s.Color = colour;
        s.ResizeCollider();
    }
}
