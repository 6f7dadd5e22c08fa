using Game.gameplay.alliance;
using Game.Tests.net.handlers;
using Game.gameplay.alliance.core;

namespace Game.Tests.gameplay.alliance.core;

/// <summary>The player's kingdom title as the server pushes it (1125).</summary>
public class TitleControllerTests : HandlerTestBase
{
    [Theory]
    [InlineData("{\"KindomTitleId\":1}", 1)]
    [InlineData("{}", 0)]   // no key: no title
    public void The_push_keeps_the_title_and_writes_it_to_the_lord(string push, int title)
    {
        var c = F.Actor.AddComponent<TitleController>();
        F.Step();
        Props.SetInt("lord.titleId", 7);
        var changed = Watch("property_change.lord.titleId");
        Push(1125, push);
        Assert.Equal((title, title), (c.titleID, Props.GetInt("lord.titleId")));
        Assert.Equal(1, changed());
    }
}
