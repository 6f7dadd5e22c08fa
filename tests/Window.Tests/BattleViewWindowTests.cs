using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.core.data;
using Game.core.root;
using Game.gameplay.battle.core;
using Game.gameplay.battle.fx;
using Game.gameplay.battle.playback;
using Game.gameplay.battle.units;
using Game.gameplay.battleview.view;

namespace Window.Tests;

/// <summary>The 9 v 9 fixture record fought in the window by --check-battle under the replay screen, against a headless re-simulation.</summary>
[Collection(WindowCollection.Name)]
public sealed class BattleViewWindowTests
{
    private const int Frames = 300;

    private sealed record Unit(string Uid, bool SideA, Vector3 Position, float Radius, bool Bar, float HpShare, bool Hero);

    // Rides in the effect list, which the battle updates after the units on every tick: at the given tick it
    // sees the field as the tick left it.
    private sealed class TickProbe : FxEffect
    {
        public int Tick;
        public List<Unit> Seen;

        public override void OnRenderFrameUpdate()
        {
            var st = GlobalManager.currentBattleState;
            if (Seen != null || st == null || st.tickCount != Tick) return;
            Seen = new List<Unit>();
            foreach (var (f, a) in new[] { (st.aPlayerFormation, true), (st.bPlayerFormation, false) })
                foreach (var u in f.m_heros)
                {
                    if (!EngineObject.Exists(u) || !u.ActiveInHierarchy) continue;
                    var p = u.GetComponent<PropController>();
                    var c = u.GetComponent<Game.gameplay.battle.combat.CombatController>();
                    if (c.GetHP() <= 0) continue;
                    Seen.Add(new Unit(p.GetString("uid"), a, u.Transform.Position, p.GetFloat("radius", 1f) * u.Transform.LocalScale.X,
                        p.GetBool("show_blood_bar"), (float)c.GetHP() / c.GetMaxHP(), BattleFigures.IsHero(p)));
                }
        }

        public override void OnLogicFrameUpdate() { }
    }

    // The live units of the record where a headless re-simulation stands at the tick.
    private static List<Unit> Headless(string recordPath, int tick)
    {
        GameStatics.ResetAll();
        using var host = new TestHost(0.02f);
        try
        {
            // a headless re-simulation, as a verification: the battle simulation alone over the core
            BattleWiring.Register();
            BootScene.Build();
            BattleMgr.SetIsNoGraphics(true);
            var over = false;
            PlaybackMgr.instance.StartPlaybackBatteByPKData(JsonTree.Parse(File.ReadAllText(recordPath)), _ => over = true);
            TickProbe probe = null;
            for (var i = 0; i < 2000 && !over; i++)
            {
                var st = GlobalManager.currentBattleState;
                if (probe == null && st != null && st.m_startOK && st.battleState == BATTLE_STATE.START)
                {
                    probe = new SceneObject("probe", GlobalManager.sceneRoot).AddComponent<TickProbe>();
                    probe.Tick = tick;
                    probe.m_state = FxEffect.STATE.INITED;
                    FxBuilder.AddFx(probe);
                }
                host.Step(0.05f);
            }
            Assert.True(probe?.Seen != null, "the re-simulation never reached tick " + tick);
            return probe.Seen;
        }
        finally
        {
            BattleMgr.SetIsNoGraphics(false);
            GameStatics.ResetAll();
        }
    }

    // The tick at which a headless re-simulation of the record ends, and whether side A won.
    private static (int tick, bool aWon) HeadlessEnd(string recordPath)
    {
        GameStatics.ResetAll();
        using var host = new TestHost(0.02f);
        try
        {
            // a headless re-simulation, as a verification: the battle simulation alone over the core
            BattleWiring.Register();
            BootScene.Build();
            BattleMgr.SetIsNoGraphics(true);
            (int, bool)? end = null;
            PlaybackMgr.instance.StartPlaybackBatteByPKData(JsonTree.Parse(File.ReadAllText(recordPath)),
                e => end = (GlobalManager.currentBattleState.tickCount, e.ps.GetString("result") == "success"));
            for (var i = 0; i < 20000 && end == null; i++) host.Step(0.05f);
            Assert.True(end != null, "the re-simulation never ended");
            return end.Value;
        }
        finally
        {
            BattleMgr.SetIsNoGraphics(false);
            GameStatics.ResetAll();
        }
    }

