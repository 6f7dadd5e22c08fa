using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.events;

public partial class UIHeroExpeditionOptional
{
    // the rewards of the grade, each with its highlight, and the confirm
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIHeroExpeditionOptional>(o, s =>
    {
        var f = IdleTemplate.TitledFrame(s, 600, 600, "chooseYourItem");
        var lo = Child(f, "List", new Vector2(0f, 20f));
        lo.AddComponent<UIWidget>().SetDimensions(520, 320);
        var list = lo.AddComponent<XList>();
        list.m_columns = 4;
        list.x_padding = 20;
        list.y_padding = 16;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate("item", 100, 100, e =>
        {
            e.GetComponent<UIWidget>().AddCollider();
            // before the icon: the list's layout stacks depths in child order, and the highlight glows round it
            Sprite(e, "Fx", "select_frame", 100, 100, 9).Owner.SetActive(false);
            XRynViewBox.Build<XRynViewBox>(Child(e, "vb"));
        });
        Btn(f, "Btn", 0f, -220f, "word_confirm", 200, 64);
    });
}
