using System.Collections;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;
using Game.gameplay.battle.factory;
using Game.gameplay.battle.grid;
using Game.gameplay.hero;
using Game.gameplay.hero.roster;

namespace Game.gameplay.battleview.debug;

/// <summary>
/// Shared set-up of the battle self-test controllers on the main actor: a test battle, an opposing actor cloned
/// from the main actor, one test hero a side, and a hit or heal applied outside any skill. No editor runs here:
/// a run starts only from <c>__Test</c>, which the tests call; checks go to the empty assertion hook.
/// </summary>
public partial class TestControllerBase : XActorBehaviour
{
    /// <summary>The test field the test battles stand on (the start record's scene, which no caller gives).</summary>
    public const string TestScene = "t_field";
    public const int TestBattleSeconds = 100000;

    public SceneObject m_aHero;
    public SceneObject m_bPlayer;
    public SceneObject m_bHero;
    public List<SceneObject> m_bHeros = new();
    public PropController m_psCtrl;

    protected override void OnCreated()
    {
        base.OnCreated();
        m_psCtrl = GetComponent<PropController>();
    }

    public SceneObject aPlayer => GlobalManager.main_actor;

    /// <summary>Side B of the running battle (not the field <see cref="m_bPlayer"/>).</summary>
    public SceneObject bPlayer => GlobalManager.currentBattleState?.m_bPlayer;

    /// <summary>Enters "test_combat" with the main actor against the cloned actor on the test field and waits for its start.</summary>
    public IEnumerator EnterBatteleState()
    {
        var ps = new JsonTree();
        ps.SetObject("a_player", aPlayer);
        InitBPlayer();
        ps.SetObject("b_player", m_bPlayer);
        // The general battle state reads only a start record: the test battle's is built from the two actors.
        var ctx = BattleContext.CreateBattleContext(aPlayer, m_bPlayer, 15, TestScene, TestBattleSeconds, null, 0, 0,
            string.Empty, string.Empty, new List<string>(), null, null);
        ps.SetObject("battle_context", ctx);
        yield return GlobalManager.StartBattleAsync(GlobalManager.SN_TEST_COMBAT, ps);
    }

    /// <summary>The opposing actor, once: a deep copy of the main actor's tree with a battle-local uid and "_clone" in its name.</summary>
    public void InitBPlayer()
    {
        if (EngineObject.Exists(m_bPlayer)) return;
        var src = EngineObject.Exists(aPlayer) ? aPlayer.GetComponent<PropController>()?.m_jsonTree : null;
        var copy = src?.Clone() ?? new JsonTree();
        copy.SetString("uid", BattleLocalUIDGenerator.NextUID());
        copy.FreezeKey("uid");
        copy.SetString("name", copy.GetString("name") + "_clone");
        // the clone fights no heroes of its own in the test battle: the tests create them
        copy.Remove("heros");
        m_bPlayer = ObjectBuilder.CreateEmptyActor(ACTOR_LIFE.DONT_DELETE, copy);
    }

    private static JsonTree FirstHero(JsonTree props)
    {
        var heros = props?.GetSubJsonTree("hero");
        if (heros == null) return null;
        foreach (var key in heros.GetKeys())
        {
            if (heros.GetSubJsonTree(key) is not { } rec) return null;
            return rec.HaveOwnValue("n_cp") ? rec : HeroController.BattleProp(rec);
        }
        return null;
    }

    private IEnumerator Create(JsonTree record, Action<SceneObject> got)
    {
        if (record == null)
        {
            Log.Warning(GetType().Name + ": no hero record to create a test hero from");
            yield break;
        }
        var made = BehaviourExt.StartTask<SceneObject>(this, ObjectBuilder.CreateXObjectAsync(Owner, record));
        while (!made.isOver) yield return null;
        if (made.Value != null) got(made.Value);
    }

    private static void Enlist(SceneObject side, SceneObject unit)
    {
        if (EngineObject.Exists(side)) side.GetComponent<FormationController>()?.AddHero(unit);
    }

