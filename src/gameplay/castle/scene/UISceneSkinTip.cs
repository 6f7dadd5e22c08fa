/*
 * Runs a modal dialog that shows a skin's name and buff text, then passes the player's choice to
 * one of two callbacks. Show packs the id, kind and callbacks into the tree given to UIMgr, and
 * OnShow unpacks them into the fields. The listeners set in OnStart read those fields at click
 * time, so they use whichever callbacks the latest OnShow stored.
 */
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.ui;

namespace Game.gameplay.castle.scene;

/// <summary>"SceneSkinTipUI": a locked skin to buy first (kind 1), or a skin change that needs a new login (any other kind).</summary>
public partial class UISceneSkinTip : XUI
{
    public const string UI_NAME = "SceneSkinTipUI";

    public int tp;
    public StdCallbackFunc cb;
    public StdCallbackFunc cancelCb;

    public UISceneSkinTip() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string id, int tp, StdCallbackFunc cb, StdCallbackFunc cancelCb)
    {
        var ps = JsonTree.Create("id", id ?? string.Empty, "tp", tp);
        ps.SetObject("cb", cb);
        ps.SetObject("cancelCb", cancelCb);
        UIMgr.ShowUI(UI_NAME, ps);
    }

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(xSubObject("btnGo"), () =>
        {
            cb?.Invoke();
            CloseUI();
        });
        // Both buttons take the cancel path; with a null cancelCb the click just closes the
        // dialog.
        foreach (var name in new[] { "btnCancel", "Close" })
            WidgetEx.SetListener(xSubObject(name), () =>
            {
                cancelCb?.Invoke();
                CloseUI();
            });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = e?.ps ?? new JsonTree();
        var id = ps.GetString("id") ?? string.Empty;
        tp = ps.GetInt("tp");
        cb = ps.GetObject("cb") as StdCallbackFunc;
        cancelCb = ps.GetObject("cancelCb") as StdCallbackFunc;
        var name = Localization.Get("thema_" + id);
        SetText("tip", name);
        var row = ConfigManager.GetConfig("surface_effect", id);
        // Without a config row or its "1.effect" entry the label is cleared, so no earlier skin's
        // buff text stays on show.
        SetText("labBuff", row?.GetSubJsonTree("1.effect") != null ? UIFestivalSceneTip.BuffText(row) : string.Empty);
        if (tp == 1)
        {
            // a translation that breaks the format shows as it is
            SetText("labUnlock", Localization.Get("eiThemaDesc2", name));
            SetText("btnGo/Text", Localization.Get("goToPay"));
        }
        else
        {
            SetText("labUnlock", Localization.Get("restartGameDesc1"));
            SetText("btnGo/Text", Localization.Get("restartGameDesc2"));
        }
    }

    private void SetText(string path, string text)
    {
        // The descendant search also runs when the path finds an object without a UILabel; if both
        // fail, the text is silently dropped.
        var l = xSubObject(path)?.GetComponent<UILabel>() ?? Owner.FindDescendant(path)?.GetComponent<UILabel>();
        if (l != null) l.Text = text;
    }
}
