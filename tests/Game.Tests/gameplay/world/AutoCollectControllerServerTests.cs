/*
 * Runs AutoCollectController against a DevServer held by HttpEnv, in one sequence where each
 * request builds on the state the previous one left on the server. Replies arrive only while the
 * environment is pumped, so each request sets a local variable in its callback and PumpUntil waits
 * for it.
 */
using Game.core.data;
using Game.gameplay.world;
using Game.Tests.gameplay.castle.troop;
using Game.Tests.net.http;

namespace Game.Tests.gameplay.world;

/// <summary>Automatic gathering against the DevServer: the controller mirrors the run the server keeps.</summary>
[Collection("Http")]
public sealed class AutoCollectControllerServerTests
{
    [Fact]
    public void A_time_item_starts_a_run_that_pauses_and_the_slots_and_grades_come_from_the_server()
    {
        using var env = HttpEnv.Create();
        env.Server.Clock.SetUnixSeconds(TroopScene.Now);
        using var t = env.World.WithTroops();
        var c = t.Actor.AddComponent<AutoCollectController>();
        t.Step();
        env.Hold("ACOL8", 1);

        JsonTree used = null;
        c.ReqUseCollectItem("ACOL8", r => used = r);
        env.PumpUntil(() => used != null, 60, "the time item's reply");
        Assert.True(AutoCollectController.IsAutoing());
        // 28800 seconds are eight hours; the run has just begun, so the time left equals the
        // total.
        Assert.Equal((28800, 28800), (used.GetInt("info.totalTime"), used.GetInt("info.leftTime")));

        JsonTree paused = null;
        // The argument is the present status, not the wanted one: passing 1 for a running run
        // leaves 2.
        c.ReqChangeStatus(1, r => paused = r);
        env.PumpUntil(() => paused != null, 60, "the pause");
        Assert.Equal(2, t.Props.GetInt("autocollect"));

        bool graded = false;
        c.ReqSetSoldiersGrade(JsonTree.Parse("{\"0\":2}"), _ => graded = true);
        env.PumpUntil(() => graded, 60, "the grades");
        Assert.Equal("{\"0\":2}", t.Props.GetSubJsonTree("autocollect_list").ToString());

        bool viewed = false;
        c.ReqAutoView(_ => viewed = true);
        env.PumpUntil(() => viewed, 60, "the view");
        // "ac_troops" slots, each gathering rice until one is set
        Assert.Equal(5, c.autoMarch.Count);
        Assert.Equal(1, c.autoMarch.GetInt("3.res_id"));
        // The view has mirrored the status again, and the run is still paused.
        Assert.Equal(2, t.Props.GetInt("autocollect"));
    }
}
