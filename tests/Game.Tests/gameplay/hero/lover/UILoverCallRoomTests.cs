/*
 * Runs the room that plays a list of calls one after another: the curtain opens, the lady speaks,
 * her gains come up as toasts, and a child may be born after the last call. Open passes the
 * entries and the addD2 flag, and the tests then move time on with RunFor and look at the room at
 * chosen moments. A lady takes about 4 s, so the times in the tests add up from there. The room
 * closes on a click once canClose is set, or at any time through the skip button, which is there
 * when more than one entry is played.
 */
using Game.core.data;
using Game.gameplay.hero.lover;

namespace Game.Tests.gameplay.hero.lover;

/// <summary>The call room over MM1 (4 love points gained over two calls) and MM2 (male, no count).</summary>
[Collection("ConfigStatics")]
public sealed class UILoverCallRoomTests : IDisposable
{
    const string N = UILoverCallRoom.UI_NAME;
    readonly TestWorld w = new(ui: true, actor: true);

    public UILoverCallRoomTests()
    {
        w.Table("girls", """{"MM1":{"name":"n1","close_sound":"c1"},"MM2":{"name":"n2","close_sound":"c2"}}""");
        w.Actor.AddComponent<LoverController>();
        // MM2's sex of 1 is what adds _m to her name in the toasts; MM1 has no such field and
        // keeps the plain name.
        w.Props.SetObject("ladyInfo", JsonTree.Parse("""{"PYList":{"MM1":{"Love":1,"D2_offset":3,"D4_offset":4},"MM2":{"Love":1,"sex":1,"D4_offset":5}}}"""));
        w.Step();
    }

    public void Dispose() => w.Dispose();

    static JsonTree E(string id, int num, int qual) => JsonTree.Create("Id", id, "Num", num, "Qual", qual);

    /// <summary>
    /// The two steps let the room start its first entry, or close itself when there is none.
    /// </summary>
    UILoverCallRoom Open(bool addD2, params JsonTree[] entries)
    {
        w.Open(N, JsonTree.Create("list", entries.ToList(), "addD2", addD2));
        w.Step(2);
        return w.Screen<UILoverCallRoom>(N);
    }

    [Fact]
    public void An_empty_list_closes_the_room_at_once() => Assert.False(Open(false).IsActive());

    [Fact]
    public void One_entry_has_no_skip_and_the_frame_closes_only_after_it_played_then_the_details_reopen()
    {
        var ui = Open(true, E("MM1", 2, 0));
        Assert.False(w.Find(N, "skipBtn").ActiveSelf);
        // This click comes while the call is still playing and must have no effect; the same click
        // after 3.5 s closes the room.
        w.Click(N, "ui");
        Assert.True(w.IsOpen(N));
        w.RunFor(3.5f);
        Assert.Equal(("n1", "c1"), (w.Text(N, "nameSp/nameLabel"), w.Text(N, "talk/talk")));
        Assert.Contains("lover_12+3", w.Toasts.Select(t => t.msg));
        Assert.Contains("item_name_HEART+2", w.Toasts.Select(t => t.msg));
        Assert.True(ui.canClose);
        w.Click(N, "ui");
        Assert.False(w.IsOpen(N));
        Assert.Equal("MM1", w.Shown.Last(s => s.name == UILoverDetails.UI_NAME).ps.GetString("id"));
    }

    /// <summary>
    /// The first entry has Qual 2 but is not the last, so it gives 0; the last gives its own Qual
    /// of 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 3)]
    public void Only_the_last_entrys_child_is_born(int index, int qual)
    {
        var entries = new List<JsonTree> { E("MM1", 1, 2), E("MM2", 1, 3) };
        Assert.Equal(qual, UILoverCallRoom.BirthQual(entries, index));
    }

    [Fact]
    public void A_birth_after_the_last_call_holds_the_room_until_it_has_played()
    {
        var ui = Open(false, E("MM2", 1, 0), E("MM1", 1, 2));
        Assert.True(w.Find(N, "skipBtn").ActiveSelf);
        // The second call starts at 4 s, so at 7.5 s it has had the 3.5 s after which a call
        // without a birth can be closed. The birth still holds the room.
        w.RunFor(7.5f);
        Assert.False(ui.canClose);
        Assert.False(w.Find(N, "newChild").ActiveSelf);
        w.RunFor(3.5f);
        Assert.True(w.Find(N, "newChild").ActiveSelf);
        // The number after baby_ is the entry's Qual, here 2.
        Assert.Equal("child_10: baby_2", w.Text(N, "newChild/childDesc"));
        w.RunFor(3f);
        Assert.True(ui.canClose);
    }

    /// <summary>
    /// The drapes mirror each other: the left one has the negative of the right one's X, both when
    /// shut and when open.
    /// </summary>
    static float DrapeX(TestWorld w, string side) => w.Find(N, "lianzi/" + side).Transform.LocalPosition.X;

