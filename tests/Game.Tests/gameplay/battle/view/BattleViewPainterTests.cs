/*
 * Checks what BattleViewPainter draws by painting a prepared 9 v 9 battle into a recorder and
 * examining the recorded calls. Field boots a world, prepares the battle and finds the painter in
 * its scene; a test then changes a unit, an effect or the dimmer, calls Paint and searches the
 * calls by position. Expected positions and sizes are in design units, obtained through the
 * painter's own projection and the camera's view height. The order of the calls matters as well,
 * since later calls cover earlier ones.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Tests.core.root;
using Game.core.data;
using Game.core.root;
using Game.gameplay.battle.camera;
using Game.gameplay.battle.core;
using Game.gameplay.battle.factory;
using Game.gameplay.battle.fx;
using Game.gameplay.battle.units;
using Game.gameplay.battle.view;

namespace Game.Tests.gameplay.battle.view;

public class BattleViewPainterTests
{
    /// <summary>The standing 9 v 9 fixture with graphics on, painted once per call into a recorder.</summary>
    private sealed class Field : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the world is booted by the time
        /// the battle is prepared from its host.
        /// </summary>
        public readonly TestWorld W = new(frameSeconds: 0.02f, boot: true);
        public readonly BattleState State;
        public readonly BattleViewPainter Painter;
        public readonly RecordingDraw2D Draw = new();

        public Field()
        {
            State = BattleRunner.Prepare(W.Host, BattleRunner.LoadRecord("mainline_9v9"), false, _ => 0.02f).state;
            // The painter is looked up by its object's name in the scene, which has to exist
            // first; this line therefore follows Prepare.
            Painter = SceneObject.Find("battle_view").GetComponent<BattleViewPainter>();
        }

        public Camera Cam => GlobalManager.mainCamera;
        public SceneObject A(int i = 0) => State.aPlayerFormation.m_heros[i];
        public SceneObject B(int i = 0) => State.bPlayerFormation.m_heros[i];

        /// <summary>
        /// The recorder is reset first, so the calls belong to this one painting and a test can
        /// compare before and after a change.
        /// </summary>
        public IReadOnlyList<DrawCall> Paint()
        {
            Draw.Reset();
            Painter.Paint(Draw);
            return Draw.Calls;
        }

        public Vector2 At(SceneObject o) => BattleViewPainter.Design(Cam, o.Transform.Position);

        // design units per world unit of the top-down view: half the screen height over the view's half-height
        public float Scale => DesignSpace.Height * 0.5f / Cam.GetTopDownView().HalfHeight;

        public void Dispose() => W.Dispose();
    }

    /// <summary>
    /// A circle keeps its centre in Quad.A. The cast to a nullable makes a missing circle null
    /// instead of a zeroed struct; of several at the same centre, the one drawn first is returned.
    /// </summary>
    private static DrawCall? CircleAt(IReadOnlyList<DrawCall> calls, Vector2 centre) =>
        calls.Where(c => c.Kind == DrawCallKind.Circle && Vector2.Distance(c.Quad.A, centre) < 0.01f).Cast<DrawCall?>().FirstOrDefault();

    /// <summary>
    /// Counts the lines that start at the given distance from the centre, so a closed ring of 16
    /// segments counts 16. The colour must match exactly, alpha included.
    /// </summary>
    private static int LinesAround(IReadOnlyList<DrawCall> calls, Vector2 centre, float radius, Color32 colour) =>
        calls.Count(c => c.Kind == DrawCallKind.Line && c.Colour == colour
                         && MathF.Abs(Vector2.Distance(c.Quad.A, centre) - radius) < 0.01f);

    [Fact]
    public void The_scene_places_the_camera_over_the_middle_from_side_a_so_both_ends_show_a_below_b()
    {
        using var f = new Field();
        var a = BattleViewPainter.Design(f.Cam, SceneObject.Find(BattleScenes.SideASpawn).Transform.Position);
        var b = BattleViewPainter.Design(f.Cam, SceneObject.Find(BattleScenes.SideBSpawn).Transform.Position);
        // Design coordinates have their origin mid-screen with Y growing upwards, so side A below
        // the middle is negative and side B positive, both at least 100 units away from it.
        Assert.InRange(a.Y, -DesignSpace.Height * 0.5f, -100f);
        Assert.InRange(b.Y, 100f, DesignSpace.Height * 0.5f);
        Assert.Equal(0f, a.X, 0.01f);
        // the battle camera then frames the units: the field's middle stays near the screen's
        Assert.InRange((a.Y + b.Y) * 0.5f, -40f, 40f);
    }

    [Fact]
    public void Every_unit_is_a_disc_of_its_radius_in_its_sides_colour_and_a_corpse_a_grey_disc_under_them()
    {
        using var f = new Field();
        // The corpse lies three units off the hero, so their centres differ and CircleAt can tell
        // the two discs apart.
        var corpse = ObjectBuilder.CreateCorpse(f.A().Transform.Position + new Vector3(0f, 0f, -3f));
        Assert.NotNull(corpse);
        var calls = f.Paint();
        Assert.Equal(new DrawCall(DrawCallKind.Clear, default, BattleViewPainter.Ground, null, 0f, 0f, null), calls[0]);
        foreach (var (units, colour) in new[] { (f.State.aPlayerFormation.m_heros, BattleViewPainter.SideA), (f.State.bPlayerFormation.m_heros, BattleViewPainter.SideB) })
        {
            Assert.Equal(9, units.Count);
            foreach (var u in units)
            {
                var disc = CircleAt(calls, f.At(u));
                Assert.True(disc.HasValue, u.Name + " not drawn");
                Assert.Equal(colour, disc.Value.Colour);
                // The size is the unit's "radius" property, 1 if it has none, times its own scale
                // and then the view's; a unit scaled to 2 shows a disc twice as wide.
                var radius = u.GetComponent<PropController>().GetFloat("radius", 1f) * u.Transform.LocalScale.X;
                Assert.Equal(radius * f.Scale, disc.Value.Size, 0.01f);
            }
        }
        var grey = CircleAt(calls, f.At(corpse)).Value;
        Assert.Equal((BattleViewPainter.CorpseGrey, BattleViewPainter.CorpseRadius * f.Scale), (grey.Colour, grey.Size), new DiscComparer());
        // The lower index was painted earlier, which puts the corpse's disc beneath the unit's.
        Assert.True(calls.ToList().IndexOf(grey) < calls.ToList().IndexOf(CircleAt(calls, f.At(f.A())).Value));
    }

    /// <summary>
    /// Radii come from float arithmetic, so they are compared within 0.01. The hash uses the colour
    /// alone, because two pairs that count as equal may hold slightly different radii.
    /// </summary>
    private sealed class DiscComparer : IEqualityComparer<(Color32, float)>
    {
        public bool Equals((Color32, float) x, (Color32, float) y) => x.Item1 == y.Item1 && MathF.Abs(x.Item2 - y.Item2) < 0.01f;
        public int GetHashCode((Color32, float) obj) => obj.Item1.GetHashCode();
    }

    /// <summary>
    /// Fading and hiding differ: a fade of 0 still draws a disc, with alpha 0, while switched-off
    /// renderers draw none, so the alpha in those rows is not checked. Half a fade is 0.5 * 255 =
    /// 127.5, rounded to 128.
    /// </summary>
    public static TheoryData<string, bool, float, bool, byte, bool> Looks => new()
    {
        // look, overlay, fade (negative: none), renderers on, alpha, white rim
        { "plain", false, -1f, true, 255, false },
        { "hit overlay", true, -1f, true, 255, true },
        { "half faded", false, 0.5f, true, 128, false },
        { "faded out", false, 0f, true, 0, false },
        { "renderers off", false, -1f, false, 0, false },
        { "overlaid but renderers off", true, -1f, false, 0, false },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void A_units_overlay_fade_and_renderers_decide_its_rim_alpha_and_whether_it_shows(string look, bool overlay, float fade, bool shown, byte alpha, bool rim)
    {
        using var f = new Field();
        var u = f.A(2);
        var avatar = u.GetComponent<AvatarController>();
        // Without renderers the fade loop below would change nothing and the faded rows would test
        // a plain unit.
        Assert.NotEmpty(avatar.m_meshRenderers);
        avatar.SetOverlay(overlay);
        if (fade >= 0f)
            foreach (var r in avatar.m_meshRenderers)
            {
                r.material.shader = AvatarController.FadeShader;
                r.material.SetFloat(AvatarController.FadeValue, fade);
            }
        if (!shown) avatar.SetVisible(false);
        var calls = f.Paint();
        var disc = CircleAt(calls, f.At(u));
        Assert.True(disc.HasValue == shown, look);
        if (!shown) return;
        Assert.Equal(alpha, disc.Value.Colour.A);
        // The rim runs along the disc's edge and takes the disc's alpha, so it is looked for in
        // white with that alpha.
        var rimLines = LinesAround(calls, f.At(u), disc.Value.Size, new Color32(255, 255, 255, alpha));
        Assert.Equal(rim ? 16 : 0, rimLines);
        // an overlaid unit draws over every other unit
        var last = calls.Last(c => c.Kind == DrawCallKind.Circle);
        // The comparison works both ways: with an overlay this unit must be the last circle, and
        // without one some other unit must be.
        Assert.Equal(overlay, last.Quad.A == disc.Value.Quad.A);
    }

    /// <summary>
    /// Known types have their own colour; an unknown one falls back to magenta instead of going
    /// undrawn.
    /// </summary>
    [Theory]
    [InlineData("chain", 0, 220, 255)]
    [InlineData("attach", 255, 230, 0)]
    [InlineData("no_such_type", 255, 0, 255)]
    public void A_live_fx_is_a_small_ring_in_its_types_colour_and_a_spent_one_none(string type, byte r, byte g, byte b)
    {
        using var f = new Field();
        var o = new SceneObject("fx", GlobalManager.sceneRoot);
        o.Transform.Position = f.B().Transform.Position;
        var fx = o.AddComponent<AttachFxEffect>();
        fx.m_prop = JsonTree.Create("type", type);
        // The state is set by hand, so the effect counts as live without being started. It stays
        // registered after the change to NONE below, which shows that the state decides whether
        // its ring is drawn.
        fx.m_state = FxEffect.STATE.INITED;
        FxBuilder.AddFx(fx);
        var centre = f.At(o);
        Assert.Equal(16, LinesAround(f.Paint(), centre, BattleViewPainter.FxRingRadius, new Color32(r, g, b)));
        fx.m_state = FxEffect.STATE.NONE;
        Assert.Equal(0, LinesAround(f.Paint(), centre, BattleViewPainter.FxRingRadius, new Color32(r, g, b)));
    }

    [Fact]
    public void The_dimmer_is_a_translucent_black_screen_drawn_last_while_it_shows()
    {
        using var f = new Field();
        Assert.DoesNotContain(f.Paint(), c => c.Kind == DrawCallKind.FillRect);
        ScreenEffectManager.instance.ShowScreenDimmed(true);
        // As the last call it covers the units. Its rectangle is 640 by 1024 around the origin,
        // the whole design area, and its alpha lies strictly between 0 and 255 so that the field
        // shows through.
        var last = f.Paint()[^1];
        Assert.Equal((DrawCallKind.FillRect, new DrawRect(-320f, -512f, 640f, 1024f), DimmerScreenEffect.DimColour), (last.Kind, last.Rect, last.Colour));
        Assert.True(last.Colour.A is > 0 and < 255);
        ScreenEffectManager.instance.ShowScreenDimmed(false);
        Assert.DoesNotContain(f.Paint(), c => c.Kind == DrawCallKind.FillRect);
    }

    [Fact]
    public void Headless_units_stay_bare_and_units_with_graphics_get_one_renderer()
    {
        // The first world is disposed at the end of this block, before the headless battle starts,
        // because both use the same global state.
        using (var f = new Field())
            Assert.All(f.State.aPlayerFormation.m_heros, u => Assert.Single(u.GetComponentsInChildren<Renderer>(true)));
        var (w, st) = StandingBattle.Start();
        using (w)
            Assert.All(st.aPlayerFormation.m_heros, u => Assert.Empty(u.GetComponentsInChildren<Renderer>(true)));
    }
}
