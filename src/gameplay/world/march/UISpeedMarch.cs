/*
 * Shows one own march while it is under way and lets the player speed it up, call it back or give
 * it an emoji. The Show overloads pack the march's values into view data, and OnShow copies them
 * into fields before UpdateUI draws. UpdateUI asks UpdateProgress first and draws the rest only if
 * the march still runs. Item rows, tap handling and the periodic tick share m_items and
 * buttonCoolDown, so UpdateList has to fill the rows before the cooldown pass can touch them.
 * Emoji and back button read the live march record instead of the copied fields.
 */
using Game.gameplay.hero.collection;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.castle.city;
using Game.gameplay.hero;
using Game.gameplay.player;
using Game.gameplay.world.worldmap;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.contracts;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.march;

/// <summary>"SpeedMarchUI": the time left of an own march, its speed-up items, its emoji and its back button.</summary>
public partial class UISpeedMarch : XUI
{
    private static readonly Need<RynCityController> s_city = new();
    private static readonly Need<HallowController> s_hallow = new();
    private static readonly Need<WorldController> s_world = new();

    public const string UI_NAME = "SpeedMarchUI";
    public const int KINGDOM_MARCH_QUICKEN = 100, KINGDOM_MARCH_RECALL = 102, KINGDOM_MARCH_MASS_QUICKEN = 200;

    [FromMainActor] public WorldController m_rynWorldCtrl;
    [FromMainActor] public RynCityController m_rynCityCtrl;
    [FromMainActor] public MainActorController m_mainActorCtrl;

    /// <summary>
    /// Copied from the view data on each show. Only eTime changes afterwards, through
    /// OnMarchUpdate.
    /// </summary>
    public string marchId = string.Empty;
    public int sTime, eTime, marchTo, _marchTp;
    public string m_massId = string.Empty;
    public XUIEventCallback m_cb;
    /// <summary>
    /// Item id to the last server second in which its button stays blocked; both ends count.
    /// Written by UseItem and emptied on each show.
    /// </summary>
    public readonly Dictionary<string, long> buttonCoolDown = new(StringComparer.Ordinal);
    /// <summary>
    /// The items behind the rows, in row order: index i here is row i of the list.
    /// </summary>
    public List<JsonTree> m_items = new();
    /// <summary>
    /// True from the moment the march is found to have ended until the next show. It stops the tick
    /// and keeps a second close from being queued.
    /// </summary>
    private bool m_closing;

    public UISpeedMarch() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    private WorldController World => m_rynWorldCtrl ??= s_world.Value;

    // ---------- opening ----------

    /// <summary>Opens for a queued march going out or returning; nothing for any other.</summary>
    public static void Show(string marchId)
    {
        // The values come from the player's own march records, so an unknown id gives null and
        // opens nothing.
        var m = s_world.Value?.GetMyMarchData(marchId);
        if (m == null || m.GetInt("marchTo") is not (1 or 2)) return;
        Show(m.GetString("marchId"), m.GetInt("sTime"), m.GetInt("eTime"), m.GetInt("marchTo"), m.GetInt("marchTp"), m.GetString("massId"), null);
    }

    /// <summary>
    /// Does nothing but show a message on the union war map; elsewhere it passes its arguments on
    /// unchanged.
    /// </summary>
    public static void Show(string marchId, int startTime, int endTime, int marchTo, int marchTp, string massId, XUIEventCallback cb)
    {
        if (GlobalManager.is_union_war_map)
        {
            ShowMessage(Localize("allianzeBattleFunkNoUse"));
            return;
        }
        Open(marchId, startTime, endTime, marchTo, marchTp, massId, cb);
    }

    public static void Show(string marchId, int startTime, int endTime, int marchTo, int marchTp, XUIEventCallback cb) =>
        Show(marchId, startTime, endTime, marchTo, marchTp, string.Empty, cb);

