/*
 * Checks how fields marked FromMainActor get their values, mostly by starting a NeedsActor
 * component in a TestWorld and reading its fields afterwards. The expected source is a registered
 * provider first, then the live main actor, then the component's own object. Filling happens when
 * the component starts, so each of these tests adds the component and calls Step before it looks.
 * GlobalManager.main_actor is static state that some tests replace by hand. The remaining tests
 * call MainActorResolver directly or scan the game assembly by reflection.
 */
using System.Reflection;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.castle.city.common;

namespace Game.Tests.core.behaviour;

/// <summary>
/// Puts one marked field on a base class, so filling a NeedsActor has to cover inherited fields as
/// well as its own.
/// </summary>
public class NeedsBase : XSmartBehaviour
{
    [FromMainActor] public PropController m_propCtrl;
}

public class NeedsActor : NeedsBase
{
    [FromMainActor] public EventController m_eventCtrl;
    /// <summary>
    /// Has no mark, so it must stay null whatever the main actor carries.
    /// </summary>
    public EventController m_unmarked;
    public PropController SeenAtStart;

    /// <summary>
    /// Copies the field during OnStart; a value here proves the filling came before the start hook
    /// and not just within the same step.
    /// </summary>
    protected override void OnStart() => SeenAtStart = m_propCtrl;
}

public class MainActorResolverTests
{
    [Fact]
    public void Marked_fields_of_the_class_and_its_bases_come_from_the_main_actor_before_its_start()
    {
        using var world = new TestWorld(actor: true);
        var screen = new SceneObject("screen");
        screen.AddComponent<PropController>(); // the screen's own one must not be taken while there is an actor
        var c = screen.AddComponent<NeedsActor>();
        world.Step();

        var props = world.Actor.GetComponent<PropController>();
        Assert.Same(props, c.m_propCtrl);
        Assert.Same(props, c.SeenAtStart);
        Assert.Same(world.Actor.GetComponent<EventController>(), c.m_eventCtrl);
        Assert.Null(c.m_unmarked);
    }

    /// <summary>
    /// Covers two ways of having no usable actor: none was made, or main_actor still refers to an
    /// object that has been destroyed. The second needs a check for liveness, not just for a
    /// missing reference.
    /// </summary>
    [Theory]
    [InlineData("none")]
    [InlineData("destroyed")]
    public void Without_a_live_main_actor_the_own_object_fills_them(string actor)
    {
        using var world = new TestWorld();
        if (actor == "destroyed")
        {
            GlobalManager.main_actor = new SceneObject("gone");
            GlobalManager.main_actor.AddComponent<PropController>();
            EngineObject.Destroy(GlobalManager.main_actor);
            world.Step();
        }
        var own = new SceneObject("own");
        var props = own.AddComponent<PropController>();
        var c = own.AddComponent<NeedsActor>();
        world.Step();

        Assert.Same(props, c.m_propCtrl);
        // The own object has no EventController, so the field stays null and the start goes
        // through without an exception.
        Assert.Null(c.m_eventCtrl);
    }

    [Fact]
    public void They_are_filled_once_when_it_starts()
    {
        using var world = new TestWorld(actor: true);
        var c = new SceneObject("screen").AddComponent<NeedsActor>();
        world.Step();
        var first = c.m_propCtrl;

        // Replaces the main actor after the start. Three more steps must leave the field on the
        // old component, unlike a Need, which looks again at each read.
        var other = new SceneObject("OtherActor");
        other.AddComponent<PropController>();
        GlobalManager.main_actor = other;
        world.Step(3);

        Assert.Same(first, c.m_propCtrl);
    }

    [Fact]
    public void A_provider_set_by_the_test_world_wins_until_the_world_ends()
    {
        var standIn = new PropController { m_jsonTree = new JsonTree() };
        var source = new SceneObject("bus");
        var bus = source.AddComponent<EventController>();
        using (var world = new TestWorld(actor: true))
        {
            // Provide registers the instance itself, while ProvideFrom names the object whose
            // component is to be used. Both must win although this world has a main actor.
            world.Provide(standIn).ProvideFrom<EventController>(source);
            var c = new SceneObject("screen").AddComponent<NeedsActor>();
            world.Step();
            Assert.Same(standIn, c.m_propCtrl);
            Assert.Same(bus, c.m_eventCtrl);
        }

        // This second world registers nothing, so getting the actor's own component shows that
        // disposing the first world removed its providers.
        using (var world = new TestWorld(actor: true))
        {
            var c = new SceneObject("screen").AddComponent<NeedsActor>();
            world.Step();
            Assert.Same(world.Actor.GetComponent<PropController>(), c.m_propCtrl);
        }
    }

    /// <summary>
    /// The mismatch is caught at registration, before any field would be assigned.
    /// </summary>
    [Fact]
    public void A_provider_of_the_wrong_type_is_refused() =>
        Assert.Throws<ArgumentException>(() => MainActorResolver.Provide(typeof(PropController), new EventController()));

    private sealed class Frozen
    {
        [FromMainActor] public readonly PropController m_propCtrl = null;
    }

    /// <summary>
    /// FieldsOf inspects the type alone, so the error appears without an instance of Frozen being
    /// made.
    /// </summary>
    [Fact]
    public void A_readonly_marked_field_is_an_error() =>
        Assert.Throws<InvalidOperationException>(() => MainActorResolver.FieldsOf(typeof(Frozen)));

    /// <summary>Only the game's base behaviour fills marked fields by itself; other holders call the resolver.</summary>
    [Fact]
    public void Every_marked_field_of_the_game_is_on_something_that_gets_filled()
    {
        // Types outside XSmartBehaviour that have their marked fields filled by an explicit
        // resolver call. Add a type here only together with such a call, since the entry silences
        // the check for it.
        var filledByHand = new HashSet<Type> { typeof(CityLinks) };
        // DeclaredOnly reports a field once, under the type that declares it, and also reaches
        // private fields of base classes, which a derived type's reflection would not list.
        var orphans =
            from t in typeof(XSmartBehaviour).Assembly.GetTypes()
            from f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            where f.IsDefined(typeof(FromMainActorAttribute), false)
                  && !typeof(XSmartBehaviour).IsAssignableFrom(t) && !filledByHand.Contains(t)
            select t.FullName + "." + f.Name;
        Assert.Empty(orphans);
    }
}
