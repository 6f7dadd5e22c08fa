using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.season;

public partial class UIBattleSeasonCollectReward
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIBattleSeasonCollectReward>(o, s =>
    {
        var f = Overview(s, UI_NAME, "gamePassAllReward");
        var up = Button(f, "UpgradeBtn", "btn_chengse", 200, 56, 6, new Vector2(0f, -250f));
        Text(up.Owner, "Label", 8, 0f, 0f, 20, 190).Text = KeyText("gamePassCanGet");
    });

    // the title and a grid of item boxes, each with its effect frame for core rewards
    internal static SceneObject Overview(SceneObject s, string uiName, string titleKey)
    {
        var f = Frame(s, 600, 600).Owner;
        Text(f, "title", 4, 0f, 265f, 26, 480).Text = KeyText(titleKey);
        var close = Btn(f, "close", 265f, 265f, null, 44, 44, CloseSprite);
        WidgetEx.SetListener(close.Owner, () => UIMgr.CloseUI(uiName));
        var clip = UITools.AddPanel(f, "Panel", 4);
        clip.SetClipRegion(0f, 10f, 560f, 440f);
        clip.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var lo = Child(clip.Owner, "list", new Vector2(0f, 220f));
        lo.AddComponent<UIWidget>().SetDimensions(560, 2);
        var list = lo.AddComponent<XList>();
        list.m_columns = 5;
        list.x_padding = 8;
        list.y_padding = 8;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate("cell", 100, 100, c =>
        {
            XRynViewBox.Build<XRynViewBox>(Child(c, "vb"));
            Sprite(c, "Fx", "select_frame", 104, 104, 9).Owner.SetActive(false);
        });
        return f;
    }
}
