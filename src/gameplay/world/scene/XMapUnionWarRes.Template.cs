/*
 * Builds the scene object of an alliance-war building, with the child names that the class looks
 * up later.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.world.map;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.scene;

public partial class XMapUnionWarRes
{
    /// <summary>An alliance-war building: "castle" (the tap target) and "name".</summary>
    public static SceneObject Element() => MapElements.Element("unionWarRes_element", u =>
    {
        u.AddComponent<XMapUnionWarRes>().type = MAP_TP.MAP_TP_EVENT_BUILDING;
        // This place equals the fallback of CastlePos; Draw moves the picture by its row's type.
        Sprite(u, "castle", "union_war_building", 160, 120, 10, new Vector2(18f, 21f)).AddCollider();
        Label(u, "name", 20, new Vector2(0f, -80f), 16, 240);
    });
}
