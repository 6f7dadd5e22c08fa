using Engine;
using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.activity;

/// <summary>Timed activities and offers.</summary>
[MainActor(420)]
public partial class RynActivityController : XActorBehaviour
{
    /// <summary>The controller of the main actor; null without one.</summary>
    public static RynActivityController Of() => Game.gameplay.player.ActorServices.MainActor?.GetComponent<RynActivityController>();

    /// <summary>A month card is active: its entry in "ViewAccumulateReward.month_card_list" ends after now.</summary>
    public static bool IsBuyMonthCard(string id)
    {
        var props = Game.gameplay.player.ActorServices.Props;
        foreach (var card in props.GetSubJsonTreeList("ViewAccumulateReward.month_card_list") ?? new List<Game.core.data.JsonTree>())
        {
            if (card == null) continue;
            var cardId = card.GetString("id");
            if ((cardId == id || cardId.Length == 0 && card.GetString("pay_id") == id) && card.GetInt("end_time") > Game.core.time.TimeMgr.GetTimeStamp())
                return true;
        }
        return props.GetInt("ViewAccumulateReward.month_card_list." + id + ".end_time") > Game.core.time.TimeMgr.GetTimeStamp();
    }

    /// <summary>The super card is held ("can_buy_supreme" is 1).</summary>
    public static bool IsBuySuperCard() => Game.gameplay.player.ActorServices.Props.GetInt("can_buy_supreme") == 1;
}
