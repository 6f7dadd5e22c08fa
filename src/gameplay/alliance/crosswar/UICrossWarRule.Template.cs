/*
 * Builds the object tree of the rule screen: the frame, its three tabs, a text view and a
 * scrolling task list. UICrossWarRule finds these objects again by the names given here, so a name
 * changed on one side must change on the other. The screen component is added last, when its
 * children already exist.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.crosswar;

public partial class UICrossWarRule
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildCrossWarRule(SceneObject o)
    {
        var frame = Ink(Frame(o, 640, FrameHeight)).Owner;
        Btn(frame, "Close", 290f, 355f, null, 48, 48, "btn_guanbianniu");
        Text(frame, "title", 5, 0f, 352f, 26, 400).Text = KeyText("crossWarRuleTitle");
        var tabs = TabGroup(frame, "Tabs", 0f, 300f, TabNames).Owner;
        string[] captions = { "word_rule", "personal_activity_title", "word_score" };
        // The captions run parallel to TabNames, so both arrays must keep the same length and
        // order. The tabs stand at x -200, 0 and 200.
        for (int i = 0; i < TabNames.Length; i++)
        {
            var b = tabs.FindDescendant(TabNames[i]);
            b.GetComponent<UIWidget>()?.SetDimensions(190, 40);
            b.Transform.LocalPosition = new Vector3((i - 1) * 200f, 0f, 0f);
            var l = b.FindChild("Label").GetComponent<UILabel>();
            l.SetDimensions(180, 24);
            l.Text = KeyText(captions[i]);
        }
        // MessageView and ScoreView share the same origin, and OnTab shows one of them at a time.
        var msg = Child(frame, "MessageView", new Vector2(0f, 0f));
        Text(msg, "Message", 3, 0f, 270f, 22, 580, UIPivot.Top);
        var view = Child(frame, "ScoreView", new Vector2(0f, 0f));
        var panel = UITools.AddPanel(view, "Panel", 2);
        panel.SetClipRegion(0f, -50f, 600, 640);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var listObj = Child(panel.Owner, "ScoreList", new Vector2(0f, 230f));
        listObj.AddComponent<UIWidget>().SetDimensions(600, 70);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        // The row's label_des and btn_info are filled by OnTab for the score tab.
        list.m_element = ElementTemplate("row", 600, 70, r =>
        {
            Ink(Sprite(r, "bg", "msgbox_bg", 600, 70, 2));
            Text(r, "label_des", 4, -40f, 0f, 20, 480, UIPivot.Center);
            Button(r, "btn_info", "btn_info", 44, 44, 5, new Vector2(260f, 0f));
        });
        HeadBand(o);
        o.AddComponent<UICrossWarRule>();
    }
}
