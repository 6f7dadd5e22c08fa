using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.shop.reddiamond;

public partial class UIRedDiamondReward
{
    // the box's need, its items as rows and the claim button or the state line
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIRedDiamondReward>(o, s =>
    {
        var f = Frame(s, 520, 480).Owner;
        Text(f, "labDesc", 4, 0f, 200f, 20, 460);
        var close = Btn(f, "close", 230f, 200f, null, 44, 44, CloseSprite);
        WidgetEx.SetListener(close.Owner, () => UIMgr.CloseUI(UI_NAME));
        var lo = Child(s, "list", new Vector2(0f, 20f));
        lo.AddComponent<UIWidget>().SetDimensions(480, 260);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 4;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate("row", 470, 80, c =>
        {
            var vb = Child(c, "VB", new Vector2(-190f, 0f));
            XRynViewBox.Build<XRynViewBox>(vb);
            vb.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            Text(c, "itemName", 6, -20f, 0f, 20, 240);
            Text(c, "itemNum", 6, 180f, 0f, 20, 100);
        });
        Btn(s, "btnGet", 0f, -180f, "word_receive", 200, 56);
        // the state line's strip hangs under it: inside the frame, and gone with the line when the claim shows
        var info = Text(s, "labInfo", 5, 0f, -180f, 20, 400).Owner;
        UIRedDiamondAd.Plate(info, 0f, 40, 480);
    });
}
