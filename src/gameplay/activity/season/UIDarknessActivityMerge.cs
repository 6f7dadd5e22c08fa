/*
 * Lets the player pick how many of one product to compose and sends the request. The slider, the
 * plus and minus buttons and OnShow all write cur and then call UpdateUI, which redraws the count,
 * the button states and the needed against held figures from it. Merge checks the bag for the
 * chosen count before it calls the controller, and the reply redraws the screen if it is still
 * active.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.item;
using Game.ui;
using Game.ui.widgets;
using Game.core.behaviour;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.season;

/// <summary>"DarknessActivityMergeUI": composes a chosen count, 1 to 99, of one darkness item.</summary>
public partial class UIDarknessActivityMerge : XUI
{
    private static readonly Need<RynActivityController> s_rynActivity = new();

    public const string UI_NAME = "DarknessActivityMergeUI";

    public string mItemid;
    public int min = 1;
    public int max = 99;
    public int cur = 1;
    public UISlider m_slider;
    public RynActivityController m_rynActCtrl;

    public UIDarknessActivityMerge() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// A null id travels as an empty string, the same fallback OnShow uses for a missing one.
    /// </summary>
    public static void Show(string itemid) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("itemid", itemid ?? string.Empty));

    protected override void OnStart()
    {
        base.OnStart();
        min = 1;
        max = 99;
        m_rynActCtrl ??= s_rynActivity.Value;
        m_slider = xSubObject("slider")?.GetComponent<UISlider>();
        m_slider?.OnChange.Add(OnDrag);
        // a drag that leaves the value where it was (after the buttons moved the count) still sets the count from it
        if (m_slider != null) UIEventListener.Get(m_slider.Owner).OnDragEnd = _ => OnDragFinish();
        WidgetEx.SetListener(xSubObject("addBtn"), Add);
        WidgetEx.SetListener(xSubObject("reduceBtn"), Reduce);
        WidgetEx.SetListener(xSubObject("mergeBtn"), Merge);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        mItemid = viewData?.GetString("itemid") ?? string.Empty;
        // Each opening starts from the lowest count with the slider back at 0, so no choice
        // carries over from the last product.
        cur = min;
        m_slider?.Set(0f, false);
        UpdateUI();
    }

    /// <summary>The count a slider value picks: below 2 it is 1.</summary>
    public static int CountAt(float value, int max)
    {
        // With max 99, a value of 0.5 gives 49.5 and so 49, 0.01 gives 0 and so 1, and 1 gives 99;
        // Math.Min holds anything above that to max.
        int n = (int)Math.Floor(value * max);
        return n < 2 ? 1 : Math.Min(n, max);
    }

    public void OnDrag()
    {
        cur = CountAt(m_slider?.Value ?? 0f, max);
        UpdateUI();
    }

    public void OnDragFinish() => OnDrag();

    public void Add()
    {
        // Only the count changes; the slider is not moved along with it.
        if (cur < max) cur++;
        UpdateUI();
    }

    public void Reduce()
    {
        if (cur > min) cur--;
        UpdateUI();
    }

    /// <summary>
    /// Each component must cover its need times cur: at need 3 and cur 4 the bag must hold 12. An
    /// item with no components passes.
    /// </summary>
    public bool IsEnoughForItem() =>
        UIDarknessActivity.Components(mItemid).All(c => RynItemController.GetItemCount(c.id) >= c.need * cur);

    private void Merge()
    {
        if (!IsEnoughForItem())
        {
            UIMgr.ShowMessage("bk_tips4");
            return;
        }
        m_rynActCtrl?.RequestCompose(mItemid, cur, _ =>
        {
            if (IsActive()) UpdateUI();
        });
    }

    public void UpdateUI()
    {
        UIWatchStar.SetText(xSubObject("count"), cur.ToString(System.Globalization.CultureInfo.InvariantCulture));
        UIWatchStar.SetText(xSubObject("total"), "/" + max);
        if (xSubObject("addBtn")?.GetComponent<UIButton>() is { } add) add.IsEnabled = cur < max;
        if (xSubObject("reduceBtn")?.GetComponent<UIButton>() is { } reduce) reduce.IsEnabled = cur > min;
        var items = xSubObject("items");
        // The product's box shows how many are already held, where the list screen shows how many
        // can be made.
        UIDarknessActivity.SetBox(items, 3, mItemid, RynItemController.GetItemCount(mItemid));
        var parts = UIDarknessActivity.Components(mItemid);
        for (int k = 0; k < parts.Count && k < 2; k++)
        {
            var (id, need) = parts[k];
            long have = RynItemController.GetItemCount(id);
            // a product of one component hid the second box: the next product may need it again
            items?.FindChild("item" + (k + 1))?.SetActive(true);
            UIDarknessActivity.SetBox(items, k + 1, id, 1);
            string haveText = have.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Need 3 at cur 4 with 7 held reads 12/7, and the 7 gets the colour tag because it
            // falls short.
            UIWatchStar.SetLabel(items, "num" + (k + 1), need * cur + "/" + (have < need * cur ? "[EF7865]" + haveText + "[-]" : haveText));
        }
        for (int k = parts.Count; k < 2; k++) items?.FindChild("item" + (k + 1))?.SetActive(false);
    }
}
