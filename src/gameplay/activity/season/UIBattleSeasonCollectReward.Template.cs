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
        var up = Button(f, "UpgradeBtn", "btn_chengse", 200, 56, 6, new Vector2(0f, -205f));
        Text(up.Owner, "Label", 8, 0f, 0f, 20, 190).Text = KeyText("gamePassCanGet");
    });

    // the title and a grid of item boxes, each with its effect frame for core rewards
    internal static SceneObject Overview(SceneObject s, string uiName, string titleKey)
    {
        // three rows of boxes show at once; a longer season scrolls
        var f = Frame(s, 600, 500).Owner;
        Text(f, "title", 4, 0f, 215f, 26, 480).Text = KeyText(titleKey);
        var close = Btn(f, "close", 265f, 215f, null, 44, 44, CloseSprite);
        WidgetEx.SetListener(close.Owner, () => UIMgr.CloseUI(uiName));
        var clip = UITools.AddPanel(f, "Panel", 4);
        clip.SetClipRegion(0f, -10f, 560f, 396f);
        clip.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var lo = Child(clip.Owner, "list", new Vector2(0f, 184f));
        lo.AddComponent<UIWidget>().SetDimensions(560, 2);
        var list = lo.AddComponent<XList>();
        list.m_columns = 5;
        list.x_padding = 8;
        // three rows of two-line names fill the clip exactly
        list.y_padding = 0;
        list.m_align = UIPivot.Top;
        // each box names its item on a line under it
        list.m_element = ElementTemplate("cell", 100, 132, c =>
        {
            // the core reward's glow rims the box from behind rather than covering its item: made first, as the
            // list renumbers depths in the order of the children
            Sprite(c, "Fx", "select_frame", 94, 94, 1, new Vector2(0f, 18f)).Owner.SetActive(false);
            // a long name takes a second line in the same type rather than shrinking out of reach
            XRynViewBox.AddNameLine(XRynViewBox.BuildReward(Child(c, "vb", new Vector2(0f, 18f)), 104, 14), 14, 104, 2);
        });
        return f;
    }
}
