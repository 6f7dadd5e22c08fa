using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.minimap;

public partial class MiniWorldGuide
{
    // The 640 × 640 picture "map" with the regions "MapCollider/1" to "/13", the marker parents, the tap area "ui",
    // the highlight frames and the resource areas; the marker template waits inactive.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<MiniWorldGuide>(o, s =>
        {
            var root = Child(s, "Root", new Vector2(-320f, 320f));
            // the kingdom's picture, drawn from the map data when shown; the plain art until then
            var map = Child(root, "map").AddComponent<UITexture>();
            map.TextureName = "minimap_bg";
            map.SetDimensions(640, 640);
            map.Depth = 1;
            map.Pivot = UIPivot.TopLeft;
            map.Type = UISpriteType.Filled;
            var regions = Child(root, "MapCollider");
            for (int n = 1; n <= 13; n++)
            {
                var r = Sprite(regions, N(n), "minimap_region", 640, 640 / 13, 2, new Vector2(0f, -(n - 1) * (640f / 13f)));
                r.Pivot = UIPivot.TopLeft;
                r.Alpha = BandAlpha;
                r.Owner.AddComponent<TweenColor>().Enabled = false;
            }
            Child(root, "wonderSp");
            Child(root, "resSp");
            var rings = Child(root, "resourceLocation");
            for (int n = 1; n <= 7; n++)
            {
                var r = Sprite(rings, N(n), "minimap_ring", 60, 60, 3);
                r.Pivot = UIPivot.TopLeft;
                Label(Child(r.Owner, "rice"), "lv", 4, default, 14, 60);
            }
            rings.SetActive(false);
            foreach (var name in new[] { "rect_1", "rect_2" })
            {
                var f = Sprite(root, name, "guide_rect", 200, 200, 5, new Vector2(420f, -420f));
                f.Owner.AddComponent<TweenAlpha>().Enabled = false;
                f.Owner.SetActive(false);
            }
            // what the step on show points out, for a player walking the guide by taps
            // the band holds two lines at most, just under the picture
            var band = Sprite(s, "stepBg", "msgbox_bg", 600, 84, 9, new Vector2(0f, -372f));
            band.Alpha = 0.9f;
            Text(s, "stepText", 10, 0f, -372f, 20, 560);  // wraps inside its band
            var tap = Child(s, "ui").AddComponent<UIWidget>();
            tap.SetDimensions(640, 1024);
            tap.AddCollider();
            var item = Child(s, "wonder_item");
            item.AddComponent<UIWidget>().SetDimensions(20, 20);
            Sprite(item, "build", "minimap_wonder", 100, 100, 7);
            Label(item, "lbl", 8, new Vector2(0f, -14f), 12, 100);
            item.AddComponent<TweenScale>().Enabled = false;
            item.SetActive(false);
        });
    }
}
