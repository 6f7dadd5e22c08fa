using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.lord;

/// <summary>The title screen: the current-title icon shows while a title is worn.</summary>
public partial class UILordTitle : XUI
{
    private static readonly Need<LordTitleController> s_lordTitle = new();

    public const string UI_NAME = "LordTitleUI";

    public string m_selected_title = string.Empty;

    public UILordTitle() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() =>
        s_lordTitle.Value?.GetLordTitleView((UIEventCallback)(r => ActorServices.ShowUI(UI_NAME, r)));

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_selected_title = s_lordTitle.Value?.GetLordTitle() ?? string.Empty;
        Log.Info("lord title " + m_selected_title);
        xSubObject("cur_title/icon")?.SetActive(m_selected_title.Length > 0);
        // no title worn: the frame says so rather than standing empty
        Game.ui.helpers.CommonUi.ShowEmpty(Owner, m_selected_title.Length == 0, "lord_title_none");
    }
}
