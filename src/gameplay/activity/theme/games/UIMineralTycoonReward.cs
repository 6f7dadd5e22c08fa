/*
 * Previews what the activity can give, as a grid of plain prizes and a row for each cart with its
 * contents. OnStart splits the activity's table into those two groups once, and OnShow fills the
 * lists from them on each opening. The view data is the tree of limits already used, keyed like
 * the table's rows. Contents come from the lottery table through the cart's item.
 */
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.castle.item;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.activity.theme.games;

/// <summary>"MineralTycoonRewardUI": the prizes a draw can give and every cart with what is left of its daily limit and its contents.</summary>
public partial class UIMineralTycoonReward : XUI
{
    public const string UI_NAME = "MineralTycoonRewardUI";

    /// <summary>
    /// Both trees keep the table's row keys, which OnShow needs to match a cart with its used
    /// limit. They are filled in OnStart, so OnShow only reads them.
    /// </summary>
    public JsonTree itemReward = new();
    public JsonTree minecartReward = new();

    public UIMineralTycoonReward() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(JsonTree get_limit) => UIMgr.ShowUI(UI_NAME, get_limit ?? new JsonTree());

    private SceneObject Sub(string path) => CommonUi.Find(Owner, path);

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(Sub("Close"), OnEscape);
        var rows = ConfigManager.GetConfig("mineral_tycoon") ?? new JsonTree();
        foreach (var key in rows.GetKeys())
        {
            var row = rows.GetSubJsonTree(key);
            if (row == null) continue;
            // A row whose item is not in the item table gives null here, which does not equal the
            // cart type, so it is listed with the plain prizes.
            bool cart = RynItemController.GetItemCfg(row.GetString("item"))?.GetInt("type") == UIMineralTycoon.MineCartType;
            (cart ? minecartReward : itemReward).SetSubJsonTree(key, row.Clone());
        }
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var limits = viewData ?? new JsonTree();
        if (Sub("ItemList")?.GetComponent<XList>() is { } items)
        {
            // Emptied on each opening, since elements from the last one would otherwise remain.
            items.Clear();
            foreach (var key in itemReward.GetKeys())
            {
                var row = itemReward.GetSubJsonTree(key);
                items.AddElement(true)?.Owner.GetComponentInChildren<XRynViewBox>(true)?.Counted()?.SetItem(row.GetString("item"), row.GetInt("num"));
            }
        }
        if (Sub("MinecartList")?.GetComponent<XList>() is not { } carts) return;
        carts.Clear();
        foreach (var key in minecartReward.GetKeys())
        {
            var el = carts.AddElement(true)?.Owner;
            if (el == null) continue;
            // Names the element after its table key, so a cart's row can be told apart in the
            // tree.
            el.Name = key;
            var row = minecartReward.GetSubJsonTree(key);
            var item = RynItemController.GetItemCfg(row.GetString("item"));
            var icon = el.FindChild("Icon")?.GetComponent<UISprite>();
            var list = CommonUi.Find(el, "List")?.GetComponent<XList>();
            list?.Clear();
            // The row stays in place with a general icon and blank texts, set explicitly because
            // the template puts a cart icon there.
            if (item == null)
            {
                WidgetEx.SetSpriteNameAndAdjust(icon, "COMMONITEM");
                CommonUi.SetText(el, "Num", string.Empty);
                CommonUi.SetText(el, "Name", string.Empty);
                continue;
            }
            WidgetEx.SetSpriteNameAndAdjust(icon, RynItemController.GetItemIcon(row.GetString("item")));
            // The row holds the daily allowance and limits holds the number used: 5 allowed and 2
            // used shows 3. A cart missing from limits counts as unused.
            CommonUi.SetText(el, "Num", Localization.Get("minerCarTodayLeft", row.GetInt("get_limit") - limits.GetInt(key)));
            CommonUi.SetText(el, "Name", RynItemController.GetItemName(item));
            var lottery = ConfigManager.GetConfig("f_lottery_list")?.GetSubJsonTree(item.GetString("funct_id") ?? string.Empty);
            foreach (var entry in lottery?.GetKeys() ?? Enumerable.Empty<string>())
            {
                // Takes the first item of each lottery entry, so an entry contributes at most one
                // prize to the row.
                var pair = JsonTreeEx.GetFirstPair(lottery.GetSubJsonTree(entry)?.GetSubJsonTree("item"));
                // a count that is not a number in the table leaves that prize out rather than failing the screen
                if (pair is not { } p || !TryCount(p.Value, out var count)) continue;
                list?.AddElement(true)?.Owner.GetComponentInChildren<XRynViewBox>(true)?.Counted()?.SetItem(p.Key, count);
            }
        }
        // Runs after both lists are filled, so that the fit works on the finished content.
        UIFrameFit.Fit(Owner);
    }

    /// <summary>
    /// Accepts the number types a table value may arrive in and reports false for null or anything
    /// else, with count left at 0. A long or double outside the int range is refused instead of
    /// wrapping, a double loses its fraction, and text must be a whole number in invariant form. So
    /// 2.9 gives 2 and "12" gives 12, while "2.5" and 3000000000 are refused.
    /// </summary>
    internal static bool TryCount(object value, out int count)
    {
        count = 0;
        switch (value)
        {
            case int i: count = i; return true;
            case long l when l is >= int.MinValue and <= int.MaxValue: count = (int)l; return true;
            case double d when !double.IsNaN(d) && d is >= int.MinValue and <= int.MaxValue: count = (int)d; return true;
            case string t: return int.TryParse(t, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out count);
            default: return false;
        }
    }
}
