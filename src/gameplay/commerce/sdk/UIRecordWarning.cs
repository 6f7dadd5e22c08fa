using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.commerce.sdk;

/// <summary>
/// "RecordWarningUI": asked before the first recording of a takeover level: the storage permission, the day's share
/// reward and a choice not to be asked again. Its caller hears {"ok"} when it closes, however it closes.
/// </summary>
public partial class UIRecordWarning : XUI
{
    public const string UI_NAME = "RecordWarningUI";

    /// <summary>The preference of the choice not to be asked again.</summary>
    public const string flag = "cto_record_tip";

    public const string WriteStorage = "android.permission.WRITE_EXTERNAL_STORAGE";
    public const string ReadImages = "android.permission.READ_MEDIA_IMAGES";
    public const string ReadVideo = "android.permission.READ_MEDIA_VIDEO";

    public UIEventCallback cb;
    public bool ok;

    public UIRecordWarning() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(UIEventCallback cb) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("cb", cb));

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "OK", OnOk);
        CommonUi.OnClick(Owner, "Cancel", () =>
        {
            ok = false;
            CloseUI();
        });
        CommonUi.OnClick(Owner, "Authorize", OnAuthorize);
        CommonUi.OnClick(Owner, "btnW", Click);
        CommonUi.OnClick(Owner, "btnL", Click);
    }

    private static void Click() => UIMgr.PlaySound("sound/click", "Voice_Sound2");

    /// <summary>The permissions a recording needs on this device's API level.</summary>
    public static string[] NeededPermissions() =>
        FirebaseMgr.ANDROID_SDK_INT < 33 ? new[] { WriteStorage } : new[] { ReadImages, ReadVideo };

    public static bool PermissionsGranted() => NeededPermissions().All(PhotoMgr.HasPermission);

    internal const float MessageLabelY = -38f, MessageLabelAloneY = -85f;

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        xSubObject("Authorize")?.SetActive(!PermissionsGranted());
        var due = UIRecordShare.ShowShareTip(Owner, xSubObject("ShareTipPanel"));
        var message = xSubObject("Message");
        if (message != null)
        {
            message.Transform.LocalPosition = due ? new Vector3(-259f, 99f, 0f) : new Vector3(-259f, 198f, 0f);
            // without the tip above it the text drops to the middle of the space over the check box
            if (message.FindChild("Label") is { } label) label.Transform.LocalPosition = new Vector3(0f, due ? MessageLabelY : MessageLabelAloneY, 0f);
        }
        CommonUi.SetCheck(xSubObject("NotAskAgain"), false);
        ok = false;
        cb = (viewData ?? JsonTree.Empty).GetObject("cb") as UIEventCallback;
    }

    private void OnOk()
    {
        if (CommonUi.IsChecked(xSubObject("NotAskAgain"))) PlayerPrefsManager.SetInt(flag, 1);
        ok = true;
        CloseUI();
    }

    private void OnAuthorize()
    {
        if (!EngineRuntime.HasCurrent || EngineRuntime.Current.Device.Platform != PlatformKind.Android || PermissionsGranted()) return;
        FirebaseMgr.LogEvent("record_authorize", ActorServices.Props.GetString("lord.uidk"), string.Empty);
        var missing = NeededPermissions().Where(p => !PhotoMgr.HasPermission(p)).ToList();
        PhotoMgr.instance.RequestPermissions(missing, (_, _) => { });
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        var call = cb;
        cb = null;
        call?.Invoke(JsonTree.Create("ok", ok));
    }
}
