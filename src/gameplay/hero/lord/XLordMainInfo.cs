/*
 * Fills a summary row with the lord's head, name, power, diamonds, experience and VIP level.
 * OnStart ties property paths to the matching partial updates and then calls UpdateUI for the
 * first full paint. The portrait is a nested XLordHead, reached through "LordIcon", which does its
 * own drawing and tap handling.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.localization;
using Game.core.util;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.lord;

/// <summary>The lord summary block of other screens: head, name, power, diamonds, experience and VIP.</summary>
public partial class XLordMainInfo : XUIBehaviour
{
    private static readonly Need<MainActorController> s_mainActorCtrl = new();
    private static readonly Need<PropController> s_prop = new();

    private static MainActorController Mac => s_mainActorCtrl.Value;

    protected override void OnStart()
    {
        base.OnStart();
        var p = s_prop.Value;
        // A level change goes through the head, because UpdateLordIcon also rewrites the level
        // label and XLordHead itself does not listen for "lord.lv".
        p?.SetPropertyChangeEventListener("lord.lv", this, _ => UpdateHead());
        p?.SetPropertyChangeEventListener("lord.exp", this, _ => UpdateProgress());
        p?.SetPropertyChangeEventListener("lord.sword", this, _ => UpdatePower());
        p?.SetPropertyChangeEventListener("user_info.score.D", this, _ => UpdateDiamond());
        p?.SetPropertyChangeEventListener("lord.head", this, _ => UpdateHead());
        p?.SetPropertyChangeEventListener("user_info.vip_lv", this, _ => UpdateVip());
        UpdateUI();
    }

    public void UpdateUI()
    {
        UpdateHead();
        var name = xLabel("label_name");
        if (name != null) name.Text = Mac?.name ?? string.Empty;
        UpdateDiamond();
        UpdatePower();
        UpdateProgress();
        UpdateVip();
    }

    /// <summary>
    /// A null callback gives the head back its default tap, opening "LORD".
    /// </summary>
    public void UpdateLordListener(Action callback) => xSubObject("LordIcon")?.GetComponent<XLordHead>()?.SetClickListener(callback);

    private void UpdateHead() => xSubObject("LordIcon")?.GetComponent<XLordHead>()?.UpdateLordIcon();

    private void UpdatePower()
    {
        var l = xSubObject("icon_power/combatPower")?.GetComponent<UILabel>();
        if (l != null) l.Text = XUtil.ToFormatString(Mac?.sword ?? 0, 1);
    }

    private void UpdateDiamond()
    {
        var l = xSubObject("diamond/combatPower")?.GetComponent<UILabel>();
        if (l == null) return;
        l.Text = XUtil.ToFormatString(Mac?.diamond ?? 0, 1);
        var icon = xSubObject("diamond/icon");
        if (icon == null) return;
        // The icon sits 5 units left of the label's width. This is read after the text is set, so
        // a label sized by its text is measured with the new one. With the label at 0 and 60 wide,
        // x is -65 and the block below becomes 119 wide.
        var x = l.Transform.LocalPosition.X - l.Width - 5f;
        var p = icon.Transform.LocalPosition;
        icon.Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
        var w = xSubObject("diamond")?.GetComponent<UIWidget>();
        if (w != null) w.Width = Math.Abs((int)(x - 34 - 20));
    }

    /// <summary>The experience share of the level; left as it is at the top level.</summary>
    private void UpdateProgress()
    {
        var bar = xSubObject("progress")?.GetComponent<UIProgressBar>();
        var lord = ActorServices.Props.GetSubJsonTree("lord");
        if (bar == null || lord == null) return;
        var lv = lord.GetInt("lv");
        // Experience is compared as a running total, so the start of the level is taken off both
        // sides. With 1000 at this level, 1500 at the next and 1200 owned, the bar shows 200 /
        // 500, or 0.4.
        var cur = MainActorController.ExpAt(lv);
        var next = MainActorController.ExpAt(lv + 1);
        // A zero threshold for the next level marks the top level; leaving here keeps the bar and
        // its text untouched.
        if (next == 0) return;
        var have = Math.Clamp(lord.GetInt("exp") - cur, 0, next - cur);
        bar.Value = (float)have / (next - cur);
        var text = xSubObject("progress/value")?.GetComponent<UILabel>();
        if (text != null) text.Text = Localization.Get("word_EXP") + " " + XUtil.ToFormatString(have, 1) + " / " + XUtil.ToFormatString(next - cur, 1);
    }

    private void UpdateVip()
    {
        var l = xSubObject("vipLevel/value")?.GetComponent<UILabel>();
        if (l != null) l.Text = Localization.Get("type_8") + " " + (Mac?.vip_level ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var btn = xSubObject("vipLevel") ?? xSubObject("vipLevel/VIPBG");
        // The commerce service is looked up at the tap, so it need not exist yet when the block is
        // painted.
        if (btn != null) WidgetEx.SetListener(btn, () => Wiring.Get<ICommerceForCity>()?.ShowVip());
    }
}
