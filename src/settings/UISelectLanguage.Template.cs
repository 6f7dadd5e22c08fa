using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.list;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.settings;

public partial class UISelectLanguage
{
    // "Container" with the row list "list" (rows: "Label", "check"), "buttomInfo" with the confirm button "btn".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        // room for five languages under the title
        var frame = Frame(o, 560, 500);
        Text(frame.Owner, "title", 3, 0f, 220f, 26).Text = KeyText("word_LANGUAGE");
        // the first row starts under the title band, not on its edge
        var c = Child(frame.Owner, "Container", new Vector2(0, 145));
        var lo = Child(c, "list");
        lo.AddComponent<UIWidget>().SetDimensions(500, 50);
        var list = lo.AddComponent<XList>();
        // one language under another
        list.m_columns = 1;
        list.m_element = ElementTemplate("lang", 500, 50, r =>
        {
            var bg = SpriteOn(r, "image_tiaomu", 500, 46, 2);
            bg.AddCollider();
            r.AddComponent<UIButton>();
            Label(r, "Label", 3, new Vector2(-40, 0), 18, 300);
            Sprite(r, "check", "icon_tick", 30, 30, 4, new Vector2(200, 0)).Owner.SetActive(false);
        });
        var bottom = Child(frame.Owner, "buttomInfo", new Vector2(0, -195));
        Btn(bottom, "btn", 0, 0, "word_ok");
        Button(frame.Owner, "Close", CloseSprite, 48, 48, 6, new Vector2(246, 216));
        o.AddComponent<UISelectLanguage>();
    }
}
