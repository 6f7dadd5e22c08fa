/*
 * Shows what each rank band earns, read wholly from the local reward table with no request to the
 * server. OnShow sizes the list to the table and passes each row to ShowRow, which picks a medal
 * or a rank range through Medal and BandText and fills the boxes from Boxes. Relayout then
 * arranges the list again a frame later.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.battleview.arena;

/// <summary>"ArenaRankRewardUI": the settlement rewards by rank band.</summary>
public partial class UIArenaRankReward : XUI
{
    public const string UI_NAME = "ArenaRankRewardUI";
    public const string Table = "cross_arena_ranking_reward";

    public UIArenaRankReward() => m_modal = MODAL_TYPE.MODAL;

    /// <summary>
    /// The screen takes no parameters, so it is opened with an empty tree.
    /// </summary>
    public static void Show() => UIMgr.ShowUI(UI_NAME, new JsonTree());

    /// <summary>A band's medal sprite for the first three ranks; null from rank 4 on.</summary>
    public static string Medal(int startRank) => startRank switch { 1 => "1st", 2 => "2nd", < 4 => "3rd", _ => null };

    /// <summary>A band's text: "s" for a single rank, else "s-e".</summary>
    public static string BandText(int s, int e) =>
        s == e ? s.ToString(CultureInfo.InvariantCulture) : s.ToString(CultureInfo.InvariantCulture) + "-" + e.ToString(CultureInfo.InvariantCulture);

    /// <summary>A row's boxes: every "reward" entry, then every "res" entry, each in key order.</summary>
    public static List<(string id, int count)> Boxes(JsonTree row)
    {
        var boxes = new List<(string, int)>();
        foreach (var part in new[] { "reward", "res" })
        {
            var t = row?.GetSubJsonTree(part);
            if (t == null) continue;
            var keys = t.GetKeys().ToList();
            // Ordinal order compares character by character, so "10" comes before "9". It keeps
            // the boxes in the same order whatever order the table returns its keys in.
            keys.Sort(StringComparer.Ordinal);
            foreach (var id in keys) boxes.Add((id, t.GetInt(id)));
        }
        return boxes;
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var table = ConfigManager.GetConfig(Table);
        var list = WidgetFind.Deep(Owner, "RankContent")?.GetComponent<XList>();
        if (list == null) return;
        // A missing table gives 0 rows, which is also why the loop can use table without a null
        // check.
        var n = table?.GetKeys().Count ?? 0;
        list.Resize(n);
        // Rows are fetched by number, "1" to "n", so bands appear in numeric order whatever order
        // the keys come in. This relies on the table being keyed without gaps from 1.
        for (var i = 0; i < n; i++)
            ShowRow(list[i].Owner, table.GetSubJsonTree((i + 1).ToString(CultureInfo.InvariantCulture)));
        StartTask(Relayout(list));
        UIFrameFit.Fit(Owner, "Bg");
    }

    private static void ShowRow(SceneObject el, JsonTree row)
    {
        var s = row?.GetInt("start_rank") ?? 0;
        var e = row?.GetInt("end_rank") ?? 0;
        var icon = WidgetFind.DeepWidget<UISprite>(el, "RankNoIcon");
        var label = WidgetFind.DeepWidget<UILabel>(el, "RankNoLabel");
        // Only the band's first rank decides: a band starting at 2 gets the "2nd" sprite, while 4
        // to 10 has no medal and shows "4-10".
        var medal = Medal(s);
        // Icon and label are both set on each pass, so a row never keeps the state of a band it
        // showed before.
        icon?.Owner.SetActive(medal != null);
        label?.Owner.SetActive(medal == null);
        if (medal != null && icon != null) icon.SpriteName = medal;
        if (medal == null && label != null) label.Text = BandText(s, e);
        var rewards = WidgetFind.Deep(el, "Rewards")?.GetComponent<XList>();
        if (rewards == null) return;
        var boxes = Boxes(row);
        rewards.Resize(boxes.Count);
        for (var k = 0; k < boxes.Count; k++)
        {
            var box = rewards[k].Owner.GetComponent<XRynViewBox>() ?? rewards[k].Owner.GetComponentInChildren<XRynViewBox>();
            box?.SetItem(boxes[k].id, boxes[k].count);
        }
    }

    // The list is laid out once more a frame later, when its boxes have their sizes.
    private static System.Collections.IEnumerator Relayout(XList list)
    {
        yield return null;
        // The screen may have closed during the frame waited, taking the list with it.
        if (EngineObject.Exists(list)) list.Layout(list.isAdjustDepth);
    }
}
