/*
 * Tests the skin controller against a recorded server: a call puts a request into the world's
 * Asked list, Last fetches it, and the test plays the server by calling the stored reply. Type 666
 * stands for castle skins, 667 for march skins and 668 for nameplates; the tests also pass other
 * numbers to show that they are ignored. The controller keeps one cache per kind, while offers lie
 * together in the property tree under buySkinPack.list. The nameplate cache also holds the worn
 * castle skin, so castle actions have to update two caches. Requests must be made before Last is
 * called, since it returns the newest one.
 */
using Game.core.data;
using Game.gameplay.world.skin;

namespace Game.Tests.gameplay.world.skin;

/// <summary>The skin caches, the offers of the property tree, the skin actions' replies and the config questions.</summary>
public class MarchSkinControllerTests
{
    /// <summary>
    /// Reuses the actor's controller if there is one, so the tests and the world share the same
    /// caches. The caller disposes of the world.
    /// </summary>
    private static (TestWorld w, MarchSkinController c) Make()
    {
        var w = new TestWorld(ui: true, actor: true);
        var c = w.Actor.GetComponent<MarchSkinController>() ?? w.Actor.AddComponent<MarchSkinController>();
        return (w, c);
    }

    /// <summary>
    /// The newest request with its reply callback. A further request changes what this returns, so
    /// a test reads it directly after the call it checks.
    /// </summary>
    private static (string action, JsonTree req, Action<JsonTree> reply) Last(TestWorld w) => w.Services.Asked[^1];

    /// <summary>
    /// With an empty cache the view asks for the list, without parameters. Later views are served
    /// from the cache with no new request, and a forced one asks although the cache is filled.
    /// </summary>
    [Fact]
    public void The_view_answers_from_the_cache_and_asks_again_when_forced_or_empty()
    {
        var (w, c) = Make();
        using var _ = w;
        JsonTree got = null;
        c.SkinView(667, d => got = d);
        var (action, req, reply) = Last(w);
        Assert.Equal(("MarchSkinAction.list", 0), (action, req.Count));
        reply(JsonTree.Parse("{\"march_skin\": \"1\", \"march_skin_list\": {\"1\": {\"e_t\": 5, \"lv\": 0}}}"));
        // The callback receives the very object that is cached, not a copy, so a caller that
        // changes it changes the cache too.
        Assert.Same(got, c.MarchSkinData);

        var asked = w.Services.Asked.Count;
        // A null callback is accepted; with a filled cache such a call has no visible effect.
        c.SkinView(667, null);
        JsonTree again = null;
        c.SkinView(667, d => again = d);
        Assert.Equal(asked, w.Services.Asked.Count);
        Assert.Same(got, again);

        c.SkinView(667, null, forceReq: true);
        Assert.Equal(asked + 1, w.Services.Asked.Count);

        // no kind of skin: nothing is asked
        c.SkinView(700, d => throw new InvalidOperationException());
        // The view of type 700 above passes a callback that throws, so the test would also fail if
        // an unknown kind were answered. Together with this call it leaves the request count
        // unchanged.
        c.ReqMarchSkin(0, null);
        Assert.Equal(asked + 1, w.Services.Asked.Count);
    }

    /// <summary>
    /// The owned list arrives as an array instead of an object. Such a reply is dropped whole: the
    /// cached object stays the same instance and the callback is not called.
    /// </summary>
    [Fact]
    public void A_list_reply_with_an_owned_list_that_is_no_tree_keeps_the_cache()
    {
        var (w, c) = Make();
        using var _ = w;
        var kept = JsonTree.Parse("{\"castle_skin\": \"2\"}");
        c.CastleSkinData = kept;
        var called = false;
        // Forced, because the cache filled just above would otherwise answer and no reply could be
        // tested.
        c.SkinView(666, _ => called = true, forceReq: true);
        Last(w).reply(JsonTree.Parse("{\"castle_skin_list\": [1, 2]}"));
        Assert.Same(kept, c.CastleSkinData);
        Assert.False(called);
    }

