/*
 * Fills the window that lists the rounds of a multi-dig. ShowUI packs its arguments into one
 * JsonTree and UIMgr opens the screen; OnStart wires the two buttons, and OnShow rebuilds the
 * whole list from viewData. An entry of winIconAry_list stands for num equal rounds, so it becomes
 * num rows with the same pictures and an equal share of the entry's rewards. Both buttons leave
 * through Done, which reports to m_cb and then closes, while OnEscape closes without reporting.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.activity.theme.games;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.activity.theme;

/// <summary>"DigTreasureShowItemUI": a multi-dig's rounds, one row per round with its pictures and what it gave.</summary>
public partial class UIDigTreasureShowItem : XUI
{
    public const string UI_NAME = "DigTreasureShowItemUI";

    public UIEventCallback m_cb;
    public JsonTree m_data = new();

    public UIDigTreasureShowItem() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// Null arguments become empty values here, and OnShow turns an empty title or button text into
    /// its localized default.
    /// </summary>
    public static void ShowUI(JsonTree data, string title, string btnTxt, UIEventCallback cb) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("data", data ?? new JsonTree(), "title", title ?? string.Empty, "btnTxt", btnTxt ?? string.Empty, "cb", cb));

    private SceneObject Sub(string path) => CommonUi.Find(Owner, path);

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.ClearListener(Sub("takeBtn"));
        WidgetEx.SetListener(Sub("takeBtn"), () => Done(1));
        WidgetEx.ClearListener(Sub("Close"));
        WidgetEx.SetListener(Sub("Close"), () => Done(0));
    }

    /// <summary>
    /// The caller receives type 1 from takeBtn and type 0 from Close. The callback is invoked
    /// before the close, and a null one is passed over.
    /// </summary>
    private void Done(int type)
    {
        m_cb?.Invoke(JsonTree.Create("type", type));
        UIMgr.CloseUI(UI_NAME);
    }

    public override void OnEscape() => UIMgr.CloseUI(UI_NAME);

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? new JsonTree();
        m_data = ps.GetSubJsonTree("data") ?? new JsonTree();
        m_cb = ps.GetObject("cb") as UIEventCallback;
        string title = ps.GetString("title"), btn = ps.GetString("btnTxt");
        CommonUi.SetText(Owner, "title", string.IsNullOrEmpty(title) ? Localization.Get("visit_8") : title);
        CommonUi.SetText(Owner, "takeBtn/Label", string.IsNullOrEmpty(btn) ? Localization.Get("word_ok") : btn);
        bool none = (m_data.GetSubJsonTreeList("winIconAry_list") ?? new List<JsonTree>()).Count == 0;
        CommonUi.ShowEmpty(Owner, none, "digTreasure_no_rounds");
        // no rounds: the one line sits under the title band, the button under it, and the frame ends there
        if (Sub("Empty") is { } line)
        {
            // The height is written in both cases, so an empty showing leaves no shifted line
            // behind for a later one with rounds.
            var p = line.Transform.LocalPosition;
            line.Transform.LocalPosition = new System.Numerics.Vector3(p.X, none ? 270f : 40f, p.Z);
        }
        if (none) UIFrameFit.Fit(Owner, "UI", 30f, Sub("takeBtn"));
        else UIFrameFit.Restore(Owner);
        if (Sub("SubPanel/rewardList")?.GetComponent<XList>() is not { } list) return;
        list.Clear();
        // r runs on across entries, unlike k: entries with num 2 and 3 give rows reward0 to
        // reward4, titled with rounds 1 to 5.
        int r = 0;
        foreach (var entry in m_data.GetSubJsonTreeList("winIconAry_list") ?? new List<JsonTree>())
        {
            // An entry with num 0 adds no row, which also keeps the division by num below from
            // meeting a zero.
            int num = entry.GetInt("num");
            for (int k = 0; k < num; k++, r++)
            {
                var row = list.AddElement(true)?.Owner;
                if (row == null) continue;
                row.Name = "reward" + r.ToString(CultureInfo.InvariantCulture);
                CommonUi.SetText(row, "item_name", Localization.Get("XroundResult", r + 1));
                if (CommonUi.Find(row, "list")?.GetComponent<XList>() is { } pics)
                {
                    pics.Clear();
                    foreach (var pic in entry.GetStringList("pictureArr") ?? new List<string>())
                    {
                        var tile = pics.AddElement(true)?.Owner;
                        WidgetEx.SetSpriteName(tile?.FindChild("Icon")?.GetComponent<UISprite>(), pic);
                        CommonUi.SetText(tile, "Name", Localization.Get(pic + "_name"));
                    }
                }
                if (CommonUi.Find(row, "item_list")?.GetComponent<XList>() is { } items)
                {
                    items.Clear();
                    var item = entry.GetSubJsonTree("item");
                    // A null item tree counts as empty, so the row shows its no-reward text and
                    // the loop over the keys adds nothing.
                    CommonUi.Show(CommonUi.Find(row, "noReward"), (item?.Count ?? 0) == 0);
                    // a drag over a few rewards scrolls the rounds; over three or more, the round's own strip
                    var drags = (item?.Count ?? 0) < 3 ? Sub("SubPanel")?.GetComponent<UIScrollView>()
                        : CommonUi.Find(row, "item_view")?.GetComponent<UIScrollView>();
                    foreach (var id in item?.GetKeys() ?? Enumerable.Empty<string>())
                    {
                        var box = items.AddElement(true)?.Owner.GetComponentInChildren<XRynViewBox>(true);
                        // The entry holds the total for all its rounds, so each row shows its
                        // share: 6 of an item over num 3 reads as 2 per row.
                        box?.Counted()?.SetItem(id, item.GetInt(id) / num);
                        if (box?.Owner.GetComponent<UIDragScrollView>() is { } drag) drag.ScrollView = drags;
                    }
                    CommonUi.Find(row, "item_view")?.GetComponent<UIScrollView>()?.ResetPosition();
                }
            }
        }
    }
}
