using System.Numerics;
using Engine;
using Engine.Ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.scene;

public partial class XMapBuild
{
    /// <summary>The placement frame: the building tile "res", the warning ground "bg" and the four edges "1" to "4".</summary>
    public static SceneObject Element() => MapElements.Element("build_element", b =>
    {
        b.AddComponent<XMapBuild>();
        Sprite(b, "res", "build_frame", 254, 128, 30);
        var bg = Sprite(b, "bg", "build_warning", 254, 128, 29);
        bg.Owner.SetActive(false);
        for (int i = 1; i <= 4; i++) Sprite(b, N(i), "lingdishixian_bai_xie", 142, 4, 31);
    });
}
