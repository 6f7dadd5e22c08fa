using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.hero;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;
using Game.gameplay.hero.roster;

namespace Game.gameplay.world.monster;

public partial class UIWorldNewMonster
{
    private static XList BoxList(SceneObject parent, string name, Vector2 pos)
    {
        var o = Child(parent, name, pos);
        o.AddComponent<UIWidget>().SetDimensions(420, 84);
        var xl = o.AddComponent<XList>();
        xl.m_dir = XList.DIR.Horizontal;
        // each drop named under its box; Fill says whether it is counted
        xl.m_element = ElementTemplate("box", 80, 80, b => XRynViewBox.BuildReward(b, 84, 13));
        return xl;
    }

    private static void Caption(SceneObject parent, string name, float x, float y, string key) =>
        Text(parent, name, 5, x, y, 16, 210, UIPivot.Left).Text = KeyText(key);

    private static void Heading(SceneObject row, string key) => Text(row, "caption", 5, 0f, 50f, 18, 420).Text = KeyText(key);

    // "Info" with the monster (model or rescue picture, names, power, leaving time), the certain and possible
    // drops or the task's rewards, and the attack buttons; the page switcher owns the first "ConsumeNum".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIWorldNewMonster>(o, s =>
        {
            var frame = Ink(Frame(s, 580, 720));
            // the top band names what was tapped, as the map's tile names it; the monster's own name stays
            // under its picture, and the band holds the position, share, bookmark and close
            FrameBand(frame.Owner, 580, 720);
            Text(frame.Owner, "Title", 6, -270f, FrameTitleY(720), 24, 130, UIPivot.Left).Text = KeyText("public_tile_name_10");
            Sprite(s, "tcpLoading", "loading_circle", 48, 48, 9);
            var c = Child(frame.Owner, "Info");

            var page = Child(c, "pageBtn", new Vector2(0f, -298f));
            var pb = page.AddComponent<XPageBtn>();
            pb.LeftBtn = Button(page, "Left", "btn_left", 44, 44, 5, new Vector2(-80f, 0f));
            pb.RightBtn = Button(page, "Right", "btn_right", 44, 44, 5, new Vector2(80f, 0f));
            pb.ValueLabel = Text(page, "Value", 5, 0f, 0f, 20, 80);
            // the chosen attacks' energy, after the energy icon
            Sprite(page, "energyIcon", "icon_energy", 22, 22, 5, new Vector2(142f, 0f));
            Text(page, "ConsumeNum", 5, 156f, 0f, 20, 120, UIPivot.Left);

            Text(c, "Position", 4, 0f, 320f, 18, 240);
            XModelPreviewer.AddTo(c, "Model", 200, 200, new Vector2(-150f, 180f)).Depth = 5;
            Sprite(c, "ModelSprite", "rescue_1", 200, 200, 5, new Vector2(-150f, 180f));
            Text(c, "MonsterName", 5, 17f, 88f, 24, 300).AddCollider();
            Text(c, "MonsterName_en", 4, 17f, 60f, 18, 300);
            // right of the picture: the head, then each figure under its caption
            var res = Child(c, "ResInfo", new Vector2(90f, 200f));
            var bg = Sprite(res, "BG", "list_bg", 60, 60, 3, new Vector2(-80f, 40f));
            Sprite(bg.Owner, "Icon", "icon_shengmingli", 50, 50, 4);
            Caption(res, "PowerCaption", -35f, 58f, "word_power");
            Text(res, "Power", 5, -35f, 32f, 20, 210, UIPivot.Left);
            var leaves = Text(res, "TrophyCountDown", 5, -35f, -34f, 20, 210, UIPivot.Left).Owner;
            leaves.AddComponent<XCountdown>();
            Caption(leaves, "Caption", 0f, 26f, "monster_leaves_in");
            var cd = Child(c, "countDownInfo", new Vector2(55f, 166f));
            Caption(cd, "Caption", 0f, 26f, "rescue_ends_in");
            Text(cd, "countDown", 5, 0f, 0f, 20, 210, UIPivot.Left).Owner.AddComponent<XCountdown>();

            // each drop row under its heading
            var trophy = Child(c, "Trophy");
            var must = Child(trophy, "Trophy1", new Vector2(0f, 8f));
            Heading(must, "monster_reward_certain");
            BoxList(must, "list1", Vector2.Zero);
            var drops = Child(trophy, "Trophy2", new Vector2(0f, -112f));
            Heading(drops, "monster_reward_drops");
            BoxList(drops, "list", Vector2.Zero);
            BoxList(Child(c, "TrophyPanel"), "list", new Vector2(0f, -400f)).Owner.SetActive(false);
            var task = Child(c, "TaskRewardInfo", new Vector2(0f, -30f));
            task.AddComponent<UIWidget>().SetDimensions(480, 120);
            Heading(task, "rescue_rewards");
            BoxList(task, "TaskRewardList", Vector2.Zero).m_align = UIPivot.Top;

            foreach (var (name, x, sprite) in new[] { ("HuntingBtn", 105f, "btn_chengse"), ("Hunting5Btn", -105f, "btn_lvse") })
            {
                var b = Button(c, name, sprite, 200, 70, 4, new Vector2(x, ButtonRowY));
                Text(b.Owner, "Label", 5, 0f, 12f, 22, 190).Text = KeyText("word_attack");
                Text(b.Owner, "ConsumeNum", 5, 0f, -18f, 18, 120);
                // the cost is energy: its icon before the number, as on the page switcher
                Sprite(b.Owner, "energyIcon", "icon_energy", 18, 18, 5, new Vector2(-30f, -18f));
            }
            // the energy row that UpdateFunctionInfo drives; the popup's own flows leave it hidden
            var energy = Child(c, "EnergyRow", new Vector2(0f, -320f));
            var power = Slider(energy, "ActionPower");
            Text(power.Owner, "Label", 6, 0f, 0f, 16, 200);
            Button(energy, "AddActionPower", "btn_add", 40, 40, 5, new Vector2(180f, 0f));
            Button(energy, "Hunting", "btn_chengse", 120, 50, 5, new Vector2(-200f, 0f));
            energy.SetActive(false);
            Button(c, "MessageBtn", "btn_share", 44, 44, 5, new Vector2(150f, 320f));
            Button(c, "BookMark", "btn_bookmark", 44, 44, 5, new Vector2(200f, 320f));
            Btn(c, "Close", 255f, 320f, null, 44, 44, CloseSprite);
        });
    }
}
