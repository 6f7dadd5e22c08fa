/*
 * Shows the cumulative login rewards one tier at a time. OnShow copies the login days and VIP
 * level from the property tree, fills the bar, wires the tier buttons and opens the first
 * claimable tier. UpdateDown then draws the chosen tier and gives the shared action button a
 * handler for that tier's state. It relies on the two fields OnShow has set, while the claim
 * states and the reward table are read again on each call.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.util;
using Game.gameplay.activity.calendar;
using Game.gameplay.castle.item;
using Game.gameplay.hero;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.hero.roster;

namespace Game.gameplay.activity.welfare;

/// <summary>
/// "LoginInsUI": the cumulative login as a screen of its own. Unlike the welfare centre's tab a tier also unlocks by
/// VIP level, a tier with a hero shows the hero, and a tier short of its days offers the VIP screen.
/// </summary>
public partial class UILoginIns : XUI
{
    public const string UI_NAME = "LoginInsUI";

    /// <summary>
    /// Copied with m_vip in OnShow; UpdateDown uses these copies, so a change while the screen is
    /// open counts only after the next OnShow.
    /// </summary>
    public int m_login_day;
    public int m_vip;
    /// <summary>
    /// Set by UpdateDown, and only when the lower part of the screen exists.
    /// </summary>
    public int ShownTier { get; private set; }

    public UILoginIns() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowUI(UI_NAME, new JsonTree());

    private SceneObject Top => xSubObject("ui/Top");
    private SceneObject Down => xSubObject("ui/Down");

    /// <summary>The first tier ready to claim (1, 2, 3); with none, tier 1.</summary>
    public static int FirstTier(int days, int vip, JsonTree fn, JsonTree table)
    {
        // Tiers are tried in ascending order, so if 2 and 3 are both ready, 2 is returned.
        for (int t = 1; t <= 3; t++)
            if (UICelebration.LoginTierState(t, days, fn, table, vip) == 1) return t;
        return 1;
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // the login days and the VIP level come from the property tree, as the tab and the red point read them
        m_login_day = Props.GetInt("login_days");
        m_vip = Props.GetInt("user_info.vip_lv");
        var fn = Props.GetSubJsonTree("login_days_fn") ?? new JsonTree();
        var table = ConfigManager.GetConfig("payment_login");
        // The float cast avoids whole-number division, and the cap keeps the bar at full when the
        // days exceed its length.
        if (Top?.FindChild("slider")?.GetComponent<UISlider>() is { } slider) slider.Value = Math.Min(1f, m_login_day / (float)UICelebration.LoginBarDays);
        // the text may bring its own colon (the welfare tab writes the count straight after it): no second one then
        string desc = Localize("TOTALLOGIN_tips2").TrimEnd();
        // A text ending in a colon or not gives the same result: "Days" and "Days:" both become
        // "Days: 5".
        CommonUiText(Top, "login_desc", (desc.TrimEnd(':') + ": ") + m_login_day.ToString(CultureInfo.InvariantCulture));
        for (int i = 0; i < UICelebration.LoginTierButtons.Length; i++)
        {
            // A fresh variable per pass, so each handler keeps its own tier; capturing i would
            // give them all its final value.
            int tier = i + 1;
            var b = Top == null ? null : SceneObjectEx.FindSubObjectRecursive(Top, UICelebration.LoginTierButtons[i]);
            WidgetEx.SetListener(b, () => UpdateDown(tier));
        }
        UpdateDown(FirstTier(m_login_day, m_vip, fn, table));
    }

    private static void CommonUiText(SceneObject root, string path, string text)
    {
        if (root?.FindChild(path)?.GetComponent<UILabel>() is { } l) l.Text = text;
    }

    /// <summary>
    /// Redraws the lower part for one tier, from 1 up, and moves the selection frame to its button.
    /// </summary>
    public void UpdateDown(int tier)
    {
        var down = Down;
        if (down == null) return;
        ShownTier = tier;
        for (int i = 0; i < UICelebration.LoginTierButtons.Length; i++)
            if (Top != null && SceneObjectEx.FindSubObjectRecursive(Top, UICelebration.LoginTierButtons[i]) is { } b)
                b.FindChild("Select")?.SetActive(i + 1 == tier);
        var table = ConfigManager.GetConfig("payment_login");
        string key = tier.ToString(CultureInfo.InvariantCulture);
        // A missing row becomes an empty tree, so the drawing below still runs.
        var row = table?.GetSubJsonTree(key) ?? new JsonTree();
        var fn = Props.GetSubJsonTree("login_days_fn") ?? new JsonTree();
        int state = UICelebration.LoginTierState(tier, m_login_day, fn, table, m_vip);
        string hero = row.GetString("giving_hero");
        var model = down.FindChild("modelPreviewer");
        // Model and hero caption go together, and the gift box takes their place when the tier has
        // no hero.
        model?.SetActive(hero.Length > 0);
        down.FindChild("hero_text")?.SetActive(hero.Length > 0);
        down.FindChild("box")?.SetActive(hero.Length == 0);
        if (hero.Length > 0)
            model?.GetComponent<XModelPreviewer>()?.PreviewModel(ConfigManager.GetConfig("hero", hero)?.GetString("res_path") ?? string.Empty, 2f, string.Empty);
        int days = row.GetInt("condition_day"), vip = row.GetInt("condition_vip");
        // The sprite name is built from the row's day count: 7 gives "s_leiji_login_7".
        WidgetEx.SetLangSprite(down.FindChild("login_text")?.GetComponent<UISprite>(), "s_leiji_login_" + days.ToString(CultureInfo.InvariantCulture), false, false);
        WidgetEx.SetLangSprite(down.FindChild("text")?.GetComponent<UISprite>(), tier == 1 ? "s_bingshuangzhili" : "s_hailiangdaoju", false, false);
        CommonUiText(down, "vip_tip", ActivityTexts.FormatText(Localize("YD_tips9"), vip));
        if (down.FindChild("list")?.GetComponent<XList>() is { } list)
        {
            list.Clear();
            foreach (var (id, count) in UICelebration.LoginTierRewards(row)) list.AddElement(false)?.Owner.GetComponentInChildren<XRynViewBox>(true)?.SetItem(id, count);
            list.Layout(true);
        }
        var btnGo = down.FindChild("btn");
        // State 2 disables the button and captions it as received; 0 and 1 leave it usable, with
        // different actions.
        if (btnGo?.GetComponent<UIButton>() is { } btn) btn.IsEnabled = state != 2;
        CommonUiText(btnGo, "Label", Localize(state == 2 ? "word_aReceive" : "word_receive"));
        // Days still to go: 7 required and 5 logged in gives 2. Only the message for state 0 uses
        // it.
        int missing = days - m_login_day;
        // Set anew for each tier, as the one button serves them all and the handler keeps the
        // state and tier found in this call.
        WidgetEx.SetListener(btnGo, () =>
        {
            if (state == 0)
                UIMgr.ShowMessageBox(ActivityTexts.FormatText(Localize("YD_tips6"), missing, vip), MessageBoxMode.CUSTOM, new List<string> { Localize("word_upgradeImm") }, _ =>
                {
                    // This screen closes before the VIP screen is asked for.
                    UIMgr.CloseUI(UI_NAME);
                    ShopForActivities.Shop?.ShowVip();
                }, 0, 4, string.Empty);
            else if (state == 1)
            {
                PlaySound(UICelebration.ClaimSound, UICelebration.ClaimChannel);
                // The screen closes in the reward callback, not on the click itself.
                RynItemController.GetLoginInsReward(tier, () => UIMgr.CloseUI(UI_NAME));
            }
        });
    }
}
