/*
 * Checks the popup for troops stationed on a map cell. A test sets the player's identity and
 * kingdom in the properties, may cache a cell record, opens the popup by coordinates, and then
 * calls onDetail with the server's detail as a hand-made event. The cell supplies the icon, while
 * the detail supplies the owner, on whom the buttons and labels depend. Properties and cell must
 * therefore be in place before the popup opens, and the detail must come after it.
 */
using Game.core.data;
using Game.core.events;
using Game.gameplay.player;
using Game.gameplay.world.tile;
using static Game.Tests.TestWorld;
using static Game.Tests.gameplay.world.tile.TileWorld;

namespace Game.Tests.gameplay.world.tile;

public class StationedInfoTests
{
    /// <summary>
    /// Joins the shown buttons in the order of UIMapBlockStationedInfo.Buttons, so the expected
    /// strings in the cases must list them in that order too.
    /// </summary>
    private static string Visible(UIMapBlockStationedInfo ui) => string.Join(",", UIMapBlockStationedInfo.Buttons.Where(b => Shows(ui, b)));

    /// <summary>
    /// The player is always "me" of kingdom 5, in an alliance named "Mine" with tag "MN". Viewing
    /// another kingdom leaves just the profile button, even for the player's own uid. An ally must
    /// match by name as well as tag, and an empty gid makes everyone else a stranger even when both
    /// texts match.
    /// </summary>
    public static TheoryData<string, string, int, string, string> Relations => new()
    {
        // case, my alliance, viewed kingdom, station's detail, buttons shown
        { "own troops", "g1", 5, "{\"uid\":\"me\",\"gFName\":\"Mine\",\"gSName\":\"MN\"}", "BackBtn,ReviewBtn" },
        { "foreign kingdom", "g1", 6, "{\"uid\":\"me\"}", "PlayerInfoBtn" },
        { "no alliance of mine", "", 5, "{\"uid\":\"o\",\"gFName\":\"Mine\",\"gSName\":\"MN\"}", "ScoutBtn,AttackBtn,PlayerInfoBtn" },
        { "same alliance", "g1", 5, "{\"uid\":\"o\",\"gFName\":\"Mine\",\"gSName\":\"MN\"}", "PlayerInfoBtn" },
        { "same tag, other name", "g1", 5, "{\"uid\":\"o\",\"gFName\":\"Other\",\"gSName\":\"MN\"}", "ScoutBtn,AttackBtn,PlayerInfoBtn" },
    };

    [Theory]
    [MemberData(nameof(Relations))]
    public void Station_buttons_follow_who_owns_the_troops(string name, string myGid, int k, string detail, string shown)
    {
        using var t = new TileWorld();
        t.Add<Game.gameplay.player.RynPropController>();
        t.Props.SetString("lord.uidk", "me");
        t.Props.SetInt("lord.k", 5);
        t.Props.SetInt("k", k);
        // Name and tag are set even when the gid is empty, which proves that the gid decides
        // whether the player has an alliance.
        t.Props.SetSubJsonTree("group", JsonTree.Create("gid", myGid, "g_name", "Mine", "g_s_name", "MN"));
        t.W.Step();
        t.Cell(k, 8, 9, 2, "{\"info\":{\"id\":3}}");
        var ui = t.Open<UIMapBlockStationedInfo>(UIMapBlockStationedInfo.UI_NAME, JsonTree.Create("k", k, "x", 8, "y", 9));
        Assert.True(Shows(ui, "tcpLoading"));
        // The detail is handed straight to the handler, so no request has to be answered; its
        // coordinates match the opened cell.
        ui.onDetail(new XEvent { ps = J("{\"k\":" + k + ",\"x\":8,\"y\":9,\"tp\":2,\"marchId\":\"m1\",\"mapCityDetail\":" + detail + "}") });
        // Compared inside Assert.True so that a failure names the case and lists the buttons
        // actually shown.
        Assert.True(shown == Visible(ui), name + ": " + Visible(ui));
        Assert.Equal("3", ui.xSubObject("BlockIcon_old").GetComponent<Engine.Ui.UISprite>().SpriteName);
    }

    [Fact]
    public void A_lord_without_tag_is_named_bare_and_has_no_alliance()
    {
        using var t = new TileWorld();
        // One key gets a real format string and the rest return themselves, so the label shows
        // both the template and the text put into it: "A:" followed by the key for having none.
        t.S.Texts = k => k == "teleport_function_38" ? "A:{0}" : k;
        var ui = t.Open<UIMapBlockStationedInfo>(UIMapBlockStationedInfo.UI_NAME, JsonTree.Create("k", 5, "x", 8, "y", 9));
        ui.onDetail(new XEvent { ps = J("{\"k\":5,\"x\":8,\"y\":9,\"tp\":2,\"mapCityDetail\":{\"name\":\"Bob\",\"gSName\":\"\"}}") });
        Assert.Equal("Bob", Text(ui, "LordName"));
        Assert.Equal("A:word_notHaveing", Text(ui, "UnionLbl"));
    }

