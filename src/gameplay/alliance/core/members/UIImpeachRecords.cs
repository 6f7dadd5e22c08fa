/*
 * Lists the past votes on the leader, one row each. The records don't come with the call that
 * opens the screen: OnShow reads them from "impeachView.log" in Props, so they must be there
 * beforehand. Each row gets its result from Result and its bar fills from UIImpeach.Fills, which
 * keeps the bars scaled as on the vote screen.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.ui;
using Game.ui.list;
using static Game.gameplay.alliance.core.UnionUi;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.core.members;

/// <summary>"ImpeachRecordsUI": the past votes on the leader, with their tallies.</summary>
public partial class UIImpeachRecords : XUI
{
    public const string UI_NAME = "ImpeachRecordsUI";

    public UIImpeachRecords() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void ShowUI() => Game.gameplay.player.ActorServices.ShowUI(UI_NAME, new JsonTree());

    protected override void OnStart()
    {
        base.OnStart();
        OnClick(Owner, "Close", CloseUI);
    }

    /// <summary>A record's result: a tie is a failure.</summary>
    public static string Result(long agree, long disagree) =>
        agree > disagree ? "[09AC01]" + Localize("word_victory") + "[-]" : "[BB0303]" + Localize("word_failure") + "[-]";

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // A missing log becomes an empty list, and null entries are dropped first so that row
        // count and index match the records drawn.
        var log = (Props.GetSubJsonTreeList("impeachView.log") ?? new List<JsonTree>()).Where(t => t != null).ToList();
        var list = xSubObject("list")?.GetComponent<XList>();
        if (list == null) return;
        // Has to precede the loop, which indexes children up to log.Count.
        list.Resize(log.Count);
        for (int i = 0; i < log.Count; i++)
        {
            var r = log[i];
            var el = list.children[i].Owner;
            long a = r.GetInt64("agreeNum"), d = r.GetInt64("disagreeNum");
            SetText(el, "result", Result(a, d));
            SetText(el, "name", Safe(r.GetString("name")));
            // Each row is scaled by its own larger count, so bars can't be compared between rows;
            // a tie of 8 to 8 fills both.
            var (fa, fd) = UIImpeach.Fills(a, d);
            if (WidgetFind(el, "agreeBar")?.GetComponent<UIProgressBar>() is { } ab) ab.Value = fa;
            if (WidgetFind(el, "disagreeBar")?.GetComponent<UIProgressBar>() is { } db) db.Value = fd;
            SetText(el, "agreeBar/Label", a.ToString(System.Globalization.CultureInfo.InvariantCulture));
            SetText(el, "disagreeBar/Label", d.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // The invariant culture keeps the year Gregorian whatever calendar the device's
            // culture uses.
            SetText(el, "time", TimeMgr.UnixTimeStampToDateTime(r.GetInt64("voteEndTime")).ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture));
        }
        list.Layout(false);
    }
}
