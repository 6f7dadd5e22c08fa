/*
 * Offers a way out of offline mode: one button goes back through the update state, the other
 * quits.
 */
using Game.core.data;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.takeover.modes;

/// <summary>"ExitOfflineUI": leaves the offline mode, back online through the start-up, or quits.</summary>
public partial class UIExitOffline : XUI
{
    public const string UI_NAME = "ExitOfflineUI";

    public static void Show() => ActorServices.ShowUI(UI_NAME, new JsonTree());

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "btnOnline", () =>
        {
            // Cleared before the state change, so code run by the switch already reads the game as
            // online.
            GlobalManager.isOffline = false;
            GlobalManager.GotoState(GlobalManager.SN_UPDATE);
        });
        CommonUi.OnClick(Owner, "btnExit", GlobalManager.Quit);
    }
}
