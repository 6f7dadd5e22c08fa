/*
 * Builds the hero selection screen: a framed grid of hero heads with a remove button below it. The
 * template lays out only the empty list and its cell.
 */
using Game.gameplay.hero;
using Game.gameplay.castle.heroes;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.battleview.preview;

public partial class UISelectHero
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UISelectHero>(o, s =>
        {
            // four rows of five hold every hero of the table; more scroll
            Frame(s, 600, 660);
            FrameClose(s, 600, 660);
            Text(s.FindChild("UI"), "title", 3, 0f, 295f, 26).Text = KeyText("lord_hero_choose");
            var g = Child(s, "HeroList", new Vector2(0f, 40f));
            g.AddComponent<UIWidget>().SetDimensions(560, 450);
            var list = g.AddComponent<XList>();
            // Five cells of 100 with gaps of 10 take 540 of the 560 width, and four rows take 430
            // of the 450 height.
            list.m_columns = 5;
            list.x_padding = 10;
            list.y_padding = 10;
            list.m_element = RootElement("hero", e =>
            {
                var hit = e.AddComponent<UIWidget>();
                hit.SetDimensions(100, 100);
                // above the frame (depth 1), whose collider would take the tap
                hit.Depth = 2;
                XHeroHead.AddTo(e, "head");
                // The collider is added last, once the widget has its size and depth.
                hit.AddCollider();
            });
            Btn(s, "RemoveHero", 0f, -275f, "word_remove");
        });
    }
}
