/*
 * Checks that ChangeMat puts the chosen entry of the material list on the renderer beside it and
 * ignores an index outside the list.
 */
using Engine;
using Engine.Ui;
using Game.core.resource;
using Game.ui.helpers;

namespace Game.Tests.ui.helpers;

[Collection("ConfigStatics")]
public class XMeshSelectMatTests
{
    [Fact]
    public void Mesh_material_switches_only_inside_the_list()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var o = new SceneObject("m", w.Desktop);
        var r = o.AddComponent<UIRenderer>();
        var m = o.AddComponent<XMeshSelectMat>();
        m.mats.Add(new UIMaterial(UIShader.Find("a")));
        m.mats.Add(new UIMaterial(UIShader.Find("b")));
        m.ChangeMat(1);
        m.ChangeMat(0);
        Assert.Same(m.mats[0], r.Material);
        // Index 2 equals the list's count, the first one past its end; it must neither throw nor
        // clear the material.
        m.ChangeMat(2);
        m.ChangeMat(-1);
        Assert.Same(m.mats[0], r.Material);
    }
}
