/*
 * Checks how an object becomes the one shared instance of its type, and when that instance is let
 * go. The first class runs one scenario over a table of managers and reads each through the static
 * members that expose it. The second drives XSmartSingleton directly, through two types that do
 * not derive from it. Instances live in statics that outlast a test method, so the scenarios that
 * create objects open a TestWorld first, and some call GameStatics.ResetAll midway to observe the
 * cleared state.
 */
using Engine;
using Game.core.behaviour;
using Game.core.resource;
using Game.core.root;
using Game.gameplay.battle.core;
using Game.gameplay.castle.scene;
using Game.gameplay.castle.city;
using Game.gameplay.castle.troop;
using Game.gameplay.activity.minigames;
using Game.ui;

namespace Game.Tests.core.behaviour;

/// <summary>The managers reached through a static instance: each named member follows the one singleton base.</summary>
public class XSmartSingletonTests
{
    /// <summary>
    /// Passes the theory only the names; the test looks the delegates up again by that key.
    /// </summary>
    public static TheoryData<string> Managers() => new(s_members.Keys);

    /// <summary>
    /// Pairs a way to add each component with readers of its static instance. The readers are
    /// delegates because the test asks several times: a stored value would keep showing whatever
    /// was current when the table was built. Where a type exposes two names, both are listed and
    /// must agree.
    /// </summary>
    private static readonly Dictionary<string, (Func<SceneObject, Component> add, Func<object>[] members)> s_members = new()
    {
        ["ResourceManager"] = (o => o.AddComponent<ResourceManager>(), [() => ResourceManager._inst, () => ResourceManager.instance]),
        ["BattleMgr"] = (o => o.AddComponent<BattleMgr>(), [() => BattleMgr.s_instance, () => BattleMgr.instance]),
        ["CityMgr"] = (o => o.AddComponent<CityMgr>(), [() => CityMgr.s_instance, () => CityMgr.instance]),
        ["SoldierFormationController"] = (o => o.AddComponent<SoldierFormationController>(), [() => SoldierFormationController.ins]),
        ["SoldierkManager"] = (o => o.AddComponent<SoldierkManager>(), [() => SoldierkManager.instace, () => SoldierkManager._instance]),
        ["PhyGameController"] = (o => o.AddComponent<PhyGameController>(), [() => PhyGameController.instance]),
        ["UIMgr"] = (o => o.AddComponent<UIMgr>(), [() => UIMgr.s_instance, () => UIMgr.instance]),
        ["ArenaBattleMgr"] = (o => o.AddComponent<ArenaBattleMgr>(), [() => ArenaBattleMgr.instance]),
        ["MainlineBattleMgr"] = (o => o.AddComponent<MainlineBattleMgr>(), [() => MainlineBattleMgr.instance]),
        ["a plain component's singleton"] = (o => o.AddComponent<PlainSingleton>(), [() => PlainSingleton.instance, () => PlainSingleton._instance]),
    };

    // The plain base has no manager of its own in the game; a probe stands for one.
    public sealed class PlainSingleton : Singleton<PlainSingleton>;

    [Theory]
    [MemberData(nameof(Managers))]
    public void The_last_created_is_the_instance_until_it_is_destroyed_or_the_statics_reset(string manager)
    {
        using var world = new TestWorld();
        var (add, members) = s_members[manager];
        var first = add(new SceneObject("first"));
        Assert.All(members, m => Assert.Same(first, m()));

        // Creation alone moves the instance on, although the first component is still alive.
        var second = add(new SceneObject("second"));
        Assert.All(members, m => Assert.Same(second, m()));

        // the older one going leaves the newer in place; the newer going leaves none
        EngineObject.DestroyNow(first.Owner);
        Assert.All(members, m => Assert.Same(second, m()));
        EngineObject.DestroyNow(second.Owner);
        Assert.All(members, m => Assert.Null(m()));

        // The third is still alive when the statics are reset, so the nulls below come from the
        // reset and not from a destroyed owner.
        add(new SceneObject("third"));
        GameStatics.ResetAll();
        Assert.All(members, m => Assert.Null(m()));
    }
}

