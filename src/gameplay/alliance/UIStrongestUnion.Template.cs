using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;
using Game.gameplay.alliance.core;

namespace Game.gameplay.alliance;

public partial class UIStrongestUnion
{
    // the frame "UI" with "Close"; "Info": the emblem "UnionIcon" with the flag button "flag", "UnionName", "LeaderName",
    // "Power", "MemberNum", "Language"; "OverviewBtn"; "Declaration" ("Notice", "SearchBtn", "NoticeBtn", "RefreshBtn"); "ReplaceInfo"
    // ("ReplaceText", "ReplaceCost", "ReplaceBtn"); "BtnCampPos"; the function list "FuncList" (rows "icon", "Label",
    // "point", "building") with "preBtn" and "nextBtn"; "Bottom": "MailBtn", "HelpBtn", "GiftBtn", "MemberBtn", "SettingBtn".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => BandedScreen<UIStrongestUnion>(o, s =>
    {
        var frame = Ink(Frame(s, 620, 980)).Owner;
        CloseBtn(frame, 280f, 460f);
        Text(frame, "title", 3, 0f, 460f, 26).Text = KeyText("word_union");

        var info = Child(s, "Info", new Vector2(-290f, 330f));
        Sprite(info, "UnionIcon", "BAN1", 110, 110, 3, new Vector2(60f, 0f));
        var flag = Button(info, "flag", "flag_US", 36, 24, 4, new Vector2(140f, 40f));
        flag.Owner.SetActive(false);
        Text(info, "UnionName", 4, NameXNoFlag, 40f, 24, 0, UIPivot.Left);
        Text(info, "LeaderName", 4, 129f, 8f, 18, 0, UIPivot.Left);
        // the power and the head count read by their icons
        Sprite(info, "powerIcon", "icon_power", 22, 22, 4, new Vector2(140f, -22f));
        Text(info, "Power", 4, 157f, -22f, 18, 0, UIPivot.Left);
        Sprite(info, "memberIcon", "icon_member", 22, 22, 4, new Vector2(140f, -50f));
        Text(info, "MemberNum", 4, 157f, -50f, 18, 0, UIPivot.Left);
        Text(info, "Language", 4, 400f, -50f, 18, 0, UIPivot.Left);

        // the notice (130 .. 240) sits between the camp button above it and the function list below it
        var decl = Child(s, "Declaration", new Vector2(0f, 185f));
        Sprite(decl, "bg", "msgbox_bg", 580, 110, 2);
        // the buttons stand inside the box's lower edge, clear of the list below it
        Text(decl, "Notice", 4, 0f, 22f, 18, 540);
        Btn(decl, "SearchBtn", -200f, -27f, KeyText("word_location"), 120, 40, "btn_lanse");
        Btn(decl, "NoticeBtn", 0f, -27f, KeyText("word_notice"), 120, 40, "btn_lanse");
        Btn(decl, "RefreshBtn", 200f, -27f, KeyText("word_translate"), 120, 40, "btn_lanse");

        var replace = Child(s, "ReplaceInfo", new Vector2(0f, 190f));
        Text(replace, "ReplaceText", 4, 0f, 20f, 18, 540);
        Text(replace, "ReplaceCost", 4, 100f, -40f, 20);
        Btn(replace, "ReplaceBtn", -60f, -40f, KeyText("word_replace"), 140, 44);
        replace.SetActive(false);

        // the tabbed overview of the same alliance: top right, clear of the name and of the close button
        LBtn(s, "OverviewBtn", 240f, 372f, "union_overview_open", 110, 40, "btn_lanse");

        var camp = Btn(s, "BtnCampPos", 240f, 264f, KeyText("word_camp"), 110, 40, "btn_chengse");
        camp.Owner.SetActive(false);

        // the list starts a band below the notice, where the upper arrow stands clear of its top row
        List(s, "FuncList", 0f, 56f, 560, (int)EntryHeight - 6, (int)ListClipHeight, r =>
        {
            // each feature stands on a plate of its own, so its badge reads as its corner, not as loose in the frame
            Sprite(r, "bg", "msgbox_bg", 560, (int)EntryHeight - 8, 2).Type = UISpriteType.Sliced;
            Sprite(r, "icon", "icon_lianmengzhanzheng", 64, 64, 3, new Vector2(-230f, 0f));
            Text(r, "Label", 4, -180f, 0f, 22, 0, UIPivot.Left);
            Sprite(r, "building", "icon_lianmengjianzhu", 30, 30, 5, new Vector2(230f, 20f)).Owner.SetActive(false);
            Point(r, 230f, 20f);
            r.GetComponent<UIWidget>()?.AddCollider();
        });
        // the arrow above sits in the band between the notice and the list, on a panel above the list's
        var over = UITools.AddPanel(s, "preBtnPanel", 4);
        var pre = Sprite(over.Owner, "preBtn", "image_jiantou", 40, 24, 6, new Vector2(0f, 116f)).Owner;
        pre.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, MathF.PI);
        pre.SetActive(false);
        Sprite(s, "nextBtn", "image_jiantou", 40, 24, 6, new Vector2(0f, NextArrowY)).Owner.SetActive(false);

        var bottom = Child(s, "Bottom", new Vector2(0f, -420f));
        string[] names = { "MailBtn", "HelpBtn", "GiftBtn", "MemberBtn", "SettingBtn" };
        string[] keys = { "word_mail", "word_help", "word_gift", "word_members", "word_manage" };
        for (int i = 0; i < names.Length; i++)
        {
            var b = LBtn(bottom, names[i], -240f + 120f * i, 0f, keys[i], 110, 70, "btn_lanse");
            if (i is 1 or 2 or 4) Point(b.Owner, 45f, 28f);
        }
    });
}
