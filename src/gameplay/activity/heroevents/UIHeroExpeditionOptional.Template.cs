using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.gameplay.hero.events;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.heroevents;

public partial class UIHeroExpeditionOptional
{
    // the rewards of the grade, each with its highlight, and the confirm
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIHeroExpeditionOptional>(o, s =>
    {
        // a row or two of rewards to choose among: a short dialog
        var f = IdleTemplate.TitledFrame(s, 600, 380, "chooseYourItem");
        // which slot colour these rewards are for, in that colour
        Label(f, "grade", 5, new Vector2(0f, 115f), 20, 500);
        var list = IdleTemplate.TopList<XList>(f, "List", new Vector2(0f, 0f), 520, 200, 4, 20, 16);
        list.m_element = IdleTemplate.ItemElement(100, e =>
        {
            e.GetComponent<UIWidget>().AddCollider();
            // before the icon: the list's layout stacks depths in child order, and the highlight glows round it
            Sprite(e, "Fx", "select_frame", 100, 100, 9).Owner.SetActive(false);
        });
        // the name stands under the highlight, not across its lower edge
        if (list.m_element.FindDescendant("ItemName") is { } name) name.Transform.LocalPosition = new Vector3(0f, -62f, 0f);
        Btn(f, "Btn", 0f, -105f, "word_confirm", 200, 64);
    });
}
