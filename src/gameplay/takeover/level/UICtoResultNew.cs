/*
 * Ends a takeover level by running the callback left in a static field, then showing victory or
 * defeat. Show uses up both statics, so callback and noResultUI have to be set again for each
 * result. OnShow reads the verdict from the view data, and the back button closes the screen
 * before entering the city.
 */
using Engine;
using Game.core;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.takeover.level;

/// <summary>The result of a takeover level: the level's own callback first, then the result screen unless suppressed.</summary>
[StandIn("city-takeover modes and results")]
public partial class UICtoResultNew : XUI
{
    public const string UI_NAME = "CtoResultNewUI";

    public static UIEventCallback callback;
    public static bool noResultUI;

    [StaticReset]
    internal static void ResetStatics()
    {
        callback = null;
        noResultUI = false;
    }

    public static void Show(string id, bool isWin, JsonTree tree)
    {
        // Cleared before the call, so a callback that sets a new one for the next level doesn't
        // lose it.
        var cb = callback;
        callback = null;
        cb?.Invoke(null);
        // Tested after the callback, which can therefore still suppress the screen; the flag
        // counts for one result.
        if (noResultUI)
        {
            noResultUI = false;
            return;
        }
        // A tree passed in is itself written to, gaining "id" and "isWin".
        var ps = tree ?? new JsonTree();
        ps.SetString("id", id ?? string.Empty);
        ps.SetBool("isWin", isWin);
        ActorServices.ShowUI(UI_NAME, ps);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        CommonUi.SetText(Owner, "outcome", Localization.Get(ps.GetBool("isWin") ? "word_Victory" : "word_Defeat"));
        CommonUi.OnClick(Owner, "btnBack", () =>
        {
            CloseUI();
            Game.gameplay.castle.scene.CityMgr.EnterCity();
        });
    }
}
