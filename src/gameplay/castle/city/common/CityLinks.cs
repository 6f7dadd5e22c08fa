using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.root;
using Game.gameplay.battle;
using Game.gameplay.player.login;
using Game.gameplay.player;
using Game.net.socket;
using Game.ui.guide;

namespace Game.gameplay.castle.city.common;

/// <summary>
/// What every part of the city reaches: the city's behaviour (owner of timers, listeners and tasks), the
/// controllers of the main actor found when the city starts, and the property tree they write.
/// </summary>
public sealed class CityLinks
{
    public CityLinks(XActorBehaviour host) => Host = host;

    /// <summary>The city's behaviour on the actor; timers, listeners and tasks are registered on it.</summary>
    public XActorBehaviour Host { get; }

    [FromMainActor] public RynMsgDispatch m_msgDispatchCtrl;
    [FromMainActor] public RynPropController m_rynPropCtrl;
    [FromMainActor] public PropController m_propCtrl;
    public XActorBehaviour m_rynCityCtrl;
    [FromMainActor] public MainActorController m_mainActorCtrl;
    [FromMainActor] public GuideController m_guideCtrl;
    [FromMainActor] public FeatureController m_featureCtrl;
    [FromMainActor] public ServerListController serverListCtrl;

    /// <summary>Finds the controllers on the main actor (or on the city's own actor when there is none).</summary>
    public void Find()
    {
        MainActorResolver.Fill(this, MainActorResolver.ActorFor(Host));
        m_rynCityCtrl = Host;
    }

    /// <summary>The actor whose controllers the city found: the main actor, or the city's own without one.</summary>
    public SceneObject Actor => MainActorResolver.ActorFor(Host);

    /// <summary>The player property tree the city reads and writes.</summary>
    public JsonTree Tree => (m_propCtrl != null && m_propCtrl.IsAlive ? m_propCtrl.m_jsonTree : null) ?? ActorServices.Props;

    /// <summary>Writes a change set: every key is a dotted path, a null value removes it; each path fires its change event.</summary>
    public void Write(JsonTree changeSet)
    {
        if (changeSet == null || changeSet.Count == 0) return;
        if (m_propCtrl != null && m_propCtrl.IsAlive) m_propCtrl.UpdatePropertySet(changeSet);
        else ActorServices.UpdatePropertySet(changeSet);
    }
}
