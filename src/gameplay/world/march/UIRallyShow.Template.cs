using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.gameplay.castle.lord;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.march;

public partial class UIRallyShow
{
    // The title; the upper (target or attacker) and lower (sponsor) areas with names and heads; the two time bars;
    // the action button and its tip; the recommended soldier strip; the joined armies.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIRallyShow>(o, s =>
        {
            // the frame hangs from its top edge: the screen shortens it to end under the last row
            var frame = Ink(Frame(s, FrameW, FrameH));
            frame.Pivot = UIPivot.Top;
            frame.Transform.LocalPosition = new Vector3(0f, FrameH / 2f, 0f);
            FrameBand(s, FrameW, FrameH);
            FrameClose(s, FrameW, FrameH);
            // the rally's own title (attack or defence) replaces this word once its record arrives
            FrameTitle(s, FrameH, "word_rally", "title");
            Text(s, "topdes", 3, 0f, 406f, 16);
            // the two heads stand one under the other, clear of each other and of the time bars below them
            Person(s, "up", 372f);
            Text(s, "up_count", 3, 200f, 372f, 16);
            Person(s, "down", 284f);
            Text(s, "label_mode", 3, 200f, 284f, 16);
            foreach (var (name, y) in new[] { ("rally_slider", 212f), ("slider", 212f) })
            {
                var bar = Child(s, name, new Vector2(0f, y));
                TemplateKit.Slider(bar, "bar").Owner.Transform.LocalScale = new Vector3(1.6f, 1f, 1f);
                bar.AddComponent<XProgressSlideBar>();
                // under the bar, not on its fill
                Text(bar, "tip", 5, -200f, -24f, 16, 0, UIPivot.Left);
                Text(bar, "time", 5, 150f, -24f, 16).Owner.AddComponent<XCountdown>();
            }
            var btn = Btn(s, "btn", 180f, 146f, null, 160, 52);
            btn.Owner.FindChild("Text").Name = "lbl";
            Text(s, "label_tip_des", 3, 180f, 146f, 18).Owner.SetActive(false);
            // the recommended soldier kinds say what they are, their caption before them
            var reco = Child(s, "recoSoldierInfo", new Vector2(-20f, 146f));
            Text(reco, "caption", 3, -250f, 0f, 16, 0, UIPivot.Left).Text = KeyText("recommand_s");
            var recoList = MarchTemplate.Strip(reco, "recoList", Vector2.Zero, 240, 40, 4);
            recoList.m_element = ElementTemplate("reco", 36, 36, e => Sprite(e, "icon", "soldier_type_1", 32, 32, 5));
            Text(s, "label_limit", 3, -270f, 100f, 18, 0, UIPivot.Left);
            Text(s, "label_lords", 3, 270f, 100f, 18, 0, UIPivot.Right);
            // the joined armies from under the counts down to the panel's foot, scrolled when they are more
            var panel = UITools.AddPanel(s, "listPanel", 2);
            panel.SetClipRegion(0f, ListTop - ListH / 2f, 570f, ListH);
            panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
            var list = MarchTemplate.Column(panel.Owner, "list", new Vector2(0f, ListTop - ListH / 2f), 560, (int)ListH, 6);
            // the joined armies share the row of the group-build panel
            list.m_element = XRallyInfoPanel.Element();
        });
    }

    private const int FrameW = 600, FrameH = 960;
    // the top of the joined armies and the most of them shown before they scroll
    private const float ListTop = 74f, ListH = 524f, FootMargin = 24f;

    private static void Person(SceneObject s, string prefix, float y)
    {
        // the caption stands over the name, beside the head rather than on it
        Text(s, prefix + "_caption", 3, -170f, y + 26f, 16, 0, UIPivot.Left);
        var head = Child(s, prefix + "_head", new Vector2(-230f, y - 10f));
        XLordHeadIcon.Build(head);
        TapArea(head, head.FindChild("bg"));
        var pic = Sprite(s, prefix + "_head_pic", string.Empty, 80, 80, 4, new Vector2(-230f, y - 10f));
        Sprite(pic.Owner, "border", "frame_0", 96, 96, 5).Owner.SetActive(false);
        pic.Owner.SetActive(false);
        Text(s, prefix + "_name", 3, -170f, y, 20, 0, UIPivot.Left).AddCollider();
    }
}
