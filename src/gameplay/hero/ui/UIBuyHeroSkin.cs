using Engine;
using Engine.Ui;
using Game.core;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.castle.item;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.net.socket;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;
using RynPb3;

namespace Game.gameplay.hero.ui;

/// <summary>
/// "BuyHeroSkinUI": the pack that holds a locked skin ("buySkin"), or the day's stone packs and the stone box for a
/// level-up ("buySkinStone"). A purchase counts once the server's pay notice names one of the packs shown.
/// </summary>
public partial class UIBuyHeroSkin : XUI
{
    private static readonly Need<HeroController> s_hero = new();
    private static readonly Need<MainActorController> s_mainActorCtrl = new();
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<RynItemController> s_rynItem = new();

    public const string UI_NAME = "BuyHeroSkinUI";
    public const string STONE_BOX = "STONE_BOX";
    private const int PackCell = 0, BoxCell = 1;

    public string m_type = string.Empty;
    public string m_heroId = string.Empty;
    public int m_cateId;
    public string m_itemId = string.Empty;
    public int m_needNum;
    public string m_paymentId;
    public List<string> pay_id_plug = new();
    public UIEventCallback m_cb;

    public MainActorController m_mainActor;
    public PropController m_prop;
    public HeroController m_heroCtrl;
    public RynItemController m_itemCtrl;

