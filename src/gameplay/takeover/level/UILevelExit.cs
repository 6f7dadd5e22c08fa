/*
 * Asks whether to leave the level and reports the answer through a callback. Show hands the
 * callback over in the view data, OnShow stores it, and both buttons close the screen, OK after
 * setting exit. OnClose then sends the answer.
 */
using Game.core.data;
using Game.core.events;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.takeover.level;

/// <summary>"LevelExitUI": asks whether to leave the level; the caller gets {"exit"} after the screen has closed.</summary>
public partial class UILevelExit : XUI
{
    public const string UI_NAME = "LevelExitUI";

    public UIEventCallback cb;
    public bool exit;

    public UILevelExit() { m_modal = MODAL_TYPE.MODAL_WITH_DARK; }

    public static void Show(UIEventCallback callBack) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("cb", callBack));

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "btnOK", () =>
        {
            exit = true;
            CloseUI();
        });
        CommonUi.OnClick(Owner, "btnCancel", CloseUI);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // Reset at each show so an earlier yes can't carry over; closing by any way but OK reports
        // false.
        exit = false;
        cb = viewData?.GetObject("cb") as UIEventCallback;
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        // Cleared before the call, so a repeated close doesn't report twice.
        var c = cb;
        cb = null;
        c?.Invoke(JsonTree.Create("exit", exit));
    }
}
