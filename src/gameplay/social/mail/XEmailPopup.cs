using Engine.Ui;
using Game.core;
using Game.ui.hud;

namespace Game.gameplay.social;

/// <summary>The mail bubble of the HUD's "MAIL" button: the notice's result line and title.</summary>
[StandIn("mail")]
public class XEmailPopup : XMessagePopup
{
    public override void UpdateUI()
    {
        var l = tweenGo?.FindChild("title")?.GetComponent<UILabel>();
        if (l != null && curMail != null) l.Text = UIText.EscapeMarkup(curMail.GetString("str.title"));
    }

    public override void OnMsgClick() => Engine.Log.Info("battle mail of the notice: the mail screens are not built yet");
}
