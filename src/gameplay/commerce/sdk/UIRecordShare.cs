using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.util;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.commerce.sdk;

/// <summary>
/// "RecordShareUI": the recorded video of a takeover level, shared to the share sheet or an app, saved to the album
/// or watched. The first share of a server day claims the share reward first. Closing it goes back to the city.
/// </summary>
public partial class UIRecordShare : XUI
{
    public const string UI_NAME = "RecordShareUI";

    public string path = string.Empty;
    public string levelID = string.Empty;
    public string uid = string.Empty;

    /// <summary>The app shares, by button: the analytics event and the share.</summary>
    private static readonly (string button, string evt, Func<string, bool> share)[] AppShares =
    {
        ("FacebookFriend", "record_share_messenger", MessengerMgr.ShareVideoToMessenger),
        ("Facebook", "record_share_fb", MessengerMgr.ShareVideoToFacebook),
        ("TikTok", "record_share_tiktok", MessengerMgr.ShareVideoToTikTok),
        ("Instagram", "record_share_instagram", MessengerMgr.ShareVideoToInstagram),
    };

    public UIRecordShare()
    {
        m_modal = MODAL_TYPE.MODAL_WITH_DARK;
        m_uiType = UI_TYPE.FULL_SCREEN;
    }

    public static void Show(Texture2D tex, string path, string levelID) =>
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("path", path ?? string.Empty, "tex", tex, "levelID", levelID ?? string.Empty));

    protected override void OnStart()
    {
        base.OnStart();
        uid = ActorServices.Props.GetString("lord.uidk");
        CommonUi.OnClick(Owner, "SystemShare", OnSystemShare);
        foreach (var (button, evt, share) in AppShares) CommonUi.OnClick(Owner, button, () => OnAppShare(button, evt, share));
        CommonUi.OnClick(Owner, "Album", OnAlbum);
        CommonUi.OnClick(Owner, "Preview", OnPreview);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        path = ps.GetString("path");
        levelID = ps.GetString("levelID");
        xSubObject("Album")?.SetActive(true);
        ShowPicture(xSubObject("VideoTex")?.GetComponent<UITexture>(), ps.GetObject("tex") as Texture2D, "record_share");
        foreach (var b in new[] { "Album", "Instagram", "TikTok", "FacebookFriend", "Facebook" }) SetEnabled(b, true);
        ShowShareTip(Owner, xSubObject("ShareTipPanel"));
    }

    /// <summary>The share tip with today's reward, shown while the day's share reward is still to claim.</summary>
    public static bool ShowShareTip(SceneObject root, SceneObject panel)
    {
        var due = Wiring.Get<IGameForCommerce>()?.ShareTipDue ?? false;
        panel?.SetActive(due);
        SetShareTipText(root);
        return due;
    }

    public static void SetShareTipText(SceneObject root)
    {
        CommonUi.SetText(root, "ShareTip", ShareTipText(ActorServices.GetConfig("vorn_keld_rule", "share_reward")?.GetInt("D") ?? 0));
    }

    /// <summary>
    /// The tip for the day's share: the diamonds the rule gives, or, without a diamond rule, a reward unnamed (the
    /// server hands out an item it names only in its reply): never "0 diamonds".
    /// </summary>
    public static string ShareTipText(int diamonds) => diamonds > 0
        ? string.Format(System.Globalization.CultureInfo.InvariantCulture, ActorServices.Localize("share_mod_reward1"), diamonds)
        : ActorServices.Localize("share_mod_reward_any");

    /// <summary>A picture made in code on a texture widget; nothing for a parameter that is no texture.</summary>
    public static void ShowPicture(UITexture widget, Texture2D tex, string name) => Game.ui.helpers.ScreenshotsManager.ShowPicture(widget, tex, name);

    private void SetEnabled(string button, bool on)
    {
        var b = xSubObject(button)?.GetComponent<UIButton>();
        if (b != null) b.IsEnabled = on;
    }

    /// <summary>Logs the events, then runs the day's reward step and the share after it.</summary>
    private void Share(string[] events, Action action)
    {
        foreach (var evt in events) FirebaseMgr.LogEvent(evt, uid, string.Empty);
        if (Wiring.Get<IGameForCommerce>()?.NoticeShareVideo(levelID, _ => action()) != true) action();
    }

    private void OnSystemShare() =>
        Share(new[] { "record_share_system", "record_shared" }, () => MessengerMgr.SystemShareVideo(ActorServices.Localize("mobile_share_1"), path));

    private void OnAppShare(string button, string evt, Func<string, bool> share) => Share(new[] { evt }, () =>
    {
        if (share(path)) FirebaseMgr.LogEvent("record_shared", uid, string.Empty);
        else
        {
            UIMgr.ShowMessage(ActorServices.Localize("keine_software"));
            SetEnabled(button, false);
        }
    });

    private void OnAlbum()
    {
        SetEnabled("Album", false);
        Share(new[] { "record_save_video" }, () =>
        {
            var recorder = RecordMgr.instance ?? GlobalManager.root?.GetComponent<RecordMgr>();
            recorder?.SaveVideoToAlbum(path, RecordMgr.RecordFolder);
            UIMgr.ShowMessage(ActorServices.Localize("word_saveComplete"));
        });
    }

    private void OnPreview()
    {
        var file = EngineRuntime.HasCurrent && EngineRuntime.Current.Device.Platform == PlatformKind.IOS ? "file://" + path : path;
        // the desktop has no full-screen video player
        Log.Info("no video player here for " + file);
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        ScreenshotsManager.ForgetPicture(xSubObject("VideoTex")?.GetComponent<UITexture>());
        XUtil.DeleteCacheFilesAndroidQ(RecordMgr.RecordFolder);
        UIMgr.CloseUI("CTOUI");
        GlobalManager.GotoState("City");
    }
}
