using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.core.data;
using Game.core.root;
using Game.gameplay.takeover.camera;
using Game.gameplay.battle.core;
using Game.gameplay.battle.fx;
using Game.gameplay.battle.units;

namespace Game.gameplay.battleview.view;

/// <summary>
/// The battle field from above, drawn before the UI: the ground of the battle's chapter, corpses as grey fallen
/// figures, then the units far to near, each a figure of its kind in its side's colour over its shadow, facing the
/// way it goes, stepping, striking or fallen as its clips say, flashing white while its hit overlay is on, faded by
/// its fade and gone once its renderers are off; then the live effects as projectiles, areas and flashes in their
/// type's colour, and the screen dimmer over it all. The HUD bars and texts are UI widgets and draw after it.
/// Without the battle sheet, units are discs of their "radius" and effects small rings. Nothing is allocated on an
/// unchanged field.
/// </summary>
public sealed partial class BattleViewPainter : Component
{
    public static readonly Color32 Ground = BattleGround.Looks[0].Base;
    public static readonly Color32 SideA = new(0, 122, 191);
    public static readonly Color32 SideB = new(153, 0, 0);
    public static readonly Color32 CorpseGrey = new(128, 128, 128);
    public static readonly Color32 Rim = new(255, 255, 255);
    public static readonly Color32 OtherFx = new(255, 0, 255);

    public const float CorpseRadius = 0.4f;
    public const float FxRingRadius = 8f;
    public const float FxRingWidth = 3f;
    public const float RimWidth = 3f;

    // Colours by the fx record's "type"; an unknown type draws magenta.
    private static readonly Dictionary<string, Color32> s_fxColours = new(StringComparer.Ordinal)
    {
        ["attach"] = new(255, 230, 0),
        ["fly"] = new(255, 160, 0),
        ["fly_sin"] = new(255, 160, 0),
        ["spline_fly"] = new(255, 160, 0),
        ["fly_chain"] = new(0, 220, 255),
        ["fly_surround"] = new(255, 160, 0),
        ["fly_collider"] = new(255, 160, 0),
        ["fall"] = new(255, 100, 40),
        ["chain"] = new(0, 220, 255),
        ["chain_many"] = new(0, 220, 255),
        ["surround"] = new(220, 0, 220),
        ["scene"] = new(240, 240, 240),
        ["screen_shake"] = new(200, 200, 200),
        ["frost"] = new(150, 220, 255),
        ["color_hue"] = new(200, 120, 255),
        ["material"] = new(180, 180, 60),
    };

    private const int RingSegments = 16;
    private static readonly Vector2[] s_ring = BuildRing();

    private static Vector2[] BuildRing()
    {
        var r = new Vector2[RingSegments + 1];
        for (var i = 0; i <= RingSegments; i++)
            r[i] = new Vector2(MathF.Cos(i * 2f * MathF.PI / RingSegments), MathF.Sin(i * 2f * MathF.PI / RingSegments));
        return r;
    }

    /// <summary>The camera; null uses the root's main camera.</summary>
    public Camera Camera { get; set; }

    /// <summary>The figures' sheet; null reads the content folder's.</summary>
    public BattleSheet Sheet { get; set; }

    private MeshRenderer m_dimmerRenderer;
    private SceneObject m_dimmerOf;

    // the ground of the battle it was worked out for
    private object m_groundOf;
    private GroundLook m_groundLook = BattleGround.Looks[0];
    private uint m_groundSeed;

    // the units of this frame, far to near, and the way each faced last
    private readonly List<(float Y, SceneObject Unit)> m_order = new();
    private readonly Dictionary<SceneObject, bool> m_facing = new();
    private readonly List<SceneObject> m_gone = new();

