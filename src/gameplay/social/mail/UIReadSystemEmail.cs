/*
 * Runs the reading screen for one system mail. The static Show opens it, fetching the mail first
 * if no data is given; OnStart wires the buttons once, and OnShow takes the mail's id, mailbox and
 * data from viewData and passes the data to UpdateReadEmail, which repaints the whole screen.
 * Surveys, pack offers, alliance lists and the frame's size are handed to four helper panels.
 * Buttons act through the mail controller, and their replies update this screen and the mail list.
 * Since the screen is reused, a refresh must reset whatever an earlier mail may have left visible.
 */
using Game.core.behaviour;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.core.version;
using Game.gameplay.alliance;
using Game.gameplay.hero;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.gameplay.world.worldmap;
using Game.net.socket;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.social.mail.MailText;
using RynPb3;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.alliance.core;

namespace Game.gameplay.social.mail;

/// <summary>
/// "ReadSystemEmailUI": one system-made mail: title, subtitle and time, a body chosen by the mail's kind, the attached
/// rewards with the take button, and delete, collect, copy link, update, pay and support.
/// </summary>
public partial class UIReadSystemEmail : XUI
{
    public const string UI_NAME = "ReadSystemEmailUI";

    [FromMainActor] public RynEmailController m_rynEmailCtrl;
    public string mailId = string.Empty;
    /// <summary>
    /// The mailbox the mail is read from, as an EnumEmailType number. Collect changes it once the
    /// move has succeeded, so later reads and claims address the mail in its new box.
    /// </summary>
    public int m_mailtype;
    /// <summary>
    /// The mail's kind, taken from its tp value. It steers the special cases here: 1003 is a pack
    /// offer, 1002 and 1004 are surveys, 10000 may show the pay button.
    /// </summary>
    public int m_tp;
    public UIButton TakeBtn;
    private static readonly Need<RynEmailController> s_email = new();
    private static readonly Need<CrossWarController> s_crossWar = new();

    /// <summary>The survey mails' answers and their claim.</summary>
    public SystemMailSurveyPanel SurveyPanel { get; }

    /// <summary>The pack offer a kind-1003 mail carries.</summary>
    public SystemMailOfferPanel OfferPanel { get; }

    /// <summary>The frame, fitted to a short mail's text and rewards.</summary>
    public SystemMailFrame Frame { get; }

    /// <summary>The alliance lists and the button to a named alliance.</summary>
    public SystemMailAlliancePanel AlliancePanel { get; }

    /// <summary>
    /// The helpers receive the screen before OnStart has looked up any widget, so they can keep the
    /// reference here but have to find widgets later.
    /// </summary>
    public UIReadSystemEmail()
    {
        m_modal = MODAL_TYPE.MODAL;
        SurveyPanel = new SystemMailSurveyPanel(this);
        OfferPanel = new SystemMailOfferPanel(this);
        Frame = new SystemMailFrame(this);
        AlliancePanel = new SystemMailAlliancePanel(this);
    }

    /// <summary>A renew button shows only once a held card has 30 days or less left.</summary>
    public const long RenewWithin = SystemMailOfferPanel.RenewWithin;

    public void SurveyInputEvent(string root) => SurveyPanel.SurveyInputEvent(root);

    /// <summary>
    /// Uses the injected controller, or else fetches one through s_email and keeps it. The result
    /// can still be null, hence the null checks where it is used.
    /// </summary>
    internal RynEmailController Mail => m_rynEmailCtrl ??= s_email.Value;

    /// <summary>
    /// Without view data this gives a new empty tree, so readers need no null check, but a value
    /// written to that tree is lost. OnPay relies on repeated reads giving the same held tree.
    /// </summary>
    private JsonTree Data => viewData?.GetSubJsonTree("data") ?? new JsonTree();

    public static void Show(string mailId, int mailType, JsonTree data)
    {
        if (data == null)
        {
            // Calls itself again with the reply. A null reply becomes an empty tree, so the second
            // call always goes on to open a screen and cannot start another read.
            s_email.Value?.ReadMail(mailType, mailId, reply => Show(mailId, mailType, reply ?? new JsonTree()));
            return;
        }
        var ps = JsonTree.Create("mailId", mailId, "mailType", mailType, "data", data);
        // A mail with a hero question goes to its own screen with the same parameters; the others
        // open here.
        if (CheckHeroSurveyEmail(data)) UIHeroSkinSurveyEmail.Show(ps);
        else ActorServices.ShowUI(UI_NAME, ps);
    }

