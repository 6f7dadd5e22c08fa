/*
 * Builds the node tree of the "OthersStrongestUnionUI" window: a 640 by 860 frame with the info
 * area, a row of buttons, the declaration, and at the bottom the join area and the merge note. It
 * holds layout and fixed captions only. The other half of the class finds these nodes by name to
 * fill them and to attach the taps, so a renamed node must be renamed there too.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.core.joining;

public partial class UIOthersStrongestUnion
{
    // the info area "ContainerInfo" ("UnionIcon", "flag", "UnionName", "LeaderName", "Power", "MemberNum", "langLbl",
    // "UnionPosBtn"), the button area "BtnInfo" ("UnionForeignMessageBtn", "UnionMemberBtn", "UnionRequestBtn",
    // "SendBtn", "btnMerge"), the declaration "desc" with "RefreshBtn", the join area "ContainerJoin" ("JoinBtn",
    // "checkLbl"), the merge note "ContainerMerge" ("mergeDes", "ApplyBtn") and "Close".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => BandedScreen<UIOthersStrongestUnion>(o, s =>
    {
        var f = Ink(Frame(s, 640, 860)).Owner;
        Text(f, "title", 3, 0f, 400f, 26, 400).Text = KeyText("others_union_title");
        CloseBtn(f, 290f, 400f);
        var info = Child(f, "ContainerInfo", new Vector2(-300f, 234f));
        // SetOffsets looks for a UIWidget on this node and on "BtnInfo" to move their anchors.
        // Without the component it skips the node silently and the area stays where it is.
        info.AddComponent<UIWidget>().SetDimensions(600, 260);
        Sprite(info, "UnionIcon", "BAN1", 120, 120, 3, new Vector2(70f, 60f));
        // Hidden until UpdateUIInfo finds a country code. It then also moves "UnionName" from x
        // 129 to 173, so the name makes room for the flag at 150.
        Button(info, "flag", "flag_UN", 40, 28, 4, new Vector2(150f, 110f)).Owner.SetActive(false);
        Text(info, "UnionName", 3, 129f, 110f, 24, 0, UIPivot.Left);
        Text(info, "LeaderName", 3, 150f, 70f, 18, 0, UIPivot.Left);
        Text(info, "Power", 3, 150f, 40f, 18, 0, UIPivot.Left);
        Text(info, "MemberNum", 3, 150f, 10f, 18, 0, UIPivot.Left);
        Text(info, "langLbl", 3, 150f, -20f, 18, 0, UIPivot.Left);
        Btn(info, "UnionPosBtn", 540f, 110f, null, 48, 48, "icon_world").Owner.SetActive(false);
        var btns = Child(f, "BtnInfo", new Vector2(0f, 150f));
        btns.AddComponent<UIWidget>().SetDimensions(600, 100);
        LBtn(btns, "UnionForeignMessageBtn", -225f, 0f, "clan_function_5", 140, 56, "btn_lanse");
        LBtn(btns, "UnionMemberBtn", -75f, 0f, "clan_member", 140, 56, "btn_lanse");
        LBtn(btns, "UnionRequestBtn", 75f, 0f, "clan_function_10", 140, 56, "btn_lanse");
        LBtn(btns, "SendBtn", 225f, 0f, "word_mail", 140, 56, "btn_lanse");
        // Starts hidden; UpdateUIInfo shows it only for a record with "merge_open" 1 while the
        // merge switches are on.
        LBtn(btns, "btnMerge", 225f, -70f, "combine_apply", 140, 56, "btn_chengse").Owner.SetActive(false);
        Text(f, "declTitle", 3, -290f, 40f, 20, 0, UIPivot.Left).Text = KeyText("clan_function_94");
        Btn(f, "RefreshBtn", 280f, 40f, null, 44, 44, "icon_translate");
        Text(f, "desc", 3, -290f, 0f, 18, 580, UIPivot.Left);
        var join = Child(f, "ContainerJoin", new Vector2(-80f, -330f));
        LBtn(join, "JoinBtn", 0f, 0f, "word_join", 180, 64);
        Text(join, "checkLbl", 3, 165f, 0f, 18, 220, UIPivot.Left);
        // Shares the height -330 with "ContainerJoin", so the two would overlap if both were
        // active. UpdateUIInfo turns one on and the other off from the same flag, and the template
        // starts with the join area.
        var merge = Child(f, "ContainerMerge", new Vector2(0f, -330f));
        Text(merge, "mergeDes", 3, -80f, 0f, 18, 380);
        LBtn(merge, "ApplyBtn", 220f, 0f, "combine_apply", 150, 56, "btn_chengse");
        merge.SetActive(false);
    });
}
