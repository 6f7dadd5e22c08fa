using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.tech;

public partial class UIStrongestUnionTech
{
    private const float TabStep = 140f, SkillRise = 60f;

    // the tech trees scroll under the head's research bar; the skills' rows reach up to the bar itself
    internal const float TreeClipY = -140f, TreeClipH = 700f, SkillClipY = -102f, SkillClipH = 776f;

    /// <summary>
    /// The frame's full height, the tree's resting line, the top of a tree's clip (right under the head), a cell's
    /// reach above (its countdown) and below (its level bar) its centre, and the frame's margin under the lowest cell.
    /// </summary>
    /// <summary>
    /// Alliance gold's one picture: the coin its fly-in ("POINT_P") and the help screen show, so the tech's totals and
    /// a help's reward draw it alike.
    /// </summary>
    internal const string AllianceGoldIcon = "icon_lianmengbi";

    /// <summary>The room the head's research bar takes above a tree; a tree with no research running rises into it.</summary>
    internal const float HeadRoom = 55f;

    /// <summary>How far the frame's rim shows above and below it.</summary>
    internal const int RimWidth = 3;

    internal const float FrameH = 1000f, InfoY = -360f, TreeTop = 278f, CellTop = 90f, CellBottom = 100f, FrameMargin = 24f;

    // "Tabs" ("1", "2", "3", "5", each with "Lbl"), "title", the totals "res1"/"res2" with their "Label", "DetailBtn",
    // the head slider "count_down" with its countdown "Label", and the scrolled "Panel" holding "Info" (cells "list",
    // skill cells "skill_list", segments "lineList") and the elbow markers "pointList"
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTechTree(SceneObject o)
    {
        Screen<UIStrongestUnionTech>(o, s =>
        {
            // the near-black frame keeps a light rim at its top and foot (its sides are the screen's): over the alliance
            // screen its edge would be lost in the shade
            Sprite(s, "Rim", "msgbox_bg", 640, (int)FrameH + 2 * RimWidth, 0).Type = UISpriteType.Sliced;
            Ink(Sprite(s, "UI", "msgbox_bg", 640, (int)FrameH, 1)).Type = UISpriteType.Sliced;
            Btn(s, "Close", 290f, 470f, null, 44, 44, "btn_guanbianniu");
            Game.ui.TemplateKit.FrameBandAt(s, 640, 470f);
            Text(s, "title", 5, 0f, 470f, 26, 400);
            var tabs = Child(s, "Tabs", new Vector2(0f, 430f));
            tabs.AddComponent<UIWidget>().SetDimensions(560, 44);
            (string Tab, string Caption)[] names = { ("1", "clanTech_tab1"), ("2", "clanTech_tab2"), ("3", "clanTech_tab3"), ("5", "clanTech_tab5") };
            for (int i = 0; i < names.Length; i++)
            {
                var b = Button(tabs, names[i].Tab, "btn_tab", 130, 40, 4, new Vector2((i - 1.5f) * TabStep, 0f));
                Text(b.Owner, "Lbl", 5, 0f, 0f, 18, 124).Text = KeyText(names[i].Caption);
            }
            tabs.AddComponent<UIToggleEx>();
            foreach (var (name, icon, item, x) in new[] { ("res1", AllianceGoldIcon, "GROUP_GOLD", -200f), ("res2", "POINT_U", "POINT_U", 0f) })
            {
                var r = Button(s, name, "resource_bar_bg", 180, 40, 3, new Vector2(x, 366f)).Owner;
                Sprite(r, "icon", icon, 32, 32, 4, new Vector2(-70f, 0f));
                Text(r, "Label", 5, 10f, 0f, 20, 130);
                // the figure's caption over its bar: what the alliance holds
                Text(r, "caption", 5, 0f, 31f, 14, 180).Text = KeyText("item_name_" + item);
            }
            Button(s, "DetailBtn", "btn_help", 40, 40, 4, new Vector2(270f, 366f)).Owner.SetActive(false);
            var head = Slider(s, "count_down");
            head.Owner.Transform.LocalPosition = new Vector3(0f, 305f, 0f);
            // the bar is the running upgrade or skill: its caption stands before it
            Text(head.Owner, "caption", 6, -160f, 0f, 16, 0, UIPivot.Right).Text = KeyText("word_month_left");
            // the countdown reads above its bar, clear of the growing fill
            var cd = Child(head.Owner, "Label", new Vector2(0f, 20f));
            LabelOn(cd, 6, 16, 200);
            cd.AddComponent<XCountdown>();
            head.Owner.SetActive(false);
            var panel = UITools.AddPanel(s, "Panel", 2);
            // the tree scrolls between the head and the frame's foot, never past its edge
            panel.SetClipRegion(0f, TreeClipY, 640f, TreeClipH);
            panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
            var info = Child(panel.Owner, "Info", new Vector2(0f, InfoY));
            Placed(info, "lineList", "line", c => SpriteOn(c, LINE, 8, 10, 2));
            Placed(panel.Owner, "pointList", "point", c => SpriteOn(c, "image_zhuangshi_1", 14, 14, 3)).Owner.Transform.LocalPosition = new Vector3(0f, InfoY, 0f);
            Placed(info, "list", "cell", c => Cell(c, false));
            // the skills' two rows stand right under the head, not where a tech tree's first row starts
            Placed(info, "skill_list", "skill", c => Cell(c, true)).Owner.Transform.LocalPosition = new Vector3(0f, SkillRise, 0f);
            // the skill tab says how a skill gets going, under its tiles
            Text(s, "skillTip", 5, 0f, -425f, 16, 560).Text = KeyText("clan_tech_chargePoint_tips");
            s.FindChild("skillTip").SetActive(false);
        });
    }

