/*
 * Shows a second logo whose picture is loaded afresh in OnShow and handed to the screen-filling
 * widget, with the ordinary logo as the fallback.
 */
using Engine;
using Engine.Ui;
using Game.core.events;
using Game.core.resource;
using Game.ui.helpers;

namespace Game.ui.startup;

/// <summary>"LogoUI2": the second logo, the built-in texture "logo_show_2" loaded into "logo_show" at each show.</summary>
public partial class UILogo2 : XUI
{
    public const string UI_NAME = "LogoUI2";
    public const string TextureName = "logo_show_2";

    public UILogo2()
    {
        m_uiType = UI_TYPE.FULL_SCREEN;
        m_modal = MODAL_TYPE.MODAL;
        m_animationMode = ANIMATION_MODE.ALPHA;
    }

    public static void Show() => UIMgr.ShowUI(UI_NAME);

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        Log.Info("ui logo show");
        var tex = ResourceManager.LoadTexture(TextureName);
        var target = xWidget<AutoFillScreenTexture>("logo_show");
        if (tex != null && target != null) target.SetTexture(TextureName, tex);
        // Set in both directions at each show, so a fallback hidden by an earlier successful load
        // comes back when the texture is missing.
        xSubObject("logo")?.SetActive(tex == null);
    }
}
