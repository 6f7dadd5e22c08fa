/*
 * Builds a small hero box under a bare scene object and checks which of its named children are
 * active after filling, clearing and greying it. The box swaps two children for one portrait: the
 * coloured "Icon" sprite and the "icon_gray" texture, which needs the sprite's atlas to know what
 * part to draw.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.hero.ui;

namespace Game.Tests.gameplay.hero.ui;

/// <summary>The small hero box: filling, clearing and its grey twin.</summary>
public sealed class XHeroViewBoxTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one gets its own world and
    /// Dispose ends it.
    /// </summary>
    readonly TestWorld w = new(ui: true);

    public void Dispose() => w.Dispose();

    [Fact]
    public void A_record_fills_icon_level_and_border_and_clear_hides_them()
    {
        var root = new SceneObject("root");
        var box = XHeroViewBox.AddTo(root, "vb");
        box.SetHero(JsonTree.Create("icon", "H13", "level", 7));
        Assert.Equal(("H13", "Lv 7", true), (box.Owner.FindChild("Icon").GetComponent<UISprite>().SpriteName, TestWorld.Text(box.Owner, "level"), box.Owner.FindChild("Border").ActiveSelf));
        box.Clear();
        Assert.All(new[] { "Icon", "icon_gray", "Border", "level" }, n => Assert.False(box.Owner.FindChild(n).ActiveSelf));
    }

    [Fact]
    public void Grey_shows_the_icons_rectangle_of_its_atlas_and_without_one_changes_nothing()
    {
        var root = new SceneObject("root");
        var box = XHeroViewBox.AddTo(root, "vb");
        box.SetIcon("H13");
        var icon = box.Owner.FindChild("Icon").GetComponent<UISprite>();
        // Without an atlas no rectangle can be worked out, so the request must leave the coloured
        // icon standing rather than show an empty box.
        icon.Atlas = null;
        box.SetIconGray(true);
        Assert.Equal((true, false), (icon.Owner.ActiveSelf, box.Owner.FindChild("icon_gray").ActiveSelf));
        var atlas = new UIAtlas("test", 200, 100);
        // In a 200 by 100 atlas this gives u = 50/200 = 0.25, width 100/200 = 0.5 and height
        // 50/100 = 0.5. Y counts from the top here but v from the bottom, so v = 1 - (0 + 50)/100
        // = 0.5.
        atlas.AddSprite(new UISpriteData { Name = "H13", X = 50, Y = 0, Width = 100, Height = 50 });
        icon.Atlas = atlas;
        box.SetIconGray(true);
        var gray = box.Owner.FindChild("icon_gray").GetComponent<UITexture>();
        Assert.Equal((false, true), (icon.Owner.ActiveSelf, gray.Owner.ActiveSelf));
        Assert.Equal(new Engine.Rendering.DrawRect(0.25f, 0.5f, 0.5f, 0.5f), gray.UVRect);
        box.SetIconGray(false);
        Assert.Equal((true, false), (icon.Owner.ActiveSelf, gray.Owner.ActiveSelf));
    }
}
