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
    private static readonly Need<RynShopController> s_self = new();
    private Need<FeatureController> m_needFeature => field ??= new(this);
    private Need<MainActorController> m_needMainActor => field ??= new(this);
    private Need<PropController> m_needProp => field ??= new(this);
    private Need<Game.gameplay.activity.RynActivityController> m_needRynActivity => field ??= new(this);
    private Need<Game.gameplay.castle.item.RynItemController> m_needRynItem => field ??= new(this);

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
    public static RynShopController Instance => s_self.Value;

    public FeatureController m_featureCtrl
    {
        get
        {
            if (_featureCtrl == null || !_featureCtrl.IsAlive) _featureCtrl = m_needFeature.Value;
            return _featureCtrl;
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        IsShowSecondRemindMsgBox = true;
        m_propCtrl = m_needProp.Value;
        m_mainactorCtrl = m_needMainActor.Value;
        m_rynItemCtrl = m_needRynItem.Value;
        m_rynActivityCtrl = m_needRynActivity.Value;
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
