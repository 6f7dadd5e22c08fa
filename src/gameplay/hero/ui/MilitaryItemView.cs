using System.Collections;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.gameplay.castle.item;
using Game.gameplay.hero.roster;
using Game.gameplay.castle.heroes;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.hero.ui;

/// <summary>The parts the military item screens share: the wear view, the recipe tree and the campaign sources.</summary>
public static class MilitaryItemView
{
    private static readonly Need<HeroController> s_hero = new();

    private static string N(long n) => n.ToString(CultureInfo.InvariantCulture);

    public static JsonTree Item(string id) => ConfigManager.GetConfig("item", id ?? string.Empty) ?? new JsonTree();

    public static JsonTree Recipe(string id) => ConfigManager.GetConfig("hero_mr", id ?? string.Empty);

    public static int Held(string id) => RynItemController.GetItemCount(id ?? string.Empty);

    /// <summary>The ways to obtain an item, in order, from a list or a tree keyed "0", "1", ...</summary>
    public static List<string> GetWay(string id)
    {
        var row = Item(id);
        var way = new List<string>();
        switch (row.GetObject("get_way"))
        {
            case JsonTree t:
                foreach (var k in t.GetKeys()) way.Add(t.GetString(k) ?? string.Empty);
                break;
            case IList list:
                foreach (var v in list) way.Add(Convert.ToString(v, CultureInfo.InvariantCulture) ?? string.Empty);
                break;
        }
        return way;
    }

