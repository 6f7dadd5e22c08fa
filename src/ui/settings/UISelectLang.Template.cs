/*
 * Builds the node tree of UISelectLang: a frame with the language tabs, an "Ok" button and a close
 * button. The "lang_list" node carries both the XList with its row template and the UIToggleEx.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.helpers;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.ui.settings;

public partial class UISelectLang
{
    // The tab group "lang_list" (tabs named "0", "1", ...) and the button "Ok".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var frame = Frame(o, 520, 700);
        var lo = Child(frame.Owner, "lang_list", new Vector2(0, 280));
        lo.AddComponent<UIWidget>().SetDimensions(460, 50);
        var list = lo.AddComponent<XList>();
        // The button is 46 high in a 50 high row, which leaves 4 units between neighbouring rows.
        list.m_element = ElementTemplate("lang", 460, 50, r =>
        {
            Button(r, "tab", "image_tiaomu", 460, 46, 2);
            Label(r, "Label", 3, default, 18, 300);
        });
        lo.AddComponent<UIToggleEx>();
        Btn(frame.Owner, "Ok", 0, -300, "OK");
        Button(frame.Owner, "Close", CloseSprite, 48, 48, 6, new Vector2(230, 320));
        o.AddComponent<UISelectLang>();
    }
}
