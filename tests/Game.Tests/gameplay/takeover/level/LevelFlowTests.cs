/*
 * Covers what happens around a level rather than inside it: opening one in place, taking a next
 * match, and the red points for records and sharing. The tests enter a mode through CtoFixture,
 * call the state object it returns or the manager, then read the results from the controller's
 * curCfg and buff. Server traffic passes through W.Services, where a handler on OnAsked plays the
 * server and answers synchronously, so results can be checked right after the call.
 */
using Game.core.data;
using Game.core.prefs;
using Game.core.time;
using Game.gameplay.takeover.level;

namespace Game.Tests.gameplay.takeover.level;

/// <summary>Levels laid out again in the loaded scene, and the record and share red points.</summary>
[Collection("ConfigStatics")]
public sealed class LevelFlowTests
{
    [Fact]
    public void Opening_a_level_in_place_starts_it_on_the_server_and_takes_the_replys_switches()
    {
        using var f = new CtoFixture();
        var state = f.Enter(EnumCTO.GameMode.normal);
        var called = false;
        // The handler must be attached before OpenLevel, because the request and its reply both
        // happen inside that call.
        f.W.Services.OnAsked += (action, req, reply) =>
        {
            if (action != "HighAttackAction.start") return;
            Assert.Equal(1, req.GetInt("id"));
            Assert.Equal(1, req.GetInt("random"));
            Assert.Equal((int)EnumCTO.ConsumeType.LD, req.GetInt("item"));
            reply(JsonTree.Parse("{\"stage_hero\":\"H7\",\"open_speed\":1,\"is_easy\":1,\"ab\":0.5,\"guide\":0,\"ab_buff\":{\"we_march\":0.1},\"pay\":{},\"useTimes\":{}}"));
        };
        state.OpenLevel(1, EnumCTO.Buff.up, EnumCTO.ConsumeType.LD, () => called = true);
        Assert.True(called);
        Assert.Equal("H7", f.Ctl.skillHeroID);
        Assert.True(f.Ctl.open_speed);
        Assert.Equal(EnumCTO.Buff.up, f.Ctl.buff);
        Assert.True(f.Ctl.curCfg.GetBool("is_easy"));
        Assert.Equal(0.5f, f.Ctl.curCfg.GetFloat("ab"));
        // The reply carries no id, so this "1" comes from the level that was asked for and has to
        // survive the merge with the reply.
        Assert.Equal("1", f.Ctl.curCfg.GetString("id"));
        Assert.True(f.Ctl.CheckBuffOpen());
    }

    [Fact]
    public void A_failed_start_leaves_the_ended_level_as_it_is()
    {
        using var f = new CtoFixture();
        var state = f.Enter(EnumCTO.GameMode.normal);
        var before = f.Ctl.curCfg;
        var called = false;
        // No handler answers the start request here, so neither the callback nor the config may
        // change. Assert.Same below also rules out an equal copy put in its place.
        state.OpenLevel(1, EnumCTO.Buff.normal, EnumCTO.ConsumeType.LD, () => called = true);
        Assert.False(called);
        Assert.Same(before, f.Ctl.curCfg);
    }

    /// <summary>
    /// An empty config takes the whole reply and gains name and no_cache. A config that already has
    /// content takes only the new id: attar_id stays and the reply's period is dropped.
    /// </summary>
    [Theory]
    [InlineData("{}", "{\"id\":\"9\",\"period\":3}", "{\"id\":\"9\",\"period\":3,\"name\":\"CTO\",\"no_cache\":false}")]
    [InlineData("{\"id\":\"8\",\"attar_id\":1}", "{\"id\":\"9\",\"period\":3}", "{\"id\":\"9\",\"attar_id\":1}")]
    public void A_next_match_takes_the_whole_reply_only_into_an_empty_config(string cfg, string reply, string expected)
    {
        using var f = new CtoFixture();
        var state = f.Enter(EnumCTO.GameMode.challenge, JsonTree.Create("chapter_id", "1"));
        f.Ctl.curCfg = JsonTree.Parse(cfg);
        f.Ctl.buff = EnumCTO.Buff.down;
        JsonTree handed = null;
        state.NextMatch(JsonTree.Parse(reply), d => handed = d);
        Assert.NotNull(handed);
        Assert.Equal(EnumCTO.Buff.normal, f.Ctl.buff);
        var want = JsonTree.Parse(expected);
        // Keys are sorted because their order does not matter, and the values are compared as
        // text.
        Assert.Equal(want.GetKeys().OrderBy(k => k), f.Ctl.curCfg.GetKeys().OrderBy(k => k));
        foreach (var k in want.GetKeys()) Assert.Equal(want.GetObject(k)?.ToString(), f.Ctl.curCfg.GetObject(k)?.ToString());
    }

    [Fact]
    public void The_record_and_share_red_points_last_for_the_server_day()
    {
        using var f = new CtoFixture();
        f.Enter(EnumCTO.GameMode.normal);
        f.W.Props.SetString("lord.uid", "u1");
        Assert.True(f.Mgr.IsShowRecordRedPoint());
        f.Mgr.ClickRecord();
        Assert.False(f.Mgr.IsShowRecordRedPoint());
        Assert.True(f.Mgr.IsShowShareTip());
        UIEventCallbackProbe probe = new();
        f.W.Services.OnAsked += (action, req, reply) =>
        {
            if (action == "HighAttackAction.shareReward") reply(JsonTree.Parse("{\"syncItem\":[]}"));
        };
        f.Mgr.NoticeShareVideo("6", probe.Callback);
        // The count of 1 shows that the callback waited for the shareReward reply, which the
        // handler gives inside the call.
        Assert.Equal(1, probe.Calls);
        Assert.False(f.Mgr.IsShowShareTip());
        // shared today: the callback runs at once and nothing is asked
        var asked = f.W.Services.Asked.Count;
        f.Mgr.NoticeShareVideo("6", probe.Callback);
        Assert.Equal(2, probe.Calls);
        Assert.Equal(asked, f.W.Services.Asked.Count);
        // Two days are 172800 seconds, so the stored share falls on an earlier day whatever the
        // present hour, and the tip must return.
        f.W.Props.SetInt64("hatk_share", TimeMgr.GetTimeStamp() - 86400 * 2);
        Assert.True(f.Mgr.IsShowShareTip());
    }

    private sealed class UIEventCallbackProbe
    {
        public int Calls;
        public void Callback(JsonTree _) => Calls++;
    }
}
