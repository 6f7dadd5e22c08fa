/*
 * Checks that one step lets the background component size its sprite from the parent widget, and
 * that the title variant on an object without a sprite neither fails nor adds one.
 */
using Engine;
using Engine.Ui;
using Game.ui.helpers;

namespace Game.Tests.ui.helpers;

[Collection("ConfigStatics")]
public class XFixedFrameBgHeightTests
{
    [Fact]
    public void Anchored_background_follows_its_parent_and_without_a_sprite_changes_nothing()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var parent = TestWorld.Widget<UIWidget>(w.Desktop, "frame", 300, 200);
        var bg = TestWorld.Widget<UISprite>(parent.Owner, "bg", 10, 10);
        bg.Owner.AddComponent<XFixedFrameBgHeight>();
        var plain = new SceneObject("plain", parent.Owner).AddComponent<XFixedTitleBgHeight>();
        w.Step();
        // The sprite started at 10 by 10, so neither number is left over.
        Assert.Equal((302, 400), (bg.Width, bg.Height));
        Assert.Null(plain.GetComponent<UISprite>());
    }
}
