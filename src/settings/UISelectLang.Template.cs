using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.settings;

public partial class UISelectLang
{
    // The tab group "lang_list" (tabs named "0", "1", ...) and the button "Ok".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        // room for five languages under the title
        var frame = Frame(o, 520, 480);
        Text(frame.Owner, "title", 3, 0f, 210f, 26).Text = KeyText("word_LANGUAGE");
        // the first row starts under the title band, not on its edge
        var lo = Child(frame.Owner, "lang_list", new Vector2(0, 135));
        lo.AddComponent<UIWidget>().SetDimensions(460, 50);
        var list = lo.AddComponent<XList>();
        // one language under another
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_element = ElementTemplate("lang", 460, 50, r =>
        {
            Button(r, "tab", "image_tiaomu", 460, 46, 2);
            Label(r, "Label", 3, default, 18, 300);
        });
        lo.AddComponent<UIToggleEx>();
        Btn(frame.Owner, "Ok", 0, -185, KeyText("word_ok"));
        Button(frame.Owner, "Close", CloseSprite, 48, 48, 6, new Vector2(226, 206));
        o.AddComponent<UISelectLang>();
    }
}
