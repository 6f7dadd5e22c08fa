using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.castle.item;
using Game.ui;
using Game.ui.layout;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.world.tile;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.monster;

public partial class UIWorldDungeon
{
    private const float FrameTop = 400f, ShortNestY = -200f, LongNestY = -300f;
    private const int ShortFrame = 670, LongFrame = 800;

    private static void BoxList(SceneObject parent, string name, Vector2 pos)
    {
        var o = Child(parent, name, pos);
        o.AddComponent<UIWidget>().SetDimensions(440, 84);
        var xl = o.AddComponent<XList>();
        xl.m_dir = XList.DIR.Horizontal;
        // each reward named under its box
        xl.m_element = ElementTemplate("box", 100, 100, b => XRynViewBox2.BuildNamed(b, 96));
    }

    // the lair's head, name, position and power with its time and summoner, the rewards or the rebel portal, and
    // the buttons "NestInfo" (scout, rally with its energy, auto-join)
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIWorldDungeon>(o, s =>
        {
            // the frame ends under the buttons; a dark lair's extra reward row lengthens it (FitFrame)
            var f = Ink(Frame(s, 580, ShortFrame)).Owner;
            f.Transform.LocalPosition = new Vector3(0f, FrameTop - ShortFrame / 2f, 0f);
            Sprite(s, "tcpLoading", "loading_circle", 48, 48, 9).Owner.SetActive(false);
            var c = Child(s, "Container");
            // the boss head is drawn through the round head mask
            var boss = Child(c, "BossIcon", new Vector2(-200f, 300f)).AddComponent<Game.ui.helpers.XMaskedSprite>();
            boss.Atlas = CommonAtlas;
            boss.SpriteName = "icon_panjun";
            boss.SetDimensions(110, 110);
            boss.Depth = 4;
            Sprite(c, "ResIcon", "0", 90, 90, 4, new Vector2(-200f, 180f));
            Child(c, "RebelIcon", new Vector2(-200f, 180f));
            var res = Child(c, "ResInfo", new Vector2(60f, 350f));
            res.AddComponent<UIWidget>().SetDimensions(300, 30);
            Text(res, "ResLbl", 5, 0f, 0f, 24, 300);
            Text(c, "pos", 4, 60f, 315f, 18, 300);
            Text(c, "CombatPower", 5, 60f, 280f, 20, 300);
            // the clock stands at the head of its line, on the pale plate the grey time reads on
            Sprite(c, "CountDownIcon", "icon_time", 28, 28, 5, new Vector2(-96f, 245f));
            Sprite(c, "CountDownBg", "countdown_bg_lan", 270, 30, 4, new Vector2(60f, 245f)).Type = UISpriteType.Sliced;
            Text(c, "CountDown", 5, 72f, 245f, 18, 230).Owner.AddComponent<XCountdown>();
            var sum = Child(c, "SummonerInfo", new Vector2(60f, 210f));
            sum.AddComponent<UIWidget>().SetDimensions(300, 24);
            sum.AddComponent<UIGridEx>();
            Text(sum, "SummonerName", 5, 0f, 0f, 18, 300);
            // the summoner's country, before the name
            Sprite(sum, "SummonerFlag", "flag_US", 28, 28, 5).Owner.SetActive(false);
            Sprite(c, "unionFlag", "icon_wofangziyuanqizhi", 40, 40, 5, new Vector2(-250f, 370f)).AddCollider().Owner.AddComponent<XUnionFlag>().Owner.SetActive(false);
            // the close holds the top right corner, the share, bookmark and info buttons stand under it
            Button(s, "Close", "btn_close", 44, 44, 7, new Vector2(256f, FrameTop - 34f));
            Button(c, "Notice", "btn_share", 44, 44, 5, new Vector2(250f, 315f));
            Button(c, "BookMark", "btn_bookmark", 44, 44, 5, new Vector2(250f, 260f));
            Button(c, "DetailBtn", "btn_info", 44, 44, 5, new Vector2(250f, 205f));

            var trophy = Child(c, "Trophy", new Vector2(0f, 60f));
            BoxList(Child(trophy, "Trophy1", new Vector2(0f, 40f)), "list1", Vector2.Zero);
            BoxList(Child(trophy, "Trophy2", new Vector2(0f, -100f)), "list", Vector2.Zero);
            var ri = Child(c, "rewardInfo", new Vector2(0f, -165f));
            BoxList(ri, "list", Vector2.Zero);
            ri.SetActive(false);

            var rebel = Child(c, "RebelInfo", new Vector2(0f, 60f));
            rebel.AddComponent<UIWidget>().SetDimensions(500, 200);
            Text(rebel, "GTitle", 5, -150f, 60f, 18, 160);
            Text(rebel, "GName", 5, 60f, 60f, 18, 260);
            Text(rebel, "IndexNum", 5, 60f, 30f, 18, 160);
            var next = Child(rebel, "NextInfo", new Vector2(0f, -10f));
            next.AddComponent<UIWidget>().SetDimensions(400, 24);
            next.AddComponent<UIGridEx>();
            Text(next, "NextTime", 5, 0f, 0f, 18, 200).Owner.AddComponent<XCountdown>();
            var act = Child(rebel, "ActInfo", new Vector2(0f, -40f));
            act.AddComponent<UIWidget>().SetDimensions(400, 24);
            act.AddComponent<UIGridEx>();
            Text(act, "CurActTime", 5, 0f, 0f, 18, 200).Owner.AddComponent<XCountdown>();

            var nest = Child(c, "NestInfo", new Vector2(0f, ShortNestY));
            Btn(nest, "Scout", -180f, 0f, KeyText("word_scout"), 150, 56);
            var rally = Btn(nest, "Rally", 0f, 0f, KeyText("Maincity_131"), 150, 56, "btn_chengse");
            // the rally's energy reads with the energy icon before it
            Sprite(rally.Owner, "energyIcon", "icon_energy", 20, 20, 6, new Vector2(-22f, -40f));
            Text(rally.Owner, "label_energy", 6, -8f, -40f, 16, 120, UIPivot.Left);
            Btn(nest, "btnAutoJoin", 180f, 0f, KeyText("lair_auto_join"), 150, 56);
        });
    }
}
