/*
 * Covers what a building does apart from sending soldiers: taking in arrivals, reacting to random
 * events, growing, sizing its collider, showing cues and skill effects, and noticing overlaps.
 * Except for the growth lookup, the tests enter the normal level of a CtoFixture, where b1 is the
 * player's, b2 neutral and b3 the enemy's, and overwrite camp, count or cap before acting. Counts
 * and camps change at once and are checked directly, whereas cues, destroyed objects and overlaps
 * are checked after W.Step has advanced some 0.02-second frames. Skill effects run out while the
 * manager is Playing, so tests that wait for that call Play first.
 */
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.root;
using Game.gameplay.takeover.level;

namespace Game.Tests.gameplay.takeover.level;

[Collection("ConfigStatics")]
public sealed class CtoBuildBaseTests
{
    /// <summary>
    /// Builds a soldier without its template or a place on the map. Its camp decides whether
    /// EnterSoldier applies defBuild as reinforcement or atkBuild as damage.
    /// </summary>
    private static SoldierInfo Soldier(EnumCTO.CampType camp, int atk = 1, int def = 1)
    {
        var s = new SceneObject("s").AddComponent<SoldierInfo>();
        s.campType = camp;
        s.atkBuild = atk;
        s.defBuild = def;
        return s;
    }

    /// <summary>
    /// An own soldier adds def up to the cap (5 + 2 = 7), a foreign one takes off atk (6 - 2 = 4).
    /// Reaching zero is enough to fall (1 - 1), and overkill (2 - 3) is not carried over: the
    /// captor starts at 0. At the cap the text is MAX instead of the number.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int, int, int, string> ArrivalCases => new()
    {
        // case, building camp, count, cap, soldier camp, atk, def → camp, count, text
        { "own at the cap stays at the cap", 1, 30, 30, 1, 1, 2, 1, "MAX" },
        { "own below the cap adds its def", 1, 5, 30, 1, 1, 2, 1, "7" },
        { "foreign overkill captures with 0", 1, 2, 30, 2, 3, 1, 2, "0" },
        { "neutral at 1 falls to red", 0, 1, 30, 2, 1, 1, 2, "0" },
        { "foreign wears it down", 2, 6, 30, 1, 2, 1, 2, "4" },
    };

    [Theory]
    [MemberData(nameof(ArrivalCases))]
    public void Arriving_soldiers_reinforce_wear_down_and_capture(string @case, int camp, int lv, int max, int sCamp, int atk, int def,
        int camp2, string text)
    {
        using var f = new CtoFixture();
        f.Enter(EnumCTO.GameMode.normal);
        var b = f.Mgr.GetBuild("b2");
        b.campType = (EnumCTO.CampType)camp;
        b.curLv = lv;
        b.maxLv = max;
        b.EnterSoldier(Soldier((EnumCTO.CampType)sCamp, atk, def));
        // Assert.True is used so that a failure names its case, which Assert.Equal would not do.
        Assert.True(camp2 == (int)b.CampType, @case);
        Assert.True(text == b.LvStr, @case + ": " + b.LvStr);
        // The count and the camp colour are drawn by the same shape on top, so a capture has to
        // refresh both its label and its fill.
        Assert.Equal(text, b.Owner.FindDescendant("top").GetComponent<Engine.Rendering.Shape>().Label);
        Assert.Equal(EnumCTO.CampColour(camp2), b.Owner.FindDescendant("top").GetComponent<Engine.Rendering.Shape>().Fill);
    }

    [Fact]
    public void A_selected_player_building_that_is_captured_loses_the_selection()
    {
        using var f = new CtoFixture();
        f.Enter(EnumCTO.GameMode.normal);
        f.Play();
        var b = f.Mgr.GetBuild("b1");
        f.Mgr.SelectBuild(b);
        // One soldier left against an attack of 5 makes the very next arrival a capture.
        b.curLv = 1;
        b.EnterSoldier(Soldier(EnumCTO.CampType.Red, 5));
        Assert.Null(f.Mgr.selectBuild);
        Assert.False(b.Selected);
    }

    /// <summary>
    /// buff 1 adds num, 2 takes it off, 3 and 4 raise or lower the count by that share; tar 0 is
    /// everyone, 1 the player, 2 the enemy, 3 neutral. Rounding differs: a flat 2.2 costs 3, so 7
    /// becomes 4, while a fifth off gives 5.6, which ends at 6. Likewise 7 + 1.5 ends at 9 and 7 ×
    /// 1.5 = 10.5 at 11.
    /// </summary>
    public static TheoryData<string, int, int, float, int[]> EventCases => new()
    {
        // case, buff, tar, num → counts of b1 (own 7), b2 (neutral 7), b3 (enemy 7)
        { "half again on the enemy", 3, 2, 0.5f, new[] { 7, 7, 11 } },
        { "down 2.2 everywhere takes 3", 2, 0, 2.2f, new[] { 4, 4, 4 } },
        { "up on the neutral only", 1, 3, 1.5f, new[] { 7, 9, 7 } },
        { "down by a fifth on self", 4, 1, 0.2f, new[] { 6, 7, 7 } },
        { "capped at lv_max", 1, 1, 100f, new[] { 30, 7, 7 } },
    };