    private static Vector3 Vec(string s)
    {
        var p = s.Split(',').Select(x => float.Parse(x, CultureInfo.InvariantCulture)).ToArray();
        return new Vector3(p[0], p[1], p[2]);
    }

    // Window pixel of a world point through the top-down view of the reported camera pose.
    private static Vector2 Pixel(Camera.TopDownView v, Vector3 world)
    {
        var d = world - v.Ground;
        var perUnit = DesignSpace.Height * 0.5f / v.HalfHeight;
        return new Vector2(DesignSpace.Width * 0.5f + Vector3.Dot(d, v.Right) * perUnit, DesignSpace.Height * 0.5f - Vector3.Dot(d, v.Heading) * perUnit);
    }

    // a pixel of the field's ground: its base colour, or a patch or tuft laid over it, all near the base and as green
    private static bool IsGround(PngImage png, int x, int y)
    {
        var p = png[x, y];
        var g = BattleViewPainter.Ground;
        return Math.Abs(p.R - g.R) <= 40 && Math.Abs(p.G - g.G) <= 40 && Math.Abs(p.B - g.B) <= 40 && p.G >= p.R && p.G - p.B >= 25;
    }

    // where a unit's figure stands in the window: its cell, its feet a little below the unit's spot
    private static (Vector2 Centre, float Side) FigureBox(Camera.TopDownView view, Unit u, float perUnit)
    {
        var r = u.Radius * perUnit;
        var side = r * BattleFigures.CellInRadii * (u.Hero ? BattleFigures.HeroScale : 1f);
        var feet = Pixel(view, u.Position) + new Vector2(0f, BattleFigures.FeetBelow * r);
        // the cell's middle, in window pixels (y down)
        return (feet - new Vector2(0f, (BattleFigures.FeetInCell - 0.5f) * side), side);
    }

    private static int Count(PngImage png, Color32 c, Vector2 centre, float halfW, float halfH, bool round = false, int tolerance = 2)
    {
        var n = 0;
        for (var y = (int)(centre.Y - halfH); y <= (int)(centre.Y + halfH); y++)
            for (var x = (int)(centre.X - halfW); x <= (int)(centre.X + halfW); x++)
            {
                if (x < 0 || y < 0 || x >= png.Width || y >= png.Height) continue;
                if (round && Vector2.DistanceSquared(new Vector2(x, y), centre) > halfW * halfW) continue;
                var p = png[x, y];
                if (Math.Abs(p.R - c.R) <= tolerance && Math.Abs(p.G - c.G) <= tolerance && Math.Abs(p.B - c.B) <= tolerance) n++;
            }
        return n;
    }