    /// <summary>
    /// One question of type 4 is enough: types 1, 2, 4 give true, types 1, 2 give false. Null data
    /// or a missing question list also gives false.
    /// </summary>
    private static bool CheckHeroSurveyEmail(JsonTree data) =>
        data?["question_list"] != null && (data.GetSubJsonTreeList("question_list") ?? new List<JsonTree>()).Exists(q => q?.GetInt("type") == 4);

    /// <summary>
    /// The paths must match the names built in BuildTemplate. The handlers read mailId, Data and
    /// the body text at the moment of the tap, so wiring them once also serves the mails shown
    /// later.
    /// </summary>
    protected override void OnStart()
    {
        base.OnStart();
        TakeBtn = xWidget<UIButton>("TakeBtn");
        CommonUi.OnClick(Owner, "TakeBtn", Take);
        CommonUi.OnClick(Owner, "RemoveEmailBtn", Remove);
        CommonUi.OnClick(Owner, "CollectEmailBtn", Collect);
        CommonUi.OnClick(Owner, "CopyUrlBtn", CopyUrl);
        CommonUi.OnClick(Owner, "DownInfo/Panel/Content/Desc", OnDescClick);
        CommonUi.OnClick(Owner, "DownInfo/Panel/UpdateBtn", () => WidgetEx.OpenWebAddress(Game.core.resource.ResourceManager.statusCfg?.GetString("url")));
        CommonUi.OnClick(Owner, "DownInfo/Panel/PayBtn", () => WidgetEx.OpenWebAddress(Data.GetString("param.ru_pay_url")));
        ActorServices.OnPush<ACK_SYS_NOTICE_PAY>(this, OnPay);
        m_initOver = true;
    }

