/*
 * Builds the object tree of the monster popup in code: frame, preview, health, march data,
 * rewards, attack picker and bottom buttons. The object names form the paths that the other half
 * of the class looks up with xSubObject, such as "UnionMonsterAward/1/list", so a renamed or moved
 * child loses its text or click without an error. Only fixed captions are filled in here; values,
 * visibility and most handlers come later from OnStart and UpdateUI.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.hero;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.world.tile;
using static Game.ui.TemplateKit;
using Game.gameplay.hero.roster;

namespace Game.gameplay.world.monster;

public partial class UIWorldMonster
{
    /// <summary>
    /// Makes a horizontal list of 80 by 80 item boxes. With onVb the view box sits on a child "vb"
    /// and has no name line; otherwise it sits on the element itself with the name below. FillBoxes
    /// searches the element first and then its children, so both layouts work.
    /// </summary>
    private static XList BoxList(SceneObject parent, string name, Vector2 pos, bool onVb)
    {
        var o = Child(parent, name, pos);
        o.AddComponent<UIWidget>().SetDimensions(420, 84);
        var xl = o.AddComponent<XList>();
        xl.m_dir = XList.DIR.Horizontal;
        xl.m_element = ElementTemplate("box", 80, 80, b =>
        {
            if (onVb) XRynViewBox.Build<XRynViewBox>(Child(b, "vb"));
            else XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(b), 14, 96);
        });
        return xl;
    }

    // "UI/Container" with the monster (model, names, level, health, life time), "FunctionInfo" (march, energy),
    // the rewards or the alliance monster's panel, the attack count "pageBtn" with "ConsumeNum", and "bottom".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIWorldMonster>(o, s =>
        {
            var frame = Ink(Frame(s, 580, 860));
            // the monster's name is the dialog's title, on its band beside the close
            FrameBand(frame.Owner, 580, 860);
            FrameClose(frame.Owner, 580, 860);
            Sprite(s, "tcpLoading", "loading_circle", 48, 48, 9);
            var c = Child(frame.Owner, "Container");
            // the preview takes its taps over the frame it stands in, not at 0 under it
            XModelPreviewer.AddTo(c, "Model", 168, 180, new Vector2(-175f, 271f)).Depth = 2;
            // Starts hidden; UpdateMonsterInfo shows it for a themed monster until the preview's
            // callback hides it again.
            Sprite(c, "HeroOutline", "icon_shengmingli", 60, 60, 5, new Vector2(-175f, 271f)).Owner.SetActive(false);
            var names = Child(c, "Names", new Vector2(0f, FrameTitleY(860) + 5f));
            // The collider lets the name take the tap that swaps it with the second name.
            Text(names, "MonsterName", 5, 0f, 12f, 24, 300).AddCollider();
            Text(c, "MonsterName_en", 4, 60f, 345f, 18, 300);
            // the bar ends clear of the buttons' column
            var mi = Child(c, "MonsterInfo", new Vector2(60f, 300f));
            mi.AddComponent<UIWidget>().SetDimensions(300, 60);
            // The label is a child of the slider, hence the path "MonsterHPProgress/Label" used
            // when the health is set.
            var hp = Slider(mi, "MonsterHPProgress");
            Text(hp.Owner, "Label", 6, 0f, 0f, 16, 200);
            // the level reads as one: "Lv." before the number
            Text(mi, "MonsterLvCaption", 5, -178f, 30f, 18, 40, UIPivot.Right).Text = KeyText("word_grade_lv");
            Text(mi, "MonsterLv", 5, -176f, 30f, 18, 60, UIPivot.Left);
            // The countdown sits on the label's own object, because UpdateMonsterInfo fetches
            // XCountdown from "Existed_time".
            var life = Text(c, "Existed_time", 5, 60f, 260f, 18, 260);
            life.Owner.AddComponent<XCountdown>();
            // Hidden at first; UpdateMonsterInfo hands it to TileMarch.UpdateUnionFlag with the
            // monster's position.
            Sprite(c, "unionFlag", "icon_wofangziyuanqizhi", 40, 40, 5, new Vector2(-250f, 390f)).AddCollider().Owner.AddComponent<XUnionFlag>().Owner.SetActive(false);
            Button(c, "MessageBtn", "btn_share", 44, 44, 5, new Vector2(250f, 335f));
            Button(c, "BookMark", "btn_bookmark", 44, 44, 5, new Vector2(250f, 280f));
            Button(c, "HelpBtn", "btn_info", 44, 44, 5, new Vector2(250f, 225f));

            var fi = Child(c, "FunctionInfo", new Vector2(0f, 150f));
            Text(fi, "MarchTime", 5, -130f, 20f, 18, 240);
            Text(fi, "MarchAddition", 5, 130f, 20f, 18, 240);
            var power = Slider(fi, "ActionPower");
            power.Owner.Transform.LocalPosition = new Vector3(-20f, -20f, 0f);
            Text(power.Owner, "Label", 6, 0f, 0f, 16, 200);
            Text(fi, "ActionPowerCaption", 5, -176f, -20f, 18, 100, UIPivot.Right).Text = KeyText("monster_caption_energy");
            Button(fi, "AddActionPower", "btn_add", 40, 40, 5, new Vector2(180f, -20f));

            Text(c, "DamageAdition", 5, 0f, 90f, 18, 500);
            // UpdateUI switches the inner "Container" on and off, not "StateInfo" itself.
            Child(Child(c, "StateInfo", new Vector2(0f, 40f)), "Container");
            // room under the boxes for their names
            Sprite(c, "infoBg", "list_bg", 500, 130, 2, new Vector2(0f, -40f));
            // Here -250 is the left edge of the 500 wide plate; FitRewardBox moves the caption
            // when it narrows the plate.
            Text(c, "RewardsCaption", 5, -250f, 42f, 18, 200, UIPivot.Left).Text = KeyText("word_rewards");
            BoxList(c, "Rewards", new Vector2(0f, -24f), false);
            var union = Child(c, "UnionMonsterAward", new Vector2(0f, -20f));
            // Three rows at y 90, 0 and -90, named by their number; UpdateUnionMonsterAward fills
            // them by the paths 1, 2 and 3.
            for (int i = 1; i <= 3; i++) BoxList(Child(union, N(i), new Vector2(0f, 90f - 90f * (i - 1))), "list", Vector2.Zero, true);
            Button(union, "rewardDetailBtn", "btn_info", 40, 40, 5, new Vector2(240f, 110f));

            var page = Child(c, "pageBtn", new Vector2(-100f, -210f));
            // The picker holds the number of attacks. OnStart gives it its callback and limit, and
            // the cost and the march request read its Value.
            var pb = page.AddComponent<XPageBtn>();
            pb.LeftBtn = Button(page, "Left", "btn_left", 44, 44, 5, new Vector2(-80f, 0f));
            pb.RightBtn = Button(page, "Right", "btn_right", 44, 44, 5, new Vector2(80f, 0f));
            pb.ValueLabel = Text(page, "Value", 5, 0f, 0f, 20, 80);
            Text(page, "ValueCaption", 5, 0f, 36f, 16, 160).Text = KeyText("monster_caption_attacks");
            // the attacks' energy, after the energy icon
            Text(c, "ConsumeCaption", 5, 92f, -210f, 18, 90, UIPivot.Right).Text = KeyText("monster_caption_cost");
            Sprite(c, "energyIcon", "icon_energy", 22, 22, 5, new Vector2(106f, -210f));
            Text(c, "ConsumeNum", 5, 120f, -210f, 20, 120, UIPivot.Left);

            var b = Child(c, "bottom", new Vector2(0f, -350f));
            // "Hunting", "Tip" and "Unlock_Label" share one spot. That works because Gate turns on
            // at most one of them.
            Btn(b, "Hunting", 0f, 0f, KeyText("word_attack"), 200, 60, "btn_chengse");
            Child(b, "GoToInstitute");
            Text(b, "Position", 4, 0f, 50f, 18, 300);
            Text(b, "Tip", 5, 0f, 0f, 18, 400).Text = KeyText("monster_march_on_way");
            // Has no text yet, since the level it names is known only when UpdateFunctionInfo
            // runs.
            Text(b, "Unlock_Label", 5, 0f, 0f, 18, 400);
            Btn(b, "Search", 180f, 0f, KeyText("word_search"), 140, 56);
        });
    }
}
