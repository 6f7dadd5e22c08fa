using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.ancient;

public partial class UIAncientExchangeSelect
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIAncientExchangeSelect>(o, s =>
    {
        // the frame ends under the button: one row of costs and the notice fit above it
        Frame(s, 560, 420);
        Btn(s, "Close", 240f, 170f, null, 44, 44, "btn_guanbianniu");
        Text(s, "title", 6, 0f, 170f, 26, 400).Text = KeyText("changeStoreDesc1");
        var c = Child(s, "Container");
        var panel = UITools.AddPanel(c, "Panel", 2);
        panel.SetClipRegion(0f, 10f, 520, 240f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var lo = Child(panel.Owner, "list", new Vector2(-190f, 80f));
        lo.AddComponent<UIWidget>().SetDimensions(90, 90);
        var list = lo.AddComponent<XList>();
        list.m_columns = 5;
        list.x_padding = 6;
        list.y_padding = 6;
        list.m_element = RootElement("cost", r => XRynViewBox.Build<XRynViewBox>(r));
        // in the costs' row, so a player holding none sees the notice right under the title
        Text(s, "label_no_item", 6, 0f, 90f, 20, 460).Text = KeyText("changeStoreDesc4");
        // the button follows the one row of costs closely: the list rarely holds more
        Btn(s, "use", 0f, -150f, KeyText("word_confirm"), 200, 56);
    });
}
