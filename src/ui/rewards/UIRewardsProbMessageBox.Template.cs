/*
 * Builds a 600 by 800 frame with a one-column list, whose row template carries the vb, name and
 * desc children that UIRewardsProbMessageBox.OnShow fills.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.ui.rewards;

public partial class UIRewardsProbMessageBox
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildRewardsProb(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var frame = Frame(o, 600, 800).Owner;
        Text(frame, "titleBG", 5, 0f, 365f, 28, 460);
        Button(frame, "Close", "btn_close", 44, 44, 7, new Vector2(266f, 365f));
        // the first row stands clear of the title band
        var listObj = Child(frame, "list", new Vector2(0f, 270f));
        listObj.AddComponent<UIWidget>().SetDimensions(540, 96);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 4;
        list.m_element = ElementTemplate("row", 540, 96, r =>
        {
            // In the 540 wide row the box is centred at -220, and both texts hang on their left
            // edge at -160, so with a width of 300 they reach to 140.
            XRynViewBox.Build<XRynViewBox>(Child(r, "vb", new Vector2(-220f, 0f)));
            Text(r, "name", 6, -160f, 14f, 20, 300, UIPivot.Left);
            Text(r, "desc", 6, -160f, -20f, 18, 300, UIPivot.Left);
        });
        o.AddComponent<UIRewardsProbMessageBox>();
    }
}