    /// <summary>
    /// Without a march type or rally id the screen offers the ordinary speed-up items, sends no
    /// rally id with them and keeps the rally pack hidden.
    /// </summary>
    public static void Show(string marchId, int startTime, int endTime, int marchTo, XUIEventCallback cb) =>
        Open(marchId, startTime, endTime, marchTo, 0, string.Empty, cb);

    private static void Open(string marchId, int startTime, int endTime, int marchTo, int marchTp, string massId, XUIEventCallback cb)
    {
        // Null ids become empty strings here, so the later length and equality tests need no null
        // checks.
        var ps = JsonTree.Create("marchId", marchId ?? string.Empty, "sTime", startTime, "eTime", endTime, "marchTo", marchTo,
            "marchTp", marchTp, "massId", massId ?? string.Empty);
        // Stored only when given; OnShow reads it with a cast that yields null when the key holds
        // no callback.
        if (cb != null) ps["cb"] = cb;
        ActorServices.ShowUI(UI_NAME, ps);
    }

    // ---------- hooks ----------

    protected override void OnStart()
    {
        base.OnStart();
        // Toggles the emoji list. A missing container counts as hidden, and ShowEmojiList then
        // returns without filling anything.
        CommonUi.OnClick(Owner, "btnEmoji", () => ShowEmojiList(!(xSubObject("ContainerEmojiList")?.ActiveSelf ?? false)));
        CommonUi.OnClick(Owner, "btnBack", () => SendReqBack(marchId));
        CommonUi.OnClick(Owner, "label_target", OnTarget);
        var bus = GlobalManager.eventService;
        // Redraws items and pack but leaves the progress bar alone; a new end time arrives through
        // OnMarchUpdate.
        bus?.SetEventListener(CommonEventName.Update_SpeedMarch, this, _ => { UpdateList(); UpdatePaymentInfo(); });
        bus?.SetEventListener(CommonEventName.Update_Purchase_Event, this, _ => UpdatePaymentInfo());
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? new JsonTree();
        marchId = ps.GetString("marchId");
        sTime = ps.GetInt("sTime");
        eTime = ps.GetInt("eTime");
        marchTo = ps.GetInt("marchTo");
        _marchTp = ps.GetInt("marchTp");
        m_massId = ps.GetString("massId");
        m_cb = ps.GetObject("cb") as XUIEventCallback;
        // Must be cleared before UpdateUI, which may set it again at once. Clearing it also
        // cancels a close still queued from an ended march shown just before.
        m_closing = false;
        buttonCoolDown.Clear();
        UpdateUI();
        // UpdateProgress found the march already over, so the target name and the tick are not
        // needed for a screen about to close.
        if (m_closing) return;
        CommonUi.SetText(Owner, "label_target", GetTargetName(marchId));
        m_waitInterval = 0.5f;
        StartSmartUpdate();
    }

    public override void OnClose(XEvent e)
    {
        // Hidden on the way out, so an open emoji list does not carry over into a later show.
        CommonUi.Show(xSubObject("ContainerEmojiList"), false);
        ActorServices.CallUI<UIMarchInfo>(UIMarchInfo.UI_NAME, nameof(UIMarchInfo.UpdateUI), s => s.UpdateUI());
        base.OnClose(e);
    }

    public override void SmartUpdate()
    {
        base.SmartUpdate();
        // The close waits for the next frame, and a tick may come in between.
        if (m_closing) return;
        UpdateButtonCoolDownState();
    }

    public void UpdateUI()
    {
        // Goes first because it decides whether there is anything to draw at all.
        if (!UpdateProgress()) return;
        UpdateList();
        UpdateEmoji();
        UpdateBtn();
        UpdatePaymentInfo();
        // Runs last: the fitting works on the button row and the rally pack, whose visibility
        // UpdateBtn and UpdatePaymentInfo have just set.
        UIFrameFit.Fit(Owner, footer: new[] { xSubObject("buttomInfo"), xSubObject("ContainerGift") });
    }

