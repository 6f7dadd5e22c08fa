/*
 * Shows the player's sign-in bindings and starts every change to them. ShowUI fetches the link
 * info first and opens on the reply, while ShowInQueue opens from the record already held and asks
 * for the deletion box. Both end in UpdateUI, which keeps the data in m_data and redraws the rows,
 * texts and listeners from it. Binding and unbinding fetch fresh data through ReqUpdateUI;
 * deletion and its cancellation only patch the end time in m_data and redraw. E-mail is the
 * exception: its state comes from the activity controller, not from the reply.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.core.time;
using Game.gameplay.commerce.login;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.ui.widgets;

namespace Game.gameplay.commerce.login;

/// <summary>
/// "LinkUI": the account centre: who the player is, which sign-in accounts, phone and e-mail are bound, and the
/// deletion row; it starts binding, switching, phone unbinding, e-mail binding and deletion or its cancellation.
/// </summary>
public partial class UILink : XUI
{
    public const string UI_NAME = "LinkUI";
    /// <summary>
    /// Colour tags set ahead of a label's text and closed by "[-]".
    /// </summary>
    public const string Green = "[40BF21]";
    public const string Grey = "[636363]";

    /// <summary>The binding rows: container, button and kind ("" for the e-mail and deletion rows).</summary>
    public static readonly (string Container, string Button, string Kind)[] Rows =
    {
        ("ContainerGoogleGames", "GoogleGames", "GG"), ("ContainerGoogle", "Google", "GP"), ("ContainerFacebook", "Facebook", "FB"),
        ("ContainerGameCenter", "GameCenter", "GC"), ("ContainerApple", "Apple", "AS"), ("ContainerHuaWei", "HuaWei", "HW"),
        ("ContainerPhone", "Phone", "PH"), ("ContainerEmail", "Email", ""), ("ContainerDelete", "Delete", ""),
    };

    /// <summary>The row buttons' sprites; all but Play Games follow the language.</summary>
    public static readonly (string Button, string Sprite, bool Lang)[] Sprites =
    {
        ("GoogleGames", "btn_GooglePlayGames", false), ("Google", "btn_google", true), ("Facebook", "btn_facebook", true),
        ("GameCenter", "btn_center", true), ("Apple", "btn_Apple", true), ("Phone", "btn_phone", true), ("Email", "btn_Email", true),
    };

    /// <summary>Distance between two rows of the binding grid.</summary>
    public const float RowStep = 70f;

    // the clipped view of the rows: four of them, from the first row's top
    public const float PanelClipHeight = 4 * RowStep;
    /// <summary>
    /// Y of the first row's centre; the row's top edge lies half a RowStep higher.
    /// </summary>
    public const float BtnsTop = 75f;

    /// <summary>The frame holds the lord's lines, the four rows in view, the hint and the switch, with no band between.</summary>
    public const int FrameHeight = 630;
    /// <summary>
    /// Centre of the clipped view: 75 + 35 - 140 = -30. With a height of 280 it reaches from 110,
    /// the first row's top, down to -170.
    /// </summary>
    public const float PanelClipY = BtnsTop + RowStep / 2f - PanelClipHeight / 2f;

    /// <summary>Where the deletion row's label stands, and how far it rises over a running countdown.</summary>
    public const float DeleteLabelX = 80f, DeleteLabelRaise = 12f;

    public MainActorController m_mainActorCtrl;
    public AccountController m_accountCtrl;
    /// <summary>
    /// Asks for the deletion box once; DrawDelete clears it when the box opens.
    /// </summary>
    public bool popup;
    /// <summary>
    /// The data last drawn. Deletion callbacks write del_account_time into it and redraw without a
    /// new request.
    /// </summary>
    public JsonTree m_data = new();

    public UILink() { m_modal = MODAL_TYPE.MODAL_WITH_DARK; }

    private static SceneObject Actor => GlobalManager.main_actor;

    /// <summary>
    /// Without an actor or its account controller nothing is requested and nothing opens.
    /// </summary>
    public static void ShowUI() =>
        Actor?.GetComponent<AccountController>()?.GetLinkInfo(reply => UIMgr.ShowUI(UI_NAME, reply));

    public static void ShowInQueue()
    {
        // Uses the record in the player's data instead of asking the server; without one the
        // screen is not queued.
        var record = Actor?.GetComponent<PropController>()?.GetSubJsonTree("binding_data");
        if (record == null) return;
        record.SetBool("popup", true);
        UIShowQueueMgr.instance?.ShowUI(UI_NAME, record);
    }

    protected override void OnStart()
    {
        base.OnStart();
        // Both stay null when there is no actor, which is why later uses test for null.
        m_mainActorCtrl = Actor?.GetComponent<MainActorController>();
        m_accountCtrl = Actor?.GetComponent<AccountController>();
        WidgetEx.SetListener(xSubObject("takeBtn"), TakeSwitch);
        // Three steps: the question, the unbinding screen, and on its success a message and fresh
        // data, which also brings the rows back.
        WidgetEx.SetListener(xSubObject("unbindBtn"), () => UIMgr.ShowOKCancelMessageBox(Localization.Get("unbind_mobile"),
            () => UIUnBindPhone.Show(_ => { UIMgr.ShowMessage("Maincity_433"); ReqUpdateUI(); }), null));
        UIMgr.instance?.eventService?.SetEventListener("Update_Email_Bind", this, OnUpdateEmailBindState);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var data = viewData ?? new JsonTree();
        popup = data.GetBool("popup");
        UpdateUI(data);
    }

    /// <summary>
    /// The old data is enough for this redraw, because UpdateUI asks the activity controller for
    /// the e-mail state anew.
    /// </summary>
    public void OnUpdateEmailBindState(XEvent e) => UpdateUI(m_data);

    /// <summary>
    /// For changes the server has made: the reply replaces m_data as a whole.
    /// </summary>
    public void ReqUpdateUI() => m_accountCtrl?.GetLinkInfo(UpdateUI);

    private bool EmailBound => Actor?.GetComponent<Game.gameplay.activity.RynActivityController>()?.IsBindEmail() ?? false;

    /// <summary>
    /// A missing actor or controller counts as locked, so the row stays hidden.
    /// </summary>
    private static bool Unlocked(string feature) => Actor?.GetComponent<FeatureController>()?.CheckFeatureIsUnlock(feature) ?? false;

    private static bool IsAdmin => Actor?.GetComponent<PropController>()?.isAdmin() ?? false;

    /// <summary>The tip of a row: the bound account's name and "bound", or "not bound".</summary>
    public static string TipText(bool bound, string name, bool isEmail) =>
        bound
            ? (isEmail ? " " : Grey + name + "[-] ") + Green + "(" + Localization.Get("Maincity_494") + ")[-]"
            : Grey + "(" + Localization.Get("Maincity_495") + ")[-]";

    /// <summary>
    /// Safe to repeat is not assumed of old state: each call sets visibility, texts and listeners
    /// again from msg, and a null msg is drawn as an account with nothing bound.
    /// </summary>
    public void UpdateUI(JsonTree msg)
    {
        m_data = msg ?? new JsonTree();
        // Each redraw returns to the rows, so it also leaves the phone unbinding view that OnPhone
        // opens.
        WidgetFind.Show(xSubObject("signInfo"), true);
        WidgetFind.Show(xSubObject("BindPhoneSp"), false);
        var bound = m_data.GetSubJsonTree("binding_data") ?? new JsonTree();
        bool Bound(string kind) => !string.IsNullOrEmpty(bound.GetString(kind));
        var email = EmailBound;
        var deleteEnd = AccountController.DeleteTimeOf(m_data);

        // Needs an entry for every container in Rows: the loop below indexes it directly, and a
        // missing key would throw.
        var show = new Dictionary<string, bool>(StringComparer.Ordinal)
        {
            ["ContainerEmail"] = Unlocked("MAIL_BD"), ["ContainerGoogleGames"] = true, ["ContainerGoogle"] = true, ["ContainerFacebook"] = true,
            ["ContainerHuaWei"] = false, ["ContainerGameCenter"] = false, ["ContainerApple"] = false, ["ContainerPhone"] = IsAdmin,
            ["ContainerDelete"] = Unlocked("DeleteAccount"),
        };
        // A bound phone hides the other sign-in accounts. The phone row still depends on IsAdmin,
        // and the e-mail and deletion rows on their features.
        if (Bound("PH"))
        {
            foreach (var c in new[] { "ContainerHuaWei", "ContainerGoogle", "ContainerGoogleGames", "ContainerGameCenter", "ContainerApple", "ContainerFacebook" }) show[c] = false;
            WidgetFind.Show(xSubObject("ContainerReward"), false);
        }
        // Counts the rows shown so far and so gives the next one its place. With three sign-in
        // rows, e-mail and deletion shown they stand at 0, -70, -140, -210 and -280, and the count
        // ends at 5.
        var active = 0;
        foreach (var (container, button, kind) in Rows)
        {
            var rowObj = xSubObject(container);
            WidgetFind.Show(rowObj, show[container]);
            // the grid closes up over the hidden rows
            if (show[container] && rowObj != null) rowObj.Transform.LocalPosition = new System.Numerics.Vector3(0f, -RowStep * active, 0f);
            if (show[container]) active++;
            var tip = xLabel(button + "_tip");
            // The account's name is looked up by kind, for example "binding_name.FB".
            if (tip != null && kind.Length > 0) tip.Text = TipText(Bound(kind), m_data.GetString("binding_name." + kind), false);
            if (tip != null && button == "Email") tip.Text = TipText(email, string.Empty, true);
            // the parchment chip is under the all-grey "not bound" line only: the green "bound" reads on the dark frame
            var bare = button == "Email" ? !email : kind.Length > 0 && !Bound(kind);
            WidgetFind.Show(rowObj?.FindChild("tipPlate"), bare);
            var k = kind;
            // Set on each redraw, so a press acts on the binding state of the latest data. Phone,
            // e-mail and deletion get their own listeners further down.
            if (kind.Length > 0 && kind != "PH") WidgetEx.SetListener(xSubObject(button), () => OnBindRow(k, Bound(k)));
        }
        // The view holds four rows, so the hint appears from the fifth.
        WidgetFind.Show(xSubObject("Drag"), active > 4);
        foreach (var (button, sprite, lang) in Sprites)
        {
            var btn = xSubObject(button)?.GetComponent<Engine.Ui.UIButton>();
            if (lang) WidgetEx.SetButtonLangSpriteName(btn, sprite, false);
            else WidgetEx.SetButtonSpriteName(btn, sprite, false);
        }
        // Covers every kind in Rows, hidden rows included: a bound HW counts although its row is
        // not shown.
        var any = email || new[] { "GP", "GG", "FB", "GC", "AS", "HW", "PH" }.Any(Bound);
        WidgetFind.Show(xSubObject("desc"), !any);
        var desc = WidgetFind.PathWidget<UILabel>(xSubObject("signInfo"), "desc");
        if (desc != null) desc.Text = Localization.Get("quv_binding_tips6");
        var state = WidgetFind.PathWidget<UILabel>(xSubObject("ContainerState"), "label");
        if (state != null) state.Text = any ? Green + Localization.Get("Mobile_Accsetting_10") + "[-]" : Grey + Localization.Get("Mobile_Accsetting_11") + "[-]";
        WidgetFind.Show(xSubObject("ContainerState")?.FindChild("plate"), !any);
        WidgetEx.SetListener(xSubObject("Phone"), () => OnPhone(Bound("PH"), bound.GetString("PH")));
        WidgetEx.SetListener(xSubObject("Email"), () =>
        {
            // Asked again at the press, not taken from the value drawn above. An unbound e-mail
            // leads to the BindMail tab of CelebrationUI.
            if (!EmailBound) UIMgr.ShowUI("CelebrationUI", JsonTree.Create("tabName", "BindMail"));
            else UIMgr.ShowMessageBox(Localization.Get("Maincity_494_new"), 0, 4);
        });
        DrawDelete(deleteEnd);
        var mac = m_mainActorCtrl;
        if (mac != null) xSubObject("LordHeadNew")?.GetComponent<Game.gameplay.castle.lord.XLordHeadIcon>()?.SetHead2(mac.head, mac.uidk, mac.lordHeadVer, mac.headBox, mac.lordHeadSkinId);
        var name = xLabel("name");
        if (name != null) name.Text = m_mainActorCtrl?.name ?? string.Empty;
        var server = xLabel("server");
        if (server != null) server.Text = (m_mainActorCtrl?.k ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var id = xLabel("id");
        if (id != null) id.Text = m_mainActorCtrl?.uid ?? string.Empty;
    }

    private void OnBindRow(string kind, bool bound)
    {
        // A bound account is only explained in a box, with a text of its own for AS; there is no
        // unbinding from here.
        if (bound)
        {
            UIMgr.ShowMessageBox(Localization.Get(kind == "AS" ? "Maincity_494_new1" : "Maincity_494_new"), 0, 4);
            return;
        }
        // The row is not changed locally; the fresh reply redraws it as bound.
        m_accountCtrl?.Bind(kind, _ =>
        {
            UIMgr.ShowMessage("Maincity_428");
            ReqUpdateUI();
        });
    }

    private void OnPhone(bool bound, string phone)
    {
        // An unbound phone gets a message only, since this screen has no phone binding of its own.
        if (!bound)
        {
            UIMgr.ShowMessage("msg_web_mobile");
            return;
        }
        UIMgr.ShowMessageBox(Localization.Get("Maincity_494_new"), 0, 4);
        // Swaps the rows for the unbinding view; the next UpdateUI swaps them back.
        WidgetFind.Show(xSubObject("signInfo"), false);
        WidgetFind.Show(xSubObject("BindPhoneSp"), true);
        WidgetFind.Show(xSubObject("unBindCon"), true);
        WidgetFind.Show(xSubObject("bindCon"), false);
        var tips = xLabel("bindPhoneTips");
        if (tips != null) tips.Text = Localization.Get("mobile_tips1", phone);
    }

    private void DrawDelete(long deleteEnd)
    {
        var row = xSubObject("ContainerDelete");
        var label = WidgetFind.PathWidget<UILabel>(row, "Label");
        var countdown = WidgetFind.PathWidget<XCountdown>(row, "delete_tip");
        var button = WidgetFind.Path(row, "Delete");
        // Seconds until the deletion takes place; an end time of 0 makes it negative, which below
        // counts as no deletion waiting.
        var remaining = deleteEnd - TimeMgr.GetTimeStamp();
        // the label stands alone in the row, or over the countdown while a deletion waits
        if (label != null) label.Transform.LocalPosition = new System.Numerics.Vector3(DeleteLabelX, remaining < 1 ? 0f : DeleteLabelRaise, 0f);
        if (remaining < 1)
        {
            WidgetEx.SetGrey(button, false);
            if (label != null) label.Text = Localization.Get("deleteAc");
            // An earlier draw may have started the countdown. Left running after a cancellation,
            // it would go on writing into the label and ask for new data at its end.
            countdown?.StopCountDown();
            if (countdown?.Label != null) countdown.Label.Text = string.Empty;
        }
        else
        {
            WidgetEx.SetGrey(button, true);
            if (label != null) label.Text = Localization.Get("quitDelete");
            if (countdown != null) countdown.before_string = Localization.Get("word_timeEnd");
            // When the time is up the link info is fetched again, as the account's state may have
            // changed.
            countdown?.StartCountdown((int)remaining, XCountdown.GetModeBySeconds((int)remaining), ReqUpdateUI, true);
            if (popup)
            {
                // The flag is cleared in the field and in the data, because OnShow reads it from
                // the data; otherwise a later draw or show could open the box again.
                popup = false;
                m_data.Remove("popup");
                BringIntoView(row);
                UIDeleteAccountBox.Show(deleteEnd, CancelDeletion);
            }
        }
        WidgetEx.SetListener(button, () =>
        {
            // Read at the press, since m_data may have been patched after this listener was set. A
            // running deletion is cancelled and an end time of 0 opens the request; a time already
            // past does neither.
            var end = AccountController.DeleteTimeOf(m_data);
            if (TimeMgr.GetTimeStamp() < end) CancelDeletion();
            else if (end == 0) UIDeleteAccount.Show(reply =>
            {
                // The reply's end time goes into m_data before the redraw, which then shows the
                // countdown and the cancel label.
                m_data.SetInt64("del_account_time", AccountController.DeleteTimeOf(reply));
                UpdateUI(m_data);
            });
        });
    }

    // a row under the clipped view's bottom edge: the view springs up by the difference
    private void BringIntoView(SceneObject row)
    {
        var panel = xSubObject("Panel");
        var btns = xSubObject("Btns");
        if (panel == null || btns == null || row == null) return;
        var at = panel.Transform.LocalPosition;
        // The row's lower edge in the coordinates of the panel's parent. A fifth row at -280 with
        // the panel at 0 gives 75 - 280 - 35 = -240; the view ends at -170, so the panel springs
        // up by 70.
        float bottom = at.Y + btns.Transform.LocalPosition.Y + row.Transform.LocalPosition.Y - RowStep / 2f;
        float edge = PanelClipY - PanelClipHeight / 2f;
        if (bottom < edge) SpringPanel.Begin(panel, at + new System.Numerics.Vector3(0f, edge - bottom, 0f), 1000f);
    }

    /// <summary>
    /// Serves both the row's button and UIDeleteAccountBox. The end time is set to 0 only on the
    /// reply, so the countdown stays until then.
    /// </summary>
    private void CancelDeletion() => m_accountCtrl?.CancleDeleteAccount(_ =>
    {
        m_data.SetInt64("del_account_time", 0);
        UpdateUI(m_data);
    });

    /// <summary>The switch button: the switch screen when the account is bound, else a warning first.</summary>
    public void TakeSwitch()
    {
        // A missing controller counts as not bound, so the warning comes first.
        if (m_accountCtrl?.CheckAccountState() ?? false)
        {
            UISwitch.ShowUI();
            return;
        }
        UIMgr.ShowMessageBox(Localization.Get("account_binding_tips8"), MessageBoxMode.CUSTOM_CLOSE, new List<string> { "word_ok", "word_cancel" }, ps =>
        {
            if (ps != null && ps.GetInt("btnIndex", -1) == 1) UISwitch.ShowUI();
        }, 0, 4, string.Empty);
    }
}