    /// <summary>
    /// The mailbox has to be set before UpdateReadEmail runs, because the collect star is drawn
    /// from m_mailtype and not from the mail's data.
    /// </summary>
    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_tp = 0;
        mailId = viewData.GetString("mailId");
        m_mailtype = viewData.GetInt("mailType");
        UpdateReadEmail(Data);
    }

    /// <summary>Reads the mail again and rebuilds the view with the reply.</summary>
    public void UpdateUI() => Mail?.ReadMail(m_mailtype, mailId, reply =>
    {
        // Stored before repainting so that handlers reading Data, such as the pay button, work on
        // the same mail as the one on screen.
        if (viewData != null) viewData["data"] = reply;
        UpdateReadEmail(reply);
    });

    /// <summary>
    /// The caption changes with the state: a disabled button says the rewards were already
    /// received, so this is not a neutral way to block it for a moment.
    /// </summary>
    public void SetTakeBtnEnable(bool isEnable)
    {
        if (TakeBtn == null) return;
        TakeBtn.IsEnabled = isEnable;
        WidgetEx.SetGrey(TakeBtn.GetComponent<UIWidget>(), !isEnable);
        CommonUi.SetText(TakeBtn.Owner, "Text", L(isEnable ? "word_receive" : "word_aReceive"));
    }

    /// <summary>The web link written between "&lt;" and "&gt;" in a text; empty when there is none.</summary>
    public static string GetUrl(string txt)
    {
        if (string.IsNullOrEmpty(txt) || !txt.Contains('<') || !txt.Contains('>')) return string.Empty;
        int start = txt.IndexOf('<') + 1;
        // The search starts after the first opening bracket and stops at the next bracket of
        // either kind. In "see <abc> now", start is 5 and end is 8, which gives "abc". In "a>b<c"
        // no bracket follows the opening one, so the rest of the text, "c", is returned.
        int end = txt.IndexOfAny(new[] { '<', '>' }, start);
        return end < 0 ? txt[start..] : txt[start..end];
    }

    private SceneObject Sub(string path) => xSubObject(path);

    internal void Show(string path, bool on) => CommonUi.Show(Sub(path), on);

    internal const string P = "DownInfo/Panel/";

    public const float BodyHeadIconY = 40f;
    /// <summary>
    /// Places the icon clear of the offer's banner. With Content at 300 in the panel, the 64 high
    /// icon at 82 ends at 300 + 82 - 32 = 350, above the banner's top edge at 240 + 100 = 340. At
    /// the usual 40 it would reach down to 308.
    /// </summary>
    public const float OfferHeadIconY = 82f;

    /// <summary>
    /// Repaints everything from one mail's data; null counts as an empty mail. The order matters:
    /// optional blocks are hidden first, then the body, rewards and panels fill in, and the link,
    /// frame and scroll steps come last because they depend on the result.
    /// </summary>
    public void UpdateReadEmail(JsonTree data)
    {
        data ??= new JsonTree();
        m_tp = data.GetInt("tp");
        // The previous mail may have left any of these open, so all are hidden before the steps
        // below show what this mail needs.
        foreach (var path in new[] { "Content/SurveyInfo", "Content/SurveyInfo2", "ContainerStore", "Content/CopyBtn", "Content/build_info", "Content/colorInfo", "Content/rewardsBuff" })
            Show(P + path, false);
        xWidget<UIButton>("CollectEmailBtn")?.SetNormalSprite(m_mailtype == (int)EnumEmailType.CollectEmail ? "image_xingxing" : "image_xingxingdi");
        if (data["preview1"] is not JsonTree)
        {
            // Without a preview1 object the title is a fixed text, one for kingdom mails and one
            // for the rest. Only the kingdom mail gets the copy button, whose handler captures
            // this mail's data and is therefore set again at each refresh.
            bool king = data.GetInt("isKingMail") == 1;
            CommonUi.SetText(Owner, "UpInfo/preview1", L(king ? "mail_function_kingdom" : "mail_function_6"));
            if (king)
            {
                Show(P + "Content/CopyBtn", true);
                CommonUi.OnClick(Owner, P + "Content/CopyBtn", () => CopyKingWords(data));
            }
        }
        else CommonUi.SetText(Owner, "UpInfo/preview1", Preview1Text(data.GetSubJsonTree("preview1")));
        if (data["preview2"] is JsonTree pv2 && Subtitle(pv2, m_tp) is { } sub) CommonUi.SetText(Owner, "UpInfo/preview2", sub);
        Show("RefreshBtn", false);
        CommonUi.SetText(Owner, "UpInfo/TimeLbl", General(data.GetInt64("date")));
        var content = data.GetSubJsonTree("content");
        // Kinds 148 and 149 may carry their text in preview1 only. The clone lets the body work on
        // its own tree and leaves the title's data as it was.
        if (content == null && data.GetInt("p_tp") is 148 or 149) content = data.GetSubJsonTree("preview1")?.Clone();
        if (content != null) Body(data, content);
        Rewards(data);
        AlliancePanel.UpdateUnionPanels(data);
        Show(P + "UpdateBtn", false);
        // A mail may require a newer client. This has to run after Rewards, which can show the
        // take button: when the required version is higher than core_version, updating replaces
        // claiming.
        var version = data.GetString("condition.version");
        if (version.Length > 0 && VersionNo.StringToInt(version) > VersionNo.core_version)
        {
            Show(P + "UpdateBtn", true);
            CommonUi.Show(TakeBtn?.Owner, false);
        }
        Show(P + "PayBtn", m_tp == 10000 && data.GetString("param.ru_pay_url").Length > 0);
        Show(P + "GM_HelpBtn", data.GetInt("contectGm") == 1);
        CommonUi.OnClick(Owner, P + "GM_HelpBtn", () =>
        {
            Log.Info("click GM_HelpBtn");
            Wiring.Get<Game.gameplay.contracts.ICommerceForSocial>()?.ShowSupportConversation();
        });
        Show(P + "Rewards/extra_des", false);
        CommonUi.SetText(Owner, P + "Rewards/Sprite/Label", L("word_reward"));
        AlliancePanel.UpdateUnionBtn(data);
        if (m_tp == 1003) OfferPanel.UpdateStoreActivity(data);
        // the offer's banner starts where a body's head icon stands: the icon rises clear above it
        if (Sub(P + "Content/HeadIcon") is { } headIcon)
            headIcon.Transform.LocalPosition = headIcon.Transform.LocalPosition with { Y = m_tp == 1003 ? OfferHeadIconY : BodyHeadIconY };
        // Reads the link from the label and not from the data, so it must come after the body has
        // been written.
        var url = GetUrl(DescText);
        var copy = xWidget<UIButton>("CopyUrlBtn");
        if (copy != null)
        {
            copy.IsEnabled = url.Length > 0;
            WidgetEx.SetGrey(copy.GetComponent<UIWidget>(), url.Length == 0);
            // the caption names the button's deed and greys with it where the body holds no link
            if (CommonUi.Label(copy.Owner, "Label") is { } caption)
            {
                caption.Text = L("mail_copy_link");
                caption.Color = ColorConst.BBCodeToColor(url.Length > 0 ? "FFFFFF" : "8C93A3");
            }
        }
        // Runs once the texts, rewards and panels have been set, since the frame is sized to what
        // is shown.
        Frame.Fit();
        // the screen is reused: each mail opens at its top, and an offer stands still under the finger
        if (Sub("DownInfo/Panel")?.GetComponent<UIScrollView>() is { } scroll)
        {
            scroll.Enabled = m_tp != 1003;
            scroll.ResetPosition();
        }
        // The label's height follows its text only after layout, so alignment and plate wait one
        // frame. Measured at once, they could still use the previous mail's height.
        NextFrame(_ =>
        {
            if (CommonUi.Label(Owner, P + "Content/Desc") is { } desc)
            {
                desc.Alignment = BodyAlignment(desc.Height);
                FitDescPlate(desc);
            }
        });
    }

    /// <summary>
    /// Leaves 8 at each side and 6 above and below: a body of 460 by 22 gets a plate of 476 by 34.
    /// A hidden or empty body hides the plate, so no bare strip remains.
    /// </summary>
    private static void FitDescPlate(UILabel desc)
    {
        var plate = desc.Owner.FindChild(DescPlate)?.GetComponent<UISprite>();
        if (plate == null) return;
        var shown = desc.Owner.ActiveSelf && desc.Text.Length > 0;
        plate.Owner.SetActive(shown);
        if (shown) plate.SetDimensions(desc.Width + 16, desc.Height + 12);
    }

    /// <summary>A one-line body stands centred; a longer one reads from the left.</summary>
    public static UILabelAlignment BodyAlignment(int height) => height < 25 ? UILabelAlignment.Center : UILabelAlignment.Left;

    /// <summary>The header title of a mail that names one: its key with its replacements localized.</summary>
    private static string Preview1Text(JsonTree pv)
    {
        var r = Replace(pv);
        var key = pv.GetString("key");
        // Handles up to three replacements; with more, the text is shown by its key alone and its
        // placeholders stay unfilled.
        return r.Count switch
        {
            0 => L(key),
            1 => Fmt(L(key), R(r[0])),
            2 => Fmt(L(key), R(r[0]), R(r[1])),
            3 => Fmt(L(key), R(r[0]), R(r[1]), R(r[2])),
            _ => L(key),
        };
    }

    /// <summary>
    /// Kind 126 is special: its single replacement is an id in payment_pc_h5, and the row's
    /// localized name is printed in its place. An unknown id gives null, which tells the caller not
    /// to write the subtitle at all.
    /// </summary>
    private static string Subtitle(JsonTree pv2, int tp)
    {
        var key = pv2.GetString("key");
        var r = Replace(pv2);
        if (r.Count == 1)
        {
            if (tp != 126) return Fmt(L(key), R(r[0]));
            var row = ActorServices.GetConfig("payment_pc_h5", r[0]);
            return row == null ? null : Fmt(L(key), L(row.GetString("name")));
        }
        if (r.Count == 2) return Fmt(L(key), R(r[0]), R(r[1]));
        if (r.Count == 3) return Fmt(L(key), R(r[0]), R(r[1]), R(r[2]));
        return L(key);
    }

    private void CopyKingWords(JsonTree data)
    {
        var r = Replace(data.GetSubJsonTree("content"));
        // The words to copy are the third replacement, so any other count is logged and nothing
        // reaches the clipboard.
        if (r.Count != 3)
        {
            Log.Info("error kingdom mail content format");
            return;
        }
        OtherManager.getInstance().SetSystemCopyContent(r[2], false);
    }

    /// <summary>
    /// The text as the label currently holds it, already localized and filled in, which is where
    /// GetUrl looks for a link. A missing label gives an empty string.
    /// </summary>
    private string DescText => CommonUi.Label(Owner, P + "Content/Desc")?.Text ?? string.Empty;

    internal void SetDesc(string text) => CommonUi.SetText(Owner, P + "Content/Desc", text);

    private void Rewards(JsonTree data)
    {
        Show(P + "label_take_des", false);
        // Surveys hand out their gifts in their own panel, so the general reward block and take
        // button stay hidden for them, as they do for a mail without rewards.
        bool survey = m_tp is 1002 or 1004;
        var reward = data.GetSubJsonTree("reward");
        if (survey || reward == null)
        {
            CommonUi.Show(TakeBtn?.Owner, false);
            Show(P + "Rewards", false);
            return;
        }
        // A reward_fn of 1 means claimable, 0 hides the button, and any other value shows it grey
        // as already received. Kinds 120 and 49 list their rewards but never show the button here.
        int fn = data.GetInt("reward_fn");
        SetTakeBtnEnable(fn == 1);
        CommonUi.Show(TakeBtn?.Owner, fn != 0 && m_tp is not (120 or 49));
        Show(P + "Rewards", true);
        var list = xWidget<XList>(P + "Rewards/list");
        if (list != null)
        {
            var keys = reward.Keys.ToList();
            list.Resize(keys.Count);
            // Keys are item ids and their values the amounts. The second bound protects against a
            // list that holds fewer cells than were asked for.
            for (int i = 0; i < keys.Count && i < list.count; i++)
                list[i].Owner.GetComponentInChildren<XRynViewBox>(true)?.SetItem(keys[i], reward.GetInt(keys[i]), true, true, true);
        }
        if (m_tp == 155)
        {
            Show(P + "label_take_des", true);
            CommonUi.SetText(Owner, P + "label_take_des", "[40BF21]" + L("ph_got_ac") + "[-]");
        }
    }

    private void Take()
    {
        try
        {
            // The button is disabled and the mail list refreshed only when the reply arrives, not
            // at the tap.
            Mail?.GetMailReward(m_mailtype, mailId, _ =>
            {
                ActorServices.PlaySound("sound/click_finish", "Voice_Building_Task2");
                ActorServices.CallUI<UIEmail>(UIEmail.UI_NAME, nameof(UIEmail.OnEvent), s => s.OnEvent());
                SetTakeBtnEnable(false);
            });
        }
        catch (InvalidOperationException ex)
        {
            Log.Error("UIReadSystemEmail.TakeBtn is null " + ex.Message);
        }
    }

    private void Remove()
    {
        int type = m_mailtype;
        var mail = Mail?.GetHaveMail(type, mailId);
        // The mail may have moved to the collected box, so that box is tried second. The box where
        // it was found is kept in type, because the delete call needs the matching key.
        if (mail == null)
        {
            type = (int)EnumEmailType.CollectEmail;
            mail = Mail?.GetHaveMail(type, mailId);
        }
        if (mail == null) return;
        // Unclaimed rewards block deletion: the player gets a message and the mail stays.
        if (mail.GetInt("reward_fn") == 1)
        {
            ActorServices.ShowMessage(L("mail_function_385"));
            return;
        }
        Mail.DelMailId(RynEmailController.Key(type), mailId, _ =>
        {
            ActorServices.CallUI<UIEmail>(UIEmail.UI_NAME, nameof(UIEmail.OnEvent), s => s.OnEvent());
            CloseUI();
        });
    }

    private void Collect()
    {
        // A collected mail cannot be collected again, so a tap on its star does nothing.
        if (m_mailtype == (int)EnumEmailType.CollectEmail) return;
        Mail?.DoCollectEmail(m_mailtype, mailId, _ =>
        {
            m_mailtype = (int)EnumEmailType.CollectEmail;
            ActorServices.CallUI<UIEmail>(UIEmail.UI_NAME, nameof(UIEmail.OnEvent), s => s.OnEvent());
            xWidget<UIButton>("CollectEmailBtn")?.SetNormalSprite("image_xingxing");
            ActorServices.ShowMessage(L("mail_function_3"));
        });
    }

    private void CopyUrl()
    {
        var url = GetUrl(DescText);
        if (url.Length == 0) return;
        // the clipboard call shows the "copied" toast itself
        OtherManager.getInstance().SetSystemCopyContent(url, true);
    }

    /// <summary>A tap on the body: its web link, else the game link under the touch (a map position or the arena).</summary>
    private void OnDescClick()
    {
        var url = GetUrl(DescText);
        if (url.Length > 0)
        {
            Log.Info("DESC url = " + url);
            WidgetEx.OpenWebAddress(url);
            return;
        }
        var label = CommonUi.Label(Owner, P + "Content/Desc");
        var cam = UICamera.Main(Runtime);
        // Finds which part of the text was touched from the camera's last touch position.
        // FollowLink accepts the null given when label, camera or link is missing.
        var link = label == null || cam == null ? null : label.GetUrlAtPosition(cam.LastWorldPosition);
        FollowLink(link);
    }

    /// <summary>Follows a text link ("'event:KINGDOM_POS,k,x,y'" or "'event:GoToAnera'", quotes included).</summary>
    public void FollowLink(string link)
    {
        if (string.IsNullOrEmpty(link) || link.Length < 2) return;
        // Drops the first and last character, the quotes. "'event:KINGDOM_POS,5,120,340'" becomes
        // the parts KINGDOM_POS, 5, 120 and 340; the word before the colon is not checked, and an
        // unknown first part is ignored.
        var inner = link[1..^1];
        var colon = inner.IndexOf(':');
        if (colon < 0) return;
        var parts = inner[(colon + 1)..].Trim().Split(',');
        switch (parts[0])
        {
            case "GoToAnera":
                // A player taking part in a cross war gets a message instead, and the mail stays
                // open because this comes before the screens are closed.
                if (s_crossWar.Value?.IsJoinCrossWar(false) == true)
                {
                    ActorServices.ShowMessage(L("msg_crossbattle_6"));
                    return;
                }
                CloseMailScreens();
                Wiring.Get<IGameForCity>()?.ShowArena(m_tp == 88 ? 2 : 1);
                break;
            case "KINGDOM_POS":
                // All three numbers are parsed before anything closes, so a malformed link leaves
                // the player in the mail. The link gives the kingdom first, while ShowAndMove
                // takes x and y before it.
                if (parts.Length < 4 || !int.TryParse(parts[1], out var k) || !int.TryParse(parts[2], out var x) || !int.TryParse(parts[3], out var y)) return;
                CloseMailScreens();
                WorldEnter.ShowAndMove(x, y, true, k, null, null, true);
                break;
        }
    }

    /// <summary>
    /// Closes this screen, the mail list and the main mail screen, so that none of them covers the
    /// map or arena opened next.
    /// </summary>
    private void CloseMailScreens()
    {
        CloseUI();
        ActorServices.CloseUI(UIEmail.UI_NAME);
        ActorServices.CloseUI(UIEmailMain.UI_NAME);
    }

    /// <summary>1116 while shown: the bought pack marks the offer bought; the mail is read again.</summary>
    private void OnPay(ACK_SYS_NOTICE_PAY e)
    {
        if (!IsActive()) return;
        var msg = ActorServices.ParseJsonObject(e.Msg);
        var id = msg?.GetString("info.id") ?? string.Empty;
        // Only a payment for a known pack that is also the one in this mail marks the offer as
        // bought.
        if (id.Length > 0 && ActorServices.GetConfig("payment_pc_h5", id) != null && id == Data.GetString("param.pack"))
        {
            // Marked locally so the offer changes at once; the reread below then replaces this
            // data with the server's version, and it runs for other purchases too.
            Data.SetInt("param.buy", 1);
            OfferPanel.UpdateStoreActivity(Data);
        }
        UpdateUI();
        Wiring.Get<ICommerceForSocial>()?.CloseStoredValueItems();
    }
}