    public UIBuyHeroSkin() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void ShowBuySkin(string heroId, int cateId)
    {
        var skinId = HeroController.GetHeroSkinId(heroId, cateId);
        var pack = Wiring.Get<ICommerceForCity>()?.DailyPackOfItem(skinId);
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("type", "buySkin", "heroId", heroId ?? string.Empty, "cateId", cateId, "paymentId", pack ?? string.Empty));
    }

    public static void ShowBuySkinStone(string itemId, int needNum, UIEventCallback cb) =>
        Wiring.Get<ICommerceForCity>()?.GetPaymentDailyByType("skin_stone", d =>
        {
            var ps = JsonTree.Create("type", "buySkinStone", "itemId", itemId ?? string.Empty, "needNum", needNum,
                "paymentId", d?.GetString("pay_id") ?? string.Empty, "pay_id_plug", PlugIds(d));
            if (cb != null) ps.SetObject("cb", cb);
            ActorServices.ShowUI(UI_NAME, ps);
        });

    /// <summary>The further pack ids of a daily reply; anything but a list reads as none.</summary>
    public static List<string> PlugIds(JsonTree d)
    {
        if (d?.GetObject("pay_id_plug") is System.Collections.IList) return d.GetStringList("pay_id_plug").ToList();
        if (d?.GetObject("pay_id_plug") != null) Log.Warning("BuyHeroSkinUI: pay_id_plug is no list");
        return new List<string>();
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_mainActor = s_mainActorCtrl.Value;
        m_prop = s_prop.Value;
        m_heroCtrl = s_hero.Value;
        m_itemCtrl = s_rynItem.Value;
        m_prop?.SetPropertyChangeEventListener("bagView.item_list", this, _ => { if (IsOpen) UpdateUI(); });
        // a closed screen's handlers are skipped, so the notice hangs on the player's properties and lives as long as this screen
        ActorServices.OnPush<ACK_SYS_NOTICE_PAY>((Component)m_prop ?? this, m => { if (EngineObject.Exists(Owner)) OnPayNotice(m.Msg); });
    }

    private bool IsOpen => EngineObject.Exists(Owner) && Owner.ActiveInHierarchy;

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = e?.ps ?? new JsonTree();
        m_type = ps.GetString("type") ?? string.Empty;
        m_heroId = ps.GetString("heroId") ?? string.Empty;
        m_itemId = ps.GetString("itemId") ?? string.Empty;
        m_paymentId = ps.GetString("paymentId") ?? string.Empty;
        m_cateId = ps.GetInt("cateId");
        m_needNum = ps.GetInt("needNum");
        pay_id_plug = PlugIds(ps);
        m_cb = ps.GetObject("cb") as UIEventCallback;
        UpdateUI();
    }

    /// <summary>The frame's height when nothing is on offer: the title band and one line.</summary>
    public const int EmptyFrameHeight = 300;

    private XListForMultiTemplates Offers => Owner.FindDescendant("list")?.GetComponent<XListForMultiTemplates>();

    public void UpdateUI()
    {
        var skin = xSubObject("HeroSkin");
        var stone = xSubObject("HeroSkinStone");
        skin?.SetActive(false);
        stone?.SetActive(false);
        // neither a skin nor its stones named: nothing is on offer, and the dialog says so
        xSubObject("emptyTip")?.SetActive(m_type != "buySkin" && m_type != "buySkinStone");
        var list = Offers;
        var frame = xSubObject("UI")?.GetComponent<UIWidget>();
        // back to the template's height and places before the offers are laid out again
        FrameFit.Height(frame, int.MaxValue);
        // the empty form is a short notice: its one line, not a tall frame of nothing
        if (m_type != "buySkin" && m_type != "buySkinStone")
        {
            FrameFit.Height(frame, EmptyFrameHeight);
            // the line stands in the middle of the body under the title band
            if (xSubObject("emptyTip") is { } tip) tip.Transform.LocalPosition = new System.Numerics.Vector3(0f, -30f, 0f);
        }
        if (xSubObject("Panel") is { } offers)
            offers.Transform.LocalPosition = new System.Numerics.Vector3(0f, m_type == "buySkin" ? -SkinOffersDrop : 0f, 0f);
        if (m_type == "buySkin")
        {
            skin?.SetActive(true);
            var icon = HeroController.GetHeroSkinHeadIcon(m_mainActor?.GetHeadSpriteName(m_heroId) ?? MainActorController.GetHeadSpriteName2(m_heroId), m_cateId);
            var sprite = CommonUi.Find(skin, "heroIcon")?.GetComponent<UISprite>();
            UIHeroSkin.SetIcon(sprite, icon, "btn_huangsewenhao");
            list?.Clear();
            if (!string.IsNullOrEmpty(m_paymentId) && (Wiring.Get<ICommerceForCity>()?.CanBuyPack(m_paymentId) ?? false))
                Wiring.Get<ICommerceForCity>()?.UpdatePackCell(list?.AddElementByIndex(PackCell)?.Owner, m_paymentId);
            list?.Layout(false);
        }
        else if (m_type == "buySkinStone")
        {
            stone?.SetActive(true);
            var held = RynItemController.GetItemCount(m_itemId);
            ShowHeld(CommonUi.Find(stone, "vb"), m_itemId, held);
            var row = ConfigManager.GetConfig("item", m_itemId);
            CommonUi.SetText(stone, "name", Localization.Get(row?.GetString("name") ?? string.Empty));
            CommonUi.SetText(stone, "desc", RynItemController.GetItemDes(row));
            CommonUi.SetText(stone, "num", StoneCounter(held, m_needNum));
            FillStoneOffers(list);
        }
        else list?.Clear();
        if (list != null && list.count > 0) FitToOffers(frame, list);
    }

    /// <summary>The frame ends a margin under the last offer: a stone with two packs is no taller than what it sells.</summary>
    private void FitToOffers(UIWidget frame, XList list)
    {
        var panel = xSubObject("Panel");
        if (frame == null || panel == null) return;
        list.Layout(false);
        float bottom = float.MaxValue;
        foreach (var row in list) bottom = MathF.Min(bottom, row.Transform.LocalPosition.Y - row.Height / 2f);
        bottom += panel.Transform.LocalPosition.Y + list.Owner.Transform.LocalPosition.Y;
        float drop = panel.Transform.LocalPosition.Y;
        FrameFit.Height(frame, (int)MathF.Ceiling(frame.Height / 2f - bottom + OffersFoot));
        // the fit puts the panel back at its template place under the top: the skin's picture still drops it
        var p = panel.Transform.LocalPosition;
        panel.Transform.LocalPosition = p with { Y = p.Y + drop };
    }

    /// <summary>An item in a box with the count the player holds written on it.</summary>
    private static void ShowHeld(SceneObject o, string itemId, int held)
    {
        if (o?.GetComponent<XRynViewBox>() is not { } box) return;
        box.m_showCount = true;
        box.SetItem(itemId, held);
    }

    public static string StoneCounter(int held, int need) => (held < need ? "[EF7865]" : "[FFFFFF]") + held + "[-][FFFFFF]/" + need;

    private void FillStoneOffers(XListForMultiTemplates list)
    {
        if (list == null) return;
        list.Clear();
        if (!string.IsNullOrEmpty(m_paymentId) && (Wiring.Get<ICommerceForCity>()?.CanBuyPack(m_paymentId) ?? false))
            Wiring.Get<ICommerceForCity>()?.UpdatePackCell(list.AddElementByIndex(PackCell)?.Owner, m_paymentId);
        foreach (var id in pay_id_plug)
            if (!string.IsNullOrEmpty(id) && id != "0")
                Wiring.Get<ICommerceForCity>()?.UpdatePackCell(list.AddElementByIndex(PackCell)?.Owner, id);
        var cell = list.AddElementByIndex(BoxCell)?.Owner;
        if (cell != null)
        {
            var boxes = RynItemController.GetItemCount(STONE_BOX);
            ShowHeld(CommonUi.Find(cell, "vb"), STONE_BOX, boxes);
            CommonUi.SetText(cell, "desc", Localization.Get("skinStoneChoose"));
            var go = CommonUi.Find(cell, "btnGoto");
            CommonUi.SetText(go, "Label", Localization.Get("word_exchangeC"));
            var btn = go?.GetComponent<UIButton>();
            if (btn != null) btn.IsEnabled = boxes > 0;
            WidgetEx.SetGrey(go, boxes <= 0);
            WidgetEx.SetListener(go, () =>
            {
                if (RynItemController.GetItemCount(STONE_BOX) > 0) RynItemController.bagUseItem(STONE_BOX, 1, _ => m_cb?.Invoke(null), false);
            });
        }
        list.Layout(false);
    }

    /// <summary>1116: a notice for one of the packs shown unlocks the skin or refreshes the day's stone packs.</summary>
    public void OnPayNotice(string text)
    {
        // the store may confirm a skin after the dialog was closed; the unlock must still land
        if (string.IsNullOrEmpty(text)) return;
        var msg = JsonTree.Parse(text);
        if (msg == null)
        {
            Log.Warning("BuyHeroSkinUI: a pay notice that is no JSON");
            return;
        }
        var id = msg.GetString("info.id");
        if (string.IsNullOrEmpty(id) || (id != m_paymentId && !pay_id_plug.Contains(id))) return;
        if (m_type == "buySkin")
        {
            if (m_heroCtrl?.GetHeroSimpleByID(m_heroId) != null)
                m_prop?.UpdatePropertySet(ActorServices.Change(HeroController.OwnHeroPath + "." + m_heroId + ".skin_list." + m_cateId, 1));
            ActorServices.CallUI<UIHeroSkin>(UIHeroSkin.UI_NAME, nameof(UIHeroSkin.UpdateUI), s => s.UpdateUI());
            if (IsOpen) UIMgr.CloseUI(UI_NAME, true);
        }
        else if (m_type == "buySkinStone" && IsOpen)
            Wiring.Get<ICommerceForCity>()?.GetPaymentDailyByType("skin_stone", d =>
            {
                m_paymentId = d?.GetString("pay_id") ?? string.Empty;
                pay_id_plug = PlugIds(d);
                if (IsOpen) UpdateUI();
            });
    }
}
