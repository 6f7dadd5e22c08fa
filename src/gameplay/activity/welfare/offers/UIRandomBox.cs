/*
 * Shows one random box at a time out of the list handed over in the view data. OnShow reads that
 * list and the end time, picks a starting index and calls UpdateBox, which redraws the whole
 * dialog; paging and purchase events go through UpdateBox too. It also sets randomId, so the buy
 * button follows the box on show.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.behaviour;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.welfare.offers;

/// <summary>
/// "RandomBoxUI": the random gift boxes on offer as a dialog, one box at a time with paging, its contents, diamonds,
/// price and the time left; the shown box is bought with the buy button.
/// </summary>
public partial class UIRandomBox : XUI
{

    public const string UI_NAME = "RandomBoxUI";

    public List<JsonTree> items = new();
    public long random_last_time;
    public int index;
    public string randomId = string.Empty;

    public UIRandomBox() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// A null list is passed on as an empty one, which makes OnShow close the dialog.
    /// </summary>
    public static void Show(List<JsonTree> boxes, int endTime) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("items", boxes ?? new List<JsonTree>(), "random_last_time", endTime));

    private new bool IsActive => EngineObject.Exists(this) && Owner.ActiveInHierarchy;

    protected override void OnStart()
    {
        base.OnStart();
        GlobalManager.eventService?.SetEventListener("Update_Purchase_Event", this, _ => { if (IsActive && items.Count > 0) UpdateBox(); });
        WidgetEx.SetListener(xSubObject("down/preBtn"), () => Page(-1));
        WidgetEx.SetListener(xSubObject("down/nextBtn"), () => Page(+1));
        // randomId is read at the click, not when the listener is set, so paging changes what is
        // bought.
        WidgetEx.SetListener(xSubObject("down/btn"), () => RandomBoxes.Buy(randomId));
        WidgetEx.SetListener(xSubObject("close"), () => UIMgr.CloseUI(UI_NAME));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? new JsonTree();
        random_last_time = ps.GetInt64("random_last_time");
        items = ps.GetSubJsonTreeList("items") ?? new List<JsonTree>();
        if (items.Count == 0)
        {
            UIMgr.CloseUI(UI_NAME);
            return;
        }
        index = RandomBoxes.FirstIndex(items.Count);
        UpdateBox();
    }

    private void Page(int step)
    {
        if (items.Count == 0) return;
        index = RandomBoxes.Step(index, items.Count, step);
        UpdateBox();
    }

    public void UpdateBox()
    {
        // An index outside the list leaves the drawn box and its randomId in place.
        if (index < 0 || index >= items.Count) return;
        var box = items[index];
        randomId = box.GetString("id");
        if (xSubObject("Tip")?.GetComponent<UILabel>() is { } tip) tip.Text = PackRow.ValueTip(box);
        var list = xSubObject("list")?.GetComponent<XList>();
        if (list != null)
        {
            // Each key of "item" is an item id and its value the count: two keys with 2 and 5 give
            // two cells showing 2 and 5.
            var contents = box.GetSubJsonTree("item") ?? new JsonTree();
            var keys = contents.GetKeys();
            list.Clear();
            list.Resize(keys.Count);
            for (int i = 0; i < keys.Count; i++)
            {
                list[i].Owner.Name = keys[i];
                if (list[i].Owner.GetComponentInChildren<XRynViewBox>(true) is { } vb)
                {
                    vb.showCount = true;
                    vb.SetItem(keys[i], contents.GetInt(keys[i]));
                }
            }
            list.Layout(true);
        }
        var top = xSubObject("top");
        RandomBoxes.DrawTop(top, box);
        // The sprite shows only if SetLangSprite returns true; a "des_type" of "2" asks for
        // "s_random_box_desc2".
        if (top?.FindChild("desc")?.GetComponent<UISprite>() is { } desc)
            desc.Owner.SetActive(WidgetEx.SetLangSprite(desc, "s_random_box_desc" + box.GetString("des_type"), false, false));
        var down = xSubObject("down");
        RandomBoxes.DrawPrices(down, box);
        UpdatePage();
        // Takes the end time rather than the seconds left, so a redraw or a page turn does not
        // lengthen the offer.
        RandomBoxes.Countdown(down?.FindChild("countdown"), random_last_time, () => UIMgr.CloseUI(UI_NAME), "636363", Localize("word_timeEnd"));
    }

    public void UpdatePage() => RandomBoxes.SetLabel(xSubObject("down"), "page", RandomBoxes.PageText(index, items.Count));
}
