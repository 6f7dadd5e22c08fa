/*
 * Shows an item with its description and a list of rows, each naming a way to get it. Show passes
 * a kind, an item id and a callback; OnShow stores them, fills the upper block, lets the kind
 * choose the rows in FillLower, then cuts the frame to the number of rows. Rows react to a click
 * on their background: some close the panel and open another screen, some only show a message, and
 * the numbered ways go through Route to RynItemController.GotoByWayId.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.castle.item;

/// <summary>Where an item comes from, by kind: gem boxes, the world map, campaign levels, stone exchange or the item's own ways.</summary>
public partial class UIGetItem : XUI
{
    private static IHeroesForCity Heroes => Wiring.Get<IHeroesForCity>();

    public const string UI_NAME = "GetItemUI";
    public const string Arrow = "btn_jiantou_you";

    public string m_type = string.Empty;
    public string m_itemId = string.Empty;
    public Action cb;

    public UIGetItem() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string type, string itemId, Action cb) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("type", type, "itemId", itemId, "cb", cb));

    /// <summary>
    /// Prefers the list below DownInfo and falls back to a lookup by name. The result may be null,
    /// and the callers allow for that.
    /// </summary>
    private XList List => xSubObject("DownInfo")?.FindChild("list")?.GetComponent<XList>() ?? xWidget<XList>("list");

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        try
        {
            var ps = viewData ?? JsonTree.Empty;
            m_type = ps.GetString("type");
            m_itemId = ps.GetString("itemId");
            cb = ps.GetObject("cb") as Action;
            // An unknown item becomes an empty tree, so both fill methods can read it without null
            // checks. For the kind "Item" that means no ways, and the panel closes.
            var row = RynItemController.GetItemCfg(m_itemId) ?? new JsonTree();
            FillUpper(row);
            FillLower(row);
            // the frame closes under the ways shown: the title and the item above them, a margin below
            var frame = xSubObject("UI")?.GetComponent<UIWidget>();
            // The fixed part is 820 / 2 - 220 + 40 = 230: from the frame's top edge to the top of
            // the list area, plus 40 of margin. A row takes 96, its height of 90 plus the list's
            // padding of 6, so RowH + 6 has to follow y_padding in the template.
            Game.ui.helpers.FrameFit.ToRows(frame, (int)(FrameH / 2 - ListTop) + 40, List?.Count() ?? 0, RowH + 6);
            // the title and its close stay level in the top band, however short the frame was cut
            Game.ui.helpers.FrameFit.Title(frame, xSubObject("title"));
            Game.ui.helpers.FrameFit.Title(frame, xSubObject("Close"));
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    private void FillUpper(JsonTree row)
    {
        var vb = xWidget<XRynViewBox>("vb");
        if (vb != null)
        {
            vb.showCount = true;
            vb.SetItem(m_itemId, RynItemController.GetItemCount(m_itemId));
        }
        string tips;
        // An item without a description gets no tip, even if it has effects. With effects, the
        // value under the first key fills the text's placeholder, so the text may use {0} but no
        // higher index. Otherwise GetItemDes supplies the whole text.
        if (row.GetString("describe").Length == 0) tips = string.Empty;
        else if (row.GetSubJsonTree("effect") is { Count: > 0 } effect)
            tips = string.Format(CultureInfo.InvariantCulture, Localize(row.GetString("describe")), effect.GetObject(effect.GetKeys()[0]));
        else tips = RynItemController.GetItemDes(row);
        SetText(Owner, "Tips", tips);
    }

    private void FillLower(JsonTree row)
    {
        var list = List;
        // Rows are appended below, so those of an earlier show have to go first.
        list?.Clear();
        var colour = XColorTable.ItemQualityToBBCode(row.GetInt("quality"));
        // Stays null for a kind that matches no case; the panel then has no rows and an empty
        // name.
        string title = null;
        switch (m_type)
        {
            case "Gem":
                AddRow(list, "get_way_7", true, () =>
                {
                    // This panel closes before the next screen is opened.
                    CloseUI();
                    Wiring.Get<ICommerceForCity>()?.ShowGemBox();
                });
                title = "item_name_GEM_RANDOM";
                break;
            case "Advance":
                AddRow(list, "get_way_113", true, () =>
                {
                    CloseUI();
                    // The gem screen is closed as well, before the world is entered.
                    ActorServices.CloseUI("LordGemUI");
                    Wiring.Get<IWorldForCity>()?.EnterWorld();
                });
                title = Heroes?.ItemName(m_itemId) ?? string.Empty;
                break;
            case "soulStone":
                AddStoneRows(list);
                title = Heroes?.ItemName(m_itemId) ?? string.Empty;
                break;
            case "Item":
                var ways = GetWays(row);
                // With no way to list, the panel closes itself instead of showing an empty list,
                // and the name is not written.
                if (ways.Count == 0)
                {
                    CloseUI();
                    return;
                }
                foreach (var way in ways)
                {
                    // Only way "800" shows the arrow, but a click on any of these rows goes
                    // through Route.
                    var cell = AddRow(list, "get_way_" + way, way == "800", () => Route(way));
                    if (cell?.FindChild("Icon")?.GetComponent<UISprite>() is { } icon) WidgetEx.SetSpriteName(icon, "icon_huanglibao");
                }
                title = row.GetString("name");
                break;
        }
        SetText(Owner, "ItemName", colour + (title == null ? string.Empty : Localize(title)));
    }

    /// <summary>The row's way ids in order; "get_way" comes as a list in some rows and as a tree keyed "0", "1", … in others.</summary>
    internal static List<string> GetWays(JsonTree row)
    {
        var ways = new List<string>();
        // Both shapes end as strings: a list of 7 and 114 gives "7" and "114", and a tree gives
        // its values in key order. A null row, or a value of neither shape, gives an empty list.
        switch (row?.GetObject("get_way"))
        {
            case JsonTree t:
                foreach (var key in t.GetKeys()) ways.Add(t.GetString(key));
                break;
            case System.Collections.IList l:
                foreach (var v in l) ways.Add(Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty);
                break;
        }
        // Null list entries were turned into empty strings above, so this drops them along with
        // the blank ones.
        ways.RemoveAll(string.IsNullOrEmpty);
        return ways;
    }

    /// <summary>
    /// Adds rows for a hero's stone. A value that does not parse as an integer is taken as a level
    /// id, and one that does is taken as a way id.
    /// </summary>
    private void AddStoneRows(XList list)
    {
        var barrier = ConfigManager.GetConfig("barrier");
        var elite = ConfigManager.GetConfig("barrier_elite");
        var ways = RynItemController.GetItemGetWayTip(m_itemId);
        if (ways == null) return;
        var heroes = Heroes;
        foreach (var key in ways.GetKeys())
        {
            var value = ways.GetString(key);
            if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var way))
            {
                var level = barrier?.GetSubJsonTree(value);
                var mode = "copy_normalMode";
                // The normal table is asked first and the elite one only if it has no such level,
                // so an id present in both is labelled normal. An id in neither gets no row.
                if (level == null)
                {
                    level = elite?.GetSubJsonTree(value);
                    mode = "copy_eliteMode";
                }
                if (level == null) continue;
                // Level rows lead nowhere: they have no arrow, and a click only shows a message.
                // The null name key leaves "name" unwritten because these rows use ChapterName and
                // ChapterTip.
                var cell = AddRow(list, null, false, () => ShowMessage(Localize("copy_tips1")));
                if (cell == null) continue;
                if (cell.FindChild("Icon")?.GetComponent<UISprite>() is { } icon) WidgetEx.SetSpriteName(icon, "mark-" + level.GetString("map"));
                SetText(cell, "ChapterName", Localize("barrier_name_" + value));
                SetText(cell, "ChapterTip", string.Format(CultureInfo.InvariantCulture, Localize("chapter_index"), level.GetObject("section"))
                    + " [36A756]" + Localize(mode) + "[-]");
                continue;
            }
            if (way is 500 or 501)
            {
                var hero = heroes?.HeroByStoneId(m_itemId);
                var heroId = hero?.GetString("id") ?? string.Empty;
                // A non-empty heroId can only have come from heroes, so heroes is not null here.
                var stone = heroId.Length > 0 ? heroes.HeroSoulStone(heroId) : string.Empty;
                // The exchange needs both a hero who uses this stone and that hero's stone id;
                // without either the row is left out.
                if (hero == null || string.IsNullOrEmpty(stone)) continue;
                AddRow(list, "get_way_" + value, true, () =>
                {
                    CloseUI();
                    heroes.ShowExchangeHeroStone(stone, heroId, string.Empty);
                });
                continue;
            }
            AddRow(list, "get_way_" + value, true, () => Route(value));
        }
    }

    /// <summary>
    /// Passes CloseUI and the opener's callback along, so GotoByWayId decides about both.
    /// </summary>
    private void Route(string way) => RynItemController.GotoByWayId(way, m_itemId, CloseUI, cb);

    /// <summary>
    /// Appends one row and returns its cell, or null when there is no list, so callers must check
    /// before decorating it.
    /// </summary>
    private SceneObject AddRow(XList list, string nameKey, bool arrow, Action click)
    {
        if (list == null) return null;
        var cell = list.AddElement(true).Owner;
        if (nameKey != null) SetText(cell, "name", Localize(nameKey));
        var lockBtn = cell.FindChild("LockBtn");
        lockBtn?.SetActive(arrow);
        if (arrow && lockBtn?.GetComponent<UISprite>() is { } sprite)
        {
            WidgetEx.SetSpriteName(sprite, Arrow);
            sprite.MakePixelPerfect();
        }
        // The listener sits on the background, which spans the full row, so the click area does
        // not depend on the arrow.
        WidgetEx.SetListener(cell.FindChild("bg"), click);
        return cell;
    }

    /// <summary>
    /// Searches the whole subtree and does nothing if the label is missing.
    /// </summary>
    private static void SetText(SceneObject root, string name, string text)
    {
        var l = Game.core.util.SceneObjectEx.FindSubObjectRecursive(root, name)?.GetComponent<UILabel>();
        if (l != null) l.Text = text;
    }
}