    /// <summary>An item is compounded when its first way parses as a 32-bit integer; otherwise its ways are campaign levels.</summary>
    public static bool IsCompounded(string id)
    {
        var way = GetWay(id);
        return way.Count > 0 && int.TryParse(way[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out _);
    }

    public static bool HasOwnRecipe(string id) => Recipe(id)?.GetSubJsonTree("need_item") != null;

    public static int HeroLv(string heroId) =>
        s_hero.Value?.GetHeroSimpleByID(heroId ?? string.Empty)?.GetInt("lv") ?? 0;

    /// <summary>The wear view: icon, name, owned count, attributes, description, wear level and the install button.</summary>
    public static void FillWear(SceneObject root, string heroId, string itemId, bool inlay)
    {
        if (root == null) return;
        // opened without an insignia the wear view says so instead of a crate with nothing owned at level 0
        var none = string.IsNullOrEmpty(itemId);
        var tip = root.FindChild("emptyTip") ?? (none ? TemplateKit.Text(root, "emptyTip", 6, 0f, 0f, 20, 480).Owner : null);
        if (tip != null)
        {
            tip.SetActive(none);
            if (none && tip.GetComponent<UILabel>() is { } l) l.Text = Localization.Get("insignia_none_wear");
        }
        foreach (var part in new[] { "UpInfo", "MidInfo", "DownInfo" }) CommonUi.Show(CommonUi.Find(root, part), !none);
        if (none) return;
        var row = Item(itemId);
        var held = Held(itemId);
        CommonUi.Find(root, "UpInfo/vb")?.GetComponent<XRynViewBox>()?.SetItem(itemId, 0);
        CommonUi.SetText(root, "UpInfo/Name", Localization.Get(row.GetString("name") ?? string.Empty));
        var owned = Localization.Get("castle_existingQuantity") + "  " + N(held);
        CommonUi.SetText(root, "UpInfo/Num", inlay ? owned : "[FFFF00]" + owned + "[-]");
        var list = CommonUi.Find(root, "MidInfo/list")?.GetComponent<XList>();
        if (list != null)
        {
            list.Clear();
            var values = row.GetSubJsonTree(inlay ? "cp" : "effect") ?? new JsonTree();
            foreach (var key in values.GetKeys())
            {
                if (inlay)
                {
                    var v = values.GetFloat(key);
                    if (v <= 0) continue;
                    var el = list.AddElement(true).Owner;
                    CommonUi.SetText(el, "name", "[71583A]" + Localization.Get(key));
                    CommonUi.SetText(el, "value", "+" + PropertyFormatMgr.FormatPropValue(key, v, false, false));
                }
                else
                {
                    // only whole values of 1 or more
                    var d = values.GetDouble(key);
                    if (d < 1 || d != Math.Floor(d)) continue;
                    var el = list.AddElement(true).Owner;
                    if (el.GetComponent<UISprite>() is { } plate) plate.SpriteName = "null";
                    CommonUi.SetText(el, "name", "[FFFF00]" + Localization.Get(key) + "[-]");
                    CommonUi.SetText(el, "value", "+" + N((long)d));
                }
            }
        }
        CommonUi.SetText(root, "DownInfo/desc", Localization.Get(row.GetString("describe") ?? string.Empty));
        var needLv = Recipe(itemId)?.GetInt("need_lv") ?? 0;
        var heroLv = HeroLv(heroId);
        var wear = Localization.Get("word_WearGrade") + " Lv." + N(row.GetInt("need_herolv"));
        CommonUi.SetText(root, "DownInfo/needLv", inlay ? (heroLv < needLv ? "[C83B3B]" : "[36A756]") + wear + "[-]" : wear);
        var btn = CommonUi.Find(root, "DownInfo/InstallBtn")?.GetComponent<UIButton>();
        if (btn != null) btn.IsEnabled = held >= 1 && heroLv >= needLv;
        CommonUi.SetText(root, "DownInfo/BtnLbl", Localization.Get(inlay ? "word_set" : held < 1 ? "bk_access" : "s_install"));
    }

    /// <summary>The item's head and either its recipe (by <paramref name="recipe"/>) or its campaign sources.</summary>
    public static void FillRight(SceneObject root, string itemId, bool compoundScreen, Action<SceneObject, string> recipe)
    {
        if (root == null) return;
        // opened without an insignia there is nothing to show but a line saying so
        var none = string.IsNullOrEmpty(itemId);
        var tip = root.FindChild("emptyTip") ?? (none ? TemplateKit.Text(root, "emptyTip", 6, 0f, 0f, 20, 480).Owner : null);
        if (tip != null)
        {
            tip.SetActive(none);
            if (none && tip.GetComponent<UILabel>() is { } l) l.Text = Localization.Get(compoundScreen ? "insignia_none_compound" : "insignia_none");
        }
        CommonUi.Show(CommonUi.Find(root, "UpInfo"), !none);
        CommonUi.Show(CommonUi.Find(root, "DescInfo"), !none);
        if (none)
        {
            CommonUi.Show(CommonUi.Find(root, "CommpoundContent"), false);
            CommonUi.Show(CommonUi.Find(root, "SourceContent"), false);
            return;
        }
        CommonUi.Find(root, "UpInfo/vb")?.GetComponent<XRynViewBox>()?.SetItem(itemId, 0);
        CommonUi.SetText(root, "DescInfo/name", Localization.Get(Item(itemId).GetString("name") ?? string.Empty));
        var compounded = IsCompounded(itemId);
        CommonUi.Show(CommonUi.Find(root, "CommpoundContent"), compounded);
        CommonUi.Show(CommonUi.Find(root, "SourceContent"), !compounded);
        if (compounded) recipe(CommonUi.Find(root, "CommpoundContent"), itemId);
        else FillSources(CommonUi.Find(root, "SourceContent/list")?.GetComponent<XList>(), itemId, compoundScreen);
    }

    /// <summary>The view-only recipe tree, depth first from the item: materials without a recipe of their own are left out.</summary>
    public static void FillRecipeTree(SceneObject content, string itemId)
    {
        var list = CommonUi.Find(content, "list")?.GetComponent<XList>();
        if (list == null) return;
        list.Clear();
        Walk(list, itemId, 1, 0);
    }

    public const string TierPrefix = "tier";

    private static void Walk(XList list, string id, int needed, int depth)
    {
        var el = list.AddElement(true).Owner;
        // the element carries its depth, so a screen can lay the tree out as one
        el.Name = TierPrefix + depth.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var box = el.GetComponentInChildren<XRynViewBox>(true);
        if (box != null)
        {
            // the parts count what the bag holds against what the recipe needs; the top is the product itself, not
            // something it needs, so it shows none (a fixed 1 read as owned beside "Owned: 0")
            box.showCount = depth > 0;
            box.SetSuitPart(id, needed, Held(id));
            // a suit part fills no name; the recipe's boxes carry a name line, so each piece is named under it
            if (box.Owner.FindChild("ItemName")?.GetComponent<UILabel>() is { } name)
                name.Text = Localization.Get(Item(id).GetString("name") ?? string.Empty);
        }
        // a recipe naming itself would never end
        if (depth > 16) return;
        var need = Recipe(id)?.GetSubJsonTree("need_item");
        if (need == null) return;
        foreach (var m in need.GetKeys())
            if (HasOwnRecipe(m)) Walk(list, m, need.GetInt(m), depth + 1);
    }

    /// <summary>The campaign levels an item drops in; a level in neither level table shows locked.</summary>
    public static void FillSources(XList list, string itemId, bool compoundScreen)
    {
        if (list == null) return;
        list.Clear();
        var game = Wiring.Get<IGameForCity>();
        foreach (var v in GetWay(itemId))
        {
            var el = list.AddElement(true).Owner;
            el.Name = v;
            var normal = ConfigManager.GetConfig("barrier", v);
            var row = normal ?? ConfigManager.GetConfig("barrier_elite", v);
            var mode = Localization.Get(normal != null ? "copy_normalMode" : "copy_eliteMode");
            // the chapter and the mode a word apart on every screen: "Chapter 2Normal" ran them together
            CommonUi.SetText(el, "ChapterTip", row == null ? string.Empty
                : Localization.Get("chapter_index", N(row.GetInt("section"))) + " [36A756]" + mode + "[-]");
            if (CommonUi.Find(el, "Icon")?.GetComponent<UISprite>() is { } icon)
                icon.SpriteName = row == null ? string.Empty : compoundScreen ? "mark-" + row.GetString("map") : row.GetString("icon") ?? string.Empty;
            CommonUi.SetText(el, "ChapterName", Localization.Get("barrier_name_" + v));
            var lockBtn = CommonUi.Find(el, "LockBtn");
            if (!compoundScreen)
            {
                CommonUi.Show(lockBtn, true);
                WidgetEx.SetListener(lockBtn, () => ActorServices.ShowMessage(Localization.Get("copy_tips1")));
                WidgetEx.SetListener(el, null);
                continue;
            }
            var open = row != null && (game?.LevelActive(ActorServices.MainActor, row) ?? false);
            CommonUi.Show(lockBtn, !open);
            var level = v;
            var chapter = row?.GetString("chapter") ?? string.Empty;
            WidgetEx.SetListener(el, open ? () => game?.ShowLevelInfo(chapter, level) : () => ActorServices.ShowMessage(Localization.Get("copy_tips1")));
        }
    }
}
