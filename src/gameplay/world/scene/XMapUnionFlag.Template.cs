/*
 * Builds the scene object that XMapUnionFlag drives, with the component's type set at once. The
 * child names must match the strings that component searches for, or SetItem skips those parts.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.world.map;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.scene;

public partial class XMapUnionFlag
{
    /// <summary>A flag: "castle" (the tap target), "gflag", "name", and the construction and fire markers.</summary>
    public static SceneObject Element() => MapElements.Element("unionFlag_element", u =>
    {
        u.AddComponent<XMapUnionFlag>().type = MAP_TP.GUILD_FLAG;
        // The collider goes on this sprite because SetItem binds the tap to "castle".
        Sprite(u, "castle", "union_flag_pole", 90, 110, 10, new Vector2(0f, -20f)).AddCollider();
        Sprite(u, "gflag", "union_flag_1", 36, 36, 11, new Vector2(0f, 0f));
        Label(u, "name", 20, new Vector2(0f, -90f), 16, 200);
        MapElements.Marker(u, "buildingFlag", "icon_lianmengjianzhujianzao", 30, 30, 18, new Vector2(30f, 20f));
        MapElements.Fire(u);
        Child(u, "UpgradeBuildingAnim").SetActive(false);
    });
}
