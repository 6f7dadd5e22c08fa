/*
 * Drives the invite screen from two sources: the player's view, kept in the property tree under
 * InviteController.ViewPath, and two config tables. OnStart finds the panels and wires the
 * buttons; OnShow then selects a tab and asks for a fresh view. A tab change, a write to the view
 * and the reply to that request lead to Refresh, which fills just the selected tab's panel. The
 * Fill methods read the view anew, so they can run repeatedly. What stays between runs is the
 * short link and the link whose QR code is already drawn.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.core.util;
using Game.gameplay.activity.calendar;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using QRCoder;
using Game.core.behaviour;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.welfare;

/// <summary>
/// "InviteMainUI": the player's invite link with its count tiers, friend-level tiers and daily share; the friends
/// who joined through it; and the link itself with its QR code for sharing in person.
/// </summary>
public partial class UIInviteMain : XUI
{
    private static readonly Need<PropController> s_prop = new();

    public const string UI_NAME = "InviteMainUI";
    /// <summary>
    /// The tab ids double as the names of the button objects in the template: Bind looks them up
    /// under "Tabs/", and Refresh compares them with the current tab's object name.
    /// </summary>
    public const string InviteTab = "InviteBtn";
    public const string RechargeTab = "RechargeRewardBtn";
    public const string RuleTab = "InviteRuleBtn";
    /// <summary>
    /// Group "1" holds the invite count tiers and group "2" the friend-level tiers, keyed by the
    /// same tier ids as the state trees in the view.
    /// </summary>
    public const string Table = "payment_friend_invite";
    public const string General = "payment_friend_invite_general";
    public const int QrPixelsPerModule = 10;

    /// <summary>The short link known to this show; null until the link service has answered.</summary>
    public string shortLink;
    /// <summary>
    /// Preference key of the stored short link; it starts with lord.uidk, so links are kept apart
    /// for different values of it.
    /// </summary>
    private string m_prefKey;
    /// <summary>
    /// The link whose QR code was last made, which lets FillRule skip the work on later redraws.
    /// </summary>
    private string m_qrLink;
    /// <summary>
    /// Set in OnStart; the Fill methods return at once while their panel is null.
    /// </summary>
    private SceneObject m_invitePanel, m_rechargePanel, m_rulePanel;

    public UIInviteMain() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowUI(UI_NAME);

    private UIToggleEx Tabs => xSubObject("Tabs")?.GetComponent<UIToggleEx>();
    /// <summary>
    /// Falls back to an empty tree, so callers can read from it before a view has arrived without a
    /// null check.
    /// </summary>
    private static JsonTree View => Props.GetSubJsonTree(InviteController.ViewPath) ?? new JsonTree();

    protected override void OnStart()
    {
        base.OnStart();
        m_invitePanel = Owner.FindDescendant("InviteRewardPanel");
        m_rechargePanel = Owner.FindDescendant("RechargeRewardPanel");
        m_rulePanel = Owner.FindDescendant("InviteRulePanel");
        Bind(InviteTab, m_invitePanel);
        Bind(RechargeTab, m_rechargePanel);
        Bind(RuleTab, m_rulePanel);
        Tabs?.SetListener(Refresh);
        // Redraws when the view is written by whatever route, not just after this screen's own
        // request.
        s_prop.Value?.SetPropertyChangeEventListener(InviteController.ViewPath, this, _ => Refresh());
        WidgetEx.SetListener(m_invitePanel?.FindChild("ShareBtn"), Share);
        WidgetEx.SetListener(m_rulePanel?.FindChild("ShareBtn"), ShareLinkText);
        // The view is read at the click, so the link sent is the current one and not the one known
        // when the screen started.
        WidgetEx.SetListener(m_rulePanel?.FindChild("Messenger"), () => ShopForActivities.Commerce?.ShareLinkToMessenger(View.GetString("invite_link"), Localize("mobile_share_1")));
    }

    /// <summary>
    /// Ties a panel to its tab button through ToggleTarget. Refresh fills panels but does not show
    /// or hide them, so an unbound panel would not follow its tab.
    /// </summary>
    private void Bind(string tab, SceneObject panel)
    {
        var btn = xSubObject("Tabs/" + tab)?.GetComponent<UIButton>();
        if (btn != null) btn.ToggleTarget = panel;
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // Forgets the link of the previous showing; Share does nothing until ShowShareUrl has set
        // it again.
        shortLink = null;
        // the HUD opens it bare; the gallery names a tab to show
        string tab = viewData?.GetString("tab") is { Length: > 0 } t ? t : InviteTab;
        Tabs?.SetTab(tab, true);
        // The reply may come after the screen is gone, hence the existence check before drawing.
        InviteController.Of()?.GetInviteView(_ => { if (EngineObject.Exists(this)) Refresh(); });
    }

    /// <summary>Selects a tab and fills it.</summary>
    public void ShowTab(string tab) => Tabs?.SetTab(tab, true);

    /// <summary>
    /// Falls back to the invite tab while no tab is current. The other panels keep their old
    /// content until they are selected, since selecting one runs this again.
    /// </summary>
    public void Refresh()
    {
        string tab = Tabs?.currentTab?.Owner.Name ?? InviteTab;
        string title = "word_Invitation";
        if (tab == InviteTab) FillInvite();
        else if (tab == RechargeTab) { FillRecharge(); title = "einladen_1"; }
        else if (tab == RuleTab) { FillRule(); title = "way_invitation"; }
        if (xSubObject("PanelTitle")?.GetComponent<UILabel>() is { } t) t.Text = Localize(title);
        // the tabs share one frame: it ends under the chosen tab's last row; the friends' scrolled list keeps it whole
        if (tab == RechargeTab) FrameFit.Height(Owner.FindChild("UI")?.GetComponent<UIWidget>(), int.MaxValue);
        else FrameFit.ToHeld(Owner);
    }

    /// <summary>The x of tier i's marks: the bar's width split into whole segments, counted from the bar's start.</summary>
    public static float TierX(float x0, int barWidth, int tiers, int i) => x0 + (i + 1) * (barWidth / Math.Max(1, tiers));

    /// <summary>A fraction as a whole percentage, "10%".</summary>
    public static string Percent(double fraction) =>
        Math.Round(fraction * 100, MidpointRounding.AwayFromZero).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>The bar's fill; no tiers, or a last tier of 0, give an empty bar.</summary>
    public static float Progress(long invited, long lastNeed) => lastNeed <= 0 ? 0f : Math.Clamp(invited / (float)lastNeed, 0f, 1f);

    private void FillInvite()
    {
        var p = m_invitePanel;
        if (p == null) return;
        var view = View;
        var table = ConfigManager.GetConfig(Table) ?? new JsonTree();
        var count = table.GetSubJsonTree("1") ?? new JsonTree();
        var keys = count.GetKeys();
        var bar = p.FindChild("ProcessBar");
        var icons = p.FindChild("DiamondIcon")?.GetComponent<XList>();
        var nums = p.FindChild("InviteNum")?.GetComponent<XList>();
        // Takes the last key's num as the full length of the bar, so the table must list its count
        // tiers in rising order. An empty group gives 0.
        long last = keys.Count > 0 ? count.GetSubJsonTree(keys[^1])?.GetInt64("num") ?? 0 : 0;
        // The marks are drawn in full or not at all: with no tiers, a last tier of 0 or a missing
        // object, both lists shrink to nothing.
        bool marks = last > 0 && bar != null && icons != null && nums != null;
        icons?.Resize(marks ? keys.Count : 0);
        nums?.Resize(marks ? keys.Count : 0);
        if (marks)
        {
            int width = bar.GetComponent<UISprite>()?.Width ?? 0;
            // Turns the bar's x into the icon list's own coordinates, as the cells are placed
            // relative to their list: -200 - 0 = -200 with the template's numbers.
            float x0 = bar.Transform.LocalPosition.X - icons.Owner.Transform.LocalPosition.X;
            var states = view.GetSubJsonTree("invite_num_state") ?? new JsonTree();
            for (int i = 0; i < keys.Count; i++)
            {
                var tier = count.GetSubJsonTree(keys[i]) ?? new JsonTree();
                // With x0 -200, width 400 and four tiers the marks fall at -100, 0, 100 and 200,
                // the last at the bar's end.
                float x = TierX(x0, width, keys.Count, i);
                Place(icons[i].Owner, x);
                Place(nums[i].Owner, x);
                // Shows the D amount of the tier's first reward entry.
                SetText(icons[i].Owner, "diamondNum", "X" + tier.GetInt64("reward.0.D").ToString(CultureInfo.InvariantCulture));
                SetText(nums[i].Owner, "Num", "+" + tier.GetInt64("num").ToString(CultureInfo.InvariantCulture));
                // An icon stays grey while its tier's state in the view is 0.
                if (icons[i].Owner.FindChild("icon")?.GetComponent<UIWidget>() is { } icon) WidgetEx.SetGrey(icon, states.GetInt(keys[i]) == 0);
            }
        }
        if (bar?.GetComponent<UIProgressBar>() is { } pb) pb.Value = Progress(view.GetInt64("invite_num"), last);

        var levels = table.GetSubJsonTree("2") ?? new JsonTree();
        var lvState = view.GetSubJsonTree("friend_lv_state") ?? new JsonTree();
        var list = p.FindChild("LevelRewardPanel")?.GetComponent<XList>();
        if (list != null)
        {
            var lk = levels.GetKeys();
            list.Resize(lk.Count);
            for (int i = 0; i < lk.Count; i++)
            {
                var tier = levels.GetSubJsonTree(lk[i]) ?? new JsonTree();
                var cell = list[i].Owner;
                long need = tier.GetInt64("num");
                SetText(cell, "Desc", ActivityTexts.FormatText(Localize("freind_improve_castle"), need, tier.GetInt64("condition")));
                // Unlike the count tiers' state, this value is shown as a number reached, for
                // example "1/5" for a state of 1 and a need of 5.
                SetText(cell, "Condition", lvState.GetInt64(lk[i]).ToString(CultureInfo.InvariantCulture) + "/" + need.ToString(CultureInfo.InvariantCulture));
                var rl = cell.FindChild("RewardItems")?.GetComponent<XList>();
                if (rl == null) continue;
                var rewards = new List<(string id, long n)>();
                // Flattens the reward entries to one cell per id: an entry holding two ids gives
                // two cells.
                foreach (var r in tier.GetSubJsonTreeList("reward") ?? new List<JsonTree>())
                    foreach (var id in r.GetKeys()) rewards.Add((id, r.GetInt64(id)));
                rl.Resize(rewards.Count);
                for (int j = 0; j < rewards.Count; j++)
                {
                    rl[j].Owner.FindChild("vb")?.GetComponent<XRynViewBox>()?.SetItem(rewards[j].id, (int)rewards[j].n);
                    // An item without a name in the config shows its amount alone, with no blank
                    // first line.
                    var key = Game.core.config.ConfigManager.GetConfig("item")?.GetSubJsonTree(rewards[j].id)?.GetString("name");
                    SetText(rl[j].Owner, "name", (string.IsNullOrEmpty(key) ? string.Empty : Localize(key) + "\n")
                        + "×" + Game.core.util.XUtil.ToFormatString(rewards[j].n));
                }
                rl.Layout(true);
            }
            list.Layout(true);
            // the link and the share button follow the last tier row, however many the table holds
            float bottom = list.Transform.LocalPosition.Y + 120f - lk.Count * 110f - Math.Max(0, lk.Count - 1) * list.y_padding;
            // With two tiers and the template's numbers, bottom is -20 + 120 - 220 - 6 = -126,
            // which puts the link at -154 and the button at -206. The 120 is half the list's
            // height and the 110 is one row.
            PlaceY(p.FindChild("ShareUrl"), bottom - 28f);
            PlaceY(p.FindChild("ShareBtn"), bottom - 80f);
        }

        var general = ConfigManager.GetConfig(General) ?? new JsonTree();
        // Before the daily share is taken the button names its reward; afterwards it carries the
        // plain invitation caption.
        SetText(p, "ShareBtn/Text", view.GetInt("is_share") != 0 ? Localize("word_Invitation")
            : ActivityTexts.FormatText(Localize("einladen_2"), general.GetInt64("daily_reward.D")));
        SetText(p, "DiamondRewardPercent", Percent(general.GetDouble("feedback_rate")));
        ShowShareUrl(view.GetString("invite_link"));
    }

    private static void PlaceY(SceneObject o, float y)
    {
        if (o == null) return;
        var at = o.Transform.LocalPosition;
        o.Transform.LocalPosition = at with { Y = y };
    }

    /// <summary>
    /// Prefers the stored short link and asks the link service when none is stored. The label is
    /// blanked first, so an older link does not stay up while the answer is pending.
    /// </summary>
    private void ShowShareUrl(string inviteLink)
    {
        var p = m_invitePanel;
        SetText(p, "ShareUrl", string.Empty);
        m_prefKey = Props.GetString("lord.uidk") + "_invite_link";
        string kept = PlayerPrefsManager.GetString(m_prefKey);
        if (!string.IsNullOrEmpty(kept))
        {
            shortLink = kept;
            SetText(p, "ShareUrl", kept);
            return;
        }
        if (string.IsNullOrEmpty(inviteLink)) return;
        // Copied because m_prefKey may be rewritten before the answer comes; the link must be
        // stored under the key it was requested for.
        string key = m_prefKey;
        InviteController.ShortLink(inviteLink, link =>
        {
            // An empty answer is not stored, so the next fill of the invite tab asks again.
            if (string.IsNullOrEmpty(link)) return;
            // Stored before the existence check, so the answer is kept for the next showing even
            // if the screen has closed meanwhile.
            PlayerPrefsManager.SetString(key, link);
            if (!EngineObject.Exists(this)) return;
            shortLink = link;
            SetText(m_invitePanel, "ShareUrl", link);
        });
    }

    /// <summary>Takes the daily share reward, then opens the share sheet; nothing until a short link is known.</summary>
    public void Share()
    {
        if (string.IsNullOrEmpty(shortLink)) return;
        // Held in a local because OnShow can clear shortLink before the reward reply opens the
        // share sheet.
        string link = shortLink;
        InviteController.Of()?.ShareGetReward(_ => ShopForActivities.Commerce?.ShareText(Localize("mobile_share_1"), link));
    }

    /// <summary>
    /// Sends the full invite link from the view, so it neither waits for a short link nor claims
    /// the daily reward.
    /// </summary>
    private void ShareLinkText() =>
        ShopForActivities.Commerce?.ShareText(Localize("mobile_share_1"),
            ActivityTexts.FormatText(Localize("send_invitation_01"), Props.GetString("lord.nickName"), View.GetString("invite_link")));

    private void FillRecharge()
    {
        var p = m_rechargePanel;
        if (p == null) return;
        var general = ConfigManager.GetConfig(General) ?? new JsonTree();
        // Written with two decimals and a point whatever the device's culture: 0.1 becomes "0.10".
        SetText(p, "Rule", ActivityTexts.FormatText(Localize("desc_friend_charge"), general.GetDouble("friend_rebate").ToString("F2", CultureInfo.InvariantCulture)));
        var list = CommonUi.Find(p, "FriendPanel/InviteFriendList")?.GetComponent<XList>();
        if (list == null) return;
        var friends = View.GetSubJsonTree("friend_arr") ?? new JsonTree();
        var keys = friends.GetKeys();
        list.Resize(keys.Count);
        for (int i = 0; i < keys.Count; i++)
        {
            var f = friends.GetSubJsonTree(keys[i]) ?? new JsonTree();
            var cell = list[i].Owner;
            // Names come from other players, so markup in them is escaped to be shown as text
            // instead of being read by the label.
            SetText(cell, "Name", UIText.EscapeMarkup(f.GetString("name")));
            SetText(cell, "CastleLevel", f.GetInt64("clv").ToString(CultureInfo.InvariantCulture));
            // The day is that of the device's zone, so a time near midnight can show a different
            // day from the UTC one.
            SetText(cell, "InviteTime", Date(f.GetInt64("t")));
        }
        list.Layout(true);
    }

    /// <summary>An invite time as the player's local date.</summary>
    public static string Date(long unix) =>
        TimeZoneInfo.ConvertTimeFromUtc(DateTimeOffset.FromUnixTimeSeconds(unix).UtcDateTime, DeviceClock.LocalZone).ToString("dd/MM/yyyy", CultureInfo.InvariantCulture);

    private void FillRule()
    {
        var p = m_rulePanel;
        if (p == null) return;
        string link = View.GetString("invite_link");
        SetText(p, "Link", link);
        // made once per screen object: a later link of a new view replaces it
        if (link.Length == 0 || link == m_qrLink) return;
        m_qrLink = link;
        if (p.FindChild("QrCode")?.GetComponent<UITexture>() is not { } tex) return;
        // The link is part of the picture's name, so codes for different links are registered
        // under different names.
        var qr = QrImage(link, GeneratedImages.Prefix + "invite_qr/" + link);
        tex.TextureName = qr.name;
        tex.TextureWidth = tex.TextureHeight = qr.side;
    }

    /// <summary>The modules of a link's QR code at level L, without the quiet zone, row 0 at the top.</summary>
    public static bool[,] QrModules(string text)
    {
        using var gen = new QRCodeGenerator();
        using var data = gen.CreateQrCode(text ?? string.Empty, QRCodeGenerator.ECCLevel.L);
        var m = data.ModuleMatrix;
        // QRCoder's matrix includes a blank border of four modules on each side. Dropping it turns
        // a 29-module matrix into 21, and the copy below starts at row and column 4.
        const int quiet = 4;
        int n = m.Count - 2 * quiet;
        var modules = new bool[n, n];
        for (int r = 0; r < n; r++)
            for (int c = 0; c < n; c++) modules[r, c] = m[r + quiet][c + quiet];
        return modules;
    }

    /// <summary>The QR texture of a link registered as a picture the UI draws.</summary>
    public static (string name, int side) QrImage(string text, string name)
    {
        var tex = XUtil.CreateQrCodeTexture(QrModules(text), false, QrPixelsPerModule);
        // The code is square, so the width serves for both directions.
        int side = tex.width;
        var pixels = new Color32[side * side];
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++)
            {
                // Flips the rows and leaves the columns alone: row 0 of the picture comes from the
                // texture's row side - 1.
                var (r, g, b, a) = tex.GetPixel(x, side - 1 - y);
                pixels[y * side + x] = new Color32(r, g, b, a);
            }
        // Registers the picture before its name is returned, so FillRule can give that name to the
        // texture widget straight away.
        GeneratedImages.Add(name, new GeneratedImage(side, side, pixels));
        return (name, side);
    }

    /// <summary>
    /// Moves a cell along x and keeps its y and z, so icons and numbers stay in their own rows.
    /// </summary>
    private static void Place(SceneObject o, float x)
    {
        var pos = o.Transform.LocalPosition;
        o.Transform.LocalPosition = new Vector3(x, pos.Y, pos.Z);
    }

    /// <summary>
    /// Does nothing when the root, the child or its label is missing, so a path that no longer
    /// matches the template leaves the text unchanged without an error.
    /// </summary>
    private static void SetText(SceneObject root, string path, string text)
    {
        if (root?.FindChild(path)?.GetComponent<UILabel>() is { } l) l.Text = text;
    }
}
