using Game.core.events;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.commerce.pay;

/// <summary>"GMPayTestUI": the developers' empty pay test shell; only the screen's own lifecycle runs.</summary>
public partial class UIGMPayTest : XUI
{
    public const string UI_NAME = "GMPayTestUI";

    public static void Show() => ShowUI(UI_NAME, new Game.core.data.JsonTree());

    public void UpdateUI() { }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // one line under the title: the frame ends under it
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }
}
