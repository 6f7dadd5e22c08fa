/*
 * Checks the contract through which the world map reads the alliance, and the controller lookups
 * of three world classes. The contract answers from the property tree and from whichever
 * controller sits on the main actor at that moment, so the tests change these between reads and
 * expect the next read to follow. Without a controller, reads give empty answers and writes do
 * nothing.
 */
using Game.core.data;
using Game.core.wiring;
using Game.gameplay.alliance;
using Game.gameplay.alliance.core;
using Game.gameplay.contracts;
using Game.gameplay.social;
using Game.gameplay.social.friend;
using Game.gameplay.world.minimap;
using Game.gameplay.world.tile;
using Game.gameplay.world.wonder;
using Game.Tests.net.handlers;

namespace Game.Tests.gameplay.alliance;

/// <summary>What the world map gets of the alliance through its contract, and the alliance's controllers the world's classes still name.</summary>
public class AllianceForWorldTests : HandlerTestBase
{
    /// <summary>
    /// Asks the wiring again on every use, so no test holds on to an answer from an earlier setup.
    /// </summary>
    private static IAllianceForWorld Alliance => Wiring.Get<IAllianceForWorld>();

    [Fact]
    public void The_wired_answer_is_the_alliance()
    {
        Assert.IsType<AllianceForWorld>(Alliance);
    }

    /// <summary>
    /// Grade 8 counts among the two top ranks and 7 does not, though both are members. A gid of "0"
    /// comes out as an empty string, so callers need only one test for having no alliance.
    /// </summary>
    [Theory]
    [InlineData("{\"gid\":\"g1\",\"g_name\":\"Wolves\",\"g_s_name\":\"WLF\",\"status\":8}", "g1", "Wolves", "WLF", 8, true, true)]
    [InlineData("{\"gid\":\"g1\",\"g_name\":\"Wolves\",\"g_s_name\":\"WLF\",\"status\":7}", "g1", "Wolves", "WLF", 7, true, false)]
    // the server's "0" is no alliance, as is an empty group
    [InlineData("{\"gid\":\"0\",\"status\":0}", "", "", "", 0, false, false)]
    [InlineData(null, "", "", "", 0, false, false)]
    public void The_lords_alliance_reads_the_group_tree(string group, string gid, string name, string tag, int grade, bool member, bool r4r5)
    {
        Props.SetSubJsonTree("group", group == null ? new JsonTree() : J(group));
        Assert.Equal(new AllianceOwn(gid, name, tag, grade), Alliance.Own);
        Assert.Equal(member, Alliance.InAlliance);
        Assert.Equal(r4r5, Alliance.IsR4R5);
    }

    /// <summary>
    /// Runs the same calls first without and then with a CrossWarController, over the same stored
    /// war data.
    /// </summary>
    [Fact]
    public void The_war_is_the_main_actors_controller_of_the_moment_and_reads_empty_without_one()
    {
        Props.SetSubJsonTree("crossWarView", J("{\"pk_arr\":[5,9],\"pre_kid\":9,\"centre_area_ids\":[\"3\"]}"));
        Props.SetInt("lord.k", 5);
        bool refreshed = false;
        Assert.False(Alliance.InCrossWar(true));
        Assert.Equal(0, Alliance.CrossWarHomeKingdom);
        Assert.Null(Alliance.CrossWarKingdoms());
        Alliance.CrossWarHomeKingdom = 7;
        Alliance.RefreshCrossWar(() => refreshed = true);
        Alliance.MoveOutCrossWarKingdom();
        Assert.False(refreshed);
        // Still 9: the 7 assigned above went nowhere, and neither the refresh nor its callback
        // ran.
        Assert.Equal(9, Props.GetInt("crossWarView.pre_kid"));

        F.Actor.AddComponent<CrossWarController>();
        Assert.True(Alliance.InCrossWar(true));
        Assert.Equal(9, Alliance.CrossWarHomeKingdom);
        // The home kingdom comes first: the stored order is 5, 9, and pre_kid 9 moves to the
        // front.
        Assert.Equal(new List<int> { 9, 5 }, Alliance.CrossWarKingdoms());
        Assert.True(Alliance.IsCrossWarArea("3"));
        Alliance.CrossWarHomeKingdom = 7;
        Assert.Equal(7, Props.GetInt("crossWarView.pre_kid"));
    }

    [Fact]
    public void The_world_classes_find_the_main_actors_alliance_and_friends_of_the_moment()
    {
        // Uses a world of its own, in which the actor starts without these controllers.
        using var w = new TestWorld(actor: true);
        var interact = w.Add<UIWorldPlayerInteract>("interact");
        var mini = w.Add<MiniWorld>("mini");
        var rule = w.Add<UIWonderRule>("rule");
        // The first read finds nothing, and that empty result must not be remembered, or the reads
        // after the controllers are added would still give null.
        Assert.Null(interact.m_rynUnCtrl);
        Assert.Null(interact.m_friendCtrl);
        Assert.Null(mini.m_crossWarCtrl);
        Assert.Null(rule.m_titleCtrl);

        var union = w.Actor.AddComponent<RynUnionController>();
        var friends = w.Actor.AddComponent<FriendController>();
        var war = w.Actor.AddComponent<CrossWarController>();
        var titles = w.Actor.AddComponent<TitleController>();
        Assert.Same(union, interact.m_rynUnCtrl);
        Assert.Same(friends, interact.m_friendCtrl);
        Assert.Same(war, mini.m_crossWarCtrl);
        Assert.Same(titles, rule.m_titleCtrl);
    }
}
