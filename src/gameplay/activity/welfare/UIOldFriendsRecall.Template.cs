using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.welfare;

public partial class UIOldFriendsRecall
{
    // the code with its copy, share and enter buttons on top, the recall tasks below
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIOldFriendsRecall>(o, s =>
    {
        var f = Frame(s, 620, 860).Owner;
        Text(f, "title", 3, 0f, 395f, 26).Text = KeyText("callBackYourFriends");
        var close = Btn(f, "close", 270f, 395f, null, 48, 48, CloseSprite);
        WidgetEx.SetListener(close.Owner, () => UIMgr.CloseUI(UI_NAME));
        Text(f, "codeCaption", 4, -190f, 320f, 22, 200).Text = KeyText("callBackYourCode");
        Text(f, "RecallCode", 4, 10f, 320f, 26, 200);
        Btn(f, "BtnCopy", 200f, 320f, "word_copy", 140, 50);
        Btn(f, "BtnRecall", -140f, 250f, "word_share", 220, 56);
        Btn(f, "BtnCode", 140f, 250f, "callBackEnterCode", 220, 56);
        var clip = UITools.AddPanel(f, "Panel", 4);
        clip.Owner.Transform.LocalPosition = new Vector3(0f, -110f, 0f);
        clip.SetClipRegion(0f, 0f, 580f, 600f);
        clip.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // the list's box is the clip's own: its top-aligned rows start at the clip's top
        var lo = Child(clip.Owner, "list", Vector2.Zero);
        lo.AddComponent<UIWidget>().SetDimensions(580, 600);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate("task", 570, 130, c =>
        {
            Ink(Sprite(c, "bg", "di_qitameng", 570, 130, 5)).Type = UISpriteType.Sliced;
            Text(c, "taskTitle", 6, -80f, 40f, 18, 380);
            Text(c, "progress", 6, 200f, 40f, 18, 140);
            var rl = Child(c, "rewardList", new Vector2(-10f, -15f)); // its boxes start at the row's left edge
            rl.AddComponent<UIWidget>().SetDimensions(520, 80);
            var r = rl.AddComponent<XList>();
            r.m_columns = 0;
            r.x_padding = 8;
            r.m_align = UIPivot.Left;
            r.m_element = ElementTemplate("reward", 112, 80, e =>
            {
                var vb = Child(e, "vb");
                // the reward's name and count are the "num" label below the box
                XRynViewBox.Build<XRynViewBox>(vb);
                vb.Transform.LocalScale = new Vector3(0.75f, 0.75f, 1f);
                Text(e, "num", 8, 0f, -36f, 13, 108);
            });
        });
    });
}
