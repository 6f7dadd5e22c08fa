/*
 * Checks how CTOState sets up and tears down a takeover level. Some tests enter a level through
 * CtoFixture and look at the clock, buildings, ground, music and cameras, while others call
 * BuildRecord alone to see how the controller's game mode and curCfg become the record that is
 * laid out. Mode, configuration, skin and music are set before entering, because the state reads
 * them on the way in.
 */
using Game.gameplay.takeover.level;
using Engine;
using Game.core.data;
using Game.core.root;
using Game.ui;
using Game.ui.helpers;

namespace Game.Tests.gameplay.takeover.level;

/// <summary>
/// Tests here change process-wide state such as the global manager and the music preference; xUnit
/// runs classes of one named collection one after another, so they do not disturb each other.
/// </summary>
[Collection("ConfigStatics")]
public sealed class CTOStateTests
{
    [Fact]
    public void Entering_sets_the_fine_fixed_step_and_leaving_restores_it_every_time()
    {
        using var f = new CtoFixture();
        f.W.Host.Runtime.Scenes.Register("Empty", _ => { });
        var before = f.W.Host.Clock.FixedStep;
        // Repeated rounds catch a state that saves the level's own step as the value to restore,
        // which a single entry and exit could miss.
        for (var i = 0; i < 3; i++)
        {
            f.Enter(EnumCTO.GameMode.normal);
            Assert.Equal(CTOState.LEVEL_FIXED_STEP, f.W.Host.Clock.FixedStep);
            GlobalManager.GotoState(GlobalManager.SN_CTO_SINGLE, true, new JsonTree());
            Assert.Equal(before, f.W.Host.Clock.FixedStep);
        }
    }

    [Fact]
    public void The_campaign_lays_out_the_row_after_the_passed_level()
    {
        using var f = new CtoFixture(pass: 1);
        f.Enter(EnumCTO.GameMode.normal);
        Assert.Equal("2", f.Ctl.curCfg.GetString("id"));
        Assert.Equal(new[] { "b1", "b2", "b3", "b4", "b5", "b6", "r1" }, f.Mgr.builds.Select(b => b.Owner.Name));
        Assert.True(f.Mgr.newAI);
    }

    [Fact]
    public void The_champion_cup_takes_counts_from_pass_data_on_a_clone_of_its_base_row()
    {
        using var f = new CtoFixture();
        f.Ctl.gameMode = EnumCTO.GameMode.championCup;
        f.Ctl.curCfg = JsonTree.Create("base_id", "ctoLevel_1", "pass_data", "{\"b3\":25}");
        var rec = CTOState.BuildRecord(f.Ctl);
        Assert.Equal(25, rec.GetInt("cfg.builds.b3.lv"));
        Assert.Equal(10, rec.GetInt("cfg.builds.b1.lv"));
        // The shared config row must still say 8 after the record said 25; writing into the row
        // itself would carry the cup's count into later levels.
        Assert.Equal(8, Game.core.config.ConfigManager.GetConfig("CtoLevelNew", "ctoLevel_1").GetInt("builds.b3.lv"));
        f.Ctl.curCfg = JsonTree.Create("base_id", "ctoLevel_1", "pass_data", "{not json");
        // Pass data that does not parse is dropped, so b3 falls back to the 8 of its base row and
        // no exception reaches the caller.
        Assert.Equal(8, CTOState.BuildRecord(f.Ctl).GetInt("cfg.builds.b3.lv"));
    }

    [Fact]
    public void A_player_made_building_takes_the_fields_of_its_info_entry()
    {
        using var f = new CtoFixture();
        f.Ctl.gameMode = EnumCTO.GameMode.custom;
        // The number after "t_" picks the info entry: t_4 takes lv 7 from entry 4 and keeps its
        // own type, while t_9 has no entry and stays at 2.
        f.Ctl.curCfg = JsonTree.Create("data", JsonTree.Parse(
            "{\"builds\":{\"t_4\":{\"lv\":1,\"type\":1},\"t_9\":{\"lv\":2}},\"info\":{\"4\":{\"lv\":7}},\"landscape\":{\"cameraPX\":\"1\"}}"));
        var rec = CTOState.BuildRecord(f.Ctl);
        Assert.Equal(7, rec.GetInt("cfg.builds.t_4.lv"));
        Assert.Equal(1, rec.GetInt("cfg.builds.t_4.type"));
        Assert.Equal(2, rec.GetInt("cfg.builds.t_9.lv"));
        Assert.Equal("1", rec.GetString("landscapeCfg.cameraPX"));
    }

