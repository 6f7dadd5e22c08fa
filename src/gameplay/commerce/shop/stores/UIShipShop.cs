/*
 * Runs the boat shop from the server's view of the deal. Show checks the unlock, fetches the view
 * and opens the window with the reply as its view data; OnShow reads that into two id-to-state
 * trees and an end time, then paints the resource row, the countdown and the goods. The
 * countdown's end, a payment notice and a finished resource purchase go through RefreshUI, which
 * fetches, reads and paints again. A lock change is lighter: it patches one entry of the held tree
 * and repaints one cell.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.castle.building;
using Game.gameplay.castle.city;
using Game.gameplay.hero.equip;
using Game.gameplay.player;
using Game.net.socket;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.rewards;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.commerce.pay;
using Game.gameplay.commerce.shop.storedvalue;
using RynPb3;
using Game.core.behaviour;

namespace Game.gameplay.commerce.shop.stores;

/// <summary>
/// "ShipShopUI": the boat building's shop. The server deals normal goods bought with a resource and paid packs; each
/// good can be locked over the next deal, bought, and a pack's contents viewed. The deal renews at its end time.
/// </summary>
public partial class UIShipShop : XUI
{
    private static readonly Need<EquipController> s_equip = new();
    private static readonly Need<FeatureController> s_feature = new();
    private static readonly Need<MainActorController> s_mainActor = new();
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<RynCityController> s_rynCity = new();
    private static readonly Need<RynShopController> s_rynShop = new();

    public const string UI_NAME = "ShipShopUI";

    /// <summary>Good states of the deal.</summary>
    public const int OnOffer = 1, Bought = 2, Locked = 3;

    /// <summary>
    /// Each name serves as icon sprite, label name and key for MainActorController.GetRes, so an
    /// entry must be valid in all three roles.
    /// </summary>
    public static readonly string[] ResourceLabels = { "R", "W", "G", "S", "I" };

    /// <summary>
    /// Good id mapped to its state (OnOffer, Bought or Locked). Read replaces both trees whole,
    /// while the lock handler edits single entries.
    /// </summary>
    public JsonTree m_normalItems = new();
    public JsonTree m_specialItems = new();
    public long m_endTime;
    public PropController m_propCtrl;
    public RynCityController m_rynCityCtrl;
    public EquipController m_equipCtrl;
    public RynShopController m_rynShopCtrl;
    public MainActorController m_mainActorCtrl;
    private readonly StoreCountdown m_timer = new();

    public UIShipShop() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>With the boat unlocked, the dealt goods are fetched and the shop opens on them; else the castle level it needs.</summary>
    public static void Show()
    {
        var feature = s_feature.Value;
        if (feature == null || !feature.CheckFeatureIsUnlock("B28"))
        {
            ShowMessage(Localize("lord_talents_9") + ": " + Localize("build_name_B1") + " Lv." + 10);
            return;
        }
        var city = s_rynCity.Value;
        if (city == null)
        {
            Log.Warning("UIShipShop.Show: no city data on the main actor");
            return;
        }
        // The window opens only from the reply. A null reply still opens it, on an empty tree and
        // so with no goods.
        city.GetBoatView(reply => ShowUI(UI_NAME, reply ?? new JsonTree()));
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_propCtrl = s_prop.Value;
        m_rynCityCtrl = s_rynCity.Value;
        m_equipCtrl = s_equip.Value;
        m_rynShopCtrl = s_rynShop.Value;
        m_mainActorCtrl = s_mainActor.Value;
        WidgetEx.SetListener(xSubObject("DetailBtn"), () => UIRule.Show(UIRule.RULE_TYPE.SHIP_SHOP, string.Empty, "word_ruleDescription"));
        // A change in the player's stock repaints the resource row alone; the goods stay as they
        // were painted.
        m_propCtrl?.SetPropertyChangeEventListener("user_info.score", this, _ => UpdateMyResource());
        OnPush<ACK_SYS_NOTICE_PAY>(this, m =>
        {
            // a notice without its text is no payment
            if (m.Msg.Length > 0 && EngineObject.Exists(this) && Owner.ActiveSelf) RefreshUI();
        });
        // Unlike the payment notice above, this event repaints from the trees already held and
        // asks the server for nothing. The guard skips a window that is destroyed or hidden.
        GlobalManager.eventService?.SetEventListener(CommonEventName.Update_Purchase_Event, this, _ =>
        {
            if (!EngineObject.Exists(this) || !Owner.ActiveSelf) return;
            UpdateMyResource();
            UpdateShopItems();
        });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // Without view data the shop is read from an empty tree, which clears the goods of an
        // earlier showing.
        Read(viewData ?? JsonTree.Empty);
        UpdateUI();
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        // The countdown was started with RefreshUI as its callback, so it is stopped here to keep
        // a closed shop from fetching the deal.
        xSubObject("RefreshTime")?.GetComponent<XCountdown>()?.StopCountDown();
    }

    private void Read(JsonTree view)
    {
        // Cloned because the lock handler writes states into these trees, and those writes should
        // not reach the view passed in. A missing branch becomes an empty tree, so the painting
        // code can list keys without null checks.
        m_normalItems = view.GetSubJsonTree("normal")?.Clone() ?? new JsonTree();
        m_specialItems = view.GetSubJsonTree("special")?.Clone() ?? new JsonTree();
        m_endTime = UIMysteryStoreShop.Long(view, "endTime");
    }

    public void UpdateUI()
    {
        UpdateMyResource();
        UpdateShopItems();
    }

    public void RefreshUI() =>
        m_rynCityCtrl?.GetBoatView(reply =>
        {
            // The reply comes later, when the window may already be destroyed; painting then would
            // touch dead widgets.
            if (!EngineObject.Exists(this)) return;
            Read(reply ?? new JsonTree());
            UpdateUI();
        });

    public void UpdateMyResource()
    {
        var bg = xSubObject("UpInfo/ResourcesBg");
        foreach (var r in ResourceLabels) CommonUi.SetText(bg, r, MainActorController.GetRes(r).ToString(CultureInfo.InvariantCulture));
    }

    public void UpdateShopItems()
    {
        if (xSubObject("RefreshTime")?.GetComponent<XCountdown>() is { } cd)
        {
            cd.before_string = Localize("Expedition_tips11") + ":";
            // Runs on each repaint of the goods, so a newly read end time takes effect here.
            // RefreshUI is passed along to fetch the next deal.
            m_timer.Start(cd, m_endTime, RefreshUI);
            cd.m_mode = XCountdown.MODE.H_M_S;
        }
        var list = xSubObject("items")?.GetComponent<XList>();
        if (list == null) return;
        var normal = m_normalItems.GetKeys();
        var special = m_specialItems.GetKeys();
        // Sized before filling, since UpdateShopItem indexes straight into the list. One index
        // runs through both groups, normal goods first: six goods and one pack make seven cells,
        // with the pack at index 6.
        list.Resize(normal.Count + special.Count);
        int i = 0;
        foreach (var id in normal) UpdateShopItem(list, i++, id, m_normalItems.GetInt(id), false);
        foreach (var id in special) UpdateShopItem(list, i++, id, m_specialItems.GetInt(id), true);
        list.Layout(true);
    }

    /// <summary>A pack's contents in its "reward_sort" order, a missing count as 0.</summary>
    public static List<ID_Count> GetRewardIdCount(JsonTree paymentCfg)
    {
        // The values of "reward_sort" are item ids, and each id is then looked up under "item".
        // With sort {"1":"W","2":"G"} and item {"W":500} the rows are W 500 and G 0. A null config
        // yields no keys, so the loop never touches it.
        var rows = new List<ID_Count>();
        var sort = paymentCfg?.GetSubJsonTree("reward_sort");
        foreach (var k in sort?.GetKeys() ?? new List<string>())
        {
            var id = sort.GetString(k);
            rows.Add(new ID_Count(id, paymentCfg.GetInt("item." + id)));
        }
        return rows;
    }

    private static (string id, int count) First(JsonTree t)
    {
        // Takes the first pair and ignores the rest: {"W":500,"G":20} gives ("W", 500). A null or
        // empty tree gives an empty id and 0.
        var k = t?.GetKeys().FirstOrDefault();
        return k == null ? (string.Empty, 0) : (k, t.GetInt(k));
    }

    private static void SetButtonSprite(SceneObject btn, string sprite)
    {
        if (btn?.GetComponent<UISprite>() is { } s) s.SpriteName = sprite;
        if (btn?.GetComponent<UIButton>() is { } b)
        {
            // The button keeps its own sprite names for its states, so they change along with the
            // visible sprite; otherwise a hover could bring the old picture back.
            b.NormalSprite = sprite;
            b.HoverSprite = sprite;
        }
    }

    public void UpdateShopItem(XList list, int idx, string id, int state, bool isSpecial)
    {
        // Cells are reused across repaints and may switch between good and pack, so both branches
        // set the price and detail button's visibility explicitly rather than rely on what was
        // there.
        var cell = list[idx].Owner;
        if (cell.FindChild("Bg")?.GetComponent<UISprite>() is { } bg) bg.SpriteName = isSpecial ? "shangpinkuang_huang" : "shangpinkuang";
        var buy = cell.FindChild("buy");
        SetButtonSprite(buy, isSpecial ? "btn_lvse" : "btn_chengse");
        var vb = CommonUi.Find(cell, "vb")?.GetComponent<XRynViewBox>();
        var stars = cell.FindChild("stars")?.GetComponent<XList>();
        var need = cell.FindChild("needResources");
        var bought = state == Bought;
        var btn = buy?.GetComponent<UIButton>();
        if (!isSpecial)
        {
            // A missing config row does not stop the painting: both First calls return an empty id
            // and 0, and the stars resize to 0.
            var row = ConfigManager.GetConfig("vorn_keld_boat2", id);
            var (item, count) = First(row?.GetSubJsonTree("exchange"));
            var (res, amount) = First(row?.GetSubJsonTree("consume"));
            if (vb != null)
            {
                vb.m_showCount = true;
                vb.SetItem(item, count);
                vb.SetLblBg(false);
            }
            CommonUi.SetText(cell, "name", "[FFFF00]" + Localize(EquipController.GetRynConfigItemName(item)) + "[-]");
            stars?.Resize(row?.GetInt("star") ?? 0);
            need?.GetComponent<XResNeed>()?.SetNeedRes(res, amount, XResNeed.ResDisplayFormat.NEED);
            CommonUi.Show(cell.FindChild("showItemDetail"), false);
            WidgetEx.SetTakeState(btn, !bought, Localize(bought ? "ship_function_3" : "ship_function_2"));
            CommonUi.Show(need, !bought);
            // The handler keeps the state, resource and price of this paint; each repaint replaces
            // it with one holding the new values.
            WidgetEx.SetListener(buy, () =>
            {
                if (bought) return;
                // Stock equal to the price is enough: at a price of 5000, 5000 goes on to buy,
                // while 4300 goes to CheckResIsEnough and no purchase is sent.
                if (MainActorController.GetRes(res) < amount)
                {
                    m_rynCityCtrl?.CheckResIsEnough(res, amount, true);
                    return;
                }
                m_rynCityCtrl?.BoatShopBuy(id, _ =>
                {
                    // The bought state is not set locally; the whole deal is fetched again and the
                    // cell painted from the server's answer.
                    if (EngineObject.Exists(this)) RefreshUI();
                });
            });
        }
        else
        {
            var row = ConfigManager.GetConfig("payment_pc_h5", id);
            if (vb != null)
            {
                vb.m_showCount = true;
                vb.SetItem("SURPRISE", 1);
                vb.SetLblBg(false);
            }
            CommonUi.SetText(cell, "name", "[FFFF00]" + Localize(row?.GetString("name") ?? id) + "[-]");
            stars?.Resize(3);
            CommonUi.Show(need, false);
            CommonUi.Show(cell.FindChild("showItemDetail"), true);
            // A pack shows its money price on the button, where a normal good shows a caption and
            // has its price on the strip above.
            WidgetEx.SetTakeState(btn, !bought, bought ? Localize("ship_function_3") : PayController.GetPrice(PayController.price, row ?? new JsonTree()));
            WidgetEx.SetListener(buy, () =>
            {
                if (bought) return;
                // Payment is requested from BuyItem's callback, not directly on the tap. This
                // handler repaints nothing; the listeners set in OnStart do that when a notice or
                // purchase event arrives.
                RynShopController.BuyItem(id, _ => RynShopController.RequestPayFor(id, row), true, null);
            });
            WidgetEx.SetListener(cell.FindChild("showItemDetail"), () =>
            {
                var rewards = GetRewardIdCount(row);
                if (rewards.Count > 0) UISpecialReward.ShowUI(rewards, null, null, string.Empty, string.Empty);
            });
        }
        stars?.Layout(true);
        // the price strip's plate goes with the price: a pack paid in money or a sold-out good shows no empty bar
        CommonUi.Show(cell.FindChild("needBg"), need != null && need.ActiveSelf);
        var lockBtn = cell.FindChild("lock");
        CommonUi.Show(lockBtn, !bought);
        // A bought good has its lock button hidden, so it needs neither a sprite nor a listener.
        if (bought) return;
        SetButtonSprite(lockBtn, state == Locked ? "icon_suo" : "icon_jiesuo");
        var from = isSpecial ? m_specialItems : m_normalItems;
        WidgetEx.SetListener(lockBtn, () =>
        {
            // The tap toggles between two states: OnOffer (1) becomes Locked (3), and Locked
            // becomes OnOffer.
            var to = state == OnOffer ? Locked : OnOffer;
            Action<JsonTree> done = _ =>
            {
                if (!EngineObject.Exists(this)) return;
                // The held tree is updated first, so a later repaint from it keeps the new state.
                // Painting the cell again then binds a listener with that state, which makes the
                // next tap go the other way.
                from.SetInt(id, to);
                UpdateShopItem(list, idx, id, to, isSpecial);
            };
            if (state == OnOffer) m_rynCityCtrl?.BoatShopLock(id, done);
            else m_rynCityCtrl?.BoatShopUnLock(id, done);
        });
    }
}
