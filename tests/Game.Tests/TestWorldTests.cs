/*
 * Builds a TestWorld with different options and checks what each option puts in place. Each world
 * sits in a using, so its Dispose resets the game's statics when the test ends; the first test
 * closes that block early to look at the statics afterwards.
 */
using Game.core.root;
using Game.gameplay.player;
using Game.ui;

namespace Game.Tests;

/// <summary>The test world every test builds on: what it puts in place and what it leaves behind.</summary>
public class TestWorldTests
{
    [Fact]
    public void The_actor_comes_from_the_fixture_and_the_statics_go_back_on_dispose()
    {
        using (var w = new TestWorld(ui: true, actor: true))
        {
            Assert.Same(w.Actor, GlobalManager.main_actor);
            foreach (var path in new[] { "id", "lord.uid", "lord.uidk", "lord.name", "lord.lv", "user_info.vip_lv" })
                Assert.NotNull(w.Props.GetObject(path));
            Assert.Equal(5, ActorServices.CurKingdom);
            Assert.Equal(string.Empty, ActorServices.OwnGid);
            Assert.Same(w.Services, ActorServices.Current);
            Assert.Same(w.Screens, UIMgr.instance);
        }
        // Read only after the block has closed, since Dispose, which ends in GameStatics.ResetAll,
        // must have run.
        Assert.Null(GlobalManager.main_actor);
        Assert.Null(UIMgr.instance);
        Assert.Null(GlobalManager.uiRoot);
    }

    [Fact]
    public void Screens_and_toasts_asked_for_are_recorded()
    {
        using var w = new TestWorld(ui: true, actor: true);
        UIMgr.ShowMessage("word_ok");
        UIMgr.ShowUI("NoSuchUI", Game.core.data.JsonTree.Create("a", 1));
        // Goes to the actor's recording services and not to the screen manager, so it adds no
        // toast to the two expected below.
        ActorServices.ShowUI("OtherUI", null);
        // a screen not built yet is recorded too, and answered with the not-open tip
        Assert.Equal(new[] { ("word_ok", false), (UIMgr.NotOpenYetKey, false) }, w.Screens.Toasts);
        Assert.Equal(1, w.Screens.LastShow("NoSuchUI").GetInt("a"));
        Assert.True(ActorServices.IsUIActive("OtherUI"));
        Assert.Equal("OtherUI", w.Services.Shown.Single().ui);
    }

    [Fact]
    public void A_world_with_a_server_gets_one_on_a_free_loopback_port()
    {
        using var w = new TestWorld(server: true);
        var uri = new Uri(w.BaseUrl);
        Assert.Equal("127.0.0.1", uri.Host);
        // The world starts its server on port 0, which lets the system pick; BaseUrl must report
        // the port really bound.
        Assert.NotEqual(0, uri.Port);
    }
}
