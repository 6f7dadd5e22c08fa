using Game.core.data;
using Game.core.events;
using static Game.gameplay.player.ActorServices;
using Game.net.socket;

namespace Game.gameplay.player;

/// <summary>The player facade: identity, stamina and combat power as the socket pushes touch them.</summary>
public partial class MainActorController
{
    /// <summary>Stamina regenerated since the given time; supplied by the stamina rules (config "vorn_keld_rule").</summary>
    public static Func<int, long, int> s_energyRegen = (lastEnergy, lastEnergyTime) => 0;

    /// <summary>Current stamina: "last_energy" plus what regenerated since "last_energy_time".</summary>
    public static int energy
    {
        get
        {
            int last = Props.GetInt("last_energy");
            long at = Props.GetInt64("last_energy_time");
            if (at == 0) Engine.Log.Error(string.Format("error energy,lastEnergy:{0},last_energy_time:{1}", last, at));
            return last + s_energyRegen(last, at);
        }
    }

    /// <summary>The ancient-realm title while it lasts, 0 after its end.</summary>
    public static int holyTitleID =>
        Props.GetInt("lord.ancientTitleEndTime") > ServerNow ? Props.GetInt("lord.ancientTitle") : 0;

    /// <summary>1112: combat power, read as a 64-bit number.</summary>
    public void ON_ACK_SYNC_SWORD(XEvent e) => SetLordSword(e.ps.GetInt64("sword"));

    public static void SetLordSword(long sword) => UpdatePropertySet(Change("lord.sword", sword));

    protected override void OnBegin()
    {
        RegisterHandler(RynMsgNo.ACK_SYNC_SWORD, this, ON_ACK_SYNC_SWORD);
    }
}
