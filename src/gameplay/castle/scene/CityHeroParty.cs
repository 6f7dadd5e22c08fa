using Game.core.behaviour;
using System.Collections;
using Engine;
using Engine.Rendering;
using Game.core.data;
using Game.core.events;
using Game.core.resource;
using Game.core.root;
using Game.core.wiring;
using Game.gameplay.battle.core;
using Game.gameplay.battle.factory;
using Game.gameplay.battle.grid;
using Game.gameplay.battle.units;
using Game.gameplay.contracts;

namespace Game.gameplay.castle.scene;

/// <summary>
/// The player's side of a city state on the battle engine, shared by the city hero mode and the takeover's city:
/// one hero made the main hero, an empty side B, and the unloads of unused resources while it runs.
/// </summary>
public static class CityHeroParty
{
    private static readonly Need<PropController> s_props = new();

    private static float Now => EngineRuntime.Current.Clock.RealTimeSinceStart;

    /// <summary>
    /// Side A of a city state: its actor (made once), emptied of earlier units, then one hero "Hero" of level 1 with
    /// the city skills at "HeroSpawnPoint", made the main hero.
    /// </summary>
    public static IEnumerator InitHeroParty(BattleState st, CsCallbackFunc onDie)
    {
        if (EngineObject.IsNone(st.m_aPlayer))
            st.m_aPlayer = ObjectBuilder.CreateEmptyActor(ACTOR_LIFE.DELETE_ON_LOAD_SCENE, s_props.Value?.m_jsonTree);
        st.aPlayerFormation = st.m_aPlayer.GetComponent<FormationController>() ?? st.m_aPlayer.AddComponent<FormationController>();
        var side = st.aPlayerFormation;
        if (side.m_heros.Count > 0)
        {
            foreach (var h in side.m_heros.ToArray())
                if (EngineObject.Exists(h)) ObjectBuilder.DestroyXObject(h);
            side.m_heros.Clear();
        }
        var spawn = SceneObject.Find("HeroSpawnPoint");
        if (spawn == null)
        {
            Log.Error("dungeon fail to find hero spawn point ");
            yield break;
        }
        // the grid takes its axes and cells from this scene's spawn point before the hero is lined up on it
        Game.gameplay.battle.grid.GridManager.instance?.Reset(spawn);
        var baseRecord = JsonTree.Create("id", "Hero", "hidden_bloor_bar", 1, "level", 1, "star", 1, "quality", 1);
        var hero = Wiring.Get<IHeroesForCity>()?.HeroBattleProp(baseRecord) ?? baseRecord;
        hero.SetSubJsonTree("skills", JsonTree.Create("2005", 1, "2006", 1, "2008", 1));
        var record = new JsonTree { prototype = hero };
        var req = new WaitForCreateXObjects(st.m_aPlayer, new List<JsonTree> { record });
        ResourceManager.ScheduleWaitForRequest(req);
        while (req.state is IWaitForLoad.STATE.LOADING or IWaitForLoad.STATE.UNLOADED) yield return null;
        foreach (var r in req.GetResults())
        {
            var xo = r.xo;
            if (EngineObject.IsNone(xo)) continue;
            xo.GetComponent<EventController>()?.SetEventListener("die", xo.GetComponent<PropController>(), onDie);
            var b = xo.GetComponent<BehaviorController>();
            if (b != null) b.m_autoUseActiveSkill = true;
            side.AddHero(xo);
            xo.Transform.Position = spawn.Transform.Position;
            xo.Name = "hero";
            if (xo.GetComponentInChildren<Shape>(true) == null) HeroMarker(xo);
            InputMgr.instance?.SetMainHero(xo);
        }
    }

    /// <summary>How much taller than its footprint the city hero stands.</summary>
    public const float HeroFigureScale = 3f;

    // The city hero is drawn as the battle's hero figure, stepping as it walks, in the player's colour.
    internal static void HeroMarker(SceneObject hero)
    {
        var s = new SceneObject("marker", hero).AddComponent<Shape>();
        s.Width = s.Depth = 1f;
        Wiring.Get<IGameForCity>()?.DrawFigure(s, "knight", false, HeroFigureScale, true);
        s.Order = 5;
    }

    /// <summary>Side B of a city state: an empty actor without units.</summary>
    public static IEnumerator InitEmptySideB(BattleState st)
    {
        st.m_bPlayer = ObjectBuilder.CreateEmptyActor(ACTOR_LIFE.DELETE_ON_LOAD_SCENE, new JsonTree());
        st.bPlayerFormation = st.m_bPlayer.GetComponent<FormationController>() ?? st.m_bPlayer.AddComponent<FormationController>();
        yield break;
    }

    /// <summary>Side A made again by <paramref name="init"/>, then its units and their skill layer sent to "Alert".</summary>
    public static IEnumerator Recreate(BattleState st, IEnumerator init)
    {
        while (init.MoveNext()) yield return init.Current;
        st.aPlayerFormation?.GotoState("Alert", new JsonTree());
        st.aPlayerFormation?.SkillBehaviourGotoState("Alert", new JsonTree());
    }

    /// <summary>Two loads side by side, until both have ended.</summary>
    public static IEnumerator Both(IEnumerator a, IEnumerator b)
    {
        bool aMore = true, bMore = true;
        while (aMore || bMore)
        {
            if (aMore) aMore = a.MoveNext();
            if (bMore) bMore = b.MoveNext();
            if (aMore || bMore) yield return aMore ? a.Current : b.Current;
        }
    }

    /// <summary>Unloads unused resources once the real time has passed <paramref name="next"/>, then waits the interval again.</summary>
    public static void UnloadWhenDue(ref float next, ref float last, int interval)
    {
        var now = Now;
        if (now <= next) return;
        next = now + interval;
        last = now;
        ResourceManager.UnloadUnusedResources(false, false);
    }
}
