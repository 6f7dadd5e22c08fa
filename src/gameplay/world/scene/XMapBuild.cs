/*
 * Frames the footprint of an alliance building while it is being placed and flags cells that fail
 * the build check. Info has to run first: it loads the union_build row into buildInfo and lays out
 * the edges and the ground. From then on each UpdateUnionBuildingPos event brings a cell, the
 * world controller checks it against that row, and the result switches the warning ground. While
 * buildInfo is null, position events are ignored.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.gameplay.world.map;
using Game.gameplay.world.parts;
using Game.ui;
using Game.ui.helpers;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.scene;

/// <summary>The placement frame of an alliance building: a rhombus of its footprint in the alliance's colour, with a warning ground while the cell is not valid.</summary>
public partial class XMapBuild : XUI
{
    private static readonly Need<WorldController> s_world = new();

    public const string UpdateUnionBuildingPos = "UpdateUnionBuildingPos";

    public MAP_TP m_type;
    public JsonTree buildInfo;
    public WorldController.BuildError error;
    public Vector2Int building_pos;
    [FromMainActor] private EventController m_events;

    public SceneObject left => Owner.FindDescendant("1");
    public SceneObject top => Owner.FindDescendant("2");
    public SceneObject right => Owner.FindDescendant("3");
    public SceneObject bottom => Owner.FindDescendant("4");

    protected override void OnStart()
    {
        base.OnStart();
        m_events?.SetEventListener(UpdateUnionBuildingPos, this, OnUpdateUnionBuildingPos);
    }

    protected override void OnDestroyed()
    {
        // Uses the same event name, owner and handler as the registration in OnStart, and runs
        // before the base teardown, so the event controller is not left calling a destroyed frame.
        m_events?.RemoveEventListener(UpdateUnionBuildingPos, this, OnUpdateUnionBuildingPos);
        base.OnDestroyed();
    }

    /// <summary>The four corners of a footprint of that size, left, top, right, bottom.</summary>
    public static Vector2[] Corners(int size)
    {
        // Half the width and half the height: size tiles of 254 by 128 plus half a tile more. Size
        // 1 gives w = 381 and h = 192, size 2 gives 635 and 320.
        float w = 254 * size + 127, h = 128 * size + 64;
        return new[] { new Vector2(-w, 0), new Vector2(0, h), new Vector2(w, 0), new Vector2(0, -h) };
    }

    public void Info(int type, int resType)
    {
        var res = Owner.FindDescendant("res")?.GetComponent<UISprite>();
        if (res != null) WidgetEx.SetSpriteName(res, XMapBlock.TileName(XMapUnionBase.TileOf((MAP_TP)type, resType)));
        var id = WorldAbove.Alliance?.BuildingId(type, resType);
        buildInfo = id == null ? null : ConfigManager.GetConfig("union_build", id);
        if (buildInfo == null)
        {
            // without its row the footprint and the check are unknown: no frame rather than a wrong one
            Engine.Log.Error("XMapBuild: no union_build row for kind " + type + " sub-type " + resType);
            Owner.SetActive(false);
            return;
        }
        Owner.SetActive(true);
        int size = buildInfo.GetInt("size");
        var c = Corners(size);
        var edges = new[] { left, top, right, bottom };
        var colour = EdgeColour();
        for (int i = 0; i < 4; i++)
        {
            var e = edges[i];
            if (e == null) continue;
            e.Transform.LocalPosition = new Vector3(c[i], 0f);
            var sp = e.GetComponent<UIWidget>();
            if (sp == null) continue;
            // Edge i runs from corner i to the next one, and the modulo closes the ring from
            // bottom back to left. For size 1 the length is about 426.6, cut to 426.
            sp.Width = (int)Vector2.Distance(c[i], c[(i + 1) % 4]);
            sp.Color = colour;
        }
        var bg = Owner.FindDescendant("bg")?.GetComponent<UIWidget>();
        // The ground spans from the left corner to the right one, 762 for size 1.
        if (bg != null) bg.Width = (int)Vector2.Distance(c[0], c[2]);
    }

    private static UIColor EdgeColour()
    {
        var wc = s_world.Value;
        int id = wc?.GetAncientUnifiedColorId() ?? 0;
        // The ancient colour wins over the flag colour. Without a world controller the id is 0,
        // and then, as when the lookup fails, the flag colour below decides.
        if (id >= 1 && MapMgr.instance.GetAncientHonorColour(id.ToString(System.Globalization.CultureInfo.InvariantCulture), out var c, false)) return c;
        var code = ConfigManager.GetConfig("union")?.GetString("Flag_colour." + Props.GetString("group.gImg")) ?? string.Empty;
        // a player without a flag colour (no alliance, or a flag the table lacks) gets a plain frame
        return code.Length == 6 ? XColorTable.BBCodeToColor(code) : UIColor.White;
    }

    public void OnUpdateUnionBuildingPos(XEvent e)
    {
        if (e?.ps == null || buildInfo == null) return;
        // An event whose "pos" is missing or of another type leaves the last cell and its result
        // in place.
        if (e.ps.GetObject("pos") is not Vector2Int p) return;
        building_pos = p;
        // Without a world controller there is no check, and the cell counts as Normal, which hides
        // the warning ground.
        error = s_world.Value?.CheckBuild(p.x, p.y, buildInfo) ?? WorldController.BuildError.Normal;
        var bg = Owner.FindDescendant("bg");
        if (bg != null) bg.SetActive(error != WorldController.BuildError.Normal);
    }
}
