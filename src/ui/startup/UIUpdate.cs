/*
 * Mirrors the loading state of ResourceManager on screen. OnStart looks up the bar and the label
 * once, and OnRenderFrameUpdate polls the progress and description into them, so the loader needs
 * no link to this screen.
 */
using Engine;
using Engine.Ui;
using Game.core.resource;
using Game.core.root;
using Game.ui;

namespace Game.ui.startup;

/// <summary>"UpdateUI": the start-up progress bar and the line under it.</summary>
public partial class UIUpdate : XUI
{
    public const string UI_NAME = "UpdateUI";
    public UIProgressBar m_slider;
    public UILabel m_desc;

    public UIUpdate()
    {
        m_uiType = UI_TYPE.FULL_SCREEN;
        m_modal = MODAL_TYPE.MODAL;
    }

    public static void Show() => UIMgr.ShowUI(UI_NAME);

    protected override void OnStart()
    {
        m_slider = xWidget<UIProgressBar>("loading_bar");
        m_desc = xLabel("desc");
        base.OnStart();
    }

    public override void OnRenderFrameUpdate()
    {
        // A fault is logged and dropped here, so the next frame simply tries again.
        try
        {
            if (m_slider != null) m_slider.Value = ResourceManager.progress;
            if (m_desc != null) m_desc.Text = ResourceManager.loading_desc;
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }
}