    [Fact]
    public void Every_entry_plays_the_curtain_once_from_shut_to_open_on_its_first_track()
    {
        Open(false, E("MM1", 1, 0), E("MM2", 1, 0));
        var curtain = w.Find(N, "lianzi").GetComponent<XCallCurtain>();
        Assert.Equal(("animation", 0, false), (curtain.playing, curtain.track, curtain.loop));
        Assert.Equal((-XCallCurtain.ShutX, XCallCurtain.ShutX), (DrapeX(w, "left"), DrapeX(w, "right")));
        // shut, the two drapes cover the stage from edge to edge
        Assert.Equal(640, w.Find(N, "lianzi/left").GetComponent<Engine.Ui.UIWidget>().Width + w.Find(N, "lianzi/right").GetComponent<Engine.Ui.UIWidget>().Width);
        // At 0.8 s the drapes must be strictly between shut and open, which proves they glide
        // instead of jumping. By 1.8 s the clip is over and playing is null.
        w.RunFor(0.8f);
        Assert.InRange(DrapeX(w, "right"), XCallCurtain.ShutX + 1f, XCallCurtain.OpenX - 1f);
        w.RunFor(1f);
        Assert.Null(curtain.playing);
        Assert.Equal((-XCallCurtain.OpenX, XCallCurtain.OpenX), (DrapeX(w, "left"), DrapeX(w, "right")));
        // the next lady comes on at 4 s behind a shut curtain again
        w.RunFor(2.3f);
        // By now 0.8 + 1 + 2.3 = 4.1 s have run, just after the second lady's start, so the drapes
        // are still near the shut position.
        Assert.Equal("animation", curtain.playing);
        Assert.True(DrapeX(w, "right") < XCallCurtain.OpenX - 50f, "the drapes did not shut for the next lady");
    }

    [Fact]
    public void The_curtain_refuses_a_clip_it_lacks_and_leaves_its_drapes()
    {
        var curtain = Open(false, E("MM1", 1, 0)).Owner.GetComponentInChildren<XCallCurtain>();
        // Waits until the opening clip has ended, so that a null playing and open drapes
        // afterwards show the refused clip changed nothing.
        w.RunFor(2f);
        Assert.False(curtain.SetAnimation(0, "dance", false));
        Assert.Null(curtain.playing);
        Assert.Equal(XCallCurtain.OpenX, DrapeX(w, "right"));
    }

    [Fact]
    public void The_newborn_grows_in_with_a_picture_of_its_own_and_its_rank_in_light_words()
    {
        Open(false, E("MM1", 1, 3));
        // For a single entry 6.1 s falls early in the child's growth, and one second later it has
        // reached its full scale of 1.
        w.RunFor(6.1f);
        var child = w.Find(N, "newChild/spineSp");
        Assert.True(child.Transform.LocalScale.X < 0.6f, "the newborn did not start small");
        w.RunFor(1f);
        Assert.Equal(1f, child.Transform.LocalScale.X, 3);
        Assert.Equal("lover_call_child", child.GetComponent<Engine.Ui.UISprite>().SpriteName);
        var c = w.Find(N, "newChild/childDesc").GetComponent<Engine.Ui.UILabel>().Color;
        Assert.True(c.R > 0.8f && c.G > 0.8f && c.B > 0.8f, "the rank is dark on the dark room");
    }

    [Theory]
    // a random call or a short call-all adds no favour, but every call tells its love points
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_call_tells_its_love_points_and_its_favour_only_when_it_adds_it(bool addD2, bool favour)
    {
        // Both rows play the same entry, so the favour toast depends on addD2 alone; its 3 is
        // MM1's D2_offset.
        Open(addD2, E("MM1", 2, 0));
        w.RunFor(3.5f);
        var toasts = w.Toasts.Select(t => t.msg).ToList();
        Assert.Contains("item_name_HEART+2", toasts);
        Assert.Equal(favour, toasts.Contains("lover_12+3"));
    }

    [Fact]
    public void Skipping_closes_and_toasts_each_ladys_gain_with_a_count_of_zero_as_plus_zero()
    {
        // MM2's count is 0, so her toast reads +0 even though her D4_offset is 5.
        var ui = Open(false, E("MM1", 2, 0), E("MM2", 0, 1));
        w.Click(N, "skipBtn");
        Assert.False(w.IsOpen(N));
        Assert.Equal(new[] { "n1 item_name_HEART+2", "n2_m item_name_HEART+0" }, w.Toasts.Select(t => t.msg).TakeLast(2));
        // MM2 is last with Qual 1, so a birth would have come within these 8 s had the sequence
        // gone on. The index still at 0 shows that skipping stopped it during the first entry.
        w.RunFor(8f);
        Assert.DoesNotContain(w.Toasts, t => t.msg == "child_10");
        Assert.Equal(0, ui.index_);
    }
}
