/*
 * Opens a report mail as a modal screen, fills its preview lines and one of six panels from the
 * mail's JSON, and wires share, delete and collect. Show and ShowChatInfo request the mail from
 * the controller and pass the reply on as view data; OnShow copies that data into fields and hands
 * the record to UpdateReadEmail, which drives the rest. SetObjState stores win and side, and both
 * the panel choice and the frame fitting depend on them. The button handlers read mailType, mailId
 * and shareInfo when clicked, so these fields must describe the mail on screen.
 */
using Game.gameplay.alliance.core;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.alliance;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.gameplay.world.worldmap;
using Game.ui;
using Game.ui.helpers;
using static Game.gameplay.social.mail.MailText;

namespace Game.gameplay.social.mail;

/// <summary>
/// "ReadBattleEmailUI": one report mail: the time, two preview lines, delete, share and collect, and the panel of
/// its kind (battle, all-dead, scout, scouted, monster hunt, gathering) under the banner of its outcome.
/// </summary>
public partial class UIReadBattleEmail : XUI
{
    public const string UI_NAME = "ReadBattleEmailUI";

    /// <summary>The six panels below "DownInfo".</summary>
    public static readonly string[] Panels = { "BattleInfo", "AllDeathInfo", "ScoutInfo", "BeScoutInfo", "MonsterHuntInfo", "CollectResInfo" };

    [FromMainActor] public RynEmailController m_rynEmailCtrl;
    [FromMainActor] public RynUnionController m_rynUnionCtrl;
    [FromMainActor] public RynCityController m_rynCityCtrl;
    public int mailType;
    public string mailId = string.Empty;
    /// <summary>
    /// The "preview2" tree of the mail on screen, null when the mail has none; the share button
    /// passes it on.
    /// </summary>
    public JsonTree shareInfo;
    public int win;
    public int side;
    /// <summary>
    /// Non-empty only for a report opened from chat, and that is what hides the foot buttons in
    /// UpdateReadEmail.
    /// </summary>
    public string m_fuidk = string.Empty;
    /// <summary>
    /// Static because Show and ShowChatInfo need the controller before a screen instance exists.
    /// </summary>
    private static readonly Need<RynEmailController> s_email = new();

    /// <summary>The scouting sections and the notice of being scouted.</summary>
    public BattleMailScoutPanel ScoutPanel { get; }

    /// <summary>The monster hunt's report.</summary>
    public BattleMailHuntPanel HuntPanel { get; }

    /// <summary>The boosts both sides are compared on.</summary>
    public BattleMailBoostsPanel BoostsPanel { get; }

    public UIReadBattleEmail()
    {
        m_modal = MODAL_TYPE.MODAL_WITH_DARK;
        ScoutPanel = new BattleMailScoutPanel(this);
        HuntPanel = new BattleMailHuntPanel(this);
        BoostsPanel = new BattleMailBoostsPanel(this);
    }

    /// <summary>
    /// Falls back to the shared lookup when the field is still null and keeps the result. It can
    /// still be null, so callers test it.
    /// </summary>
    internal RynEmailController Mail => m_rynEmailCtrl ??= s_email.Value;

    /// <summary>
    /// An absent "data" becomes an empty tree, which lets UpdateReadEmail read keys without a null
    /// test.
    /// </summary>
    private JsonTree Record => viewData?.GetSubJsonTree("data") ?? new JsonTree();

    /// <summary>
    /// The screen is picked only once the reply is there, since the reply's tp decides: 10001 goes
    /// to the system mail reader, anything else comes here. A null reply still opens this screen,
    /// with an empty record. Without a controller nothing opens.
    /// </summary>
    public static void Show(string mailId, int mailType) =>
        s_email.Value?.ReadMail(mailType, mailId, reply =>
        {
            if (reply != null && reply.GetInt("tp") == 10001) UIReadSystemEmail.Show(mailId, mailType, reply);
            else ActorServices.ShowUI(UI_NAME, JsonTree.Create("mailId", mailId, "mailType", mailType, "data", reply ?? new JsonTree()));
        });

