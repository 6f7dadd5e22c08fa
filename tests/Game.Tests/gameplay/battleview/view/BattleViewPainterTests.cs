/*
 * Checks what the battle view puts on the screen by painting a prepared battle into a recorder and
 * reading back its list of draw calls. A Field boots a world, prepares the battle and finds its
 * painter; a test then changes units, effects or camera and paints again, with no pixels compared.
 * FigureOf is the link between game state and calls: it works out where a unit's figure must lie
 * and searches the calls for its layers there. Positions go through the current camera, so they
 * must be worked out while the camera stands as it did for the paint. Worlds, managers, caches and
 * config tables are partly static, which is why fields are disposed and replaced config is put
 * back.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Tests.core.root;
using Game.core.data;
using Game.core.resource;
using Game.core.root;
using Game.gameplay.takeover.camera;
using Game.gameplay.battle.core;
using Game.gameplay.battle.factory;
using Game.gameplay.battle.fx;
using Game.gameplay.battle.units;
using Game.gameplay.battleview.view;
using Game.Tests.gameplay.battle;

namespace Game.Tests.gameplay.battleview.view;

public class BattleViewPainterTests
{
    /// <summary>The standing 9 v 9 fixture with graphics on, painted once per call into a recorder.</summary>
    private sealed class Field : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor's body, so the world is already booted
        /// when the constructor prepares the battle in it. A frame lasts 0.02 s, so 50 steps are
        /// one second; tests that wait for something to pass count on this figure.
        /// </summary>
        public readonly TestWorld W = new(frameSeconds: 0.02f, boot: true);
        public readonly BattleState State;
        public readonly BattleViewPainter Painter;
        /// <summary>
        /// One recorder serves every paint of the field. A test that compares two paints takes what
        /// it needs from the first, often with ToList, before it paints again.
        /// </summary>
        public readonly RecordingDraw2D Draw = new();

        public Field()
        {
            State = BattleRunner.Prepare(W.Host, BattleRunner.LoadRecord("mainline_9v9"), false, _ => 0.02f).state;
            // The painter is looked up by its object's name after the battle is prepared, so the
            // tests run the one that belongs to the scene and not a fresh one set up by hand.
            Painter = SceneObject.Find("battle_view").GetComponent<BattleViewPainter>();
        }

        public Camera Cam => GlobalManager.mainCamera;
        public SceneObject A(int i = 0) => State.aPlayerFormation.m_heros[i];
        public SceneObject B(int i = 0) => State.bPlayerFormation.m_heros[i];

        /// <summary>
        /// Clears the recorder first, so the returned list holds one paint alone and an index in it
        /// is a place in that paint's drawing order. It does not step the world: changes that need
        /// frames to pass need W.Step before this call.
        /// </summary>
        public IReadOnlyList<DrawCall> Paint()
        {
            Draw.Reset();
            Painter.Paint(Draw);
            return Draw.Calls;
        }

        /// <summary>
        /// The spot on the screen, in design units, of an object's place in the world. It reads the
        /// camera at the time of the call, so a value taken before the camera moves does not fit a
        /// later paint.
        /// </summary>
        public Vector2 At(SceneObject o) => BattleViewPainter.Design(Cam, o.Transform.Position);

        // design units per world unit of the top-down view: half the screen height over the view's half-height
        public float Scale => DesignSpace.Height * 0.5f / Cam.GetTopDownView().HalfHeight;

        public void Dispose() => W.Dispose();
    }

    private static BattleSheet Sheet => BattleSheet.Current;

    /// <summary>The figure drawn for a unit: its body and cloth layers (and flash, when on) landing on one rectangle.</summary>
    private sealed record Figure(DrawCall Body, DrawCall Team, DrawCall? Flash, string Kind, string Pose, bool Left, int Index);

    // the figure a paint drew on the unit's spot: its feet a little below the spot, its cell sized by its radius
    private static Figure FigureOf(Field f, IReadOnlyList<DrawCall> calls, SceneObject unit)
    {
        // The rectangle is worked out from the same placing helpers of BattleFigures and the
        // unit's current props, scale and place. A test that moves or rescales a unit must
        // therefore paint before it looks the unit up.
        var props = unit.GetComponent<PropController>();
        var kind = BattleFigures.KindOf(props);
        // The unit's radius in design units: its radius prop, 1 when missing, times its own scale
        // and the view's. A radius of 0.5 on an unscaled unit in a view of 40 units per world unit
        // gives 20.
        var r = props.GetFloat("radius", 1f) * unit.Transform.LocalScale.X * f.Scale;
        var expected = BattleFigures.Place(f.At(unit) - new Vector2(0f, BattleFigures.FeetBelow * r), BattleFigures.Side(props, r));
        // Compares place and width within a hundredth of a design unit, which absorbs float
        // rounding. Matching goes by place, so two units of one kind, pose and facing on the same
        // spot would both get the first one's calls.
        bool There(DrawRect d) => MathF.Abs(d.X - expected.X) < 0.01f && MathF.Abs(d.Y - expected.Y) < 0.01f && MathF.Abs(d.Width - expected.Width) < 0.01f;
        // The first pose and facing whose cells match wins. A kind that never moves uses its
        // standing cells for walking and striking as well, so it comes back as Stand whatever it
        // does, until it falls.
        foreach (var pose in new[] { BattleFigures.Stand, BattleFigures.Walk0, BattleFigures.Walk1, BattleFigures.Strike, BattleFigures.Fall })
            foreach (var left in new[] { false, true })
            {
                if (!Sheet.TryFigure(kind, pose, left, out var cells)) continue;
                // A figure counts when its team layer comes directly after its body on exactly the
                // same rectangle. The bound of i + 1 keeps that look ahead inside the list.
                for (var i = 0; i + 1 < calls.Count; i++)
                    if (calls[i].Kind == DrawCallKind.Image && calls[i].Source == cells.Body && calls[i + 1].Source == cells.Team
                        && calls[i + 1].Rect == calls[i].Rect && There(calls[i].Rect))
                    {
                        // The flash is optional: it is taken when the third call in a row uses the
                        // flash cell on the same rectangle. A figure at the very end of the list
                        // has no third call, hence the bound before the lookup.
                        DrawCall? flash = i + 2 < calls.Count && calls[i + 2].Source == cells.Flash && calls[i + 2].Rect == calls[i].Rect ? calls[i + 2] : null;
                        return new Figure(calls[i], calls[i + 1], flash, kind, pose, left, i);
                    }
            }
        // Null means that no figure was found on the unit's spot, which the test of switched-off
        // renderers takes as its proof that nothing was drawn. Callers that expect a figure must
        // check for null before they read its calls.
        return null;
    }

    [Fact]
    public void Every_unit_is_its_kinds_figure_on_its_spot_in_its_sides_colour_far_ones_first_and_a_corpse_a_grey_fallen_one_under_them()
    {
        using var f = new Field();
        Assert.NotNull(Sheet);
        // Laid three world units from the first unit along negative Z, so the corpse has a spot of
        // its own.
        var corpse = ObjectBuilder.CreateCorpse(f.A().Transform.Position + new Vector3(0f, 0f, -3f));
        Assert.NotNull(corpse);
        var calls = f.Paint();
        // The clear must be the very first call, since anything painted before it would be wiped.
        // The ground test relies on this too when it skips one call.
        Assert.Equal(new DrawCall(DrawCallKind.Clear, default, BattleViewPainter.Ground, null, 0f, 0f, null), calls[0]);
        var kinds = new HashSet<string>();
        var figures = new List<(Figure Fig, float Y)>();
        foreach (var (units, colour) in new[] { (f.State.aPlayerFormation.m_heros, BattleViewPainter.SideA), (f.State.bPlayerFormation.m_heros, BattleViewPainter.SideB) })
        {
            Assert.Equal(9, units.Count);
            foreach (var u in units)
            {
                var fig = FigureOf(f, calls, u);
                Assert.True(fig != null, u.Name + " not drawn as its figure on its spot");
                Assert.Equal((Color32.White, colour), (fig.Body.Colour, fig.Team.Colour));
                Assert.Null(fig.Flash);
                kinds.Add(fig.Kind);
                figures.Add((fig, f.At(u).Y));
            }
        }
        // the fixture's two sides are troops of three kinds and three kinds of monster
        Assert.Equal(new[] { "archer", "goblin", "infantry", "mage", "orc", "shaman" }, kinds.Order().ToArray());
        // a unit higher on the screen (further off) is drawn before a lower one, which may stand over it
        var order = figures.OrderBy(x => x.Fig.Index).Select(x => x.Y).ToList();
        Assert.Equal(order.OrderByDescending(y => y), order);
        Assert.True(Sheet.TryFigure("infantry", BattleFigures.Fall, false, out var fallen));
        // A corpse is a single call, the flash cell of the fallen infantry figure tinted grey,
        // unlike a living unit's body and team pair. Single fails on none and also on more than
        // one, so a corpse painted twice is caught.
        var grey = calls.Select((c, i) => (c, i)).Single(x => x.c.Kind == DrawCallKind.Image && x.c.Source == fallen.Flash);
        Assert.Equal(BattleViewPainter.CorpseGrey, grey.c.Colour);
        Assert.InRange(f.At(corpse).X, grey.c.Rect.X, grey.c.Rect.Right);
        // Being drawn before the earliest figure of both sides puts the corpse under all of them,
        // wherever it lies on the screen.
        Assert.True(grey.i < figures.Min(x => x.Fig.Index));
    }

    // a column of three heroes along the screen, their slots two formation rows apart as the team screen sets them,
    // or one row apart as they stand once they close on the enemy; how much of each front figure stands clear
    [Theory]
    [InlineData(2, 1f)]
    [InlineData(1, 0.85f)]
    public void Heroes_of_one_column_are_figures_apart_the_one_behind_hiding_little_of_the_one_ahead(int rows, float clear)
    {
        using var f = new Field();
        // Heading is the world direction that runs up the screen, so a column set along it stands
        // one above the other. This is the arrangement in which figures hide each other most.
        var heading = f.Cam.GetTopDownView().Heading;
        var start = f.A(0).Transform.Position;
        var column = new[] { f.A(0), f.A(1), f.A(2) };
        for (var i = 0; i < column.Length; i++)
        {
            // Heroes are drawn HeroScale times the size of other units of the same radius, so the
            // change of type alters the figures' size as well as their kind.
            column[i].GetComponent<PropController>().SetString("type", "hero", false);
            // The first unit stays where it stood and the others go further up the screen: with
            // two rows between them they stand 0, 2 and 4 row depths from it.
            column[i].Transform.Position = start + heading * (i * rows * Game.gameplay.battle.grid.FormationController.z_span);
        }
        var calls = f.Paint();
        // feet and head top of each figure in design units, the rear first
        var spans = column.Select(u => FigureOf(f, calls, u)).Select(fig =>
        {
            Assert.NotNull(fig);
            var r = fig.Body.Rect;
            // Y grows upwards and a rectangle's Y is its lower edge, while FeetInCell counts from
            // the top. With a cell 100 high and a fraction of 0.9, the feet lie 10 above the lower
            // edge.
            var feet = r.Y + (1f - BattleFigures.FeetInCell) * r.Height;
            return (Feet: feet, Head: feet + BattleFigures.HeadInCell * r.Height);
        }).ToList();
        for (var i = 1; i < spans.Count; i++)
        {
            var (behind, ahead) = (spans[i - 1], spans[i]);
            // Without this check, a column that ran down or across the screen would make the share
            // below meaningless.
            Assert.True(ahead.Feet > behind.Feet, "the column is not along the screen");
            // The nearer figure is drawn later and covers the other from its feet up to its own
            // head. With feet at 0 and 80 and both figures 100 tall, the further one shows from
            // 100 to 180, a share of 0.8. Once the heads no longer reach the feet, Max picks the
            // feet and the share is 1.
            var share = (ahead.Head - MathF.Max(ahead.Feet, behind.Head)) / (ahead.Head - ahead.Feet);
            Assert.True(share >= clear - 1e-4f, $"{rows} rows apart: {share:P0} of hero {i} stands clear of the one behind it");
        }
    }

    // the part of a figure's cell its drawing takes: the middle of its width, from the feet up to the head's top
    private static DrawRect Drawn(DrawRect cell)
    {
        var feet = cell.Y + (1f - BattleFigures.FeetInCell) * cell.Height;
        return new DrawRect(cell.X + cell.Width * 0.3f, feet, cell.Width * 0.4f, BattleFigures.HeadInCell * cell.Height);
    }

    // the fixture fought through its opening and first clashes, as the window shows it: its columns close to a
    // formation row apart; two units that stand on one spot may hide each other, units a row apart may not
    [Fact]
    public void Through_the_opening_of_the_fight_no_figure_hides_much_of_another_of_its_side_a_row_apart()
    {
        using var f = new Field();
        var row = Game.gameplay.battle.grid.FormationController.z_span;
        var worst = (Share: 0f, What: "nothing");
        var pairs = 0;
        // The loop makes 50 paints over 500 frames, ten seconds of battle. The step comes before
        // the paint, so the frame named in a failure message is ten behind: "frame 490" was
        // painted after 500 steps.
        for (var frame = 0; frame < 500; frame += 10)
        {
            f.W.Step(10);
            var calls = f.Paint();
            foreach (var side in new[] { f.State.aPlayerFormation.m_heros, f.State.bPlayerFormation.m_heros })
            {
                // Existence is asked first because a unit may have been destroyed as the fight
                // goes on, and its components must not be touched then. Hidden and dead units are
                // left out, and a unit without an hp prop counts as alive.
                var drawn = side.Where(u => EngineObject.Exists(u) && u.ActiveInHierarchy && u.GetComponent<PropController>().GetInt("hp", 1) > 0)
                    .Select(u => (Unit: u, Fig: FigureOf(f, calls, u))).Where(x => x.Fig != null && x.Fig.Pose != BattleFigures.Fall)
                    .Select(x => (x.Unit, Box: Drawn(x.Fig.Body.Rect))).ToList();
                // Starting j after i takes each pair once and never a unit with itself. Pairs are
                // formed within one side; units of opposite sides may overlap freely.
                for (var i = 0; i < drawn.Count; i++)
                    for (var j = i + 1; j < drawn.Count; j++)
                    {
                        var (u, v) = (drawn[i].Unit, drawn[j].Unit);
                        // The allowance of 5 % keeps units that stand a hair under a full row
                        // apart in the count. Anything closer is passed over before it is counted
                        // as a pair.
                        if (Vector3.Distance(u.Transform.Position, v.Transform.Position) < row * 0.95f) continue;
                        pairs++;
                        var (a, b) = (drawn[i].Box, drawn[j].Box);
                        var w = MathF.Min(a.Right, b.Right) - MathF.Max(a.X, b.X);
                        var h = MathF.Min(a.Top, b.Top) - MathF.Max(a.Y, b.Y);
                        if (w <= 0f || h <= 0f) continue;
                        // The overlap is measured against the smaller of the two boxes, so a small
                        // figure behind a large one is not played down. Two boxes of 40 by 80 set
                        // 20 across and 60 up from each other share 20 by 20, or 400 of 3200:
                        // 0.125, within the limit.
                        var share = w * h / MathF.Min(a.Width * a.Height, b.Width * b.Height);
                        if (share > worst.Share) worst = (share, $"{u.Name} at {u.Transform.Position} and {v.Name} at {v.Transform.Position}, frame {frame}");
                    }
            }
        }
        // Keeps the test from passing with nothing looked at, for instance when figures are no
        // longer found. Nine units make 36 pairs a side, so 50 paints give up to 3600 while
        // everyone stands and is a row apart.
        Assert.True(pairs > 1000, $"only {pairs} pairs of figures seen");
        Assert.True(worst.Share <= 0.15f, $"{worst.Share:P0} of a figure hidden: {worst.What}");
    }

    /// <summary>
    /// A fade of 0.5 gives 127.5 of 255, rounded to 128. A unit faded to 0 is still drawn, with
    /// alpha 0, while one with its renderers off leaves no calls at all; a hit overlay does not
    /// bring it back.
    /// </summary>
    public static TheoryData<string, bool, float, bool, byte, bool> Looks => new()
    {
        // look, overlay, fade (negative: none), renderers on, alpha, white flash
        { "plain", false, -1f, true, 255, false },
        { "hit overlay", true, -1f, true, 255, true },
        { "half faded", false, 0.5f, true, 128, false },
        { "faded out", false, 0f, true, 0, false },
        { "renderers off", false, -1f, false, 0, false },
        { "overlaid but renderers off", true, -1f, false, 0, false },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void A_units_overlay_fade_and_renderers_decide_its_flash_alpha_and_whether_it_shows(string look, bool overlay, float fade, bool shown, byte alpha, bool flash)
    {
        using var f = new Field();
        var u = f.A(2);
        var avatar = u.GetComponent<AvatarController>();
        Assert.NotEmpty(avatar.m_meshRenderers);
        if (overlay) avatar.ShowBeHitFlash();
        if (fade >= 0f)
            foreach (var r in avatar.m_meshRenderers)
            {
                r.material.shader = AvatarController.FadeShader;
                r.material.SetFloat(AvatarController.FadeValue, fade);
            }
        if (!shown) avatar.SetVisible(false);
        var calls = f.Paint();
        var fig = FigureOf(f, calls, u);
        // This reads as (fig != null) == shown: a figure must be found exactly when the renderers
        // are on. The return that follows is needed because the later checks read the figure's
        // calls.
        Assert.True(fig != null == shown, look);
        if (!shown) return;
        Assert.Equal((alpha, alpha), (fig.Body.Colour.A, fig.Team.Colour.A));
        Assert.Equal(flash, fig.Flash.HasValue);
        if (flash) Assert.Equal((255, 255, 255), (fig.Flash.Value.Colour.R, fig.Flash.Value.Colour.G, fig.Flash.Value.Colour.B));
        if (flash) Assert.InRange(fig.Flash.Value.Colour.A, (byte)100, (byte)255);
        // an overlaid unit draws over every other unit
        var others = f.State.aPlayerFormation.m_heros.Concat(f.State.bPlayerFormation.m_heros).Where(o => o != u).Select(o => FigureOf(f, calls, o).Index);
        // For rows without an overlay this demands that some other unit is drawn after this one.
        // The chosen unit must therefore not be the last in the usual order from far to near.
        Assert.Equal(overlay, others.All(i => i < fig.Index));
    }

    public static TheoryData<string, string, string> Poses => new()
    {
        // what happens to the unit, the pose it is drawn in, how it faces (same: as before; turned: the other way)
        { "nothing", BattleFigures.Stand, "same" },
        { "runs", BattleFigures.Walk0, "same" },
        { "runs on a step", BattleFigures.Walk1, "same" },
        { "strikes", BattleFigures.Strike, "same" },
        { "dies", BattleFigures.Fall, "same" },
        { "turns round", BattleFigures.Stand, "turned" },
        { "turns to face up the screen", BattleFigures.Stand, "same" },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void A_unit_is_drawn_stepping_striking_or_fallen_as_its_clips_and_hit_points_say_and_faces_the_way_it_goes(string what, string pose, string facing)
    {
        using var f = new Field();
        var u = f.A(0);
        var before = FigureOf(f, f.Paint(), u);
        Assert.Equal(BattleFigures.Stand, before.Pose);
        var view = f.Cam.GetTopDownView();
        // The world direction the figure faces on the screen, taken from what was drawn and not
        // from the unit's rotation. Turning to its opposite is then sure to call for the other
        // facing.
        var faced = before.Left ? -view.Right : view.Right;
        switch (what)
        {
            case "runs" or "runs on a step":
                var run = u.GetComponent<Game.gameplay.battle.animation.AnimationController>();
                run.Play("Run");
                // The frame count is set by hand, with no stepping of the world, so the pose
                // depends on this number alone. Frame 1 falls in the first step of the stride, and
                // one past StepFrames falls in the second.
                run.currentAnimationState.m_curFrameCount = what == "runs" ? 1 : BattleFigures.StepFrames + 1;
                break;
            case "strikes":
                var skill = u.GetComponent<Game.gameplay.battle.animation.SkillAnimationController>();
                // Units differ in their attacks: when there is no Attack1 state, the first clip
                // named Attack and longer than 0.1 is played. A unit with neither makes First
                // throw, which shows that the fixture no longer suits the case.
                var attack = skill.m_fsm.GetState("Attack1") != null ? "Attack1" : skill.animationClips.clips.First(c => c.name.StartsWith("Attack", StringComparison.Ordinal) && c.length > 0.1f).name;
                skill.Play(attack);
                // Put in the middle of the clip, well away from its start and end, so the strike
                // is surely under way when painted.
                skill.currentAnimationState.m_curFrameCount = skill.currentAnimationState.animationFrameLength / 2;
                break;
            case "dies":
                u.GetComponent<PropController>().SetInt("hp", 0, false);
                break;
            case "turns round":
                u.Transform.Rotation = BattleMath.YawTowards(-faced.X, -faced.Z);
                break;
            case "turns to face up the screen":
                // Straight up the screen has no part to the left or right, so it cannot choose a
                // side; the figure must keep the facing it had before.
                u.Transform.Rotation = BattleMath.YawTowards(view.Heading.X, view.Heading.Z);
                break;
        }
        var after = FigureOf(f, f.Paint(), u);
        Assert.NotNull(after);
        Assert.Equal((pose, facing == "same" ? before.Left : !before.Left), (after.Pose, after.Left));
    }

    public static TheoryData<string, string, string> Kinds => new()
    {
        // the unit's props (type, soldier type, monster model or kind), its figure
        { "hero", "soldier_type=1", "infantry" },
        { "hero", "soldier_type=2", "archer" },
        { "hero", "soldier_type=3", "cavalry" },
        { "hero", "soldier_type=4", "mage" },
        { "hero", "soldier_type=5", "spearman" },
        { "hero", "soldier_type=6", "catapult" },
        { "hero", "", "knight" },
        { "monster", "res_path=monster/orc", "orc" },
        { "monster", "res_path=monster/shaman", "shaman" },
        { "monster", "res_path=monster/goblin", "goblin" },
        { "monster", "monster_type=tower", "tower" },
        { "monster", "monster_type=fence", "fence" },
        { "monster", "res_path=tree/snow_tree", "tree" },
        { "building", "", "tower" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_units_figure_is_its_soldier_types_its_monsters_model_or_a_heros_and_every_kind_has_its_poses_both_ways(string type, string prop, string kind)
    {
        // A bare world is enough here: the kind and size are read from the props, so no battle is
        // prepared and nothing is painted.
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var o = new SceneObject("u");
        var props = o.AddComponent<PropController>();
        props.SetString("type", type, false);
        if (prop.Length > 0)
        {
            var (k, v) = (prop.Split('=')[0], prop.Split('=')[1]);
            // A value that parses as a number is stored as an int and anything else as a string:
            // "soldier_type=3" becomes the int 3, "res_path=monster/orc" stays text.
            if (int.TryParse(v, out var n)) props.SetInt(k, n, false); else props.SetString(k, v, false);
        }
        Assert.Equal(kind, BattleFigures.KindOf(props));
        // For a tree the kind is all that is checked; the checks of poses and size below are for
        // the other kinds.
        if (kind == "tree") return;
        foreach (var pose in new[] { BattleFigures.Stand, BattleFigures.Walk0, BattleFigures.Walk1, BattleFigures.Strike, BattleFigures.Fall })
            foreach (var left in new[] { false, true })
            {
                Assert.True(Sheet.TryFigure(kind, pose, left, out var cells), $"{kind} {pose}");
                // Tells which cell to expect: a fixed kind such as a tower may show its standing
                // cell while asked to walk or strike, but it needs a fallen one of its own. Other
                // kinds must have a separate entry for every pose.
                var fixedKind = BattleFigures.IsFixed(kind);
                // a pose of its own, unless the kind never moves
                Assert.True(Sheet.TryGet(BattleFigures.Cell(kind, fixedKind && pose is not BattleFigures.Fall ? BattleFigures.Stand : pose, left, "team"), out var team));
                Assert.Equal(team, cells.Team);
                Assert.True(cells.Body != cells.Team && cells.Team != cells.Flash);
            }
        // The size is asked for with a radius of 10, so the cell's side must be ten times
        // CellInRadii, and HeroScale times that for a hero.
        var side = BattleFigures.CellInRadii * 10f;
        Assert.Equal(BattleFigures.IsHero(props) ? BattleFigures.HeroScale * side : side, BattleFigures.Side(props, 10f), 0.01f);
    }

    /// <summary>
    /// The look is chosen by the type string. A type that is not known falls back to a flash, so
    /// new effects still show something, while the types with a null sprite must add no calls.
    /// </summary>
    public static TheoryData<string, BattleViewPainter.FxLook, string> FxLooks => new()
    {
        { "fly", BattleViewPainter.FxLook.Projectile, "fx_orb" },
        { "spline_fly", BattleViewPainter.FxLook.Projectile, "fx_orb" },
        { "chain", BattleViewPainter.FxLook.Chain, "fx_burst" },
        { "fall", BattleViewPainter.FxLook.Falling, "fx_ring" },
        { "surround", BattleViewPainter.FxLook.Area, "fx_ring" },
        { "scene", BattleViewPainter.FxLook.Area, "fx_ring" },
        { "attach", BattleViewPainter.FxLook.Flash, "fx_burst" },
        { "no_such_type", BattleViewPainter.FxLook.Flash, "fx_burst" },
        { "screen_shake", BattleViewPainter.FxLook.None, null },
        // a jumping chain's links are the beams; it draws nothing where it stands
        { "chain_many", BattleViewPainter.FxLook.None, null },
    };

    [Theory]
    [MemberData(nameof(FxLooks))]
    public void A_live_fx_is_drawn_as_its_types_projectile_chain_area_or_flash_in_its_colour_where_it_stands_and_a_spent_one_not(string type, BattleViewPainter.FxLook look, string sprite)
    {
        using var f = new Field();
        Assert.Equal(look, BattleViewPainter.LookOf(type));
        var o = new SceneObject("fx", GlobalManager.sceneRoot);
        o.Transform.Position = f.B().Transform.Position;
        // The type written into the props decides the look, so one attach component stands in for
        // all types but the chain. The chain needs its own class because it is drawn between two
        // units and must know both.
        FxEffect fx = type == "chain" ? o.AddComponent<ChainFxEffect>() : o.AddComponent<AttachFxEffect>();
        if (fx is ChainFxEffect chain) { chain.m_srcTarget = f.A(); chain.m_target = f.B(); }
        fx.m_prop = JsonTree.Create("type", type);
        // The state is set by hand because the effect is not made by the builder here, and AddFx
        // then puts it among the effects that are painted. Setting the state back to NONE later
        // makes the same effect a spent one.
        fx.m_state = FxEffect.STATE.INITED;
        FxBuilder.AddFx(fx);
        var colour = BattleViewPainter.FxColour(type);
        var centre = f.At(o);
        // Counts the sprite in the effect's colour near its spot. Alpha is ignored, and the centre
        // may lie up to one sprite width away. A sprite missing from the sheet counts as 0, so it
        // shows up as "not drawn".
        int Drawn(IReadOnlyList<DrawCall> calls)
        {
            if (sprite == null || !Sheet.TryGet(sprite, out var cell)) return 0;
            return calls.Count(c => c.Kind == DrawCallKind.Image && c.Source == cell && (c.Colour.R, c.Colour.G, c.Colour.B) == (colour.R, colour.G, colour.B)
                                    && Vector2.Distance(new Vector2(c.Rect.X + c.Rect.Width * 0.5f, c.Rect.Y + c.Rect.Height * 0.5f), centre) < c.Rect.Width);
        }
        var live = f.Paint().ToList();
        fx.m_state = FxEffect.STATE.NONE;
        var spent = f.Paint().ToList();
        if (sprite == null)
        {
            // the shake moves the camera and a jumping chain is drawn by its links: nothing of their own
            Assert.Equal(spent.Count, live.Count);
            return;
        }
        Assert.True(Drawn(live) > 0, type + " not drawn");
        Assert.Equal(0, Drawn(spent));
        // a chain is a bolt of lines from its source to its target in its colour
        if (look == BattleViewPainter.FxLook.Chain)
            Assert.True(live.Count(c => c.Kind == DrawCallKind.Line && c.Colour == colour) >= 6);
    }

    [Fact]
    public void The_ground_lies_still_in_the_world_as_the_camera_moves_and_every_piece_of_it_lies_under_the_units()
    {
        using var f = new Field();
        var sheet = Sheet;
        var texture = sheet.Texture;
        // These are the six kinds that the fixture's two sides field. A kind added to the fixture
        // must be added here too, or its cells would be taken for ground.
        var figureCells = new HashSet<DrawRect>();
        foreach (var kind in new[] { "infantry", "archer", "mage", "goblin", "orc", "shaman" })
            foreach (var pose in new[] { BattleFigures.Stand, BattleFigures.Walk0, BattleFigures.Walk1, BattleFigures.Strike, BattleFigures.Fall })
                foreach (var left in new[] { false, true })
                    if (sheet.TryFigure(kind, pose, left, out var c)) { figureCells.Add(c.Body); figureCells.Add(c.Team); figureCells.Add(c.Flash); }
        sheet.TryGet("shadow", out var shadow);
        // The ground is the run of images after the clear, ended by the first shadow, figure cell
        // or call of another sort. Ground painted after any unit is thus not counted.
        List<DrawCall> Ground(IReadOnlyList<DrawCall> calls) =>
            calls.Skip(1).TakeWhile(c => c.Kind == DrawCallKind.Image && !figureCells.Contains(c.Source) && c.Source != shadow).ToList();
        var first = Ground(f.Paint());
        Assert.True(first.Count > 50, $"only {first.Count} ground pieces");
        Assert.All(first, c => Assert.Equal(texture, c.Text));
        // patches, tufts or flowers, stones and trees all lie in the view
        foreach (var piece in new[] { "patch", "tuft", "stone", "tree_" })
            Assert.Contains(first, c => sheet.Sheet.Cells.Any(kv => kv.Key.StartsWith(piece, StringComparison.Ordinal) && kv.Value == c.Source));
        // the same field a world unit to the side: every piece that stays in view moves across the screen with it
        var cam = f.Cam.Transform;
        var right = f.Cam.GetTopDownView().Right;
        var scale = f.Scale;
        // The camera moves one world unit to the right, so things that lie still in the world move
        // left on the screen by the scale. At 40 design units per world unit, a piece at X 100
        // must be found at 60.
        cam.Position += right;
        var moved = Ground(f.Paint());
        // Both sides are rounded to two decimals so that they can be matched through a set in
        // spite of float noise. Source, X and Y must all agree.
        var shifted = first.Select(c => (c.Source, X: MathF.Round(c.Rect.X - scale, 2), Y: MathF.Round(c.Rect.Y, 2))).ToHashSet();
        var same = moved.Count(c => shifted.Contains((c.Source, MathF.Round(c.Rect.X, 2), MathF.Round(c.Rect.Y, 2))));
        // Not all pieces can match: some come into view at the edge the camera moved towards and
        // had no place in the first paint.
        Assert.True(same > moved.Count * 0.8f, $"{same} of {moved.Count} pieces where they lay");
    }

    public static TheoryData<string, string, int, string> Grounds => new()
    {
        // scene, chapter, the chapter's index, the look
        { "t_field", "CPT1", 1, "meadow" },
        { "t_field", "CPT2", 2, "autumn" },
        { "t_field", "CPT3", 3, "steppe" },
        { "t_field", "CPT4", 4, "snow" },
        { "t_field", "CPT7", 7, "meadow" },
    };

    [Theory]
    [MemberData(nameof(Grounds))]
    public void Each_chapter_of_the_campaign_fights_on_a_ground_of_its_own_the_same_on_every_run(string scene, string chapter, int index, string look)
    {
        var (ground, seed) = BattleGround.For(scene, chapter, index);
        Assert.Equal(look, ground.Name);
        Assert.Equal(seed, BattleGround.For(scene, chapter, index).Seed);
        // The seed changes with the chapter's name, so chapters that share a look can still have
        // their pieces laid out differently.
        Assert.NotEqual(seed, BattleGround.For(scene, chapter + "x", index).Seed);
        // scenes outside the campaign pick a look by their name, always the same one
        Assert.Equal(BattleGround.For("jingjichang", "", 0).Look, BattleGround.For("jingjichang", "", 0).Look);
    }

    /// <summary>
    /// A look of null and an empty one mean different things: with null the level's chapter still
    /// counts but has no look set for it, while the empty one marks a battle off the level's map,
    /// for which no chapter is used at all.
    /// </summary>
    [Theory]
    [InlineData("BR1_1", "t_field", "meadow")]
    [InlineData("T_4", "t_field", "autumn")]
    // a chapter the chapter table lacks: a look by its name
    [InlineData("BR3_36", "t_field", null)]
    // a battle on another scene than the last level's map is not that level's: it takes its scene's own look
    [InlineData("T_4", "jingjichang", "")]
    public void A_campaign_battle_is_fought_on_its_levels_chapter_ground_and_keeps_it_to_its_end(string level, string scene, string look)
    {
        using var f = new Field();
        MainlineBattleMgr.instance.levelInfo = JsonTree.Create("level_id", level);
        f.State.m_context.sceneName = scene;
        var (ground, seed) = BattleGround.Current();
        var chapter = look == "" ? "" : Game.core.config.ConfigManager.GetConfig("barrier", level).GetString("chapter");
        Assert.Equal(string.IsNullOrEmpty(look) ? BattleGround.For(scene, chapter, 0).Look.Name : look, ground.Name);
        // The seed is compared with index 1 in every row, whichever look is expected, so it must
        // come from scene and chapter and not from the chapter's index.
        Assert.Equal(BattleGround.For(scene, chapter, 1).Seed, seed);
        // the painter works its ground out for a battle once: a level chosen meanwhile changes nothing
        var fresh = new SceneObject("another_view").AddComponent<BattleViewPainter>();
        fresh.Paint(f.Draw);
        Assert.Equal(ground.Name, fresh.GroundLook.Name);
        // Swaps in a level other than the one being fought and paints once more. A painter that
        // asked for the ground on each paint would follow it.
        MainlineBattleMgr.instance.levelInfo = JsonTree.Create("level_id", level == "T_4" ? "BR1_1" : "T_4");
        fresh.Paint(f.Draw);
        Assert.Equal(ground.Name, fresh.GroundLook.Name);
    }

    /// <summary>
    /// Three ways to be broken: text that is not JSON, a sheet without its size and cells, and a
    /// cell with one number where a rectangle is needed.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("{\"texture\": \"battle.png\"}")]
    [InlineData("{\"texture\": \"battle.png\", \"width\": 8, \"height\": 8, \"icons\": {\"a_stand_r_body\": [0]}}")]
    public void A_broken_battle_sheet_is_reported_and_read_as_none(string text)
    {
        // The random name keeps tests that run side by side from writing to the same file, and the
        // finally block removes it even when an assertion fails.
        var path = Path.Combine(Path.GetTempPath(), $"battle-{Guid.NewGuid():N}.json");
        File.WriteAllText(path, text);
        try
        {
            var sink = new CaptureLogSink();
            // The log is captured just around the load, so the warning looked for afterwards comes
            // from reading this file.
            using (Log.Capture(sink))
                Assert.Null(BattleSheet.Load(path));
            Assert.True(sink.Contains(LogLevel.Warning, "does not read"));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_unit_that_loses_hit_points_shows_the_loss_over_its_head_until_it_has_floated_away()
    {
        using var f = new Field();
        var u = f.B(0);
        var props = u.GetComponent<PropController>();
        var hp = props.GetInt("hp");
        List<DrawCall> Number(IReadOnlyList<DrawCall> calls, string text) => calls.Where(c => c.Kind == DrawCallKind.Text && c.Text == text).ToList();
        // This paint comes before the hit, so the view has shown the unit at full hit points and
        // any "37" found later comes from the loss.
        Assert.Empty(Number(f.Paint(), "37"));
        props.SetInt("hp", hp - 37, false);
        var hit = Number(f.Paint(), "37");
        // its face over a dark edge all round, centred over the figure's head, above the unit's spot
        Assert.Equal(9, hit.Count);
        Assert.Equal(BattleViewPainter.DamageColour, hit[^1].Colour);
        Assert.All(hit.Take(8), c => Assert.Equal(BattleViewPainter.NumberEdge, c.Colour));
        var fig = FigureOf(f, f.Draw.Calls, u);
        Assert.Equal(fig.Body.Rect.X + fig.Body.Rect.Width * 0.5f, hit[^1].Rect.X + hit[^1].Rect.Width * 0.5f, 0.5f);
        Assert.True(hit[^1].Rect.Y > f.At(u).Y + fig.Body.Rect.Height * 0.4f, "the number is not over the head");
        // two more hits in quick succession start beside it, each face clear of the others
        props.SetInt("hp", hp - 37 - 48, false);
        f.Paint();
        props.SetInt("hp", hp - 37 - 48 - 59, false);
        var three = f.Paint();
        var faces = new[] { "37", "48", "59" }.Select(t => Number(three, t)[^1].Rect).ToList();
        // Each pair of faces is compared once; they are clear of each other when one ends, from
        // left to right, before the other begins.
        for (var i = 0; i < faces.Count; i++)
            for (var j = i + 1; j < faces.Count; j++)
                Assert.True(faces[i].Right <= faces[j].X || faces[j].Right <= faces[i].X, $"the numbers {faces[i]} and {faces[j]} overlap");
        // healed hit points start no number (a second "37"); the one there floats on, rising
        props.SetInt("hp", hp, false);
        f.W.Step(5);
        var later = f.Paint();
        // A count of nine means one number is still there; a second "37" would make it eighteen.
        Assert.Equal(9, Number(later, "37").Count);
        Assert.True(Number(later, "37")[^1].Rect.Y > hit[^1].Rect.Y);
        // gone once its time is over
        f.W.Step((int)(BattleViewPainter.NumberTime / 0.02f) + 5);
        Assert.Empty(Number(f.Paint(), "37"));
    }

    [Fact]
    public void The_dimmer_is_a_translucent_black_screen_drawn_last_while_it_shows()
    {
        using var f = new Field();
        // Nothing else in this battle's paint fills a rectangle, so a FillRect call in the later
        // paints can be taken for the dimmer.
        Assert.DoesNotContain(f.Paint(), c => c.Kind == DrawCallKind.FillRect);
        ScreenEffectManager.instance.ShowScreenDimmed(true);
        var last = f.Paint()[^1];
        // Design space has its origin in the middle, so a rectangle of 640 by 1024 from (-320,
        // -512) covers the screen. It is the last call, so it darkens everything painted before
        // it.
        Assert.Equal((DrawCallKind.FillRect, new DrawRect(-320f, -512f, 640f, 1024f), DimmerScreenEffect.DimColour), (last.Kind, last.Rect, last.Colour));
        Assert.True(last.Colour.A is > 0 and < 255);
        ScreenEffectManager.instance.ShowScreenDimmed(false);
        Assert.DoesNotContain(f.Paint(), c => c.Kind == DrawCallKind.FillRect);
    }

    [Fact]
    public void Headless_units_stay_bare_and_units_with_graphics_get_one_renderer()
    {
        // The first world is disposed at the end of this statement, before the headless battle
        // starts its own. Inactive children are counted as well, so a renderer that is present but
        // switched off is also found.
        using (var f = new Field())
            Assert.All(f.State.aPlayerFormation.m_heros, u => Assert.Single(u.GetComponentsInChildren<Renderer>(true)));
        var (w, st) = StandingBattle.Start();
        using (w)
            Assert.All(st.aPlayerFormation.m_heros, u => Assert.Empty(u.GetComponentsInChildren<Renderer>(true)));
    }

    /// <summary>
    /// With 0 the material takes the place of the figure's own look and turns the body grey at 150;
    /// with 1 it is added on top, so the body stays white and the flash layer appears.
    /// </summary>
    [Theory]
    [InlineData(0, 150, 150, 150, false)]
    [InlineData(1, 255, 255, 255, true)]
    public void A_material_effect_on_a_fighting_unit_reskins_or_glows_over_its_figure_until_it_stops(int add, byte r, byte g, byte b, bool glow)
    {
        using var f = new Field();
        ResourceManager.CacheAsset("mat/stone", new Game.core.resource.Material { name = "stone" });
        // The effect table is shared by the whole process, so it is kept here and put back in the
        // finally block. While the test runs, "petrify" is the only effect defined.
        var saved = Game.core.config.ConfigManager.m_scripts.TryGetValue("effect", out var t) ? t : null;
        Game.core.config.ConfigManager.m_scripts["effect"] = JsonTree.Parse(
            @"{""petrify"": {""effect_type"": ""Material"", ""material"": ""mat/stone"", ""add_material"": " + add + @", ""keep_time"": 2}}");
        try
        {
            var u = f.A(0);
            var effects = u.GetComponent<EffectController>();
            var uid = effects.AddEffect(u, null, "petrify");
            // Ten frames pass between adding the effect and looking for it, and again after its
            // removal, so each change has been carried through before the paint.
            f.W.Step(10);
            var fig = FigureOf(f, f.Paint(), u);
            Assert.Equal(((int)r, (int)g, (int)b), Rgb(fig.Body.Colour));
            Assert.Equal(glow, fig.Flash.HasValue);
            effects.RemoveEffect(uid);
            f.W.Step(10);
            fig = FigureOf(f, f.Paint(), u);
            Assert.Equal((255, 255, 255), Rgb(fig.Body.Colour));
            Assert.False(fig.Flash.HasValue);
        }
        finally { Game.core.config.ConfigManager.m_scripts["effect"] = saved; }
    }

    /// <summary>
    /// Over white, a tint leaves 40 % of 255, or 102, and adds 60 % of the doubled colour. Blue
    /// doubles to 0, 0, 510, clamped to 255, and gives 102, 102, 255. The channels 255, 128, 0
    /// double to 510, 256, 0, both clamped to 255, and give 255, 255, 102.
    /// </summary>
    public static TheoryData<string, string, string, bool, byte, byte, byte> LookFx => new()
    {
        // case, fx type, its colour or material, whether the unit wears its hue shader, the body's colour while it lives
        // a tint is laid over the figure at 60 %: twice the tint colour, clamped, over white
        { "blue hue", "color_hue", "blue", true, 102, 102, 255 },
        { "hue by channels", "color_hue", "255.128.0", true, 255, 255, 102 },
        { "hue on a unit without the hue shader", "color_hue", "blue", false, 255, 255, 255 },
        { "stone material", "material", "mat/stone", true, 150, 150, 150 },
        { "a material that does not load", "material", "mat/none", true, 255, 255, 255 },
    };

    [Theory]
    [MemberData(nameof(LookFx))]
    public void A_hue_tints_and_a_material_reskins_the_units_figure_while_its_fx_lives_and_both_are_undone_at_its_end(
        string what, string type, string value, bool hueShaded, byte r, byte g, byte b)
    {
        using var f = new Field();
        ResourceManager.CacheAsset("mat/stone", new Game.core.resource.Material { name = "stone" });
        var u = f.A(1);
        var body = u.GetComponentInChildren<SkinnedMeshRenderer>(true);
        // Kept so that the end of the effect can be checked by reference: the renderer must get
        // this very material back, not one that looks like it.
        var own = body.material;
        // a material of another shader keeps its own tint through the fx and after it
        var otherTint = new System.Numerics.Vector4(0.1f, 0.2f, 0.3f, 1f);
        if (!hueShaded)
        {
            own.shader = string.Empty;
            own.SetColor(HueFxEffect.TintColor, otherTint);
        }
        Assert.Equal((255, 255, 255), Rgb(FigureOf(f, f.Paint(), u).Body.Colour));
        var ps = JsonTree.Create("fx_id", "FXXT1", "type", type, "src_object", u, type == "material" ? "material" : "color1", value);
        // Here the effect goes through the builder, which must start it without the test setting
        // any state. It does so even for a material that does not load, and the figure then keeps
        // its own colours.
        var fx = ObjectBuilder.CreateFxEffect(ps).GetComponent<FxEffect>();
        Assert.Equal(FxEffect.STATE.INITED, fx.State);
        var fig = FigureOf(f, f.Paint(), u);
        Assert.True(fig != null, what);
        Assert.Equal(((int)r, (int)g, (int)b), Rgb(fig.Body.Colour));
        // the cloth keeps the side's colour under the look
        if (type == "material" && r != 255) Assert.NotEqual(Rgb(BattleViewPainter.SideA), Rgb(fig.Team.Colour));
        // Ends the effect directly, with no need to wait for its time to run out, and the checks
        // follow without a step: the undoing must be done by the time this call returns.
        fx.OnPlayOver();
        Assert.Same(own, body.material);
        Assert.Equal((255, 255, 255), Rgb(FigureOf(f, f.Paint(), u).Body.Colour));
        // A hue works by changing the tint on the unit's own material, so getting the same
        // material back is not enough: its tint must also be neutral again.
        if (hueShaded && type == "color_hue") Assert.Equal(HueFxEffect.NeutralTint, own.GetColor(HueFxEffect.TintColor));
        if (!hueShaded) Assert.Equal(otherTint, own.GetColor(HueFxEffect.TintColor));
    }

    [Fact]
    public void A_material_laid_over_a_unit_glows_over_its_figure_in_the_materials_look_until_it_is_taken_off()
    {
        using var f = new Field();
        var u = f.B(1);
        var skins = u.GetComponent<MaterialController>() ?? u.AddComponent<MaterialController>();
        // The look expected comes from an engine material whose shader is "stone", while the
        // overlay is a resource material of that name. The two classes share a name, and the test
        // needs both to end in the same look.
        var stone = BattleViewPainter.LookOfMaterial(new Engine.Rendering.Material { shader = "stone" });
        // Asks for the flash layer and its colour together, since a flash in another colour, such
        // as the white one of a hit, is not this glow. Alpha is left out.
        bool Glows(Figure fig) => fig.Flash.HasValue && Rgb(fig.Flash.Value.Colour) == Rgb(stone);
        Assert.False(Glows(FigureOf(f, f.Paint(), u)));
        skins.AddOverlay(new Game.core.resource.Material { name = "stone" });
        var fig = FigureOf(f, f.Paint(), u);
        Assert.True(Glows(fig));
        // the figure itself keeps its own colours under the glow
        Assert.Equal((255, 255, 255), Rgb(fig.Body.Colour));
        skins.DropOverlay();
        Assert.False(Glows(FigureOf(f, f.Paint(), u)));
    }

    /// <summary>
    /// Drops alpha, which has checks of its own, and widens the channels to int so that they
    /// compare with plain number tuples.
    /// </summary>
    private static (int, int, int) Rgb(Color32 c) => (c.R, c.G, c.B);

    [Theory]
    [InlineData("color_hue", "color1", "blue")]
    [InlineData("material", "material", "mat/stone")]
    [InlineData("material", "material", "")]
    public void A_hue_or_material_fx_without_its_unit_or_material_ends_at_once(string type, string key, string value)
    {
        using var f = new Field();
        ResourceManager.CacheAsset("mat/stone", new Game.core.resource.Material { name = "stone" });
        var ps = JsonTree.Create("fx_id", "FXXT1", "type", type, key, value);
        // Rows with a value lack the unit, and the row without one gets it, so each row is missing
        // exactly one of the two things the effect needs.
        if (value.Length == 0) ps.SetObject("src_object", f.A(1));
        var fx = ObjectBuilder.CreateFxEffect(ps).GetComponent<FxEffect>();
        // Checked directly after creation with no step between, so the effect must end itself
        // while it is being set up.
        Assert.Equal(FxEffect.STATE.DISPOSED, fx.State);
    }

    [Fact]
    public void A_frost_is_a_larger_icy_copy_of_its_units_figure_as_it_stood_following_the_unit_until_the_frost_ends()
    {
        using var f = new Field();
        var u = f.B(2);
        var ps = JsonTree.Create("fx_id", "FXXT1", "type", "frost", "src_object", u, "keep_time", 2f);
        var fx = ObjectBuilder.CreateFxEffect(ps).GetComponent<FrostFxEffect>();
        // The effect hangs under its unit in the scene, which ties its place to the unit's when
        // the unit moves.
        Assert.Same(u, fx.Owner.Parent);
        // The shell shares its cell with the unit's body, so it is told apart by its icy colour,
        // whatever its alpha.
        List<DrawCall> Shell(IReadOnlyList<DrawCall> calls) => calls.Where(c => c.Kind == DrawCallKind.Image
            && (c.Colour.R, c.Colour.G, c.Colour.B) == (BattleViewPainter.ShellIce.R, BattleViewPainter.ShellIce.G, BattleViewPainter.ShellIce.B)).ToList();
        var calls = f.Paint();
        var fig = FigureOf(f, calls, u);
        var shell = Assert.Single(Shell(calls));
        // the figure's own cell, drawn after it, 1.05 times its side on the same feet
        Assert.Equal(fig.Body.Source, shell.Source);
        Assert.True(calls.ToList().IndexOf(shell) > fig.Index);
        Assert.Equal(fig.Body.Rect.Width * FrostFxEffect.ShellScale, shell.Rect.Width, 2);
        Assert.Equal(fig.Body.Rect.X + fig.Body.Rect.Width * 0.5f, shell.Rect.X + shell.Rect.Width * 0.5f, 2);
        // the frozen pose stays while the unit steps on, and the shell goes with it
        u.GetComponent<PropController>().SetInt("hp", 0, false);
        u.Transform.Position += new System.Numerics.Vector3(2f, 0f, 0f);
        var moved = f.Paint();
        var after = Assert.Single(Shell(moved));
        Assert.Equal(shell.Source, after.Source);
        Assert.NotEqual(FigureOf(f, moved, u)?.Body.Source, after.Source);
        Assert.True(after.Rect.X > shell.Rect.X);
        fx.OnPlayOver();
        Assert.Empty(Shell(f.Paint()));
    }
    [Theory]
    [InlineData("255.0.0", "0.0.255", true)]
    [InlineData("255.0.0", "", false)]
    public void A_beam_given_two_colours_runs_from_the_first_at_its_source_to_the_second_at_its_target(string c1, string c2, bool both)
    {
        using var f = new Field();
        var o = new SceneObject("fx", GlobalManager.sceneRoot);
        o.Transform.Position = f.B().Transform.Position;
        var chain = o.AddComponent<ChainFxEffect>();
        chain.m_srcTarget = f.A();
        chain.m_target = f.B();
        chain.m_prop = JsonTree.Create("type", "chain", "color1", c1, "color2", c2);
        ((FxEffect)chain).m_state = FxEffect.STATE.INITED;
        FxBuilder.AddFx(chain);
        // The beam is made of coloured strokes and a thinner white core, all of them lines, so
        // thickness is what separates the two.
        var lines = f.Paint().Where(c => c.Kind == DrawCallKind.Line).ToList();
        // the coloured strokes are the wide ones, under the thin white core
        var strokes = lines.Where(c => c.Thickness == lines.Max(l => l.Thickness)).ToList();
        Assert.Equal(6, strokes.Count);
        if (!both)
        {
            // Without a second colour the beam is painted in the set colour of its type, and the
            // first colour given in the props does not show.
            Assert.All(strokes, c => Assert.Equal(BattleViewPainter.FxColour("chain"), c.Colour));
            return;
        }
        // the source end is nearly all red, the target end nearly all blue
        Assert.True(strokes[0].Colour.R > 200 && strokes[0].Colour.B < 60, strokes[0].Colour.ToString());
        Assert.True(strokes[^1].Colour.B > 200 && strokes[^1].Colour.R < 60, strokes[^1].Colour.ToString());
    }
    [Fact]
    public void A_tethered_projectile_is_an_orb_tied_to_its_source_by_a_bolt_until_it_hits()
    {
        using var f = new Field();
        var o = new SceneObject("fx", GlobalManager.sceneRoot);
        // Halfway between the two units, so the bolt's far end can be told from both the source
        // and a target.
        o.Transform.Position = (f.A().Transform.Position + f.B().Transform.Position) * 0.5f;
        var fly = o.AddComponent<FlyChainEffect>();
        fly.m_srcTarget = f.A();
        fly.m_flyState = FlyFxEffect.FLY_STATE.FLY;
        fly.m_prop = JsonTree.Create("type", "fly_chain");
        ((FxEffect)fly).m_state = FxEffect.STATE.INITED;
        FxBuilder.AddFx(fly);
        Assert.True(Sheet.TryGet("fx_orb", out var orb));
        var colour = BattleViewPainter.FxColour("fly_chain");
        var calls = f.Paint().ToList();
        var strokes = calls.Where(c => c.Kind == DrawCallKind.Line && c.Colour == colour).ToList();
        Assert.Equal(6, strokes.Count);
        // the bolt runs from the source to the projectile
        Assert.True(Vector2.Distance(strokes[0].Quad.A, f.At(f.A())) < 1f);
        Assert.True(Vector2.Distance(strokes[^1].Quad.B, f.At(o)) < 1f);
        Assert.Contains(calls, c => c.Kind == DrawCallKind.Image && c.Source == orb && c.Colour == colour);
        // With the flight over the bolt must go at once, while the orb is still drawn because the
        // effect itself remains INITED.
        fly.m_flyState = FlyFxEffect.FLY_STATE.END;
        calls = f.Paint().ToList();
        Assert.DoesNotContain(calls, c => c.Kind == DrawCallKind.Line && c.Colour == colour);
        Assert.Contains(calls, c => c.Kind == DrawCallKind.Image && c.Source == orb && c.Colour == colour);
    }
    [Fact]
    public void A_piercing_projectile_trails_away_from_where_it_flies()
    {
        using var f = new Field();
        var o = new SceneObject("fx", GlobalManager.sceneRoot);
        // an enemy's bolt, flying down the screen at the player's side
        o.Transform.Position = f.B().Transform.Position;
        var pierce = o.AddComponent<FlyColliderFxEffect>();
        // The start and the locked position give the line of flight. The bolt has not left its
        // start yet, so its direction cannot come from the way already flown.
        pierce.m_startPos = o.Transform.Position;
        pierce.m_lockedPos = f.A().Transform.Position;
        pierce.m_prop = JsonTree.Create("type", "fly_collider");
        pierce.m_state = FxEffect.STATE.INITED;
        FxBuilder.AddFx(pierce);
        Assert.True(Sheet.TryGet("fx_orb", out var orb));
        var colour = BattleViewPainter.FxColour("fly_collider");
        // Alpha is left out of the match, so puffs fainter than the bolt are found too. They come
        // in drawing order, the trail first and the bolt last, on top.
        var orbs = f.Paint().Where(c => c.Kind == DrawCallKind.Image && c.Source == orb && (c.Colour.R, c.Colour.G, c.Colour.B) == (colour.R, colour.G, colour.B)).ToList();
        Vector2 Mid(DrawCall c) => new(c.Rect.X + c.Rect.Width * 0.5f, c.Rect.Y + c.Rect.Height * 0.5f);
        // the trail's first puff lies behind the bolt, on the far side from its target
        var head = Mid(orbs[^1]);
        var trail = Mid(orbs[0]);
        var ahead = f.At(f.A()) - head;
        // A negative dot product means that the puff lies behind. With the target at (0, -100)
        // from the bolt and the puff at (0, 20), it is -2000; a puff on the target's side would
        // make it positive.
        Assert.True(Vector2.Dot(trail - head, ahead) < 0f, "the trail points at the target");
    }
}
