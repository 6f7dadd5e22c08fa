using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.ui.rewards;

public partial class UISpecialReward
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildSpecialReward(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var frame = Frame(o, 600, 700).Owner;
        Text(frame, "title", 5, 0f, 315f, 28).Text = KeyText("word_getReward");
        // the only way out when a tip stands in for the OK button; it answers state 0
        Button(frame, "Close", "btn_close", 44, 44, 7, new Vector2(266f, 315f));
        var panel = UITools.AddPanel(frame, "SubPanel", 2);
        panel.SetClipRegion(0f, 24f, 560f, 520f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // the first row starts clear of the title band
        var listObj = Child(panel.Owner, "list", new Vector2(-200f, 228f));
        listObj.AddComponent<UIWidget>().SetDimensions(130, 130);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 4;
        list.x_padding = 4;
        list.y_padding = 4;
        list.m_element = ElementTemplate("row", 130, 130, r =>
        {
            var vb = Child(r, "vb", new Vector2(0f, 15f));
            XRynViewBox.Build<XRynViewBox>(vb);
            // the counts print in dark grey: the cell keeps the red count plate of every other cell, and the grey
            // figures stand on a pale ground of their own on it
            Game.ui.helpers.ColorConst.GroundGreyCaption(vb.FindDescendant("Lbl")?.GetComponent<UILabel>());
            Text(r, "name", 6, 0f, -45f, 16, 128);
        });
        var ok = Btn(frame, "BtnOk", 0f, -290f, null, 200, 60).Owner;
        Text(ok, "Label", 6, 0f, 0f, 22);
        Text(frame, "BtnTips", 6, 0f, -290f, 20, 500);
        o.AddComponent<UISpecialReward>();
    }
}
