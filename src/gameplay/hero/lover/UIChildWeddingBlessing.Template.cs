/*
 * Lays out the wedding blessing screen when the template is built. The names given to the widgets
 * are the paths that OnStart, OnShow and the update methods look up, so a rename here must be
 * matched there. The bless button and the selfInfo block overlap on purpose, since OnShow
 * activates only one of them.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.lover;

public partial class UIChildWeddingBlessing
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIChildWeddingBlessing>(o, s =>
    {
        Ink(Frame(s, 620, 900));
        Button(s, "Close", "btn_close", 48, 48, 5, new Vector2(280f, 420f));
        UIChildWedding.Couple(s, 90f);
        Text(s, "weddingLab", 4, -60f, -120f, 20, 240);
        Text(s, "lastTime", 4, 100f, -120f, 20, 160).Owner.AddComponent<XCountdown>();
        Text(s, "BlessingLab", 4, 0f, -165f, 18, 540);
        Button(s, "tipsBtn", "btn_help", 44, 44, 5, new Vector2(260f, -120f));
        var bless = Btn(s, "BlessingBtn", 0f, -260f, null, 200, 60);
        Text(bless.Owner, "Label", 6, 0f, 0f, 22, 190).Text = KeyText("word_blessing");
        var self = Child(s, "selfInfo", new Vector2(0f, -250f));
        var bar = Slider(self, "probar");
        bar.Owner.Transform.LocalPosition = new Vector3(0f, 40f, 0f);
        // Counts from 1 because OnStart and UpdateRewards look up reward1 to reward3; the boxes
        // land at x -100, 0 and 100.
        for (int n = 1; n <= 3; n++)
        {
            var box = Button(self, "reward" + N(n), "icon_box", 64, 64, 5, new Vector2(-100f + (n - 1) * 100f, -30f));
            Text(box.Owner, "Label", 6, 0f, -44f, 18, 90);
        }
        // what the bar and the chests' points count
        Text(self, "pointsLab", 6, 0f, -105f, 18, 560);
    });
}
