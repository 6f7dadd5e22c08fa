using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.minimap;

public partial class UIWorldMiniMap
{
    // The picture "MapCollider" holds the view centre, the castle button, the wonders "100" to "106", the rings
    // "1" to "7" of "resourceLocation" and the member list "dots"; the countdown "tip" and the buttons below it.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIWorldMiniMap>(o, s =>
        {
            var pic = Sprite(s, "MapCollider", "minimap_bg", 600, 900, 1, new Vector2(0f, 20f));
            pic.AddCollider();
            var p = pic.Owner;
            FrameTitle(p, 900, "mini_map_title");
            Sprite(p, "curPosition", "minimap_cur", 24, 24, 9);
            Button(p, "myPosition", "minimap_my", 26, 26, 10);
            var wonders = Child(p, "wonders");
            for (int id = 100; id <= 106; id++)
            {
                var b = Button(wonders, N(id), "minimap_wonder", 56, 56, 6, new Vector2((id - 103) * 70f, (id % 2 == 0 ? 1 : -1) * 120f));
                Label(b.Owner, "lbl", 7, new Vector2(0f, -38f), 14, 120);
            }
            var rings = Child(p, "resourceLocation");
            for (int n = 1; n <= 7; n++)
            {
                var r = Sprite(rings, N(n), "minimap_ring", 100, 100, 3);
                r.Alpha = 0.4f;
                var rice = Child(r.Owner, "rice");
                Label(rice, "lv", 4, default, 14, 60);
            }
            // a member's dot reads on the picture at a glance, its colour the member's grade
            var dotTemplate = ElementTemplate("dot", 20, 20, d =>
            {
                SpriteOn(d, "MiniMapR1", 20, 20, 8);
                d.GetComponent<UISprite>().AddCollider();
            });
            var dots = Child(p, "dots");
            dots.AddComponent<UIWidget>().SetDimensions(20, 20);
            var list = dots.AddComponent<XList>();
            list.m_element = dotTemplate;
            // the wonder war line under the title, inside the picture, on a pale strip its grey reads on
            Sprite(s, "tipBg", "countdown_bg_lan", 500, 36, 4, new Vector2(0f, 390f)).Type = UISpriteType.Sliced;
            Label(s, "tip", 5, new Vector2(0f, 390f), 20, 480).Owner.AddComponent<XCountdown>();
            Btn(s, "resBtn", -200f, -460f, null, 70, 70, "btn_minimap_res");
            Btn(s, "filter", -100f, -460f, null, 70, 70, "btn_minimap_filter");
            Btn(s, "WORLD_ENTRANCE", 200f, -460f, null, 70, 70, "btn_world_entrance").Owner.SetActive(false);
            Btn(s, "Close", 280f, 470f, null, 56, 56, CloseSprite);
        });
    }
}