    [Theory]
    // offers belong to a kind by their beginning only; a reply without "pack" drops all of its kind's
    [InlineData(666, "{\"pack\": {\"skin_7\": \"p7\"}}", "march_1=m1 sign_1=s1 skin_7=p7")]
    [InlineData(666, "{}", "march_1=m1 sign_1=s1")]
    [InlineData(667, "{\"pack\": {\"march_1\": \"m9\"}}", "march_1=m9 sign_1=s1 skin_1=c1 skinny=c2")]
    [InlineData(668, "{}", "march_1=m1 skin_1=c1 skinny=c2")]
    public void List_replies_replace_only_their_kinds_offers(int type, string reply, string expected)
    {
        var (w, c) = Make();
        using var _ = w;
        // The key skinny has no underscore but begins like the castle offers. It disappears with
        // them for type 666 and survives for the other two kinds, which shows how short the
        // compared beginning is.
        w.Props.SetObject("buySkinPack.list", JsonTree.Parse("{\"skin_1\": \"c1\", \"skinny\": \"c2\", \"march_1\": \"m1\", \"sign_1\": \"s1\"}"));
        c.ReqMarchSkin(type, null);
        Last(w).reply(JsonTree.Parse(reply));
        var list = w.Props.GetSubJsonTree("buySkinPack.list");
        // Ordinal sorting makes the comparison independent of the order in which offers were
        // merged, and it puts skin_1 before skinny.
        Assert.Equal(expected, string.Join(" ", list.Keys.OrderBy(k => k, StringComparer.Ordinal).Select(k => k + "=" + list.GetString(k))));
    }

    /// <summary>
    /// The reply brings the worn skin and the owned list but no shown list, so that one is carried
    /// over from the old cache. The offers are not carried over. The nameplate cache receives the
    /// new worn castle skin.
    /// </summary>
    [Fact]
    public void A_castle_use_rebuilds_its_cache_keeps_the_shown_list_drops_the_offers_and_tells_the_nameplate_cache()
    {
        var (w, c) = Make();
        using var _ = w;
        // The power before the action. The toast reports the difference to the reply's lord_sword,
        // here 1200 - 1000 = +200.
        w.Props.SetInt64("lord.sword", 1000);
        c.CastleSkinData = JsonTree.Parse("{\"castle_skin\": \"\", \"show_list\": [\"1\", \"2\"], \"pack\": {\"skin_1\": \"p\"}}");
        c.SignSkinData = JsonTree.Parse("{\"sign_skin\": \"1\", \"castle_skin\": \"\"}");
        JsonTree got = null;
        c.UseMarchSkin(666, "SKIN1", d => got = d);
        var (action, req, reply) = Last(w);
        Assert.Equal(("CastleSkinAction.useSkin", "SKIN1"), (action, req.GetString("item_id")));
        reply(JsonTree.Parse("{\"castle_skin\": \"1\", \"castle_skin_list\": {\"1\": {\"e_t\": 9, \"lv\": 0}}, \"lord_sword\": 1200}"));

        Assert.NotNull(got);
        Assert.Equal("1", c.CastleSkinData.GetString("castle_skin"));
        Assert.Equal(new[] { "1", "2" }, c.CastleSkinData.GetStringList("show_list"));
        Assert.False(c.CastleSkinData.ContainsKey("pack"));
        Assert.Equal("1", c.SignSkinData.GetString("castle_skin"));
        Assert.Equal(("event_item_success strength+200", true), w.Screens.Toasts[^1]);
    }

