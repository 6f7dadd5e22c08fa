/*
 * Drives the resource popup through its whole chain: the tile detail arrives, Collect asks for the
 * march list, that reply opens the army selection, and the chosen army becomes the march request
 * read from the sent messages.
 */
using Game.gameplay.world.march;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.gameplay.world.tile;
using Game.net.socket;
using Game.net.proto;
using Game.Tests.net.handlers;
using Game.gameplay.hero.roster;

namespace Game.Tests.gameplay.world.tile;

/// <summary>The gathering march from the resource popup over the real socket.</summary>
public class GatherOrderTests : HandlerTestBase
{
    [Fact]
    public void CollectBtn_leads_through_the_army_selection_to_1090_of_type_5()
    {
        var cell = J("{\"k\":5,\"x\":40,\"y\":50,\"tp\":3,\"lv\":2,\"info\":{\"id\":2},\"uN\":\"\"}");
        // The cell must be in the map cache under its own key, with the same position as the
        // detail reply below.
        W.mapGridList[W.GetMapGridKey(5, 40, 50)] = cell;
        F.Actor.AddComponent<Game.gameplay.hero.roster.HeroController>();
        var popup = new SceneObject("popup").AddComponent<UIWorldResourcesMine>();
        F.Step();
        popup.onDetail(new XEvent { ps = J("{\"k\":5,\"x\":40,\"y\":50,\"tp\":3,\"mapResDetail\":{\"maxNum\":900}}") });
        popup.Collect();
        S.Asked.Single(a => a.action == "HeroAction.heroMarchList").onInfo(J("{\"distance\":3}"));
        // The army screen returns the choice through the callback in its parameters, so invoking
        // it replaces the player's confirmation.
        var select = Shown.Single(s => s.ui == UISelectArmyToMarch.UI_NAME).ps;
        ((UIEventCallback)select.GetObject("cb"))(J("{\"soldier\":[{\"k\":\"S1\",\"v\":\"10\"}],\"hero\":[]}"));
        var march = Assert.Single(Sent, m => m.No == RynMsgNo.REQ_MARCH_OUT);
        Assert.Equal((5, 40, 50), (march.Tree.GetInt("k"), march.Tree.GetInt("x"), march.Tree.GetInt("y")));
        Assert.Equal(5, march.Tree.GetInt("tp"));
    }
}
