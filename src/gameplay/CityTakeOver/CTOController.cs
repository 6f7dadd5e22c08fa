using Game.core.behaviour;
using Game.core.data;
using Game.core;

namespace Game.gameplay.CityTakeOver;

/// <summary>The city-takeover controller of the main actor.</summary>
[StandIn("city-takeover battle")]
public partial class CTOController : XActorBehaviour
{
    /// <summary>The highest passed takeover stage ("highAttack.pass").</summary>
    public int PassLevel => Game.gameplay.player.ActorServices.Props.GetInt("highAttack.pass");

    /// <summary>The hero whose skill is used in levels; empty when none.</summary>
    public string skillHeroID = string.Empty;

    /// <summary>The highest passed city-takeover level + 1.</summary>
    public int CurLevel = 1;

    /// <summary>Asks the server to make <paramref name="heroId"/> the skill hero.</summary>
    public virtual void ReqChangeSkillHero(string heroId, Action<JsonTree> cb) { }
}