    /// <summary>
    /// With nothing cached the reply alone makes the new cache. There is no shown list to carry
    /// over, so it stays null, and the worn castle skin is set to an empty text.
    /// </summary>
    [Fact]
    public void A_nameplate_use_without_a_cache_starts_one_with_an_empty_castle_skin()
    {
        var (w, c) = Make();
        using var _ = w;
        c.UseMarchSkin(668, "SIGN1", null);
        Last(w).reply(JsonTree.Parse("{\"sign_skin\": \"1\", \"sign_skin_list\": {\"1\": {\"e_t\": 9}}}"));
        Assert.Equal(("1", "", null), (c.SignSkinData.GetString("sign_skin"), c.SignSkinData.GetString("castle_skin"), c.SignSkinData.GetObject("show_list")));
        // no "lord_sword": the prefix alone, without icon
        Assert.Equal(("event_item_success", false), w.Screens.Toasts[^1]);
    }

    /// <summary>
    /// An empty skin id means the default, and the request then has no parameters at all. The same
    /// reply is sent twice: without a callback the caches keep skin 2, with one both the castle and
    /// the nameplate cache are emptied of it.
    /// </summary>
    [Fact]
    public void A_change_sends_no_id_for_the_default_and_patches_the_caches_only_with_a_callback()
    {
        var (w, c) = Make();
        using var _ = w;
        c.CastleSkinData = JsonTree.Parse("{\"castle_skin\": \"2\"}");
        c.SignSkinData = JsonTree.Parse("{\"castle_skin\": \"2\"}");

        c.ChangeSkin(666, "", null);
        var (action, req, reply) = Last(w);
        Assert.Equal(("CastleSkinAction.change", 0), (action, req.Count));
        reply(JsonTree.Parse("{\"castle_skin\": \"\"}"));
        Assert.Equal("2", c.CastleSkinData.GetString("castle_skin"));

        var called = 0;
        c.ChangeSkin(666, "", _ => called++);
        Last(w).reply(JsonTree.Parse("{\"castle_skin\": \"\"}"));
        Assert.Equal((1, "", ""), (called, c.CastleSkinData.GetString("castle_skin"), c.SignSkinData.GetString("castle_skin")));
        Assert.Equal(("Maincity_299", false), w.Screens.Toasts[^1]);

        // No march list was loaded before. The change does not create a cache from its small
        // reply, yet the callback is still called, which raises the count to 2.
        c.ChangeSkin(667, "1", _ => called++);
        Assert.Equal("1", Last(w).req.GetString("skin_id"));
        Last(w).reply(JsonTree.Parse("{\"march_skin\": \"1\"}"));
        Assert.Null(c.MarchSkinData);
        Assert.Equal(2, called);
    }

    /// <summary>
    /// Unlike a change, a level-up updates the cache even with a null callback. Power falls from
    /// 1000 to 750, so the toast shows -250 behind the red colour code.
    /// </summary>
    [Fact]
    public void A_level_up_takes_the_replys_owned_list_and_a_fall_in_power_shows_the_red_minus()
    {
        var (w, c) = Make();
        using var _ = w;
        w.Props.SetInt64("lord.sword", 1000);
        c.MarchSkinData = JsonTree.Parse("{\"march_skin_list\": {\"1\": {\"e_t\": 9, \"lv\": 0}}}");
        c.UpgradeSkin(667, "1", null);
        Assert.Equal(("MarchSkinAction.lvUp", "1"), (Last(w).action, Last(w).req.GetString("skin_id")));
        Last(w).reply(JsonTree.Parse("{\"march_skin_list\": {\"1\": {\"e_t\": 9, \"lv\": 1}}, \"lord_sword\": 750}"));
        Assert.Equal(1, c.MarchSkinData.GetInt("march_skin_list.1.lv"));
        Assert.Equal(("event_item_success strength[FF0000]-250", true), w.Screens.Toasts[^1]);
    }

