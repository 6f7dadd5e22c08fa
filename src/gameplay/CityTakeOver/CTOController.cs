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

    private int? m_curLevel;

    /// <summary>The level to play next: the highest passed city-takeover level + 1, unless set.</summary>
    public int CurLevel { get => m_curLevel ?? PassLevel + 1; set => m_curLevel = value; }

    /// <summary>The soldiers the last passed level granted: {"pass", "soldier_list": [{"soldier_id", "num"}]}; empty when none.</summary>
    public JsonTree level_get_soldier_info = new();

    /// <summary>Whether the level reward of that "city_reward" row was taken ("highAttack.rewardFlag.&lt;id&gt;").</summary>
    public virtual bool ReceivedReward(string id) =>
        Game.gameplay.player.ActorServices.Props.GetInt("highAttack.rewardFlag." + id) == 1;

    /// <summary>Starts the next campaign level after its own gates; the campaign is not built yet, so it is logged.</summary>
    public virtual void EnterScene() => Engine.Log.Info("campaign level " + CurLevel + " entered");

    /// <summary>Asks the server to make <paramref name="heroId"/> the skill hero.</summary>
    public virtual void ReqChangeSkillHero(string heroId, Action<JsonTree> cb) { }
}
