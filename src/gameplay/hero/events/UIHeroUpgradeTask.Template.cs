using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.events;

public partial class UIHeroUpgradeTask
{
    // a task cell: its text, the hero's current value, its rewards (one line of up to five, or two lines) and the claim
    private static SceneObject TaskCell(string name, int h, int lines) => ElementTemplate(name, 580, h, c =>
    {
        Ink(Sprite(c, "bg", "di_qitameng", 580, h, 5)).Type = UISpriteType.Sliced;
        Label(c, "buyDesc", 6, new Vector2(-60f, h / 2f - 20f), 18, 440);
        Label(c, "buyProgress", 6, new Vector2(-60f, h / 2f - 48f), 16, 440);
        var rl = Child(c, "rewardList", new Vector2(-50f, -10f - 20f * (lines - 1)));
        rl.AddComponent<UIWidget>().SetDimensions(460, 80 * lines);
        var x = rl.AddComponent<XList>();
        x.m_columns = 5;
        // apart enough that the names under the boxes neither meet nor sit under the next line
        x.x_padding = 9;
        x.y_padding = 24;
        x.m_align = UIPivot.Left;
        x.m_element = IdleTemplate.ItemElement(80);
        var take = Sprite(c, "TakeBtn", "btn_lvse", 120, 50, 6, new Vector2(220f, -10f));
        take.AddCollider();
        Label(take.Owner, "Label", 7, Vector2.Zero, 18, 110);
    });

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIHeroUpgradeTask>(o, s =>
    {
        var f = IdleTemplate.TitledFrame(s, 620, 900, "hero_upgrade_task_title");
        var list = IdleTemplate.TopList<XListForMultiTemplates>(f, "list", new Vector2(0f, 0f), 580, 760, 1, 0, 6);
        list.TemplateList.Add(TaskCell("task", 150, 1));
        list.TemplateList.Add(TaskCell("task_big", 296, 2));
        Label(f, "NullTask", 5, Vector2.Zero, 22, 400).Text = KeyText("hero_upgrade_task_none");
    });
}
