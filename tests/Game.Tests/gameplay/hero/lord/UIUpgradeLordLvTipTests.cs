using Engine.Rendering;
using Engine.Ui;
using Game.core.localization;
using Game.Tests.gameplay.castle.scene;
using Game.gameplay.castle.city;
using Game.gameplay.hero.lord;
using Game.ui;

namespace Game.Tests.gameplay.hero.lord;

/// <summary>The castle tip: its message, a title in the frame's title bar that the close button leaves readable, and its way to the castle.</summary>
public sealed class UIUpgradeLordLvTipTests
{
    const string N = UIUpgradeLordLvTip.UI_NAME;
    // left, bottom, right, top on the design surface
    static (float L, float B, float R, float T) Rect(UIWidget widget)
    {
        var c = widget.WorldCorners;
        return (MathF.Min(c[0].X, c[2].X), MathF.Min(c[0].Y, c[2].Y), MathF.Max(c[0].X, c[2].X), MathF.Max(c[0].Y, c[2].Y));
    }

    [Fact]
    public void The_tip_shows_its_message_under_a_prompt_title_in_its_title_bar()
    {
        using var w = new TestWorld(ui: true, actor: true);
        UIUpgradeLordLvTip.Show("Requires Castle level 4", null);
        w.Step(3);
        Assert.Equal("Requires Castle level 4", w.Text(N, "Message"));

        var title = w.Find(N, "Title")?.GetComponent<UILabel>();
        Assert.NotNull(title);
        Assert.False(string.IsNullOrWhiteSpace(title.Text), "the title bar is empty");
        Assert.Equal(Localization.Get("word_prompt"), title.Text);

        // the title stands inside the band the frame draws along its top, clear of the close button
        var frame = Rect(w.Find(N, "UI").GetComponent<UIWidget>());
        var t = Rect(title);
        var ty = (t.B + t.T) / 2f;
        Assert.InRange(ty, frame.T - LookPainter.TitleBarHeight, frame.T);
        var close = Rect(w.Find(N, "Close").GetComponent<UIWidget>());
        Assert.True(close.L >= t.R || close.R <= t.L || close.B >= t.T || close.T <= t.B, "the close button covers the title");
    }

    [Fact]
    public void The_city_unlock_tip_hands_its_text_over_as_msg_and_shows_it()
    {
        using var w = new TestWorld(ui: true, actor: true);
        Game.gameplay.castle.city.catalogue.BuildingScreens.ShowMainCityUnLockTips("Requires Castle level 4");
        w.Step(3);
        Assert.Equal("Requires Castle level 4", w.Text(N, "Message"));
        Assert.Equal(Localization.Get("word_prompt"), w.Text(N, "Title"));
    }

    [Fact]
    public void The_button_closes_the_tip_takes_the_camera_to_the_castle_and_opens_its_upgrade_panel()
    {
        using var f = new CityFixture();
        var called = 0;
        UIUpgradeLordLvTip.Show("Requires Castle level 4", _ => called++);
        f.World.Step(3);
        var btn = f.World.Find(N, "btn");
        UIEventListener.Get(btn).OnClick(btn);
        Assert.False(UIMgr.IsUIActive(N));
        Assert.Equal(1, called);
        var panel = RynCityController.GetBuildUpgradeViewName("B1");
        Assert.DoesNotContain(f.World.Screens.Shown, s => s.name == panel);
        // the panel opens once the camera has arrived at the castle
        f.Settle();
        Assert.Contains(f.World.Screens.Shown, s => s.name == panel);
    }
}