    /// <summary>
    /// A model without renderers (the models are data without meshes) gets one skinned renderer on its root, so its
    /// fade, overlay, visibility, hue tint and material have a renderer to act on, and every unit drawn gets the stack
    /// its material effects change. Headless battles keep models bare.
    /// </summary>
    public static void GiveBody(SceneObject unit)
    {
        if (!EngineObject.Exists(unit)) return;
        // the stack of materials a material effect swaps in and lays over the body
        if (unit.GetComponent<MaterialController>() == null) unit.AddComponent<MaterialController>();
        if (unit.GetComponentInChildren<Renderer>(true) != null) return;
        // drawn through the hue shader, so a hue fx has a tint to set
        var body = unit.AddComponent<SkinnedMeshRenderer>().material;
        body.shader = HueFxEffect.HueShader;
        body.SetColor(HueFxEffect.TintColor, HueFxEffect.NeutralTint);
    }

    public static Color32 FxColour(string type) =>
        type != null && s_fxColours.TryGetValue(type, out var c) ? c : OtherFx;

    protected override void OnCreated() { if (Runtime != null) Runtime.RenderScene += OnRenderScene; }

    protected override void OnDestroyed() { if (Runtime != null) Runtime.RenderScene -= OnRenderScene; }

    private void OnRenderScene()
    {
        if (!IsActiveAndEnabled) return;
        var draw = FrameDraw.Current;
        if (draw != null) Paint(draw);
    }

    public Camera ViewCamera => Camera != null && Camera.IsAlive ? Camera : GlobalManager.mainCamera;

    /// <summary>The ground look the field is drawn with now.</summary>
    public GroundLook GroundLook => m_groundLook;