    /// <summary>A changed queue record or a rally speed-up moves the end time.</summary>
    public void OnMarchUpdate(object info)
    {
        if (info is not JsonTree t) return;
        // Matches this march or another march of the same rally. The length test matters: two
        // marches without a rally both have an empty massId and would otherwise match each other.
        bool mine = t.GetString("marchId") == marchId || t.GetString("massId").Length > 0 && t.GetString("massId") == m_massId;
        if (!mine) return;
        // The start stays fixed, so a speed-up shortens the bar's total as well. With start 1000,
        // end 1600 and now 1200, 400 of 600 seconds are left; moving the end to 1400 leaves 200 of
        // 400.
        eTime = t.GetInt("endTime");
        UpdateUI();
    }

    // ---------- progress ----------

    /// <summary>The time left; false when the march has ended and the screen is closing.</summary>
    public bool UpdateProgress()
    {
        long now = ServerNow;
        // Equality counts as ended, so the time left below is at least 1 second.
        if (now >= eTime)
        {
            // closes in the next frame, not inside the show; an ended march has nothing left to draw
            // a show of a live march in between clears the flag and keeps its screen
            if (!m_closing) NextFrame(_ => { if (m_closing) CloseUI(); });
            // Set after the test above, so repeated calls before the next frame queue a single
            // close.
            m_closing = true;
            return false;
        }
        int left = (int)(eTime - now);
        // Both widgets are looked up under UpInfo, or under the whole screen where that object is
        // missing.
        CommonUi.Find(xSubObject("UpInfo") ?? Owner, "ProgressBar")?.GetComponent<XProgressSlideBar>()?.StartProgress(left, eTime - sTime, false);
        CommonUi.Find(xSubObject("UpInfo") ?? Owner, "time")?.GetComponent<XCountdown>()
            ?.StartCountdown(left, XCountdown.GetModeBySeconds(left), CloseUI, false);
        if (marchTo is 1 or 2) CommonUi.SetText(xSubObject("UpInfo") ?? Owner, "MarchLbl", Localize("queue_type_1"));
        return true;
    }

    // ---------- items ----------

    private int ItemType => _marchTp == MARCH_TP.MARCH_TP_MASS_PUBLISH ? KINGDOM_MARCH_MASS_QUICKEN : KINGDOM_MARCH_QUICKEN;

    /// <summary>The item the worn hallow makes free, for march speed-up items only.</summary>
    public string FreeItem()
    {
        // Rally speed-ups return null, which matches no item id, so no row is marked as free.
        if (ItemType != KINGDOM_MARCH_QUICKEN) return null;
        var hallow = s_hallow.Value;
        // The check's result names the hallow effect, and that effect is then translated into an
        // item id. Without a controller the result is null.
        return hallow?.GetHallowSpecialEffectItemId(hallow.CheckCanUseHallowFreeSpectialEffect());
    }

    /// <summary>
    /// The number owned, read afresh on each call; 0 when the city controller is missing.
    /// </summary>
    private int Count(string id) => (m_rynCityCtrl ?? s_city.Value)?.RynItemList.GetInt(id) ?? 0;

    /// <summary>
    /// The diamond price. The list treats 0 as not for sale, so such an item is usable only while
    /// the player owns some.
    /// </summary>
    private int Price(string id) => (m_rynCityCtrl ?? s_city.Value)?.ItemIdGetItemSell(id) ?? 0;

