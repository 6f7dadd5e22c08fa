/*
 * Shows which hero cards were sent and received, and tells the opener when the dialog closes. Show
 * requests the log and passes the reply and an optional callback in the view data; OnShow stores
 * the callback and fills both lists. Report hands the callback out once, either on CloseUI or when
 * the dialog is activated again.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.activity;
using Game.ui;
using Game.ui.layout;
using Game.ui.list;
using Game.gameplay.castle.lord;

namespace Game.gameplay.activity.heroevents;

/// <summary>"HeroFightGetRecordUI": the hero-fighter cards given and received.</summary>
public partial class UIHeroFightGetRecord : XUI
{
    public const string UI_NAME = "HeroFightGetRecordUI";

    public UIEventCallback m_cb;

    public UIHeroFightGetRecord() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(UIEventCallback cb) => ActivityController.HeroFighterLog(reply =>
    {
        var ps = new JsonTree();
        ps.SetSubJsonTree("data", reply);
        if (cb != null) ps.SetObject("cb", cb);
        UIMgr.ShowUI(UI_NAME, ps);
    });

    // a cached dialog shown again first reports the close of its last showing
    protected override void OnActivated()
    {
        // Must happen before OnShow stores the next callback, otherwise the former one would be
        // lost and the new one called at once.
        base.OnActivated();
        Report();
    }

    private void Report()
    {
        // The field is cleared before the call, so a callback that closes or reopens this dialog
        // cannot be invoked a second time.
        var cb = m_cb;
        m_cb = null;
        cb?.Invoke(null);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // Without event parameters the stored view data is used, and failing that an empty tree,
        // which leaves both lists empty.
        var ps = e?.ps ?? viewData ?? new JsonTree();
        m_cb = ps.GetUIEventCallback("cb");
        UpdateItemUI(ps.GetSubJsonTree("data"));
    }

    public override void CloseUI()
    {
        base.CloseUI();
        Report();
    }

    /// <summary>Text of a record row's player: the alliance short name in brackets when there is one.</summary>
    public static string PlayerName(JsonTree entry) =>
        string.IsNullOrEmpty(entry.GetString("gSName")) ? entry.GetString("name") : "[" + entry.GetString("gSName") + "]" + entry.GetString("name");

    /// <summary>
    /// Splits the log by "card_type", "s" for sent and "r" for received, keeping the reply's order.
    /// Entries of another type are not shown.
    /// </summary>
    public void UpdateItemUI(JsonTree data)
    {
        var entries = data?.GetSubJsonTreeList("list") ?? new List<JsonTree>();
        Fill(xSubObject("sendOtherItem/list")?.GetComponent<XList>(), entries.Where(x => x.GetString("card_type") == "s").ToList());
        Fill(xSubObject("sendPlayerItem/list")?.GetComponent<XList>(), entries.Where(x => x.GetString("card_type") == "r").ToList());
        xSubObject("content")?.GetComponent<UIGridEx>()?.Reposition();
    }

    /// <summary>
    /// Sizes the list to the rows and writes each cell from the entry at the same index. The card's
    /// name comes from its config row through localization.
    /// </summary>
    private static void Fill(XList list, List<JsonTree> rows)
    {
        if (list == null) return;
        list.Resize(rows.Count);
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            var row = list[i].Owner;
            row.FindChild("LordHeadNew")?.GetComponent<XLordHeadIcon>()?.SetHead2(r.GetString("head"), r.GetString("uid"), r.GetInt("p_head"), string.Empty, r.GetString("lordShow"));
            Set(row, "Name", PlayerName(r));
            Set(row, "Desc", TimeMgr.UnixTimeStampToDateTime(r.GetInt64("card_time")).ToString("yy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
            Set(row, "CardName", Localization.Get(ConfigManager.GetConfig("hero_fighter_odds", r.GetString("card_id"))?.GetString("name") ?? string.Empty));
        }
    }

    /// <summary>
    /// Skips a missing child or label silently.
    /// </summary>
    private static void Set(SceneObject row, string name, string text)
    {
        if (row.FindChild(name)?.GetComponent<UILabel>() is { } l) l.Text = text;
    }
}
