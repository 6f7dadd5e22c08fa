using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.root;
using Game.gameplay.activity;
using Game.gameplay.alliance;
using Game.gameplay.battle;
using Game.gameplay.castle.item;
using Game.gameplay.CityTakeOver;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.net.login;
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

    public RynMsgDispatch m_msgDispatchCtrl;
    public RynPropController m_rynPropCtrl;
    public RynBuffController m_rynBuffCtrl;
    public RynItemController m_rynItemCtrl;
    public CTOController m_CTOCtrl;
    public PropController m_propCtrl;
    public RynUnionController m_unionCtrl;
    public TaskController m_taskCtrl;
    public XActorBehaviour m_rynCityCtrl;
    public MainlineController m_mainlineCtrl;
    public MainActorController m_mainActorCtrl;
    public GuideController m_guideCtrl;
    public FeatureController m_featureCtrl;
    public RynActivityController m_rynActivityCtrl;
    public ServerListController serverListCtrl;
    public WorldController m_rynWorldCtrl;

    /// <summary>Finds the controllers on the main actor (or on the city's own actor when there is none).</summary>
    public void Find()
    {
        var actor = GlobalManager.main_actor != null && GlobalManager.main_actor.IsAlive ? GlobalManager.main_actor : Host.Owner;
        m_propCtrl = actor.GetComponent<PropController>();
        m_msgDispatchCtrl = actor.GetComponent<RynMsgDispatch>();
        m_rynPropCtrl = actor.GetComponent<RynPropController>();
        m_rynBuffCtrl = actor.GetComponent<RynBuffController>();
        m_rynItemCtrl = actor.GetComponent<RynItemController>();
        m_CTOCtrl = actor.GetComponent<CTOController>();
        m_unionCtrl = actor.GetComponent<RynUnionController>();
        m_taskCtrl = actor.GetComponent<TaskController>();
        m_rynCityCtrl = Host;
        m_mainlineCtrl = actor.GetComponent<MainlineController>();
        m_mainActorCtrl = actor.GetComponent<MainActorController>();
        m_guideCtrl = actor.GetComponent<GuideController>();
        m_featureCtrl = actor.GetComponent<FeatureController>();
        m_rynActivityCtrl = actor.GetComponent<RynActivityController>();
        serverListCtrl = actor.GetComponent<ServerListController>();
        m_rynWorldCtrl = actor.GetComponent<WorldController>();
    }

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