/// <summary>The instance a class keeps in the singleton base without deriving from it (its own base is taken).</summary>
public class HeldSingletonTests
{
    // Neither type derives from the base, and the test assembly is not wired: only the holder's own announcement
    // brings them into the reset.
    public sealed class Probe : Component
    {
        /// <summary>
        /// The factory runs only when nothing living is held, so reading this property can itself
        /// create an object.
        /// </summary>
        public static Probe instance => XSmartSingleton<Probe>.Held(() => new SceneObject("probe").AddComponent<Probe>());
    }

    public sealed class Plain
    {
        /// <summary>
        /// Survives GameStatics.ResetAll, which lets the test count objects made before and after a
        /// reset; it is set to 0 by the test that uses it.
        /// </summary>
        public static int s_made;
        public Plain() => s_made++;
        public Plain seenInInit;
        /// <summary>
        /// The second delegate runs on the new object and reads instance again from inside. The
        /// holder must already be filled by then, or the nested read would make another Plain, and
        /// so on without end.
        /// </summary>
        public static Plain instance => XSmartSingleton<Plain>.Held(() => new Plain(), p => p.seenInInit = instance);
    }

    [Fact]
    public void First_use_makes_one_a_destroyed_one_is_made_again_and_the_reset_lets_go()
    {
        using var world = new TestWorld();
        var first = Probe.instance;
        Assert.Same(first, Probe.instance);
        Assert.Same(first, XSmartSingleton<Probe>.Existing);

        EngineObject.DestroyNow(first.Owner);
        // Existing only looks; Probe.instance would make a replacement and hide the null.
        Assert.Null(XSmartSingleton<Probe>.Existing);
        var second = Probe.instance;
        Assert.NotSame(first, second);
        Assert.True(second.IsAlive);

        GameStatics.ResetAll();
        // The second probe was not destroyed, so a null field here is the work of the reset.
        Assert.Null(XSmartSingleton<Probe>._instance);
        Assert.NotSame(second, Probe.instance);
    }

    [Fact]
    public void A_set_up_that_reaches_the_instance_again_finds_the_one_being_made()
    {
        using var world = new TestWorld();
        Plain.s_made = 0;
        var p = Plain.instance;
        Assert.Same(p, p.seenInInit);
        Assert.Same(p, Plain.instance);
        Assert.Equal(1, Plain.s_made);

        GameStatics.ResetAll();
        Assert.NotSame(p, Plain.instance);
        Assert.Equal(2, Plain.s_made);
    }

    [Fact]
    public void Release_lets_go_only_of_the_held_one()
    {
        using var world = new TestWorld();
        var held = new SceneObject("held").AddComponent<Probe>();
        var other = new SceneObject("other").AddComponent<Probe>();
        // Claim fills the holder without the factory, so Probe.instance below returns this object
        // instead of building one.
        XSmartSingleton<Probe>.Claim(held);

        // Releasing an object that is not held must change nothing; otherwise a leftover component
        // could clear the instance that took its place.
        XSmartSingleton<Probe>.Release(other);
        Assert.Same(held, Probe.instance);
        XSmartSingleton<Probe>.Release(held);
        Assert.Null(XSmartSingleton<Probe>._instance);
    }

    [Fact]
    public void Every_holder_in_use_is_among_the_fields_the_reset_clears()
    {
        // Reading Existing puts the holder for Plain to use, which announces its field to the
        // reset. Naming the type in typeof would not run its static initialisation.
        _ = XSmartSingleton<Plain>.Existing;
        Assert.Contains(typeof(XSmartSingleton<Plain>).GetField(nameof(XSmartSingleton<Plain>._instance)), GameStatics.SingletonFields);
    }
}
