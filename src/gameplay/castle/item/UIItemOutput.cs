/*
 * Compares the held count of an item with the count needed and lists the ways to get more. OnShow
 * copies the view data into fields and calls Redraw, which writes the item block and then runs
 * BuildWays, at once or after a payment lookup has answered. BuildWays throws the old rows away
 * and adds packs first, then the task row, the ways from the item's table row and the stamina
 * exchange, each cloned from one of two row templates. Two property listeners keep an open panel
 * current. Row buttons lead to buying, the world map, kingdom tasks or the task line, and the last
 * three first ask to give up a level in progress.
 */
using Game.core.behaviour;
using System.Collections;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.castle.item;

/// <summary>
/// An item held against the count needed, with the ways to get it: packs, buying, kingdom tasks, the world map,
/// the growth task line and, on new servers, converting stamina.
/// </summary>
public partial class UIItemOutput : XUI
{
    /// <summary>
    /// Controllers are taken through Need when used, and the code below copes with a null Value,
    /// for example by treating features as locked.
    /// </summary>
    private static readonly Need<RynCityController> s_city = new();
    private static readonly Need<FeatureController> s_features = new();
    private static readonly Need<PropController> s_props = new();

    public const string UI_NAME = "ItemOutputUI";
    public const string Mallet = "MALLET";
    public const int TYPE_NEW_MONSTER = 10;
    public const int TYPE_NEST = 5;

    public string itemId = string.Empty;
    public int needCount;
    /// <summary>
    /// Refreshed by ItemBlock; the buy button reads it when clicked, to work out how many are still
    /// missing.
    /// </summary>
    public int hadNum;
    public string title = string.Empty;
    public string arrowType = string.Empty;
    public string payment_type = string.Empty;
    /// <summary>
    /// Id of the pack found for payment_type, empty while none is known.
    /// </summary>
    public string m_payment_id = string.Empty;
    /// <summary>
    /// The two row templates, set by BuildItemOutput and cloned for the rows. While one is null,
    /// its kind of row is not made.
    /// </summary>
    public SceneObject normalOutputPanel;
    public SceneObject storeOutputPanel;
    private bool m_listening;

    public UIItemOutput() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// Null arrow and payment types become empty strings, because Redraw tests payment_type by its
    /// length.
    /// </summary>
    public static void Show(string itemId, int needCount, string title, string arrowType, string payment_type) =>
        ActorServices.ShowUI(UI_NAME, ActorServices.Change("itemId", itemId, "needCount", needCount, "title", title, "arrowType", arrowType ?? string.Empty,
            "payment_type", payment_type ?? string.Empty));

    /// <summary>A developer's entry.</summary>
    public static new void Test() => Show("SUPREME_EMBLEM", 100, "Maincity_135", string.Empty, string.Empty);

