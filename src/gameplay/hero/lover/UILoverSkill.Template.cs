/*
 * Builds the object tree of the lady skill screen: the title, the close button, the talent and
 * heart counters, a scrolling list of skill rows and the checkbox under it. UILoverSkill and
 * UILoverSkillItem look these objects up by name, so a name changed here has to be changed in
 * their lookups too. The texts left empty here are filled when the screen is shown.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.lover;

public partial class UILoverSkill
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UILoverSkill>(o, s =>
    {
        // The rows find the press-and-hold widget among their parents.
        s.AddComponent<XHoldOnEx>();
        Frame(s, 620, 860);
        Text(s, "title", 3, 0f, 400f, 28).Text = KeyText("lover_skill");
        Button(s, "Close", "btn_close", 48, 48, 5, new Vector2(280f, 400f));
        var talent = Sprite(s, "TALENT", "lover_talent", 40, 40, 4, new Vector2(-260f, 340f));
        talent.AddCollider();
        Text(talent.Owner, "Label", 4, 30f, 0f, 20, 200, UIPivot.Left);
        var d4 = Sprite(s, "D4", "lover_heart", 40, 40, 4, new Vector2(40f, 340f));
        d4.AddCollider();
        Text(d4.Owner, "Label", 4, 30f, 0f, 20, 200, UIPivot.Left);

        var panel = UITools.AddPanel(s, "Panel", 3);
        panel.SetClipRegion(0f, -20f, 600, 640);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // The clip region is centred at -20 and 640 high, so its top edge is at -20 + 320 = 300;
        // the list starts there and its rows hang down from that edge.
        var l = Child(panel.Owner, "list", new Vector2(0f, 300f));
        l.AddComponent<UIWidget>().SetDimensions(600, 2);
        var list = l.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 8;
        list.m_align = UIPivot.Top;
        // The row is as wide as the clip region. It carries no behaviour here:
        // UILoverSkill.InitInfo adds a UILoverSkillItem to it.
        list.m_element = ElementTemplate("skill", 600, 150, r =>
        {
            Ink(SpriteOn(r, "bg_lan", 600, 146, 2));
            Text(r, "skillName", 4, -280f, 50f, 22, 300, UIPivot.Left);
            Text(r, "curValue", 4, -280f, 15f, 18, 300, UIPivot.Left);
            Text(r, "nextValue", 4, -280f, -20f, 18, 300, UIPivot.Left);
            var progress = Child(r, "progress", new Vector2(-130f, -55f));
            Bar(progress, 280, 20);
            Text(progress, "proValue", 6, 0f, 0f, 14, 260);
            Text(r, "state", 4, 170f, 0f, 18, 240);
            var btn = Btn(r, "btn", 190f, -10f, KeyText("child_train"), 150, 56);
            Sprite(btn.Owner, "icon", "item_icon_a", 28, 28, 7, new Vector2(-40f, -45f));
            Text(btn.Owner, "value", 7, -20f, -45f, 16, 80, UIPivot.Left);
            Btn(r, "resetBtn", 190f, 50f, KeyText("reset_skill_01"), 120, 40, "btn_lvse");
        });
        CheckBox(s, "checkBox", -260f, -390f, "desc").Owner.FindChild("desc").GetComponent<UILabel>().Text = KeyText("lover_skill_red");
    });
}