    public void UpdateList()
    {
        var city = m_rynCityCtrl ?? s_city.Value;
        // Replaced even when the list widget is missing; UpdateButtonCoolDownState compares the
        // counts before it relies on the two matching.
        m_items = city?.GetItemListByType(ItemType) ?? new List<JsonTree>();
        var list = CommonUi.Find(Owner, "list")?.GetComponent<XList>();
        if (list == null) return;
        // The rows have to exist before they are indexed below.
        list.Resize(m_items.Count);
        string free = FreeItem();
        long now = ServerNow;
        for (int i = 0; i < m_items.Count; i++)
        {
            var row = list[i].Owner;
            var item = m_items[i];
            string id = item.GetString("id");
            int p = Price(id), c = Count(id);
            row.GetComponentInChildren<XRynViewBox>()?.SetItem(id, c, true, true, true);
            CommonUi.SetText(row, "name", Localize(item.GetString("iconName")));
            CommonUi.SetText(row, "desc", Localize(item.GetString("describe")));
            CommonUi.SetText(row, "NeedResNum", Dec(p));
            var btn = CommonUi.Find(row, "BuyBtn");
            // True when the item must be bought. With none owned and a price of 50, the row shows
            // the price and its icon and blanks the owned count and the use label; with 3 owned it
            // is the other way round.
            bool buy = c < 1 && p != 0;
            CommonUi.SetText(row, "HaveNum", buy ? string.Empty : Fmt("teleport_function_12", c));
            CommonUi.SetText(btn, "lbl", buy ? string.Empty : Localize("teleport_function_16"));
            CommonUi.Show(CommonUi.Find(row, "NeedResIcon"), buy);
            var b = btn?.GetComponent<UIButton>();
            if (p != 0 || c > 0)
            {
                // Undoes the grey that an earlier pass may have left on this row, since its item
                // may have been out of reach then.
                if (btn?.GetComponent<UISprite>() is { } sp) sp.Color = UIColor.White;
                // The handler keeps this pass's price and free item, but UseItem counts the owned
                // items again at the tap.
                WidgetEx.SetListener(btn, () => UseItem(id, p, free));
                if (b != null) b.IsEnabled = !(buttonCoolDown.TryGetValue(id, out var until) && until >= now);
                // Comes after the ordinary setup because it overrides it: the label says free, the
                // button is enabled and the price icon goes away.
                if (id == free)
                {
                    CommonUi.SetText(btn, "lbl", Localize("word_freeofcharge"));
                    if (b != null) b.IsEnabled = true;
                    CommonUi.Show(CommonUi.Find(row, "NeedResIcon"), false);
                }
            }
            else
            {
                if (btn?.GetComponent<UISprite>() is { } sp) sp.Color = new UIColor(0.5f, 0.5f, 0.5f, 1f);
                // Neither owned nor for sale: an empty handler replaces whatever an earlier pass
                // attached to this button.
                WidgetEx.SetListener(btn, () => { });
                if (b != null) b.IsEnabled = false;
            }
        }
    }

    /// <summary>
    /// Culture-free digits, used for display and also for building the "1" to "6" keys of the emoji
    /// slots.
    /// </summary>
    private static string Dec(long n) => n.ToString(CultureInfo.InvariantCulture);

    private static string Fmt(string key, params object[] args) => UISelectArmyToMarch.Fmt(key, args);

    /// <summary>Uses or buys one item on the march; the server charges the diamonds when the player has none.</summary>
    public void UseItem(string id, int price, string free)
    {
        long now = ServerNow;
        // Repeats the button's own test, so a tap that gets through before the button is disabled
        // sends no second request.
        if (buttonCoolDown.TryGetValue(id, out var until) && until >= now) return;
        // The main actor's value wins; the stored user property is used only when that controller
        // is absent.
        int diamonds = m_mainActorCtrl?.diamond ?? Props.GetInt("user_info.score.D");
        // Refused only when nothing is owned, the diamonds fall short and the item is not free.
        // With none owned, price 50 and 30 diamonds, the message appears and no cooldown starts.
        if (Count(id) < 1 && diamonds < price && id != free)
        {
            ShowMessage(Localize("msg_code_2") + "(" + Localize("word_D") + "x" + Dec(diamonds) + ")");
            return;
        }
        // Set before the request goes out. A tap at second 100 stores 101, so the item is blocked
        // during 100 and 101 and opens again at 102.
        buttonCoolDown[id] = now + 1;
        UpdateButtonCoolDownState();
        // The rally id goes along only for a march type other than 0 and other than joining a
        // rally; those two send an empty one.
        string massId = _marchTp is not (0 or MARCH_TP.MARCH_TP_MASS_JOIN) ? m_massId : string.Empty;
        Action<JsonTree> reply = m_cb != null ? r => m_cb.Callback(r) : null;
        // The hallow effect is looked up again at sending time and passed only for the free item;
        // other items send an empty string.
        World?.ReqMarchQuick(marchId, id, massId, id == free ? s_hallow.Value?.CheckCanUseHallowFreeSpectialEffect() ?? "" : "", reply);
    }

