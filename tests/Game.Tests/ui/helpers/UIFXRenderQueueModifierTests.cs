/*
 * Checks which render queue UIFXRenderQueueModifier gives to the renderers below its object when
 * no target is set. Each test builds renderers with materials, adds the modifier, sets its fields,
 * then calls Reset and Apply and reads the queues back from the materials.
 */
using Engine;
using Engine.Ui;
using Game.core.resource;
using Game.ui.helpers;

namespace Game.Tests.ui.helpers;

[Collection("ConfigStatics")]
public class UIFXRenderQueueModifierTests
{
    [Theory]
    [InlineData(false, new[] { 3001, 3001, 3001 })]
    [InlineData(true, new[] { 3001, 3002, 3003 })]
    public void Render_queue_in_front_of_nothing(bool increase, int[] queues)
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var fx = new SceneObject("fx", w.Desktop);
        var rs = Enumerable.Range(0, 3).Select(i => new SceneObject("r" + i, fx).AddComponent<UIRenderer>()).ToList();
        // Each renderer gets its own material, because with increasePerRenderer the three queues
        // have to differ: 3001, 3002, 3003.
        foreach (var r in rs) r.Material = new UIMaterial(UIShader.Find("fx"));
        var m = fx.AddComponent<UIFXRenderQueueModifier>();
        m.increasePerRenderer = increase;
        m.Reset();
        m.Apply();
        Assert.Equal(queues, rs.Select(r => r.Material.RenderQueue));
    }

    // an effect its owner asks to draw above its target goes in front even when set up to go behind
    [Theory]
    [InlineData(false, 2999)]
    [InlineData(true, 3001)]
    public void Render_queue_behind_unless_asked_above(bool above, int queue)
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var fx = new SceneObject("fx", w.Desktop);
        var r = new SceneObject("r", fx).AddComponent<UIRenderer>();
        r.Material = new UIMaterial(UIShader.Find("fx"));
        var m = fx.AddComponent<UIFXRenderQueueModifier>();
        m.type = UIFXRenderQueueModifier.Type.BACK;
        // This flag outweighs Type.BACK: the queue becomes 3001 instead of 2999, one step to the
        // other side of 3000.
        m.renderQueueNeedIncreaseSelf = above;
        m.Reset();
        m.Apply();
        Assert.Equal(queue, r.Material.RenderQueue);
    }
}
