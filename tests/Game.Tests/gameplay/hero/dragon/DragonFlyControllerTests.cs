/*
 * Checks the dragon's idle flight by moving a test world's time on and reading the controller's
 * state between moves. xUnit builds the class anew for each test, so the constructor gives every
 * test a fresh world, a level 3 dragon and a controller perched at Perch. SetDragon starts a load
 * that takes some steps; Placed waits for it, and the flight tests then run time forward through
 * rest, take-off and landing.
 */
using System.Numerics;
using Engine;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.hero.dragon;

namespace Game.Tests.gameplay.hero.dragon;

/// <summary>The flying dragon on the city's circuit of ten points round a perch at (4, 1, -6), its model the green dragon.</summary>
[Collection("ConfigStatics")]
public sealed class DragonFlyControllerTests : IDisposable
{
    static readonly Vector3 Perch = new(4f, 1f, -6f);
    readonly TestWorld w = new(ui: true, actor: true);
    readonly DragonFlyController fly;

    public DragonFlyControllerTests()
    {
        w.Actor.AddComponent<RynItemController>();
        w.Actor.AddComponent<DragonController>();
        w.Props.SetObject("dragon.d_a", JsonTree.Create("lv", 3, "exp", 350, "star", 1, "eq", 1));
        var root = new SceneObject("scene_root");
        DragonScene.BuildFly(root);
        fly = root.FindChild("dragonFly").GetComponent<DragonFlyController>();
        // The perch has to be in place before SetDragon, because the circuit's first point, last
        // point and height are expected to come from it.
        fly.standPos = Perch;
        w.Step();
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Counts the children that carry an animator, so two loads that both finished would show as 2.
    /// </summary>
    int Models() => fly.Owner.Children.Count(c => c.GetComponent<DragonAnimator>() != null);

    void Placed()
    {
        fly.SetDragon();
        Assert.True(w.StepUntil(() => fly.dragon != null), "the model never came");
    }

    [Fact]
    public void The_circuit_starts_and_ends_on_the_perch_at_its_height()
    {
        Placed();
        Assert.Equal(DragonScene.FlyPoints, fly.flyPos.Count);
        Assert.Equal(Perch, fly.flyPos[0]);
        Assert.Equal(Perch, fly.flyPos[^1]);
        Assert.All(fly.flyPos, p => Assert.Equal(Perch.Y, p.Y));
        Assert.Equal(Perch, fly.dragon.Transform.Position);
    }

    [Fact]
    public void A_second_set_while_loading_cancels_the_first_load()
    {
        fly.SetDragon();
        fly.SetDragon();
        Assert.True(w.StepUntil(() => fly.dragon != null));
        // The extra steps give a cancelled load time to arrive; without them a late second model
        // would go unnoticed.
        w.Step(3);
        Assert.Equal(1, Models());
    }

    [Fact]
    public void Without_a_dragon_no_model_shows()
    {
        w.Props.Remove("dragon");
        fly.SetDragon();
        w.Step(5);
        Assert.Null(fly.dragon);
    }

    [Fact]
    public void The_take_off_creeps_and_turns_only_after_a_second_and_a_half()
    {
        Placed();
        var facing = fly.dragon.Transform.Rotation;
        // The dragon rests for about a minute, so 60.2 seconds ends just after take-off.
        w.RunFor(60.2f);
        Assert.True(fly.isFly);
        Assert.Equal(DragonAnimator.Qifei, fly.ani.CurrentState);
        w.RunFor(1.0f);
        Assert.Equal(facing, fly.dragon.Transform.Rotation);
        var moved = Vector3.Distance(Perch, fly.dragon.Transform.Position);
        Assert.InRange(moved, 0.5f, 1.3f);   // speed 1 for about a second
        // This brings the time since take-off from roughly 1.2 to 1.8 seconds, across the 1.5 at
        // which turning begins.
        w.RunFor(0.6f);
        Assert.NotEqual(facing, fly.dragon.Transform.Rotation);
    }

    [Fact]
    public void The_flight_never_glides_on_ten_points_lands_at_95_percent_and_flies_again_a_minute_later()
    {
        Placed();
        w.RunFor(60.2f);
        var glided = false;
        Assert.True(w.StepUntil(() =>
        {
            // Looked at on every check, since a glide in mid-flight would be over by the landing.
            glided |= fly.ani.CurrentState == DragonAnimator.Huaxiang;
            return !fly.isFly;
        }, 60), "the dragon never landed");
        Assert.False(glided);
        Assert.Equal(DragonAnimator.Jiangluo, fly.ani.CurrentState);
        Assert.InRange(fly.ani.NormalizedTime, 0.95f, 1f);
        Assert.True(Vector3.Distance(Perch, fly.dragon.Transform.Position) < 1e-3f);
        // The minute of rest counts from the landing: 59 seconds later the dragon still sits, and
        // at 60.5 it is flying.
        w.RunFor(59f);
        Assert.False(fly.isFly);
        w.RunFor(1.5f);
        Assert.True(fly.isFly);
    }
}