    [Fact]
    public void A_level_without_its_row_goes_back_to_the_city_and_reports_nothing()
    {
        // With 40 levels passed the next one is 41, which has no row, so BuildRecord returns null.
        using var f = new CtoFixture(pass: 40);
        Assert.Null(CTOState.BuildRecord(f.Ctl));
        f.Ctl.gameMode = EnumCTO.GameMode.normal;
        GlobalManager.GotoState(GlobalManager.SN_CTO, true, new JsonTree());
        f.W.Step(10);
        Assert.Contains(f.W.Logs.Entries, l => l.Message.Contains("no level row for 41"));
        Assert.Empty(f.Ctl.Reports);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    public void The_level_ground_wears_the_city_s_skin(int skin, int index)
    {
        using var f = new CtoFixture();
        f.W.Props.SetInt("surface_skin_id", skin);
        f.Enter(EnumCTO.GameMode.normal);
        var ground = f.Mgr.Bg.FindChild("sceneBg");
        // Skin ids count from 1 and materials from 0, so skin 3 selects index 2; the tint must
        // follow the same index.
        Assert.Equal(index, ground.GetComponent<XMeshSelectMat>().curIndex);
        Assert.Equal(CTOScene.GroundSkins[index], ground.GetComponent<Engine.Rendering.Shape>().Tint);
    }

    [Theory]
    [InlineData("", new[] { "bg1", "bg2" })]
    [InlineData("sound/bgm/occupy", new[] { "sound/bgm/occupy" })]
    public void A_level_plays_the_takeover_music_or_one_of_the_two_tracks(string chosen, string[] tracks)
    {
        using var f = new CtoFixture();
        Game.core.prefs.OtherManager.OCCUPATION_BGM = chosen;
        f.Enter(EnumCTO.GameMode.normal);
        // Membership is asserted because the first case may play either of two tracks; the second
        // case leaves only the chosen one.
        Assert.Contains(f.W.Global.curBgmName, tracks);
    }

    [Fact]
    public void Leaving_puts_the_root_camera_where_the_level_camera_was_and_completes_the_guide_step()
    {
        using var f = new CtoFixture();
        var root = GlobalManager.mainCamera ?? new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        // The root camera has to outlive the scene change, since the level's end hands the view
        // back to it.
        root.Owner.MarkPersistent();
        var guides = GlobalManager.instance.m_guideMgr;
        var step = JsonTree.Parse("{\"id\":\"cto_1\"}");
        // The step must be registered before entering with its guide_id, so that the end of the
        // level finds it and can mark it closed.
        guides.m_guides["cto_1"] = step;
        var state = f.Enter(EnumCTO.GameMode.normal, JsonTree.Create("guide_id", "cto_1"));
        Assert.False(root.Owner.ActiveSelf);
        var level = f.Mgr.camera;
        level.Transform.Position = new System.Numerics.Vector3(3f, 30f, -10f);
        // The rotation is read before End, because the level camera is switched off there and the
        // root camera must take over its pose.
        var pose = level.Transform.Rotation;
        state.End();
        Assert.True(root.Owner.ActiveSelf);
        Assert.Equal(new System.Numerics.Vector3(3f, 30f, -10f), root.Transform.Position);
        Assert.Equal(pose, root.Transform.Rotation);
        Assert.False(level.Owner.ActiveSelf);
        Assert.True(step.GetBool("closed"));
        Assert.Equal("cto_1", guides.waitSendRecordId);
    }
}
