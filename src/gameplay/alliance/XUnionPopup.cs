using Engine.Ui;
using Game.core;
using Game.ui.hud;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance;

/// <summary>The alliance bubble of the HUD's "UNION" button: the joined alliance's name and a welcome.</summary>
[StandIn("alliance core")]
public class XUnionPopup : XMessagePopup
{
    public override void UpdateUI()
    {
        var l = tweenGo?.FindChild("title")?.GetComponent<UILabel>();
        if (l != null && curMail != null) l.Text = UIText.EscapeMarkup(curMail.GetString("memberData.gName")) + " " + Localize("union_welcome");
    }
}
