/*
 * Checks how the pushes for realm positions and for the realm title change the player's stored
 * state. The position tests seed ancientView, send the push, and read the properties and the
 * controller's activity state. The title test sends its push and then moves the fixture's clock
 * past the end time.
 */
using Game.net.socket.pushes;
using Game.gameplay.player;
using Game.Tests.net.handlers;

namespace Game.Tests.gameplay.world.ancient;

/// <summary>The realm positions (1215) and the realm title (1220).</summary>
public class WorldAncientTests : HandlerTestBase
{
    /// <summary>
    /// The first two cases differ only in the lord's kingdom: matching the earlier position gives
    /// 1, matching the current one gives 2. A position without k is dropped, and so are both when
    /// the push names neither.
    /// </summary>
    [Theory]
    [InlineData("{\"ancientPrePos\":{\"k\":5,\"x\":1,\"y\":2},\"ancientCurPos\":{\"k\":900,\"x\":3,\"y\":4}}", 5, true, true, 1)]
    [InlineData("{\"ancientPrePos\":{\"k\":5,\"x\":1,\"y\":2},\"ancientCurPos\":{\"k\":900,\"x\":3,\"y\":4}}", 900, true, true, 2)]
    [InlineData("{\"ancientPrePos\":{\"x\":1},\"ancientCurPos\":{\"k\":900}}", 5, false, true, 0)]
    [InlineData("{\"other\":1}", 5, false, false, 0)]
    public void Ancient_positions_are_stored_or_removed(string push, int lordK, bool pre, bool cur, int state)
    {
        Props.SetInt("lord.k", lordK);
        // Both positions are present beforehand, so a missing one afterwards was removed by the
        // push.
        Props.SetSubJsonTree("ancientView", J("{\"ancient_pre_pos\":{\"k\":5},\"ancient_cur_pos\":{\"k\":900},\"ancient_kid\":900}"));
        var wc = W;
        Push(MoveInAncientPush.MsgNo, push);
        Assert.Equal(pre, Props.GetSubJsonTree("ancientView.ancient_pre_pos") != null);
        Assert.Equal(cur, Props.GetSubJsonTree("ancientView.ancient_cur_pos") != null);
        Assert.Equal(state, wc.GetCurAncientActivityState());
        Assert.Equal(900, wc.GetAncientKingdomId());
    }

    [Fact]
    public void Ancient_push_without_the_subtree_or_content_is_ignored()
    {
        Push(MoveInAncientPush.MsgNo, "{\"ancientPrePos\":{\"k\":5}}");
        // The push must not create the subtree when there is none to update.
        Assert.Null(Props.GetSubJsonTree("ancientView"));
        Props.SetSubJsonTree("ancientView", J("{\"ancient_pre_pos\":{\"k\":5}}"));
        // An empty push changes nothing, unlike one with unrelated content, which removes both
        // positions.
        Push(MoveInAncientPush.MsgNo, "{}");
        Assert.NotNull(Props.GetSubJsonTree("ancientView.ancient_pre_pos"));
    }

    [Fact]
    public void Both_positions_on_the_lords_kingdom_mean_in_the_realm()
    {
        Props.SetInt("lord.k", 5);
        // Either position alone would match the lord's kingdom, and the current one takes
        // precedence.
        Props.SetSubJsonTree("ancientView", J("{\"ancient_pre_pos\":{\"k\":5},\"ancient_cur_pos\":{\"k\":5}}"));
        Assert.Equal(2, W.GetCurAncientActivityState());
    }

    [Fact]
    public void Ancient_title_reads_as_zero_after_its_end()
    {
        // The id arrives as text and is read back as a number.
        Push(1220, "{\"ancientTitleId\":\"12\",\"endTime\":" + (Now + 5) + "}");
        Assert.Equal(12, MainActorController.holyTitleID);
        // the title still holds at its end second and is gone one second later
        clock += 5;
        Assert.Equal(12, MainActorController.holyTitleID);
        clock += 1;
        Assert.Equal(0, MainActorController.holyTitleID);
    }
}
