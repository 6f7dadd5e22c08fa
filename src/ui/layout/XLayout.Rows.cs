/*
 * Adds finished rows for amounts, view boxes, item lists and rewards on top of the basic layout
 * calls. Most methods open a horizontal row, add the widget that the style key leads to, and fill
 * the label, sprite or view box found beneath it. They return the outer layout, not the new row,
 * so calls can be chained and each adds below the last. A style key that yields no widget leaves
 * the row without content and raises no error here. The outer block is not measured by these rows,
 * so Layout has to run once the content is complete.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.localization;
using Game.core.util;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.ui.layout;

// Ready-made rows for costs, amounts, icons, item lists and reward blocks.
public partial class XLayout
{
    /// <summary>
    /// Digits without grouping and independent of the machine's culture: 12000 is written "12000".
    /// </summary>
    private static string Plain(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Opens a row with the widget of the style key and writes " X amount" and the sprite into it.</summary>
    private XLayout AddAmount(string styleKey, string amountText, string spriteName)
    {
        // The widget goes into the new row, while the method returns this, so the next amount
        // opens a row of its own.
        var row = AddHorizontal();
        row.AddWidget(styleKey, out var widget);
        FillAmount(widget, " X " + amountText, spriteName);
        return this;
    }

    /// <summary>
    /// Writes to the first label and the first sprite found under the widget. Each is optional, and
    /// a null widget is ignored, so callers can pass on the result of a failed AddWidget.
    /// </summary>
    private static void FillAmount(UIWidget widget, string text, string spriteName)
    {
        if (widget == null) return;
        var label = widget.Owner.GetComponentInChildren<UILabel>(false);
        if (label != null) label.Text = text;
        var sprite = widget.Owner.GetComponentInChildren<UISprite>(false);
        if (sprite != null) WidgetEx.SetSpriteName(sprite, spriteName);
    }

    public XLayout AddDiamond(int n, string styleKey) => AddAmount(styleKey, Plain(n), "Icon_diamond");
    public XLayout AddStamina(int n) => AddAmount("money_count", Plain(n), "Icon_stamina");
    public XLayout AddMoney(int n) => AddAmount("money_count", Plain(n), "Icon_coin");
    public XLayout AddTW(int n) => AddAmount("money_count", Plain(n), "tw");
    public XLayout AddHonor(int n) => AddAmount("money_count", Plain(n), "arena_honor");
    public XLayout AddWorldBossScore(int n) => AddAmount("money_count", Plain(n), "world_boss_score");
    public XLayout AddUnionBossScore(int n) => AddAmount("money_count", Plain(n), "union_score");
    public XLayout AddKingScore(int n) => AddAmount("money_count", Plain(n), "king_score");
    public XLayout AddEMedal(int n) => AddAmount("money_count", Plain(n), "icon_adventure_medal");
    public XLayout AddEnergy(int n) => AddAmount("money_count", Plain(n), "icon_energy");
    public XLayout AddExp(int n) => AddAmount("money_count", Plain(n), "EXP");
    public XLayout AddEndlessScore(int n) => AddAmount("money_count", Plain(n), "wujinjifen_1");
    public XLayout AddWater(int n) => AddAmount("resouce_count", Plain(n), "icon_water");
    public XLayout AddCrystal(int n) => AddAmount("resouce_count", Plain(n), "icon_crystal");
    public XLayout AddWood(int n) => AddAmount("resouce_count", Plain(n), "icon_wood");
    public XLayout AddUnionScore(int n) => AddAmount("resouce_count", Plain(n), "union_score");
    /// <summary>
    /// These four, like AddRes, pass the number through the localized formatter instead of Plain,
    /// so the text can differ from the bare digits.
    /// </summary>
    public XLayout AddTi(int n) => AddAmount("resouce_count", LocalizationMgr.FormatNumber(n), "res_ti");
    public XLayout AddAlu(int n) => AddAmount("resouce_count", LocalizationMgr.FormatNumber(n), "res_alu");
    public XLayout AddOil(int n) => AddAmount("resouce_count", LocalizationMgr.FormatNumber(n), "res_oil");
    public XLayout AddSteel(int n) => AddAmount("resouce_count", LocalizationMgr.FormatNumber(n), "res_steel");

    /// <summary>
    /// Only diamond and stamina use the "Icon_" prefix: "diamond" gives "Icon_diamond", while "oil"
    /// gives "res_oil".
    /// </summary>
    public static string ResSpriteName(string type) => type == "diamond" || type == "stamina" ? "Icon_" + type : "res_" + type;

    public XLayout AddRes(string type, int n) =>
        AddAmount("resouce_count", LocalizationMgr.FormatNumberByResource(n), ResSpriteName(type));

    /// <summary>
    /// Looked up afresh on each read, and null while there is no property tree, so readers need a
    /// fallback.
    /// </summary>
    internal static JsonTree PlayerProps => MainActorProps.Tree?.__GetJsonTree();

    /// <summary>
    /// Shows a price and reports whether the player can pay it. It returns that answer instead of
    /// the layout, so it ends a call chain, and the answer is given even when the style yields no
    /// widget.
    /// </summary>
    public bool AddDiamondNeed(int n, string styleKey)
    {
        var row = AddHorizontal();
        row.AddWidget(styleKey, out var widget);
        // Without player properties the balance counts as 0, so a price of 50 shows red and a
        // price of 0 shows white.
        var enough = (PlayerProps?.GetInt("diamond") ?? 0) >= n;
        FillAmount(widget, Plain(n), "Icon_diamond");
        var label = widget?.Owner.GetComponentInChildren<UILabel>(false);
        if (label != null) label.Color = enough ? new UIColor(1, 1, 1, 1) : new UIColor(1, 0, 0, 1);
        return enough;
    }

    /// <summary>
    /// Opens a row with the "viewbox_hero" style and returns its view box, or null when the widget
    /// or the box is missing. The row stays in either case, which is why the callers use a null
    /// check and still return the layout.
    /// </summary>
    private XViewBox AddViewBoxRow()
    {
        var row = AddHorizontal();
        row.AddWidget("viewbox_hero", out var widget);
        return widget?.Owner.GetComponentInChildren<XViewBox>(false);
    }

    public XLayout AddHero(JsonTree hero, string title, JsonTree battleSkill)
    {
        AddViewBoxRow()?.SetHero(hero, title, battleSkill);
        return this;
    }

    public XLayout AddItem(string itemId, bool showCount)
    {
        var box = AddViewBoxRow();
        if (box == null) return this;
        box.SetItem(itemId);
        box.m_showCount = showCount;
        return this;
    }

    public XLayout AddHeroIcon(string heroId, int star)
    {
        AddViewBoxRow()?.SetHeroIcon(heroId, star);
        return this;
    }

    public XLayout AddSkill(JsonTree skill)
    {
        AddViewBoxRow()?.SetSkill(skill);
        return this;
    }

    public XLayout AddSkillIcon(string skillId, string level)
    {
        AddViewBoxRow()?.SetSkillIcon(skillId, level);
        return this;
    }

    /// <summary>
    /// Adds the widget straight to this layout rather than to a nested row, and hands out the list
    /// component inside it, or null when there is none.
    /// </summary>
    public XLayout AddViewboxList(string styleKey, out XViewboxList list)
    {
        AddWidget(styleKey, out var widget);
        list = widget?.Owner.GetComponentInChildren<XViewboxList>(false);
        return this;
    }

    public XLayout AddGetViewboxList(string styleKey, out XGetViewBoxList list)
    {
        AddWidget(styleKey, out var widget);
        list = widget?.Owner.GetComponentInChildren<XGetViewBoxList>(false);
        return this;
    }

    /// <summary>
    /// A null list is treated as an empty one, so the list widget is still added, just without
    /// items.
    /// </summary>
    public XLayout AddItemList(List<string> items, int columns) => AddItemList(JsonTree.ToID_CountArray(items ?? new List<string>()), columns);

    /// <summary>
    /// Fixes the style key; the private overload that takes a key does the work for this and the
    /// other item lists.
    /// </summary>
    public XLayout AddItemList(List<ID_Count> items, int columns) => AddItemList(items, "viewbox_list_style", columns);

    public XLayout AddItemList(List<string> items, string styleKey, int columns) =>
        AddItemList(JsonTree.ToID_CountArray(items ?? new List<string>()), styleKey, columns);

    private XLayout AddItemList(List<ID_Count> items, string styleKey, int columns)
    {
        AddViewboxList(styleKey, out var list);
        list?.SetItemList(items, true, columns);
        return this;
    }

    public XLayout AddEnchantList(List<ID_Count> items, int columns) => AddItemList(items, "viewbox_list_100", columns);

    public XLayout AddGetItemList(List<ID_Count> items)
    {
        AddGetViewboxList("get_viewbox_list_style", out var list);
        list?.SetItemList(items);
        return this;
    }

    /// <summary>
    /// Adds one row for each amount that isn't zero. The order of the calls below is the order on
    /// screen, with the item list between the medals and the union score. A reward with money 100
    /// and ti 5 gives a coin row followed by a ti row.
    /// </summary>
    public XLayout AddRewards(JsonTree reward)
    {
        if (reward == null) return this;
        void One(string key, Func<int, XLayout> add)
        {
            var n = reward.GetInt(key);
            if (n != 0) add(n);
        }
        One("exp", AddExp);
        One("money", AddMoney);
        // AddDiamond also needs a style key, so it is wrapped to fit the one-argument shape that
        // One expects.
        One("diamond", n => AddDiamond(n, "money_count"));
        One("ti", AddTi);
        One("alu", AddAlu);
        One("oil", AddOil);
        One("steel", AddSteel);
        One("honor", AddHonor);
        One("energy", AddEnergy);
        One("stamina", AddStamina);
        One("e_medal", AddEMedal);
        var items = reward.GetStringList("item_list");
        // An empty item list is skipped, so no blank list widget takes up space.
        if (items != null && items.Count > 0) AddItemList(items, 0);
        One("union_score", AddUnionScore);
        One("wood", AddWood);
        One("water", AddWater);
        One("crystal", AddCrystal);
        return this;
    }

    /// <summary>
    /// Shows the amounts as entries of a single list widget with the given number of columns, where
    /// AddRewards gives each a row of its own.
    /// </summary>
    public XLayout AddResourceRewards(JsonTree reward, int columns)
    {
        if (reward == null || reward.Count == 0) return this;
        AddWidget("resource_list", out var widget);
        var list = widget?.Owner.GetComponentInChildren<XList>(false);
        if (list == null) return this;
        // The column count is set and old entries are removed before the first AddElement, so the
        // list holds this reward's entries only.
        list.m_columns = columns;
        list.Clear();
        void One(string key, string sprite, bool plain)
        {
            var n = reward.GetInt(key);
            if (n == 0) return;
            var el = list.AddElement(true);
            // Diamonds and stamina show bare digits; the other resources go through the resource
            // formatter.
            FillAmount(el, " X " + (plain ? Plain(n) : LocalizationMgr.FormatNumberByResource(n)), sprite);
        }
        One("diamond", "Icon_diamond", true);
        One("stamina", "Icon_stamina", true);
        One("money", "res_money", false);
        One("steel", "res_steel", false);
        One("oil", "res_oil", false);
        One("alu", "res_alu", false);
        One("ti", "res_ti", false);
        return this;
    }

    /// <summary>
    /// Gives the caller the widget to fill in. It is null when the style key leads to none, though
    /// the row has been added by then.
    /// </summary>
    public XLayout AddWorldResourcePanel(string styleKey, out UIWidget widget)
    {
        AddHorizontal().AddWidget(styleKey, out widget);
        return this;
    }

    public XLayout AddWorldBuildPanel(string styleKey, out UIWidget widget)
    {
        AddHorizontal().AddWidget(styleKey, out widget);
        return this;
    }

    /// <summary>
    /// Uses two rows, the localized caption above and the bonus below, so 5 shows as " + 5" under
    /// the caption.
    /// </summary>
    public XLayout AddMaxSkillPoints(int n)
    {
        AddHorizontal().AddTextKey("s_max_skill_points");
        AddHorizontal().AddText(" + " + Plain(n));
        return this;
    }
}
