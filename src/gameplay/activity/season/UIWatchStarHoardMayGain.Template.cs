/*
 * Builds the node tree that UpdateUI and SetList later search by name: list, the grade groups
 * under it, and in each group condition and awardList.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.season;

public partial class UIWatchStarHoardMayGain
{
    // three grade groups, each a title with its odds and a list of the contents
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIWatchStarHoardMayGain>(o, s =>
    {
        var f = Frame(s, 560, 760).Owner;
        var close = Btn(f, "close", 250f, 350f, null, 44, 44, CloseSprite);
        WidgetEx.SetListener(close.Owner, () => UIMgr.CloseUI(UI_NAME));
        Text(f, "title", 4, 0f, 350f, 24, 400).Text = KeyText("watchStar_hoard_contents");
        // the three grades fill the body under the title band
        var groups = Child(f, "list");
        for (int g = 1; g <= 3; g++)
        {
            // The heights come to 215, 0 and -215 for g = 1, 2 and 3; UpdateUI then moves each
            // group according to the lines listed in the groups above it.
            var group = Child(groups, N(g), new Vector2(0f, 215f - (g - 1) * 215f));
            Text(group, "condition", 4, 0f, 60f, 20, 500);
            var listObj = Child(group, "awardList", new Vector2(0f, -30f));
            listObj.AddComponent<UIWidget>().SetDimensions(500, 150);
            var list = listObj.AddComponent<XList>();
            list.m_columns = 1;
            // The line height of 26 and this gap of 4 make 30, the Line constant by which UpdateUI
            // places the next group, so they have to change together.
            list.y_padding = 4;
            list.m_align = UIPivot.Top;
            list.m_element = ElementTemplate("line", 500, 26, c => Text(c, "Label", 5, 0f, 0f, 16, 490));
        }
    });
}
