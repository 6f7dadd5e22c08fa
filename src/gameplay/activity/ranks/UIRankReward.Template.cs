using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.ranks;

public partial class UIRankReward
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIRankReward>(o, s =>
    {
        Ink(Frame(s, 640, 900));
        Text(s, "title", 6, 0f, 410f, 26, 400);
        Btn(s, "Close", 280f, 410f, null, 48, 48, "btn_guanbianniu");
        var panel = UITools.AddPanel(s, "Panel", 3);
        panel.SetClipRegion(0f, 0f, 620, 760);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var lo = Child(panel.Owner, "list", new Vector2(0f, 375f));
        lo.AddComponent<UIWidget>().SetDimensions(600, 2);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate("reward", 600, 110, r =>
        {
            Ink(SpriteOn(r, "bg_lan", 600, 106, 2));
            XRankingReward.BuildRow(r, new Vector2(-160f, 0f));
        });
    });
}
