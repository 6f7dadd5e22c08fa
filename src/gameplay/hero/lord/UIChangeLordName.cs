/*
 * Runs the hub from which the player changes the lord's name, picture, border and look. OnStart
 * wires the buttons whose action never varies and listens for two changes that redraw the red
 * points. OnShow then sets what depends on the player's current data: which buttons appear,
 * whether the hero change is open, and the layout around them. Most actions hand over to another
 * screen.
 */
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.player;
using Game.ui.guide;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.ui;

namespace Game.gameplay.hero.lord;

/// <summary>The lord's identity hub: rename, nickname, flag, own picture, head frame and hero look.</summary>
public partial class UIChangeLordName : XUI
{
    private static readonly Need<GuideController> s_guide = new();
    private static readonly Need<MainActorController> s_mainActorCtrl = new();
    private static readonly Need<PropController> s_prop = new();

    public const string UI_NAME = "ChangeLordNameUI";

    public UIChangeLordName() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => ActorServices.ShowUI(UI_NAME, new JsonTree());

    private static MainActorController Mac => s_mainActorCtrl.Value;

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(xSubObject("ChangeName"), () => UIResetLordGenius.Show("CN1", "changeName", null));
        WidgetEx.SetListener(xSubObject("ChangeNickName"), () => UIResetLordGenius.Show("CN2", "changeNickName", null));
        WidgetEx.SetListener(xSubObject("ChangeNationalFlag"), () => Wiring.Get<IAllianceForCity>()?.ShowNationalFlag(2));
        WidgetEx.SetListener(xSubObject("ChangeLordHead"), OnOwnPicture);
        WidgetEx.SetListener(xSubObject("ChangeLordHeadBorder"), () =>
        {
            UILordHeadChangeBorder.Show();
            CloseUI();
        });
        s_guide.Value?.SetEventListener("lord.change_name", this, _ => UpdateRed());
        s_prop.Value?.SetPropertyChangeEventListener("avatarView", this, _ => UpdateBorderBtn());
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // The own picture button needs a non-zero "pic_unlock" and is hidden on both PC platforms
        // tested here.
        xSubObject("ChangeLordHead")?.SetActive(ActorServices.Props.GetInt("pic_unlock") != 0 && !GlobalManager.isGooglePC && !GlobalManager.IsSteamPlatform);
        var state = ActorServices.Props.GetInt("lord.lordState");
        // A captured lord counts as dead here too: both states grey the hero button and leave it
        // without an action.
        var dead = state == UILordNew.LORD_STATE_DIED || state == UILordNew.LORD_STATE_PRISON;
        var lordBtn = xSubObject("ChangeLord");
        WidgetEx.SetGrey(lordBtn, dead);
        WidgetEx.SetListener(lordBtn, dead ? null : (Action)(() =>
        {
            // The state is read again at the tap, since it may have changed while the hub stood
            // open; 2 and 3 only bring up a message.
            var s = ActorServices.Props.GetInt("lord.lordState");
            if (s == 2 || s == 3) ActorServices.ShowMessage(Localization.Get("msg_lord_cant_change"));
            else UILordHeroChange.Show();
        }));
        // This can hide the border button, so it runs before the grid is laid out, and the frame
        // is fitted last, to the final positions.
        UpdateBorderBtn();
        // hidden buttons leave no gaps
        xSubObject("Info")?.GetComponent<Game.ui.layout.UIGridEx>()?.Reposition();
        // the frame ends under the last button shown
        UIFrameFit.Fit(Owner);
        UpdateRed();
    }

    private void UpdateBorderBtn()
    {
        var btn = xSubObject("ChangeLordHeadBorder");
        if (btn == null) return;
        var on = LordFeatures.IsUnlocked("TXK_UNLOCK");
        btn.SetActive(on);
        if (!on) return;
        var boxes = ActorServices.Props.GetSubJsonTree("avatarView.avatar_box_list");
        // One box with the value "4" is enough to light the point; a missing list leaves it dark.
        btn.FindChild("point")?.SetActive(boxes != null && boxes.Keys.Any(k => boxes.GetString(k) == "4"));
    }

    private void UpdateRed()
    {
        var guide = s_guide.Value;
        // Comparing with true turns the null of a missing guide controller into false, so the
        // point is hidden.
        xSubObject("ChangeName/point")?.SetActive(guide?.IsNeedHandle("lord.change_name.CN1") == true);
        xSubObject("ChangeNickName/point")?.SetActive(guide?.IsNeedHandle("lord.change_name.CN2") == true);
    }

    /// <summary>From the VIP level of "frame_vip" on, the server is asked whether an upload is allowed.</summary>
    public void OnOwnPicture()
    {
        // Without the rule the level needed is 0. A missing actor controller counts as level 0, so
        // with a rule of 3 it gets the message, as level 2 does, while level 3 goes on to the
        // request.
        var need = ActorServices.GetRule("frame_vip", 0);
        if ((Mac?.vip_level ?? 0) < need)
        {
            ActorServices.ShowMessage(Localization.Get("vipUnlock", need));
            return;
        }
        // The picture screen opens and the hub closes inside the reply's callback, so the hub
        // stays up while the request is pending.
        ActorServices.Request("LordAction.canUploadAvatar", new JsonTree(), _ =>
        {
            Wiring.Get<ICommerceForCity>()?.ShowChangeHeadIcon();
            CloseUI();
        });
    }
}
