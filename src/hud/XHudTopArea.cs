using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.localization;
using Game.gameplay.castle.building;
using Game.gameplay.commerce;
using Game.gameplay.commerce.shop;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.commerce.shop.storedvalue;
using Game.gameplay.commerce.shop.vip;

namespace Game.hud;

/// <summary>The HUD's top area: lord head, resources, diamonds, VIP level and combat power.</summary>
public partial class XHudTopArea : XHudWidget
{
    public const string ShowCombatPowerTimer = "showCombatPower2";

    public override void InitListeners()
    {
        Click("TopArea/Resources/D/BtnAdd", UIStoredValue.Show);
        Click("TopArea/Resources/D", UIStoredValue.Show);
        foreach (var r in new[] { "W", "S", "R", "G" }) Click("TopArea/Resources/" + r, UIResourceOverview.ShowUI);
        Click("vipLevel", UIVIP.Show);
        Prop("lord", _ => UpdateLord());
        foreach (var p in new[] { "lord.head", "lord.p_head", "lord.headBox" }) Prop(p, _ => UpdateLordIcon());
        Prop("user_info.score.D", _ => UpdateDiamond());
        Prop("user_info.vip_lv", _ => UpdateVip());
        Prop("vipView.reward_dayOff", _ => UpdateVip());
    }

    public void UpdateLord()
    {
        UIMain.Guarded("resources", () => (UIMain.resBar ?? Sub("Resources")?.GetComponent<XResourceBar>())?.UpdateUI());
        UpdateVip();
        CheckEnergyOrDiamand();
        UpdateCombatPower2();
    }

    public void UpdateLordIcon() => Sub("LordIcon")?.GetComponent<Game.gameplay.hero.lord.XLordHead>()?.UpdateLordIcon();

    /// <summary>The VIP level shows in the city only; its red point follows the daily reward.</summary>
    public void UpdateVip()
    {
        var vip = Sub("vipLevel");
        if (vip == null) return;
        SetActive(vip, UIMain.m_uiState == 1);
        var lv = Props.GetInt("user_info.vip_lv");
        var l = vip.FindChild("Label")?.GetComponent<UILabel>();
        if (l != null) l.Text = lv.ToString(CultureInfo.InvariantCulture);
        SetActive(vip.FindChild("RedPoint"), Props.GetInt("vipView.reward_dayOff") == 0 && lv > 0);
    }

    public void CheckEnergyOrDiamand()
    {
        SetActive("Resources/EN", false);
        SetActive("Resources/D", true);
        UpdateDiamond();
    }

    /// <summary>Thousands grouping, except in Arabic and Persian, which show plain digits.</summary>
    public static string FormatDiamond(long n)
    {
        var lang = LocalizationMgr.language;
        return lang == "Arabic" || lang == "Persian" ? n.ToString(CultureInfo.InvariantCulture) : n.ToString("N0", CultureInfo.InvariantCulture);
    }

    public void UpdateDiamond()
    {
        var l = Sub("Resources/D/combatPower")?.GetComponentInChildren<UILabel>(true);
        if (l != null) l.Text = FormatDiamond(Props.GetInt("user_info.score.D"));
    }

    private static string PowerKey => OwnUid + "lord_sword_soldier";

    /// <summary>Counts up from the power last shown (stored 2 s after each refresh), with the effect; a drop shows at once.</summary>
    public void UpdateCombatPower2()
    {
        var target = Props.GetInt64("lord.sword");
        var prefs = EngineRuntime.HasCurrent ? EngineRuntime.Current.Preferences : null;
        var text = prefs?.GetString(PowerKey, "-1") ?? "-1";
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var shown)) shown = -1;
        if (shown == -1) shown = target;
        var holder = Sub("combatPower2");
        var counter = holder?.GetComponentInChildren<XCounter>(true);
        if (shown < target)
        {
            PlayPowerEffect(holder);
            counter?.StartCount(shown, target, Math.Min((target - shown) * 0.01f, 1f));
        }
        else counter?.SetTarget(target);
        // the timer belongs to the HUD, which a hidden area does not stop
        SetTimer(ShowCombatPowerTimer, 2, () =>
        {
            var p = EngineRuntime.HasCurrent ? EngineRuntime.Current.Preferences : null;
            p?.SetString(PowerKey, Props.GetInt64("lord.sword").ToString(CultureInfo.InvariantCulture));
        }, Hud);
    }

    /// <summary>The power effect "ui/baobing_03" over the power figure at 1.6 times its size, for 1 s.</summary>
    private static void PlayPowerEffect(SceneObject holder)
    {
        if (holder == null || Game.ui.UIMgr.s_instance is not { } ui) return;
        ui.PlayPowerRise(holder.GetComponentInChildren<UIWidget>(true), holder);
    }

    public void UpdateRed()
    {
        Sub("LordIcon")?.GetComponent<Game.gameplay.hero.lord.XLordHead>()?.UpdateLordRedNum();
        Hud?.UpdateTaskRedNum();
        Hud?.UpdateKingdomTaskRedPoint();
        Hud?.xMainUIButtom?.UpdateRedNum();
    }
}
