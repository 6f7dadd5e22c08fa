/*
 * Checks how a server answer becomes globes: kingdoms are filtered, split by war zone, given ring
 * angles, and one of them is chosen as the centre. Most tests build a GlobeWorld, show an Answer
 * and read the manager's state; the filter, centre and label-fade rules are also called as static
 * functions. Passing false to Show leaves the intro running, so a test that needs the finished
 * close view either omits it or runs the clock on. View changes follow the camera's depth and take
 * effect on the next step, so a test moves the camera first and then steps.
 */
using System.Numerics;
using Engine;
using Game.core.data;
using Game.gameplay.world.globe;
using static Game.Tests.gameplay.world.globe.GlobeWorld;

namespace Game.Tests.gameplay.world.globe;

/// <summary>The kingdom globe: kingdoms by war zone onto globes, the kingdom it centres on, views, labels and the picture.</summary>
public class PreviewerEarthManagerTests
{
    private static int[] Sizes(PreviewerEarthManager m) => m.m_earthList.Select(e => e.KingdomDatas.Count).ToArray();

    /// <summary>
    /// The columns are the per-globe count asked for, the zone sizes and the expected globe sizes.
    /// In the first row the zone of 100 splits into 74 and 26, and the zone of 30 starts a globe of
    /// its own instead of filling up the 26.
    /// </summary>
    [Theory]
    [InlineData(74, new[] { 100, 30 }, new[] { 74, 26, 30 })]
    [InlineData(0, new[] { 60, 30 }, new[] { 60, 30 })]          // no split: a zone a globe
    [InlineData(90, new[] { 100 }, new[] { 78, 22 })]             // above 78: a globe holds its 78 points
    [InlineData(0, new[] { 100 }, new[] { 78, 22 })]              // no split asked, still no more than its points
    public void War_zones_fill_globes_of_the_per_globe_count(int earthServer, int[] zones, int[] globes)
    {
        using var t = new GlobeWorld();
        t.Show(Answer(earthServer, 1, zones), false);
        Assert.Equal(globes, Sizes(t.M));
        // With no split asked the stored count stays 0, although the globes are still capped at
        // 78.
        Assert.Equal(Math.Min(earthServer, 78), t.M.earthKingdomNum);
        Assert.All(t.M.m_earthList, e => Assert.Equal(45f - 18f * e.Id, e.Angle));
        // the newest two of the highest zone are hot
        int last = zones.Sum();
        // Kingdoms are numbered on through the zones, so the sum is the highest id: for zones 100
        // and 30, kingdoms 130 and 129 are hot and 128 is not.
        Assert.True(t.M.IsHotKingdom(last) && t.M.IsHotKingdom(last - 1) && !t.M.IsHotKingdom(last - 2));
    }

    [Fact]
    public void Hidden_kingdoms_and_map_six_are_left_off_and_the_centre_follows_earth_hide_and_back_id()
    {
        // Kingdom 9 carries back_id 90 in its server record but the player's record says 3, so the
        // expected centre shows which of the two is used.
        var answer = J("{\"user_server\":[{\"curKid\":9,\"back_id\":3}],\"server\":["
            + "{\"kid\":1,\"back_id\":1},{\"kid\":2,\"back_id\":2,\"earth_hide\":1},{\"kid\":3,\"back_id\":3},"
            + "{\"kid\":9,\"back_id\":90,\"map_id\":6},{\"kid\":4,\"back_id\":4}]}");
        Assert.Equal(new[] { 1, 3, 4 }, PreviewerEarthManager.GetServerList(answer).Select(e => e.GetInt("kid")));
        // the player on map 6: placed through "back_id"
        Assert.Equal(3, PreviewerEarthManager.GetCurKid(answer));
        // in a hidden kingdom: its "earth_hide" kingdom
        answer.GetObjectList("user_server").OfType<JsonTree>().First().SetInt("curKid", 2);
        // Kingdom 2 names kingdom 1 in earth_hide, and that wins over its own back_id of 2 and the
        // player's back_id of 3.
        Assert.Equal(1, PreviewerEarthManager.GetCurKid(answer));
        // An answer without a server list gives an empty list, not an exception.
        Assert.Empty(PreviewerEarthManager.GetServerList(new JsonTree()));
    }

