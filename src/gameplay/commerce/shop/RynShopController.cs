using Engine;
using Game.core.util;
using Game.core.data;
using Game.core;
using Game.core.behaviour;
using Game.gameplay.player;

namespace Game.gameplay.commerce.shop;

/// <summary>
/// The shop controller of the main actor: the one way the client spends diamonds and buys payment packs, the store
/// requests, and the read-only helpers over the pack table "payment_pc_h5".
/// </summary>
[MainActor(410)]
public partial class RynShopController : XActorBehaviour
{
    /// <summary>The reason for a diamond spend; each reason keeps its own do-not-ask choice, <see cref="NONE"/> offers none.</summary>
    public enum EUseDiamondTipFlag
    {
        NONE = 0,
        STONE_STORE = 1,
        MYSTERY_STORE_ITEM = 2,
        DAILY_DEAL_ITEM = 3,
        ONE_KEY_UPGRADE_BUILDING = 4,
        ONE_KEY_BUILD_BUILDING = 5,
        BUY_AND_USE_SPEED_ITEM = 6,
        BUY_ITEM_BOX = 7,
        HERO_RESET = 8,
        BUY_INCREASE = 9,
        SOLDIER = 10,
        BUY_EN_ITEM = 11,
        REFRESH_PROPOSE = 12,
        UNION_TECH_DONATE = 13,
        TRAP = 14,
        REPAIR_TRAP = 15,
        BUY_ITEM_BOX_LUCK_DAN = 16,
        BUY_ITEM_BOX_TRAIN_DAN = 17,
        CHANGE_UNION_FLAG_ICON = 18,
        SYNTHESIS_LORD_EQUIP_MATERAL_TIP = 19,
        HERO_EQUIP_UPGRADE_CONTAINS_Q5 = 20,
        SOLDIER_UPGRADE = 21,
        PAIR_BUMP = 22,
        TECH_UPGRADE = 23,
        LUCK_DICE_COST = 24,
        LUCK_DICE_REFRESH = 25,
        UNION_REPLACE_COST = 26,
        QUICK_HANG_UP = 27,
        UNION_BUILDING_QUICK = 28,
        BUY_ITEM_BOX_LOVE_DAN = 29,
        BUY_ITEM_BOX_SEARCH_DAN = 30,
        CTO_RANDOM_EVENT = 31,
        USE_LORD_EQ_LUCKY_STONE = 32,
        WAR_RESERVE_RESET_BUTTON = 33,
        WAR_RESERVE_BUY_ARMS = 34,
        CUPS_BUY_EFRESH = 35,
    }

    /// <summary>Minimum gap in seconds between two submitted money purchases.</summary>
    public const int PURCHASE_CD_TIME = 3;

    /// <summary>Prefix of the do-not-ask preference keys of diamond spends.</summary>
    public const string USE_DIAMOND_TIP_FLFG = "UseDiamondTipFlag.";

    /// <summary>Preference key of the do-not-ask choice of cash-coupon pack purchases.</summary>
    public static readonly string USE_CASH_COUPON_PURCHASE_ACTIVITY = "USE_CASH_COUPON_PURCHASE_ACTIVITY";

    /// <summary>Whether the second reminder before an instant diamond upgrade shows; set again each time the controller starts.</summary>
    public static bool IsShowSecondRemindMsgBox { get; set; } = true;

    public PropController m_propCtrl;
    public MainActorController m_mainactorCtrl;
    public Game.gameplay.castle.item.RynItemController m_rynItemCtrl;
    public Game.gameplay.activity.RynActivityController m_rynActivityCtrl;
    private FeatureController _featureCtrl;

    /// <summary>Pack id of the developer test payment.</summary>
    public string curBuyPayId = string.Empty;

    /// <summary>The controller on the main actor, when there is one.</summary>
    public static RynShopController Instance => ActorServices.MainActor?.GetComponent<RynShopController>();

    public FeatureController m_featureCtrl
    {
        get
        {
            if (_featureCtrl == null || !_featureCtrl.IsAlive) _featureCtrl = Owner?.GetComponent<FeatureController>();
            return _featureCtrl;
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        IsShowSecondRemindMsgBox = true;
        m_propCtrl = GetComponent<PropController>();
        m_mainactorCtrl = GetComponent<MainActorController>();
        m_rynItemCtrl = GetComponent<Game.gameplay.castle.item.RynItemController>();
        m_rynActivityCtrl = GetComponent<Game.gameplay.activity.RynActivityController>();
        GetStoredValueInfo(null);
    }

    /// <summary>Seconds from now to the next local midnight of the device, the fraction dropped.</summary>
    public static int DIAMOND_NOT_TIP_TIME
    {
        get
        {
            var now = DeviceClock.Now;
            return (int)(now.Date.AddDays(1) - now).TotalSeconds;
        }
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        IsShowSecondRemindMsgBox = true;
        NeedPopupReward = false;
        s_purchaseTimeWithoutActor = 0;
        s_pendingCurrencyPacks.Clear();
        paymentItem = new Game.core.data.JsonTree();
    }
}