    public void UpdateButtonCoolDownState()
    {
        var list = CommonUi.Find(Owner, "list")?.GetComponent<XList>();
        // The list and m_items can differ when the widget was not filled from the current items;
        // indexing rows would then be wrong.
        if (list == null || list.count != m_items.Count) return;
        long now = ServerNow;
        string free = FreeItem();
        for (int i = 0; i < m_items.Count; i++)
        {
            var b = CommonUi.Find(list[i].Owner, "BuyBtn")?.GetComponent<UIButton>();
            if (b == null) continue;
            string id = m_items[i].GetString("id");
            // Leaves rows alone that UpdateList disabled as neither owned nor for sale. They have
            // no cooldown entry, so the line below would enable them.
            if (Price(id) == 0 && Count(id) < 1 && id != free) continue;
            b.IsEnabled = !(buttonCoolDown.TryGetValue(id, out var until) && until >= now);
        }
    }

    // ---------- emoji ----------

    private JsonTree Mine => World?.GetMyMarchData(marchId);

    public void UpdateEmoji()
    {
        string e = Mine?.GetString("emoji") ?? string.Empty;
        // An empty emoji, or one without a config row, hides the container instead of showing a
        // blank sprite.
        var row = e.Length > 0 ? GetConfig("march_emoji", e) : null;
        CommonUi.Show(xSubObject("ContainerEmoji"), row != null);
        if (row != null && xSubObject("sp_emoji")?.GetComponent<UISprite>() is { } sp) sp.SpriteName = row.GetString("icon");
    }

    public void ShowEmojiList(bool show)
    {
        var container = xSubObject("ContainerEmojiList");
        CommonUi.Show(container, show);
        if (!show || container == null) return;
        var list = CommonUi.Find(container, "list")?.GetComponent<XList>();
        if (list == null) return;
        var slots = World?.DefaultMarchEmojiData ?? new JsonTree();
        var ids = new List<string>();
        // Collects the filled slots in order, skipping empty ones and "0". Slots 1 = "5", 2 = "0"
        // and 3 = "7" give two rows, 5 and 7.
        for (int i = 1; i <= 6; i++)
            if (slots.GetString(Dec(i)) is { Length: > 0 } id && id != "0") ids.Add(id);
        list.Resize(ids.Count);
        CommonUi.Show(CommonUi.Find(container, "none"), ids.Count == 0);
        if (ids.Count == 0) CommonUi.SetText(container, "none", Localize("march_emoji_none"));
        for (int i = 0; i < ids.Count; i++)
        {
            var el = list[i].Owner;
            string id = ids[i];
            el.Name = id;
            if (CommonUi.Find(el, "emoji")?.GetComponent<UISprite>() is { } sp) sp.SpriteName = GetConfig("march_emoji", id)?.GetString("icon") ?? string.Empty;
            CommonUi.OnClick(el, "emoji", () => PickEmoji(id));
        }
    }

