using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.list;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.settings;

public partial class UISelectMusic
{
    // "title" and the track list "xlist"; each row: "name", "Label", "btnUse", "progress".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        // a scene has a few tracks: the panel holds its title and up to six rows
        var frame = Ink(Frame(o, 560, 480));
        Label(frame.Owner, "title", 3, new Vector2(0, 210), 24, 400);
        var lo = Child(frame.Owner, "xlist", new Vector2(0, 140));
        lo.AddComponent<UIWidget>().SetDimensions(520, 60);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.m_element = ElementTemplate("track", 520, 60, r =>
        {
            Label(r, "name", 3, new Vector2(-150, 0), 18, 200);
            Label(r, "Label", 3, new Vector2(60, 0), 16, 140);
            Btn(r, "btnUse", 200f, 0f, KeyText("word_use"), 100, 40);
            var p = Child(r, "progress", new Vector2(60, -20));
            Bar(p, 140, 8);
            p.SetActive(false);
        });
        Button(frame.Owner, "Close", CloseSprite, 48, 48, 6, new Vector2(250, 210));
        o.AddComponent<UISelectMusic>();
    }
}
