/*
 * Keeps the lord's portrait widget in step with the player's data. OnStart subscribes to guide,
 * bag and energy changes and then runs UpdateLordIcon, which rebinds the tap and repaints picture,
 * badge, gauge, level and red point in one pass; single events call just the narrower update they
 * need. The parts are found by the names that the template's Build gives them.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui.guide;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.ui;
using Game.gameplay.castle.lord;

namespace Game.gameplay.hero.lord;

/// <summary>The player's own head on the main screen: head and frame, a dead or prison badge, the energy gauge, the level, a red point.</summary>
public partial class XLordHead : XUIBehaviour
{
    private static readonly Need<GuideController> s_guide = new();
    private static readonly Need<MainActorController> s_mainActorCtrl = new();
    private static readonly Need<PropController> s_prop = new();

    public Action m_cb;

    private MainActorController Mac => s_mainActorCtrl.Value;

    protected override void OnStart()
    {
        base.OnStart();
        var props = s_prop.Value;
        // The red point waits for the next frame, so it is worked out after the code raising the
        // guide event has returned.
        s_guide.Value?.SetEventListener("lord", this, _ => NextFrameOnce("UpdateLordRedNum", _ => UpdateLordRedNum()));
        props?.SetPropertyChangeEventListener("bagView", this, _ => UpdateLordRedNum());
        props?.SetPropertyChangeEventListener("last_energy", this, _ => UpdateProgress());
        UpdateLordIcon();
    }

    public override void OnEnabled()
    {
        base.OnEnabled();
        // Before the start the refresh is left to OnStart, which ends with the same call.
        if (isStarted) UpdateLordIcon();
    }

    public void SetClickListener(Action cb)
    {
        m_cb = cb;
        var target = Owner.FindChild("head") ?? Owner.FindChild("icon") ?? xSubObject("LordHeadNew");
        // The lambda reads m_cb at the tap, so a null callback falls back to opening "LORD".
        WidgetEx.SetListener(target, () => (m_cb ?? DefaultClick)());
    }

    private static void DefaultClick() => Wiring.Get<IGameForCity>()?.OpenFunction("LORD");

    public void UpdateLordIcon()
    {
        // Passing the stored callback back in keeps the host's choice across refreshes.
        SetClickListener(m_cb);
        var mac = Mac;
        var head = xSubObject("LordHeadNew")?.GetComponent<XLordHeadIcon>();
        if (mac != null && head != null)
        {
            head.SetHead(mac.head, mac.uidk, mac.lordHeadVer, mac.lordHeadSkinId);
            head.SetBorder(mac.headBox);
        }
        Owner.FindChild("border")?.SetActive(false);
        var badge = xSubObject("LordPrisonBg")?.GetComponent<UISprite>();
        if (badge != null)
        {
            var state = ActorServices.Props.GetInt("lord.lordState");
            // States other than 4 and 5 hide the badge and leave its sprite name as it was.
            badge.Owner.SetActive(state is 4 or 5);
            if (state == 4) badge.SpriteName = "image_siwang";
            else if (state == 5) badge.SpriteName = "touxiangqiumen";
        }
        UpdateProgress();
        UpdateLevel();
        UpdateLordRedNum();
    }

    public void UpdateProgress()
    {
        var bar = xSubObject("Rage")?.GetComponent<XSmoothCircleSliderBar>();
        var mac = Mac;
        if (bar == null || mac == null) return;
        var max = mac.maxEnergy;
        // The cast precedes the division to keep the fraction: energy 30 of 120 gives 0.25. A
        // maximum of zero or less shows an empty gauge.
        bar.SetSlideValue(max <= 0 ? 0f : (float)MainActorController.energy / max);
    }

    public void UpdateLevel()
    {
        var l = xSubObject("Level")?.GetComponent<UILabel>();
        if (l != null) l.Text = (Mac?.level ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void UpdateLordRedNum()
    {
        var point = Owner.FindChild("point");
        if (point == null) return;
        var guide = s_guide.Value;
        var hasExpItems = RynItemController.GetBagItemsByType(163, null).Count > 0;
        // Comparing with true makes an absent guide count as no need. Either reason is enough to
        // go on to the unlock check.
        if (!hasExpItems && guide?.IsNeedHandle("lord", "lord.gem.inlay") != true)
        {
            point.SetActive(false);
            return;
        }
        point.SetActive(LordFeatures.IsUnlocked("LORD"));
    }
}
