/*
 * Covers the warnings about incoming marches: the small flash on the HUD, the full-screen flash
 * and the colour choice. The march log in Props and the colour stored under the lord's id decide
 * what WatchTowerController reports, and XEnemyAlert turns that into a sprite, or hides it, when
 * it is updated or when the status event fires. UIAttackAlert works apart from the log, from a
 * target time passed in when it opens. Log entries end 60 seconds ahead so that they stay live
 * during a test.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.prefs;
using Game.core.time;
using Game.gameplay.world.tile;
using static Game.Tests.gameplay.world.tile.TileWorld;
using static Game.Tests.TestWorld;

namespace Game.Tests.gameplay.world.tile;

public class AttackAlertTests
{
    [Theory]
    // kind of the live march, stored enemy colour (-1 default), sprite (null: hidden)
    [InlineData(2, 5, "liaowangta_lvshan")]
    [InlineData(4, -1, "liaowangta_lanshan")]
    [InlineData(2, 0, null)]
    public void The_flash_takes_the_colour_of_the_warning(int kind, int enemyColour, string sprite)
    {
        using var t = new TileWorld();
        var wt = t.Add<WatchTowerController>();
        t.Props.SetString("lord.uid", "U3");
        // The preference key starts with the lord.uid set above. For -1 nothing is stored, so the
        // row tests the default; 0 is stored and means no flash at all.
        if (enemyColour >= 0) PlayerPrefsManager.SetInt("U3.Color.Enemy", enemyColour);
        t.W.Step();
        var log = J("{\"log\":[{\"marching_id\":\"m\",\"type\":" + kind + ",\"offensive\":{\"end_time\":" + (TimeMgr.GetTimeStamp() + 60) + "}}]}");
        t.Props.SetSubJsonTree("ArmyInfoLog", log);
        var o = new SceneObject("alert", t.W.Desktop);
        var sp = o.AddComponent<UISprite>();
        var tween = o.AddComponent<TweenAlpha>();
        var alert = o.AddComponent<XEnemyAlert>();
        t.W.Step();
        alert.UpdateAttackAlert();
        Assert.Equal(sprite != null, sp.Enabled);
        Assert.Equal(sprite != null, tween.Enabled);
        if (sprite != null) Assert.Equal(sprite, sp.SpriteName);
        // The log still holds the march, but its id is now ignored. As it was the only one, the
        // next update has to hide the sprite.
        wt.AddIgnoreAttackAlert("m");
        alert.UpdateAttackAlert();
        Assert.False(sp.Enabled);
    }

    /// <summary>
    /// Changing the log alone is not the trigger here: the flash starts off, the log is filled, and
    /// the fired StatusChange event is what makes the HUD look again.
    /// </summary>
    [Fact]
    public void The_hud_carries_the_flash_off_until_a_march_event_turns_it_on()
    {
        using var t = new TileWorld();
        t.Add<WatchTowerController>();
        t.Props.SetString("lord.uid", "U3");
        t.W.Step();
        var hud = t.W.Host.Resources.Instantiate("UI/" + Game.hud.UIMain.UI_NAME, t.W.Desktop);
        t.W.Step();
        var o = hud.GetComponent<Game.ui.XUI>().xSubObject("EnemyAlert");
        Assert.NotNull(o.GetComponent<XEnemyAlert>());
        var sp = o.GetComponent<UISprite>();
        Assert.False(sp.Enabled);
        Assert.False(o.GetComponent<TweenAlpha>().Enabled);
        t.Props.SetSubJsonTree("ArmyInfoLog", J("{\"log\":[{\"marching_id\":\"m\",\"type\":2,\"offensive\":{\"end_time\":"
            + (TimeMgr.GetTimeStamp() + 60) + "}}]}"));
        Game.ui.UIMgr.instance.eventService.FireEvent(WatchTowerController.StatusChange, JsonTree.Empty);
        t.W.Step();
        Assert.True(sp.Enabled);
        Assert.True(o.GetComponent<TweenAlpha>().Enabled);
    }

    /// <summary>
    /// The count is the target time minus now, in whole seconds. It is not clamped, so a time three
    /// seconds past gives -3, and a tree without a time gives 1.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(0, 0)]
    [InlineData(-3, -3)]
    public void Swings_once_a_second_until_the_time(int ahead, int loops)
    {
        long now = 1_000_000;
        Assert.Equal(loops, UIAttackAlert.Loops(JsonTree.Create("data", JsonTree.Create("time", now + ahead)), now));
        Assert.Equal(1, UIAttackAlert.Loops(new JsonTree(), now));
    }

    [Fact]
    public void A_time_already_passed_closes_the_screen_at_once()
    {
        using var t = new TileWorld();
        var ui = t.Open<UIAttackAlert>(UIAttackAlert.UI_NAME, JsonTree.Create("data", JsonTree.Create("time", TimeMgr.GetTimeStamp() - 5)));
        t.W.Step(2);
        Assert.False(ui.IsActive());
        var live = t.Open<UIAttackAlert>(UIAttackAlert.UI_NAME, JsonTree.Create("data", JsonTree.Create("time", TimeMgr.GetTimeStamp() + 3)));
        Assert.True(live.IsActive());
        // The clock may move on by a second between computing the target and opening the screen,
        // so 2 is accepted as well as 3.
        Assert.InRange(live.LoopsLeft, 2, 3);
        // opened with no data it flashes once, and does not close at once
        UIAttackAlert.Show(null);
        t.W.Step(2);
        var once = t.W.Screens.FindUI(UIAttackAlert.UI_NAME).GetComponent<UIAttackAlert>();
        Assert.True(once.IsActive());
        Assert.Equal(1, once.LoopsLeft);
    }

    /// <summary>
    /// For colours 1 to 5 the flash, the ring and the swatch must each resolve to a look not used
    /// by an earlier colour. Sprites are compared by the look they resolve to, since two different
    /// names can still be drawn alike.
    /// </summary>
    [Fact]
    public void Each_warning_colour_flashes_rings_and_is_offered_in_its_own_colour()
    {
        using var t = new TileWorld();
        var wt = t.Add<WatchTowerController>();
        t.Props.SetString("lord.uid", "U3");
        t.W.Step();
        var art = Game.Tests.ui.art.ShippedArt.Icons();
        Engine.Rendering.IconLook Paint(string sprite)
        {
            var look = art.Find(sprite);
            // A catch-all look would draw something for any name and hide a missing picture, so it
            // counts as a failure.
            Assert.True(look is { CatchAll: false }, sprite + " has no picture of its own");
            return look;
        }
        var ui = t.Open<UIWatchTowerWarningColor>(UIWatchTowerWarningColor.UI_NAME, new JsonTree());
        var swatches = ui.xSubObject("EnemyWarning/colors").Children.Select(c => c.GetComponent<UISprite>().SpriteName).ToList();
        var seen = new List<(Engine.Rendering.IconLook, Engine.Rendering.IconLook, Engine.Rendering.IconLook)>();
        for (int colour = 1; colour <= 5; colour++)
        {
            PlayerPrefsManager.SetInt("U3.Color.Enemy", colour);
            // a look shared by two colours (a prefix row) would draw both alike
            var paints = (Paint(wt.GetWarningColorSpriteName(UIWatchTowerWarningColor.WarningType.Enemy)),
                Paint(wt.GetCicleSpriteName(UIWatchTowerWarningColor.WarningType.Enemy)), Paint(swatches[colour]));
            Assert.DoesNotContain(seen, p => p.Item1 == paints.Item1 || p.Item2 == paints.Item2 || p.Item3 == paints.Item3);
            seen.Add(paints);
        }
        // Swatch 0 is the entry before the five colours; it needs some picture but is not held to
        // having one of its own.
        Assert.NotNull(art.Find(swatches[0]));
    }
}
