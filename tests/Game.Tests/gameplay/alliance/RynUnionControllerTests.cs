/*
 * Feeds the union controller one building reply and checks how it groups the entries by type and
 * counts reminders.
 */
using Game.gameplay.alliance.core;
using Game.core.data;
using Game.gameplay.alliance;
using Game.Tests.net.handlers;

namespace Game.Tests.gameplay.alliance;

public class RynUnionControllerTests : HandlerTestBase
{
    [Fact]
    public void Building_list_is_served_by_type_and_counts_its_reminders()
    {
        var union = F.Actor.AddComponent<RynUnionController>();
        F.Step();
        Action<JsonTree> reply = null;
        // Keeps the callback instead of answering at once; it must be attached before the request,
        // or reply stays null.
        S.OnAsked += (a, _, cb) => { if (a == "GroupAction.groupBuildView") reply = cb; };
        JsonTree got = null;
        union.RequestUnionBuildingData(i => got = i);
        reply(J("{\"flag\":[{\"mapTp\":7,\"status\":2,\"isActivity\":2},{\"mapTp\":8,\"status\":3},{\"mapTp\":8,\"isActivity\":1,\"status\":2}],\"resources\":[{\"marginNum\":0}],\"groupOre\":[]}"));
        Assert.NotNull(got);
        // No flag entry has type 3, so its one building comes from resources; types 9 and 5 give
        // empty lists, not null.
        Assert.Equal((1, 2, 1, 0, 0), (union.GetUnionBuildingByType(7).Count, union.GetUnionBuildingByType(8).Count,
            union.GetUnionBuildingByType(3).Count, union.GetUnionBuildingByType(9).Count, union.GetUnionBuildingByType(5).Count));
        Assert.Equal(2, union.GetUnionBuildTips());
    }
}