    [Fact]
    public void A_kingdom_on_no_globe_centres_on_the_first_and_a_repeated_id_keeps_the_later_record()
    {
        using var t = new GlobeWorld();
        // Neither the player's kingdom 50 nor its back_id 77 is in the list, so both ways of
        // placing the player fail and the first globe has to serve.
        var answer = J("{\"user_server\":[{\"curKid\":50,\"back_id\":77}],\"server\":["
            + "{\"kid\":2,\"back_id\":2,\"name\":\"old\"},{\"kid\":1,\"back_id\":1},{\"kid\":2,\"back_id\":2,\"name\":\"new\"}]}");
        t.Show(answer, false);
        Assert.Equal(1, t.M.CurKid);
        Assert.Same(t.M.m_earthList[0], t.M.m_curEarth);
        // The answer lists 2, 1, 2; the globe holds each id once and in ascending order.
        Assert.Equal(new[] { 1, 2 }, t.M.m_earthList[0].KingdomDatas.Select(k => k.Kid));
        Assert.Equal("new", t.M.GetKingdomData(2).serverDara.GetString("name"));
        Assert.Contains(t.W.Logs.Entries, e => e.Message.Contains("on no globe"));
    }

    [Fact]
    public void The_intro_ends_in_the_close_view_with_the_own_kingdom_facing_the_camera()
    {
        using var t = new GlobeWorld();
        t.Show(Answer(74, 80, 100, 30), false);
        Assert.Equal(1, t.M.m_curEarth.Id);
        Assert.False(t.M.canClick);
        // The camera starts farther out than the close view's -13 and moves in while input is off.
        Assert.InRange(t.M.CameraTf.LocalPosition.Z, -20f, -19f);   // the intro's first frame
        t.W.RunFor(2.5f);
        Assert.Equal(PreviewerEarthManager.State.MainView, t.M.m_curState);
        Assert.True(t.M.canClick && t.M.canDrag && t.M.canScale);
        Assert.Equal(-13f, t.M.CameraTf.LocalPosition.Z, 3);
        var point = t.M.GetKingdomData(80).KingdomPoint.Position;
        // An angle of 0° at the globe's centre between camera and kingdom point means that the
        // globe has turned kingdom 80 to the front.
        Assert.Equal(0f, PreviewerEarth.AngleAt(t.M.m_curEarthTrans.Position, t.M.CameraTf.Position, point), 1);
        // the kingdom colliders carry the current globe's ids, the spare ones "none"
        var set = t.M.m_curKingdomColliders;
        Assert.Equal("KingdomCollider_75", set.GetChild(0).Name);
        // The second globe holds 26 kingdoms, 75 to 100, in children 0 to 25, so child 26 is the
        // first spare one.
        Assert.Equal("none", set.GetChild(26).Name);
    }

