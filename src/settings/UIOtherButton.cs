/*
 * Turns a feature id into a working button and holds the table that maps ids to windows. SetButton
 * dresses the object from FeatureController's data (icon, name, lock state) and wires the tap on
 * its "bg" child; an unlocked tap goes to the static OpenWindow, a locked one shows the unlock
 * tip. OpenWindow needs no button instance and checks the lock itself, so other callers get the
 * same gate. The small Show methods switch child objects found by name and do nothing when the
 * child is missing.
 */
using Game.gameplay.activity.ranks;
using Game.gameplay.social.friend;
using Game.gameplay.social.chat;
using Game.gameplay.social.mail;
using Game.gameplay.player;
using System.Collections;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.activity;
using Game.gameplay.activity.theme;
using Game.gameplay.activity.welfare;
using Game.gameplay.castle.item;
using Game.gameplay.hero.collection;
using Game.gameplay.commerce;
using Game.gameplay.commerce.sdk;
using Game.gameplay.commerce.shop;
using Game.gameplay.commerce.login;
using Game.gameplay.social;
using Game.gameplay.takeover.level;
using Game.gameplay.world.march;
using Game.net.http;
using Game.ui.guide;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.commerce.shop.stores;
using Game.ui;

namespace Game.settings;

/// <summary>One button of the More panel: a feature's icon and name; a tap opens what the feature stands for.</summary>
public class UIOtherButton : XUIBehaviour
{
    /// <summary>
    /// The feature id given to SetButton; it also becomes the object's name, the guide key's suffix
    /// and the last fallback for the label.
    /// </summary>
    public string m_id = string.Empty;

    private SceneObject C(string n) => Owner.FindChild(n);

    /// <summary>
    /// Can be called again on the same object to give it another id: the dot is hidden, the texts
    /// are rewritten and the click is set anew. A null id becomes an empty string.
    /// </summary>
    public void SetButton(string id)
    {
        m_id = id ?? string.Empty;
        Owner.Name = m_id;
        ShowRedPoint(false);
        // Without a FeatureController the feature counts as unlocked. The value is captured by the
        // tap handler, so a button drawn as locked keeps showing the tip until SetButton runs
        // again.
        var unlocked = (FeatureController.Of()?.CheckFeatureIsUnlock(m_id) ?? true);
        // Only features flagged for GMs have their visibility set here, shown when the "admin"
        // property is 1; for others the active state is left as it was.
        if ((FeatureController.Of()?.CheckFeatureIsGMSee(m_id) ?? false)) Owner.SetActive(Props.GetInt("admin") == 1);
        WidgetEx.SetGrey(Owner, !unlocked);
        var icon = C("icon")?.GetComponent<UISprite>();
        var iconName = FeatureController.Of()?.GetIcon(m_id);
        // With no icon name configured, the sprite keeps the picture it already has.
        if (icon != null && !string.IsNullOrEmpty(iconName)) icon.SpriteName = iconName;
        var label = C("Label")?.GetComponent<UILabel>();
        // "OLDGAME" has a fixed text key. Other ids use the "name" of their feature config, and
        // when there is no config or name the id itself is passed to Localize.
        if (label != null) label.Text = m_id == "OLDGAME" ? Localize("BindOldGame") : Localize(FeatureController.Of()?.GetFeatureCfg(m_id)?.GetString("name") ?? m_id);
        // The guide finds this button by a key built from the id, for example "btn_SOUND" for
        // "SOUND".
        GuideActionManager.ForceAddClickRect("btn_" + m_id, Owner);
        var bg = C("bg");
        // An existing UIButton is reused, so repeated setup does not stack a second one; without a
        // "bg" child the object gets no tap handler.
        var b = bg?.GetComponent<UIButton>() ?? bg?.AddComponent<UIButton>();
        if (b != null) XUI.SetClick(b, () =>
        {
            if (unlocked) OpenWindow(m_id);
            else FeatureController.Of()?.ShowUnlockTip(m_id, false);
        });
    }

    /// <summary>Web addresses come from the server's data and open only when they are http or https.</summary>
    public static void OpenUrl(string url) => WidgetEx.OpenWebAddress(url);

