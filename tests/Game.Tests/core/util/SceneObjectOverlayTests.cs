using Engine;
using Engine.Rendering;
using Game.core.util;

namespace Game.Tests.core.util;

public class SceneObjectOverlayTests
{
    // the overlay reaches the renderers that draw now: a hidden part keeps its own setting until it shows
    [Fact]
    public void The_overlay_is_set_on_the_object_and_its_active_children_only()
    {
        using var w = new TestWorld();
        var unit = new SceneObject("unit");
        var body = new SceneObject("body", unit).AddComponent<MeshRenderer>();
        var hidden = new SceneObject("spare", unit);
        var spare = hidden.AddComponent<MeshRenderer>();
        hidden.SetActive(false);
        SceneObjectEx.SetOverlay(unit, true);
        Assert.Equal((true, false), (body.overlay, spare.overlay));
        SceneObjectEx.SetOverlay(unit, false);
        Assert.False(body.overlay);
    }
}