    /// <summary>A report another player shared in chat, read through that player.</summary>
    public static void ShowChatInfo(string fuidk, string mailId) =>
        s_email.Value?.ReadMailByChat(fuidk, mailId, reply =>
            ActorServices.ShowUI(UI_NAME, JsonTree.Create("fuidk", fuidk, "mailId", mailId, "mailType", (int)EnumEmailType.BattleEmail, "data", reply ?? new JsonTree())));

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "FunctionBtn/RemoveEmailBtn", Remove);
        // The lambda reads mailId and shareInfo at click time, so wiring it once serves whichever
        // mail is shown later.
        CommonUi.OnClick(Owner, "FunctionBtn/ShareBtn", () => UIEmailShare.Show(6, mailId, shareInfo));
        CommonUi.OnClick(Owner, "FunctionBtn/CollectEmailBtn", Collect);
        // Ties the drag area of each panel to the scroll view of the same panel; a panel without a
        // drag area is passed over.
        foreach (var name in Panels)
        {
            var panel = CommonUi.Find(xSubObject("DownInfo"), name);
            if (CommonUi.Find(panel, DragArea)?.GetComponent<UIDragScrollView>() is { } drag)
                drag.ScrollView = CommonUi.Find(panel, "Panel")?.GetComponent<UIScrollView>();
        }
        m_initOver = true;
    }

    /// <summary>
    /// The fields are filled before UpdateReadEmail runs, because it reads m_fuidk to decide which
    /// foot buttons appear.
    /// </summary>
    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        mailId = viewData.GetString("mailId");
        mailType = viewData.GetInt("mailType");
        m_fuidk = viewData.GetString("fuidk");
        UpdateReadEmail(Record);
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        m_fuidk = string.Empty;
    }

    /// <summary>"OnEvent" from the detail page after it collected the report.</summary>
    public void OnEvent()
    {
        // Disabled and pressed is the look of a collected report. UpdateReadEmail puts the button
        // back to normal for the next mail shown.
        var b = xWidget<UIButton>("FunctionBtn/CollectEmailBtn");
        if (b == null) return;
        b.IsEnabled = false;
        b.SetState(UIButtonState.Pressed);
    }

    /// <summary>
    /// The class name in the call matters: unqualified, it would bind to this method and recurse
    /// without end. The same holds for addGlideLineTag below.
    /// </summary>
    public static string AddGrayColor(string text) => MailText.AddGrayColor(text);

    public static string addGlideLineTag(string text, string colour) => MailText.addGlideLineTag(text, colour);

    public static string getBattleBg(bool isMine) => isMine ? "bg_anlan" : "bg_anhong";

    /// <summary>
    /// Refills the whole screen from one mail and may run repeatedly on the same instance, so
    /// whatever an earlier mail changed has to be set again here.
    /// </summary>
    public void UpdateReadEmail(JsonTree mail)
    {
        int tp = mail.GetInt("tp"), type = mail.GetInt("type");
        var collect = xWidget<UIButton>("FunctionBtn/CollectEmailBtn");
        // The pattern groups as (tp is 8 or 9) and type is 6: tp 8 with type 6 hides the button,
        // while tp 8 with type 7 or tp 2 with type 6 keeps it.
        bool collectShown = !(tp is 8 or 9 && type == 6);
        collect?.SetNormalSprite(type == 7 ? "image_xingxing" : "image_xingxingdi");
        SetPreview1(mail.GetSubJsonTree("preview1"));
        // every subject this reader sets is greyed, which is dim on the black frame, and a plate under the whole line
        // would drown the blue link in it: the pale plate lies under the grey words only
        Game.ui.helpers.ColorConst.GroundGreyCaption(CommonUi.Label(Owner, "UpInfo/preview1"));
        var pv2 = mail.GetSubJsonTree("preview2");
        shareInfo = pv2;
        // Three cases: no preview gives an empty line, Preview2 gives the line when it can, and a
        // null from it falls back to the localized key.
        CommonUi.SetText(Owner, "UpInfo/preview2", pv2 == null ? string.Empty : Preview2(pv2, mail.GetInt("content_arr.build_empty") == 1, false) ?? L(pv2.GetString("key")));
        CommonUi.SetText(Owner, "UpInfo/TimeLbl", Stamp(mail.GetInt64("date")));
        // Has to precede the PanelOf lookup below, because it loads this mail's win and side into
        // the fields. Otherwise the frame would be fitted to the panel chosen by the previous
        // mail's values.
        SetObjState(xSubObject("DownInfo"), tp, mail);
        // a short report stands on a frame as tall as its content
        var shown = CommonUi.Find(xSubObject("DownInfo"), PanelOf(tp, win, side) + "/Panel");
        MailTemplates.FitToBody(Owner, shown?.GetComponent<UIPanel>(), ref m_framePlaces);
        // Undoes the disabled, pressed look that OnEvent may have left from an earlier mail.
        if (collect != null)
        {
            collect.IsEnabled = true;
            collect.SetState(UIButtonState.Normal);
        }
        // A report opened from chat gets none of the three foot buttons. Gathering reports, tp 8
        // and 9, are not shareable either.
        bool fromChat = m_fuidk.Length > 0;
        CommonUi.Show(collect?.Owner, !fromChat && collectShown);
        CommonUi.Show(xSubObject("FunctionBtn/RemoveEmailBtn"), !fromChat);
        CommonUi.Show(xSubObject("FunctionBtn/ShareBtn"), !fromChat && tp is not (8 or 9));
        // Comes after the three visibility choices, so the foot is laid out with its buttons
        // already shown or hidden.
        MailTemplates.LayFoot(xSubObject("FunctionBtn"));
    }

    /// <summary>
    /// Starts null and is handed by reference to FitToBody, so what is stored there lasts from one
    /// mail to the next on this instance.
    /// </summary>
    private Dictionary<SceneObject, float> m_framePlaces;

    /// <summary>
    /// Fills the first line according to how many arguments Replace finds: none or two give plain
    /// grey text, while a single one may be a map position and then becomes a link.
    /// </summary>
    private void SetPreview1(JsonTree pv)
    {
        var label = CommonUi.Find(Owner, "UpInfo/preview1");
        // Cleared before anything else, or a tap on this line could still jump to the position of
        // the mail shown before.
        WidgetEx.ClearListener(label);
        if (pv == null)
        {
            CommonUi.SetText(Owner, "UpInfo/preview1", string.Empty);
            return;
        }
        var key = pv.GetString("key");
        var r = Replace(pv);
        switch (r.Count)
        {
            case 0:
                CommonUi.SetText(Owner, "UpInfo/preview1", AddGrayColor(Fmt(L(key))));
                return;
            case 2:
                CommonUi.SetText(Owner, "UpInfo/preview1", AddGrayColor(Fmt(L(key), R(r[0]), R(r[1]))));
                return;
            case 1:
                break;
            default:
                return;
        }
        var arg = R(r[0]);
        if (TryPos(r[0], out var k, out var x, out var y))
        {
            // The bracketed link look needs all three numbers to be at least 1: k 3, x 120, y 45
            // gets it, while k 0 keeps the plain argument.
            if (k >= 1 && x >= 1 && y >= 1) arg = addGlideLineTag("[" + R(r[0]) + "]", LinkColour);
            WidgetEx.SetListener(label, () => GoTo(k, x, y));
        }
        else if (r[0].Split(' ').Length == 3) Log.Info(r[0] + " not position");
        CommonUi.SetText(Owner, "UpInfo/preview1", AddGrayColor(Fmt(L(key), arg)));
    }

    /// <summary>Closes the mail screens and shows the world map at the position.</summary>
    internal void GoTo(int k, int x, int y)
    {
        CloseUI();
        ActorServices.CloseUI(UIEmail.UI_NAME);
        ActorServices.CloseUI(UIEmailMain.UI_NAME);
        ActorServices.CloseUI(UIRebelCombineEmail.UI_NAME);
        GotoWorld(k, x, y);
    }

    public void GotoWorld(int k, int x, int y) => WorldEnter.ShowAndMove(x, y, true, k, null, null, true);

    /// <summary>The panel of the report's kind.</summary>
    public static string PanelOf(int tp, int win, int side) => tp switch
    {
        2 => "MonsterHuntInfo",
        7 or 11 => "ScoutInfo",
        8 or 9 => "CollectResInfo",
        10 => "BeScoutInfo",
        _ => win != 0 || side != 0 ? "BattleInfo" : "AllDeathInfo",
    };

    /// <summary>
    /// Reads the outcome, shows the matching panel, lets that panel's updater fill it and then sets
    /// the banner. The win and side fields stay set for UpdateReadEmail.
    /// </summary>
    public void SetObjState(SceneObject downInfo, int tp, JsonTree data)
    {
        var content = data.GetSubJsonTree("content_arr");
        // "content_arr" can be a single tree or a list. Only the list form fills contentList; the
        // gathering panel uses it, or else wraps the single tree in a list of one.
        var contentList = data["content_arr"] is System.Collections.IList ? data.GetSubJsonTreeList("content_arr") ?? new List<JsonTree>() : null;
        content ??= new JsonTree();
        win = content.GetInt("win");
        side = content.GetInt("side");
        // With tp 1, win 0 and side 0 this gives "AllDeathInfo"; the same report with win 2 gives
        // "BattleInfo".
        var name = PanelOf(tp, win, side);
        foreach (var p in Panels) CommonUi.Show(CommonUi.Find(downInfo, p), p == name);
        var panel = CommonUi.Find(downInfo, name);
        switch (name)
        {
            case "MonsterHuntInfo": UpdateMonsterHunt(content, panel, data); break;
            case "ScoutInfo": UpdateScout(content, panel); break;
            case "CollectResInfo": UpdateResList(contentList ?? new List<JsonTree> { content }, tp, CommonUi.Find(panel, "ResList")); break;
            case "BeScoutInfo": UpdateBeScout(content, panel, data); break;
            case "BattleInfo": UpdateBattle(content, panel, data); break;
            default: UpdateAllDeathInfo(content, panel); break;
        }
        var (sprite, state, success) = GetBg(tp, win, side, content);
        var bg = CommonUi.Find(panel, "bgTexture")?.GetComponent<UISprite>();
        if (bg != null) bg.SpriteName = sprite;
        var label = CommonUi.Label(panel, "bgTexture/StateDesc");
        if (label != null)
        {
            label.Text = state;
            MailText.OutcomeLook(label, success);
        }
    }

    /// <summary>
    /// An id counts as a lair when the config table has an entry for it; an empty id is ruled out
    /// before the lookup.
    /// </summary>
    private static bool IsLair(string id) => !string.IsNullOrEmpty(id) && ActorServices.GetConfig("vorn_keld_lair", id) != null;

    /// <summary>The banner sprite, the localized outcome and whether the outcome is the reader's success.</summary>
    public static (string Sprite, string State, bool Success) GetBg(int tp, int isWin, int side, JsonTree content)
    {
        // The arms below are tried from the top, so a lair on either side is settled before side
        // is looked at. Without a lair, tp 1 with win 2 is a failure for side 1
        // ("zhudongjingong_shibai") but a success through Defender for side 0
        // ("bj_zhandoushengli").
        string a = content?.GetString("1.lord.id") ?? string.Empty, d = content?.GetString("2.lord.id") ?? string.Empty;
        (string, string, bool) r = tp switch
        {
            1 when IsLair(d) => isWin == 1 ? ("chaoxue_shengli", "mail_function_233", true) : ("chaoxue_shibai", "mail_function_116", false),
            1 when IsLair(a) => isWin == 1 ? ("bj_zhandoushengli", "word_SucceedDefending", true) : ("bj_zhandoushibai", "word_FailedDefending", false),
            1 when side == 1 => isWin switch
            {
                1 => ("zhudongjingong_shengli", "mail_function_233", true),
                2 => ("zhudongjingong_shibai", "mail_function_116", false),
                _ => (string.Empty, string.Empty, false),
            },
            1 => Defender(isWin),
            2 when content?.GetInt("map_type") == 10 => isWin == 1 ? ("mowu_shengli", "mail_function_233", true) : ("mowu_shibai", "mail_function_116", false),
            2 => ("mowu_shengli", string.Empty, true),
            7 or 10 => ("bj_zhencha", string.Empty, true),
            8 or 9 => ("bj_ziyuancaiji", string.Empty, true),
            11 => ("bj_zhencha", "mail_function_155", false),
            _ when a == "lair9_1" => isWin == 1 ? ("bj_zhandoushengli", "word_SucceedDefending", true) : ("bj_zhandoushibai", "word_FailedDefending", false),
            _ when side == 1 => isWin == 1 ? ("bj_zhandoushengli", "mail_function_233", true) : ("bj_zhandoushibai", "mail_function_116", false),
            _ => Defender(isWin),
        };
        // Kinds without an outcome text carry an empty key, which stays empty instead of being
        // looked up.
        return (r.Item1, r.Item2.Length > 0 ? L(r.Item2) : string.Empty, r.Item3);

        // The outcome for a reader who is not side 1: 2 is the success, 1 the defeat, and any
        // other value is a defeat with its own text.
        static (string, string, bool) Defender(int w) => w switch
        {
            2 => ("bj_zhandoushengli", "mail_function_234", true),
            1 => ("bj_zhandoushibai", "mail_function_117", false),
            _ => ("bj_zhandoushibai", "mail_function_116", false),
        };
    }

    /// <summary>
    /// A mail flagged with a reward is not deleted; the player gets a message instead. Otherwise
    /// the mail list is refreshed and the screen closed from the deletion's callback, not before
    /// it.
    /// </summary>
    private void Remove()
    {
        if (Mail == null) return;
        Mail.CheckHaveMail(mailType, mailId, out var reward);
        if (reward)
        {
            ActorServices.ShowMessage(L("mail_function_385"));
            return;
        }
        Mail.DelMailId(RynEmailController.Key(mailType), mailId, _ =>
        {
            ActorServices.CallUI<UIEmail>(UIEmail.UI_NAME, nameof(UIEmail.OnEvent), s => s.OnEvent());
            CloseUI();
        });
    }

    private void Collect()
    {
        // A mail already among the collected ones is not collected again.
        if (mailType == (int)EnumEmailType.CollectEmail) return;
        Mail?.DoCollectEmail(mailType, mailId, _ =>
        {
            // From here on the mail is addressed as a collected one: another tap stops at the
            // guard above, and Remove uses the key of the new type.
            mailType = (int)EnumEmailType.CollectEmail;
            ActorServices.ShowMessage(L("mail_function_3"));
            ActorServices.CallUI<UIEmail>(UIEmail.UI_NAME, nameof(UIEmail.OnEvent), s => s.OnEvent());
            OnEvent();
        });
    }
}
