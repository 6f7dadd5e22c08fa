using Engine;
using Game.core.util;
using Game.core;
using Game.core.behaviour;

namespace Game.gameplay.commerce.shop;

/// <summary>The shop controller.</summary>
[StandIn("shops")]
public partial class RynShopController : XActorBehaviour
{
    /// <summary>The kinds of diamond spending whose prompt can be silenced for the day.</summary>
    public enum EUseDiamondTipFlag
    {
        NONE = 0,
        HERO_EQUIP_UPGRADE_CONTAINS_Q5 = 1,
        ONE_KEY_UPGRADE_BUILDING = 4,
        ONE_KEY_BUILD_BUILDING = 5,
        BUY_ITEM_BOX = 7,
    }

    /// <summary>Whether the second reminder before an instant diamond upgrade shows; set again at each login.</summary>
    public static bool IsShowSecondRemindMsgBox = true;

    /// <summary>Seconds from now to the next local midnight.</summary>
    public static int DIAMOND_NOT_TIP_TIME
    {
        get
        {
            var now = DeviceClock.Now;
            return Math.Max(1, (int)Math.Ceiling((now.Date.AddDays(1) - now).TotalSeconds));
        }
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        IsShowSecondRemindMsgBox = true;
    }
}
