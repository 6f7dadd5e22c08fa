using Engine;
using Game.core.data;
using Game.gameplay.player;
using Game.gameplay.social.friend;
using Game.ui.list;

namespace Game.Tests.gameplay.social.friend;

/// <summary>A real tap on a row of the friend screens opens that lord's information (its request goes out).</summary>
public class FriendRowTapTests
{
    // screen, its tab (or none), the list the row stands in
    [Theory]
    [InlineData(UIFriendList.UI_NAME, null, "xList")]
    [InlineData(UIFriendMgr.UI_NAME, UIFriendMgr.s_APPLY_FIREND, "Container/ApplyFirendPage/ApplyListPanel/ApplyList")]
    [InlineData(UIFriendMgr.UI_NAME, UIFriendMgr.s_BLACK_LIST, "Container/BlackListPage/BlackXListPanel/BlackXList")]
    public void A_tap_on_a_row_asks_for_its_lord(string screen, string tab, string list)
    {
        using var w = new TestWorld(ui: true, actor: true).With<FeatureController>().With<MainActorController>().With<FriendController>()
            .With<Game.gameplay.castle.city.RynCityController>();
        w.Services.Texts = k => k;
        w.Props.SetString("lord.uidk", "me");
        var record = JsonTree.Parse("{\"uidk\":\"u7\",\"uid\":\"u7\",\"name\":\"Ann\",\"lord_sword\":10,\"online\":1}");
        w.Props.SetSubJsonTree("friendList", JsonTree.Parse("{\"friendList\":{\"u7\":" + record + "},\"applyList\":{\"u7\":" + record + "}}"));
        w.Props.SetSubJsonTreeList("BlackList", new List<JsonTree> { record });
        w.Open(screen, tab == null ? new JsonTree() : JsonTree.Create("tab_name", tab));
        w.Step(3);

        var rows = Game.ui.helpers.CommonUi.Find(w.FindUI(screen), list)!.GetComponent<XList>()!;
        var row = rows[0].Owner;
        Assert.True(row.ActiveInHierarchy);
        w.Tap(row);
        Assert.Contains(w.Services.Asked, a => a.action == "UserAction.view" && a.req.GetString("fidk") == "u7");
    }
}
