using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.ui;
using Game.ui.helpers;
using Game.ui.widgets;
using static Game.gameplay.alliance.ancient.AncientUi;

namespace Game.gameplay.alliance.ancient;

/// <summary>One barter row: the chosen cost item, the product, the units bartered against the limit, the barter button.</summary>
public class XAncientExchangeShopItem : Component
{
    public const string StoreTable = "ancient_exchange_store";
    public const string CostTable = "ancient_exchange";

    public string m_type = string.Empty;
    public string m_id = string.Empty;
    private static readonly Need<WorldController> s_world = new();

    public string type
    {
        get => m_type;
        set { m_type = value ?? string.Empty; UpdateUI(); }
    }

    public string id
    {
        get => m_id;
        set { m_id = value ?? string.Empty; UpdateUI(); }
    }

    private static WorldController World => s_world.Value;

    /// <summary>The row type's recorded cost item, or the empty text.</summary>
    public static string Choice(string rowType) => World?.GetAncientExchangeShopSelectData()?.GetString(rowType) ?? string.Empty;

    /// <summary>The cost amount per unit of an item: the first cost row naming it, whatever its type; 1 without one.</summary>
    public static long CostPerUnit(string item)
    {
        var table = ConfigManager.GetConfig(CostTable);
        if (table == null || string.IsNullOrEmpty(item)) return 1;
        foreach (var key in table.GetKeys())
        {
            var row = table.GetSubJsonTree(key, null);
            if (row?.GetString("item") != item) continue;
            return row.ContainsKey("num") ? row.GetInt64("num") : 1;
        }
        return 1;
    }

    /// <summary>Cost items per product piece; a zero amount on either side counts as 1, so nothing divides by zero.</summary>
    public static float Rate(string rowType, string costItem)
    {
        var row = ConfigManager.GetConfig(StoreTable, rowType);
        long product = row != null && row.ContainsKey("num") ? row.GetInt64("num") : 1;
        long cost = CostPerUnit(costItem);
        return Math.Max(1, cost) / (float)Math.Max(1, product);
    }

    /// <summary>The most units the held cost items pay for, within the units left, and what the held items pay for alone.</summary>
    public static (long affordable, long max) Offer(long held, float rate, long limit, long bought)
    {
        long affordable = (long)(held / rate);
        return (affordable, Math.Min(affordable, limit - bought));
    }

    /// <summary>The cost of a number of units at a rate, cut towards zero.</summary>
    public static int CostOf(float rate, int units) => (int)(rate * units);

    public void UpdateUI()
    {
        if (Owner == null || !Owner.IsAlive) return;
        var row = ConfigManager.GetConfig(StoreTable, m_type);
        long bought = World?.barter_store?.GetInt64(m_type) ?? 0;
        string product = row?.GetString("item") ?? string.Empty;
        long limit = row?.GetInt64("limit") ?? 0, num = row?.GetInt64("num") ?? 0;
        SetText(Owner, "label_num", Num(bought) + "/" + Num(limit));
        var vb1 = CommonUi.Find(Owner, "vb1")?.GetComponent<XRynViewBox>();
        var vb2 = CommonUi.Find(Owner, "vb2")?.GetComponent<XRynViewBox>();
        string choice = Choice(m_type);
        if (vb1 != null)
        {
            vb1.showTip = false;
            var icon = CommonUi.Find(vb1.Owner, "Icon")?.GetComponent<Engine.Ui.UIWidget>();
            if (choice.Length == 0)
            {
                vb1.showCount = false;
                vb1.SetItem(string.Empty, 0);
                vb1.SetIcon("btn_lvsejiahao");
                icon?.SetDimensions(38, 38);
            }
            else
            {
                icon?.SetDimensions(80, 80);
                vb1.showCount = true;
                long held = Held(choice);
                vb1.SetItem(choice, (int)Math.Min(int.MaxValue, held));
                vb1.SetLblText("[40BF21]" + Inv(held) + "[-]/" + Inv(CostPerUnit(choice)));
            }
            WidgetEx.ClearListener(vb1.Owner);
            WidgetEx.SetListener(vb1.Owner, () => UIAncientExchangeSelect.Show(m_type));
        }
        if (vb2 != null)
        {
            vb2.showTip = true;
            vb2.showCount = true;
            vb2.SetItem(product, (int)num);
        }
        var btn = CommonUi.Find(Owner, "btn_exchange");
        if (btn == null) return;
        WidgetEx.ClearListener(btn);
        WidgetEx.SetListener(btn, Exchange);
    }

    public void Exchange()
    {
        string choice = Choice(m_type);
        if (choice.Length == 0)
        {
            UIMgr.ShowMessage(Localization.Get("changeStoreDesc2"));
            return;
        }
        var row = ConfigManager.GetConfig(StoreTable, m_type);
        string rowType = m_type;
        float rate = Rate(rowType, choice);
        long bought = World?.barter_store?.GetInt64(rowType) ?? 0;
        var (affordable, max) = Offer(Held(choice), rate, row?.GetInt64("limit") ?? 0, bought);
        if (affordable < 1 || max < 1)
        {
            // the server judges what cannot be paid or is past the limit
            World?.AncientExchange(rowType, choice, 1, null);
            return;
        }
        var ps = JsonTree.Create("itemId", row?.GetString("item") ?? string.Empty, "itemMaxNums", (int)Math.Min(int.MaxValue, max), "itemSelectNums", 1,
            "title", Localization.Get("changeStoreDesc3"));
        ps.SetObject("cb", new UIEventCallback(back =>
        {
            int cost = CostOf(rate, back?.GetInt("itemSelectNums") ?? 0);
            if (cost > 0) World?.AncientExchange(rowType, choice, cost, null);
        }));
        UISelectItemsNew.Show(ps);
    }
}
