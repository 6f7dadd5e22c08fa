/*
 * Builds the object tree of the mini map screen in code, under the UI name the screen is opened
 * by. MiniWorld finds its parts by the names given here, so a renamed object silently loses its
 * behaviour. The scrolled panel holds the pictures, border lines and marker parents, while a
 * second panel drawn later holds the bars and buttons. Picture sizes and pivots set here feed the
 * projection, since init derives the grid from them.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.minimap;

public partial class MiniWorld
{
    // "MapRoot" sits at the screen's top-left; under it "Scroll_View" holds the seven pictures (their regions "1" to
    // "13"), the two line layers and the marker parents; the marker templates wait inactive under "templates".
    private static UITexture Texture(SceneObject parent, string name, string art, int w, int h, int depth, Vector2 pos = default)
    {
        var t = Child(parent, name, pos).AddComponent<UITexture>();
        t.TextureName = art;
        t.SetDimensions(w, h);
        t.Depth = depth;
        return t;
    }

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<MiniWorld>(o, s =>
        {
            // The top-left corner of a 640 by 1024 screen; OnShow moves it to the corner of the
            // real safe area.
            var root = Child(s, "MapRoot", new Vector2(-320f, 512f));
            var scroll = UITools.AddPanel(root, "Scroll_View", 1).Owner;
            var sv = scroll.AddComponent<UIScrollView>();
            sv.Movement = UIScrollMovement.Unrestricted;
            // The panel does not hold the content back itself. MiniWorld clamps the position in
            // each render frame, except in an ancient realm.
            sv.RestrictWithinPanel = false;
            sv.DragEffect = UIDragEffect.Momentum;
            foreach (var name in Pictures)
            {
                bool war = name == "MapColliderAncient6";
                // init reads these sizes back: 1310 over 262 columns makes 5 units per column, and
                // 380 over 38 makes 10. Changing one without the other shifts every marker and
                // tap.
                int w = war ? 380 : 1310, h = war ? 1280 : 1295;
                // drawn from the map data when shown; the plain art until then
                var pic = Texture(scroll, name, "minimap_bg", w, h, 1);
                // With the origin at the top-left corner, x runs right and y runs down into
                // negatives, which is the space MapToTiled and TapToCell work in.
                pic.Pivot = UIPivot.TopLeft;
                pic.AddCollider();
                pic.Owner.SetActive(name == "MapCollider");
                for (int n = 1; n <= 13; n++)
                {
                    // The height is a whole division but the offset is not: 1295 gives bands of 99
                    // placed 99.6 apart, so the rounding does not add up and band 13 still starts
                    // near -1195.
                    var band = Texture(pic.Owner, N(n), "minimap_region", w, h / 13, 2, new Vector2(0f, -(n - 1) * (h / 13f)));
                    band.Pivot = UIPivot.TopLeft;
                    band.Alpha = 0.35f;
                }
                if (war)
                    for (int i = 1; i <= 2; i++)
                    {
                        // One header near the top at -40 and one near the bottom at -1240, centred
                        // on the 380 wide war picture.
                        var side = Child(pic.Owner, "Union" + N(i), new Vector2(190f, -40f - (i - 1) * 1200f));
                        Sprite(side, "MengQi", "mengqi_weizhi", 40, 40, 6, new Vector2(-60f, 0f));
                        Label(side, "uName", 6, new Vector2(20f, 0f), 18, 140);
                    }
            }
            // Depths 3 and 4 put the border lines over the picture (1) and its regions (2) but
            // under the markers.
            var lines = Child(scroll, "map").AddComponent<UISpriteCollection>();
            lines.Depth = 3;
            var own = Child(scroll, "map2").AddComponent<UISpriteCollection>();
            own.Depth = 4;
            // Each marker kind gets its own parent, so Clear can empty one kind without touching
            // the rest.
            foreach (var p in new[] { "UnionBuildSp", "wonderSp", "unionPlayer", "mapFlagSp", "battleSp" }) Child(scroll, p);
            var cur = Child(scroll, "curPosition");
            Sprite(cur, "icon", "minimap_cur", 24, 24, 9);
            Sprite(scroll, "myPosition", "minimap_my", 26, 26, 10).AddCollider();

            var container = Child(s, "Container").AddComponent<UIWidget>();
            // ComputeLimits takes the width and the anchors of this widget for the scroll limits.
            container.SetDimensions(640, 1024);
            // the bars and buttons over the picture: a panel drawn after the scrolled one
            s = UITools.AddPanel(s, "Top", 10).Owner;
            // the ticker ends left of the close button at the top right
            var top = Child(s, "title", new Vector2(-30f, 440f));
            // the ticker takes the taps over its plate
            TapArea(top, Sprite(top, "bg", "minimap_title", 520, 70, 20).Owner);
            Label(top, "topTip", 21, new Vector2(0f, 16f), 20, 480);
            var tip = Label(top, "tip", 21, new Vector2(0f, -14f), 20, 480);
            tip.Owner.AddComponent<XCountdown>();
            Btn(s, "filter", -240f, -450f, null, 70, 70, "btn_minimap_filter");
            var res = Btn(s, "ResBuildBtn", -150f, -450f, null, 70, 70, "btn_minimap_res");
            Sprite(res.Owner, "selected", "minimap_selected", 30, 30, 6, new Vector2(22f, 22f));
            Btn(s, "tipsBtn", 150f, -450f, null, 70, 70, "btn_minimap_tips");
            var guide = Btn(s, "GuideBtn", 240f, -450f, null, 70, 70, "btn_minimap_guide");
            MiniWorldKey.Build(s);
            Sprite(guide.Owner, "tips", "red_point", 20, 20, 6, new Vector2(26f, 26f));
            // Starts hidden; UpdateEarthBtn shows it when its conditions hold.
            Btn(s, "WORLD_ENTRANCE", 240f, 360f, null, 80, 80, "btn_world_entrance").Owner.SetActive(false);
            Btn(s, "Close", 280f, 470f, null, 56, 56, CloseSprite);
            var loading = Child(s, "PanelLoading");
            Sprite(loading, "tcpLoading", "loading_icon", 60, 60, 30).Owner.SetActive(false);

            // By now s is the "Top" panel, so its parent is taken to put the templates beside the
            // panels and not inside one.
            var templates = Child(s.Parent, "templates");
            var wonder = Child(templates, "wonder_item");
            var build = Sprite(wonder, "build", "minimap_wonder", 100, 100, 7).Owner;
            Label(wonder, "lbl", 8, new Vector2(0f, -18f), 16, 140);
            Sprite(wonder, "warHint", "minimap_war", 14, 14, 8).Owner.SetActive(false);
            wonder.AddComponent<UIWidget>().SetDimensions(20, 20);
            // a marker takes the taps over its picture, wherever and however large the picture is put
            TapArea(wonder, build);
            var player = Sprite(templates, "player_item", "MiniMapR1", 12, 12, 8);
            player.AddCollider();
            var fire = Sprite(templates, "fire_effect", "minimap_fire", 18, 18, 11);
            fire.AddCollider();
            var smoke = Sprite(templates, "smoke_effect", "minimap_smoke", 18, 18, 11);
            smoke.AddCollider();
            // Keeps the patterns themselves off the screen; Spawn puts each copy under an active
            // parent and activates it.
            templates.SetActive(false);
        });
    }
}
