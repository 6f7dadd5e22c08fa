using System.Numerics;
using Engine;
using Game.ui;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.core.members;

public partial class UIImpeachRecords
{
    // the record "list", one row a past vote: "result", "name", "agreeBar" and "disagreeBar" with their "Label" and captions, "time".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIImpeachRecords>(o, s =>
    {
        var f = Ink(Frame(s, 640, 760)).Owner;
        TitleBand(f, 640, 348f);
        CloseBtn(f, 290f, 350f);
        Text(f, "title", 3, 0f, 350f, 26).Text = KeyText("accuse_history");
        // five whole records (130 and the list's gap of 4 each) fill the frame; more scroll
        List(f, "list", 0f, 250f, 600, 130, 5 * 134 - 4, r =>
        {
            Ink(Sprite(r, "bg", "image_tiaomu", 600, 126, 2));
            Text(r, "result", 4, -280f, 40f, 20, 0, Engine.Ui.UIPivot.Left);
            Text(r, "name", 4, -120f, 40f, 20, 0, Engine.Ui.UIPivot.Left);
            Text(r, "time", 4, 170f, 40f, 16, 0, Engine.Ui.UIPivot.Left);
            // both bars are the same green, so each carries its side's caption
            foreach (var (bar, y, caption) in new[] { ("agreeBar", 0f, "vote_for"), ("disagreeBar", -35f, "vote_against") })
            {
                Text(r, bar + "Caption", 4, -280f, y, 16, 100, Engine.Ui.UIPivot.Left).Text = KeyText(caption);
                var b = Child(r, bar, new Vector2(50f, y));
                Bar(b, 420, 22);
                Text(b, "Label", 6, 0f, 0f, 14);
            }
        });
    });
}
