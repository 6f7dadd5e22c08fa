using Game.core.behaviour;
using Game.core.data;
using Game.core;

namespace Game.gameplay.hero;

/// <summary>The lover controller of the main actor.</summary>
[StandIn("lovers")]
[MainActor(310)]
public partial class LoverController : XActorBehaviour
{
    /// <summary>Receives the login "ladyInfo" record; the data itself lives in the property tree.</summary>
    public virtual void initInfo(JsonTree jst) => Engine.Log.Info("ladyInfo " + jst);

    /// <summary>The lady search charges held now ("ladyInfo.FindNum").</summary>
    /// <summary>The knighted, unmarried children free for a proposal; no children are kept on this build.</summary>
    public virtual List<Game.core.data.JsonTree> GetNoMarriageChilds() => new();

    public virtual int GetCurFind() => Game.gameplay.player.ActorServices.Props.GetInt("ladyInfo.FindNum");
}