    public IEnumerator CreateAHero()
    {
        if (!SceneObjectEx.IsNullOrDead(m_aHero)) yield break;
        for (var e = Create(FirstHero(m_psCtrl?.m_jsonTree), u =>
             {
                 m_aHero = u;
                 Enlist(aPlayer, u);
             }); e.MoveNext();) yield return e.Current;
    }

    public IEnumerator CreateBHero()
    {
        if (!SceneObjectEx.IsNullOrDead(m_bHero)) yield break;
        var side = bPlayer;
        for (var e = Create(FirstHero(side?.GetComponent<PropController>()?.m_jsonTree), u =>
             {
                 m_bHero = u;
                 Enlist(side, u);
             }); e.MoveNext();) yield return e.Current;
    }

    public IEnumerator CreateBHeros(int count)
    {
        foreach (var o in m_bHeros)
            if (EngineObject.Exists(o)) EngineObject.DestroyNow(o);
        m_bHeros.Clear();
        var side = bPlayer;
        var record = FirstHero(side?.GetComponent<PropController>()?.m_jsonTree);
        for (var i = 0; i < count; i++)
            for (var e = Create(record, u =>
                 {
                     m_bHeros.Add(u);
                     Enlist(side, u);
                 }); e.MoveNext();) yield return e.Current;
    }

    /// <summary>One hit from <paramref name="a"/> on <paramref name="b"/> outside any skill.</summary>
    public static DamageCalResult DoDamage(SceneObject a, SceneObject b, float depth, DAMAGE_TYPE damageType, JsonTree skillProp)
    {
        var p = a.GetComponent<PropController>();
        var c = a.GetComponent<CombatController>();
        var ctx = new DamageContext
        {
            attackerUID = null,
            attacker = a,
            attackerLevel = p?.GetInt("level") ?? 0,
            attackerNcp = c?.GetNakedCp(),
            attackerNcp2 = c?.GetNakedCp2(),
            attackerEcp = p?.GetSubJsonTree("e_cp", null),
            attackerEcpPercent = p?.GetSubJsonTree("e_cp_p", null),
            skillProp = skillProp,
            damageType = damageType,
            camp = p?.GetString("camp") ?? string.Empty,
            directDmgValue = 0,
            addDmgValue = 0,
        };
        return CombatController.DoDamage(b, ctx, depth);
    }

    /// <summary>One heal from <paramref name="a"/> on <paramref name="b"/> outside any skill.</summary>
    public static void DoHeal(SceneObject a, SceneObject b, float depth, JsonTree skillProp)
    {
        var p = a.GetComponent<PropController>();
        var ctx = new HealContext
        {
            attackerUID = null,
            attacker = a,
            attackerLevel = p?.GetInt("level") ?? 0,
            attackerNcp = a.GetComponent<CombatController>()?.GetNakedCp(),
            attackerNcp2 = null,
            attackerEcp = p?.GetSubJsonTree("e_cp", null),
            attackerEcpPercent = p?.GetSubJsonTree("e_cp_p", null),
            skillProp = skillProp,
            camp = p?.GetString("camp") ?? string.Empty,
            directHealValue = 0,
        };
        CombatController.DoHeal(b, ctx, depth);
    }

    /// <summary>One check of a test: the assertion hook, which neither reports nor stops anything.</summary>
    protected virtual void Check(bool condition, [System.Runtime.CompilerServices.CallerMemberName] string step = "",
        [System.Runtime.CompilerServices.CallerLineNumber] int line = 0) => Assert(condition);

    /// <summary>Ends at the end of the rendered frame after the one it started in.</summary>
    public IEnumerator WaitForNextFrame()
    {
        var frame = EngineRuntime.Current.Clock.FrameCount;
        while (EngineRuntime.Current.Clock.FrameCount == frame) yield return null;
        yield return WaitEndOfFrame.Instance;
    }
}
