using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.lover;

public partial class UISearchLover
{
    private const float StreetH = 560f;
    private const int RoadH = 60;
    private const float StreetY = 100f;

    // three street layers, front first: the front scrolls with the finger, the back ones slower
    private static readonly (string id, int layer, float x)[] Buildings =
    {
        // at rest three stand in view: the front market on the left, the chapel behind on the right, the far garden
        // between and above them; the tavern is reached as the street scrolls
        ("market", 1, 130f), ("tavern", 1, 1500f), ("chapel", 2, 505f), ("garden", 3, 330f),
    };

    private static int Height(int layer) => 340 - layer * 40;

    // the farther a layer, the narrower its buildings, so the three in view stand side by side
    private static int Width(int layer) => 290 - layer * 50;

    // the foot of a layer's buildings: the back layers stand higher up the street
    private static float Foot(int layer) => -190f + layer * 90f;

    internal static readonly float[] Scales = { 1f, 0.6f, 0.3f };

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UISearchLover>(o, s =>
    {
        // a full-screen street scene under its title, the way the other full screens stand on their frame
        Ink(Frame(s, 640, 1024));
        Text(s, "title", 4, 0f, 480f, 26).Text = KeyText("Maincity_499");
        var street = Child(s, "street", new Vector2(-320f, StreetY));
        // the sky over the street from the title down to the road, so the scene has no black hole above the houses
        float skyTop = 455f - StreetY, skyFoot = Foot(1);
        Sprite(street, "sky", "street_sky", 640, (int)(skyTop - skyFoot), 1, new Vector2(320f, (skyTop + skyFoot) / 2f));
        var layers = new List<SceneObject>();
        for (var i = 0; i < Scales.Length; i++)
        {
            // the back layers are drawn first
            var panel = UITools.AddPanel(street, "layer" + (i + 1), 10 - i);
            // the clip reaches from under the road up to the sky's top, where the far garden's roof stands
            panel.SetClipRegion(320f, 70f, 640f, StreetH);
            var sv = panel.Owner.AddComponent<UIScrollView>();
            sv.Movement = UIScrollMovement.Horizontal;
            // the street the player walks runs under the front buildings' feet
            if (i == 0) Sprite(panel.Owner, "ground", "street_road", 2470, RoadH, 1, new Vector2(1235f, Foot(1) - RoadH / 2f - 1f));
            layers.Add(panel.Owner);
        }
        foreach (var (id, layer, x) in Buildings)
        {
            // each building its own picture, its name along its foot
            int h = Height(layer);
            var b = Sprite(layers[layer - 1], id, "street_" + id, Width(layer), h, 2, new Vector2(x, Foot(layer) + h / 2f));
            b.AddCollider();
            var tw = b.Owner.AddComponent<TweenColor>();
            tw.From = UIColor.White;
            tw.To = new UIColor(1f, 0.85f, 0.3f);
            tw.Duration = 0.2f;
            tw.Style = UITweenStyle.PingPong;
            tw.Enabled = false;
            Text(b.Owner, "name", 3, 0f, -h / 2f + 16f, 20);
        }

        Btn(s, "Close", 280f, 480f, null, 40, 40, "btn_guanbianniu");
        Btn(s, "tipsBtn", -280f, 480f, null, 40, 40, "btn_wenhao");
        // the luck and the charges on their own board under the road; the plus adds luck and stands by its line
        // the board reaches down to the screen's foot margin, so no black band lies under it
        // a plain plate: the board has no title of its own, so no header strip
        Sprite(s, "board", "row_bg", 600, 380, 2, new Vector2(0f, -285f)).Type = UISpriteType.Sliced;
        // the two figures stand across the board's middle, over the two buttons under them
        Text(s, "numLab", 4, -150f, -170f, 24, 0, UIPivot.Left);
        Btn(s, "addBtn", 130f, -170f, null, 44, 44, "btn_jiahao");
        Text(s, "findCap", 4, -150f, -250f, 24, 0, UIPivot.Left).Text = KeyText("visit_2") + ":";
        Text(s, "lastTime", 4, 10f, -250f, 24, 0, UIPivot.Left).Owner.AddComponent<XCountdown>();
        Btn(s, "onceBtn", -140f, -360f, "search_once", 200, 64);
        Btn(s, "allBtn", 140f, -360f, "search_all", 200, 64);
        // shown only once the charges run out, in the place of the two search buttons
        Btn(s, "buyBtn", 0f, -360f, "search_buy", 200, 64).Owner.SetActive(false);
        // below the VIP level the note stands where the search of all would, beside the single search
        Text(s, "unlockLabel", 4, 140f, -360f, 18, 240).Text = KeyText("search_unlock");
        var block = Sprite(s, "noClick", "msgbox_bg", 640, 1024, 50);
        block.Alpha = 0.01f;
        block.AddCollider();
        block.Owner.SetActive(false);
    });
}
