using Game.gameplay.castle.item;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.march;

public partial class UIDungeonMass
{
    // The lair's time left, the daily reward count, target level and position, auto-join time, the two reward
    // lists, and the join and auto-join buttons.
    private const int FrameHeight = 700;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIDungeonMass>(o, s =>
        {
            // the dark ground under the grey countdowns
            // cut at the foot to end under the buttons, its top kept where the title band stood
            var frame = Ink(Frame(s, 560, FrameHeight)).Owner;
            frame.Transform.LocalPosition = new System.Numerics.Vector3(0f, (760 - FrameHeight) / 2f, 0f);
            FrameHead(frame, 560, FrameHeight, "dialog_title_dungeonMass");
            var top = Child(s, "ContainerTopInfo", new Vector2(0f, 288f));
            var time = Child(top, "ContainerTime");
            Text(top, "label_time_caption", 4, -8f, 0f, 20, 200, UIPivot.Right).Text = KeyText("dungeonMass_lair_leaves");
            // the grey countdowns stand on pale plates: on the black ground they do not read
            Sprite(time, "label_time_bg", "countdown_bg_lan", 124, 30, 3, new Vector2(62f, 0f)).Type = UISpriteType.Sliced;
            Text(time, "label_time_countdown", 4, 62f, 0f, 20).Owner.AddComponent<XCountdown>();
            var info = Child(s, "ContainerRewardInfo", new Vector2(0f, 210f));
            Text(info, "label_reward", 4, 0f, 40f, 18);
            Text(info, "label_target", 4, 0f, 0f, 18);
            Text(info, "label_pos", 4, 0f, -40f, 18);
            var auto = Child(s, "ContainerAutoJoinTime", new Vector2(0f, 125f));
            Text(auto, "label_time_caption", 4, -8f, 0f, 18, 200, UIPivot.Right).Text = KeyText("dungeonMass_auto_join_ends");
            Sprite(auto, "label_time_bg", "countdown_bg_lan", 124, 28, 3, new Vector2(62f, 0f)).Type = UISpriteType.Sliced;
            Text(auto, "label_time_countdown", 4, 62f, 0f, 18).Owner.AddComponent<XCountdown>();
            Text(s, "label_sure_rewards", 4, 0f, 95f, 18, 400).Text = KeyText("dungeonMass_sure_rewards");
            Rewards(Child(s, "Trophy1", new Vector2(0f, 40f)), "list1");
            Text(s, "label_maybe_rewards", 4, 0f, -80f, 18, 400).Text = KeyText("dungeonMass_maybe_rewards");
            Rewards(Child(s, "Trophy2", new Vector2(0f, -140f)), "list");
            Btn(s, "btnAutoJoin", -120f, -262f, "caption_auto_join", 180, 52, "btn_chengse");
            Btn(s, "btnJoin", 120f, -262f, "word_join", 180, 52);
        });
    }

    private static void Rewards(SceneObject parent, string name)
    {
        var listObj = Child(parent, name);
        listObj.AddComponent<UIWidget>().SetDimensions(500, 90);
        var list = listObj.AddComponent<XList>();
        list.m_dir = XList.DIR.Horizontal;
        list.x_padding = 8;
        list.m_align = UIPivot.Top;
        // reward tiles, each named under its box
        list.m_element = RootElement("box", b => XRynViewBox.BuildReward(b, 86));
    }
}
