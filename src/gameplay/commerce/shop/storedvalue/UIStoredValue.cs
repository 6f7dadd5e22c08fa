/*
 * Runs a purchase screen with two tabs, pack cards and diamond cells, below an optional online
 * reward panel. OnShow clears the lists, hides the content and asks for the reward state;
 * UpdateOnlineList takes the reply, places the panel, reveals the content and ends on the pack
 * tab. ShowList and UpdateUI then pass entries to the fill methods, which look up a config row for
 * each id. A change of the clip region only raises m_layoutPending, and OnRenderFrameUpdate sizes
 * both lists afterwards. Payment notices, reward replies and expired card timers come back through
 * callbacks that check IsActive first.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.resource;
using Game.core.root;
using Game.core.util;
using Game.gameplay.activity;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.net.socket;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.commerce.pay;
using RynPb3;
using Game.gameplay.commerce.shop.stores;

namespace Game.gameplay.commerce.shop.storedvalue;

/// <summary>
/// The older stored-value screen: gift-pack cards with their own buy buttons, a diamond list with buy buttons and
/// the online reward. Its static entry point leads every caller to the stored-value centre instead.
/// </summary>
public partial class UIStoredValue : XUI
{
    public const string UIName = "UIStoredValue";
    public const string UI_NAME = UIName;

    public RynShopController m_shop;
    public RynActivityController m_activity;

    /// <summary>1 = gift packs, 2 = diamonds.</summary>
    public int showType = 1;

    /// <summary>
    /// Raised by OnShow and ShowOnlineReward and cleared by the next OnRenderFrameUpdate, so
    /// several changes within one frame cost a single layout.
    /// </summary>
    private bool m_layoutPending;
    /// <summary>
    /// Countdowns started by FillCard, kept so that they can be stopped before their cards are
    /// cleared; one left running would call UpdateUI when it expires.
    /// </summary>
    private readonly List<XCountdown> m_cardTimers = new();

    public UIStoredValue() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>Opens the stored-value centre.</summary>
    public static void Show() => UIStoredValueNew.Show();

    /// <summary>
    /// Guards the callbacks, which may arrive after the screen is hidden or destroyed. The
    /// existence test comes first because Owner can't be read on a destroyed object.
    /// </summary>
    private new bool IsActive => EngineObject.Exists(this) && Owner.ActiveInHierarchy;

    private static string Localize(string key) => Game.core.localization.Localization.Get(key);

    /// <summary>Two texts as one label, a single space between them whether or not the texts bring their own.</summary>
    internal static string TwoWords(string firstKey, string secondKey) => Localize(firstKey).TrimEnd() + " " + Localize(secondKey).TrimStart();

    /// <summary>
    /// Looked up on each access and null when the object or its component is missing, so callers
    /// test the result.
    /// </summary>
    private XList Cards => xSubObject("ActivityList")?.GetComponent<XList>();
    private XList Diamonds => xSubObject("DiamondList")?.GetComponent<XList>();
    private SceneObject Online => xSubObject("OnlineReward");

    // ---------- binding ----------

    protected override void OnStart()
    {
        base.OnStart();
        m_shop = RynShopController.Instance;
        m_activity = RynActivityController.Of();
        // A payment notice reloads the current tab from the server and closes the pack window that
        // may lie on top.
        OnPush<ACK_SYS_NOTICE_PAY>(this, _ =>
        {
            if (!IsActive) return;
            UpdateUI();
            UIMgr.CloseUI(UIShowStoredValueItems.UI_NAME, true);
        });
        CommonUi.SetText(Owner, "btn_gift/Label", TwoWords("word_get", "word_giftpack"));
        CommonUi.SetText(Owner, "btn_diamond/Label", TwoWords("word_buy", "word_D"));
        xSubObject("ContainerBtn")?.GetComponent<UIToggleEx>()?.SetListener(OnToggle);
    }

    private void OnToggle()
    {
        var name = xSubObject("ContainerBtn")?.GetComponent<UIToggleEx>()?.currentTab?.Owner.Name;
        if (name == "btn_gift") ShowList(1);
        else if (name == "btn_diamond") ShowList(2);
    }

    // ---------- opening ----------

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        try
        {
            // The content stays hidden until UpdateOnlineList has run, because only then is it
            // known whether the lists start below the online panel or in its place.
            ClearLists();
            CommonUi.Show(xSubObject("Container"), false);
            CommonUi.Show(xSubObject("Info"), false);
            UpdateOnlineReward();
            m_layoutPending = true;
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    public override void OnRenderFrameUpdate()
    {
        base.OnRenderFrameUpdate();
        if (!m_layoutPending) return;
        m_layoutPending = false;
        // the lists fill the list panel, whatever size the panel took on its first frame
        var panel = xSubObject("Info")?.GetComponent<UIPanel>();
        if (panel == null) return;
        var clip = panel.BaseClipRegion;
        // With a clip centred at -51 and 754 high, h is 750 and y is -51 + 373 = 322. The list's
        // centre goes to 322 - 375 = -53, so it spans 322 down to -428: 4 units short of the
        // clip's top edge and level with its foot.
        float h = clip.W - 4f;
        float y = clip.Y + (int)(clip.W * 0.5f - 4f);
        foreach (var list in new[] { Cards, Diamonds })
        {
            if (list?.Owner.GetComponent<UIWidget>() is not { } w) continue;
            w.Height = (int)h;
            // y is where the list's top edge goes; these lists are centred on their widget
            var p = list.Owner.Transform.LocalPosition;
            list.Owner.Transform.LocalPosition = new Vector3(p.X, y - w.Height * 0.5f, p.Z);
            list.Layout(true);
        }
    }

    private void ClearLists()
    {
        // Timers stop before the cards that carry them are cleared.
        StopCardTimers();
        Cards?.Clear();
        Diamonds?.Clear();
    }

    // ---------- lists ----------

    public void ShowList(int mode)
    {
        try
        {
            showType = mode;
            bool packs = mode == 1;
            CommonUi.Show(xSubObject("ActivityList"), packs);
            CommonUi.Show(xSubObject("DiamondList"), !packs);
            // Tab changes fill from viewData, the tree the screen was opened with, and send no
            // request; UpdateUI is the path that asks for new data.
            if (packs) UpdateActivityList(viewData?.GetSubJsonTreeList("activity"), Cards);
            else UpdateNormalList(viewData?.GetSubJsonTree("normal"), Diamonds);
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    /// <summary>
    /// Requests the stored-value info and refills only the list of the current tab. The reply is
    /// dropped if the screen has gone inactive meanwhile, and a null reply leaves the list empty.
    /// </summary>
    public void UpdateUI() => RynShopController.GetStoredValueInfo(info =>
    {
        if (!IsActive) return;
        ClearLists();
        if (showType == 2) UpdateNormalList(info?.GetSubJsonTree("normal"), Diamonds);
        else UpdateActivityList(info?.GetSubJsonTreeList("activity"), Cards);
    });

    /// <summary>The card background from the resources; "wonder" packs share the war background.</summary>
    public static Texture2D LoadTexture(string key) =>
        ResourceManager.LoadTexture("texture/storedvalue_bg/" + UIStoredValueNew.LoadTextureName(key));

    public static JsonTree FindHeroByStone(JsonTree rewardSort) => UIStoredValueNew.FindHeroByStone(rewardSort);

    // the preview's height and size per hero; the rest sit at -212 and twice their size
    private static readonly Dictionary<string, float> s_modelY = new()
    {
        ["H9"] = -264f, ["H23"] = -276f,
        ["H2"] = -297f, ["H11"] = -297f, ["H12"] = -297f, ["H14"] = -297f, ["H19"] = -297f, ["H22"] = -297f,
        ["H25"] = -297f, ["H27"] = -297f, ["H28"] = -297f, ["H31"] = -297f, ["H36"] = -297f, ["H42"] = -297f,
    };

    /// <summary>
    /// Sizes for heroes that differ from the default of 2; FillCard halves them before use.
    /// </summary>
    private static readonly Dictionary<string, float> s_modelScale = new()
    {
        ["H2"] = 1.8f, ["H11"] = 1.8f, ["H12"] = 1.9f, ["H22"] = 1.9f, ["H27"] = 1.6f, ["H31"] = 1.6f,
    };

    /// <summary>
    /// A null id or a hero missing from the table gets -212. FillCard converts the value to card
    /// coordinates.
    /// </summary>
    public static float ModelY(string heroId) => heroId != null && s_modelY.TryGetValue(heroId, out var y) ? y : -212f;

    public static float ModelScale(string heroId) => heroId != null && s_modelScale.TryGetValue(heroId, out var s) ? s : 2f;

    /// <summary>One reward row of a card: item, name and count text.</summary>
    public readonly record struct CardReward(string Item, string Name, string Count);

    /// <summary>The reward rows a card has room for.</summary>
    public const int CardRows = 3;

    /// <summary>
    /// A card's reward rows: first the diamonds (the daily bonus alone when the pack gives one, else the pack's
    /// diamonds), then the first two items. Packs with fewer items get fewer rows: the card hides the rows it does not use.
    /// </summary>
    public static List<CardReward> CardRewards(JsonTree row)
    {
        var rows = new List<CardReward>();
        var usual = row.GetInt("usual_giving_diamond");
        var name = "[09AC01]" + Localize("D.name");
        // A bonus of 1 or more replaces the pack's own amount in this row, with the bonus wording
        // added to the name. With a bonus of 0 the row shows the "diamond" text in the other
        // colour.
        rows.Add(usual >= 1
            ? new CardReward("D", name + "(" + Localize("mail_function_187") + ")", "[09AC01]" + usual.ToString(CultureInfo.InvariantCulture))
            : new CardReward("D", name, "[FFE5C4]" + row.GetString("diamond")));
        var items = row.GetSubJsonTree("item");
        // One of the three rows is already taken by the diamonds, so at most two items follow, in
        // key order as GetKeys returns them. The result therefore holds one to three rows.
        foreach (var k in (items?.GetKeys() ?? Enumerable.Empty<string>()).Take(CardRows - 1))
            rows.Add(new CardReward(k, "[FFE5C4]" + ItemName(k), "[FFE5C4]" + items.GetInt64(k).ToString(CultureInfo.InvariantCulture)));
        return rows;
    }

    /// <summary>
    /// The picture of a pack without a hero, after its kind: a month card its calendar, a resource pack a supply
    /// crate, any other pack a satchel of goods; so two packs side by side do not share one gift.
    /// </summary>
    public static string PackPicture(JsonTree row) => row.GetString("type") switch
    {
        "month" => "icon_libao_card",
        "res" => "icon_libao_supply",
        _ => "icon_libao_goods",
    };

    /// <summary>The price before the discount, struck through; none when the pack has no earlier price.</summary>
    public static string StruckPrice(JsonTree row) =>
        row.GetString("show_original_price").Length + row.GetString("original_price").Length == 0
            ? string.Empty
            : "[s]" + PayController.GetPrice(PayController.original_price, row) + "[/s]";

    private static string ItemName(string id) => UIStoredValueNew.ItemName(id);

    private void StopCardTimers()
    {
        // A timer can be destroyed along with its card while still listed here, hence the
        // existence test. Clearing the list makes a second call harmless.
        foreach (var t in m_cardTimers)
            if (EngineObject.Exists(t)) t.StopCountDown();
        m_cardTimers.Clear();
    }

    /// <summary>
    /// Replaces all cards. Old timers stop first, an id without a config row is logged and skipped,
    /// and a null entry list gives an empty list. The layout runs once, after the last card is
    /// filled.
    /// </summary>
    public void UpdateActivityList(List<JsonTree> entries, XList list)
    {
        if (list == null) return;
        StopCardTimers();
        list.Clear();
        int models = 0;
        foreach (var e in entries ?? new List<JsonTree>())
        {
            var id = e?.GetString("id") ?? string.Empty;
            var row = UIStoredValueNew.Row(id);
            if (row == null)
            {
                Log.Warning("UIStoredValue: no pack row for " + id);
                continue;
            }
            var card = list.AddElement(false).Owner;
            card.Name = id;
            FillCard(card, id, e, row, ref models);
        }
        list.Layout(true);
    }

    /// <summary>
    /// Fills one card from two sources: e, the server's entry, gives only the remaining time, while
    /// row, the config, gives texts, pictures, rewards and prices.
    /// </summary>
    private void FillCard(SceneObject card, string id, JsonTree e, JsonTree row, ref int models)
    {
        var bgKey = row.GetString("background_key");
        var art = LoadTexture(bgKey);
        if (art == null) Log.Warning("UIStoredValue: no card background for " + bgKey);
        if (CommonUi.Find(card, "TextureTypeBg")?.GetComponent<UITexture>() is { } bg)
        {
            // Without a picture the name is cleared and the size left alone, so the plate behind
            // it shows.
            bg.TextureName = art?.name;
            if (art != null)
            {
                bg.TextureWidth = art.width;
                bg.TextureHeight = art.height;
            }
        }
        CommonUi.SetText(card, "Title", Localize(row.GetString("name")));
        CommonUi.SetText(card, "desc2", Localize(row.GetString("desc_key2")));
        CommonUi.SetText(card, "desc3", Localize(row.GetString("desc_key3")));
        // the reward rows follow the blurb lines the pack fills, so one line leaves no gap above them
        int blurbs = (row.GetString("desc_key2").Length > 0 ? 1 : 0) + (row.GetString("desc_key3").Length > 0 ? 1 : 0);
        for (int i = 1; i <= CardRows; i++)
            if (CommonUi.Find(card, "reward" + i) is { } rr)
            {
                var rp = rr.Transform.LocalPosition;
                // fewer rows than room for sit in the middle of that room, not all at its top
                float spare = RewardStep * 0.5f * Math.Max(0, CardRows - CardRewards(row).Count);
                // Computed from constants rather than from the old height, so filling a card again
                // does not make the rows drift. With one blurb line and two rewards, spare is 23
                // and the rows sit at 20 - 22 - 23 = -25 and -71. With two lines and three rewards
                // they sit at -24, -70 and -116.
                rr.Transform.LocalPosition = new Vector3(rp.X, RewardTop - BlurbLine * blurbs - spare - RewardStep * (i - 1), rp.Z);
            }

        var last = e.GetInt("last_time");
        var cd = CommonUi.Find(card, "countdown")?.GetComponent<XCountdown>();
        CommonUi.Show(cd?.Owner, last >= 1);
        // Only a pack with time left gets a countdown; when it ends, the list is requested again
        // if the screen is still active.
        if (last >= 1 && cd != null)
        {
            cd.StartCountdown(last, XCountdown.GetModeBySeconds(last), () => { if (IsActive) UpdateUI(); }, true, "636363");
            m_cardTimers.Add(cd);
        }

        CommonUi.Show(CommonUi.Find(card, "limit"), row.GetInt("limit") == 1);

        var model = CommonUi.Find(card, "model");
        // Only the three hero types are searched for a hero. For other types, or when the search
        // finds none, hero is null and the pack picture takes the hero's place.
        var hero = row.GetString("type") is "hero" or "hero_special1" or "hero_special2" ? FindHeroByStone(row.GetSubJsonTree("reward_sort")) : null;
        CommonUi.Show(model, hero != null);
        CommonUi.Show(CommonUi.Find(card, "packIcon"), hero == null);
        if (hero == null) WidgetEx.SetSpriteName(CommonUi.Find(card, "packIcon")?.GetComponent<UISprite>(), PackPicture(row));
        if (hero != null && model != null)
        {
            var heroId = hero.GetString("id");
            // The hero's row may carry its id under either key; "id" is preferred.
            if (heroId.Length == 0) heroId = hero.GetString("hero_id");
            var p = model.Transform.LocalPosition;
            // Halves the preview height and shifts it into the card: the default -212 gives 64,
            // and H2's -297 gives 21.5. The scale is halved likewise, so the default 2 becomes 1
            // and H2's 1.8 becomes 0.9.
            model.Transform.LocalPosition = new Vector3(p.X, ModelY(heroId) * 0.5f + 170f, p.Z);
            float s = ModelScale(heroId) * 0.5f;
            model.Transform.LocalScale = new Vector3(s, s, 1f);
            CommonUi.SetText(model, "name", Localize(hero.GetString("name")));
            WidgetEx.SetSpriteName(CommonUi.Find(model, "icon")?.GetComponent<UISprite>(), hero.GetString("icon"));
            models++;
        }

        CommonUi.SetText(card, "diamond", Localize("item_name_D") + " +" + row.GetString("diamond"));
        CommonUi.SetText(card, "desc", Localize(row.GetString("desc_key1")));

        var rewards = CardRewards(row);
        for (int i = 1; i <= CardRows; i++)
        {
            var r = CommonUi.Find(card, "reward" + i);
            // i counts from 1 to match the object names, while the rewards are indexed from 0. A
            // pack with two rewards fills reward1 and reward2 and hides reward3.
            bool used = i <= rewards.Count;
            CommonUi.Show(r, used);
            if (!used) continue;
            r.GetComponentInChildren<XRynViewBox>(true)?.SetItem(rewards[i - 1].Item, 0);
            CommonUi.SetText(r, "name", rewards[i - 1].Name);
            CommonUi.SetText(r, "count", rewards[i - 1].Count);
        }

        var buy = CommonUi.Find(card, "BuyBtn");
        CommonUi.SetText(buy, "original_price", StruckPrice(row));
        CommonUi.SetText(buy, "price", PayController.GetPrice(PayController.price, row));
        // Hands over the row already found, so the pack window has no need to look it up.
        CommonUi.OnClick(card, "btnView", () => UIShowStoredValueItems.Show(id, row, last));
        CommonUi.OnClick(card, "BuyBtn", () => Buy(id, row));
    }

    /// <summary>
    /// Payment is requested only from BuyItem's callback, never straight from the click. Cards and
    /// diamond cells share this path.
    /// </summary>
    private static void Buy(string id, JsonTree row) =>
        RynShopController.BuyItem(id, _ => RynShopController.RequestPayFor(id, row), true, null);

    /// <summary>
    /// Replaces the diamond cells, taking only the keys of normal as pack ids; their values are not
    /// read. The scroll view goes back to its start first, so a shorter list is not left scrolled
    /// out of sight.
    /// </summary>
    public void UpdateNormalList(JsonTree normal, XList list)
    {
        if (list == null) return;
        xSubObject("Info")?.GetComponentInChildren<UIScrollView>(true)?.ResetPosition();
        list.Clear();
        foreach (var k in normal?.GetKeys() ?? Enumerable.Empty<string>())
        {
            var row = UIStoredValueNew.Row(k);
            if (row == null)
            {
                Log.Warning("UIStoredValue: no pack row for " + k);
                continue;
            }
            var cell = list.AddElement(false).Owner;
            cell.Name = k;
            // The translated text carries a {0} placeholder, filled by plain replacement, so a
            // text without it is shown unchanged.
            CommonUi.SetText(cell, "Label", Localize("recharge_tips4").Replace("{0}", row.GetString("diamond")));
            StoredValuePages.PackIcons(cell, row);
            CommonUi.SetText(cell, "icon3/Label", row.GetString("score"));
            CommonUi.SetText(cell, "BuyBtn/Label", PayController.GetPrice(PayController.price, row));
            var id = k;
            CommonUi.OnClick(cell, "BuyBtn", () => Buy(id, row));
        }
        list.Layout(true);
    }

    // ---------- online reward ----------

    public void UpdateOnlineReward()
    {
        // The controller is fetched here if OnStart has not stored one. Even without a controller
        // UpdateOnlineList must run, since it reveals the content and picks the tab; an empty tree
        // then keeps the online panel hidden.
        var act = m_activity ?? RynActivityController.Of();
        if (act == null)
        {
            UpdateOnlineList(new JsonTree(), -1);
            return;
        }
        act.ViewAccumulateReward(r => { if (IsActive) UpdateOnlineList(r ?? new JsonTree(), -1); });
    }

    /// <summary>
    /// Stages are keyed by their number as text, so stage 3 reads row "3". A missing row or reward
    /// gives an empty tree, never null.
    /// </summary>
    public static JsonTree StageRewards(int stage) =>
        ConfigManager.GetConfig("d_reward_online", stage.ToString(CultureInfo.InvariantCulture))?.GetSubJsonTree("reward") ?? new JsonTree();

    /// <summary>
    /// Draws the online panel from one of two replies: mode -1 is the status reply, with its data
    /// under "online_reward", and any other mode is the claim reply, with "item_list" and
    /// "last_time" at its top level. In both cases it then reveals the content and returns to the
    /// pack tab.
    /// </summary>
    public void UpdateOnlineList(JsonTree tree, int mode)
    {
        try
        {
            var p = Online;
            var take = CommonUi.Find(p, "btnTake");
            var cd = CommonUi.Find(p, "countdown")?.GetComponent<XCountdown>();
            var icons = CommonUi.Find(p, "list")?.GetComponent<XList>();
            // Puts the panel back to a neutral state first: no icons, no running countdown, no
            // text. The branches below then only set what their case needs.
            icons?.Clear();
            CommonUi.Show(take, true);
            CommonUi.Show(cd?.Owner, true);
            cd?.StopCountDown();
            if (cd?.Label != null) cd.Label.Text = string.Empty;
            bool shown = false;
            if (mode == -1)
            {
                var online = tree?.GetSubJsonTree("online_reward");
                // A missing "last_time" becomes -1, which keeps it apart from a real 0 and leaves
                // the panel hidden.
                int last = online == null || !online.ContainsKey("last_time") ? -1 : online.GetInt("last_time");
                int stage = online?.GetInt("id") ?? 0;
                // Reads the entry of the current stage by path, for instance "list.2" for stage 2.
                var entry = online?.GetSubJsonTree("list." + stage.ToString(CultureInfo.InvariantCulture));
                if (last != -1 && entry != null)
                {
                    Icons(icons, StageRewards(stage));
                    int get = entry.GetInt("get");
                    // Hidden only when get and last are both 0. With get 1 the reward can be
                    // claimed at once and the label says so; with get 0 and 120 seconds left the
                    // button waits for the timer.
                    shown = get != 0 || last != 0;
                    if (shown)
                    {
                        SetEnabled(take, true);
                        if (get == 1 && cd?.Label != null) cd.Label.Text = Localize("word_receive");
                        else if (get != 1) RunTimer(take, cd, last);
                        WidgetEx.SetListener(take, () => Take(true));
                    }
                }
            }
            else
            {
                Icons(icons, tree?.GetSubJsonTree("item_list"));
                int last = tree?.GetInt("last_time") ?? 0;
                // After a claim the reply describes the next wait; a last_time of 0, or no reply
                // at all, hides the panel.
                shown = last != 0;
                if (shown)
                {
                    SetEnabled(take, true);
                    RunTimer(take, cd, last);
                    WidgetEx.SetListener(take, () => Take(false));
                }
            }
            ShowOnlineReward(shown);
            CommonUi.Show(xSubObject("Container"), true);
            CommonUi.Show(xSubObject("Info"), true);
            var group = xSubObject("ContainerBtn")?.GetComponent<UIToggleEx>();
            // If there is no toggle group or it refuses the tab, the pack list is filled directly
            // so that the screen does not stay empty.
            if (group == null || !group.SetTab("btn_gift", true)) ShowList(1);
            FireEvent("update_recharge_red");
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    /// <summary>
    /// Hides the claim button for the length of the countdown, then shows it with the claim text. A
    /// negative time is raised to 0 before the countdown starts.
    /// </summary>
    private static void RunTimer(SceneObject take, XCountdown cd, int seconds)
    {
        CommonUi.Show(take, false);
        cd?.StartCountdown(Math.Max(0, seconds), XCountdown.GetModeBySeconds(seconds), () =>
        {
            if (cd.Label != null) cd.Label.Text = Localize("word_receive");
            CommonUi.Show(take, true);
        }, true, "636363");
    }

    private static void SetEnabled(SceneObject btn, bool on)
    {
        if (btn?.GetComponent<UIButton>() is { } b) b.IsEnabled = on;
        if (btn?.GetComponentInChildren<UISprite>(true) is { } s) s.Color = UIColor.White;
    }

    /// <summary>
    /// Only adds icons; the caller has cleared the list beforehand. Null items leave it without new
    /// icons but still laid out.
    /// </summary>
    private static void Icons(XList list, JsonTree items)
    {
        if (list == null) return;
        foreach (var k in items?.GetKeys() ?? Enumerable.Empty<string>())
            list.AddElement(false).Owner.GetComponentInChildren<XRynViewBox>(true)?.SetItem(k, items.GetInt(k));
        list.Layout(true);
    }

    /// <summary>
    /// Claims the reward and redraws the panel from the reply in mode 1. The reply to the status
    /// request before it is ignored. The sound plays for a claim made from the status view, not for
    /// one made from the view a claim leaves behind.
    /// </summary>
    private void Take(bool sound)
    {
        var act = m_activity ?? RynActivityController.Of();
        if (act == null) return;
        act.ViewAccumulateReward(_ => { });
        act.TakeRewards(1, r =>
        {
            if (!IsActive) return;
            if (sound) UIMgr.PlaySound("sound/click_finish", string.Empty);
            UpdateOnlineList(r, 1);
        });
    }

    /// <summary>
    /// The panel is hidden by a zero scale instead of being deactivated, so the scale is what tells
    /// whether it shows.
    /// </summary>
    public bool OnlineShown => Online != null && Online.Transform.LocalScale != Vector3.Zero;

    /// <summary>Shows or hides the online panel; the content starts below it, or takes its place.</summary>
    public void ShowOnlineReward(bool show)
    {
        if (Online is { } p) p.Transform.LocalScale = show ? Vector3.One : Vector3.Zero;
        if (xSubObject("Container") is { } c)
        {
            var pos = c.Transform.LocalPosition;
            var y = show ? ContainerBelowOnline : ContainerTop;
            c.Transform.LocalPosition = new Vector3(pos.X, y, pos.Z);
            // the list reaches from under the tabs (or the online panel) down to the frame's foot, with no band between
            if (xSubObject("Info")?.GetComponent<UIPanel>() is { } panel)
            {
                // Turns screen edges into Container coordinates by subtracting its height. With
                // the panel shown, y is -60, so top is 326 and foot -428: centre -51, height 754.
                // Without it, y is 60, so top is 324 and foot -548: centre -112, height 872.
                float top = (show ? OnlineFoot : TabsFoot) - y, foot = FrameFoot - y;
                var clip = panel.BaseClipRegion;
                panel.SetClipRegion(clip.X, (top + foot) * 0.5f, clip.Z, top - foot);
                // The lists still have the size of the old clip region; the next frame fits them
                // to the new one.
                m_layoutPending = true;
            }
        }
    }

    // ---------- close ----------

    public override void OnClose(XEvent e)
    {
        // Stops the card timers too, so none of them asks for new data after the screen has
        // closed.
        ClearLists();
        if (Online is { } online)
        {
            online.Transform.LocalScale = Vector3.Zero;
            CommonUi.Show(CommonUi.Find(online, "btnTake"), false);
            CommonUi.Show(CommonUi.Find(online, "countdown"), false);
        }
        base.OnClose(e);
        // Screens that may show amounts changed by a purchase are refreshed last, once this one
        // has finished closing.
        ActorServices.CallUI<UIMysteryStoreShop>("MysteryStoreShopUI", nameof(UIMysteryStoreShop.UpdateResources), s => s.UpdateResources());
        ActorServices.CallUI<Game.gameplay.activity.welfare.UIInvestmentsInfo>("InvestmentsInfoUI", nameof(Game.gameplay.activity.welfare.UIInvestmentsInfo.RefreshView), s => s.RefreshView());
        ActorServices.CallUI<Game.gameplay.activity.welfare.UIWelfareActivity>("WelfareActivityUI", nameof(Game.gameplay.activity.welfare.UIWelfareActivity.RefreshView), s => s.RefreshView());
    }
}