    [Theory]
    [MemberData(nameof(EventCases))]
    public void Random_events_change_the_targeted_camps(string @case, int buff, int tar, float num, int[] expected)
    {
        using var f = new CtoFixture();
        f.Enter(EnumCTO.GameMode.normal);
        // Equal counts in all three buildings make any difference afterwards the work of the event
        // and its target.
        foreach (var b in f.Mgr.builds) b.curLv = 7;
        GlobalManager.eventService.FireEventDirect("CTORandomEvent", JsonTree.Create("buff", buff, "tar", tar, "num", num));
        // by name: the level lists its castles in its guide's order, the enemy first
        var counts = f.Mgr.builds.OrderBy(b => b.Owner.Name, StringComparer.Ordinal).Select(b => b.curLv).ToList();
        Assert.True(expected.SequenceEqual(counts), @case + ": " + string.Join(",", counts));
    }

    [Fact]
    public void A_loss_below_zero_leaves_zero_without_a_capture()
    {
        using var f = new CtoFixture();
        f.Enter(EnumCTO.GameMode.normal);
        var b = f.Mgr.GetBuild("b3");
        b.curLv = 2;
        // A loss of 2.2 counts as 3, so 2 would go to -1 and is held at 0. Unlike an arriving
        // soldier, an event has no camp to hand the building to, so red keeps it.
        GlobalManager.eventService.FireEventDirect("CTORandomEvent", JsonTree.Create("buff", 2, "tar", 0, "num", 2.2f));
        Assert.Equal(0, b.curLv);
        Assert.Equal(EnumCTO.CampType.Red, b.CampType);
    }

    /// <summary>
    /// The highest key not above the count wins: 19 still reads step 0, 20 reads step 20, and 45
    /// reads step 40. A count below the first key, as 4 is below 5, leaves the default of 10.
    /// </summary>
    [Theory]
    [InlineData("{\"0\":3,\"20\":2,\"40\":1}", 0, 3f)]
    [InlineData("{\"0\":3,\"20\":2,\"40\":1}", 19, 3f)]
    [InlineData("{\"0\":3,\"20\":2,\"40\":1}", 20, 2f)]
    [InlineData("{\"0\":3,\"20\":2,\"40\":1}", 45, 1f)]
    [InlineData("{\"5\":2}", 4, 10f)]
    [InlineData("{}", 4, 10f)]
    public void The_growth_interval_is_a_stepped_lookup_from_10(string table, int count, float seconds)
    {
        // No fixture is needed: the lookup gets by with addTime and curLv, and it accepts a null
        // table as well as an empty one.
        var b = new SceneObject("b").AddComponent<CtoBuildBase>();
        b.addTime = JsonTree.Parse(table);
        b.curLv = count;
        Assert.Equal(seconds, b.GetUpSpeed());
        b.addTime = null;
        Assert.Equal(10f, b.GetUpSpeed());
    }

    /// <summary>
    /// From 21 soldiers the box loses its height and its centre drops from 0.4 to -0.1. Its depth
    /// then shrinks to 2.4 with preference 0, while preference 1 gives a 3.5 square instead.
    /// </summary>
    [Theory]
    [InlineData(20, 0, 3f, 1f, 3f, 0.4f)]
    [InlineData(21, 0, 3f, 0f, 2.4f, -0.1f)]
    [InlineData(21, 1, 3.5f, 0f, 3.5f, -0.1f)]
    public void The_collider_is_taller_while_small_and_narrows_from_21(int count, int cameraPref, float x, float y, float z, float cy)
    {
        using var f = new CtoFixture();
        f.Enter(EnumCTO.GameMode.normal);
        // The preference has to be stored before UpdateBounds, which picks the box size by it.
        EngineRuntime.Current.Preferences.SetInt("cto_camera", cameraPref);
        var b = f.Mgr.GetBuild("b1");
        b.curLv = count;
        b.UpdateBounds();
        var box = b.Owner.GetComponent<BoxCollider>();
        Assert.Equal(new Vector3(x, y, z), box.Size);
        Assert.Equal(cy, box.Center.Y, 3);
    }

