/*
 * Asks for confirmation and then runs the caller's action. Show passes the action as view data,
 * OnShow moves it into cb, and "btnShare" invokes it and closes the screen. The toggle is only
 * stored here, as 1 or 0 under PrefKey; Show opens the screen whatever its value.
 */
using Game.core;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.takeover.editor;

/// <summary>"CtoShareLevelUI": asks before a level is shared; its toggle lets later shares skip the question.</summary>
[StandIn("city-takeover level editor")]
public partial class UICtoShareLevel : XUI
{
    public const string UI_NAME = "CtoShareLevelUI";

    public Action cb;

    public UICtoShareLevel() { m_modal = MODAL_TYPE.MODAL_WITH_DARK; }

    public static void Show(Action cb) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("cb", cb));

    /// <summary>
    /// Built from the player's "lord.uidk", so each value has its own setting.
    /// </summary>
    public static string PrefKey => ActorServices.Props.GetString("lord.uidk") + "_shareLevel";

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "btnShare", () =>
        {
            var b = CommonUi.Find(Owner, "btnShare")?.GetComponent<Engine.Ui.UIButton>();
            // The button is disabled and cb cleared before the call, so a second click can't share
            // twice.
            if (b != null) b.IsEnabled = false;
            var c = cb;
            cb = null;
            c?.Invoke();
            CloseUI();
        });
        var toggle = CommonUi.Toggle(CommonUi.Find(Owner, "toggle"));
        toggle?.OnChange.Add(() => PlayerPrefsManager.SetInt(PrefKey, CommonUi.IsChecked(CommonUi.Find(Owner, "toggle")) ? 1 : 0));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        cb = viewData?.GetObject("cb") as Action;
        var b = CommonUi.Find(Owner, "btnShare")?.GetComponent<Engine.Ui.UIButton>();
        // Undoes the disabling by an earlier share, in case the same screen is shown again.
        if (b != null) b.IsEnabled = true;
        CommonUi.SetCheck(CommonUi.Find(Owner, "toggle"), PlayerPrefsManager.GetInt(PrefKey, 0) == 1);
    }
}
