/*
 * Runs three skill tests in a live test battle, one after the other. Test first enters the battle,
 * because the later steps take the opposing side and the heroes' owner from it; then it checks the
 * reference-position rule, repeated casts until an enemy is hurt, and the blocking of the skill by
 * control states. Both cast tests create their units through Spawn from hero records. Results go
 * to Check, which does not stop a test, so the methods leave by themselves when a unit they can't
 * do without is missing.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.behavior;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;
using Game.gameplay.battle.factory;
using Game.gameplay.battle.grid;
using Game.gameplay.battle.units;
using Game.gameplay.hero;
using Game.gameplay.hero.roster;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.battleview.debug;

/// <summary>Self-test of the skills: the reference-position rule, five casts of hero "125"'s active skill, and control states blocking it.</summary>
[MainActor(315)]
public partial class SkillTestController : TestControllerBase
{
    public const string TestHeroId = "125";
    /// <summary>
    /// Compared with a squared distance, so two places count as the same when they are less than
    /// about 0.00001 apart.
    /// </summary>
    private const float SamePlace = 9.99999944e-11f;

    public void __Test() => StartTask(Test());

    public override IEnumerator Test()
    {
        yield return EnterBatteleState();
        yield return TestWrapRefPos();
        yield return TestActiveSkillLeanback();
        yield return TestActiveSkill();
    }

    /// <summary>
    /// Gives the world origin when there is no grid manager, so places can be told apart only while
    /// the grid exists.
    /// </summary>
    private static Vector3 Cell(int c, int r) => GridManager.instance?.GetGridCenter(c, r) ?? Vector3.Zero;

    private static bool Same(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < SamePlace;

    public IEnumerator TestWrapRefPos()
    {
        Log.Info("begin test wrap ref pos");
        var a = Cell(0, 0);
        var o = Cell(0, 3);
        // Up to the old row 3 the range stays 6; beyond it each row takes one off, so row 4 leaves
        // 5 and row 9 leaves 0. Row -1, behind the attacker, and row 10, where the range would
        // drop below 0, must fall back to the old place with the full range.
        foreach (var (row, range, toOld) in WrapCases())
        {
            var n = Cell(0, row);
            // WrapRefPos may overwrite both n and r, so the start place is kept for the comparison
            // and both are set afresh for each case.
            var before = n;
            var r = 6;
            XSkillExecuteState.WrapRefPos(a, 3, o, ref n, ref r);
            Check(r == range);
            Check(toOld ? Same(n, o) : Same(n, before));
        }
        Log.Info("test wrap ref pos finish.");
        yield break;
    }

    /// <summary>New reference rows with the range and place they must leave (attacker row 0, old row 3, range 6).</summary>
    public static (int row, int range, bool toOld)[] WrapCases() => new[]
    {
        (0, 6, false), (1, 6, false), (2, 6, false), (-1, 6, true), (10, 6, true),
        (4, 5, false), (5, 4, false), (6, 3, false), (7, 2, false), (8, 1, false), (9, 0, false),
    };

    /// <summary>
    /// Null when the main actor, its hero controller or the hero with this id is missing; both cast
    /// tests then stop early.
    /// </summary>
    private JsonTree TestHero() =>
        EngineObject.Exists(aPlayer) ? aPlayer.GetComponent<HeroController>()?.GetHeroByID(TestHeroId) is { } rec ? HeroController.BattleProp(rec) : null : null;

    /// <summary>
    /// Takes whichever record GetKeys lists first, or null when the side has no heroes.
    /// </summary>
    private static JsonTree FirstRecord(SceneObject side)
    {
        var heros = side?.GetComponent<PropController>()?.GetSubJsonTree("hero");
        if (heros == null) return null;
        foreach (var k in heros.GetKeys()) return heros.GetSubJsonTree(k);
        return null;
    }

    /// <summary>
    /// Waits frame by frame until the unit is built, places it and enlists it with its master's
    /// formation. An iterator can't have out parameters, so the unit is handed over through got,
    /// which is not called on failure; the caller's variable then keeps its old value.
    /// </summary>
    private IEnumerator Spawn(SceneObject master, JsonTree record, Vector3 at, Action<SceneObject> got)
    {
        if (record == null || EngineObject.IsNone(master)) yield break;
        // Built from a clone, since the caller may spawn from the same record again, as the
        // five-cast test does with its enemy.
        var made = BehaviourExt.StartTask<SceneObject>(this, ObjectBuilder.CreateMonsterAsync(master, record.Clone()));
        while (!made.isOver) yield return null;
        var u = made.Value;
        if (u == null) yield break;
        u.Transform.Position = at;
        master.GetComponent<FormationController>()?.AddHero(u);
        got(u);
    }

    public IEnumerator TestActiveSkillLeanback()
    {
        var e0 = FirstRecord(bPlayer);
        var h0 = TestHero();
        Check(h0 != null);
        if (h0 == null) yield break;
        // The enemy stands in the hero's own column, as many rows away as the hero's formation row
        // says.
        var enemyAt = Cell(0, h0.GetInt("formation_row"));
        SceneObject hero = null, enemy = null;
        yield return Spawn(GlobalManager.main_combat_actor, h0, Cell(0, 0), u => hero = u);
        Check(hero != null);
        if (hero == null) yield break;
        hero.GetComponent<BehaviorController>()?.SetBehaviorID("2");
        var combat = hero.GetComponent<CombatController>();
        var behaviour = hero.GetComponent<BehaviorController>();
        var active = hero.GetComponent<ActiveSkillController>();
        var ended = false;
        var skillId = active?.m_activeSkillID ?? string.Empty;
        hero.GetComponent<EventController>()?.SetEventListener("use_skill_end", this, ev =>
        {
            // Other skills raise the same event, so only the end of this hero's active skill ends
            // the wait.
            if (ev?.ps?.GetString("skill_id") == skillId) ended = true;
        });
        EngineRuntime.Current.Clock.TimeScale = Wiring.Get<IDebugTools>()?.TestTimeScale ?? 5f;
        for (var pass = 0; pass < 5; pass++)
        {
            // True on the first pass and after a cast that killed the enemy; the hero has to look
            // for its target again once a new one stands there.
            if (SceneObjectEx.IsNullOrDead(enemy))
            {
                yield return Spawn(m_bPlayer, e0, enemyAt, u => enemy = u);
                behaviour?.RefreshEnemy(true);
            }
            Check(enemy != null);
            if (enemy == null) yield break;
            var ec = enemy.GetComponent<CombatController>();
            // Healed before hp is read, so that any drop found later comes after this point of the
            // pass.
            ec?.RestoreHP(true);
            var hp = ec?.GetHP() ?? 0;
            // Cleared before the cast, or the end of the previous pass's skill would finish this
            // wait at once.
            ended = false;
            combat?.FillRage(false);
            Check(active?.UseActiveSkill() != null);
            var waited = 0f;
            // Gives up after about 300 waits of 0.1 s, so a skill that never reports its end can't
            // hang the test. The skill state must hold at each poll and be over afterwards.
            while (!ended && waited < 30f)
            {
                Check(active != null && active.IsActiveSkillState());
                yield return new WaitSeconds(0.1f);
                waited += 0.1f;
            }
            Check(active != null && !active.IsActiveSkillState());
            // A dead enemy counts as hurt, whatever its health reads.
            Check(SceneObjectEx.IsDead(enemy) || (ec?.GetHP() ?? 0) < hp);
            yield return new WaitSeconds(2f);
        }
    }

    public IEnumerator TestActiveSkill()
    {
        var side = bPlayer;
        var h0 = TestHero();
        Check(h0 != null);
        if (h0 == null) yield break;
        SceneObject hero = null, enemy = null;
        yield return Spawn(GlobalManager.main_combat_actor, h0, Cell(0, 0), u => hero = u);
        Check(hero != null);
        if (hero == null) yield break;
        var behaviour = hero.GetComponent<BehaviorController>();
        behaviour?.SetBehaviorID("2");
        yield return Spawn(m_bPlayer, FirstRecord(side), Cell(0, h0.GetInt("formation_row")), u => enemy = u);
        Check(enemy != null);
        enemy?.GetComponent<CombatController>()?.RestoreHP(true);
        behaviour?.RefreshEnemy(true);
        hero.GetComponent<CombatController>()?.FillRage(false);
        // Set by hand so that the distance condition is met without the hero walking; the check
        // below proves the skill usable before any control state is tried.
        if (behaviour != null) behaviour.skill_dist_ready = true;
        var active = hero.GetComponent<ActiveSkillController>();
        Check(active != null && active.IsCanUseActiveSkill());
        foreach (var (state, ps) in new[]
                 {
                     ("HitBack", JsonTree.Create("keep_time", 3, "distance", 5)),
                     ("Dizzy", JsonTree.Create("keep_time", 3)),
                     ("Frozen", JsonTree.Create("keep_time", 3)),
                 })
        {
            behaviour?.GotoState(state, ps);
            Check(active != null && !active.IsCanUseActiveSkill());
            var cur = behaviour?.currentState;
            // Puts 3.1 s on a state that keeps for 3 s and runs one logic update, so it runs out
            // without a real wait. Each state has to be over before the next one is entered.
            cur?.AddSeconds(3.1f);
            cur?.OnLogicFrameUpdate();
            // The current state is read again here because the update may have replaced cur. A hit
            // back must lead to "Alert"; after "Dizzy", whichever state is now current gets one
            // more update.
            if (state == "HitBack") Check(behaviour?.currentStateName == "Alert");
            else if (state == "Dizzy") behaviour?.currentState?.OnLogicFrameUpdate();
        }
        Check(active != null && active.IsCanUseActiveSkill());
        Check(active?.UseActiveSkill() != null);
    }
}
