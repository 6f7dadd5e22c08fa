/*
 * Opens the friend list, the applications and the black list with one and the same lord in each,
 * then checks the first row. World supplies the controllers and an own uidk that differs from the
 * lord's. Each theory case names the screen, the tab to open if there is one, and the path of the
 * list inside it. The record has to be in the properties before the screen opens, and a few steps
 * must pass before the rows are read or tapped.
 */
using Engine;
using Game.core.data;
using Game.gameplay.player;
using Game.gameplay.social.friend;
using Game.ui.list;

namespace Game.Tests.gameplay.social.friend;

/// <summary>The rows of the friend screens: what each shows of its lord, and a real tap opens that lord's information.</summary>
public class FriendRowTapTests
{
    private static TestWorld World()
    {
        var w = new TestWorld(ui: true, actor: true).With<FeatureController>().With<MainActorController>().With<FriendController>()
            .With<Game.gameplay.castle.city.RynCityController>();
        w.Services.Texts = k => k;
        w.Props.SetString("lord.uidk", "me");
        return w;
    }

    // every list shows the face, the level with the name and the figures; the friends' list has no kills
    [Theory]
    [InlineData(UIFriendList.UI_NAME, null, "xList", "")]
    [InlineData(UIFriendMgr.UI_NAME, UIFriendMgr.s_APPLY_FIREND, "Container/ApplyFirendPage/ApplyListPanel/ApplyList", "12")]
    [InlineData(UIFriendMgr.UI_NAME, UIFriendMgr.s_BLACK_LIST, "Container/BlackListPage/BlackXListPanel/BlackXList", "12")]
    public void A_row_shows_its_lord_s_face_level_power_and_kills(string screen, string tab, string list, string kills)
    {
        using var w = World();
        // The record carries both uid and uidk, and both lord_sword and sword, so that it can
        // serve all three lists unchanged.
        var record = JsonTree.Parse("{\"uidk\":\"u7\",\"uid\":\"u7\",\"name\":\"[AB]Ann\",\"lv\":6,\"lord_sword\":4800,\"sword\":4800,"
            + "\"kill_num\":12,\"head\":\"H7\",\"online\":1}");
        // Friends and applications live in one property, while the black list is a property of its
        // own; filling all of them lets every case share this setup.
        w.Props.SetSubJsonTree("friendList", JsonTree.Parse("{\"friendList\":{\"u7\":" + record + "},\"applyList\":{\"u7\":" + record + "}}"));
        w.Props.SetSubJsonTreeList("BlackList", new List<JsonTree> { record });
        w.Open(screen, tab == null ? new JsonTree() : JsonTree.Create("tab_name", tab));
        w.Step(3);

        var row = Game.ui.helpers.CommonUi.Find(w.FindUI(screen), list)!.GetComponent<XList>()![0].Owner;
        // The first bracket of the name is doubled so that the label shows [AB] as text instead of
        // reading it as markup; the level follows the name.
        Assert.Equal("[[AB]Ann Lv.6", TestWorld.Text(row, "name"));
        Assert.Equal("4,800", TestWorld.Text(row, "sword"));
        // The friends' list gives no kill text, and a null from there is turned into the empty
        // string its case expects.
        Assert.Equal(kills, TestWorld.Text(row, "kill_num") ?? "");
        Assert.Equal(("H7", "u7"), (row.FindChild("LordHeadNew")!.GetComponent<Game.gameplay.castle.lord.XLordHeadIcon>()!._heroId, row.FindChild("LordHeadNew")!.GetComponent<Game.gameplay.castle.lord.XLordHeadIcon>()!._uidk));
    }

    // screen, its tab (or none), the list the row stands in
    [Theory]
    [InlineData(UIFriendList.UI_NAME, null, "xList")]
    [InlineData(UIFriendMgr.UI_NAME, UIFriendMgr.s_APPLY_FIREND, "Container/ApplyFirendPage/ApplyListPanel/ApplyList")]
    [InlineData(UIFriendMgr.UI_NAME, UIFriendMgr.s_BLACK_LIST, "Container/BlackListPage/BlackXListPanel/BlackXList")]
    public void A_tap_on_a_row_asks_for_its_lord(string screen, string tab, string list)
    {
        using var w = World();
        var record = JsonTree.Parse("{\"uidk\":\"u7\",\"uid\":\"u7\",\"name\":\"Ann\",\"lord_sword\":10,\"online\":1}");
        w.Props.SetSubJsonTree("friendList", JsonTree.Parse("{\"friendList\":{\"u7\":" + record + "},\"applyList\":{\"u7\":" + record + "}}"));
        w.Props.SetSubJsonTreeList("BlackList", new List<JsonTree> { record });
        w.Open(screen, tab == null ? new JsonTree() : JsonTree.Create("tab_name", tab));
        w.Step(3);

        var rows = Game.ui.helpers.CommonUi.Find(w.FindUI(screen), list)!.GetComponent<XList>()!;
        var row = rows[0].Owner;
        // A tap goes to what is on screen, so a row in a hidden tab would make the next step
        // meaningless.
        Assert.True(row.ActiveInHierarchy);
        w.Tap(row);
        // The request must carry the uidk of the tapped row in fidk, which ties the tap to the
        // right lord and not merely to some request.
        Assert.Contains(w.Services.Asked, a => a.action == "UserAction.view" && a.req.GetString("fidk") == "u7");
    }
}
