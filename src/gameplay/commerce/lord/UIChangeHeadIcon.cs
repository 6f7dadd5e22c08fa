/*
 * Runs the screen on which a player changes or removes the photo avatar. OnStart wires the
 * buttons, and OnShow resets the view from the player's current photo version. A tap on the
 * portrait opens the choice box; camera and gallery both check permissions first, then hand the
 * picked texture to OpenCrop, and the crop screen passes its result to GetNewHead. Only GetNewHead
 * enables the OK button, which sends m_tex through Upload. Upload and removal both end by storing
 * the version from the reply and closing the screen.
 */
using Game.core.behaviour;
using Game.gameplay.castle.tips;
using System.Collections;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.util;
using Game.gameplay.commerce.sdk;
using Game.gameplay.player.sdk;
using Game.gameplay.player;
using Game.ui.helpers;
using Game.ui.tips;
using Game.ui;
using Game.gameplay.hero.lord;

namespace Game.gameplay.commerce.lord;

/// <summary>The photo avatar: the current photo or a placeholder, the picker, the crop, the upload and the removal.</summary>
public partial class UIChangeHeadIcon : XUI
{
    private static readonly Need<MainActorController> s_mainActorCtrl = new();
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<RynPropController> s_rynProp = new();

    public const string UI_NAME = "ChangeHeadIconUI";

    // the choice box stands where the hint to tap the picture is: the hint gives way while it is open
    private void ShowChoice(bool on)
    {
        xSubObject("selectView")?.SetActive(on);
        xSubObject("tapHint")?.SetActive(!on);
        // without the camera the gallery and cancel buttons share the box as a pair
        if (xSubObject("galleryBtn") is { } gallery)
            gallery.Transform.LocalPosition = new System.Numerics.Vector3(OPEN_CAMERA ? 0f : -85f, 0f, 0f);
        // With the camera on, gallery sits at 0 and cancel at 155; with it off they move to -85
        // and 85, centred as a pair. Both positions are set on every call, so a changed flag shows
        // the next time the box is switched.
        if (xSubObject("closeViewBtn") is { } back)
            back.Transform.LocalPosition = new System.Numerics.Vector3(OPEN_CAMERA ? 155f : 85f, 0f, 0f);
    }
    public const string Placeholder = "texture/icon_touxiangshangchuang";

    /// <summary>
    /// Read for the layout in ShowChoice and for the camera button's visibility in the portrait's
    /// tap handler; the two must agree, or the box shows a gap or overlapping buttons.
    /// </summary>
    public static bool OPEN_CAMERA;

    [StaticReset]
    internal static void ResetStatics()
    {
        OPEN_CAMERA = false;
    }

    /// <summary>
    /// m_tex is the cropped picture waiting for Upload; sourceImg is the uncropped one, held from
    /// OpenCrop until GetNewHead clears it.
    /// </summary>
    public Texture2D m_tex;
    public Texture2D sourceImg;

    /// <summary>The bytes last sent for upload (for the checks of the encoding).</summary>
    public byte[] m_lastUpload;

    public UIChangeHeadIcon() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => ActorServices.ShowUI(UI_NAME, new JsonTree());

    private static MainActorController Mac => s_mainActorCtrl.Value;

    /// <summary>The camera's permissions not yet granted, in asking order.</summary>
    public static List<string> CameraPermissions(int sdk, Func<string, bool> granted)
    {
        // With nothing granted, SDK 32 yields CAMERA and WRITE_EXTERNAL_STORAGE, while SDK 33
        // yields CAMERA and the three READ_MEDIA permissions. An empty result means the camera can
        // start at once.
        var all = new List<string> { "android.permission.CAMERA" };
        if (sdk < 33) all.Add("android.permission.WRITE_EXTERNAL_STORAGE");
        else all.AddRange(new[] { "android.permission.READ_MEDIA_IMAGES", "android.permission.READ_MEDIA_AUDIO", "android.permission.READ_MEDIA_VIDEO" });
        return all.Where(p => !granted(p)).ToList();
    }

