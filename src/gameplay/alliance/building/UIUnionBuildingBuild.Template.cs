/*
 * Builds the object tree of the single-building screen: frame, title, picture, description,
 * progress lines with their countdowns, the block for a building nobody works on, and the
 * builders' panel. The screen class looks these children up by name or path, such as
 * "build_progress/ContainerTime/label_time", so a renamed or moved child must be changed there
 * too. Texts that depend on the building are left unset here and written by the screen when it
 * opens or a view arrives.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.world.march;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.building;

public partial class UIUnionBuildingBuild
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildConstruction(SceneObject o)
    {
        var frame = Ink(Frame(o, 620, 940)).Owner;
        Btn(frame, "Close", 280f, 440f, null, 48, 48, "btn_guanbianniu");
        FrameBandAt(frame, 620, 436f);
        Text(Child(frame, "TitleBG", new Vector2(0f, 430f)), "title", 5, 0f, 0f, 26, 420);
        Btn(frame, "DetailBtn", -270f, 430f, "?", 44, 44);
        // the building's picture large on top; the builders' panel or, with nobody building, the call to build fills the foot
        Sprite(Child(frame, "ui", new Vector2(0f, 300f)), "Texture", "union_flag_pole", 200, 200, 3);
        // the officers' demolish order stands beside the picture, clear of the lines and buttons below
        Btn(frame, "DestoryBtn", 220f, 300f, KeyText("word_demolish"), 120, 44, "btn_chengse").Owner.SetActive(false);
        Text(Child(frame, "ContainerDes", new Vector2(0f, 165f)), "label_des", 5, 0f, 0f, 18, 580);
        var progress = Child(frame, "build_progress", new Vector2(0f, 100f));
        Text(progress, "label_state", 5, 0f, 20f, 20, 560);
        Text(progress, "label_progress", 5, 0f, -10f, 20, 560);
        var time = Child(progress, "ContainerTime", new Vector2(0f, -40f));
        // the time stands under its caption: right of it, so the pair reads as one line
        var cap = Child(time, "label_caption", new Vector2(4f, 0f));
        // Right-aligned at x 4 while the time starts left-aligned at x 14, so a gap of 10 stays
        // between them however long either text is.
        LabelOn(cap, 5, 20, 200).Pivot = UIPivot.Right;
        var t = Child(time, "label_time", new Vector2(14f, 0f));
        LabelOn(t, 5, 20, 200).Pivot = UIPivot.Left;
        // The countdown sits on the label's own object, because the screen fetches the XCountdown
        // from the same path whose text it sets.
        t.AddComponent<XCountdown>();
        var invalid = Child(progress, "invalidBg", new Vector2(0f, -70f));
        var it = Child(invalid, "label_time");
        LabelOn(it, 5, 18, 400);
        it.AddComponent<XCountdown>();
        var repair = Child(frame, "RepairTime", new Vector2(0f, 60f));
        var rt = Child(repair, "label_time");
        LabelOn(rt, 5, 20, 200);
        rt.AddComponent<XCountdown>();
        var nobody = Child(frame, "nobodyWidget", new Vector2(0f, -170f));
        Text(nobody, "builderNumLabel", 5, 0f, 120f, 20, 500);
        Text(nobody, "buildMax", 5, 0f, 90f, 16, 500).Text = KeyText("union_builder_limit_tip");
        Text(nobody, "nobodyDes", 5, 0f, 40f, 18, 560).Text = KeyText("clanBuild_tips_13");
        // These are the places for two buttons side by side; the screen moves a lone button to x 0
        // and lifts both when the note is hidden.
        Btn(nobody, "btn_build", -120f, -40f, KeyText("word_build"), 200, 56);
        Btn(nobody, "btn_publish_mass", 120f, -40f, KeyText("repair_team"), 200, 56);
        var capacity = Child(frame, "commanderCapacityInfo", new Vector2(0f, -330f));
        var ci = Child(capacity, "CapacityInfo");
        Text(ci, "label_title", 5, 0f, 0f, 18, 500);
        ci.SetActive(false);
        var panel = Child(frame, "Publisher_Participant_Widget", new Vector2(0f, -150f));
        // The panel covers the same foot of the frame as the nobody block, and the screen shows
        // one of the two at a time.
        XPublisherParticipantInfo.Build(panel);
        o.AddComponent<UIUnionBuildingBuild>();
    }
}
