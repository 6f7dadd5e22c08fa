/*
 * Tests the static rules behind speeding up an alliance building: whether enough time remains, and
 * which pushed updates may change the building on show. Each works on plain JSON, so no window is
 * opened.
 */
using Game.Tests.net.handlers;
using Game.gameplay.alliance;

namespace Game.Tests.gameplay.alliance;

public class UISpeedUnionBuildingTests : HandlerTestBase
{
    [Fact]
    public void Rule_values_move_the_limits()
    {
        // Other keys keep their default. Sixty seconds of building now passes, being exactly the
        // limit, while 599 hp burning at 1 is still refused.
        S.Rule = (k, def) => k switch { "bug_time" => 10, "build_time_limit" => 60, _ => def };
        Assert.True(UISpeedUnionBuilding.CheckTimeLimit(J("{\"status\":1,\"buildLastTime\":60}")));
        Assert.False(UISpeedUnionBuilding.CheckTimeLimit(J("{\"status\":3,\"hp\":599,\"burnSpeed\":1}")));
    }

    [Theory]
    [InlineData("{\"status\":1,\"buildLastTime\":600}", true)]
    [InlineData("{\"status\":1,\"buildLastTime\":599}", false)]
    [InlineData("{\"status\":3,\"hp\":6000,\"burnSpeed\":10}", true)]
    [InlineData("{\"status\":3,\"hp\":5999,\"burnSpeed\":10}", false)]
    public void Speed_up_needs_at_least_the_time_limit(string detail, bool allowed)
    {
        // Status 1 compares buildLastTime, status 3 hp over burnSpeed: 6000 / 10 = 600 passes,
        // 5999 / 10 falls short.
        Assert.Equal(allowed, UISpeedUnionBuilding.CheckTimeLimit(J(detail)));
        // The check itself shows the message on refusal, so calling it has a visible effect.
        Assert.Equal(allowed ? 0 : 1, Messages.Count(m => m == "msg_ban_acc"));
    }

    [Fact]
    public void Quick_infos_patch_only_the_shown_building()
    {
        var detail = J("{\"hp\":10,\"maxHp\":100,\"buildLastTime\":50,\"burnSpeed\":2}");
        // Only y differs, 3 against 2, yet the update is rejected and the detail stays untouched.
        Assert.False(UISpeedUnionBuilding.OnGroupBuildQuickInfo(detail, 5, 1, 2, J("{\"k\":5,\"x\":1,\"y\":3,\"hp\":99}")));
        Assert.Equal(10, detail.GetInt("hp"));
        // The pushed maxHp of 1 is ignored; hp and buildLastTime are copied.
        Assert.True(UIUnionBuildingOperation.OnGroupBuildQuickInfo(detail, 5, 1, 2, J("{\"k\":5,\"x\":1,\"y\":2,\"hp\":40,\"maxHp\":1,\"buildLastTime\":20}")));
        Assert.Equal((40, 100, 20), (detail.GetInt("hp"), detail.GetInt("maxHp"), detail.GetInt("buildLastTime")));
        Assert.True(UISpeedUnionBuilding.OnGroupBuildBurnQuickInfo(detail, 5, 1, 2, J("{\"k\":5,\"x\":1,\"y\":2,\"hp\":30,\"burnSpeed\":1}")));
        Assert.Equal((30, 1), (detail.GetInt("hp"), detail.GetInt("burnSpeed")));
    }
}
