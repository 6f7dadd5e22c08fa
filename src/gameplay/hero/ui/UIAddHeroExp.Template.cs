/*
 * Builds the widget tree that the other half of the class drives. The object names are a contract:
 * OnStart, ShowChoice and UpdateUseUI find their widgets by paths such as "top/slider" and
 * "use/slider", so a renamed child is skipped by their null checks instead of raising an error.
 * "select" and "use" share the middle of the frame and are shown in turn.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.ui;

public partial class UIAddHeroExp
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildAddExp(SceneObject o) => Screen<UIAddHeroExp>(o, s =>
    {
        var f = Ink(Frame(s, 560, 520)).Owner;
        FrameBand(f, 560, 520);
        FrameTitle(f, 520, "dialog_title_heroExp");
        var top = Child(f, "top", new Vector2(0f, 150f));
        XRynViewBox.Build<XRynViewBox>(Child(top, "vb", new Vector2(-190f, 0f)));
        var stars = Child(top, "starList", new Vector2(-60f, 30f));
        // ShowChoice lights these by child index, so "starList" must hold nothing but stars.
        for (var i = 0; i < 5; i++) Sprite(stars, "star" + N(i + 1), "image_xingxing", 24, 24, 6, new Vector2(i * 28f, 0f));
        Label(top, "name", 6, new Vector2(40f, 0f), 20, 300);
        var bar = Slider(top, "slider");
        bar.Owner.Transform.LocalPosition = new Vector3(40f, -36f, 0f);
        Label(bar.Owner, "label", 8, Vector2.Zero, 16, 200);
        var select = Child(f, "select", new Vector2(0f, 0f));
        select.AddComponent<UIWidget>().SetDimensions(500, 120);
        var use = Child(f, "use", new Vector2(0f, -10f));
        Slider(use, "slider");
        use.SetActive(false);
        Label(f, "addLvLbl", 6, new Vector2(-150f, -70f), 20, 160);
        Label(f, "addExpLbl", 6, new Vector2(0f, -70f), 20, 160);
        Label(f, "useLbl", 6, new Vector2(150f, -70f), 18, 180);
        // Siblings of "use", not children, so hiding "use" leaves them visible and the code
        // switches them separately.
        Button(f, "reduce", "btn_jian", 40, 40, 6, new Vector2(-220f, -10f));
        Button(f, "add", "btn_jia", 40, 40, 6, new Vector2(220f, -10f));
        Btn(f, "btn", 0f, -190f, KeyText("word_use"));
        Btn(f, "Close", 250f, 230f, null, 48, 48, CloseSprite);
    });
}
