using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.root;
using Game.core.util;

namespace Game.ui;

/// <summary>
/// The shade behind a modal screen: a child of the screen that covers the whole desktop one depth below the
/// screen's widgets and catches the touches outside the screen's frame.
/// </summary>
public partial class XScreenModalShade : XUIBehaviour
{
    public float darkAlpha = 0.8f;

    public static string screenModalShadeName = "ScreenModalShade";
    public static SceneObject m_screenModalShade;

    /// <summary>Path of the shade's template; the desktop keeps one built copy as the source.</summary>
    public const string TemplatePath = "UI/ScreenModalShade";

    /// <summary>The desktop's shade, looked up again when it no longer exists.</summary>
    public static SceneObject screenModalShadeSource
    {
        get
        {
            if (!EngineObject.Exists(m_screenModalShade))
                m_screenModalShade = SceneObjectEx.FindSubObject(GlobalManager.uiRoot, screenModalShadeName);
            return m_screenModalShade;
        }
    }

    public static void Show(SceneObject ui, bool isDark, Action cb)
    {
        if (!EngineObject.Exists(ui)) return;
        var shade = SceneObjectEx.FindSubObjectRecursive(ui, screenModalShadeName);
        if (shade == null)
        {
            var source = screenModalShadeSource;
            if (source == null)
            {
                Log.Error("the desktop has no " + screenModalShadeName);
                return;
            }
            shade = GlobalManager.CreateTemplate(TemplatePath, ui);
            if (shade == null) return;
            shade.Name = screenModalShadeName;
            shade.Layer = ui.Layer;
            shade.Transform.LocalPosition = Vector3.Zero;
            shade.Transform.LocalScale = Vector3.One;
            shade.Transform.LocalRotation = Quaternion.Identity;
            var srcShade = source.GetComponent<XScreenModalShade>();
            var own = shade.GetComponent<XScreenModalShade>();
            if (srcShade != null && own != null) own.darkAlpha = srcShade.darkAlpha;
        }
        shade.SetActive(true);
        var w = shade.GetComponent<UIWidget>();
        var comp = shade.GetComponent<XScreenModalShade>();
        if (w != null)
        {
            var full = UIMgr.desktopFullSize;
            w.SetDimensions((int)full.X + 100, (int)full.Y + 100);
            w.Depth = UIMgr.GetMinDepth(ui) - 1;
            float alpha;
            if (!isDark) alpha = 0.1f;
            else if (UIMgr.instance != null && UIMgr.instance.HasDarkModalUI(ui)
                     && (SceneObjectEx.FindSubObjectRecursive(ui, "FrameBorder") != null
                         || SceneObjectEx.FindSubObjectRecursive(ui, "LeftFrameBorder") != null))
                alpha = 0f;
            else alpha = comp?.darkAlpha ?? 0.8f;
            w.Alpha = alpha;
        }
        var btn = shade.GetComponent<UIButton>();
        if (cb != null && btn != null) WidgetEx.SetListener(btn, cb);
        // a hole a guide opened last time is closed: the shade shows whole again, as large and deep as it is now
        if (shade.FindChild(AreaMaskName)?.GetComponent<Game.ui.helpers.XTextureWithScreenMask>() is { } mask)
        {
            if (w != null)
            {
                mask.SetDimensions(w.Width, w.Height);
                mask.Depth = w.Depth;
                mask.Alpha = w.Alpha;
            }
            mask.SetMaskCenter(0f, 0f, 0f, 0f);
        }
    }

    public static void Hide(SceneObject ui)
    {
        var shade = SceneObjectEx.FindSubObjectRecursive(ui, screenModalShadeName);
        shade?.SetActive(false);
    }

    /// <summary>Name of the screen mask laid over the shade when a round area of it is opened.</summary>
    public const string AreaMaskName = "AreaMask";

    /// <summary>Opens a round hole (soft over 30 units) in the shade around a world point.</summary>
    public void SetAreaHighlight(float center_x, float center_y, int radius)
    {
        var maskObj = Owner.FindChild(AreaMaskName);
        if (maskObj == null)
        {
            maskObj = UITools.AddChild(Owner, AreaMaskName);
            var m = maskObj.AddComponent<Game.ui.helpers.XTextureWithScreenMask>();
            var shade = GetComponent<UIWidget>();
            if (shade != null)
            {
                m.SetDimensions(shade.Width, shade.Height);
                m.Depth = shade.Depth;
                // the mask draws the shade around its hole, so the shade itself stops drawing
                m.Color = shade.Color;
                if (shade is UISprite sprite) sprite.SpriteName = string.Empty;
            }
        }
        maskObj.GetComponent<Game.ui.helpers.XTextureWithScreenMask>()?.SetMaskCenter(center_x, center_y, radius, 30f);
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        screenModalShadeName = "ScreenModalShade";
        m_screenModalShade = default;
    }
}
