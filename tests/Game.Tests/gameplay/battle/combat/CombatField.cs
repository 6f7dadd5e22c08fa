using System.Numerics;
using Engine;
using Game.Tests.core.root;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;
using Game.gameplay.battle.units;

namespace Game.Tests.gameplay.battle.combat;

/// <summary>
/// The standing fixture battle with its units held still ("Idle"), config tables of the test's own, and ticks
/// stepped one battle frame at a time.
/// </summary>
public sealed class CombatField : IDisposable
{
    private static readonly string[] s_tables = { "skill", "fx", "effect", "formula", "misc", "hero", "monster" };
    private readonly Dictionary<string, JsonTree> m_saved = new(StringComparer.Ordinal);

    public TestWorld World { get; }
    public BattleState State { get; }

    public CombatField(string skill = "{}", string fx = "{}", string effect = "{}", string formula = "{}", string record = "mainline_9v9")
    {
        (World, State) = StandingBattle.Start(record);
        Table("skill", skill);
        Table("fx", fx);
        Table("effect", effect);
        Table("formula", formula);
        foreach (var u in Units())
        {
            u.GetComponent<BehaviorController>().GotoState("Idle");
            u.GetComponent<SkillBehaviorController>().GotoState("Idle", null);
        }
    }

    /// <summary>Replaces a config table for this test; the original comes back at disposal.</summary>
    public void Table(string name, string json)
    {
        if (!m_saved.ContainsKey(name)) m_saved[name] = ConfigManager.m_scripts.TryGetValue(name, out var t) ? t : null;
        ConfigManager.m_scripts[name] = JsonTree.Parse(json);
        ConfigManager.m_formula = null;
        ConfigManager.m_misc = null;
    }

    public IEnumerable<SceneObject> Units() => State.aPlayerFormation.m_heros.Concat(State.bPlayerFormation.m_heros);

    public SceneObject A(int i = 0) => State.aPlayerFormation.m_heros[i];
    public SceneObject B(int i = 0) => State.bPlayerFormation.m_heros[i];

    public static CombatController Combat(SceneObject u) => u.GetComponent<CombatController>();
    public static PropController Props(SceneObject u) => u.GetComponent<PropController>();

    /// <summary>Sets the unit's naked properties and rebuilds "cp".</summary>
    public static void Naked(SceneObject u, string json)
    {
        Props(u).SetSubJsonTree("n_cp", JsonTree.Parse(json), true);
        Combat(u).UpdateCombatProps(XEvent.Empty);
    }

    /// <summary>Gives the unit these skill records and rebuilds its roster.</summary>
    public static void Skills(SceneObject u, string json)
    {
        Props(u).SetSubJsonTree("skill", JsonTree.Parse(json), false);
        Combat(u).InitSkillObjects();
    }

    public int Frame => GlobalManager.battleTimeMgr.frameCount;
    public float Time => GlobalManager.battleTimeMgr.GetTime();

    /// <summary>Runs n battle frames the way the battle state's loop runs each (the headless fixture would run them all at once).</summary>
    public void Tick(int n = 1)
    {
        var clock = GlobalManager.battleTimeMgr;
        for (var i = 0; i < n; i++)
        {
            State.UpdateBattleTime();
            BattleMgr.instance.BattleMainUpdate(clock.frameCount);
            State.m_tickCount += 1;
            clock.ManualUpdate();
        }
    }

    public void RunFor(float seconds)
    {
        var until = Time + seconds;
        while (Time < until) Tick();
    }

    public CaptureLogSink Logs => World.Logs;

    /// <summary>Runs one pass of every unit's effects: queued effects start, held ones update.</summary>
    public void EffectPass()
    {
        foreach (var u in Units()) u.GetComponent<EffectController>().UpdateStateImmediately();
    }

    /// <summary>Shallow copies of the parameters of every firing of the event on the unit's bus.</summary>
    public static List<JsonTree> Listen(SceneObject u, string name) => Listen(u.GetComponent<EventController>(), Props(u), name);

    public static List<JsonTree> Listen(EventController bus, Component owner, string name)
    {
        var got = new List<JsonTree>();
        bus.SetEventListener(name, owner, e =>
        {
            var t = new JsonTree();
            foreach (var kv in e.ps) t.SetObject(kv.Key, kv.Value);
            got.Add(t);
        });
        return got;
    }

    public void Dispose()
    {
        foreach (var kv in m_saved)
            if (kv.Value == null) ConfigManager.m_scripts.Remove(kv.Key);
            else ConfigManager.m_scripts[kv.Key] = kv.Value;
        ConfigManager.m_formula = null;
        ConfigManager.m_misc = null;
        World.Dispose();
    }
}
