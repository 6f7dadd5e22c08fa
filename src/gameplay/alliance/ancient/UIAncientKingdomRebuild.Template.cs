/*
 * Builds the rebuild window in code, from top to bottom: frame and title, stage picture with its
 * clock, donation progress, the track of stage markers, the yield list, the donation options and
 * the donate button. Fixed captions are written here, while labels for changing values, such as
 * label_stage or CurValue, start empty. Sprites that mark a state, such as StageLight or a
 * marker's Check, start hidden. Several names occur twice, so their parents are needed to tell
 * them apart.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.castle.item;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.ancient;

public partial class UIAncientKingdomRebuild
{
    // the frame ends a margin under the donate button: the stage picture's band has no picture to show
    public const int FrameHeight = 820;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIAncientKingdomRebuild>(o, s =>
        {
            // the frame stays in the screen's panel, under what the screen draws on it (a panel of its own would cover it)
            var full = Child(s, "FullFrame");
            // Centred on 0, the frame reaches from 410 to -410. The donate button, 64 high at y
            // -340, ends at -372, which leaves a margin of 38. Sliced drawing keeps the border
            // from stretching with the height.
            Ink(Sprite(full, "UI", "msgbox_bg", 640, FrameHeight, 1)).Type = UISpriteType.Sliced;
            FrameBandAt(full, 640, 374f, 60);
            var title = Child(full, "TitleBG", new Vector2(0f, 370f));
            Text(title, "title", 6, 0f, 0f, 26, 400).Text = KeyText("ancient_act_rebuild_title");
            Btn(title, "DetailBtn", -270f, 0f, "?", 44, 44);
            Btn(s, "Close", 280f, 370f, null, 48, 48, "btn_guanbianniu");

            var tex = Child(s, "Texture", new Vector2(0f, 210f)).AddComponent<UITexture>();
            tex.SetDimensions(600, 240);
            tex.Depth = 2;
            // Has the picture's size and place, so the band is not bare while Texture has nothing
            // to show.
            Ink(Sprite(s, "TextureBg", "bg_lan", 600, 240, 2, new Vector2(0f, 210f)));
            Text(Child(s, "topInfo", new Vector2(0f, 310f)), "label_stage", 6, 0f, 0f, 24, 400);
            Btn(s, "btn_info", 270f, 310f, "i", 40, 40);
            Button(s, "icon_rebuildiing", "btn_ancient", 50, 50, 5, new Vector2(-260f, 210f));
            Text(s, "RebuildCaption", 6, -260f, 172f, 14, 110).Text = KeyText("ancient_rebuild_about");
            Btn(s, "btn_rank", 240f, 200f, KeyText("word_RANKING"), 110, 44);

            var remain = Child(s, "ContainerRemain", new Vector2(0f, 260f));
            remain.AddComponent<UIWidget>().SetDimensions(400, 30);
            remain.AddComponent<Game.ui.layout.UIGridEx>();
            // the words end where the clock starts, with no gap between them
            Text(remain, "label_stage_des", 6, -4f, 0f, 18, 240, UIPivot.Right);
            Text(remain, "label_stage_remain_time", 6, 4f, 0f, 18, 160, UIPivot.Left).Owner.AddComponent<XCountdown>();

            Text(s, "ProgressCaption", 6, 0f, 176f, 18, 300).Text = KeyText("ancient_rebuild_progress");
            var prog = Slider(s, "Progress");
            prog.Owner.Transform.LocalPosition = new Vector3(0f, 150f, 0f);
            // CurValue ends and MaxValue begins at x -40, so the two read as one text however many
            // digits each has.
            Text(prog.Owner, "CurValue", 6, -40f, 0f, 16, 120, UIPivot.Right);
            Text(prog.Owner, "MaxValue", 6, -40f, 0f, 16, 120, UIPivot.Left);

            // the stages' track runs under the row of markers, from the first to the last, clear of the raised
            // and enlarged marker of the current stage
            var all = Slider(s, "StageProgress");
            all.Owner.Transform.LocalPosition = new Vector3(0f, 64f, 0f);
            // The markers run from x -250 to 250, a span of 500, so a bar 300 wide is stretched by
            // 500/300. Only x is scaled, which keeps the bar's thickness.
            all.Owner.Transform.LocalScale = new Vector3(500f / 300f, 1f, 1f);
            // Starts on the first marker's spot, (-250, 90), and stays hidden until a stage is to
            // be lit.
            var light = Sprite(s, "StageLight", "tab_select", 60, 60, 4, new Vector2(-250f, 90f));
            light.Owner.SetActive(false);
            var checks = Child(s, "StageCheck", new Vector2(0f, 90f));
            for (int i = 1; i <= StageCount; i++)
            {
                // Marker i stands at -250 + 100 * (i - 1): the first at -250, the second at -150,
                // the sixth at 250, where the track ends. Another number of stages needs a new
                // spacing or a new track width.
                var m = Sprite(checks, "stage" + N(i), "image_80_hui", 30, 30, 5, new Vector2(-250f + 100f * (i - 1), 0f));
                m.AddCollider();
                Sprite(m.Owner, "Icon", "icon_finish", 24, 24, 6);
                Sprite(m.Owner, "Check", "icon_finish", 16, 16, 7, new Vector2(10f, -10f)).Owner.SetActive(false);
            }
            Text(s, "StageBuff", 6, 0f, 40f, 18, 580);

            var yield = Child(s, "ContainerDonate", new Vector2(-200f, -40f));
            yield.AddComponent<UIWidget>().SetDimensions(120, 90);
            var yl = yield.AddComponent<XList>();
            yl.m_dir = XList.DIR.Horizontal;
            // Entries are 120 wide, so with this padding each one stands 140 to the right of the
            // one before.
            yl.x_padding = 20;
            yl.m_element = ElementTemplate("yield", 120, 90, r =>
            {
                XRynViewBox2.BuildRynViewBox2(Child(r, "XRynViewBox2", new Vector2(-20f, 0f)));
                Text(r, "label_num_right", 6, 24f, 0f, 18, 60, UIPivot.Left);
            });
            // where the won hammers fly: the hammer itself, named
            Sprite(s, "icon_chuizi", "icon_hammer", 48, 48, 5, new Vector2(250f, -30f));
            Text(s, "HammerCaption", 6, 250f, -68f, 14, 110).Text = KeyText("item_name_HAMMER");

            Text(s, "OptionsCaption", 6, -200f, -108f, 18, 300, UIPivot.Left).Text = KeyText("ancient_rebuild_cost");
            Text(s, "YieldCaption", 6, -200f, 15f, 16, 300, UIPivot.Left).Text = KeyText("ancient_rebuild_yield");
            var options = Child(s, "ContainerList", new Vector2(-200f, -190f));
            options.AddComponent<UIWidget>().SetDimensions(110, 130);
            var ol = options.AddComponent<XList>();
            ol.m_dir = XList.DIR.Horizontal;
            // Options are 110 wide, which with the padding makes a step of 122; a fourth option is
            // centred 366 to the right of the first.
            ol.x_padding = 12;
            ol.m_element = ElementTemplate("option", 110, 130, r =>
            {
                Ink(SpriteOn(r, "bg_lan", 110, 130, 3)).AddCollider();
                // The highlight covers the whole option and starts hidden, so a fresh option does
                // not look chosen.
                Sprite(r, "light", "tab_select", 110, 130, 4).Owner.SetActive(false);
                XRynViewBox2.BuildRynViewBox2(Child(r, "XRynViewBox2", new Vector2(0f, 15f)));
                Text(r, "label_num_bottom", 6, 0f, -48f, 18, 100);
            });

            var bottom = Child(s, "ContainerBottom", new Vector2(0f, -340f));
            // No caption is passed, because the button gets its own icon and number label as
            // children and its verb stands outside it.
            var build = Btn(bottom, "btn_build", 0f, 0f, null, 240, 64);
            build.Owner.AddComponent<Game.ui.layout.UIGridEx>();
            Sprite(build.Owner, "icon", "icon_finish", 32, 32, 6, new Vector2(-90f, 0f));
            Text(build.Owner, "Label", 6, 80f, 0f, 18, 80);
            // This Label is a sibling of btn_build, which has a Label of its own, so a lookup
            // needs the parent in its path.
            Text(bottom, "Label", 6, 0f, 60f, 18, 400);
            // the button's number is the stock of the chosen item: the caption beside it says so
            Text(bottom, "Verb", 6, -128f, 0f, 16, 180, UIPivot.Right).Text = KeyText("ancient_rebuild_donate");
            Child(bottom, "ContainerCountdown").SetActive(false);
        });
    }
}
