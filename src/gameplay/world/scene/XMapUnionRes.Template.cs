using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.world.map;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.scene;

public partial class XMapUnionRes
{
    /// <summary>An alliance resource site: "castle" (the tap target), "gImg", and the level "lv" on its "lvBg".</summary>
    public static SceneObject Element() => MapElements.Element("unionRes_element", u =>
    {
        u.AddComponent<XMapUnionRes>().type = MAP_TP.GUIDE_RES;
        Sprite(u, "castle", "union_res", 160, 100, 10, new Vector2(0f, -40f)).AddCollider();
        Sprite(u, "gImg", "union_flag_1", 30, 30, 18, new Vector2(-50f, -10f));
        var bg = Sprite(u, "lvBg", "res_lv_bg", 30, 22, 19, new Vector2(0f, -90f));
        Label(bg.Owner, "lv", 20, default, 16, 30);
    });
}
