/*
 * Builds the alliance screen: a title, three tabs and one area for each tab, all laid over the
 * same frame. The class finds these widgets by path, so names and nesting must match the paths it
 * uses, such as "UnionInfo/MidInfo/" before a button. Texts and sprites given here hold only until
 * UpdateUIInfo, OnTab and UpdateWallList fill them, and OnTab leaves only the chosen tab's area
 * active. The rally list gets a row builder rather than rows, since their number is known only
 * when it is drawn.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;
using Game.gameplay.alliance.core;

namespace Game.gameplay.alliance;

public partial class UIStrongestUnionNew
{
    // "titleName", the tabs "UnionToggle" ("UnionTab", "UnionWarTab", "UnionHelpTab", each with its "point"), the areas
    // "UnionInfo" (emblem, names, "Declaration", "NoticeBtn", "RefreshBtn", "SearchBtn", the buttons of "MidInfo"),
    // "UnionWarInfo" ("WarToggle" with "Atk" and "Defense", the rally list "WarListInfo/list") and "UnionHelpInfo/Info"
    // ("SpeedHelp", "ResourcesTransport", "SupportAlly", "Garrison"), and "Close".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => BandedScreen<UIStrongestUnionNew>(o, s =>
    {
        var f = Ink(Frame(s, 640, 980)).Owner;
        CloseBtn(f, 290f, 460f);
        Text(f, "titleName", 3, 0f, 460f, 26);
        // The tab names double as keys: OnTab gets the name of the chosen tab's object and looks
        // it up in s_tabs.
        var tabs = TabGroup(f, "UnionToggle", 0f, 400f, "UnionTab", "UnionWarTab", "UnionHelpTab");
        var tabKeys = new[] { ("UnionTab", "word_UNION"), ("UnionWarTab", "word_gWars"), ("UnionHelpTab", "word_gHelp") };
        tabs.Owner.GetComponent<UIWidget>()?.SetDimensions(600, 44);
        for (int i = 0; i < tabKeys.Length; i++)
        {
            var (tab, key) = tabKeys[i];
            var t = tabs.Owner.FindChild(tab);
            // the tab names are longer than the group's default width
            t.Transform.LocalPosition = new Vector3((i - 1) * 200f, 0f, 0f);
            // Centres lie at -200, 0 and 200, so a width of 190 leaves a gap of 10 between
            // neighbours inside the group's 600.
            t.GetComponent<UIWidget>()?.SetDimensions(190, 40);
            var l = t.FindChild("Label")?.GetComponent<UILabel>();
            if (l != null) l.Text = KeyText(key);
            // in the tab's right corner, clear of its name
            Point(t, 78f, 6f);
        }

        var info = Child(f, "UnionInfo");
        // The emblem is replaced by the alliance's own "g_img" when UpdateUIInfo runs.
        Sprite(info, "UnionIcon", "BAN1", 100, 100, 3, new Vector2(-230f, 300f));
        Text(info, "UnionName", 3, -160f, 330f, 22, 0, UIPivot.Left);
        Text(info, "LeaderName", 3, -160f, 300f, 18, 0, UIPivot.Left);
        Text(info, "Power", 3, -160f, 275f, 18, 0, UIPivot.Left);
        Text(info, "MemberNum", 3, -160f, 250f, 18, 0, UIPivot.Left);
        // Wraps at a width of 560, as the text is the alliance's own message and may be long.
        Text(info, "Declaration", 3, 0f, 180f, 18, 560);
        Btn(info, "RefreshBtn", 260f, 220f, null, 40, 40, "icon_info");
        LBtn(info, "NoticeBtn", 200f, 300f, "word_edit", 120, 44, "btn_lanse");
        // Built hidden, and UpdateUIInfo sets it inactive again on each redraw.
        LBtn(info, "SearchBtn", 200f, 250f, "word_search", 120, 44, "btn_lanse").Owner.SetActive(false);
        // Adds one level to the path of the buttons below; the class keeps that path in its Mid
        // constant.
        var mid = Child(info, "MidInfo", new Vector2(0f, 0f));
        // named: an unnamed (string, string) pair would make every such pair of the code read as a text key
        var buttons = new (string Name, string Caption)[]
        {
            ("UnionForeignMessageBtn", "clan_function_5"), ("UnionMemberBtn", "clan_number"), ("UnionRequestBtn", "clan_function_7"),
            ("UnionGiftBtn", "clan_function_6"), ("UnionStoreBtn", "clan_function_9"), ("UnionInsideMessageBtn", "mail_function_171"),
            ("UnionPowerRankBtn", "clan_function_10"),
        };
        for (int i = 0; i < buttons.Length; i++)
        {
            // one column down the whole frame: the war tab's list needs the frame's height, the buttons fill it here
            var b = LBtn(mid, buttons[i].Name, 0f, 90f - 82f * i, buttons[i].Caption, 480, 64, "btn_lanse");
            // Each button gets a point, but UpdateUnionRedPoints drives only those for foreign
            // messages, gifts and requests.
            Point(b.Owner, 220f, 24f);
        }

        var war = Child(f, "UnionWarInfo");
        // The name "Atk" decides which side UpdateWallList lists; any other current tab counts as
        // defence.
        var wt = TabGroup(war, "WarToggle", 0f, 340f, "Atk", "Defense");
        foreach (var (tab, key) in new[] { ("Atk", "word_attack"), ("Defense", "word_defense") })
        {
            var t = wt.Owner.FindChild(tab);
            var l = t.FindChild("Label")?.GetComponent<UILabel>();
            if (l != null) l.Text = KeyText(key);
            Point(t, 40f, 16f);
        }
        var wl = Child(war, "WarListInfo");
        // Describes one row, which UpdateWallList fills by child name. It looks the list up as
        // "listPanel/list" under "WarListInfo".
        List(wl, "list", 0f, 270f, 600, 120, 700, r =>
        {
            // Blue on the left suits an attack; UpdateWallList swaps the two backgrounds for the
            // defence list.
            Sprite(r, "leftBg", "union_war_blue_bg", 300, 116, 2, new Vector2(-150f, 0f));
            Sprite(r, "rightBg", "union_war_red_bg", 300, 116, 2, new Vector2(150f, 0f));
            Sprite(r, "leftHead", "head_1", 60, 60, 3, new Vector2(-250f, 10f));
            Text(r, "leftName", 4, -210f, 30f, 16, 0, UIPivot.Left);
            Sprite(r, "rightHead", "head_1", 60, 60, 3, new Vector2(250f, 10f));
            Text(r, "rightName", 4, 210f, 30f, 16, 0, UIPivot.Right);
            // Holds both the bar of time left and the countdown text, which UpdateWallList reaches
            // as "slider" and "slider/countdown".
            var sl = Child(r, "slider", new Vector2(0f, -30f));
            Bar(sl, 240, 18);
            LabelOn(Child(sl, "countdown"), 6, 14, 200).Owner.AddComponent<XCountdown>();
            Text(r, "RallyLbl", 4, 0f, 0f, 16);
            // Only one of the two icons is shown in a row, the left for an attack and the right
            // for a defence, with the troop count in its "Label".
            var li = Sprite(r, "leftIcon", "icon_command", 30, 30, 4, new Vector2(-200f, -30f));
            Text(li.Owner, "Label", 5, 40f, 0f, 14);
            var ri = Sprite(r, "rightIcon", "icon_command", 30, 30, 4, new Vector2(160f, -30f));
            Text(ri.Owner, "Label", 5, 40f, 0f, 14);
            // The row itself takes the click that opens the rally, so it needs a collider of its
            // own.
            r.GetComponent<UIWidget>()?.AddCollider();
        });

        // The extra "Info" level is part of the paths used for the help buttons' clicks.
        var help = Child(Child(f, "UnionHelpInfo"), "Info");
        var helps = new (string Name, string Caption)[] { ("SpeedHelp", "clan_function_12"), ("ResourcesTransport", "word_resourcesTransport"), ("SupportAlly", "word_supportAlly"), ("Garrison", "word_garrison") };
        for (int i = 0; i < helps.Length; i++)
        {
            // The four buttons are centred at 280, 190, 100 and 10.
            var b = LBtn(help, helps[i].Name, 0f, 280f - 90f * i, helps[i].Caption, 400, 70, "btn_lanse");
            // Only the point on "SpeedHelp" is driven, by UpdateHelpRedPoint.
            Point(b.Owner, 180f, 24f);
        }
    });
}
