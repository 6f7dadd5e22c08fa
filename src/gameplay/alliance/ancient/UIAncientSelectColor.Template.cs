/*
 * Builds the colour picker's frame, scrolling colour list and confirm button, under the object
 * names by which UpdateUI, OnToggle and OnStart look them up.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.ancient;

public partial class UIAncientSelectColor
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIAncientSelectColor>(o, s =>
        {
            Frame(s, 560, 640);
            Btn(s, "Close", 240f, 280f, null, 44, 44, "btn_guanbianniu");
            Text(s, "title", 6, 0f, 280f, 26, 400).Text = KeyText("chose_color_title");
            var c = Child(s, "ContainerColor");
            var panel = UITools.AddPanel(c, "Panel", 2);
            // Centred on y 20 with a height of 440, the clip reaches from -200 to 240. The list
            // sits at 195, and half of its 90 high widget brings the top to the same 240.
            panel.SetClipRegion(0f, 20f, 520, 440f);
            panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
            // rows lay out from the widget's top-left corner: the first row's top meets the clip's (240)
            var lo = Child(panel.Owner, "list", new Vector2(-170f, 195f));
            lo.AddComponent<UIWidget>().SetDimensions(160, 90);
            var list = lo.AddComponent<XList>();
            // Three columns of 160 with gaps of 10 have their centres at -170, 0 and 170, so they
            // span -250 to 250 and fit the 520 wide clip.
            list.m_columns = 3;
            list.x_padding = 10;
            list.y_padding = 10;
            list.m_element = ElementTemplate("colour", 160, 90, r =>
            {
                Sprite(r, "color", "white", 150, 60, 3, new Vector2(0f, 10f));
                Text(r, "Label", 5, 0f, -30f, 16, 150);
                CheckBox(r, "check_box_bg", 50f, 10f);
            });
            Btn(s, "btn_ok", 0f, -260f, KeyText("word_confirm"), 200, 56);
        });
    }
}
