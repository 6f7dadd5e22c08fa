using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.season;

public partial class UIBattleSeasonReceiveReward
{
    // the now box over the upgrade box; without the pass the now box's bottom rises above the upgrade box
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIBattleSeasonReceiveReward>(o, s =>
    {
        var frame = Frame(s, 600, FrameHeight);
        var f = frame.Owner;
        FrameTitle(f, FrameHeight, "minerCarReward");
        var close = Btn(f, "close", 265f, 395f, null, 44, 44, CloseSprite);
        WidgetEx.SetListener(close.Owner, () => UIMgr.CloseUI(UI_NAME));
        var now = Box(f, "NowRewardBox", "gamePassGotReward", new Vector2(0f, 230f), 280);
        EmptyLine(now, 0f, 0f);
        var nw = now.GetComponent<UIWidget>();
        nw.BottomAnchor.Set(f, 0f, UnpaidBottom);
        nw.TopAnchor.Set(f, 1f, -TopBand);
        Box(f, "UpgradRewardBox", "gamePassUpgradeReward", new Vector2(0f, -170f), 290);
        var up = Button(f, "UpgradeBtn", "btn_chengse", 200, 56, 6, new Vector2(0f, -370f));
        Text(up.Owner, "Label", 8, 0f, 0f, 20, 190).Text = KeyText("gamePassCanGet");
    });

    private static SceneObject Box(SceneObject f, string name, string titleKey, Vector2 pos, int h)
    {
        var b = Child(f, name, pos);
        b.AddComponent<UIWidget>().SetDimensions(560, h);
        // the box is stretched by its anchors on show: its plate follows it, its title and list keep to its top
        var bg = Ink(Sprite(b, "bg", "di_qitameng", 560, h, 3));
        bg.Type = UISpriteType.Sliced;
        bg.SetAnchor(b);
        var title = Text(b, "title", 5, 0f, h / 2f - 22f, 20, 500);
        title.Text = KeyText(titleKey);
        title.TopAnchor.Set(b, 1f, -10f);
        var lo = Child(b, "list", new Vector2(0f, h / 2f - 50f));
        var lw = lo.AddComponent<UIWidget>();
        lw.SetDimensions(540, 2);
        lw.TopAnchor.Set(b, 1f, -49f);
        var list = lo.AddComponent<XList>();
        list.m_columns = 5;
        list.x_padding = 8;
        list.y_padding = 8;
        list.m_align = UIPivot.Top;
        // each reward named under its picture
        list.m_element = ElementTemplate("cell", 100, 130, c =>
        {
            XRynViewBox.Build<XRynViewBox>(Child(c, "vb", new Vector2(0f, 16f)));
            Text(c, "name", 6, 0f, -50f, 15, 100);
        });
        return b;
    }
}