    [WindowFact]
    public void At_frame_300_the_units_stand_in_their_side_colours_where_a_headless_run_puts_them_under_the_replay_screens_heads_and_hero_buttons()
    {
        var record = Path.Combine(Resources.LocateContentRoot(AppContext.BaseDirectory), "battle", "mainline_9v9.json");
        var shot = Path.Combine(Path.GetTempPath(), $"window-test-{Guid.NewGuid():N}.png");
        var data = Path.Combine(Path.GetTempPath(), $"window-data-{Guid.NewGuid():N}");
        try
        {
            var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = data, ["HOME"] = data };
            var run = DesktopProcess.Run(true, env, "--check-battle", record, "--screenshot", shot, "--frames", Frames.ToString(CultureInfo.InvariantCulture));
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
            var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
            Directory.CreateDirectory(artefacts);
            File.Copy(shot, Path.Combine(artefacts, "battle-view.png"), overwrite: true);
            File.WriteAllText(Path.Combine(artefacts, "battle-view.log"), run.Output);
            Assert.DoesNotContain(run.Output.Split('\n'), l => l.StartsWith("[Exception]", StringComparison.Ordinal));
            var line = run.Output.Split('\n').Last(l => l.StartsWith("battle view: tick ", StringComparison.Ordinal)).Trim().Split(' ');
            var tick = int.Parse(line[3], CultureInfo.InvariantCulture);
            Assert.True(tick > 60, "the battle had barely begun at tick " + tick);
            var view = Camera.GetTopDownView(Vec(line[5]), Vec(line[6]), Vec(line[7]));
            var perUnit = DesignSpace.Height * 0.5f / view.HalfHeight;

            var units = Headless(record, tick);
            var png = PngImage.Load(shot);
            // two units of each side that stand clear of every other, their figures' cloth in the side's colour
            foreach (var sideA in new[] { true, false })
            {
                var clear = units.Where(u => u.SideA == sideA)
                    .Select(u => (u, gap: units.Where(o => o != u).Min(o => Vector3.Distance(o.Position, u.Position) - o.Radius - u.Radius)))
                    .OrderByDescending(x => x.gap).Take(2).ToList();
                Assert.Equal(2, clear.Count);
                foreach (var (u, gap) in clear)
                {
                    var (at, side) = FigureBox(view, u, perUnit);
                    var colour = sideA ? BattleViewPainter.SideA : BattleViewPainter.SideB;
                    // the figure's middle band (its body and cloth, not the head or feet), a third of its cell wide; a
                    // small figure's cloth is a few pixels wide, its edges blended with the outline beside them
                    var share = Count(png, colour, at, side / 6f, side / 4f, tolerance: 24) / (side / 3f * (side / 2f));
                    Assert.True(share > 0.08f, $"{u.Uid} (side {(sideA ? "A" : "B")}, {gap:F2} clear) at {at}: {share:P0} in its colour");
                    // and the other side's colour is nowhere on it
                    Assert.Equal(0, Count(png, sideA ? BattleViewPainter.SideB : BattleViewPainter.SideA, at, side / 6f, side / 4f));
                }
            }
            // the green "image_cao_lv" bar over a side-A unit that has been hit
            var barred = units.Where(u => u.SideA && u.Bar).OrderByDescending(u => u.HpShare).FirstOrDefault();
            Assert.NotNull(barred);
            // over the figure's head
            var (box, cell) = FigureBox(view, barred, perUnit);
            var overHead = box - new Vector2(0f, (BattleFigures.HeadInCell - (BattleFigures.FeetInCell - 0.5f)) * cell);
            var green = Count(png, ArtColours.Of(AvatarController.OwnBarSprite), overHead, 40f, 12f);
            Assert.True(green > 15, $"{barred.Uid}: {green} green bar pixels");
            // the camera frames the fight: every unit stands in the band the replay screen leaves free, between the
            // heads and the hero buttons and inside the side buttons
            foreach (var u in units)
            {
                var at = Pixel(view, u.Position);
                Assert.True(at.Y > DesignSpace.HalfHeight - Game.gameplay.takeover.camera.BattleFraming.BandTop
                    && at.Y < DesignSpace.HalfHeight - Game.gameplay.takeover.camera.BattleFraming.BandBottom
                    && MathF.Abs(at.X - DesignSpace.HalfWidth) < Game.gameplay.takeover.camera.BattleFraming.BandHalfWidth,
                    $"{u.Uid} at {u.Position} is drawn at {at}, outside the free band");
            }
            // the ground elsewhere, clear of the replay screen: the left margin
            var ground = BattleViewPainter.Ground;
            bool Ground(int x, int y) => IsGround(png, x, y);
            // the replay's speed button stands off the ground at the right edge
            Assert.True(Count(png, ground, new Vector2(592, 872), 30f, 30f) < 0.1f * 61 * 61, "the replay's speed button does not show");
            // nothing but the field in the left margin: no unit's colour, and its ground over nearly all of it (the rest
            // its stones, flowers and trees)
            Assert.Equal(0, Count(png, BattleViewPainter.SideA, new Vector2(60, 440), 59.5f, 289.5f) + Count(png, BattleViewPainter.SideB, new Vector2(60, 440), 59.5f, 289.5f));
            var field = 0;
            for (var y = 151; y < 730; y++)
                for (var x = 1; x < 120; x++)
                    if (Ground(x, y)) field++;
            Assert.True(field > 0.8f * 120 * 580, $"{field} ground pixels in the left margin");

            // "PlaybackCombatUI" over the battle: the two head panels at the top corners, each a picture in its box
            // inside the side's health ring ...
            var ring = ArtColours.Of("side_health_ring");
            foreach (var x in new[] { 70f, 570f })
            {
                var rim = Count(png, ring, new Vector2(x, 72), 50f, 50f) - Count(png, ring, new Vector2(x, 72), 40f, 40f);
                Assert.True(rim > 0.3f * (101 * 101 - 81 * 81), $"head panel at x {x}: {rim} pixels of its ring");
                var inside = Count(png, ring, new Vector2(x, 72), 36f, 36f);
                Assert.True(inside < 0.05f * 73 * 73, $"head panel at x {x}: {inside} pixels of its ring over its picture");
            }
            // ... and seven hero buttons in the bottom row, each a block that stands off the ground
            var runs = new List<(int from, int to)>();
            var start = -1;
            for (var x = 0; x <= png.Width; x++)
            {
                var off = x < png.Width && !Ground(x, 970);
                if (off && start < 0) start = x;
                if (!off && start >= 0)
                {
                    runs.Add((start, x - 1));
                    start = -1;
                }
            }
            Assert.Equal(7, runs.Count);
            Assert.All(runs, r => Assert.True(r.to - r.from >= 60, $"a block at x {r.from}..{r.to} too narrow for a hero button"));
        }
        finally
        {
            File.Delete(shot);
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    [WindowFact]
    public void Check_battle_replays_the_9_v_9_record_to_its_result_screen()
    {
        var record = Path.Combine(Resources.LocateContentRoot(AppContext.BaseDirectory), "battle", "mainline_9v9.json");
        var shot = Path.Combine(Path.GetTempPath(), $"window-test-{Guid.NewGuid():N}.png");
        var data = Path.Combine(Path.GetTempPath(), $"window-data-{Guid.NewGuid():N}");
        try
        {
            var (endTick, aWon) = HeadlessEnd(record);
            var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = data, ["HOME"] = data };
            // About two rendered frames a tick, and time for the winners' victory before the result screen.
            var frames = (endTick * 2 + 600).ToString(CultureInfo.InvariantCulture);
            // Thousands of frames: a loaded machine needs longer than the usual guard.
            var run = DesktopProcess.Run(true, env, DesktopProcess.LongTimeout, "--check-battle", record, "--screenshot", shot, "--frames", frames);
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
            var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
            Directory.CreateDirectory(artefacts);
            File.Copy(shot, Path.Combine(artefacts, "battle-result.png"), overwrite: true);
            Assert.DoesNotContain(run.Output.Split('\n'), l => l.StartsWith("[Exception]", StringComparison.Ordinal));
            // the window's battle stopped at the tick the headless one ended on
            var line = run.Output.Split('\n').Last(l => l.StartsWith("battle view: tick ", StringComparison.Ordinal)).Trim().Split(' ');
            Assert.Equal(endTick, int.Parse(line[3], CultureInfo.InvariantCulture));
            // and the level's result screen lies over it
            var png = PngImage.Load(shot);
            var bg = Count(png, ArtColours.Of("battle_result_bg"), new Vector2(320, 450), 300f, 80f);
            Assert.True(bg > 0.8f * 601 * 161, $"{bg} pixels of the result screen's background ({(aWon ? "victory" : "defeat")} expected)");
        }
        finally
        {
            File.Delete(shot);
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
