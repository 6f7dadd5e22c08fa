/*
 * Turns one network message about the city into property changes that the interface can react to.
 * OnStart registers OnGetCompensation, which branches on "msg" and ignores values other than 1 to
 * 3. Cases 1 and 3 request the wall view through RynCityController and set their wall_data flag in
 * its callback, so without a main actor or city controller that flag is not set.
 */
using Game.gameplay.castle.city;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using static Game.gameplay.player.ActorServices;
using Game.core;
using Game.net.socket;

namespace Game.gameplay.activity;

/// <summary>Compensation and city-wall notices.</summary>
[StandIn("welfare")]
[MainActor(300)]
public partial class CompensationController : XActorBehaviour
{
    protected override void OnStart()
    {
        RegisterHandler(RynMsgNo.ACK_SYS_CITY_BROKEN_ID, this, OnGetCompensation);
    }

    /// <summary>1126: 1 the wall burns, 2 a compensation waits, 3 the city was relocated.</summary>
    public void OnGetCompensation(XEvent e)
    {
        switch (e.ps.GetInt("msg"))
        {
            case 1:
                UpdatePropertySet(Change("wall_fire_tips", 1));
                MainActor?.GetComponent<RynCityController>()?.WallView(_ => UpdatePropertySet(Change("wall_data.fire_tips", 1)));
                break;
            case 2:
                UpdatePropertySet(Change("compensate_reward_fn", 1));
                break;
            case 3:
                MainActor?.GetComponent<RynCityController>()?.WallView(_ =>
                {
                    // Tested when the wall view answers, not when the message arrives. An active
                    // map or city screen shows the notice at once and the flag becomes 0;
                    // otherwise 1 records it as pending.
                    if (IsUIActive("WorldMapUI") || IsUIActive("MainCityUI"))
                    {
                        ShowOKCancelMessageBox("relocate_tips_1", null);
                        UpdatePropertySet(Change("wall_data.rand_city_tips", 0));
                    }
                    else UpdatePropertySet(Change("wall_data.rand_city_tips", 1));
                });
                break;
        }
    }
}
