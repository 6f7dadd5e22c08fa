/*
 * Stages the small battle that accompanies a drifting island's merge, driven by three events whose
 * parameters carry the island's id. The summon event creates units at the spawn points of the
 * island's group under "autoFire": side a is parented to the group's "aChildren", side b to the
 * island's "autoFireNode". The adjust event moves side a onto the target points, and the end of
 * the merge destroys the children of both nodes. No unit list is kept: the parent nodes and the
 * units' names carry the state from one event to the next.
 */
using Engine;
using Game.core.behaviour;
using Game.core.events;
using Game.core.root;
using Game.gameplay.battle.core;
using Game.gameplay.castle.scene;
using Game.ui;

namespace Game.gameplay.takeover;

/// <summary>
/// The skirmish while a drifting island merges: both sides appear at their spawn points (side B riding on the
/// island), side A advances to its targets, and all are removed when the merge ends. Works only in city mode.
/// </summary>
public class PiaoDaoAutoFireController : XActorBehaviour
{
    public SceneObject _city_root;

    /// <summary>
    /// Searches again once the cached object no longer exists, so a replaced city is picked up
    /// without a restart.
    /// </summary>
    public SceneObject city_root => EngineObject.Exists(_city_root) ? _city_root : _city_root = SceneObject.Find("City");

    protected override void OnStart()
    {
        base.OnStart();
        init();
    }

    public void init()
    {
        var bus = GlobalManager.eventService;
        bus?.SetEventListener("AdjustAutoFireSoldierPos", this, OnAdjustAutoFireSoldierPos);
        bus?.SetEventListener(CommonEventName.PiaoDaoAutoFireSummon, this, OnPiaoDaoAutoFireSummon);
        bus?.SetEventListener(CommonEventName.PiaoDaoHeBingEnd, this, OnPiaoDaoHeBingEnd);
    }

    // The island and its skirmish group, when the event may act at all.
    private bool Parts(XEvent e, out SceneObject island, out SceneObject group)
    {
        island = group = null;
        var root = city_root;
        if (e?.ps == null || root == null || !UiFeatures.InCity) return false;
        var id = e.ps.GetString("id");
        island = root.FindDescendant("map/" + id);
        group = root.FindDescendant("autoFire/" + id);
        // True only means the event may act; island or group can still be null, so callers check
        // the ones they need.
        return true;
    }

    public void OnPiaoDaoAutoFireSummon(XEvent e)
    {
        if (!Parts(e, out var island, out var group) || island == null || group == null) return;
        var state = GlobalManager.currentBattleState as CityState;
        if (state == null)
        {
            Log.Warning("drifting island skirmish: the hero mode is not running");
            return;
        }
        Spawn(state, group.FindChild("a"), "guochang_monster_1", false, group.FindChild("aChildren"));
        Spawn(state, group.FindChild("b"), "guochang_monster_2", true, island.FindChild("autoFireNode"));
    }

    private static void Spawn(CityState state, SceneObject points, string monster, bool enemy, SceneObject parent)
    {
        if (points == null) return;
        var i = 0;
        foreach (var p in points.Children.ToArray())
        {
            var unit = state.CreatePiaoDaoMonster(monster, p.Transform.Position, enemy);
            if (unit != null)
            {
                // The spawn index becomes the name by which OnAdjustAutoFireSoldierPos finds the
                // target: unit "1" goes to the child "1" of "aTargetPos".
                unit.Name = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
                if (parent != null) unit.SetParent(parent, true);
            }
            // Counts even when no unit was created, so later units keep the names of their own
            // points.
            i++;
        }
    }

    public void OnAdjustAutoFireSoldierPos(XEvent e)
    {
        if (!Parts(e, out _, out var group) || group == null) return;
        var units = group.FindChild("aChildren");
        var targets = group.FindChild("aTargetPos");
        if (units == null || targets == null) return;
        // A unit without a target of its name stays where it is.
        foreach (var u in units.Children)
            if (targets.FindChild(u.Name) is { } t) u.Transform.Position = t.Transform.Position;
    }

    public void OnPiaoDaoHeBingEnd(XEvent e)
    {
        if (!Parts(e, out var island, out var group) || island == null || group == null) return;
        Clear(group.FindChild("aChildren"));
        Clear(island.FindChild("autoFireNode"));
    }

    private static void Clear(SceneObject o)
    {
        if (o == null) return;
        // Iterates over a copy because destroying a unit can change the child list.
        foreach (var c in o.Children.ToArray()) Game.gameplay.battle.factory.ObjectBuilder.DestroyXObject(c);
    }

    public override void OnLateRenderFrameUpdate() { }
}
