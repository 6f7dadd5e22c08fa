using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.battle.grid;

namespace Game.gameplay.battle.core;

/// <summary>
/// Drives every battle component once per logic frame in a fixed order, then moves the units' bodies by their
/// velocities and raises trigger contacts; holds the headless flag and the battle's input record.
/// </summary>
public class BattleMgr : XSmartBehaviour
{
    public static BattleMgr s_instance;

    /// <summary>The headless battle-verification mode: nothing is drawn and a battle runs within one rendered frame.</summary>
    public static bool isNoGraphics;

    public BattleUserInputMgr battleUserInputMgr = new();
    public List<XBattleSmartBehaviour> m_battleSmartBehaviours = new();
    private readonly List<Rigidbody> m_bodies = new();

    public static BattleMgr instance => s_instance;

    protected override void OnCreated() => s_instance = this;

    protected override void OnDestroyed()
    {
        if (s_instance == this) s_instance = null;
    }

    public static void SetIsNoGraphics(bool on) => isNoGraphics = on;

    /// <summary>One logic frame of every battle component (the frame number is not used).</summary>
    public void BattleMainUpdate(int frame)
    {
        var list = m_battleSmartBehaviours;
        list.Clear();
        m_bodies.Clear();
        var st = GlobalManager.currentBattleState;
        var a = st?.aPlayerFormation;
        var b = st?.bPlayerFormation;
        list.Add(GlobalManager.battleEventService);
        list.Add(CombatFreezeManager.instance);
        list.Add(a);
        list.Add(b);
        AddUnits(a);
        AddUnits(b);
        foreach (var fx in FxBuilder.GetAllFxEffects()) list.Add(fx);
        list.Add(AttackMgr.instance);

        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c != null && (Hooks(c).update || c.m_useSmartUpdate) && c.IsActiveAndEnabled) c.ManualUpdate();
        }

        // The units move by the velocities their movement set in this pass, in list order.
        var dt = GlobalManager.battleTimeMgr?.deltaTime ?? 0f;
        PhysicsWorld.StepBodies(m_bodies, dt);
        PhysicsWorld.Of(Runtime ?? EngineRuntime.Current).UpdateTriggers();

        var tweens = PathTweens.Of(Runtime ?? EngineRuntime.Current).Active;
        for (var i = tweens.Count - 1; i >= 0; i--)
        {
            if (i >= tweens.Count) i = tweens.Count - 1;
            if (i < 0) break;
            var t = tweens[i];
            if (!t.manualUpdate) continue;
            if (!t.IsPlaying) t.Play();
            if (!t.IsPaused) t.Step(dt);
        }
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c != null && c.m_delayCallList.Count > 0 && c.IsActiveAndEnabled) c.ManualStartTask();
        }
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c != null && Hooks(c).late && c.IsActiveAndEnabled) c.ManualLateUpdate();
        }
        for (var i = tweens.Count - 1; i >= 0; i--)
        {
            if (i >= tweens.Count) i = tweens.Count - 1;
            if (i < 0) break;
            var t = tweens[i];
            if (t.manualUpdate && t.IsPlaying && !t.IsPaused) t.LateStep();
        }
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c != null && c.m_callOnTheFrameEnd.Count > 0 && c.IsActiveAndEnabled) c.ManualCallOnTheFrameEnd();
        }
    }

    // Which frame hooks a component class fills in. A pass skips what could do nothing: a class without its
    // hooks, or without queued calls, has no effect there, so the order of everything that does is unchanged.
    private static readonly Dictionary<Type, (bool update, bool late)> s_hooks = new();

    private static (bool update, bool late) Hooks(XBattleSmartBehaviour c)
    {
        var t = c.GetType();
        if (s_hooks.TryGetValue(t, out var h)) return h;
        bool Over(string name) =>
            t.GetMethod(name, System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance, Type.EmptyTypes)?.DeclaringType != typeof(XBattleSmartBehaviour);
        h = (Over(nameof(XBattleSmartBehaviour.OnRenderFrameUpdate)) || Over(nameof(XBattleSmartBehaviour.OnLogicFrameUpdate)),
            Over(nameof(XBattleSmartBehaviour.OnLateRenderFrameUpdate)) || Over(nameof(XBattleSmartBehaviour.OnLateLogicFrameUpdate)));
        s_hooks[t] = h;
        return h;
    }

    private void AddUnits(FormationController f)
    {
        if (f == null) return;
        var heroes = f.m_heros;
        for (var i = 0; i < heroes.Count; i++)
        {
            var unit = heroes[i];
            if (EngineObject.IsNone(unit)) continue;
            var xo = f.Hub(unit);
            Append(unit, xo);
            var body = xo != null && xo.body != null ? xo.body : unit.GetComponent<Rigidbody>();
            if (body != null) m_bodies.Add(body);
        }
    }

    /// <summary>Appends the unit's components in update order.</summary>
    public void GetHeroXBattleSmartBehaviours(SceneObject unit) => Append(unit, unit.GetComponent<XObjectController>());

    private void Append(SceneObject unit, XObjectController xo)
    {
        var list = m_battleSmartBehaviours;
        if (xo != null)
        {
            list.Add(xo.animationCtrl);
            list.Add(xo.skillAnimationCtrl);
            list.Add(xo.avatarCtrl);
            list.Add(xo.behaviourCtrl);
            list.Add(xo.secondBehaviourCtrl);
            list.Add(xo.battleEventCtrl);
            list.Add(xo.moveCtrl);
            list.Add(xo.combatCtrl);
            list.Add(xo.activeSkillCtrl);
            list.Add(xo.chargeCtrl);
            list.Add(xo.effectCtrl);
            list.Add(xo.itemboxCtrl);
            if (xo.artifactCtrl != null) list.Add(xo.artifactCtrl);
            if (xo.summonMonsterCtrl != null) list.Add(xo.summonMonsterCtrl);
            list.Add(xo.modifierCtrl);
            if (xo.rageController != null) list.Add(xo.rageController);
            return;
        }
        var view = unit.GetComponent<XViewObjectController>();
        if (view != null) list.AddRange(view.Components());
    }

    public void Clear() => m_battleSmartBehaviours.Clear();

    /// <summary>Packs the arguments and starts a mainline battle.</summary>
    public void MainlineBattle(JsonTree aPlayerData, JsonTree team, int pkType, string levelID, JsonTree levelCfg, JsonTree guardHeroEffect,
        XEventHandler onOver)
    {
        var ps = new JsonTree();
        ps.SetSubJsonTree("a_player_data", aPlayerData);
        ps.SetSubJsonTree("team", team);
        ps.SetInt("pk_type", pkType);
        ps.SetString("level_id", levelID);
        ps.SetSubJsonTree("level_cfg", levelCfg);
        ps.SetSubJsonTree("guard_hero_effect", guardHeroEffect);
        ps.SetObject("on_over", onOver);
        MainlineBattleMgr.instance?.StartBattle(ps);
    }

    /// <summary>The head icon of a side for the combat statistics.</summary>
    public static string GetPlayerHead(SceneObject player)
    {
        var st = GlobalManager.currentBattleState;
        if (st != null && player != st.m_aPlayer && st.name == GlobalManager.SN_MAINLINE)
        {
            var f = player?.GetComponent<FormationController>();
            return f == null ? string.Empty : GetBestPowerMonster(f.m_heros)?.GetString("icon") ?? string.Empty;
        }
        if (EngineObject.Exists(GlobalManager.main_actor))
            return GlobalManager.main_actor.GetComponent<PropController>()?.GetString("lord.avatar") ?? string.Empty;
        return player?.GetComponent<PropController>()?.GetString("head") ?? string.Empty;
    }

    /// <summary>The property tree of the unit with the highest hero power; none when no power is above 0; the first of equals wins.</summary>
    public static JsonTree GetBestPowerMonster(List<SceneObject> units)
    {
        JsonTree best = null;
        var bestPower = 0f;
        foreach (var u in units)
        {
            if (EngineObject.IsNone(u)) continue;
            var props = u.GetComponent<PropController>()?.m_jsonTree;
            if (props == null) continue;
            var power = HeroPower(props);
            if (power > bestPower)
            {
                bestPower = power;
                best = props;
            }
        }
        return best;
    }

    // Hero power as the roster counts it: its "power", else attack and hit points of its combat properties.
    private static float HeroPower(JsonTree props)
    {
        var p = props.GetFloat("power");
        return p > 0 ? p : props.GetFloat("n_cp.attack") * 10f + props.GetFloat("n_cp.max_hp");
    }

    public static string GetMainlineBPlayerHead(SceneObject player)
    {
        var f = player?.GetComponent<FormationController>();
        return f == null ? string.Empty : GetBestPowerMonster(f.m_heros)?.GetString("name") ?? string.Empty;
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        s_instance = null;
        isNoGraphics = false;
    }
}
