using Engine;
using Game.core.util;
using Game.core;
using Game.core.behaviour;

namespace Game.gameplay.commerce.shop;

/// <summary>The shop controller.</summary>
[StandIn("shops")]
[MainActor(410)]
public partial class RynShopController : XActorBehaviour
{
    /// <summary>The kinds of diamond spending whose prompt can be silenced for the day.</summary>
    public enum EUseDiamondTipFlag
    {
        NONE = 0,
        HERO_EQUIP_UPGRADE_CONTAINS_Q5 = 1,
        BUY_AND_USE_SPEED_ITEM = 2,
        ONE_KEY_UPGRADE_BUILDING = 4,
        ONE_KEY_BUILD_BUILDING = 5,
        BUY_ITEM_BOX = 7,
        HERO_RESET = 8,
        BUY_INCREASE = 9,
        SOLDIER = 10,
        TRAP = 14,
        REPAIR_TRAP = 15,
        SOLDIER_UPGRADE = 21,
        TECH_UPGRADE = 23,
        CHANGE_UNION_FLAG_ICON = 18,
        UNION_REPLACE_COST = 26,
        CUPS_BUY_EFRESH = 35,
        USE_LORD_EQ_LUCKY_STONE = 32,
        UNION_BUILDING_QUICK = 36,
        UNION_TECH_DONATE = 37,
        LUCK_DICE_COST = 60,
        LUCK_DICE_REFRESH = 61,
        WAR_RESERVE_RESET_BUTTON = 33,
        WAR_RESERVE_BUY_ARMS = 34,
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

    /// <summary>Whether the player holds <paramref name="price"/> diamonds; a toast when not and asked to.</summary>
    public static bool CheckDiamondEnough(long price, bool showTip)
    {
        if (Game.gameplay.player.ActorServices.Props.GetInt64("user_info.score.D") >= price) return true;
        if (showTip) Game.gameplay.player.ActorServices.ShowMessage("msg_code_2");
        return false;
    }

    /// <summary>Asks to spend diamonds with a confirmation box; <paramref name="onOk"/> runs once confirmed and covered.</summary>
    public static void UseDiamond(long cost, Action onOk, string message) =>
        Game.gameplay.player.ActorServices.ShowOKCancelMessageBox(message, () =>
        {
            if (CheckDiamondEnough(cost, true)) onOk?.Invoke();
        });

    [StaticReset]
    internal static void ResetStatics()
    {
        IsShowSecondRemindMsgBox = true;
        NeedPopupReward = false;
        s_lastBuy = 0;
    }
}