    [Fact]
    public void Compose_sends_the_item_and_its_count_and_leaves_the_caches()
    {
        var (w, c) = Make();
        using var _ = w;
        // An empty cache, so that anything a compose reply might write into it would show up in
        // the count checked below.
        c.MarchSkinData = new JsonTree();
        JsonTree got = null;
        c.ComposeMarchSkin(667, "MARCHSKIN2", 2, d => got = d);
        var (action, req, reply) = Last(w);
        Assert.Equal(("MarchSkinAction.compose", "MARCHSKIN2", 2), (action, req.GetString("item_id"), req.GetInt("item_num")));
        reply(JsonTree.Parse("{\"syncItem\": []}"));
        Assert.NotNull(got);
        Assert.Equal(0, c.MarchSkinData.Count);
        // Type 1 is no kind of skin; compose, use, change and level-up must all return without
        // sending anything.
        var asked = w.Services.Asked.Count;
        c.ComposeMarchSkin(1, "X", 1, null);
        c.UseMarchSkin(1, "X", null);
        c.ChangeSkin(1, "X", _ => { });
        c.UpgradeSkin(1, "X", null);
        Assert.Equal(asked, w.Services.Asked.Count);
    }

    /// <summary>
    /// Collects the boosts that can be used as filters. The list is passed by ref and may start as
    /// null; 3_12 is granted by both categories but appears once.
    /// </summary>
    [Fact]
    public void Boosts_of_the_shown_categories_are_listed_once_and_a_type_of_zero_leaves_the_list()
    {
        var (w, c) = Make();
        using var _ = w;
        List<string> list = null;
        // category 1 grants 3_12 and category 2 3_12 again and 3_14; its owning boost (type 2) is no filter
        c.SetBoostsFxList(666, ref list, new List<string> { "1", "2" });
        Assert.Equal(new[] { "3_12", "3_14" }, list);
        // Type 0 returns before touching the list, even with null categories. A valid type with
        // null categories does clear it, as the following call shows.
        c.SetBoostsFxList(0, ref list, null);
        Assert.Equal(new[] { "3_12", "3_14" }, list);
        c.SetBoostsFxList(666, ref list, null);
        Assert.Empty(list);

        // Starts with a value that is no valid choice, to show that the list is replaced and not
        // extended.
        List<int> time = new() { 9 };
        c.SetTimeFxList(ref time);
        Assert.Equal(new[] { 1, 2, 3 }, time);

        // The stale entry must be gone after the call. For an unknown kind the rows come back
        // empty, so a caller never sees those of an earlier query.
        JsonTree rows = JsonTree.Create("stale", 1);
        c.GetSkinCfg(666, "1", ref rows);
        Assert.Equal(new[] { "SKIN1", "SKIN2" }, rows.Keys);
        c.GetSkinCfg(700, "1", ref rows);
        Assert.Equal(0, rows.Count);
    }

    /// <summary>
    /// Permanence is decided by one exact end time; a second less is an ordinary timed skin,
    /// however far ahead it lies.
    /// </summary>
    [Theory]
    [InlineData(1945413375L, true)]
    [InlineData(1945413374L, false)]
    public void Only_the_permanent_expiry_owns_a_skin_for_good(long end, bool permanent)
    {
        var (w, c) = Make();
        using var _ = w;
        // without a cache the bought packs of the property tree answer
        w.Props.SetObject("buySkinPack.castle_skin_list", JsonTree.Create("1", JsonTree.Create("e_t", end)));
        // A skin can be named by item id or by category. SKIN2 belongs to category 1, so both
        // calls look at the same owned entry, while SKIN3 belongs to a category that is not owned.
        Assert.Equal(permanent, c.ActivatedPerpetualSkin(666, "SKIN2"));
        Assert.Equal(permanent, c.ActivatedPerpetualSkin(666, 1));
        Assert.False(c.ActivatedPerpetualSkin(666, "SKIN3"));
        Assert.False(c.ActivatedPerpetualSkin(700, 1));

        // Once a cache exists it is the one that answers, even when it holds no owned list. The
        // bought packs are still in the property tree, but they no longer count.
        c.CastleSkinData = new JsonTree();
        Assert.Null(c.GetSkinList(666));
        Assert.False(c.ActivatedPerpetualSkin(666, 1));
    }
}
