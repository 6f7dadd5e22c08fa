/*
 * Checks when an XPopupPanel opens and closes: its button toggles it, a tap inside leaves it open,
 * and a tap elsewhere closes it. Popup builds a screen with the button, the panel and a sprite
 * outside it, and both callbacks write to one log, so the tests can check the order and number of
 * openings and closings.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using Game.ui.helpers;

namespace Game.Tests.ui.widgets;

[Collection("ConfigStatics")]
public class XPopupPanelTests
{
    private static (XPopupPanel panel, SceneObject button, UISprite inside) Popup(TestWorld w, List<string> log)
    {
        var screen = new SceneObject("ArmyUI", w.Desktop);
        screen.AddComponent<UIPanel>();
        var button = TemplateKit.Button(screen, "preset", "btn_common", 100, 40, 5, new Vector2(0, -300)).Owner;
        var po = new SceneObject("popup", screen);
        var pp = po.AddComponent<UIPanel>();
        // A depth of 10 sets the popup above its screen's panel.
        pp.Depth = 10;
        var inside = TemplateKit.Sprite(po, "bg", "popup_bg", 300, 300, 1);
        inside.AddCollider();
        var outside = TemplateKit.Sprite(screen, "elsewhere", "cell_bg", 100, 100, 1, new Vector2(250, 400));
        // A collider outside the popup gives the closing tap something to hit.
        outside.AddCollider();
        var panel = po.AddComponent<XPopupPanel>();
        panel.Init(button, new XUIEventCallback(null, _ => log.Add("show")), new XUIEventCallback(null, _ => log.Add("close")));
        return (panel, button, inside);
    }

    [Fact]
    public void Popup_opens_by_its_button_stays_open_inside_and_closes_outside()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var log = new List<string>();
        var (panel, button, inside) = Popup(w, log);
        w.Step();
        Assert.False(panel.IsShow);
        w.Tap(button);
        Assert.True(panel.IsShow);
        Assert.Equal(new[] { "show" }, log);
        w.Tap(inside.Owner);
        Assert.True(panel.IsShow);
        // The same point at which Popup places the "elsewhere" sprite, well outside the 300 by 300
        // background.
        w.TapAt(new Vector3(250, 400, 0));
        Assert.False(panel.IsShow);
        Assert.Equal(new[] { "show", "close" }, log);
    }

    [Fact]
    public void Popup_closed_by_its_own_button_does_not_reopen()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var log = new List<string>();
        var (panel, button, _) = Popup(w, log);
        w.Step();
        w.Tap(button);
        // This tap is outside the popup and on its button at once; it must count as one close, not
        // as a close followed by an open.
        w.Tap(button);
        Assert.False(panel.IsShow);
        Assert.Equal(new[] { "show", "close" }, log);
        // The next tap opens it again, so the guard against reopening does not outlive the tap
        // that closed it.
        w.Tap(button);
        Assert.True(panel.IsShow);
    }
}