    /// <summary>
    /// Opens what an id stands for, or shows its unlock tip when locked. An id with no case below
    /// passes the lock check and then does nothing, so a new feature needs its own case here.
    /// </summary>
    public static void OpenWindow(string funId)
    {
        if (!(FeatureController.Of()?.CheckFeatureIsUnlock(funId) ?? true))
        {
            FeatureController.Of()?.ShowUnlockTip(funId, false);
            return;
        }
        switch (funId)
        {
            case "SOUND": UIVoiceSet.Show(null); break;
            case "LANGUAGE":
                // The list hands back a tree whose "lang" is the confirmed language code; a null
                // tree or empty code starts no switch. The switch is a task run by GlobalManager,
                // so it does not depend on this button staying alive.
                UISelectLanguage.ShowGameLanguage(t =>
                {
                    var lang = t?.GetString("lang");
                    if (!string.IsNullOrEmpty(lang)) GlobalManager.s_instance?.StartTask(LocalizationMgr.instance.SwitchLanguage(lang));
                });
                break;
            case "NOTICE": UINotifycationSetting.Show(); break;
            case "COMMUNITY": UIEnterCommunity.Show(); break;
            case "BATTLE": UIBattleSet.Show(); break;
            case "NEW_MARCH": UIMarchSetting.Show(); break;
            case "DISPLAY_SETTING": UIMarchDisplaySet.Show(); break;
            case "SVCH": case "SURVEY": UISelectServer.Show(); break;
            case "OLDGAME": UIBindOldGame.Show(); break;
            case "ACCOUNT_NUMBERS": UILink.ShowUI(); break;
            case "USER_AGR": Game.ui.startup.UIUserAgreementMessageBox.Show(); break;
            case "TEST": UINetworkCheck.Show(); break;
            case "problemFeedback": AIHelpMgr.ShowConversation(); break;
            case "AR": GlobalManager.GotoState("AR", new JsonTree()); break;
            case "QUESTION": UIPrizeSurvery.Show(); break;
            case "FRIEND": UIFriendList.Show(null); break;
            case "BLACKLIST": UIBlackList.Show(); break;
            case "EMOJI": UIEmojiSet.Show(); break;
            case "ACTIVITY_CALENDAR": Game.gameplay.activity.calendar.UIActivityDate.Show(null); break;
            case "RANKING": UIRankMain.Show("Local"); break;
            case "GIFT_CODE": UIGiftCode.Show(); break;
            case "PAYMENT_WELFARE": case "PAYMENT_WELFARE2": UIWelfareActivity.Show("VipGift", false, null); break;
            case "INVITE": UIInviteMain.Show(); break;
            case "CALL_BACK": UIOldFriendsRecall.Show(); break;
            case "INDIAN_ARROWHEADS": UIDigTreasure.Show("1"); break;
            case "DIAMOND": case "DIAMOND2": UIMysteryStoreShop.Show("PreferentialShop"); break;
            case "PACK": UIPacket.ShowUI(1); break;
            case "HALLOWS": UIHallowRank.Show(); break;
            case "CUSTOM": UICtoCustomHall.Show(); break;
            // The address is read from the player's properties at the moment of the tap and goes
            // through OpenUrl, as the tutorial address below does.
            case "FACEBOOK": OpenUrl(Props.GetString("fans_page")); break;
            case "GAME_STR": OpenUrl(Props.GetString("h5_tutorial")); break;
        }
    }

    public void ShowRedPoint(bool bol) => C("point")?.SetActive(bol);

    public void SetBg(string spName)
    {
        var s = C("bg")?.GetComponent<UISprite>();
        if (s != null) s.SpriteName = spName;
    }

    public void ShowBg(bool bol) => C("bg")?.SetActive(bol);

    public void ShowIconName(bool bol) => C("Label")?.SetActive(bol);

    public void ShowTxtName(bool bol) { }

    public IEnumerator GotoAR()
    {
        // Being an iterator, this runs only once the coroutine is advanced, not when GotoAR is
        // called; the "AR" id still passes OpenWindow's lock check.
        OpenWindow("AR");
        yield break;
    }

    public IEnumerator checkIOSCamera()
    {
        Log.Info("checkIOSCamera 1");
        yield break;
    }

    /// <summary>The Android API level; the desktop has none.</summary>
    public int GetSDKInt() => 0;

    public void CheckPermission() { }
}
