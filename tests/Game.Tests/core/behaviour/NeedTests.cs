/*
 * Checks Need, which looks its component up whenever Value is read and keeps no earlier result.
 * Built without an argument it follows a registered provider or else the current main actor; built
 * with a component it reads from that component's own object.
 */
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.castle.city.common;

namespace Game.Tests.core.behaviour;

public class NeedTests
{
    /// <summary>
    /// Shared by two tests and their separate worlds, so a component cached from one of them would
    /// give a wrong answer in the other.
    /// </summary>
    private static readonly Need<PropController> s_props = new();

    [Fact]
    public void A_need_reads_the_main_actor_of_the_moment_and_a_provider_wins()
    {
        using var world = new TestWorld(actor: true);
        Assert.Same(world.Actor.GetComponent<PropController>(), s_props.Value);

        // a new main actor, as after a fresh sign-in: the need follows it
        var other = new SceneObject("OtherActor");
        var later = other.AddComponent<PropController>();
        GlobalManager.main_actor = other;
        Assert.Same(later, s_props.Value);

        var swapped = new SceneObject("provider").AddComponent<PropController>();
        // Registered while the second actor is still in place, so the provider has to win over a
        // live main actor.
        MainActorResolver.Provide(typeof(PropController), swapped);
        Assert.Same(swapped, s_props.Value);
    }

    [Fact]
    public void Without_a_live_main_actor_there_is_nothing()
    {
        using var world = new TestWorld();
        GlobalManager.main_actor = new SceneObject("gone");
        GlobalManager.main_actor.AddComponent<PropController>();
        EngineObject.Destroy(GlobalManager.main_actor);
        world.Step();

        Assert.Null(s_props.Value);
        // Has must agree with Value: a destroyed actor counts as absent although main_actor still
        // refers to it.
        Assert.False(s_props.Has);
    }

    [Fact]
    public void A_sibling_need_reads_its_own_object_even_beside_a_main_actor()
    {
        using var world = new TestWorld(actor: true);
        var own = new SceneObject("own");
        var bus = own.AddComponent<EventController>();
        var props = own.AddComponent<PropController>();
        // The bus serves only as an anchor: the need asks for a PropController and finds the one
        // on the object the bus sits on.
        var need = new Need<PropController>(bus);

        Assert.Same(props, need.Value);
        Assert.NotSame(world.Actor.GetComponent<PropController>(), need.Value);
        // Nothing carries this component, so the result is null, not an exception. A null anchor,
        // by contrast, is refused in the constructor.
        Assert.Null(new Need<HeroLikeMissing>(bus).Value);
        Assert.Throws<ArgumentNullException>(() => new Need<PropController>(null));
    }

    private sealed class HeroLikeMissing : Component { }
}