    [Fact]
    public void The_kingdom_colliders_come_from_their_template_and_a_broken_one_leaves_the_globe_without_them()
    {
        using (var t = new GlobeWorld())
        {
            t.W.Host.Resources.ReplaceTemplate(PreviewerEarthManager.EarthCollidersTemplate, o =>
            {
                // Passing the template object as parent is what adds the child. The colliders are
                // later matched to kingdoms by child index, so the template needs one for every
                // point.
                for (int j = 0; j < PreviewerEarthManager.PointCount; j++) new SceneObject("none", o);
                new SceneObject("extra", o);
            });
            t.Show(Answer(74, 80, 100, 30));
            var set = t.M.m_curKingdomColliders;
            Assert.Equal("KingdomColliders", set.Name);
            Assert.Same(t.M.m_curEarthTrans.Owner, set.Parent);
            Assert.Equal(Vector3.Zero, set.Transform.LocalPosition);
            Assert.True(set.ActiveSelf);
            Assert.Equal(PreviewerEarthManager.PointCount + 1, set.ChildCount);   // the template's extra child
            Assert.Equal("KingdomCollider_75", set.GetChild(0).Name);
        }
        using (var t = new GlobeWorld())
        {
            // The builder captures this variable, so clearing it later repairs the template
            // without registering it again.
            var broken = true;
            t.W.Host.Resources.ReplaceTemplate(PreviewerEarthManager.EarthCollidersTemplate, o =>
            {
                if (broken) throw new InvalidOperationException("broken");
                for (int j = 0; j < PreviewerEarthManager.PointCount; j++) new SceneObject("none", o);
            });
            t.Show(Answer(74, 80, 100, 30));
            // A template that throws must cost no more than the colliders: the intro still reaches
            // the close view and input comes on.
            Assert.Null(t.M.m_curKingdomColliders);
            Assert.Equal(PreviewerEarthManager.State.MainView, t.M.m_curState);
            Assert.True(t.M.canClick);
            // once the template builds again, showing the globe again brings them
            broken = false;
            t.Show(Answer(74, 80, 100, 30));
            Assert.Equal("KingdomCollider_75", t.M.m_curKingdomColliders?.GetChild(0).Name);
        }
    }

    /// <summary>
    /// The boundary belongs to the overview: -15.8 itself already switches, and -15.7 switches
    /// back. Kingdom labels exist in the close view and globe labels show in the overview, so a
    /// switch has to swap the two kinds.
    /// </summary>
    [Fact]
    public void Crossing_minus_fifteen_point_eight_switches_between_the_close_view_and_the_overview()
    {
        using var t = new GlobeWorld();
        t.Show(Answer(74, 1, 100, 30));
        Assert.NotEmpty(t.M.m_curEarth.KingdomDatas.Where(k => k.KingdomUI != null));
        SetZ(t, -15.8f);
        t.W.Step();
        Assert.Equal(PreviewerEarthManager.State.MacroscopicView, t.M.m_curState);
        Assert.All(t.M.m_curEarth.KingdomDatas, k => Assert.Null(k.KingdomUI));
        Assert.All(t.M.m_earthList, e => Assert.True(e.EarthUI.ActiveSelf));
        Assert.Equal("K1 - K74", t.M.m_earthList[0].EarthUI.FindDescendant("Label").GetComponent<Engine.Ui.UILabel>().Text);
        SetZ(t, -15.7f);
        t.W.Step();
        Assert.Equal(PreviewerEarthManager.State.MainView, t.M.m_curState);
        Assert.All(t.M.m_earthList, e => Assert.False(e.EarthUI.ActiveSelf));
    }

    private static void SetZ(GlobeWorld t, float z) => t.M.CameraTf.LocalPosition = new Vector3(0f, 0f, z);

    /// <summary>
    /// The scale runs in a straight line from 0.5 at -22.3 to 1 at -13 and is clamped outside that
    /// range. At -17.65 the camera is 4.65 of the 9.3 units in, which gives 0.5 + 0.5 × 0.5 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(-25f, 0.5f)]
    [InlineData(-22.3f, 0.5f)]
    [InlineData(-17.65f, 0.75f)]
    [InlineData(-13f, 1f)]
    [InlineData(-12f, 1f)]
    public void Label_scale_follows_the_camera_distance(float z, float scale)
    {
        using var t = new GlobeWorld();
        t.Show(Answer(74, 1, 10), false);
        SetZ(t, z);
        t.M.SetUIScale();
        Assert.Equal(scale, t.M.curUIScale.X, 3);
    }

