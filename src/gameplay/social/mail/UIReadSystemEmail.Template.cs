/*
 * Builds the widget tree of the screen that reads one system mail. BuildTemplate lays out the
 * blocks for different mail kinds side by side in one tree and hands the build info, alliance,
 * survey row and pack offer parts to helpers; filling, showing and hiding them is left to the code
 * that reads a mail. Object names are the contract between the two: that code finds widgets by
 * paths such as DownInfo/Panel/Content/Desc, so a rename or a move to another parent must be
 * matched there. Several blocks occupy the same space, so they are meant to be shown selectively.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.social.mail;

public partial class UIReadSystemEmail
{
    /// <summary>The pale plate under the grey body.</summary>
    public const string DescPlate = "plate";

    // The header, the scrolled body (icon, text, the survey and offer panels, the rewards with the take button) and
    // the delete, collect and copy-link buttons along the foot.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIReadSystemEmail>(o, s =>
        {
            MailTemplates.Header(s);
            var down = Child(s, "DownInfo");
            // DownInfo/Panel is the prefix P that the reading code puts before its paths. It must
            // keep its UIScrollView, whose position is reset whenever a mail is painted.
            var panel = MailTemplates.Scroll(down, "Panel", -20f, 560, 740).Owner;
            var content = Child(panel, "Content", new Vector2(0f, 300f));
            content.AddComponent<UIWidget>().SetDimensions(540, 200);
            // The height is only a starting value: UpdateReadEmail sets it on each refresh, to
            // BodyHeadIconY for a text body or OfferHeadIconY for a pack offer.
            Sprite(content, "HeadIcon", "image_GM", 64, 64, 4, new Vector2(-230f, BodyHeadIconY));
            // Anchored at its top left with a fixed width of 460, so ResizeHeight makes a longer
            // body grow downwards only. The collider is what lets a tap reach OnDescClick.
            var desc = Text(content, "Desc", 5, -190f, 60f, 18, 460, UIPivot.TopLeft);
            desc.Overflow = UILabelOverflow.ResizeHeight;
            desc.AddCollider();
            // the body prints in grey: a pale plate under it, fitted to it once it is laid out, keeps it readable
            var plate = Paper(desc.Owner, DescPlate, 476, 34, 4, new Vector2(-8f, 6f));
            // Sharing the text's top left pivot keeps the plate aligned as both grow. The offset
            // of -8 and 6 is half of the 16 and 12 that FitDescPlate adds to the text's size,
            // which leaves an even margin on all four sides.
            plate.Type = UISpriteType.Sliced;
            plate.Pivot = UIPivot.TopLeft;
            // Hidden until FitDescPlate knows the laid out size of the body, so no plate of the
            // wrong size shows first.
            plate.Owner.SetActive(false);
            Btn(content, "CopyBtn", 200f, -60f, KeyText("word_copy"), 110, 44);
            // These three blocks stand on the same spot, which works because UpdateReadEmail hides
            // all of them before a body is filled in. Each has an extra_des text; the swatch and
            // the player row are added only where the name calls for them.
            foreach (var n in new[] { "build_info", "colorInfo", "rewardsBuff" })
            {
                var p = Child(content, n, new Vector2(0f, -90f));
                p.AddComponent<UIWidget>().SetDimensions(520, 80);
                Text(p, "extra_des", 5, -250f, 0f, 16, 500, UIPivot.Left);
                if (n == "colorInfo") Sprite(p, "color", "color_swatch", 40, 40, 5, new Vector2(220f, 0f));
                if (n == "build_info") BuildInfo(p);
            }
            // Shares its place with SurveyInfo2 below. UpdateReadEmail hides both at the start of
            // a refresh, so neither is left over from the mail shown before.
            var survey = Child(content, "SurveyInfo", new Vector2(0f, -180f));
            survey.AddComponent<UIWidget>().SetDimensions(520, 400);
            // Each question stands 40 above its input and the pairs are 100 apart: i = 1 gives
            // heights 90 and 50, i = 2 gives -10 and -50, i = 3 gives -110 and -150. A fourth pair
            // would put its input at -250, on top of the gifts at -235.
            for (int i = 1; i <= 3; i++)
            {
                Text(survey, "Content" + N(i), 5, -250f, 150f - i * 100f + 40f, 18, 500, UIPivot.Left);
                XTextInput.Build(survey, "InputItem" + N(i), 0f, 150f - i * 100f, false, 500);
            }
            // the gifts sit clear below the last input
            MailTemplates.ItemGrid(survey, "SuriveyGiftList", new Vector2(-200f, -235f), 4, false, named: true);
            Btn(survey, "SubmitBtn", 0f, -335f, KeyText("word_submit"));
            // The survey with a variable number of questions: rows come from a list here, while
            // SurveyInfo has three fixed inputs. The gift list and submit button carry the same
            // names in both, so they must be looked up through their own parent.
            var survey2 = Child(content, "SurveyInfo2", new Vector2(0f, -180f));
            survey2.AddComponent<UIWidget>().SetDimensions(520, 400);
            var qs = Child(survey2, "SuriveyList", new Vector2(0f, 100f));
            qs.AddComponent<UIWidget>().SetDimensions(520, 120);
            // One column of rows 108 high with 8 between them, so each further question needs 116
            // more height.
            var qlist = qs.AddComponent<XList>();
            qlist.m_columns = 1;
            qlist.y_padding = 8;
            // a row is its question over one line of options or an input: no taller, so the gifts and the submit
            // under the last one stand whole above the foot
            qlist.m_element = ElementTemplate("question", 520, 108, SurveyRow);
            MailTemplates.ItemGrid(survey2, "SuriveyGiftList", new Vector2(-200f, -200f), 4, false, named: true);
            Btn(survey2, "SubmitBtn", 0f, -300f, KeyText("word_submit"));
            // A child of the panel and not of Content, so the rewards can be shown, hidden and
            // placed apart from the body.
            var rewards = Child(panel, "Rewards", new Vector2(0f, 20f));
            rewards.AddComponent<UIWidget>().SetDimensions(540, 200);
            var title = Sprite(rewards, "Sprite", "title_bg", 540, 34, 4, new Vector2(0f, 80f)).Owner;
            Text(title, "Label", 5, 0f, 0f, 18);
            Text(rewards, "extra_des", 5, 0f, 56f, 16, 500);
            // Rewards resizes this list to the number of reward entries and fills the XRynViewBox
            // found in each cell.
            MailTemplates.ItemGrid(rewards, "list", new Vector2(-210f, 10f), 5, false, named: true);
            Text(panel, "label_take_des", 5, 0f, -140f, 18, 500);
            // UpdateReadEmail decides on each refresh whether the update, pay and help buttons
            // show: by required version, by payment address and by the contectGm flag.
            Btn(panel, "UpdateBtn", -150f, -200f, KeyText("word_update"), 160, 56);
            Btn(panel, "PayBtn", 0f, -200f, KeyText("word_pay"), 160, 56, "btn_chengse");
            Btn(panel, "GM_HelpBtn", 150f, -200f, KeyText("word_help"), 160, 56, "btn_lanse");
            Btn(panel, "UnionBtn", 0f, -260f, KeyText("word_goTo"), 160, 56);
            UnionPanels(panel);
            Store(panel);
            // A child of the screen itself, outside the scrolled panel, so it stays in place while
            // the body moves. OnStart looks it up by this bare name.
            Btn(s, "TakeBtn", 0f, -380f, KeyText("word_receive"), 200, 60, "btn_chengse");
            MailTemplates.FootButtons(s, false);
            // the button copies the link a body holds, greyed in a mail without one: its caption says so
            var copy = Button(s, "CopyUrlBtn", "btn_share", 56, 56, 5, new Vector2(240f, 400f));
            Text(copy.Owner, "Label", 6, -34f, 0f, 15, 120, UIPivot.Right).Text = KeyText("mail_copy_link");
            Btn(s, "RefreshBtn", 160f, 400f, KeyText("word_refresh"), 100, 44);
        });
    }

    // the acting player's head, role and name on a row; the costs under them; the go button beside the costs
    private static void BuildInfo(SceneObject p)
    {
        var head = Child(p, "LordHeadNew", new Vector2(-220f, 10f));
        Game.gameplay.castle.lord.XLordHeadIcon.Build(head);
        // The head needs a collider of its own to be tappable, and so does the name beside it.
        head.GetComponent<UIWidget>().AddCollider();
        Text(p, "label_name_func", 5, -170f, 24f, 16, 120, UIPivot.Left);
        var name = Child(p, "build_name", new Vector2(-40f, 24f));
        name.AddComponent<UIWidget>().SetDimensions(260, 24);
        name.GetComponent<UIWidget>().AddCollider();
        Text(name, "Label", 6, 0f, 0f, 16, 260, UIPivot.Left);
        // The strip behind the costs starts hidden, so a row without costs shows no empty bar.
        Sprite(p, "sp_cost", "title_bg", 300, 30, 4, new Vector2(-20f, -20f)).Owner.SetActive(false);
        var o = Child(p, "build_res_list", new Vector2(-160f, -20f));
        o.AddComponent<UIWidget>().SetDimensions(100, 28);
        var list = o.AddComponent<XList>();
        // Three cells of 100 with gaps of 4 take 308 across; a fourth cost wraps to a second line.
        list.m_columns = 3;
        list.x_padding = 4;
        list.m_element = ElementTemplate("cost", 100, 28, c =>
        {
            Sprite(c, "Icon", "COMMONITEM", 24, 24, 6, new Vector2(-36f, 0f));
            Text(c, "Value", 6, -20f, 0f, 14, 80, UIPivot.Left);
            c.AddComponent<XIconCount>();
        });
        Btn(p, "btn_goto", 200f, UIReadSystemEmail.GotoWithoutCosts, KeyText("word_goTo"), 120, 44);
    }

    // kind 143's members and kind 146's alliances, one row each
    private static void UnionPanels(SceneObject panel)
    {
        // The member list and the alliance list share this position and size, and both start
        // inactive, so whichever one a mail needs can be switched on alone.
        var members = Child(panel, "UnionMemberInfo", new Vector2(0f, 100f));
        members.AddComponent<UIWidget>().SetDimensions(540, 300);
        var mo = Child(members, "memberList", new Vector2(-260f, 100f));
        mo.AddComponent<UIWidget>().SetDimensions(520, 30);
        var ml = mo.AddComponent<XList>();
        ml.m_columns = 1;
        ml.y_padding = 2;
        ml.m_element = ElementTemplate("member", 520, 30, r =>
        {
            Text(r, "name", 6, -250f, 0f, 16, 180, UIPivot.Left);
            Text(r, "label_sword", 6, -60f, 0f, 16, 110, UIPivot.Left);
            Text(r, "label_blv", 6, 60f, 0f, 16, 60, UIPivot.Left);
            Text(r, "label_time", 6, 130f, 0f, 16, 120, UIPivot.Left);
        });
        Btn(members, "btnManager", 0f, -130f, KeyText("word_manage"), 160, 50);
        members.SetActive(false);
        var unions = Child(panel, "UnionListInfo", new Vector2(0f, 100f));
        unions.AddComponent<UIWidget>().SetDimensions(540, 300);
        var uo = Child(unions, "UnionList", new Vector2(-260f, 100f));
        uo.AddComponent<UIWidget>().SetDimensions(520, 70);
        var ul = uo.AddComponent<XList>();
        ul.m_columns = 1;
        ul.y_padding = 4;
        ul.m_element = ElementTemplate("union", 520, 70, r =>
        {
            Sprite(r, "UnionIcon", "flag_un", 56, 56, 6, new Vector2(-225f, 0f));
            Text(r, "name", 6, -190f, 18f, 18, 250, UIPivot.Left);
            Text(r, "power", 6, -190f, -10f, 14, 120, UIPivot.Left);
            Text(r, "MemberNum", 6, -60f, -10f, 14, 80, UIPivot.Left);
            Sprite(r, "LanguageIcon", "flag_us", 28, 20, 6, new Vector2(40f, -10f));
            Text(r, "languageName", 6, 60f, -10f, 14, 100, UIPivot.Left);
            // Stands at the same spot as the info button that follows and starts hidden, so a
            // fresh row offers only the info button. Code that shows one has to hide the other.
            Btn(r, "JoinBtn", 180f, 0f, KeyText("word_join"), 90, 40).Owner.SetActive(false);
            Btn(r, "OtherUnionInfoBtn", 180f, 0f, "i", 44, 44, "btn_wenhao");
        });
        unions.SetActive(false);
    }

    /// <summary>
    /// Builds one question with both ways to answer it. The text input and the option list overlap
    /// in height, so a filled row should show just one of them.
    /// </summary>
    private static void SurveyRow(SceneObject row)
    {
        row.AddComponent<XEmailSurveyItem>();
        Text(row, "Content", 6, -250f, 45f, 18, 500, UIPivot.Left);
        XTextInput.Build(row, "InputItem", 0f, 0f, false, 500);
        var o = Child(row, "list", new Vector2(-180f, 10f));
        o.AddComponent<UIWidget>().SetDimensions(160, 44);
        var list = o.AddComponent<XList>();
        // Three options of 160 with gaps of 6 take 492, which fits the row's width of 520.
        list.m_columns = 3;
        list.x_padding = 6;
        list.m_element = ElementTemplate("option", 160, 44, c =>
        {
            var b = Button(c, "SelectBtn", "checkbox_bg", 36, 36, 7, new Vector2(-60f, 0f));
            // The tick lies one depth above its box and starts hidden, so an option begins
            // unselected.
            Sprite(b.Owner, "dui", "checkbox_tick", 32, 32, 8).Owner.SetActive(false);
            Text(c, "content2", 7, -36f, 0f, 16, 110, UIPivot.Left);
        });
    }

    // the pack offer: title and banner, texts, the contents list, time left and the buy button
    private static void Store(SceneObject panel)
    {
        // Heights are measured from the centre of this 700 high block. The banner at 240 is 200
        // high and ends at 140; the time row at 122 and the dark text bar, from 102 down to 22,
        // follow below it. Making one part taller means moving those beneath it.
        var st = Child(panel, "ContainerStore", new Vector2(0f, 0f));
        st.AddComponent<UIWidget>().SetDimensions(540, 700);
        var banner = Child(st, "TextureTypeBg", new Vector2(0f, 240f)).AddComponent<UITexture>();
        banner.SetDimensions(540, 200);
        banner.Depth = 4;
        // the general banner stands until the pack's own arrives
        banner.TextureName = SystemMailOfferPanel.BannerFallback;
        Text(st, "title", 6, 0f, 300f, 26, 500);
        // the general banner is a plain plate: a pack's picture under the title says what it offers
        Sprite(st, "BannerPicture", SystemMailOfferPanel.BannerPicture, 110, 110, 5, new Vector2(0f, 205f));
        Sprite(st, "TimeIcon", "icon_time", 28, 28, 6, new Vector2(-120f, 122f));
        // XCountdown sits on the label's own object, as does the one for the monthly card further
        // down.
        Text(st, "Xcountdown", 6, -100f, 122f, 18, 200, UIPivot.Left).Owner.AddComponent<XCountdown>();
        var vip = Child(st, "VIPScore", new Vector2(150f, 122f));
        vip.AddComponent<UIWidget>().SetDimensions(120, 30);
        Sprite(vip, "icon", "icon_vipjifen", 28, 28, 6, new Vector2(-40f, 0f));
        Text(vip, "label_score", 6, -20f, 0f, 18, 170, UIPivot.Left);
        vip.AddComponent<Game.gameplay.social.vip.VipScore>();
        var black = Sprite(st, "BlackBg", "black_bg", 540, 80, 4, new Vector2(0f, 62f)).Owner;
        Text(black, "desc_key2", 6, 0f, 20f, 24, 520);
        Text(black, "desc_key3", 6, 0f, -20f, 24, 520);
        var info = Child(st, "Info", new Vector2(0f, 0f));
        Sprite(info, "BuyIcon", "discount_limit", 60, 60, 6, new Vector2(-230f, 0f));
        Game.gameplay.hero.roster.XModelPreviewer.AddTo(info, "XModel", 345, 322, new Vector2(-62f, -159f));
        var flag = Sprite(st, "FlagBg", "title_bg", 400, 34, 5, new Vector2(-60f, 0f)).Owner;
        Text(flag, "FlagDesc", 6, 0f, 0f, 18, 380);
        var o = Child(st, "list", new Vector2(-200f, -80f));
        o.AddComponent<UIWidget>().SetDimensions(120, 130);
        var list = o.AddComponent<XList>();
        list.m_columns = 4;
        list.x_padding = 6;
        list.m_element = ElementTemplate("item", 120, 130, c =>
        {
            Sprite(c, "Icon", "COMMONITEM", 80, 80, 6, new Vector2(0f, 20f));
            // An empty widget that only carries a collider as large as the icon, which gives the
            // cell a touch area without drawing anything.
            var vb = Child(c, "vb").AddComponent<UIWidget>();
            vb.SetDimensions(80, 80);
            vb.AddCollider();
            Text(c, "itemName", 7, 0f, -36f, 14, 118);
            Text(c, "itemNum", 7, 0f, -54f, 14, 118);
        });
        Btn(st, "viewBtn", -200f, -230f, KeyText("word_check"), 120, 50, "btn_lanse");
        Btn(st, "infoDetail", 230f, 300f, null, 44, 44, "btn_wenhao");
        var month = Child(st, "ContainerMonthInfo", new Vector2(0f, -170f));
        var time = Child(month, "TimeInfo", new Vector2(-200f, 0f));
        time.AddComponent<UIWidget>().SetDimensions(300, 24);
        Text(time, "label_month_desc", 6, 0f, 0f, 16, 120, UIPivot.Left).Text = KeyText("word_month_left");
        Text(time, "label_month_countdown", 6, 130f, 0f, 16, 170, UIPivot.Left).Owner.AddComponent<XCountdown>();
        var got = Child(month, "alreadyReceivePanel", new Vector2(60f, 0f));
        got.AddComponent<UIWidget>().SetDimensions(100, 24);
        Text(got, "Label", 6, 0f, 0f, 16, 100).Text = KeyText("word_aReceive");
        Btn(month, "label_xufei", 200f, 0f, KeyText("word_renew"), 100, 40);
        // Hidden by default, so only an offer that turns it on shows the monthly card's remaining
        // time and renew button.
        month.SetActive(false);
        // Built without a caption because its texts are separate: LabelDes sits in the middle,
        // where it would overlap the two price lines at 16 and -10 if both were filled.
        var buy = Btn(st, "BuyBtn", 80f, -230f, null, 240, 70, "btn_chengse").Owner;
        Text(buy, "LabelDes", 7, 0f, 0f, 20, 220);
        var price = Child(buy, "ContainerPrice");
        Text(price, "OriginalPrice", 7, 0f, 16f, 16, 220);
        Text(price, "NowPrice", 7, 0f, -10f, 22, 220);
        // Starts hidden, and UpdateReadEmail hides it again on each refresh before a kind 1003
        // mail can bring it up.
        st.SetActive(false);
    }
}
