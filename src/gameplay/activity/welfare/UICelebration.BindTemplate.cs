using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.welfare;

public partial class UICelebration
{
    // the bound address and the description on top, the reward list and the one button below
    private static void BindMailPanel(SceneObject p)
    {
        p.AddComponent<UIWidget>().SetDimensions(580, 700);
        // the backing ends under the button, its top kept with the other pages'
        Ink(Sprite(p, "Bg", "di_qitameng", 560, (int)BindMailHeight, 3, new Vector2(0f, PanelHeight / 2f - 5f - BindMailHeight / 2f))).Type = UISpriteType.Sliced;
        // the page's letter heads it; the address, the offer, its rewards and the button follow close under it
        Sprite(p, "Picture", "btn_bangdingyouxiang", 140, 140, 4, new Vector2(0f, 215f));
        Text(p, "BindMail", 5, 0f, 120f, 20, 520);
        var noob = Child(p, "NoobInfo", new Vector2(0f, 80f));
        Text(noob, "Desc", 5, 0f, 0f, 20, 520);
        BindRewardList(p, -110f);
        var take = Button(p, "TakeBtn", "btn_lvse", 220, 64, 5, new Vector2(0f, -190f));
        Text(take.Owner, "Label", 6, 0f, 0f, 22, 210);
    }

    // the VIP level line and the rule, the reward list and the one button below
    private static void VipBindPanel(SceneObject p)
    {
        p.AddComponent<UIWidget>().SetDimensions(580, 700);
        Ink(Sprite(p, "Bg", "di_qitameng", 560, 680, 3)).Type = UISpriteType.Sliced;
        Text(p, "label_bind_vip_tip", 5, 0f, 270f, 22, 520);
        Text(p, "label_rule", 5, 0f, 170f, 18, 520);
        BindRewardList(p, -20f);
        var take = Button(p, "TakeBtn", "btn_lvse", 220, 64, 5, new Vector2(0f, -250f));
        Text(take.Owner, "Label", 6, 0f, 0f, 22, 210);
    }

    private static void BindRewardList(SceneObject p, float y)
    {
        var lo = Child(p, "list", new Vector2(0f, y));
        lo.AddComponent<UIWidget>().SetDimensions(520, 200);
        var list = lo.AddComponent<XList>();
        list.m_columns = 5;
        list.x_padding = 8;
        // room between the rows for each reward's name line
        list.y_padding = 30;
        list.m_align = UIPivot.Top;
        list.m_element = ItemCell("item", 1f, named: true);
    }
}
