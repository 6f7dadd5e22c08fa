/*
 * Draws one row for each product in the item_compose table, with up to two components, the count
 * needed of each, and how many products the bag can make. UpdateUI does the drawing: OnShow runs
 * it, and so do the bag listener set up in OnStart and the reply to a use request, both only while
 * the screen is active. The row buttons either ask the activity controller to use the product or
 * open the merge screen, which shares Components and SetBox with this one.
 */
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.util;
using Game.gameplay.castle.item;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.behaviour;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.season;

/// <summary>"DarknessActivityUI": every composable event item with its components, how many the bag can make, use and merge.</summary>
public partial class UIDarknessActivity : XUI
{
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<RynActivityController> s_rynActivity = new();
    private static readonly Need<RynItemController> s_rynItem = new();

    public const string UI_NAME = "DarknessActivityUI";
    /// <summary>
    /// Starting value in Makeable, so it caps the result and is also what a product with no
    /// components gets.
    /// </summary>
    public const int NoLimit = 999999;

    public RynItemController m_rynItemCtrl;
    public RynActivityController m_rynActCtrl;

    public UIDarknessActivity() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowUI(UI_NAME, new JsonTree());

    protected override void OnStart()
    {
        base.OnStart();
        // Keeps a controller that was already assigned to the public field.
        m_rynItemCtrl ??= s_rynItem.Value;
        m_rynActCtrl ??= s_rynActivity.Value;
        s_prop.Value?.SetPropertyChangeEventListener("bagView.item_list", this, _ =>
        {
            if (IsActive()) UpdateUI();
        });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        UpdateUI();
    }

    /// <summary>The components of a product in table order, with their counts per product.</summary>
    public static List<(string id, long need)> Components(string product)
    {
        // A missing table or product gives an empty list rather than null, so callers can loop and
        // count without a check.
        var row = ConfigManager.GetConfig("item_compose")?.GetSubJsonTree(product);
        return (row?.GetKeys() ?? new List<string>()).Select(k => (k, row.GetInt64(k))).ToList();
    }

    /// <summary>How many products the held components make; a component needed 0 times makes none.</summary>
    public static long Makeable(List<(string id, long need)> parts, Func<string, long> held)
    {
        // The scarcest part decides and remainders are dropped: holding 7 of a part needed 3 times
        // and 5 of a part needed once gives 2 and 5, so the result is 2.
        long n = NoLimit;
        foreach (var (id, need) in parts) n = Math.Min(n, need <= 0 ? 0 : held(id) / need);
        return n;
    }

    internal static string ItemName(string id) => Localize(ConfigManager.GetConfig("item")?.GetSubJsonTree(id)?.GetString("name") ?? id);

    internal static void SetBox(SceneObject cell, int k, string id, long count)
    {
        // Counts are long but the box takes an int, so larger ones are capped instead of wrapping
        // in the cast.
        cell?.FindChild("item" + k)?.GetComponentInChildren<XRynViewBox>(true)?.SetItem(id, (int)Math.Min(int.MaxValue, count));
        UIWatchStar.SetLabel(cell, "name" + k, ItemName(id));
    }

    public void UpdateUI()
    {
        var list = xSubObject("list")?.GetComponent<XList>();
        if (list == null) return;
        var table = ConfigManager.GetConfig("item_compose");
        var products = table?.GetKeys() ?? new List<string>();
        list.Resize(products.Count);
        for (int i = 0; i < products.Count; i++)
        {
            string p = products[i];
            var cell = list[i].Owner;
            long own = RynItemController.GetItemCount(p);
            UIWatchStar.SetLabel(cell, "have", Localize("hero_shop_tips6") + ": " + own);
            UIWatchStar.SetLabel(cell, "name3", ItemName(p));
            var use = cell.FindChild("useBtn");
            if (use?.GetComponent<UIButton>() is { } ub) ub.IsEnabled = own > 0;
            if (use != null) WidgetEx.SetGrey(use, own <= 0);
            WidgetEx.SetListener(use, () =>
            {
                // The count is read again at the click, because the bag may have changed since the
                // row was drawn.
                if (RynItemController.GetItemCount(p) <= 0) return;
                m_rynActCtrl?.RequestCallActivityLair(p, _ =>
                {
                    if (IsActive()) UpdateUI();
                });
            });
            WidgetEx.SetListener(cell.FindChild("mergeBtn"), () => UIDarknessActivityMerge.Show(p));
            var parts = Components(p);
            // A row has boxes for two components only, while Makeable below still weighs the whole
            // list.
            for (int k = 0; k < parts.Count && k < 2; k++)
            {
                var (id, need) = parts[k];
                long have = RynItemController.GetItemCount(id);
                SetBox(cell, k + 1, id, need);
                string haveText = XUtil.ToFormatString(have);
                UIWatchStar.SetLabel(cell, "num" + (k + 1), XUtil.ToFormatString(need) + "/" + (have < need ? "[C83B3B]" + haveText + "[-]" : haveText));
            }
            for (int k = parts.Count; k < 2; k++) cell.FindChild("item" + (k + 1))?.SetActive(false);
            long make = Makeable(parts, id => RynItemController.GetItemCount(id));
            SetBox(cell, 3, p, make);
            UIWatchStar.SetLabel(cell, "num3", "1/" + make);
        }
        list.Layout(true);
        UIFrameFit.Fit(Owner);
    }
}