    /// <summary>
    /// The count must land on a mark: 9 + 1 = 10 plays the cue, but 9 + 2 = 11 jumps over it and
    /// stays silent. 28 + 5 is cut to the cap of 30 and so does play, while 27 + 2 = 29 falls
    /// short. An enemy building reaching 10 makes no sound.
    /// </summary>
    [Theory]
    [InlineData(1, 9, 1, true)]
    [InlineData(1, 29, 1, true)]
    [InlineData(1, 27, 2, false)]
    [InlineData(1, 28, 5, true)]
    [InlineData(1, 9, 2, false)]
    [InlineData(2, 9, 1, false)]
    public void The_level_up_cue_plays_for_the_player_at_10_30_and_the_cap(int camp, int from, int def, bool cue)
    {
        using var f = new CtoFixture();
        f.Enter(EnumCTO.GameMode.normal);
        var b = f.Mgr.GetBuild("b2");
        b.campType = (EnumCTO.CampType)camp;
        b.maxLv = 30;
        b.curLv = from;
        // Entering the level may already have played sounds, so the list is emptied to leave those
        // of this arrival.
        f.W.Services.Sounds.Clear();
        b.EnterSoldier(Soldier((EnumCTO.CampType)camp, 1, def));
        Assert.Equal(cue, f.W.Services.Sounds.Any(s => s.path == "sound/building_UP_public"));
    }

    [Fact]
    public void A_skill_effect_ends_in_the_first_frame_of_play_after_its_end_time_but_not_while_paused()
    {
        using var f = new CtoFixture();
        f.Enter(EnumCTO.GameMode.normal);
        var b = f.Mgr.GetBuild("b3");
        b.SetTempBuff(JsonTree.Parse("{\"skill\":{\"stop_tower\":1},\"duration\":2}"));
        // The end time is the game time at the start, 0 here, plus the duration of 2.
        Assert.Equal(2f, b.tempBuff.GetFloat("endTime"), 3);
        Assert.NotNull(b.buffEffect);
        // The clock is pushed past the end while the level is not yet playing: the effect survives
        // these frames and goes once Play has been called.
        f.Mgr.gameTime = 3f;
        f.W.Step(2);
        Assert.NotNull(b.tempBuff);
        f.Play();
        f.W.Step(2);
        Assert.Null(b.tempBuff);
    }

    public static TheoryData<string, string, bool> SkillLookCases => new()
    {
        // first key of the skill, effect template, placed over the top
        { "stop_tower", CtoBuildBase.StopTowerEffectPath, true },
        { "out_speed", CtoBuildBase.OutSpeedEffectPath, false },
        { "no_such_skill", null, false },
    };

    [Theory]
    [MemberData(nameof(SkillLookCases))]
    public void A_skill_effect_flashes_once_and_shows_its_mark_on_the_building_until_it_ends(string skill, string path, bool atTop)
    {
        using var f = new CtoFixture();
        f.Enter(EnumCTO.GameMode.normal);
        f.Play();
        var b = f.Mgr.GetBuild("b3");
        // The instantiated flash carries the last segment of its template path as its name, which
        // is how it is found under the building.
        var cueName = CtoBuildBase.TempBuffCuePath[(CtoBuildBase.TempBuffCuePath.LastIndexOf('/') + 1)..];
        b.SetTempBuff(JsonTree.Parse("{\"skill\":{\"" + skill + "\":1},\"duration\":5}"));
        var flash = b.Owner.FindChild(cueName);
        Assert.NotNull(flash?.GetComponent<Engine.Rendering.Shape>()?.Art);
        if (path == null)
            Assert.Null(b.buffEffect);
        else
        {
            var mark = b.buffEffect;
            Assert.NotNull(mark?.GetComponent<Engine.Rendering.Shape>()?.Art);
            // The mark hangs directly on the building, so its local position can be compared with
            // that of the top; a skill placed elsewhere sits at the origin.
            Assert.Same(b.Owner, mark.Parent);
            Assert.Equal(path[(path.LastIndexOf('/') + 1)..], mark.Name);
            var top = b.Owner.FindDescendant("top").Transform.LocalPosition;
            Assert.Equal(atTop ? top : Vector3.Zero, mark.Transform.LocalPosition);
        }
        // the flash goes by itself; the mark stays while the effect lasts
        f.W.Step((int)(CtoBuildBase.TEMP_BUFF_CUE_SECONDS / 0.02f) + 5);
        // The variable still refers to an object after it is destroyed, so Exists is asked instead
        // of testing for null.
        Assert.False(EngineObject.Exists(flash));
        if (path == null) return;
        var kept = b.buffEffect;
        Assert.True(EngineObject.Exists(kept));
        // a capture ends the effect and takes its mark away
        b.ChangeCampTp((int)EnumCTO.CampType.Red, false);
        f.W.Step();
        Assert.Null(b.buffEffect);
        Assert.False(EngineObject.Exists(kept));
    }

