/*
 * Draws one suit's parts and stars and sends the requests that activate them. OnShow draws at once
 * from the property tree, then UpdateUI fetches the progress, stores atlas level and bought packs,
 * maps parts to packs and calls UpdataList again. UpdataList fills the part rows, gathers the
 * property rows that count in a tree called collected, and passes the outcome to UpdataBottomInfo
 * and UpdataProperty. After an activation this screen and UILordSuit both reload, so neither keeps
 * the old stars. Rows change height by Fold, so layout comes after the rows are filled.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.net.socket;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;
using RynPb3;

namespace Game.gameplay.hero.collection;

/// <summary>
/// One suit's parts: each part's stars, effect and activation (items, or a bought pack), the suit's stars and
/// activation, and the summed properties of the active parts, the current star and the next.
/// </summary>
public partial class UILordSuitPart : XUI
{
    private static readonly Need<SuitController> s_suit = new();

    public const string UI_NAME = "LordSuitPartUI";
    /// <summary>
    /// The first table is read by part id, star level, then row key, and the second by suit id,
    /// star level, then row key. Their rows carry target_f and an effect tree. Pack rows are
    /// matched by type, sort and lord_suit_part.
    /// </summary>
    public const string AdvanceTable = "lord_suit_part_advance", SuitStarTable = "lord_suit_star", PackTable = "payment_pc_h5";

    public string suit_id = string.Empty;
    public string suit_name = string.Empty;
    public int m_atlas;
    /// <summary>
    /// By pack id, where 1 means bought. It is null before the first reply and when the reply has
    /// no "buy" tree.
    /// </summary>
    public JsonTree m_buyIds;
    /// <summary>
    /// Part id to pack id, rebuilt by UpdatePaymentPackageIds. A part without an entry can be
    /// activated with items only.
    /// </summary>
    public Dictionary<string, string> m_storeIds = new(StringComparer.Ordinal);
    /// <summary>
    /// True once the part list has been scrolled to its top for this opening. Later refreshes then
    /// leave the player's scroll position alone.
    /// </summary>
    public bool repositionPanel;
    /// <summary>
    /// Keyed by target_f and effect name joined with an underscore; its name_key gives the
    /// property's localized name.
    /// </summary>
    public JsonTree buffCfg;
    public SuitController m_suitCtrl;

    public UILordSuitPart() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// Passes only the id and the name key. The state is not handed over, as the screen reads and
    /// requests it itself.
    /// </summary>
    public static void Show(string suitId, string nameKey)
    {
        var ps = new JsonTree();
        ps.SetString("suit_id", suitId ?? string.Empty);
        ps.SetString("suit_name", nameKey ?? string.Empty);
        UIMgr.ShowUI(UI_NAME, ps);
    }

    /// <summary>
    /// Replies and events can arrive when the screen is destroyed or hidden, and the handlers test
    /// this before they draw.
    /// </summary>
    private new bool IsActive => EngineObject.Exists(Owner) && Owner.ActiveInHierarchy;

    private void Bind()
    {
        m_suitCtrl ??= s_suit.Value;
        buffCfg ??= ConfigManager.GetConfig("vorn_keld_buff_type") ?? new JsonTree();
    }

    protected override void OnStart()
    {
        base.OnStart();
        Bind();
        // The listener stays set for the life of the screen; whether it can be pressed is decided
        // by SetButton in UpdataBottomInfo. The reply reloads the suit list as well as this page.
        WidgetEx.SetListener(xSubObject("UpgradeBtn"), () => m_suitCtrl?.UpgradeSuitStar(suit_id, _ =>
        {
            ActorServices.CallUI<UILordSuit>(UILordSuit.UI_NAME, nameof(UILordSuit.UpdataData), s => s.UpdataData());
            UpdateUI();
        }));
        // A payment can turn a part's pack into a bought one, which makes the part ready without
        // items. Both the pushed notice and the purchase event therefore ask for the progress
        // again.
        ActorServices.OnPush<ACK_SYS_NOTICE_PAY>(this, _ => { if (IsActive) UpdateUI(); });
        GlobalManager.eventService?.SetEventListener(CommonEventName.Update_Purchase_Event, this, _ => { if (IsActive) UpdateUI(); });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        Bind();
        // Cleared per opening, so the first reply scrolls the part list to its top.
        repositionPanel = false;
        var ps = e?.ps ?? viewData ?? new JsonTree();
        suit_id = ps.GetString("suit_id") ?? string.Empty;
        suit_name = ps.GetString("suit_name") ?? string.Empty;
        xSubObject("UpgradeBtn")?.SetActive(false);
        // opened without a suit there is nothing to list: a line says so
        xSubObject("emptyTip")?.SetActive(suit_id.Length == 0);
        xSubObject("BottomInfo")?.SetActive(suit_id.Length > 0);
        FitEmptyForm(suit_id.Length == 0);
        // Rows of the suit shown before are removed at once, as the new state may come only with
        // the reply.
        PartList?.Resize(0);
        InfoList?.Resize(0);
        // the list screen's reply is already in the property tree: draw it now, not a black page until this one's reply
        if (suit_id.Length > 0) UpdataList(ActorServices.Props?.GetSubJsonTree("pokedex")?.GetSubJsonTree(suit_id));
        UpdateUI();
    }

    // with no suit the page is a short titled plate round its one line, not a tall black page
    private void FitEmptyForm(bool empty)
    {
        // The frame is resized first, since title and close button are then placed by the frame's
        // new height.
        var frame = xSubObject("UI")?.GetComponent<Engine.Ui.UIWidget>();
        FrameFit.Height(frame, empty ? EmptyFrameH : FrameH);
        FrameFit.Title(frame, xSubObject("title"));
        FrameFit.Title(frame, xSubObject("Close"));
        if (!empty) return;
        CommonUi.SetText(Owner, "title", Localization.Get("word_lord_suit"));
        // the line stands in the plate under its title band
        if (xSubObject("emptyTip") is { } tip) tip.Transform.LocalPosition = new System.Numerics.Vector3(0f, -FrameFit.PromptHead / 2f, 0f);
    }

    /// <summary>
    /// The inner lists of a row are called layout and ItemList, so this name leads to the list of
    /// parts.
    /// </summary>
    private XList PartList => UIHallowRank.FindDeep(Owner, "list")?.GetComponent<XList>();
    private XList InfoList => UIHallowRank.FindDeep(Owner, "InfoPanel")?.GetComponent<XList>();

    public void UpdateUI() => m_suitCtrl?.GetSuitActivatyProgress(info =>
    {
        // Checked before any field is written, so a late reply leaves the stored atlas level and
        // packs as they were.
        if (!IsActive) return;
        info ??= new JsonTree();
        m_atlas = info.GetInt("atlas");
        m_buyIds = info.GetSubJsonTree("buy");
        // Must come after m_atlas is set and before UpdataList, which reads the finished map to
        // offer packs.
        UpdatePaymentPackageIds();
        UpdataList(info.GetSubJsonTree("pokedex")?.GetSubJsonTree(suit_id));
        if (!repositionPanel)
        {
            UIHallowRank.FindDeep(Owner, "lordSuitPartPanel")?.GetComponent<UIScrollView>()?.ResetPosition();
            repositionPanel = true;
        }
    });

    /// <summary>Part id -> the "atlas" pack of this suit's type that gives it, for packs the atlas level reaches.</summary>
    public void UpdatePaymentPackageIds()
    {
        var suitType = ConfigManager.GetConfig(SuitController.SuitTable, suit_id)?.GetInt("type") ?? 0;
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        var packs = ConfigManager.GetConfig(PackTable) ?? new JsonTree();
        foreach (var id in packs.GetKeys())
        {
            var row = packs.GetSubJsonTree(id);
            if (row == null || row.GetString("type") != "atlas") continue;
            var sort = row.GetInt("sort");
            // The pack's sort must equal the suit's type and be reached by the atlas level: for a
            // suit of type 2, a pack of sort 2 counts at level 2 or 3 but not at 1. If two packs
            // give the same part, the later one in table order is kept.
            if (m_atlas >= sort && sort == suitType) map[row.GetString("lord_suit_part") ?? string.Empty] = id;
        }
        m_storeIds = map;
    }

    /// <summary>
    /// Works with a null state too, which reads as suit star 0 with no active part. Rows fall into
    /// three cases: active part of an unstarred suit, inactive part of an unstarred suit, and any
    /// part of a starred suit.
    /// </summary>
    public void UpdataList(JsonTree suitState)
    {
        var parts = SuitController.GetConfigCurrentSuitPartCfg(suit_id);
        var partStars = suitState?.GetSubJsonTree("part");
        var suitStar = suitState?.GetInt("star") ?? 0;
        var advance = ConfigManager.GetConfig(AdvanceTable) ?? new JsonTree();

        var title = Localization.Get(suit_name);
        var sub = SuitController.GetSubName(suitStar);
        if (sub.Length > 0) title += " " + sub;
        CommonUi.SetText(Owner, "title", title);

        var list = PartList;
        list?.Resize(0);
        var activated = 0;
        // Falls to false at the first part that is not active, and also for a starred suit, so the
        // button is enabled only while the star is 0 and the drawn parts are all active.
        var canActivateSuit = true;
        var collected = new JsonTree();
        foreach (var key in parts.GetKeys())
        {
            var row = parts.GetSubJsonTree(key);
            var partId = row?.GetString("icon") ?? string.Empty;
            var cell = list?.AddElement(true)?.Owner;
            if (cell == null) continue;
            cell.Name = partId;
            var icon = CommonUi.Find(cell, "Icon")?.GetComponent<UISprite>();
            if (icon != null) icon.SpriteName = partId;
            CommonUi.SetText(cell, "EquipName", Localization.Get(row.GetString("part_name") ?? string.Empty));
            var partStar = partStars?.GetInt(partId) ?? 0;
            var downInfo = CommonUi.Find(cell, "DownInfo");
            var store = CommonUi.Find(cell, "StoreBtn");
            // With suit star 0, a part at 1 is active and one at 0 or missing from the state is
            // not.
            if (suitStar < 1 && partStar > suitStar)
            {
                Collect(collected, advance, partId, partStar);
                downInfo?.SetActive(false);
                Fold(cell, false);
                store?.SetActive(false);
                CommonUi.SetText(cell, "ActivationTip", Localization.Get("word_aA"));
                activated++;
            }
            else if (suitStar < 1)
            {
                downInfo?.SetActive(true);
                Fold(cell, true);
                CommonUi.SetText(cell, "ActivationTip", string.Empty);
                var hasPack = m_storeIds.TryGetValue(partId, out var packId);
                // A bought pack replaces the item cost: the boxes and their caption are hidden and
                // the part counts as ready.
                var bought = hasPack && m_buyIds != null && m_buyIds.GetInt(packId) == 1;
                bool ready;
                if (bought)
                {
                    CommonUi.Find(cell, "ItemList")?.SetActive(false);
                    CommonUi.Find(cell, "EquipUpgradeTip")?.SetActive(false);
                    ready = true;
                }
                else
                {
                    CommonUi.Find(cell, "ItemList")?.SetActive(true);
                    CommonUi.Find(cell, "EquipUpgradeTip")?.SetActive(true);
                    // This call both fills the cost boxes and answers whether the bag covers them.
                    ready = UpdataItemList(CommonUi.Find(cell, "ItemList")?.GetComponent<XList>(), partId, partStar);
                }
                var btn = CommonUi.Find(cell, "ActivationBtn");
                SetButton(btn, ready);
                // The shop button is offered only when the part is not ready, a pack is mapped to
                // it and the commerce service lets it be bought.
                if (ready) store?.SetActive(false);
                else if (hasPack && (Wiring.Get<ICommerceForCity>()?.CanBuyPack(packId) ?? false))
                {
                    store?.SetActive(true);
                    CommonUi.SetText(store, "Label", (Wiring.Get<ICommerceForCity>()?.PackPrice(ConfigManager.GetConfig(PackTable, packId), false) ?? string.Empty));
                    WidgetEx.SetListener(store, () => BuyPack(packId));
                }
                else store?.SetActive(false);
                var part = partId;
                // The reply refreshes this page and the suit list, because both show the part
                // count.
                WidgetEx.SetListener(btn, () => m_suitCtrl?.UpgradeSuitPartStar(part, _ =>
                {
                    UpdateUI();
                    ActorServices.CallUI<UILordSuit>(UILordSuit.UI_NAME, nameof(UILordSuit.UpdataData), s => s.UpdataData());
                }));
                // An inactive part adds its row at the suit's own star, level 0 here, if the table
                // has such a row.
                if (advance.GetSubJsonTree(partId)?.GetSubJsonTree(N(suitStar)) != null) Collect(collected, advance, partId, suitStar);
                canActivateSuit = false;
            }
            else
            {
                // In a starred suit the parts count as active at their own star, whatever it is,
                // and add the properties of that level.
                Collect(collected, advance, partId, partStar);
                downInfo?.SetActive(false);
                Fold(cell, false);
                store?.SetActive(false);
                CommonUi.SetText(cell, "ActivationTip", Localization.Get("word_aA"));
                canActivateSuit = false;
                activated++;
            }
            DrawPartStars(cell, partStar);
            UpdataSuitPartEffect(CommonUi.Find(cell, "layout")?.GetComponent<XList>(), partId, suitStar, advance);
        }
        // Laid out once after the loop, because Fold has given the rows different heights.
        list?.Layout(false);
        // With three of six parts active the line reads as the title followed by (3/6).
        CommonUi.SetText(Owner, "SuitUpgradeTip", string.Format(CultureInfo.InvariantCulture, "{0} ({1}/{2})", title, activated, parts.Count));
        UpdataBottomInfo(suitStar, canActivateSuit);
        UpdataProperty(suitStar, collected);
    }

    /// <summary>
    /// Star levels are string keys in the tables, so the number is written the same way in every
    /// culture.
    /// </summary>
    private static string N(int i) => i.ToString(CultureInfo.InvariantCulture);

    // A star above the part's is greyed and also shows the dim star: a tinted star keeps its gold under the grey look.
    private static void DrawPartStars(SceneObject cell, int partStar)
    {
        for (int n = 1; n <= 5; n++)
        {
            var star = CommonUi.Find(cell, "star" + N(n))?.GetComponent<UISprite>();
            if (star == null) continue;
            star.SpriteName = n > partStar ? "image_xingxingdi" : "image_xingxing";
            WidgetEx.SetGrey(star, n > partStar);
        }
    }

    private static void SetButton(SceneObject btn, bool on)
    {
        if (btn == null) return;
        var b = btn.GetComponent<UIButton>();
        // Enabling and greying go together here, so the look matches whether the button can be
        // pressed.
        if (b != null) b.IsEnabled = on;
        WidgetEx.SetGrey(btn.GetComponent<UIWidget>(), !on);
    }

    private static void Collect(JsonTree collected, JsonTree advance, string partId, int level)
    {
        // A level without rows adds nothing. The part id goes in front of the row key because
        // different parts can use the same one, and would otherwise overwrite each other in
        // collected.
        var rows = advance.GetSubJsonTree(partId)?.GetSubJsonTree(N(level));
        if (rows == null) return;
        foreach (var k in rows.GetKeys())
            if (rows.GetSubJsonTree(k) is { } r) collected.SetObject(partId + "_" + k, r);
    }

    /// <summary>Fills the part's cost boxes from its next star row; true when the bag holds all of it.</summary>
    public bool UpdataItemList(XList list, string partId, int partStar)
    {
        list?.Resize(0);
        var enough = true;
        var stars = ConfigManager.GetConfig(SuitController.PartStarTable, partId);
        // A part without star rows has no cost to check and is reported as not ready.
        if (stars == null || stars.Count == 0) return false;
        // Star rows are numbered from 1. With three rows, a part at 0 reads row 1, and one at 3
        // stays on row 3 instead of asking for a fourth. A row without need_item costs nothing, so
        // the result is true.
        var need = stars.GetSubJsonTree(N(Math.Min(stars.Count, partStar + 1)))?.GetSubJsonTree("need_item") ?? new JsonTree();
        var names = new List<string>();
        foreach (var id in need.GetKeys())
        {
            names.Add(RynItemController.GetItemName(RynItemController.GetItemCfg(id)));
            var needed = need.GetInt(id);
            var own = RynItemController.GetItemCount(id);
            // The loop goes on after a shortage, so the player sees all the needed items. The
            // answer does not depend on the boxes: with a null list it is still worked out.
            if (own < needed) enough = false;
            var box = list?.AddElement(true)?.Owner.GetComponent<XRynViewBox>();
            if (box == null) continue;
            box.showCount = true;
            box.SetSuitPart(id, needed, own);
        }
        // the boxes carry no names, so the caption over them names what they are
        if (list?.Owner.Parent is { } down)
            CommonUi.SetText(down, "EquipUpgradeTip", Localization.Get("suit_part_need") + " " + string.Join(", ", names.Where(n => n.Length > 0)));
        list?.Layout(false);
        return enough;
    }

    public void BuyPack(string packId) => Wiring.Get<ICommerceForCity>()?.BuyItem(packId, _ =>
    {
        // The row is cloned before recharge_id is written, so the shared pack table does not pick
        // up the extra key. The payment is requested from the callback of BuyItem, not alongside
        // it.
        var row = ConfigManager.GetConfig(PackTable, packId)?.Clone() ?? new JsonTree();
        row.SetString("recharge_id", packId);
        Wiring.Get<ICommerceForCity>()?.RequestPay(row);
    }, true, null);

    /// <summary>The gain of each property from the suit's star level to the next, as one line per effect row.</summary>
    public void UpdataSuitPartEffect(XList layout, string partId, int suitStar, JsonTree advance)
    {
        if (layout == null) return;
        layout.Resize(0);
        // Suit star 0 compares level 0 with level 1. The lower bound keeps a negative star from
        // asking for a level under 1.
        var next = Math.Max(suitStar + 1, 1);
        var cur = advance.GetSubJsonTree(partId)?.GetSubJsonTree(N(next - 1));
        var nextRow = advance.GetSubJsonTree(partId)?.GetSubJsonTree(N(next));
        // At the highest level there is no next row, and the layout is left empty.
        if (nextRow != null)
            foreach (var k in nextRow.GetKeys())
            {
                var row = nextRow.GetSubJsonTree(k);
                var effect = row?.GetSubJsonTree("effect");
                if (effect == null) continue;
                var texts = new List<string>();
                foreach (var e in effect.GetKeys())
                {
                    // The current level is read under the same row key and effect name, and counts
                    // as 0 if absent. Going from 0.05 to 0.08 shows a gain of 3%.
                    var gain = effect.GetDouble(e) - (cur?.GetDouble(k + ".effect." + e) ?? 0d);
                    texts.Add("[636363]" + NameOf(row, e) + "+" + PercentText(gain));
                }
                var line = layout.AddElement(true)?.Owner;
                CommonUi.SetText(line, "lbl", string.Join(" ", texts));
            }
        layout.Layout(false);
    }

    private string NameOf(JsonTree row, string effect)
    {
        // With target_f 10 and effect cr the key is 10_cr. An unknown key leads to the empty
        // string as name key.
        var key = row.GetInt("target_f").ToString(CultureInfo.InvariantCulture) + "_" + effect;
        return Localization.Get((buffCfg ?? ConfigManager.GetConfig("vorn_keld_buff_type"))?.GetSubJsonTree(key)?.GetString("name_key") ?? string.Empty);
    }

    /// <summary>The value times 100 in single precision, rounded to two places (ties to even), with "%".</summary>
    public static string PercentText(double v)
    {
        var f = (float)v * 100f;
        // Going through text takes the short decimal form of the float, so the rounding works on
        // 0.125 and not on a binary neighbour. 0.00125 becomes 0.125, and the tie goes to the even
        // digit: 0.12%. The Float style is needed because small values can be written with an
        // exponent.
        var d = decimal.Parse(f.ToString(CultureInfo.InvariantCulture), NumberStyles.Float, CultureInfo.InvariantCulture);
        return Math.Round(d, 2, MidpointRounding.ToEven).ToString("0.##", CultureInfo.InvariantCulture) + "%";
    }

    // an activated part has no needed items to show: its row closes up over the room they take
    internal const int FoldedBy = 80;
    /// <summary>
    /// How far down the children of a cell have been moved so far. Fold moves them by the
    /// difference, so folding a cell twice does not shift it twice.
    /// </summary>
    private readonly Dictionary<SceneObject, float> m_folded = new();

    private void Fold(SceneObject cell, bool open)
    {
        // A row is placed by its centre, so losing 80 of its height lowers its top edge by 40, and
        // the children must follow by 40. The name at 75 goes to 35, and is 35 under the top
        // before (110) and after (70). Opening the row again moves them back up.
        float was = m_folded.TryGetValue(cell, out var f) ? f : 0f, now = open ? 0f : FoldedBy / 2f;
        m_folded[cell] = now;
        var h = CellH - (open ? 0 : FoldedBy);
        if (cell.GetComponent<UIWidget>() is { } w) w.Height = h;
        foreach (var c in cell.Children)
        {
            // The background keeps its centre and only changes height; moving it too would push it
            // out of the row.
            if (c.Name == "bg")
            {
                if (c.GetComponent<UIWidget>() is { } bg) bg.Height = h;
                continue;
            }
            var p = c.Transform.LocalPosition;
            c.Transform.LocalPosition = p with { Y = p.Y - (now - was) };
        }
    }

    public void UpdataBottomInfo(int suitStar, bool canActivate)
    {
        for (int n = 1; n <= 5; n++)
        {
            // Searched from suitStar, because star1 to star5 also exist in the part rows.
            var s = UIHallowRank.FindDeep(Owner, "suitStar")?.FindChild("star" + N(n))?.GetComponent<UISprite>();
            if (s != null) s.SpriteName = n <= suitStar ? "image_xingxing" : "image_xingxingdi";
        }
        var up = xSubObject("UpgradeBtn");
        // OnShow hid the button; from the first draw on it is visible, and grey while the suit
        // cannot be activated.
        up?.SetActive(true);
        SetButton(up, canActivate);
        // Reached through BottomInfo, since the part rows contain a DownInfo as well and a search
        // from the top could meet theirs first.
        var down = UIHallowRank.FindDeep(Owner, "BottomInfo")?.FindChild("DownInfo");
        if (down != null)
        {
            down.Transform.LocalPosition = new System.Numerics.Vector3(0f, suitStar < 1 ? -100f : -283f, 0f);
            // The line counting active parts is shown only until the suit has its first star.
            down.SetActive(suitStar < 1);
        }
    }

    public void UpdataProperty(int suitStar, JsonTree collected)
    {
        // Suit star 0 reads levels 0 and 1. A level missing from the table gives null and its
        // block is left out, as with the next level at the highest star.
        var cur = ConfigManager.GetConfig(SuitStarTable, suit_id)?.GetSubJsonTree(N(suitStar));
        var next = ConfigManager.GetConfig(SuitStarTable, suit_id)?.GetSubJsonTree(N(suitStar + 1));
        var info = InfoList;
        if (info == null) return;
        info.Resize(0);
        // The order is fixed: summed parts, current star, next star. With nothing collected the
        // first block is dropped, so no title stands without lines.
        if (!collected.IsEmpty()) UpdataPath(info.AddElement(true)?.Owner, "Equipment_Atlas_tips_3", collected);
        if (cur != null) UpdataPath(info.AddElement(true)?.Owner, "suit_function_3", cur);
        if (next != null) UpdataPath(info.AddElement(true)?.Owner, "suit_function_2", next);
        // UpdataPath has just changed the heights of the blocks, so they are laid out after a
        // short wait and the view is then scrolled to its top.
        DelayCall(0.2f, _ =>
        {
            info.Layout(false);
            UIHallowRank.FindDeep(Owner, "InfoScroll")?.GetComponent<UIScrollView>()?.ResetPosition();
        }, "Error From UILordSuitPart.UpdataProperty, ");
    }

    /// <summary>One block: its title line, then a line per property name, rows sharing a name summed.</summary>
    public void UpdataPath(SceneObject block, string titleKey, JsonTree rows)
    {
        var list = CommonUi.Find(block, "Total")?.GetComponent<XList>();
        if (list == null) return;
        list.Resize(0);
        AddLeftRightText(list, Localization.Get(titleKey), string.Empty);
        var sums = new Dictionary<string, double>(StringComparer.Ordinal);
        // Remembers the names in the order they first appear, as the enumeration order of a
        // dictionary is not guaranteed.
        var order = new List<string>();
        foreach (var k in rows.GetKeys())
        {
            var row = rows.GetSubJsonTree(k);
            var effect = row?.GetSubJsonTree("effect");
            if (effect == null) continue;
            foreach (var e in effect.GetKeys())
            {
                // Sums are kept by name key rather than by effect, so two effects with the same
                // name share a line: 0.05 from each of two parts gives +10%.
                var key = buffCfg?.GetSubJsonTree(row.GetInt("target_f").ToString(CultureInfo.InvariantCulture) + "_" + e)?.GetString("name_key") ?? string.Empty;
                if (!sums.ContainsKey(key)) order.Add(key);
                sums[key] = sums.GetValueOrDefault(key) + effect.GetDouble(e);
            }
        }
        foreach (var key in order)
            AddLeftRightText(list, "[636363]" + Localization.Get(key) + "[-]", "[636363]+" + PercentText(sums[key]) + "[-]");
        list.Layout(false);
        // the block is as tall as its lines, so the block after it starts below them
        if (block.GetComponent<UIWidget>() is { } bw && list.Count() > 0)
        {
            const float pad = 7f;
            // A title and three properties at 26 each give 4 * 26 + 14 = 118. The block is placed
            // by its centre, so its top is at 59 and the first line's centre at 59 - 7 - 13 = 39.
            float lineH = list[0].Height, h = list.Count() * lineH + 2 * pad;
            bw.SetDimensions(bw.Width, (int)h);
            list.Owner.Transform.LocalPosition = new System.Numerics.Vector3(0f, h / 2f - pad - lineH / 2f, 0f);
        }
    }

    /// <summary>
    /// The right text is empty for the title line, which clears that label rather than leaving the
    /// template's text.
    /// </summary>
    private static void AddLeftRightText(XList list, string left, string right)
    {
        var line = list.AddElement(true)?.Owner;
        CommonUi.SetText(line, "lbl_left", left);
        CommonUi.SetText(line, "lbl_right", right);
    }
}