    /// <summary>A list whose elements the screen places itself.</summary>
    private static XList Placed(SceneObject parent, string name, string element, Action<SceneObject> build)
    {
        var l = Child(parent, name).AddComponent<XList>();
        l.m_dir = XList.DIR.Circle;
        l.m_element = RootElement(element, c => build(c));
        return l;
    }

    // "Border" (the tap), "Select", "Icon", "mask", "name", "progressBar" with "Label", "icon_recommend", "CountDown"
    // with "time"; a skill cell also "progressValue"
    private static void Cell(SceneObject c, bool skill)
    {
        if (skill)
        {
            SkillCell(c);
            return;
        }
        c.AddComponent<UIWidget>().SetDimensions(140, 170);
        TileHead(c, "image_kejikuang", 110, 124, 90, 36, 34f, 32, 38f);
        // the name and the countdown keep clear of the selection ring around the tile; the name's dark band hides
        // the line that runs down from the tile's centre behind it
        Sprite(c, "nameBg", "jianbianheidi", 150, 20, 5, new Vector2(0f, -73f));
        Label(c, "name", 6, new Vector2(0f, -72f), 16, 150);
        // the level over the highest, large enough to read on its bar
        var bar = Child(c, "progressBar", new Vector2(0f, -93f));
        Bar(bar, 120, 18);
        Label(bar, "Label", 7, Vector2.Zero, 15, 90);
        var cd = Sprite(c, "CountDown", "countdown_bg", 180, 26, 8, new Vector2(0f, 76f));
        Text(cd.Owner, "time", 9, 0f, 0f, 16).Owner.AddComponent<XCountdown>();
        cd.Owner.SetActive(false);
        c.AddComponent<XUnionTechTreeCell>();
    }

    // a tech's tile: its border, the selection ring under it, the icon, a padlock in one corner (a locked tech keeps
    // its greyed icon in sight) and the recommended mark inside the opposite corner
    private static void TileHead(SceneObject c, string border, int side, int ring, int icon, int lockSide, float lockAt, int markSide, float markAt)
    {
        Button(c, "Border", border, side, side, 3);
        Sprite(c, "Select", "tech_select", ring, ring, 2).Owner.SetActive(false);
        Sprite(c, "Icon", "tech_icon", icon, icon, 4);
        Sprite(c, "mask", "image_lock", lockSide, lockSide, 5, new Vector2(lockAt, -lockAt)).Owner.SetActive(false);
        Sprite(c, "icon_recommend", "icon_recommend", markSide, markSide, 7, new Vector2(markAt, markAt)).Owner.SetActive(false);
    }

    // a skill stands alone on its row (no lines run between skills): its tile is larger and the room under it holds
    // the level, the energy or the time left, each with its caption, and what the skill does
    private static void SkillCell(SceneObject c)
    {
        c.AddComponent<UIWidget>().SetDimensions(160, 300);
        TileHead(c, "image_kejikuang_gaoji", 128, 144, 104, 40, 40f, 34, 44f);
        Label(c, "name", 6, new Vector2(0f, -88f), 18, 160);
        Text(c, "levelCaption", 6, -72f, -116f, 14, 0, UIPivot.Left).Text = KeyText("word_level");
        var bar = Child(c, "progressBar", new Vector2(22f, -116f));
        Bar(bar, 96, 16);
        Label(bar, "Label", 7, Vector2.Zero, 13, 80);
        Text(c, "progressCaption", 6, -2f, -141f, 15, 0, UIPivot.Right);
        Text(c, "progressValue", 6, 2f, -141f, 15, 0, UIPivot.Left);
        Text(c, "tips", 6, 0f, -162f, 13, 160, UIPivot.Top);
        // the countdown stands clear above the wider ring
        var cd = Sprite(c, "CountDown", "countdown_bg", 180, 26, 8, new Vector2(0f, 96f));
        Text(cd.Owner, "time", 9, 0f, 0f, 16).Owner.AddComponent<XCountdown>();
        cd.Owner.SetActive(false);
        c.AddComponent<XUnionTechTreeSkillCell>();
    }
}