    /// <summary>
    /// Between the limits the alpha is (80 − angle) / (80 − 60), so 70° gives 0.5; outside them it
    /// stays at 1 or 0.
    /// </summary>
    [Theory]
    [InlineData(50f, 1f)]
    [InlineData(60f, 1f)]
    [InlineData(70f, 0.5f)]
    [InlineData(80f, 0f)]
    public void Label_alpha_fades_between_sixty_and_eighty_degrees(float angle, float alpha) =>
        Assert.Equal(alpha, PreviewerEarth.AlphaAt(angle, 80f, 60f), 3);

    [Fact]
    public void Only_kingdoms_within_eighty_degrees_have_labels_and_the_own_one_is_marked()
    {
        using var t = new GlobeWorld();
        t.Show(Answer(74, 5, 74));
        var e = t.M.m_curEarth;
        foreach (var k in e.KingdomDatas)
        {
            // The limit is strict: a kingdom at exactly 80°, where the alpha reaches 0, gets no
            // label.
            float g = PreviewerEarth.AngleAt(e.EarthTrans.Position, t.M.CameraTf.Position, k.KingdomPoint.Position);
            Assert.Equal(g < 80f, k.KingdomUI != null);
        }
        var own = t.M.GetKingdomData(5).KingdomUI.Owner;
        Assert.True(own.FindChild("SelfFlag").ActiveSelf);
        Assert.StartsWith("#teleport_function_1", own.FindDescendant("Kingdom").GetComponent<Engine.Ui.UILabel>().Text);
    }

    [Fact]
    public void The_picture_draws_the_current_globe_filled_and_the_centred_kingdom_white()
    {
        using var t = new GlobeWorld();
        // At 30 a globe the zone of 100 splits into 30, 30, 30 and 10, so kingdom 80 lies on the
        // globe with id 2.
        t.Show(Answer(30, 80, 100, 30));
        var items = t.Texture.BuildDrawList();
        // Globes and kingdoms share the Id field, so a lookup must test IsGlobe too. Positions in
        // the draw list count from the middle of the picture, hence the expected zero.
        var disc = items.Single(i => i.IsGlobe && i.Id == 2);
        Assert.True(disc.Filled);
        Assert.Equal(System.Numerics.Vector2.Zero, disc.Centre, new Vec2Near(1f));
        var centred = items.Single(i => !i.IsGlobe && i.Id == 80);
        Assert.Equal(Engine.Rendering.Color32.White, centred.Colour);
        Assert.Equal(System.Numerics.Vector2.Zero, centred.Centre, new Vec2Near(2f));
        // far globes carry no model and draw as an outline
        Assert.Contains(items, i => i.IsGlobe && !i.Filled);
    }

    /// <summary>
    /// Treats two points as equal when they are at most eps apart. The hash is constant because
    /// nearby points that count as equal must also hash alike.
    /// </summary>
    private sealed class Vec2Near(float eps) : IEqualityComparer<System.Numerics.Vector2>
    {
        public bool Equals(System.Numerics.Vector2 a, System.Numerics.Vector2 b) => (a - b).Length() <= eps;
        public int GetHashCode(System.Numerics.Vector2 v) => 0;
    }

    [Fact]
    public void Show_close_and_show_again_reuse_the_pooled_objects()
    {
        using var t = new GlobeWorld();
        t.Show(Answer(74, 1, 100, 30));
        var globe = t.M.m_earthList[0].EarthGo;
        // Closing hands the three globes, of 74, 26 and 30 kingdoms, back to the pool. The owner
        // is set active again before the next Show.
        t.M.Close();
        Assert.Equal(3, t.M.GetCount(PreviewerEarthManager.Const.Earth));
        t.M.Owner.SetActive(true);
        t.Show(Answer(74, 1, 100, 30));
        // The pool may hand the globes out in another order, so the old object is looked for on
        // any of them.
        Assert.Contains(t.M.m_earthList, e => e.EarthGo == globe);
        t.M.Close();
        t.M.ClearPool();
        Assert.Equal(0, t.M.GetCount(PreviewerEarthManager.Const.Earth));
    }
}
