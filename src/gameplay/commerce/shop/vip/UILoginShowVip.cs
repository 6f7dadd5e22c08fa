/*
 * Shows the VIP level, the points gained by today's login, the length of the login run and the
 * points of the next login. OnStart takes the property controller, hooks the closing click and
 * starts the light animation, while OnShow fills the texts through UpdateUI. The level and run
 * come from the player properties, and the points are worked out by TodayScore from the level's
 * "payment_vip_effect" row.
 */
using System.Globalization;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.castle.scene;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.core.behaviour;
using Game.gameplay.social.vip;

namespace Game.gameplay.commerce.shop.vip;

/// <summary>"LoginShowVipUI": after a login, the VIP level and the points today's login brought; any tap closes it.</summary>
public partial class UILoginShowVip : XUI
{
    private static readonly Need<PropController> s_prop = new();

    public const string UI_NAME = "LoginShowVipUI";

    public PropController m_propCtrl;

    public UILoginShowVip() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => ActorServices.ShowUI(UI_NAME, new JsonTree());

    protected override void OnStart()
    {
        base.OnStart();
        m_propCtrl = s_prop.Value;
        CommonUi.OnClick(Owner, "UI", CloseUI);
        UpdateLight();
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        UpdateUI();
    }

    public override void OnClickScreen() => CloseUI();

    /// <summary>
    /// Falls back to the shared player properties while m_propCtrl is not set or has no tree, so
    /// UpdateUI can read values either way.
    /// </summary>
    private JsonTree Props => m_propCtrl?.m_jsonTree ?? ActorServices.Props;

    public void UpdateLight()
    {
        var light = CommonUi.Find(Owner, "VipLight");
        if (light == null) return;
        // An animation already on the light is reused, so calling this again does not add a second
        // component.
        var anim = light.GetComponent<BuildingSpriteAnimation>() ?? light.AddComponent<BuildingSpriteAnimation>();
        anim.StartAnim("vip_light_", 1, 18, true, true, null, 0.125f);
    }

    /// <summary>Today's points: the first day's, plus the bonus of each further day of the run.</summary>
    public static int TodayScore(JsonTree row, int loginDays)
    {
        // a level without its row shows 0 points
        var first = row?.GetInt("login_score") ?? 0;
        // With a login score of 10 and a continue score of 2, day 5 gives 10 + 4 * 2 = 18. Days 0
        // and 1 both give 10.
        return loginDays < 2 ? first : first + (loginDays - 1) * (row?.GetInt("continue_score") ?? 0);
    }

    public void UpdateUI()
    {
        var p = Props;
        var lv = p.GetInt("user_info.vip_lv");
        var days = p.GetInt("user_info.vip_login");
        var sprite = CommonUi.Find(Owner, "vip_lv")?.GetComponent<UISprite>();
        if (sprite != null) sprite.SpriteName = "vip_" + lv.ToString(CultureInfo.InvariantCulture);
        var row = ConfigManager.GetConfig("payment_vip_effect", lv.ToString(CultureInfo.InvariantCulture));
        CommonUi.SetText(Owner, "VipLevel", Format("VIP_Login_level", lv));
        var info = CommonUi.Find(Owner, "DescInfo");
        CommonUi.SetText(info, "VipScore", Format("VIP_Login_tips1", TodayScore(row, days)));
        CommonUi.SetText(info, "ContinuousLogin", Format("VIP_Login_tips2", days));
        CommonUi.SetText(info, "NextLoginScore", Format("VIP_Login_tips3", p.GetInt("user_info.vip_next_score")));
    }

    /// <summary>
    /// Replaces the literal "{0}" instead of using string.Format, so other braces in a translated
    /// text cannot throw.
    /// </summary>
    private static string Format(string key, int n) =>
        Localization.Get(key).Replace("{0}", n.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
}
