using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.core.resource;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.commerce.shop.vip;

/// <summary>
/// A yellow-diamond membership panel: one item with its diamond value ("common") or the yearly membership's
/// rewards with their total and a button to the platform's payment page ("year"), under a lock for non-members.
/// </summary>
public partial class XYellowDiamondPanel : XUIBehaviour
{
    /// <summary>Client settings of the deployment: the membership payment page and the app id it carries.</summary>
    public const string PayUrlSetting = "yellow_diamond_pay_url";
    public const string AppIdSetting = "app_id";
    public const string YearSprite = "Group62";

    public JsonTree m_Yearinfo;
    public bool isVip;

    public JsonTree yearInfo { get => m_Yearinfo; set => m_Yearinfo = value; }
    public bool vip { get => isVip; set => isVip = value; }

    public void SetSubscripts(int page)
    {
        var l = xLabel("Subscripts");
        if (l != null) WidgetEx.SetTextKey(l, page.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Shows one item with its count and unit price; returns the diamond value of them all.</summary>
    public int SetItem(string id, int count)
    {
        xSubObject("common")?.SetActive(true);
        xSubObject("year")?.SetActive(false);
        xWidget<XViewBox>("vb")?.SetItem(id, 1);
        var name = xLabel("Name");
        if (name != null) name.Text = ItemName(id);
        var c = xLabel("Count");
        if (c != null) c.Text = "X " + count.ToString(CultureInfo.InvariantCulture);
        var p = DiamondPrice(id);
        var price = xLabel("Price");
        if (price != null) price.Text = p.ToString(CultureInfo.InvariantCulture);
        xSubObject("lock")?.SetActive(!isVip);
        return p * count;
    }

    /// <summary>Shows the yearly membership's rewards; returns their diamond value.</summary>
    public int SetYearItem(bool openYear)
    {
        xSubObject("year")?.SetActive(true);
        xSubObject("common")?.SetActive(false);
        var own = Owner.GetComponent<UISprite>();
        if (own != null) own.SpriteName = YearSprite;
        var rewards = RewardPairs(m_Yearinfo, "rewards");
        var list = xWidget<XList>("list");
        var sum = 0;
        list?.Clear();
        list?.Resize(rewards.Count);
        for (var i = 0; i < rewards.Count; i++)
        {
            var (id, n) = rewards[i];
            var box = list?[i]?.Owner;
            var vb = box?.GetComponent<XViewBox>() ?? box?.GetComponentInChildren<XViewBox>(false);
            // each reward says how many the year brings
            if (vb != null) vb.showCount = true;
            vb?.SetItem(id, n);
            var itemName = box?.FindChild("Name")?.GetComponent<UILabel>();
            if (itemName != null) itemName.Text = ItemName(id);
            sum += n * DiamondPrice(id);
        }
        var btn = xSubObject("btn");
        if (btn != null)
        {
            btn.SetActive(!openYear);
            if (!openYear) WidgetEx.SetListener(btn, OpenPayPage);
        }
        var label = xLabel("price");
        if (label != null) label.Text = Localization.Get("s_total_price_diamond", sum);
        xSubObject("lock")?.SetActive(!(openYear && isVip));
        return sum;
    }

    /// <summary>The platform's membership page with the game's app id; nothing opens when the setting is missing.</summary>
    public static string PayPageUrl()
    {
        var url = ResourceManager.clientConfig?.GetString(PayUrlSetting) ?? string.Empty;
        if (string.IsNullOrEmpty(url)) return string.Empty;
        var aid = ResourceManager.clientConfig?.GetString(AppIdSetting) ?? string.Empty;
        return url + (url.Contains('?') ? "&" : "?") + "aid=" + Uri.EscapeDataString(aid);
    }

    private static void OpenPayPage()
    {
        var url = PayPageUrl();
        if (string.IsNullOrEmpty(url))
        {
            Log.Warning("the yellow-diamond payment page is not set: " + PayUrlSetting);
            return;
        }
        WidgetEx.OpenWebAddress(url);
    }

    // the item row's name, nothing for an item the table lacks
    private static string ItemName(string id)
    {
        var name = ConfigManager.GetConfig("item", id)?.GetString("name") ?? string.Empty;
        return name.Length > 0 ? Localization.Get(name) : string.Empty;
    }

    /// <summary>The item's "buy_price_diamond"; a missing row or a value that is no number reads 0.</summary>
    public static int DiamondPrice(string id)
    {
        var row = ConfigManager.GetConfig("item", id);
        if (row == null) return 0;
        var v = row.GetObject("buy_price_diamond");
        if (v == null) return 0;
        if (TryNumber(v, out var n)) return n;
        Log.Warning("item " + id + " has a buy_price_diamond that is no number: " + v);
        return 0;
    }

    /// <summary>Pairs of item id and count from a flat list; an unpaired last value is dropped, a count that is no number reads 0.</summary>
    public static List<(string id, int count)> RewardPairs(JsonTree t, string key)
    {
        var pairs = new List<(string, int)>();
        if (t == null || t.GetObject(key) is string or null) return pairs;
        var values = t.GetStringList(key);
        for (var i = 0; i + 1 < values.Count; i += 2)
        {
            if (!TryNumber(values[i + 1], out var n))
            {
                Log.Warning("reward count that is no number: " + values[i + 1]);
                n = 0;
            }
            pairs.Add((values[i], n));
        }
        return pairs;
    }

    private static bool TryNumber(object v, out int n)
    {
        n = 0;
        var s = Convert.ToString(v, CultureInfo.InvariantCulture);
        if (int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out n)) return true;
        if (double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && !double.IsNaN(d) && Math.Abs(d) < int.MaxValue)
        {
            n = (int)d;
            return true;
        }
        return false;
    }
}
