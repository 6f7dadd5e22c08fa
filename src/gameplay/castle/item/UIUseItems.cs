using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.util;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.castle.city.buffs;
using Game.gameplay.contracts;

namespace Game.gameplay.castle.item;

/// <summary>
/// How many of an item to use: it sends the use itself or hands the count back, and for resource items it starts
/// at the number that covers the caller's need and shows where the amount would end.
/// </summary>
public partial class UIUseItems : XUI
{
    private static readonly Need<RynChurchController> s_church = new();
    private static readonly Need<RynCityController> s_city = new();

    public const string UI_NAME = RynItemController.UseItemsUI;

    public string item_id = string.Empty;
    public int count;
    public int need_num;
    public bool isUse;
    public bool isShowPopup;
    public JsonTree m_item;
    public int m_type;
    public string m_resId = string.Empty;
    public int m_perNum;
    public XNumSelectProcessBar numSelectBar;
    public UIEventCallback cb;
    private Action<JsonTree> m_action;

    public UIUseItems() => m_modal = MODAL_TYPE.MODAL_WITH_BLUR;

    public static void ShowUI(string itemID, int count, long needNum, bool isUse, UIEventCallback cb, string title, string numTitle, bool isShowPopup) =>
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("need_num", needNum, "item_id", itemID, "count", count, "isUse", isUse, "cb", cb,
            "title", title, "numTitle", numTitle, "isShowPopup", isShowPopup));

    /// <summary>Items that cover a resource need: the fewest that reach it, for the wall the most that do not pass it.</summary>
    public static int GetNeedCount(string res_Id, long need_num, int per_num)
    {
        if (per_num == 0) return 0;
        var wall = res_Id == "wall_durability";
        long current = wall ? Props.GetInt64("wall_data.wall_info.hp") : MainActorController.GetRes(res_Id);
        var x = (need_num - current) / (float)per_num;
        return wall ? (int)MathF.Floor(x) : (int)MathF.Ceiling(x);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        try
        {
            WidgetEx.SetListener(xSubObject("numArea"), () => UINumInput.Show(xSubObject("numArea"), OnKeypad));
            xSubObject("OutOfProtectTip")?.SetActive(false);
            xSubObject("PopupList")?.SetActive(false);
            var ps = viewData ?? JsonTree.Empty;
            item_id = ps.GetString("item_id");
            count = ps.GetInt("count");
            need_num = (int)Math.Clamp(ps.GetInt64("need_num"), int.MinValue, int.MaxValue);
            isUse = ps.GetBool("isUse");
            isShowPopup = ps.GetBool("isShowPopup");
            cb = ps.GetObject("cb") as UIEventCallback;
            m_action = ps.GetObject("cb") as Action<JsonTree>;
            m_item = RynItemController.GetItemCfg(item_id);
            m_type = m_item?.GetInt("type") ?? 0;
            if (!isShowPopup || !ShowHolyWaterChoice(ps)) Build(ps);
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    /// <summary>With several holy-water items in the bag the player picks which one; false when there is no choice.</summary>
    private bool ShowHolyWaterChoice(JsonTree ps)
    {
        if (m_type != (int)enItemType.HOLY_WATER && m_type != (int)enItemType.HOLY_WATER_U) return false;
        var items = RynItemController.GetBagItemsByType((enItemType)m_type);
        var list = xWidget<UIPopupList>("PopupList");
        if (items.Count < 2 || list == null) return false;
        list.OnChange.Clear();
        list.Clear();
        foreach (var row in items) list.AddItem(Localize(row.GetString("name")), row.GetString("id"));
        list.Set(list.Items[0], false);
        list.OnChange.Add(() => OnHolyWaterChosen(list, ps));
        list.Owner.SetActive(true);
        OnHolyWaterChosen(list, ps);
        return true;
    }

    private void OnHolyWaterChosen(UIPopupList list, JsonTree ps)
    {
        if (list.Data is not string id) return;
        item_id = id;
        count = RynItemController.GetItemCount(id);
        Build(ps);
    }

    private void Answer(JsonTree t)
    {
        if (cb != null) cb(t);
        else m_action?.Invoke(t);
    }

    private bool HasAnswer => cb != null || m_action != null;

    private void SetText(string name, string text)
    {
        var l = xLabel(name);
        if (l != null) l.Text = text;
    }

    private void Build(JsonTree ps)
    {
        var title = ps.GetString("title");
        var numTitle = ps.GetString("numTitle");
        SetText("label_title", Localize(title.Length > 0 ? title : "word_useItems"));
        SetText("numTitle", Localize(numTitle.Length > 0 ? numTitle : "word_number"));
        m_item = RynItemController.GetItemCfg(item_id);
        m_type = m_item?.GetInt("type") ?? 0;
        var max = m_type == (int)enItemType.HOLY_WATER ? HolyWaterMax(count) : count;
        // the icon carries the count it offers
        if (xWidget<XRynViewBox>("vb") is { } vb)
        {
            vb.showCount = true;
            vb.SetItem(item_id, count);
        }
        SetText("itemName", Localize(m_item?.GetString("name") ?? string.Empty));
        SetText("num", Localize(CountCaption(count, RynItemController.GetItemCount(item_id))) + XUtil.ToFormatString(count, 1));
        CommonUi.SetText(xSubObject("use"), "Label", Localize(ActionWord(title)));
        numSelectBar = xWidget<XNumSelectProcessBar>("NumSelectBar");
        numSelectBar?.SetNum(max, NumDisplayFormat.Num, OnChanged, null, null, 0);
        xSubObject("MyRes")?.SetActive(false);
        // the stock plate stands only under a stock line: an item that fills no need leaves none
        xSubObject("resPlate")?.SetActive(false);
        numSelectBar?.SetNum(StartCount(max));
        OnChanged();
        WidgetEx.SetListener(xSubObject("use"), OnUse);
    }

    /// <summary>
    /// The caption before the count: what the bag holds when that is the count, else the most the caller lets the
    /// player choose (a store passes what the balance buys, a donation its cap).
    /// </summary>
    public static string CountCaption(int count, int held) => count == held ? "word_haben" : "useItems_most";

    /// <summary>The button's word: the caller's action ("Buy", "Donate"), "Use" for the plain use dialog.</summary>
    public static string ActionWord(string title) => title.Length == 0 || title == "word_useItems" ? "word_use" : title;

    /// <summary>The count the selector starts at, by item type and need.</summary>
    public int StartCount(int max)
    {
        if (max < 1) return 0;
        var t = (enItemType)m_type;
        switch (t)
        {
            case enItemType.GOLD_RES or enItemType.WOOD_RES or enItemType.STONE_RES or enItemType.IRON_RES or enItemType.RICE_RES or enItemType.WALL_HP:
                return need_num < 1 ? 1 : ResourcePath(max);
            case enItemType.HEP_GJ_TIME or enItemType.M_GJ_TIME or enItemType.H_D_GJ_TIME:
                return need_num < 1 ? max : ResourcePath(max);
            case enItemType.HOLY_WATER:
                return max;
            case enItemType.STAMINA or enItemType.GEM_BOX_RANDOM or enItemType.ENERGY_ADD or enItemType.LORE_EQ_BOX or enItemType.HERO_UP_STONE_BOX
                or enItemType.LORD_EXP or enItemType.SOULSTONE_BOX or enItemType.EQ_BOX or enItemType.HOLY_WATER_U:
                return need_num < 1 ? max : need_num;
            default:
                return need_num < 1 ? 1 : need_num >= 2 ? need_num : 1;
        }
    }

    private int ResourcePath(int max)
    {
        if (m_item?.GetObject("effect") is not JsonTree effect || effect.Count == 0) return max;
        m_resId = effect.GetKeys()[0];
        m_perNum = effect.GetInt(m_resId);
        var myRes = xSubObject("MyRes");
        myRes?.SetActive(true);
        var icon = myRes?.FindChild("icon")?.GetComponent<UISprite>();
        if (icon != null) WidgetEx.SetSpriteName(icon, m_item.GetString("iconName"));
        return GetNeedCount(m_resId, need_num, m_perNum);
    }

    public int Selected => numSelectBar?.curNum ?? 0;

    private void OnChanged()
    {
        var use = xSubObject("use");
        if (use != null) WidgetEx.SetGrey(use, Selected < 1);
        ResourceLine();
        HolyWaterWarning();
    }

    // the church's water; without the church controller, as its push stores it
    private static long SoulWater => s_church.Value?.SoulWater ?? Props.GetInt64("churchView.water");

    private static long WaterCap => Game.core.config.ConfigManager.GetConfig("vorn_keld_rule")?.GetInt64("max_water_limit") ?? 0;

    /// <summary>The most holy-water items to offer: those that fit under the cap and one more, at least 1.</summary>
    public int HolyWaterMax(int owned)
    {
        long current = SoulWater, cap = WaterCap;
        if (current >= cap) return 1;
        var per = WaterPerItem(m_item);
        long n = per == 0 ? 1 : (cap - current) / per + 1;
        return (int)Math.Min(Math.Max(n, 1), owned);
    }

    /// <summary>The water one item adds: the church's gathering speed over the item's minutes, with the recovery buff.</summary>
    public static int WaterPerItem(JsonTree item)
    {
        var church = Props.GetSubJsonTree("maincity.building_list.8");
        if (church == null || item == null) return 0;
        var lv = church.GetInt("build_lv").ToString(CultureInfo.InvariantCulture);
        var speed = GetConfig("building", church.GetString("build_id"))?.GetFloat(lv + ".effect.gather_spd") ?? 0f;
        var minutes = MathF.Ceiling(item.GetInt("item_time") / 60f);
        var buff = RynBuffController.GetTotalBuffValue(BuffKeys.WATER_RECOVERY_SPD);
        return (int)MathF.Ceiling((buff + 1f) * (speed * minutes));
    }

    private void HolyWaterWarning()
    {
        if (m_type != (int)enItemType.HOLY_WATER) return;
        var tip = xSubObject("OutOfProtectTip");
        if (tip == null) return;
        var cap = WaterCap;
        var over = SoulWater + (long)WaterPerItem(m_item) * Selected > cap;
        if (over) SetText("OutOfProtectTip", string.Format(CultureInfo.InvariantCulture, Localize("holyWaterCanntMore"), XUtil.ToFormatString(cap, 1)));
        tip.SetActive(over);
    }

    /// <summary>Where the amount would end against the need, red short of it and amber above the protected amount.</summary>
    private void ResourceLine()
    {
        if (need_num < 1 || m_resId.Length == 0) return;
        var wall = m_resId == "wall_durability";
        long current = wall ? Props.GetInt64("wall_data.wall_info.hp") : MainActorController.GetRes(m_resId);
        long v = current + (long)m_perNum * Selected;
        long limit = s_city.Value?.GetResLimit(m_resId) ?? long.MaxValue;
        string text;
        if (wall) text = v < need_num ? v + "/" + need_num : "[C83B3B]" + v + "[-]/" + need_num;
        else if (v < need_num) text = "[C83B3B]" + v + "[-]/" + need_num;
        else if (v <= limit) text = v + "/" + need_num;
        else text = "[B49403]" + v + "[-]/" + need_num;
        SetText("resNeed", text);
        xSubObject("resPlate")?.SetActive(true);
        SetText("resCaption", Localize("useItem_res_caption"));
        var tip = xSubObject("OutOfProtectTip");
        if (tip == null) return;
        SetText("OutOfProtectTip", Localize("useItem_tips1"));
        tip.SetActive(!wall && v - need_num > limit);
    }

    /// <summary>The number of a keypad answer {"num"}; <paramref name="notANumber"/> when it holds none.</summary>
    public static int KeypadNumber(JsonTree r, int notANumber) => r?.GetObject("num") switch
    {
        int i => i,
        long l => (int)Math.Clamp(l, int.MinValue, int.MaxValue),
        string s when int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var p) => p,
        _ => notANumber,
    };

    /// <summary>The keypad's number; anything that is not a number gives the lowest usable count.</summary>
    public void OnKeypad(JsonTree r)
    {
        var n = KeypadNumber(r, -1);
        var max = numSelectBar?.maxNum ?? 0;
        if (n < 0) n = Math.Min(1, max);
        numSelectBar?.SetNum(Math.Min(n, max));
    }

    public void OnUse()
    {
        var n = Selected;
        if (n < 1)
        {
            ShowMessage(Localize("formation_noSelectN"));
            return;
        }
        if (isUse)
        {
            var id = item_id;
            RynItemController.UseItems(id, n, reply =>
            {
                CloseUI();
                var info = reply.GetObject("info") is JsonTree inner && reply.ContainsKey("msg") ? inner : reply;
                var first = info.GetSubJsonTreeList("syncItem")?.FirstOrDefault();
                ActorServices.CallUI<UIUseResourceItems>("UseResourceItemsUI", nameof(UIUseResourceItems.UpdateUI), s => s.UpdateUI());
                ActorServices.CallUI("UseResourceItemsUI", nameof(UIUseResourceItems.NoticeItemsChange), JsonTree.Create("item_id", id, "num", first?.GetInt("num") ?? RynItemController.GetItemCount(id)), (UIUseResourceItems s, JsonTree d) => s.NoticeItemsChange(d));
                Answer(reply);
            });
            return;
        }
        if (!HasAnswer) return;
        Answer(JsonTree.Create("useNum", n));
        CloseUI();
    }
}
