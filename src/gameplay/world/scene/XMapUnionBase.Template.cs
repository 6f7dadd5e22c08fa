/*
 * Builds the scene object that XMapUnionBase drives. The child names are a contract: the component
 * looks its parts up by these strings, and a renamed child would be treated as absent. The
 * component's type is set here, while SetItem later fills in the name, images and flags.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.world.map;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.scene;

public partial class XMapUnionBase
{
    /// <summary>A fortress: "castle" (the tap target), "name", "gImg", "defaultFlag", "nationalFlag", "occupied", and the construction and fire markers.</summary>
    public static SceneObject Element() => MapElements.Element("unionBase_element", u =>
    {
        u.AddComponent<XMapUnionBase>().type = MAP_TP.GUILD_BASE;
        Sprite(u, "castle", "union_base", 200, 140, 10, new Vector2(0f, -30f)).AddCollider();
        Label(u, "name", 20, new Vector2(0f, -110f), 16, 260);
        Sprite(u, "gImg", "union_flag_1", 30, 30, 18, new Vector2(-60f, 10f));
        // The default flag sits at the same spot as nationalFlag, as UpdateNationalFlag shows one
        // or the other.
        var flags = Child(u, "flags", new Vector2(60f, 10f));
        Sprite(flags, "defaultFlag", "flag_default", 24, 16, 19);
        MapElements.Marker(u, "nationalFlag", "flag_cn", 24, 16, 19, new Vector2(60f, 10f));
        MapElements.Marker(u, "occupied", "image_Gwofang", 24, 24, 18, new Vector2(0f, 30f));
        MapElements.Marker(u, "buildingFlag", "icon_lianmengjianzhujianzao", 30, 30, 18, new Vector2(0f, 0f));
        MapElements.Fire(u);
        Child(u, "UpgradeBuildingAnim").SetActive(false);
    });
}
