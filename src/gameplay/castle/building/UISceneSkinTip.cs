using System.Globalization;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.ui;

namespace Game.gameplay.castle.building;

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
        if (xSubObject("skinIcon")?.GetComponent<UISprite>() is { } icon) icon.SpriteName = "scene_skin_" + id;
        var row = ConfigManager.GetConfig("surface_effect", id);
        SetText("labBuff", row?.GetSubJsonTree("1.effect") != null ? BuffText(row) : string.Empty);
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
        // a few lines of effects over the buttons: the frame ends under them
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }

    /// <summary>
    /// The buff list of a "surface_effect" row: the heading, then one line per buff of every entry ("+" for "judge"
    /// 1, else "-", the value as a percentage with two decimals); empty without a row.
    /// </summary>
    public static string BuffText(JsonTree row)
    {
        if (row == null) return string.Empty;
        var lines = new List<string>();
        foreach (var key in row.Keys)
        {
            if (row.GetObject(key) is not JsonTree entry) continue;
            var effect = entry.GetSubJsonTree("effect");
            if (effect == null) continue;
            var target = entry.GetString("target_f") ?? string.Empty;
            var sign = entry.GetInt("judge") == 1 ? "+" : "-";
            foreach (var buff in effect.Keys)
            {
                var v = (float)effect.GetDouble(buff);
                lines.Add(Localization.Get("buff_name_" + target + "_" + buff) + ": " + sign + (v * 100f).ToString("0.00", CultureInfo.InvariantCulture) + "%");
            }
        }
        return Localization.Get("eiThemaDesc1") + "\n" + string.Join("\n", lines);
    }

    private void SetText(string path, string text)
    {
        var l = xSubObject(path)?.GetComponent<UILabel>() ?? Owner.FindDescendant(path)?.GetComponent<UILabel>();
        if (l != null) l.Text = text;
    }
}