    [Fact]
    public void Review_opens_the_march_detail_with_the_stations_formation()
    {
        using var t = new TileWorld();
        // The uid and both kingdom values must match the detail, or the review button would not be
        // shown for clicking.
        t.Props.SetString("lord.uidk", "me");
        t.Props.SetInt("lord.k", 5);
        t.Props.SetInt("k", 5);
        var ui = t.Open<UIMapBlockStationedInfo>(UIMapBlockStationedInfo.UI_NAME, JsonTree.Create("k", 5, "x", 8, "y", 9));
        ui.onDetail(new XEvent { ps = J("{\"k\":5,\"x\":8,\"y\":9,\"tp\":2,\"mapCityDetail\":{\"uid\":\"me\",\"soldier\":[{\"id\":\"S1\",\"num\":3}]}}") });
        ClickNow(ui, "ReviewBtn");
        var shown = t.S.Shown.Last(x => x.ui == Game.gameplay.world.march.UIMarchDetailInfo.UI_NAME);
        // the detail screen reads its march under "march_info"
        Assert.Equal("S1", shown.ps.GetSubJsonTreeList("march_info.formation.soldier")[0].GetString("id"));
    }

    /// <summary>
    /// Cell id 1 is drawn as an animated tent, while id 3 leaves the animation out of its normal
    /// state and skips the frame checks. The button checks at the end run for both.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(3, false)]
    public void A_tent_plays_the_camps_frames_and_the_shown_actions_stand_centred(int id, bool tent)
    {
        // no sprite looked up before the popup: the camp's atlas must still be found when it asks for it by name
        using var t = new TileWorld();
        t.Props.SetString("lord.uidk", "me");
        t.Props.SetInt("lord.k", 5);
        t.Props.SetInt("k", 5);
        t.Cell(5, 8, 9, 2, "{\"info\":{\"id\":" + id + "}}");
        var ui = t.Open<UIMapBlockStationedInfo>(UIMapBlockStationedInfo.UI_NAME, JsonTree.Create("k", 5, "x", 8, "y", 9));
        var anim = ui.xSubObject("BlockIcon").GetComponent<Game.gameplay.world.skin.UIArmyLineAnimation>();
        Assert.Equal(tent, anim.mState == Game.gameplay.world.skin.UIArmyLineAnimation.State.normal);
        if (tent)
        {
            Assert.Equal(("anim_npc/Hold", 16, 8), (anim.normalAtlasName, anim.normalStartIndex, anim.mFPS));
            // all the camp's frames are there, the shown one among them, at the plate's size rather than a frame's
            var sp = ui.xSubObject("BlockIcon").GetComponent<Engine.Ui.UISprite>();
            // A missing name list counts as 0 and fails here. This check also gives the later
            // Assert.All its meaning, since that passes on an empty list.
            Assert.Equal(32, anim.mSpriteNames?.Count ?? 0);
            Assert.Equal(("hold_16", 140, 120), (sp.SpriteName, sp.Width, sp.Height));
            // every frame draws the camp's tent, none a bare placeholder
            var art = Engine.Rendering.IconTable.LoadFromContent(Engine.Resources.LocateContentRoot(AppContext.BaseDirectory))!;
            Assert.All(anim.mSpriteNames, n => Assert.Equal("camping-tent", art.Find(n)?.Icon));
        }
        // a stranger's camp: scout, attack and his profile, with no gaps left for recall and review
        ui.onDetail(new XEvent { ps = J("{\"k\":5,\"x\":8,\"y\":9,\"tp\":2,\"mapCityDetail\":{\"uid\":\"o\",\"vipLv\":3}}") });
        // Three buttons centred on the origin have x positions that add up to 0, for example -d, 0
        // and d. A gap left for a hidden button would shift the sum; three decimals allow for
        // float rounding.
        var xs = UIMapBlockStationedInfo.Buttons.Where(b => Shows(ui, b)).Select(b => ui.xSubObject(b).Transform.LocalPosition.X).ToList();
        Assert.Equal(3, xs.Count);
        Assert.Equal(0f, xs.Sum(), 3);
        Assert.Equal("3", Text(ui, "VipLv"));
        Assert.Equal("word_VIP", Text(ui, "VipCaption"));
    }
}
