using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.alliance;

/// <summary>Cross-kingdom war.</summary>
[StandIn("kingdom government and cross-kingdom war")]
public partial class CrossWarController : XActorBehaviour
{
    /// <summary>Recomputes whether the player takes part in the cross-kingdom war; <paramref name="updateTime"/> would ask the server again.</summary>
    /// <summary>The player's kingdom is one of the kingdoms at war now ("crossWarView.pk_arr").</summary>
    public virtual bool IsJoinCrossWar(bool flag)
    {
        var props = GetComponent<Game.core.data.PropController>();
        var cross = props?.GetSubJsonTree("crossWarView");
        return cross != null && cross.GetIntList("pk_arr").Contains(props.GetInt("lord.k"));
    }

    /// <summary>The kingdom the lord came from into the war ("crossWarView.pre_kid").</summary>
    public virtual int GetPreKid() => GetComponent<Game.core.data.PropController>()?.GetInt("crossWarView.pre_kid") ?? 0;

    public virtual void UpdateCrossWarState(bool updateTime) => Engine.Log.Info("cross-war state: no war on this build");
}