    /// <summary>
    /// Returns an empty list or a single permission: below SDK 33 the storage one, from 33 on only
    /// the one for images.
    /// </summary>
    public static List<string> GalleryPermissions(int sdk, Func<string, bool> granted)
    {
        var p = sdk < 33 ? "android.permission.WRITE_EXTERNAL_STORAGE" : "android.permission.READ_MEDIA_IMAGES";
        return granted(p) ? new List<string>() : new List<string> { p };
    }

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(xSubObject("headImg"), () =>
        {
            ShowChoice(true);
            // Set on each tap rather than once at start, so the button follows the current value
            // of the flag.
            xSubObject("cameraBtn")?.SetActive(OPEN_CAMERA);
        });
        WidgetEx.SetListener(xSubObject("tipsBtn"), () => UITip.ShowTextTip(Localization.Get("avator_notice"), string.Empty, 0));
        WidgetEx.SetListener(xSubObject("closeViewBtn"), () =>
        {
            ShowChoice(false);
            xSubObject("permissionTip")?.SetActive(false);
        });
        WidgetEx.SetListener(xSubObject("cameraBtn"), () => RunFor4s(OpenCamera()));
        WidgetEx.SetListener(xSubObject("galleryBtn"), () => RunFor4s(OpenGallery()));
        WidgetEx.SetListener(xSubObject("okBtn"), Upload);
        WidgetEx.SetListener(xSubObject("label_set"), () => PhotoMgr.instance.OpenPermissionSetting());
        WidgetEx.SetListener(xSubObject("cancelBtn"), () =>
            s_rynProp.Value?.CancelHeadIcon(r =>
            {
                SetPhotoVersion(r);
                CloseUI();
            }));
    }

    /// <summary>
    /// Starts a picker routine and stops it after 4 seconds. Permission answers arrive through a
    /// callback and not through the routine, so the stop does not cancel an answer that comes
    /// later.
    /// </summary>
    private void RunFor4s(IEnumerator routine)
    {
        var h = StartTask(routine);
        DelayCall(4f, _ => StopTask(h), "UIChangeHeadIcon.picker");
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        xSubObject("permissionTip")?.SetActive(false);
        // No new picture has been chosen at this point; OK stays off until GetNewHead turns it on.
        SetOk(false);
        var img = xSubObject("headImg")?.GetComponent<XSpriteTexture>();
        var ver = Mac?.lordHeadVer ?? 0;
        if (ver < 1)
        {
            if (img != null) img.TextureName = Placeholder;
            SetEnabled("cancelBtn", false);
        }
        else
        {
            var props = s_rynProp.Value;
            // A version of 1 or more can only have come from a non-null Mac, so uidk is read
            // without a check. When the load gives null, the portrait keeps the texture it already
            // has.
            if (props != null) StartTask(props.GetPlayerHead(Mac.uidk, ver.ToString(System.Globalization.CultureInfo.InvariantCulture), t => { if (t != null) img?.SetSpriteData(t); }));
            SetEnabled("cancelBtn", true);
        }
        ShowChoice(false);
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        xSubObject("permissionTip")?.SetActive(false);
    }

    private void SetEnabled(string name, bool on)
    {
        var b = xSubObject(name)?.GetComponent<UIButton>();
        if (b != null) b.IsEnabled = on;
    }

    private void SetOk(bool on) => SetEnabled("okBtn", on);

    public bool OkEnabled => xSubObject("okBtn")?.GetComponent<UIButton>()?.IsEnabled ?? false;

    /// <summary>
    /// An iterator: nothing here runs until the task is stepped. It either opens the camera
    /// straight away or asks for what is missing.
    /// </summary>
    public IEnumerator OpenCamera()
    {
        var missing = CameraPermissions(FirebaseMgr.ANDROID_SDK_INT, PhotoMgr.HasPermission);
        if (missing.Count == 0)
        {
            ShowChoice(false);
            PhotoMgr.instance.TakePhoto(OpenCrop);
            yield break;
        }
        // A grant only closes the choice: the player taps the camera again to start it.
        Request(missing, () => ShowChoice(false));
    }

    /// <summary>
    /// Unlike the camera, a grant continues directly into the gallery, with no second tap needed.
    /// </summary>
    public IEnumerator OpenGallery()
    {
        var missing = GalleryPermissions(FirebaseMgr.ANDROID_SDK_INT, PhotoMgr.HasPermission);
        if (missing.Count == 0)
        {
            ShowChoice(false);
            PhotoMgr.instance.OpenGallery(OpenCrop);
            yield break;
        }
        Request(missing, () =>
        {
            ShowChoice(false);
            PhotoMgr.instance.OpenGallery(OpenCrop);
        });
    }

    /// <summary>Asks for the permissions at once; all granted runs <paramref name="allGranted"/>, a denial shows the tip next frame.</summary>
    private void Request(List<string> missing, Action allGranted)
    {
        // Counted per request, because the callback captures this local. With two missing
        // permissions the first grant makes it 1 and the second makes it 2, which runs allGranted;
        // a single denial keeps it below the total.
        var granted = 0;
        PhotoMgr.instance.RequestPermissions(missing, (permission, answer) =>
        {
            switch (answer)
            {
                case PermissionResult.Granted:
                    if (++granted == missing.Count) allGranted();
                    break;
                case PermissionResult.Denied:
                    NextFrame(_ => ShowPerssionTip(permission, "PermissionDenied"));
                    break;
                // Any answer other than granted or denied is treated as a refusal that can only be
                // undone in the settings.
                default:
                    NextFrame(_ => ShowPerssionTip(permission, "PermissionDeniedAndDontAskAgain"));
                    break;
            }
        });
    }

    /// <summary>The permission tip: the first denial of a request wins; it hides again after 5 s.</summary>
    public void ShowPerssionTip(string permission, string tp)
    {
        var tip = xSubObject("permissionTip");
        if (string.IsNullOrEmpty(permission))
        {
            tip?.SetActive(false);
            return;
        }
        // An already visible tip is left alone, so several denials from one request do not
        // overwrite each other.
        if (tip == null || tip.ActiveSelf) return;
        tip.SetActive(true);
        // "android.permission.CAMERA" becomes "CAMERA", giving the text keys
        // "word_first_CAMERA_tip" and "word_CAMERA_tip". A name without a dot is kept whole, since
        // LastIndexOf returns -1.
        var shortName = permission.Substring(permission.LastIndexOf('.') + 1);
        var first = tp == "PermissionDenied";
        tip.FindChild("first_time")?.SetActive(first);
        tip.FindChild("second_time")?.SetActive(!first);
        var view = tip.FindChild(first ? "first_time" : "second_time");
        var label = view?.FindChild("label_tip")?.GetComponent<UILabel>();
        if (label != null) label.Text = Localization.Get(first ? "word_first_" + shortName + "_tip" : "word_" + shortName + "_tip");
        var set = view?.FindChild("label_set")?.GetComponent<UILabel>();
        // Only the second view carries the link to the settings; its tap is wired in OnStart.
        if (!first && set != null) set.Text = "[u]" + Localization.Get("word_setUp") + "[-]";
        DelayCall(5f, _ => tip.SetActive(false), "UIChangeHeadIcon.tip");
    }

    public void OpenCrop(Texture2D tex)
    {
        sourceImg = tex;
        UIChangePhoto.Show(tex, GetNewHead);
    }

    /// <summary>
    /// Callback of the crop screen: shows the result in place of the old portrait before anything
    /// is uploaded, and makes OK available.
    /// </summary>
    public void GetNewHead(Texture2D tex)
    {
        sourceImg = null;
        m_tex = tex;
        xSubObject("headImg")?.GetComponent<XSpriteTexture>()?.SetSpriteData(tex);
        SetOk(true);
    }

    /// <summary>The cropped picture as JPEG at quality 90; on success the photo version is stored and the screen closes.</summary>
    public void Upload()
    {
        // Without a cropped picture there is nothing to encode, so no request is sent.
        if (m_tex == null) return;
        m_lastUpload = PhotoJpeg.Encode(m_tex, PhotoJpeg.AvatarQuality);
        s_rynProp.Value?.UploadHeadIcon(m_lastUpload, r =>
        {
            SetPhotoVersion(r);
            CloseUI();
        });
    }

    /// <summary>
    /// A null reply stores version 0. Both upload and removal go through here, so the stored value
    /// comes from the server and is not counted up locally.
    /// </summary>
    private static void SetPhotoVersion(JsonTree r) =>
        s_prop.Value?.SetInt("lord.p_head", r?.GetInt("p_head") ?? 0);
}
