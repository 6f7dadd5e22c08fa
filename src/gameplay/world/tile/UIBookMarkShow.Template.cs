using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.tile;

public partial class UIBookMarkShow
{
    // The tab group "Toggle" (All, Fave, Friend, Enemy, Union, Kingdom), the list "list" whose rows hold
    // "MarkTypeIcon", "MarkName", "MarkPos", "RemoveBtn" and "GoToBtn", and the empty hint "NoneHint".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIBookMarkShow>(o, s =>
        {
            FrameHead(Frame(s, 600, 900).Owner, 600, 900, "bookmark_list_title");
            TabGroup(s, "Toggle", 0f, 360f, "All", "Fave", "Friend", "Enemy", "Union", "Kingdom");
            // the marks stack downwards under the tabs
            var lo = Child(s, "list", new Vector2(0f, 280f));
            lo.AddComponent<UIWidget>().SetDimensions(560, 90);
            var list = lo.AddComponent<XList>();
            list.m_columns = 1;
            list.y_padding = 6;
            list.m_element = ElementTemplate("mark", 560, 90, r =>
            {
                Sprite(r, "bg", "image_tiaomu", 560, 86, 2);
                Sprite(r, "MarkTypeIcon", "image_xingxing", 56, 56, 3, new Vector2(-240f, 0f));
                Text(r, "MarkName", 4, -190f, 16f, 22, 260, UIPivot.Left);
                Text(r, "MarkPos", 4, -190f, -18f, 18, 260, UIPivot.Left);
                Btn(r, "RemoveBtn", 110f, 0f, "word_delete", 110, 50, "btn_chengse");
                Btn(r, "GoToBtn", 220f, 0f, "word_goto", 100, 50);
            });
            // where the first mark would stand, so an empty tab is a short box
            Text(s, "NoneHint", 4, 0f, 280f, 22, 400).Text = KeyText("bookmark_list_none");
        });
    }
}
