using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.util;
using Game.gameplay.hero;
using Game.gameplay.hero.roster;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

using Game.core.behaviour;

namespace Game.gameplay.activity.welfare.offers;

/// <summary>
/// "FirstStoredUI": the current pack of one first stored-value chain ("H3", "GIFT" or "H7") with its countdown, hero,
/// rewards and buy button. A finished chain never opens; a purchase moves the chain on or finishes it.
/// </summary>
public partial class UIFirstStored : XUI
{
    private static readonly Need<PropController> s_prop = new();

    public const string UI_NAME = "FirstStoredUI";

    /// <summary>A chain: its slogan, the fields of its current pack, end and done flag, and its hero (none: the picture).</summary>
    public sealed record Chain(string Slogan, string IdField, string EndField, string DoneField, string Hero);

    public static readonly IReadOnlyDictionary<string, Chain> Chains = new Dictionary<string, Chain>
    {
        ["H3"] = new("word_slogen_DailyPack", "ice_id", "ice_last_time", "ice_fn", null),
        ["GIFT"] = new("word_slogen_1", "quick_id", "quick_last_time", "quick_fn", "H13"),
        ["H7"] = new("word_slogen_3", "h7_id", "h7_last_time", "h7_fn", "H7"),
    };

    public JsonTree data;
    public string paymentId = string.Empty;

    public UIFirstStored() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>Only an open chain may show: "H3", "GIFT" or "H7" whose done flag is still 0.</summary>
    public static bool CanOpen(string type) => type != null && Chains.TryGetValue(type, out var c) && Props.GetInt("payment_first." + c.DoneField) == 0;

    public static void Show(string type)
    {
        Log.Info("UIFirstStored.Show " + type + (CanOpen(type) ? string.Empty : ": the chain is done or unknown"));
        if (CanOpen(type)) UIMgr.ShowUI(UI_NAME, JsonTree.Create("type", type));
    }

    public static void ShowInQueue(string type)
    {
        if (CanOpen(type)) UIShowQueueMgr.s_instance?.ShowUI(UI_NAME, JsonTree.Create("type", type));
    }

    private SceneObject Any(string name) => SceneObjectEx.FindSubObjectRecursive(Owner, name);

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(Any("ImmediatlyStoredBtn"), () => ShopForActivities.Shop?.BuyItem(paymentId, null, true));
        var props = s_prop.Value;
        props?.SetPropertyChangeEventListener("payment_first.quick_id", this, _ => { if (IsActive) UpdateUI(); });
        props?.SetPropertyChangeEventListener("payment_first.h7_id", this, _ => { if (IsActive) UpdateUI(); });
        GlobalManager.eventService?.SetEventListener(CommonEventName.Update_Purchase_Event, this, _ => { if (IsActive) UpdateUI(); });
    }

    private new bool IsActive => EngineObject.Exists(this) && Owner.ActiveInHierarchy;

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        data = viewData ?? new JsonTree();
        UpdateUI();
    }

    public override void OnClose(XEvent e)
    {
        ClosePopUp();
        base.OnClose(e);
    }

    /// <summary>The pending offer of a purchase goes on to the pay chain.</summary>
    public override void ClosePopUp()
    {
        string pending = ShopForActivities.Commerce?.ClosePopType() ?? string.Empty;
        if (pending.Length > 0) Game.gameplay.castle.scene.CityMgr.PaymentPopUp(pending);
    }

    public static string ChainOf(string type) => type == "H3" || type == "H7" ? type : "GIFT";

    public void UpdateUI()
    {
        var chain = Chains[ChainOf(data?.GetString("type"))];
        var time = xSubObject("time")?.GetComponent<XCountdown>();
        time?.SetLabelColor(ColorConst.BBCodeToColor("40BF21"));
        if (Any("FontSp")?.GetComponent<UILabel>() is { } slogan) slogan.Text = Localize(chain.Slogan);
        long left = Props.GetInt64("payment_first." + chain.EndField) - ServerNow;
        // the bare clock in the title bar reads as a price or a score without its caption
        if (time != null) time.before_string = Localize("word_timeEnd");
        time?.StartCountdown((int)Math.Clamp(left, 0, int.MaxValue), XCountdown.GetModeBySeconds((int)Math.Clamp(left, 0, int.MaxValue)), () =>
        {
            time.StopCountDown();
            UIMgr.CloseUI(UI_NAME);
        }, false);
        paymentId = Props.GetString("payment_first." + chain.IdField);
        Any("TextureAngel")?.SetActive(chain.Hero == null);
        var model = Any("quickModel");
        model?.SetActive(chain.Hero != null);
        if (chain.Hero != null && model?.GetComponent<XModelPreviewer>() is { } preview)
        {
            var anim = HeroController.GetHeroRandSkillActionName(chain.Hero);
            preview.m_prefixAnimName = string.IsNullOrEmpty(anim) ? "Win" : anim;
            var hero = ConfigManager.GetConfig("hero", chain.Hero);
            preview.PreviewModel("preview", hero?.GetString("res_path") ?? string.Empty, 2f, string.Empty, true, null);
            // no 3D model renders in the window: the hero's face stands where the model would
            preview.SetPicture(HeroController.GetHeroSkinHeadIcon(hero?.GetString("icon") ?? string.Empty, 0));
        }

        var row = PackRow.Get(paymentId);
        if (row == null) return;
        if (xSubObject("title")?.GetComponent<UILabel>() is { } title) title.Text = Localize(row.GetString("name"));
        var newPrice = Any("newPirce")?.GetComponent<UILabel>();
        PackRow.UpdatePrice(Any("ImmediatlyStoredBtn"), newPrice, row);
        PackRow.UpdateVipScore(Owner, row);
        var items = Any("ItemList")?.GetComponent<XList>();
        PackRow.FillRewardList(items, PackRow.RewardEntries(row));
        // the list is placed for two rows; a single row stands half a row lower, midway between the caption and
        // the price, rather than leaving a band under it
        if (items != null)
        {
            var p = items.Transform.LocalPosition;
            items.Transform.LocalPosition = p with { Y = items.children.Count <= items.m_columns ? ItemListY - ItemRowStep / 2f : ItemListY };
        }
        string worth = PackRow.DiscountText(row);
        if (Any("discount")?.GetComponent<UILabel>() is { } discount) discount.Text = worth;
        // the caption beside the figure goes with it: no caption where there is no figure
        Any("discountCaption")?.SetActive(worth.Length > 0);
        if (Any("oldPirce")?.GetComponent<UILabel>() is { } old)
        {
            old.Text = ShopForActivities.OriginalPrice(row);
            UIFlashSale.StrikeOld(old);
        }
        if (Any("LuckyStarInfo") is { } lucky) ActivityController.UpdateLuckyStarItem(paymentId, row, lucky);
    }
}
