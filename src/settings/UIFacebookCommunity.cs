/*
 * Asks whether to open the social page. OnStart wires the two buttons: one opens the configured
 * address and closes the prompt, the other only closes it. Failures during the wiring are logged
 * and do not leave OnStart.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.settings;

/// <summary>"FacebookCommunityUI": the social-page prompt; its address is the rules value "community_net".</summary>
public partial class UIFacebookCommunity : XUI
{
    public const string UI_NAME = "FacebookCommunityUI";

    public JsonTree m_ps;
    public UIButton m_btn_1;
    public UIButton m_btn_2;

    public UIFacebookCommunity() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// The callback travels in the show parameters under "cb", and OnShow keeps those parameters in
    /// m_ps.
    /// </summary>
    public static void Show(Action cb) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("cb", cb));

    protected override void OnStart()
    {
        base.OnStart();
        try
        {
            m_btn_1 = xButton("btn");
            m_btn_2 = xButton("btn2");
            if (m_btn_1 != null) SetClick(m_btn_1, () =>
            {
                // Read at the click, not at start. With no main actor or an empty address nothing
                // is opened, but the prompt still closes.
                var url = UIEnterCommunity.RuleText("community_net");
                if (MainActor != null && !string.IsNullOrEmpty(url)) UIOtherButton.OpenUrl(url);
                CloseUI();
            });
            if (m_btn_2 != null) SetClick(m_btn_2, CloseUI);
        }
        catch (Exception e)
        {
            GlobalManager.LogException(e);
        }
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_ps = e?.ps;
        // one line of invitation over the buttons: the frame ends under them
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }
}
