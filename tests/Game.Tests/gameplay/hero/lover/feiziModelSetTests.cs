/*
 * Checks that feiziModelSet sets the far clip of the PreviewCamera below its object to 10 once the
 * world steps, with the camera attached before the component is added.
 */
using Engine;
using Game.gameplay.hero.lover;

namespace Game.Tests.gameplay.hero.lover;

public sealed class feiziModelSetTests
{
    [Fact]
    public void The_preview_camera_clips_at_ten_units_once_the_model_starts()
    {
        using var w = new TestWorld();
        var model = new SceneObject("model");
        var cam = new SceneObject("PreviewCamera").AddComponent<Camera>();
        cam.Owner.SetParent(model);
        model.AddComponent<feiziModelSet>();
        w.Step();
        Assert.Equal(10f, cam.FarClip);
    }
}