    public void PickEmoji(string e)
    {
        string cur = Mine?.GetString("emoji") ?? string.Empty;
        // Shared by the free and the paid path, so both send the same request and then hide the
        // list.
        void Set()
        {
            World?.RequestSetMarchEmoji(marchId, e);
            ShowEmojiList(false);
        }
        // The first emoji on a march costs nothing; only replacing one is paid for.
        if (cur.Length == 0) { Set(); return; }
        // Picking the current emoji again neither charges nor closes the list.
        if (cur == e) return;
        int price = GetRule("change_expression", 100);
        // Set is handed to the diamond payment as its callback and not called here, so opening the
        // price box alone changes no emoji.
        Game.gameplay.world.parts.WorldAbove.ShowDiamondPriceBox(price, Fmt("change_emj", price), () =>
            Game.gameplay.world.parts.WorldAbove.Shop?.UseDiamond(price, Set, null, Game.gameplay.contracts.EUseDiamondTipFlag.NONE, true, true));
    }

    // ---------- buttons, target ----------

    public void UpdateBtn()
    {
        var m = Mine;
        // The footer needs a live record; a march no longer among the player's own has nothing to
        // call back.
        CommonUi.Show(xSubObject("buttomInfo"), m != null);
        if (m == null) return;
        // && binds before ||: hidden for a returning march (2), and for an outgoing one (1) only
        // when it is the player's published rally.
        bool hide = m.GetInt("marchTo") == 2 || m.GetInt("marchTo") == 1 && m.GetInt("marchTp") == MARCH_TP.MARCH_TP_MASS_PUBLISH;
        CommonUi.Show(xSubObject("btnBack"), !hide);
    }

    /// <summary>The pack type of the rally speed-up packs offered on a rally going out.</summary>
    public const string RallyPackType = "war2";

    /// <summary>The rally speed-up pack of a rally going out: the cheapest one not bought yet, with its rewards,
    /// price and discount; hidden for other marches, once all are bought, or when it fails to build.</summary>
    public void UpdatePaymentInfo()
    {
        var gift = xSubObject("ContainerGift");
        try
        {
            var shop = Game.gameplay.world.parts.WorldAbove.Shop;
            // Without a shop the pack stays null, which hides the gift below.
            string pack = shop == null ? null : FirstUnboughtPack(shop.PackIds(RallyPackType), shop.War2Paid());
            // Needs a rally id, an unbought pack and a march going out, all three together.
            bool show = !string.IsNullOrEmpty(m_massId) && pack != null && marchTo == 1;
            CommonUi.Show(gift, show);
            if (!show || gift == null) return;
            var row = GetConfig("payment_pc_h5", pack);
            if (row == null) return;
            shop.UpdatePackCell(gift, pack, shop.PackItems(pack));
            CommonUi.SetText(gift, "buyMoney/label_price", shop.PackPrice(row, false));
            CommonUi.SetText(gift, "label_dicount", shop.PackDiscount(pack) + " OFF");
        }
        catch (Exception ex)
        {
            // Caught here so that a pack that cannot be built does not stop UpdateUI before its
            // final fitting.
            GlobalManager.LogException(ex);
            CommonUi.Show(gift, false);
        }
    }

    /// <summary>The first pack id, in the given order, with no purchase recorded; null when all are bought.</summary>
    public static string FirstUnboughtPack(IEnumerable<string> ids, JsonTree bought)
    {
        // Order decides, not price. Ids a, b, c with a bought once give b; a missing purchase
        // record counts as nothing bought and gives a, and null ids give null.
        foreach (var id in ids ?? Enumerable.Empty<string>())
            if ((bought?.GetInt(id) ?? 0) == 0) return id;
        return null;
    }

    private void OnTarget()
    {
        // Fetched before the screens close, and its coordinates are used after that. Without a
        // record the tap does nothing.
        var m = Mine;
        if (m == null) return;
        CloseUI();
        ActorServices.CloseUI(UIMarchInfo.UI_NAME);
        WorldEnter.ShowAndMove(m.GetInt("endPosX"), m.GetInt("endPosY"), true, m.GetInt("kid"), null, null, true);
    }
}
