using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.crosswar;

public partial class UICrossWarRankReward
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildCrossWarRankReward(SceneObject o)
    {
        var frame = Ink(Frame(o, 600, 900)).Owner;
        Btn(frame, "Close", 270f, 420f, null, 48, 48, "btn_guanbianniu");
        FrameBandAt(frame, 600, 412f, 60);
        var title = Child(frame, "TitleBG", new Vector2(0f, 410f));
        Text(title, "title", 5, 0f, 0f, 26, 400);
        var tabs = TabGroup(frame, "Tabs", 0f, 350f, "1", "2").Owner;
        foreach (var tab in new[] { "1", "2" })
        {
            // wider tabs than the kit's: the labels are long
            var button = tabs.FindDescendant(tab);
            button.GetComponent<UIWidget>()?.SetDimensions(200, 40);
            button.Transform.LocalPosition = new Vector3(tab == "1" ? -110f : 110f, 0f, 0f);
            var label = button.FindChild("Label");
            label.GetComponent<UIWidget>()?.SetDimensions(190, 24);
            label.Name = "Lbl";
            label.GetComponent<UILabel>().Text = string.Empty;
        }
        // captions over the two columns: the rank reads as a rank, not a bare number
        Text(frame, "RankHead", 5, -230f, 312f, 18, 100).Text = KeyText("word_rank");
        Text(frame, "RewardHead", 5, 25f, 312f, 18, 300).Text = KeyText("word_rewards");
        // the panel stands at the frame's centre so a fitted frame keeps the rows under the tabs
        var panel = UITools.AddPanel(Child(frame, "SubPanel", new Vector2(0f, 0f)), "Panel", 2);
        // the rows scroll between the tabs and the rule button, the first one at the clip's top
        panel.SetClipRegion(0f, -35f, 560, 670);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var listObj = Child(panel.Owner, "list", new Vector2(0f, 205f));
        listObj.AddComponent<UIWidget>().SetDimensions(560, 186);
        var list = listObj.AddComponent<XList>();
        list.y_padding = 6;
        list.m_columns = 1;
        list.m_element = ElementTemplate("row", 560, 186, r =>
        {
            Ink(Sprite(r, "bg", "msgbox_bg", 560, 186, 2));
            Sprite(r, "st", "1st", 56, 56, 5, new Vector2(-230f, 0f));
            Text(r, "st_lbl", 6, -230f, 0f, 22, 90);
            var items = Child(r, "RewardsList", new Vector2(25f, 0f));
            items.AddComponent<UIWidget>().SetDimensions(440, 170);
            var icons = items.AddComponent<XList>();
            icons.m_columns = IconsPerLine;
            icons.x_padding = 2;
            icons.y_padding = 0;
            // a line is a box with its name under it: the box rides high in the line so the name fits below
            icons.m_element = ElementTemplate("icon", 144, LineHeight, e =>
            {
                var box = XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(Child(e, "box", new Vector2(0f, 10f))), 16, 140);
                box.Owner.FindChild("ItemName").Transform.LocalPosition = new Vector3(0f, -52f, 0f);
            });
        });
        Btn(frame, "DetailBtn", 0f, -400f, KeyText("word_rule"), 140, 50);
        o.AddComponent<UICrossWarRankReward>();
    }
}
