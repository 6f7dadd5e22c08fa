/*
 * Draws wonders on a fixture map and checks the widgets that come out: positions, markers, tap
 * area, names, colours and countdowns. A drawing test freezes the device clock, builds the map
 * with its own config rows, sets the realm flag or kingdom if the case needs them, and then calls
 * Draw, which fills a cell, lets the scroller build its item and returns it. The order matters,
 * because the item is built from whatever the cell, the properties and the static flags hold at
 * that moment. The config table and the realm flag are static and so outlive a test, which is why
 * the flag is put back in a finally block. The colour rule for the realm is tested by a direct
 * call, without a map.
 */
using System.Numerics;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.core.time;
using Game.core.util;
using Game.gameplay.world;
using Game.gameplay.world.map;
using Game.gameplay.world.scene;
using Game.ui.helpers;

namespace Game.Tests.gameplay.world.scene;

/// <summary>What a wonder draws: picture and tap area by type, name and colour by holder, closed markers and the countdowns to its opening.</summary>
[Collection("ConfigStatics")]
public class XMapWonderTests
{
    /// <summary>
    /// The fixed moment handed to the faked clock. Opening times are written relative to it, so a
    /// countdown can be compared with an exact number of seconds.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 28, 0, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// The fixed moment in whole seconds since the Unix epoch, the unit in which Draw writes the
    /// opening time.
    /// </summary>
    private static long NowTs => (long)(Now - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>
    /// Builds a map whose wonder rows are known to the tests. In each row the id equals the type,
    /// so an id passed to Draw also picks the kind of wonder; 13 has a row but a type that cannot
    /// be placed, and 99 has no row at all.
    /// </summary>
    private static WorldMapFixture Map()
    {
        var f = new WorldMapFixture();
        // Writes into the static script table under the name ConfigManager itself builds, so a
        // lookup by that script name finds these rows. Tests that touch this table must not run in
        // parallel, hence the shared collection.
        ConfigManager.m_scripts[ConfigManager.GetScriptName("vorn_keld_wonder_coordinate")] = JsonTree.Parse(
            "{\"1\":{\"type\":1,\"pic_key\":\"wonder_big\",\"name_key\":\"wonder_1\"},\"2\":{\"type\":2,\"pic_key\":\"wonder_small\",\"name_key\":\"wonder_2\"},"
            + "\"5\":{\"type\":5,\"pic_key\":\"checkpoint\",\"name_key\":\"wonder_5\"},\"11\":{\"type\":11,\"pic_key\":\"city\",\"name_key\":\"wonder_11\"},"
            + "\"13\":{\"type\":13,\"pic_key\":\"odd\",\"name_key\":\"wonder_13\"}}");
        // Makes g1 the player's own group; the holder tests compare a wonder's gid with it to
        // choose the name's colour.
        f.W.Props.SetString("group.gid", "g1");
        return f;
    }

    /// <summary>
    /// Puts one wonder on the map and returns its drawn item. openIn counts seconds from the frozen
    /// moment: a negative value gives an opening already past, and 0 leaves the field unset. The kv
    /// pairs are further cell fields such as the holder's names.
    /// </summary>
    private static XMapWonder Draw(WorldMapFixture f, int id, long openIn, params object[] kv)
    {
        var cell = f.Cell(300, 600, (int)MAP_TP.WONDER, kv);
        cell.SetInt("info.id", id);
        // The cast to int holds for the offsets used here: the frozen moment is about 1.8 billion
        // seconds and the largest offset is twelve days, well below the limit of about 2.1
        // billion.
        if (openIn != 0) cell.SetInt("info.nextOpenTime", (int)(NowTs + openIn));
        // The item is made from the cell during this call, so the id and the opening time have to
        // be in the cell before it.
        f.Scroller.UpdateMapItems();
        return (XMapWonder)f.Scroller.GetItem(300, 600);
    }

    /// <summary>
    /// Drops the depth, so that tests compare positions in the map plane alone.
    /// </summary>
    private static Vector2 At(SceneObject o) => new(o.Transform.LocalPosition.X, o.Transform.LocalPosition.Y);

    [Fact]
    public void A_big_wonder_closed_until_tomorrow_shows_the_big_marker()
    {
        using var clock = DeviceClock.Fake(() => Now);
        using var f = Map();
        // 90000 seconds, one hour more than a day: far enough that the countdown stays hidden
        // while the closed marker is already shown.
        var w = Draw(f, 1, 86400 + 3600);
        Assert.True(w.bigPWg.ActiveSelf);
        Assert.False(w.smallPWg.ActiveSelf);
        Assert.Equal(Vector2.Zero, At(w.bigPWg));
        Assert.Equal(new Vector2(-43, -66), At(w.iconWg));
        // the tap area is the picture drawn, never wider or taller than the picture's rectangle
        var box = w.iconWg.GetComponent<Engine.Ui.UIBoxCollider>().Size;
        Assert.True(box.X > 0f && box.X <= w.iconWgSp.Width && box.Y > 0f && box.Y <= w.iconWgSp.Height, $"tap area {box}");
        Assert.Equal("wonder_big", w.iconWgButton.NormalSprite);
        Assert.False(w.openCountDown.Owner.ActiveSelf); // more than a day away
    }

    /// <summary>
    /// Two conditions must meet before the picture is hidden. At kingdom 58 an opening 864000
    /// seconds away hides it and one 860400 seconds away does not; at kingdom 57 even the full ten
    /// days leave it visible.
    /// </summary>
    [Theory]
    // kingdom, seconds until it opens: whether the small wonder is hidden behind its countdown
    [InlineData(58, 9 * 86400 + 23 * 3600, false)]
    [InlineData(58, 10 * 86400, true)]
    [InlineData(57, 10 * 86400, false)]
    public void Far_small_wonders_of_newer_kingdoms_hide_behind_a_countdown(int k, long openIn, bool hidden)
    {
        using var clock = DeviceClock.Fake(() => Now);
        using var f = Map();
        f.W.Props.SetInt("k", k);
        var w = Draw(f, 2, openIn, "gN", "AB");
        Assert.True(w.smallPWg.ActiveSelf);
        Assert.Equal(new Vector2(0, -25), At(w.smallPWg));
        Assert.Equal(0.8f, w.smallPWg.Transform.LocalScale.X);
        Assert.Equal(!hidden, w.iconWg.ActiveSelf);
        // This countdown sits on the same object as the name label. While it runs the label is
        // orange and belongs to the countdown; otherwise the label carries the holder's tag and
        // the name.
        var cd = w.nameWg.GetComponent<Game.ui.widgets.XCountdown>();
        Assert.Equal(hidden, cd.m_state == Game.ui.widgets.XCountdown.STATE.RUN);
        if (hidden) Assert.Equal(XColorTable.BBCodeToColor("FF8A00"), w.nameWgLbl.Color);
        else Assert.StartsWith("[AB]", w.nameWgLbl.Text);
    }

    /// <summary>
    /// Pins the edge of the last day: exactly 86400 seconds still counts as inside, one second more
    /// shows the marker alone, and an opening five seconds past shows neither.
    /// </summary>
    [Theory]
    // seconds until it opens: whether the opening countdown and a closed marker show
    [InlineData(86400, true, true)]
    [InlineData(86401, false, true)]
    [InlineData(-5, false, false)]
    public void The_opening_countdown_runs_in_the_last_day(long openIn, bool countdown, bool marker)
    {
        using var clock = DeviceClock.Fake(() => Now);
        using var f = Map();
        var w = Draw(f, 2, openIn);
        Assert.Equal(countdown, w.openCountDown.Owner.ActiveSelf);
        // Either marker satisfies the check, since the question here is whether the wonder looks
        // closed, not how large it is.
        Assert.Equal(marker, w.smallPWg.ActiveSelf || w.bigPWg.ActiveSelf);
        if (countdown) Assert.Equal(86400, w.openCountDown.remainingSeconds);
    }

    /// <summary>
    /// The four numbers are the picture's x and y, then the marker's. In both realms the marker
    /// shares the picture's x and stands above it, by 67 units outside the ancient realm and by 70
    /// inside it.
    /// </summary>
    [Theory]
    [InlineData(false, 80f, -27f, 80f, 40f)]
    [InlineData(true, -30f, -105f, -30f, -35f)]
    public void A_checkpoint_stands_by_the_realm_it_is_shown_in(bool ancient, float ix, float iy, float mx, float my)
    {
        using var clock = DeviceClock.Fake(() => Now);
        using var f = Map();
        // The flag is static and read while drawing, so it is set before Draw. The finally block
        // resets it even when an assertion throws; otherwise later tests would draw in the wrong
        // realm.
        GlobalManager.IS_ANCIENT = ancient;
        try
        {
            var w = Draw(f, 5, 3600);
            Assert.Equal(new Vector2(ix, iy), At(w.iconWg));
            Assert.Equal(new Vector2(mx, my), At(w.smallPWg));
        }
        finally
        {
            GlobalManager.IS_ANCIENT = false;
        }
    }

    // A widget's box about its centre, scaled as its object is: (left, bottom, right, top).
    private static (float l, float b, float r, float t) Box(Engine.Ui.UIWidget w)
    {
        // Works from the local position as the centre, so a widget 100 wide at x 0 with scale 0.8
        // spans -40 to 40. Abs keeps left below right for a mirrored widget. Boxes can be compared
        // only between widgets whose parents share one coordinate space.
        var p = w.Transform.LocalPosition;
        var s = w.Transform.LocalScale;
        float hw = w.Width * Math.Abs(s.X) / 2f, hh = w.Height * Math.Abs(s.Y) / 2f;
        return (p.X - hw, p.Y - hh, p.X + hw, p.Y + hh);
    }

    [Theory]
    // id, realm, seconds until it opens, kingdom: a big, a small and a checkpoint wonder, open, closed and in the last day
    [InlineData(1, false, 0L, 5)]
    [InlineData(1, false, 3600L, 5)]
    [InlineData(2, false, 3600L, 5)]
    [InlineData(5, false, 0L, 5)]
    [InlineData(5, true, 3600L, 5)]
    [InlineData(2, false, 12 * 86400L, 58)] // hidden behind its countdown: the name stands under the marker
    public void The_name_and_the_countdown_stand_under_the_picture(int id, bool ancient, long openIn, int k)
    {
        using var clock = DeviceClock.Fake(() => Now);
        using var f = Map();
        f.W.Props.SetInt("k", k);
        GlobalManager.IS_ANCIENT = ancient;
        try
        {
            var w = Draw(f, id, openIn, "gN", "AB");
            // When the picture is hidden behind its countdown, the small marker is what the player
            // sees, so the name is measured against the marker instead.
            var picture = w.iconWg.ActiveSelf ? Box(w.iconWgSp) : Box(w.smallPWg.GetComponent<Engine.Ui.UISprite>());
            var name = Box(w.nameWgLbl);
            // Y grows upwards: the name's top may touch the picture's bottom but not pass it, and
            // the next check limits the gap to 4 units. Together they catch both an overlap and a
            // name that drifts away.
            Assert.True(name.t <= picture.b, $"the name {name} reaches into the picture {picture}");
            Assert.True(picture.b - name.t <= 4f, $"the name {name} stands off the picture {picture}");
            Assert.Equal((picture.l + picture.r) / 2f, (name.l + name.r) / 2f, 3);
            // Checked just where the countdown is shown, which is for openings within the last
            // day; it must then hang below the name as the name hangs below the picture.
            if (w.openCountDown.Owner.ActiveSelf)
            {
                var open = Box(w.openCountDown.GetComponent<Engine.Ui.UILabel>());
                Assert.True(open.t <= name.b, $"the countdown {open} reaches into the name {name}");
            }
        }
        finally
        {
            GlobalManager.IS_ANCIENT = false;
        }
    }

    /// <summary>
    /// Type 11 is named after uN and type 2 after gN. The second row shows that an empty uN does
    /// not fall back to gN, and that an empty holder leaves no brackets. The colour changes when
    /// gid equals the player's own group g1.
    /// </summary>
    [Theory]
    // id, uN, gN, gid: name prefix, colour
    [InlineData(11, "Zed", "AB", "", "[Zed]", "FF8A00")]
    [InlineData(11, "", "AB", "", "", "FF8A00")]
    [InlineData(2, "Zed", "AB", "g1", "[AB]", "50FFF9")]
    [InlineData(2, "", "", "g2", "", "FF8A00")]
    public void The_name_tells_the_holder(int id, string uN, string gN, string gid, string prefix, string colour)
    {
        using var clock = DeviceClock.Fake(() => Now);
        using var f = Map();
        var w = Draw(f, id, 0, "uN", uN, "gN", gN, "gid", gid);
        Assert.Equal(prefix + Game.core.localization.Localization.Get("wonder_" + id), w.nameWgLbl.Text);
        Assert.Equal(XColorTable.BBCodeToColor(colour), w.nameWgLbl.Color);
    }

    [Fact]
    public void A_holder_from_another_home_kingdom_is_red_in_the_realm()
    {
        GlobalManager.IS_ANCIENT = true;
        try
        {
            // The data names home kingdom 7. Compared with 8 the name turns red, and with 7 it
            // does not; the gid in the data does not prevent the red.
            var data = JsonTree.Create("ancientPrePosKid", 7, "gid", "g1");
            Assert.Equal("FF0000", XMapWonder.NameColour(data, 8, 5, 0));
            Assert.NotEqual("FF0000", XMapWonder.NameColour(data, 7, 5, 0));
        }
        finally
        {
            GlobalManager.IS_ANCIENT = false;
        }
    }

    /// <summary>
    /// An opening an hour away would normally bring up a closed marker. Without a usable row no
    /// marker and no picture are set, and both cases log the same message.
    /// </summary>
    [Theory]
    [InlineData(99)] // no row
    [InlineData(13)] // a type with no place
    public void A_wonder_without_a_usable_row_keeps_the_bare_placeholder(int id)
    {
        using var clock = DeviceClock.Fake(() => Now);
        using var f = Map();
        var log = new CaptureLogSink();
        using var scope = Log.Capture(log);
        var w = Draw(f, id, 3600);
        // A second pass over the same cell. The single log entry expected below shows that the
        // complaint is not repeated each time the map is refreshed.
        f.Scroller.UpdateMapItems();
        Assert.Equal("", w.iconWgSp.SpriteName);
        Assert.False(w.smallPWg.ActiveSelf || w.bigPWg.ActiveSelf);
        Assert.Single(log.Entries, e => e.Message.Contains("no config row"));
    }
}
