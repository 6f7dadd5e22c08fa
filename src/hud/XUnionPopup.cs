using Engine.Ui;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.hud;

/// <summary>The HUD's welcome bubble on the "UNION" button: the joined alliance's name under a grey welcome.</summary>
public class XUnionPopup : XMessagePopup
{
    private UILabel m_result, m_title;

    public override void UpdateUI()
    {
        if (curMail == null) return;
        // the HUD's shared bubble names its two labels "result" and "title"
        m_result ??= (tweenGo?.FindDescendant("PopResult") ?? tweenGo?.FindDescendant("result"))?.GetComponent<UILabel>();
        m_title ??= (tweenGo?.FindDescendant("PopTitle") ?? tweenGo?.FindDescendant("title"))?.GetComponent<UILabel>();
        if (m_result != null) m_result.Text = UIText.EscapeMarkup(curMail.GetString("memberData.gName"));
        if (m_title != null) m_title.Text = "[636363]" + Localize("welcomeAllianze");
    }
}