    private static RynCityController City => s_city.Value;

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        try
        {
            if (!m_listening)
            {
                // The flag keeps a repeated show from registering the listeners again.
                m_listening = true;
                var props = s_props.Value;
                // This property names the quick pack, so a change rebuilds the rows, while a
                // change in the bag below rewrites only the item block.
                props?.SetPropertyChangeEventListener("quick_sort3_run", this, _ => Redraw());
                props?.SetPropertyChangeEventListener(RynItemController.BagPath, this, _ => ItemBlock());
            }
            var ps = viewData ?? JsonTree.Empty;
            itemId = ps.GetString("itemId");
            needCount = ps.GetInt("needCount");
            title = ps.GetString("title");
            arrowType = ps.GetString("arrowType");
            payment_type = ps.GetString("payment_type");
            Redraw();
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    public void ItemBlock()
    {
        // The property listeners can fire while the panel is hidden, and then nothing is drawn.
        if (!IsActive()) return;
        var row = RynItemController.GetItemCfg(itemId) ?? new JsonTree();
        xWidget<XRynViewBox>("ItemVb")?.SetItem(row);
        SetText(Owner, "ItemName", Localize(row.GetString("name")));
        SetText(Owner, "ItemDesc", Localize(RynItemController.GetItemDes(row)));
        hadNum = RynItemController.GetItemCount(itemId);
        // The held count turns red when short: 3 of 10 gives "[636363][EF7865]3[-]/10", where [-]
        // returns to the grey. With 12 of 10 it is plain "[636363]12/10".
        var held = hadNum < needCount ? "[EF7865]" + hadNum + "[-]" : hadNum.ToString(CultureInfo.InvariantCulture);
        SetText(Owner, "ItemNum", "[636363]" + held + "/" + needCount);
        SetText(Owner, "HasNum", hadNum.ToString(CultureInfo.InvariantCulture));
    }

    public void Redraw()
    {
        if (!IsActive()) return;
        ItemBlock();
        // Runs after ItemBlock because it needs the fresh hadNum.
        SetText(Owner, "titleBG", hadNum < needCount ? Localize(title) : string.Empty);
        // Cleared before the lookup so that a pack found for an earlier item cannot appear in the
        // new list.
        m_payment_id = string.Empty;
        if (payment_type.Length == 0)
        {
            BuildWays();
            return;
        }
        // The rows wait for this answer, and an answer without a pack leaves the id empty, so
        // BuildWays adds no payment pack.
        Wiring.Get<ICommerceForCity>()?.GetPaymentDailyByType(payment_type, info =>
        {
            m_payment_id = info?.GetString("pay_id") ?? string.Empty;
            BuildWays();
        });
    }

    private SceneObject Grid => xSubObject("getWayList");

    public void BuildWays()
    {
        var grid = Grid;
        if (grid == null) return;
        // The children are copied to a list first, so destroying them does not disturb the
        // enumeration.
        foreach (var c in grid.Children.ToList()) c.Destroy();
        var row = RynItemController.GetItemCfg(itemId) ?? new JsonTree();
        var ways = new List<int>();
        var tips = row.GetSubJsonTree("get_way_tips");
        // Ways keep the order of the keys, and values that are not integers are passed over.
        if (tips != null)
            foreach (var k in tips.GetKeys())
                if (int.TryParse(tips.GetString(k), NumberStyles.Integer, CultureInfo.InvariantCulture, out var w)) ways.Add(w);
        var quick = Props.GetString("quick_sort3_run");
        // The quick pack needs way 712 in the item's row and a property that is neither empty nor
        // "0". AddWay has no case for 712, so this is the only row that way produces.
        if (ways.Contains(712) && quick.Length > 0 && quick != "0") AddPack(grid, quick, true);
        if (m_payment_id.Length > 0) AddPack(grid, m_payment_id, false);
        var castle = City?.GetBuildLv("B1") ?? 0;
        // The task row is for the mallet while the castle is below the rule's level: with a rule
        // of 8 it shows at castle 7 and is gone at 8.
        if (itemId == Mallet && castle < GetRule("task_show", 0)) AddTaskRow(grid);
        foreach (var way in ways)
        {
            if (itemId == Mallet)
            {
                // For the mallet, a rule named after the way id sets the castle level from which
                // the way is listed. A rule of 10 hides it at castle 9 and shows it at 10; 0 sets
                // no limit.
                var need = GetRule(way.ToString(CultureInfo.InvariantCulture), 0);
                if (need >= 1 && need > castle) continue;
            }
            AddWay(grid, way, row);
        }
        if (itemId == Mallet && GlobalManager.server_play_id == 1)
        {
            var r = Way(grid, "icon_nengliang", "neuSerChange", "neuSerChangeHummer", "btn_lvse", false);
            if (r != null)
            {
                if (r.FindChild("IconBg")?.GetComponent<UISprite>() is { } bg) WidgetEx.SetSpriteName(bg, "image_80_hong");
                SetText(Goto(r), "Label", Localize("alchemy_5"));
                WidgetEx.SetListener(Goto(r), () => Wiring.Get<ICommerceForCity>()?.ShowStaminaToMallet());
            }
        }
        // Positions are worked out once, after the last row has been added.
        grid.GetComponent<Game.ui.layout.UIGridEx>()?.Reposition();
        // a few ways are a short panel ending under the last one, the item block kept under the title
        var rows = grid.Children.Count(c => c.ActiveSelf);
        // The row step is 128, the row height of 120 plus the grid's y_padding of 8, on top of the
        // 250 of WaysChrome.
        Game.ui.helpers.FrameFit.ToRows(xSubObject("UI")?.GetComponent<UIWidget>(), WaysChrome, rows, RowH + 8);
    }

    /// <summary>
    /// Accepts a null row and returns null for it, so callers can pass on the result of Way
    /// unchecked.
    /// </summary>
    private static SceneObject Goto(SceneObject row) => row == null ? null : Game.core.util.SceneObjectEx.FindSubObjectRecursive(row, "Goto");

    /// <summary>A way row with its icon, texts (keys), button sprite and recommendation mark.</summary>
    private SceneObject Way(SceneObject grid, string icon, string desc, string desc1, string button, bool recommend)
    {
        if (normalOutputPanel == null) return null;
        var r = XList.Clone(normalOutputPanel, grid);
        r.SetActive(true);
        if (r.FindChild("Icon")?.GetComponent<UISprite>() is { } sprite) WidgetEx.SetSpriteName(sprite, icon);
        SetText(r, "Desc", Localize(desc));
        var d1 = r.FindChild("Desc1");
        // A null second key marks a one-line row and hides the label; the first text is then
        // centred by the caller.
        if (desc1 == null) d1?.SetActive(false);
        else SetText(r, "Desc1", Localize(desc1));
        r.FindChild("recommend")?.SetActive(recommend);
        if (Goto(r)?.GetComponent<UISprite>() is { } b) WidgetEx.SetSpriteName(b, button);
        return r;
    }

    private void AddTaskRow(SceneObject grid)
    {
        var r = Way(grid, "icon_huanglibao", "getTaskRewards", "canGetMoreRe", "btn_jinse", true);
        if (r == null) return;
        var task = Wiring.Get<IActivitiesForCity>()?.CurrentTask(MainActor);
        // A current task whose fn is 3 is labelled as ready to receive; any other, or no task, is
        // labelled as go to.
        SetText(Goto(r), "Label", Localize(task?.fn == 3 ? "word_receive" : "word_goTo"));
        WidgetEx.SetListener(Goto(r), TaskLine);
        // The guide arrow appears only when the opener asked for it through arrowType.
        if (arrowType == "malletToTask") ArrowManager.ShowArrowAtObj(Goto(r), ArrowDirection.NONE, string.Empty, 0, null);
    }

    /// <summary>
    /// Draws a row for ways 7, 114, 711 and 713; any other id adds nothing.
    /// </summary>
    private void AddWay(SceneObject grid, int way, JsonTree row)
    {
        var features = s_features.Value;
        bool Unlocked(string f) => features?.CheckFeatureIsUnlock(f) ?? false;
        var key = "get_way_" + way.ToString(CultureInfo.InvariantCulture);
        SceneObject r;
        bool open;
        switch (way)
        {
            case 7:
                r = Way(grid, row.GetString("iconName"), row.GetString("name"), row.GetString("describe"), "btn_lvse", false);
                if (r == null) return;
                var go = Goto(r);
                go?.FindChild("lock")?.SetActive(false);
                // The price and its icon take the place of the word on this button, so the label
                // is hidden and both are switched on.
                go?.FindChild("Label")?.SetActive(false);
                SetText(go, "price", (GetConfig("item_sell", itemId)?.GetInt("D_buy_num") ?? 0).ToString(CultureInfo.InvariantCulture));
                go?.FindChild("price")?.SetActive(true);
                go?.FindChild("priceIcon")?.SetActive(true);
                if (go?.FindChild("priceIcon")?.GetComponent<UISprite>() is { } pi) WidgetEx.SetSpriteName(pi, "D");
                WidgetEx.SetListener(go, () =>
                {
                    // The count is worked out at the click, from the current stock: needing 10
                    // with 3 held asks for 7, and with 12 held the -2 is raised to 1. Without an
                    // item_sell row only a message is shown.
                    if (GetConfig("item_sell", itemId) != null) Wiring.Get<ICommerceForCity>()?.ShowBuyItems(itemId, Math.Max(1, needCount - hadNum), _ => { });
                    else ShowMessage(Localize("no_enough_item"));
                });
                return;
            case 114:
                r = Way(grid, "tb_mowu", key, null, "btn_lanse", false);
                // the one line stands at the row's middle height, where the two lines of the other ways share it
                if (r?.FindChild("Desc") is { } desc) desc.Transform.LocalPosition = new System.Numerics.Vector3(-160f, 0f, 0f);
                // The map feature must be unlocked and the castle above level 3, so level 4 is the
                // first that opens this way.
                open = Unlocked("WORLD_MAP") && (City?.castleLevel ?? 0) > 3;
                Lock(r, open, () => WorldAction(TYPE_NEW_MONSTER));
                return;
            case 711:
                r = Way(grid, "btn_wangguorenwu", key, key + "_desc", "btn_jinse", true);
                Lock(r, Unlocked("KINGDOM_EVENT"), () => WorldAction(0));
                return;
            case 713:
                r = Way(grid, "btn_emodixue", key, key + "_desc", "btn_lanse", false);
                Lock(r, Unlocked("WORLD_MAP"), () => WorldAction(TYPE_NEST));
                return;
        }
    }

    /// <summary>
    /// Sets a row's button to open or locked. The state is fixed when the row is built, so a
    /// feature unlocked later shows only after the next BuildWays. A locked button is disabled, and
    /// its listener tests the state as well.
    /// </summary>
    private void Lock(SceneObject r, bool open, Action action)
    {
        var go = Goto(r);
        if (go == null) return;
        go.FindChild("lock")?.SetActive(!open);
        if (go.GetComponent<UIButton>() is { } b) b.IsEnabled = open;
        if (open) SetText(go, "Label", Localize("word_goTo"));
        WidgetEx.SetListener(go, () =>
        {
            if (open) action();
        });
    }

    /// <summary>A world-map search (type 10 or 5) or, for 0, the kingdom tasks; a castle-takeover level is given up first.</summary>
    internal void WorldAction(int searchType)
    {
        // Used only when a level has to be left first; otherwise the branches below open the
        // screens through their services.
        var screen = searchType == 0 ? "KingdomTaskUI" : "SearchResPanelNew";
        if (Wiring.Get<IGameForCity>()?.InLevel ?? false)
        {
            ShowOKCancelMessageBox(Localize("confirmGiveUp"), () => GiveUpLevel(() =>
            {
                // The screen is queued before the switch to the city, so the request is already
                // waiting when the state changes.
                UIOpenRecordMgr.instance.AddWaitOpenUI(screen, searchType == 0 ? null : JsonTree.Create("type", searchType));
                GlobalManager.GotoState(GlobalManager.SN_CITY);
            }));
            return;
        }
        GlobalManager.root?.GetComponent<ScreenshotsManager>()?.ShowScreenUI();
        if (searchType == 0) Wiring.Get<IAllianceForCity>()?.ShowKingdomTask();
        else Wiring.Get<IWorldForCity>()?.SearchWorldByCloud(searchType, 0);
    }

    /// <summary>Gives up the takeover level being played; <paramref name="then"/> runs once the server has the result.</summary>
    private static void GiveUpLevel(Action then) => Wiring.Get<IGameForCommerce>()?.GiveUpTakeoverLevel(_ => then());

    /// <summary>The HUD's task line exists only once the city has started, so the arrow waits for the switch.</summary>
    private static IEnumerator CityThenPoint()
    {
        // Steps the state change by hand and passes its yields on, so that the arrow can be fired
        // as soon as it yields a GameState. If the change ends without yielding one, the arrow is
        // fired then.
        var go = GlobalManager.GotoStateAsync(GlobalManager.SN_CITY, new JsonTree());
        while (go.MoveNext())
        {
            if (go.Current is Game.core.fsm.GameState) break;
            yield return go.Current;
        }
        PointAtTaskLine();
    }

    private static void PointAtTaskLine() =>
        FireEvent(CommonEventName.Show_MainUI_Btn_Arrow, JsonTree.Create("targetId", "task/Lbl", "dir", (int)ArrowDirection.RIGHT));

    /// <summary>Points the guide arrow at the HUD's task line, leaving a castle-takeover level or closing activity screens first.</summary>
    internal void TaskLine()
    {
        if (Wiring.Get<IGameForCity>()?.InLevel ?? false)
        {
            // The switch runs as a task of GlobalManager, not of this panel, and starts only after
            // the player has confirmed and the level has been given up.
            ShowOKCancelMessageBox(Localize("confirmGiveUp"), () => GiveUpLevel(() =>
                GlobalManager.s_instance?.StartTask(CityThenPoint())));
            return;
        }
        // Activity screens are closed before the arrow is fired; the three named ones stay.
        UIMgr.s_instance?.CloseAllActivityUIWithout(new List<string> { "UIMainUI", "WorldMapUI", "ZhuChengUI" });
        PointAtTaskLine();
    }

    /// <summary>
    /// Adds a pack row with its contents, price and discount. An id without a config row adds
    /// nothing.
    /// </summary>
    private void AddPack(SceneObject grid, string packId, bool quick)
    {
        var pack = ConfigManager.GetConfig("payment_pc_h5", packId);
        if (pack == null || storeOutputPanel == null) return;
        var r = XList.Clone(storeOutputPanel, grid);
        r.SetActive(true);
        SetText(r, "Name", Localize(pack.GetString("name")));
        var ids = new List<string>();
        var sort = pack.GetSubJsonTree("reward_sort") ?? new JsonTree();
        // Keys are compared as numbers because as text "10" would come before "2". Keys that are
        // not numbers go last.
        foreach (var k in sort.GetKeys().OrderBy(k => int.TryParse(k, out var n) ? n : int.MaxValue)) ids.Add(sort.GetString(k));
        if (quick)
        {
            // In the quick pack the mallet moves to the front: A, MALLET, B becomes MALLET, A, B.
            // If the pack holds none, it is dropped from the list.
            ids.Remove(Mallet);
            if (pack.GetInt("item." + Mallet) >= 1) ids.Insert(0, Mallet);
        }
        if (r.FindChild("xlist")?.GetComponent<XList>() is { } list)
        {
            list.Resize(ids.Count);
            for (var i = 0; i < ids.Count; i++)
            {
                if (list[i].Owner.GetComponent<XRynViewBox>() is not { } vb) continue;
                vb.showCount = true;
                // The amount of an item stands in the pack under "item." and its id.
                vb.SetItem(ids[i], pack.GetInt("item." + ids[i]));
            }
        }
        var go = Goto(r);
        SetText(go, "Price", (Wiring.Get<ICommerceForCity>()?.PackPrice(pack, false) ?? string.Empty));
        SetText(go, "Discount", UIUseResource.Discount(pack));
        WidgetEx.SetListener(go, () => Wiring.Get<ICommerceForCity>()?.BuyItem(packId, _ =>
        {
            // The recharge id is written to a copy, unfrozen first, so the pack's config row is
            // not altered. The payment is requested only once BuyItem calls back.
            var copy = pack.Clone();
            copy.frozen = false;
            copy.SetString("recharge_id", packId);
            Wiring.Get<ICommerceForCity>()?.RequestPay(copy);
        }, true));
    }

    private static void SetText(SceneObject root, string name, string text)
    {
        // A null root is accepted because callers pass the result of Goto directly.
        var l = root == null ? null : Game.core.util.SceneObjectEx.FindSubObjectRecursive(root, name)?.GetComponent<UILabel>();
        if (l != null) l.Text = text;
    }
}