    [Fact]
    public void A_second_skill_effect_replaces_the_mark_of_the_first()
    {
        using var f = new CtoFixture();
        f.Enter(EnumCTO.GameMode.normal);
        var b = f.Mgr.GetBuild("b3");
        b.SetTempBuff(JsonTree.Parse("{\"skill\":{\"stop_tower\":1},\"duration\":5}"));
        var first = b.buffEffect;
        b.SetTempBuff(JsonTree.Parse("{\"skill\":{\"out_speed\":1},\"duration\":5}"));
        // The level is not playing, so the first mark cannot have gone by its end time; the second
        // SetTempBuff removed it, and a frame lets the removal take effect.
        f.W.Step();
        Assert.False(EngineObject.Exists(first));
        Assert.Equal("fx_vs_show_03", b.buffEffect.Name);
    }

    [Fact]
    public void A_capture_flashes_in_the_captors_colour_and_the_flash_fades()
    {
        using var f = new CtoFixture();
        f.Enter(EnumCTO.GameMode.normal);
        f.Play();
        var b = f.Mgr.GetBuild("b2");
        var flash = b.Owner.FindDescendant("towerGet").GetComponent<CtoCue>();
        f.W.Step();
        Assert.False(flash.Showing);
        b.ChangeCampTp((int)EnumCTO.CampType.Red, false);
        f.W.Step();
        Assert.True(flash.Showing);
        var red = EnumCTO.CampColour((int)EnumCTO.CampType.Red);
        var drawn = flash.Owner.GetComponent<Engine.Rendering.Shape>().Outline.Value;
        // Alpha is left out of the comparison, because the flash fades from the moment it starts.
        Assert.Equal((red.R, red.G, red.B), (drawn.R, drawn.G, drawn.B));
        f.W.Step((int)(CtoCue.SECONDS / 0.02f) + 5);
        Assert.False(flash.Showing);
    }

    [Fact]
    public void The_level_up_glow_shows_for_the_player_at_ten_soldiers()
    {
        using var f = new CtoFixture();
        f.Enter(EnumCTO.GameMode.normal);
        f.Play();
        var b = f.Mgr.GetBuild("b2");
        // The neutral building is handed to the player, since the glow is for the player's own; 9
        // + 1 then lands on ten.
        b.campType = EnumCTO.CampType.Blue;
        b.maxLv = 30;
        b.curLv = 9;
        var glow = b.Owner.FindDescendant("buff").GetComponent<CtoCue>();
        b.EnterSoldier(Soldier(EnumCTO.CampType.Blue, 1, 1));
        f.W.Step();
        Assert.True(glow.Showing);
    }

    [Fact]
    public void A_player_building_losing_soldiers_raises_the_hero_anger_up_to_its_cap()
    {
        using var f = new CtoFixture();
        f.Enter(EnumCTO.GameMode.normal);
        f.Ctl.skillHeroID = "H1";
        f.Mgr.heroPower_Max = 2;
        var b = f.Mgr.GetBuild("b1");
        // Three losses against a maximum of 2: heroPower_Cur stops at heroPower_Max.
        for (var i = 0; i < 3; i++) b.SubLv(1);
        Assert.Equal(2, f.Mgr.heroPower_Cur);
        f.Mgr.GetBuild("b3").SubLv(1);
        Assert.Equal(2, f.Mgr.heroPower_Cur);
    }

    [Fact]
    public void A_building_knows_while_another_building_overlaps_it_and_not_for_a_soldier()
    {
        using var f = new CtoFixture();
        f.Enter(EnumCTO.GameMode.normal);
        f.Lay(CtoFixture.Record(("a", 1, 0f, 0f, 1, 5, 30), ("b", 1, 10f, 0f, 2, 5, 30)));
        var a = f.Mgr.GetBuild("a");
        var b = f.Mgr.GetBuild("b");
        // The soldier stands right on building a, so an overlap test that did not tell buildings
        // from soldiers would set a's flag.
        var soldier = EngineRuntime.Current.Resources.Instantiate(CTOScene.SoldierPath, f.Mgr.Container("army"));
        soldier.Transform.Position = a.Owner.Transform.Position;
        f.W.Step(2);
        Assert.Equal((false, false), (a.isTrigger, b.isTrigger));
        // At this count the boxes are 3 wide, so centres 2 apart overlap and centres 10 apart do
        // not. Both buildings must learn of it, and of its end, whichever one moved.
        b.Owner.Transform.Position = new Vector3(2f, 0f, 0f);
        f.W.Step(2);
        Assert.Equal((true, true), (a.isTrigger, b.isTrigger));
        b.Owner.Transform.Position = new Vector3(10f, 0f, 0f);
        f.W.Step(2);
        Assert.Equal((false, false), (a.isTrigger, b.isTrigger));
    }
}
