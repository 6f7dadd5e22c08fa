using Engine;
using Game.ui;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.core;

public partial class UIStrongestUnionLog
{
    // the lightest plate on which the grey of an unchosen tab still reads
    private static readonly Engine.Ui.UIColor TabPlate = new(0.085f, 0.085f, 0.085f);


    // the tab group "toogle" ("btn_person", "btn_gradle"), the list "xlist" (rows "label_time", "label_des"), the
    // empty "Tips" and "Close".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => BandedScreen<UIStrongestUnionLog>(o, s =>
    {
        var f = Ink(Frame(s, 640, 800)).Owner;
        CloseBtn(f, 290f, 370f);
        Text(f, "title", 3, 0f, 370f, 26).Text = KeyText("alliance_log");
        var tabs = TabGroup(f, "toogle", 0f, 310f, "btn_person", "btn_gradle");
        foreach (var (tab, key) in new[] { ("btn_person", "alliance_log_person"), ("btn_gradle", "alliance_log_union") })
        {
            if (tabs.Owner.FindChild(tab + "/Label")?.GetComponent<Engine.Ui.UILabel>() is { } l) l.Text = KeyText(key);
            // the tabs' orange and grey captions read on a dark plate, a shade lighter than the frame so it shows
            if (tabs.Owner.FindChild(tab)?.GetComponent<Engine.Ui.UIButton>() is { } b)
            {
                b.DefaultColor = b.HoverColor = b.PressedColor = TabPlate;
                if (b.GetComponent<Engine.Ui.UISprite>() is { } plate) plate.Color = TabPlate;
            }
        }
        Text(f, "Tips", 3, 0f, 0f, 20);
        // the view holds seven whole rows: a row cut at its time line read as an entry without its text
        List(f, "xlist", 0f, 240f, 600, 90, 656, r =>
        {
            // near black: the only ground on which both the grey verbs and the orange names read
            Ink(Sprite(r, "bg", "image_tiaomu", 600, 86, 2));
            Text(r, "label_time", 4, -285f, 25f, 16, 0, Engine.Ui.UIPivot.Left);
            Text(r, "label_des", 4, -285f, -10f, 18, 570, Engine.Ui.UIPivot.Left);
        });
    });
}