    /// <summary>Draws the field onto <paramref name="draw"/>.</summary>
    public void Paint(IDraw2D draw)
    {
        var cam = ViewCamera;
        var scene = GlobalManager.sceneRoot;
        var sheet = Sheet ?? BattleSheet.Current;
        var state = GlobalManager.currentBattleState;
        if (!ReferenceEquals(state, m_groundOf))
        {
            m_groundOf = state;
            (m_groundLook, m_groundSeed) = BattleGround.Current();
        }
        if (cam == null || !EngineObject.Exists(scene))
        {
            draw.Clear(m_groundLook.Base);
            return;
        }
        var right = cam.TopDown ? cam.GetTopDownView().Right : cam.Transform.Right;
        var sideA = SideACamp();
        FieldLine(state, sideA, out var middle, out var axis);
        BattleGround.Paint(draw, cam, sheet, m_groundLook, m_groundSeed, middle, axis);
        var children = scene.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var o = children[i];
            if (o.IsAlive && o.ActiveInHierarchy && o.CompareTag(GlobalManager.TAG_CORPSE))
                PaintCorpse(draw, cam, right, sheet, o);
        }
        // far units first; units with their overlay on draw over the others, as overlaid renderers do
        m_order.Clear();
        for (var i = 0; i < children.Count; i++)
        {
            var o = children[i];
            if (!o.IsAlive || !o.ActiveInHierarchy || !o.CompareTag(GlobalManager.TAG_LOGIC_OBJECT)) continue;
            var avatar = o.GetComponent<AvatarController>();
            var y = Design(cam, o.Transform.Position).Y;
            if (float.IsNaN(y)) continue;
            m_order.Add((avatar != null && avatar.m_overlay ? y - 1e5f : y, o));
        }
        m_order.Sort(static (a, b) => b.Y.CompareTo(a.Y));
        for (var i = 0; i < m_order.Count; i++)
        {
            var o = m_order[i].Unit;
            PaintUnit(draw, cam, right, sheet, o, o.GetComponent<AvatarController>(), sideA);
        }
        ForgetGone();
        var fxs = FxBuilder.instance?.fxs;
        if (fxs != null)
            for (var i = 0; i < fxs.Count; i++)
            {
                var fx = fxs[i];
                if (!EngineObject.Exists(fx) || fx.State != FxEffect.STATE.INITED || !fx.Owner.ActiveInHierarchy) continue;
                if (sheet != null && fx is FrostFxEffect frost) PaintFrost(draw, cam, right, sheet, frost);
                else if (sheet != null) PaintFx(draw, cam, right, sheet, fx);
                else Ring(draw, cam, fx.Transform.Position, FxRingRadius, FxRingWidth, FxColour(fx.fx_type));
            }
        ForgetThawed();
        PaintNumbers(draw);
        ForgetHp();
        PaintDimmer(draw);
    }

    // the field's middle line of the battle it was found for: the spawn points stand still through a battle
    private object m_lineOf;
    private Vector3 m_middle, m_axis = Vector3.UnitZ;

    // the middle of the spawn points and the way from side A's to side B's; without them the world's origin and the
    // way from side A's units to the others', looked for again each frame
    private void FieldLine(object state, string sideA, out Vector3 middle, out Vector3 axis)
    {
        if (state == null || !ReferenceEquals(state, m_lineOf))
        {
            var a = SceneObject.Find(BattleFraming.SideASpawn);
            var b = SceneObject.Find(BattleFraming.SideBSpawn);
            var found = EngineObject.Exists(a) && EngineObject.Exists(b);
            m_middle = found ? ((a.Transform.Position + b.Transform.Position) * 0.5f) with { Y = 0f } : Vector3.Zero;
            m_axis = BattleFraming.Axis(sideA);
            m_lineOf = found ? state : null;
        }
        middle = m_middle;
        axis = m_axis;
    }

    private void ForgetGone()
    {
        if (m_facing.Count <= m_order.Count) return;
        m_gone.Clear();
        foreach (var o in m_facing.Keys)
            if (!o.IsAlive) m_gone.Add(o);
        foreach (var o in m_gone) m_facing.Remove(o);
    }

    /// <summary>The icon table's kind of the units' icons.</summary>
    public const string SoldierKind = "soldier";

    private static readonly string[] s_digits = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9" };

    private static string SideACamp()
    {
        var a = GlobalManager.currentBattleState?.m_aPlayer;
        return EngineObject.Exists(a) ? a.GetComponent<PropController>()?.GetString("camp") ?? string.Empty : string.Empty;
    }

    /// <summary>A unit's fade (1 unfaded), or a negative value when none of its renderers is on.</summary>
    private static float FadeOf(AvatarController avatar)
    {
        var fade = 1f;
        if (avatar == null) return fade;
        var rs = avatar.m_meshRenderers;
        var shown = rs.Count == 0;
        for (var k = 0; k < rs.Count; k++)
        {
            var r = rs[k];
            if (!EngineObject.Exists(r) || !r.Enabled || r.material == null) continue;
            shown = true;
            if (r is SkinnedMeshRenderer && r.material.shader == AvatarController.FadeShader && r.material.HasFloat(AvatarController.FadeValue))
                fade = MathF.Min(fade, r.material.GetFloat(AvatarController.FadeValue));
        }
        return shown ? fade : -1f;
    }

    private void PaintUnit(IDraw2D draw, Camera cam, Vector3 right, BattleSheet sheet, SceneObject o, AvatarController avatar, string sideA)
    {
        var fade = FadeOf(avatar);
        if (fade < 0f) return;
        var props = o.GetComponent<PropController>();
        var camp = props?.GetString("camp") ?? string.Empty;
        var isA = string.Equals(camp, sideA, StringComparison.Ordinal);
        var colour = isA ? SideA : SideB;
        var radius = (props?.GetFloat("radius", 1f) ?? 1f) * o.Transform.LocalScale.X;
        var alpha = (byte)(Math.Clamp(fade, 0f, 1f) * 255f + 0.5f);
        var overlay = avatar != null && avatar.m_overlay;
        if (sheet == null)
        {
            PaintDisc(draw, cam, right, o, props, radius, new Color32(colour.R, colour.G, colour.B, alpha), alpha, overlay);
            return;
        }
        if (!FigureAt(cam, right, o, props, out var feet, out var side)) return;
        var kind = BattleFigures.KindOf(props);
        var pose = BattleFigures.PoseOf(o);
        // facing: the forward's share across the screen, the side's own way before it has one
        var fwd = o.Transform.Forward;
        if (!m_facing.TryGetValue(o, out var left)) left = !isA;
        left = BattleFigures.FacesLeft(Vector3.Dot(fwd, right), left);
        m_facing[o] = left;
        var white = new Color32(255, 255, 255, alpha);
        if (sheet.TryGet("shadow", out var shadow))
            draw.DrawImage(sheet.Texture, shadow, DrawRect.Centred(feet.X, feet.Y, side * (kind == "cavalry" ? 0.9f : 0.6f), side * 0.3f), white);
        var dest = BattleFigures.Place(feet, side);
        NoteHp(o, props, feet + new Vector2(0f, side * BattleFigures.HeadInCell));
        if (kind == "tree")
        {
            var look = TreeLeaf(props);
            if (sheet.TryGet("tree_round", out var trunk) && sheet.TryGet("tree_round_top", out var crown))
            {
                draw.DrawImage(sheet.Texture, trunk, dest, white);
                draw.DrawImage(sheet.Texture, crown, dest, new Color32(look.R, look.G, look.B, alpha));
            }
        }
        else if (sheet.TryFigure(kind, pose, left, out var cells))
        {
            // a material worn in place of its own body gives the whole figure its look; a hue tints it
            var tint = TintOf(avatar);
            var worn = MaterialLookOf(avatar, out var look, out var overlaid);
            var skin = worn && !overlaid ? look : tint;
            draw.DrawImage(sheet.Texture, cells.Body, dest, Times(Color32.White, skin, alpha));
            draw.DrawImage(sheet.Texture, cells.Team, dest, Times(colour, skin, alpha));
            if (worn && overlaid) draw.DrawImage(sheet.Texture, cells.Flash, dest, look with { A = (byte)(alpha * 0.5f) });
            if (overlay)
            {
                // the flash fades over its time and stays on through a skill
                var t = avatar.m_beHitFlashTime > 0f ? MathF.Min(1f, avatar.m_beHitFlashTime / AvatarController.HitFlashTime) : 1f;
                draw.DrawImage(sheet.Texture, cells.Flash, dest, new Color32(255, 255, 255, (byte)(alpha * (0.35f + 0.5f * t))));
            }
        }
    }

    // where a unit's figure stands: its feet a little below its spot, its cell's side by its radius there
    private static bool FigureAt(Camera cam, Vector3 right, SceneObject o, PropController props, out Vector2 feet, out float side)
    {
        var radius = (props?.GetFloat("radius", 1f) ?? 1f) * o.Transform.LocalScale.X;
        var world = o.Transform.Position;
        var centre = Design(cam, world);
        var r2 = Vector2.Distance(centre, Design(cam, world + right * radius));
        feet = default;
        side = 0f;
        if (float.IsNaN(centre.X) || float.IsNaN(r2) || r2 <= 0f) return false;
        side = BattleFigures.Side(props, r2);
        feet = centre - new Vector2(0f, r2 * BattleFigures.FeetBelow);
        return true;
    }

    /// <summary>A tree monster's crown by its model's colour.</summary>
    public static Color32 TreeLeaf(PropController props)
    {
        var res = props?.GetString("res_path") ?? string.Empty;
        if (res.Contains("blue", StringComparison.Ordinal)) return new Color32(90, 140, 220);
        if (res.Contains("red", StringComparison.Ordinal)) return new Color32(210, 80, 50);
        if (res.Contains("snow", StringComparison.Ordinal)) return new Color32(230, 238, 246);
        return new Color32(78, 138, 62);
    }

    private static void PaintCorpse(IDraw2D draw, Camera cam, Vector3 right, BattleSheet sheet, SceneObject o)
    {
        if (sheet == null || !sheet.TryFigure("infantry", BattleFigures.Fall, false, out var cells))
        {
            Disc(draw, cam, right, o.Transform.Position, CorpseRadius, CorpseGrey);
            return;
        }
        var centre = Design(cam, o.Transform.Position);
        var r2 = Vector2.Distance(centre, Design(cam, o.Transform.Position + right * CorpseRadius));
        if (float.IsNaN(centre.X) || float.IsNaN(r2)) return;
        var side = r2 * 2f * BattleFigures.CellInRadii;
        draw.DrawImage(sheet.Texture, cells.Flash, BattleFigures.Place(centre - new Vector2(0f, r2), side), CorpseGrey);
    }

    private static void PaintDisc(IDraw2D draw, Camera cam, Vector3 right, SceneObject o, PropController props, float radius, Color32 colour, byte alpha, bool overlay)
    {
        var centre = Disc(draw, cam, right, o.Transform.Position, radius, colour, out var r2);
        // the unit's kind as an icon on its disc: soldiers by soldier type, else heroes, monsters and buildings
        if (IconTable.Current is { } table && !float.IsNaN(centre.X) && r2 > 6f && props != null)
        {
            var st = props.GetInt("soldier_type", 0);
            var look = st is > 0 and < 10 ? table.Find(SoldierKind, s_digits[st]) : null;
            look ??= table.Find(SoldierKind, props.GetString("type")) ?? table.Find(SoldierKind, "1");
            LookPainter.DrawIcon(draw, table.Sheet, look, DrawRect.Centred(centre.X, centre.Y, r2 * 2f, r2 * 2f), new Color32(255, 255, 255, alpha), 0.25f);
        }
        if (overlay) Rings(draw, centre, r2, RimWidth, new Color32(Rim.R, Rim.G, Rim.B, alpha));
    }

    private void PaintDimmer(IDraw2D draw)
    {
        var dimmer = ScreenEffectManager.instance?.m_dimmerEffect;
        if (!EngineObject.Exists(dimmer) || !dimmer.ActiveInHierarchy) return;
        if (!ReferenceEquals(dimmer, m_dimmerOf))
        {
            m_dimmerOf = dimmer;
            m_dimmerRenderer = dimmer.GetComponent<MeshRenderer>();
        }
        var colour = m_dimmerRenderer != null && m_dimmerRenderer.material is { } dm ? dm.color : DimmerScreenEffect.DimColour;
        draw.FillRect(-DesignSpace.Width * 0.5f, -DesignSpace.Height * 0.5f, DesignSpace.Width, DesignSpace.Height, colour);
    }

    private static void Disc(IDraw2D draw, Camera cam, Vector3 right, Vector3 world, float radius, Color32 colour) =>
        Disc(draw, cam, right, world, radius, colour, out _);

    private static Vector2 Disc(IDraw2D draw, Camera cam, Vector3 right, Vector3 world, float radius, Color32 colour, out float designRadius)
    {
        var centre = Design(cam, world);
        designRadius = Vector2.Distance(centre, Design(cam, world + right * radius));
        if (!float.IsNaN(centre.X) && !float.IsNaN(designRadius)) draw.FillCircle(centre, designRadius, colour);
        return centre;
    }

    private static void Ring(IDraw2D draw, Camera cam, Vector3 world, float radius, float width, Color32 colour)
    {
        var centre = Design(cam, world);
        if (!float.IsNaN(centre.X)) Rings(draw, centre, radius, width, colour);
    }

    private static void Rings(IDraw2D draw, Vector2 centre, float radius, float width, Color32 colour)
    {
        if (radius <= 0f) return;
        for (var i = 0; i < RingSegments; i++)
            draw.DrawLine(centre + s_ring[i] * radius, centre + s_ring[i + 1] * radius, width, colour);
    }

    /// <summary>A world point in design units (origin at the centre, y up) through the camera.</summary>
    public static Vector2 Design(Camera cam, Vector3 world) => ScenePainter.ToDesign(cam.WorldToViewportPoint(world));

    /// <summary>
    /// The battle tick and the main camera's pose, one line: a run can be compared with a re-simulation of the same
    /// record to that tick.
    /// </summary>
    public static string DescribeView()
    {
        var st = GlobalManager.currentBattleState;
        var cam = GlobalManager.mainCamera;
        var sb = new System.Text.StringBuilder("battle view: tick ");
        sb.Append((st?.tickCount ?? -1).ToString(CultureInfo.InvariantCulture));
        if (cam != null)
        {
            var t = cam.Transform;
            sb.Append(" camera ");
            Vec(sb, t.Position).Append(' ');
            Vec(sb, t.Forward).Append(' ');
            Vec(sb, t.Up);
        }
        return sb.ToString();
    }

    private static System.Text.StringBuilder Vec(System.Text.StringBuilder sb, Vector3 v) =>
        sb.Append(v.X.ToString("R", CultureInfo.InvariantCulture)).Append(',')
            .Append(v.Y.ToString("R", CultureInfo.InvariantCulture)).Append(',')
            .Append(v.Z.ToString("R", CultureInfo.InvariantCulture));
}
