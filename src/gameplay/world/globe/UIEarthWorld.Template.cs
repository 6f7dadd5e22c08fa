using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.globe;

public partial class UIEarthWorld
{
    // The full-screen "PreviewerTexture" with the label root "UIRoot" over it, the bars "UpInfo" and "DownInfo",
    // "DetailBtn", and the pinch widget on the screen object itself.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIEarthWorld>(o, s =>
        {
            var bg = Sprite(s, "bg", "earth_space_bg", 640, 1024, 0);
            bg.Color = new UIColor(0.02f, 0.05f, 0.12f);
            var tex = Child(s, "PreviewerTexture").AddComponent<UIPreviewerTexture>();
            tex.SetDimensions(640, 1024);
            tex.Depth = 1;
            tex.AddCollider();
            Child(s, "UIRoot");
            // the bars over the labels: a panel drawn after the screen's own
            var bars = UITools.AddPanel(s, "Bars", 10).Owner;
            var up = Child(bars, "UpInfo", new Vector2(0f, 440f));
            Sprite(up, "bar", "earth_bar", 640, 90, 1);
            Label(up, "serverRange", 5, new Vector2(0f, 14f), 24, 300);
            Label(up, "WarZone", 5, new Vector2(0f, -18f), 18, 300);
            Btn(up, "leftBtn", -250f, 0f, "<", 64, 64, "btn_lanse");
            Btn(up, "rightBtn", 250f, 0f, ">", 64, 64, "btn_lanse");
            Btn(up, "SearchBtn", 180f, 0f, null, 56, 56, "btn_earth_search");
            var down = Child(bars, "DownInfo", new Vector2(0f, -460f));
            Sprite(down, "bar", "earth_bar", 640, 90, 1);
            Btn(down, "Close", -240f, 0f, null, 64, 64, CloseSprite);
            Btn(down, "btn_ancient", 0f, 0f, KeyText("word_ANCIENT"), 180, 56, "btn_chengse");
            Btn(down, "btn_kingdomList", 200f, 0f, KeyText("earth_kingdom_list"), 180, 56, "btn_lanse");
            // the rule button stands on the bars' panel, over the kingdom labels that pass under it
            Btn(bars, "DetailBtn", -250f, 360f, "?", 56, 56, "btn_lanse");
            s.AddComponent<XTouchScaleForDistance>();
        });
    }
}
