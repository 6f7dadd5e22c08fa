/*
 * Checks that BoneMemo records the local position, rotation and scale of a whole transform tree
 * when it is built and puts them back on Restore.
 */
using System.Numerics;
using Engine;
using Game.gameplay.battleview.avatar;
using Game.Tests.ui.helpers;

namespace Game.Tests.gameplay.battleview.avatar;

/// <summary>
/// xUnit does not run classes of the same collection in parallel.
/// </summary>
[Collection("ConfigStatics")]
public class BoneMemoTests
{
    [Fact]
    public void Restore_puts_every_bone_of_the_snapshot_back_in_child_order()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var root = new SceneObject("root");
        var arm = new SceneObject("arm", root);
        var hand = new SceneObject("hand", arm);
        hand.Transform.LocalPosition = new Vector3(1, 2, 3);
        // The snapshot is taken here, so the pose must be set before this line and disturbed only
        // after it.
        var memo = new BoneMemo(root.Transform);
        // children holds direct children only; hand is reached through arm, and the checks below
        // show that Restore goes down to it.
        Assert.Equal(new[] { "arm" }, memo.children.Select(c => c.name));
        arm.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f);
        hand.Transform.LocalPosition = Vector3.Zero;
        hand.Transform.LocalScale = new Vector3(2f);
        memo.Restore();
        Assert.Equal(Quaternion.Identity, arm.Transform.LocalRotation);
        Assert.Equal(new Vector3(1, 2, 3), hand.Transform.LocalPosition);
        Assert.Equal(Vector3.One, hand.Transform.LocalScale);
    }
}
