/*
 * Checks a portrait photo's way from picking to upload: the permission requests, the crop editor,
 * the cut and the JPEG that is sent. The geometry tests call UIChangePhoto's static functions with
 * plain numbers, while the screen tests show the UI in a LordWorld and read its state. Test
 * pictures come from Quarters, whose four colours tell which part of the source landed where after
 * a turn, cut or resize. The permission tests use PickerWorld, which puts a ScriptedDevice into
 * the static PhotoMgr.instance, and Run, which plays a permission coroutine to its end.
 */
using System.Numerics;
using Game.Tests.gameplay.player;
using Game.core.data;
using Game.core.util;
using Game.gameplay.commerce.sdk;
using Game.gameplay.player.sdk;
using Game.gameplay.player;
using Game.gameplay.commerce.lord;
using Game.gameplay.hero.lord;

namespace Game.Tests.gameplay.hero.lord;

/// <summary>
/// Square positions are measured from the centre of the shown picture, with y upward: a 600 x 450
/// picture spans -300 to 300 across and -225 to 225 up. A square is given by its bottom-left corner
/// and its side.
/// </summary>
public class LordPhotoTests
{
    /// <summary>A picture of four coloured quarters: red bottom-left, green bottom-right, blue top-left, white top-right.</summary>
    private static Texture2D Quarters(int w, int h)
    {
        var t = new Texture2D(w, h);
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            var right = x >= w / 2;
            var top = y >= h / 2;
            var (r, g, b) = (right, top) switch
            {
                (false, false) => (255, 0, 0),
                (true, false) => (0, 255, 0),
                (false, true) => (0, 0, 255),
                _ => (255, 255, 255),
            };
            t.SetPixel(x, y, (byte)r, (byte)g, (byte)b, 255);
        }
        return t;
    }

    private static (byte r, byte g, byte b) Px(Texture2D t, int x, int y)
    {
        var (r, g, b, _) = t.GetPixel(x, y);
        return (r, g, b);
    }

    /// <summary>
    /// A frame of 602 leaves 600 each way. 1280 x 960 is scaled by the smaller of 600/1280 and
    /// 600/960, 0.46875, to 600 x 450; 500 x 1000 by 600/1000 = 0.6 to 300 x 600; 300 x 200 keeps
    /// its size because the scale stops at 1.
    /// </summary>
    [Theory]
    [InlineData(1280, 960, 600, 450)]
    [InlineData(300, 200, 300, 200)]   // no enlargement
    [InlineData(500, 1000, 300, 600)]  // a tall picture is limited by the frame's height
    public void A_picture_fits_the_frame_less_two(int W, int H, int w, int h) =>
        Assert.Equal((w, h), UIChangePhoto.Fit(W, H, 602, 602));

    [Fact]
    public void The_editor_starts_with_the_largest_centred_square()
    {
        using var lw = new LordWorld(ui: true);
        lw.Show("ChangePhotoUI", JsonTree.Create("tex", Quarters(1280, 960)));
        var ui = lw.W.Screens.FindUI("ChangePhotoUI").GetComponent<UIChangePhoto>();
        // At scale 0.46875 the picture shows as 600 x 450, so the largest square has side 450 and,
        // centred, starts at -225 both ways.
        Assert.Equal((0.46875f, 450f, 450, -225f, -225f), (ui.imgScale, ui.maxSize, ui.m_side, ui.m_x0, ui.m_y0));
        // Pinch scale 1 stands for the smallest side, 76, so the largest side gives 450/76.
        Assert.Equal(450f / 76f, ui.MaxPinchScale, 4);
    }

    [Fact]
    public void A_turned_picture_limits_the_square_by_its_shown_sides()
    {
        using var lw = new LordWorld(ui: true);
        lw.Show("ChangePhotoUI", JsonTree.Create("tex", Quarters(1280, 960)));
        var ui = lw.W.Screens.FindUI("ChangePhotoUI").GetComponent<UIChangePhoto>();
        ui.Turn();
        Assert.Equal(((450, 600), -90), (ui.Shown, ui.rot));
        // the top-right corner dragged far out: the side is cut by the shown width, 450, and stays inside it
        ui.DragCorner("R_T", new Vector2(1000f, 1000f));
        // The drag is cut at x = 225, which leaves 450 from the left edge at -225. The shown
        // height of 600 would allow more, but the smaller extent wins.
        Assert.Equal((450, -225f), (ui.m_side, ui.m_x0));
        // Three more quarter turns would make -360, which must come back as 0.
        for (var i = 0; i < 3; i++) ui.Turn();
        Assert.Equal(0, ui.rot);
    }

    /// <summary>
    /// The picture spans -300 to 300 and -225 to 225. Case 1: x is cut from 400 to 300, the extents
    /// are 400 and 150, so the side is 150. Case 2: nothing is cut, extents 150 and 200 give 200.
    /// Case 3: 20 and 30 are raised to 76, and the corner becomes 20 - 76 = -56 and 30 - 76 = -46.
    /// Case 4: side 450 hung from (290, 220) starts at (-160, -230), and y is pushed up to -225.
    /// </summary>
    [Theory]
    // past the right edge: the smaller of the cut extents
    [InlineData(-100f, -100f, 400f, 50f, -100f, -100f, 150)]
    // inside the picture: the larger extent
    [InlineData(-100f, -100f, 50f, 100f, -100f, -100f, 200)]
    // too small: 76, kept at its top-right corner
    [InlineData(0f, 0f, 20f, 30f, -56f, -46f, 76)]
    // too large: the largest side, kept at its top-right corner, then pushed back into the picture
    [InlineData(-400f, -400f, 290f, 220f, -160f, -225f, 450)]
    public void Dragging_a_corner_keeps_the_square_in_the_picture(float ax, float ay, float bx, float by, float x0, float y0, int side)
    {
        var (gx, gy, k) = UIChangePhoto.Square(new Vector2(ax, ay), new Vector2(bx, by), 600, 450, 76f, 450f);
        Assert.Equal((x0, y0, side), (gx, gy, k));
    }

    [Fact]
    public void A_square_at_the_edge_cuts_at_the_last_pixel()
    {
        // The picture spans -50 to 50 and -40 to 40, so a square of 50 from (0, -10) takes columns
        // 50 to 99 and rows 30 to 79. Pixel (49, 49) of the cut is source pixel (99, 79), the last
        // one.
        var img = Quarters(100, 80);
        // shown at scale 1; a square of 50 at the top-right corner reaches the last column and row exactly
        var block = UIChangePhoto.CropBlock(img, 0f, -10f, 50, 100, 80, 1f, 0);
        Assert.Equal((50, 50), (block.width, block.height));
        Assert.Equal(((byte)255, (byte)255, (byte)255), Px(block, 49, 49));
    }

    [Theory]
    // turned a quarter clockwise, the picture's bottom-left (red) shows top-left
    [InlineData(-90, 0, 1, 255, 0, 0)]
    [InlineData(-90, 1, 1, 0, 0, 255)]
    [InlineData(-180, 1, 1, 255, 0, 0)]
    [InlineData(0, 0, 0, 255, 0, 0)]
    public void A_turned_photo_is_stored_as_the_player_sees_it(int rot, int qx, int qy, int r, int g, int b)
    {
        var img = Quarters(40, 40);
        // the whole picture: a square of 40 on a 40 x 40 picture shown at scale 1, centred
        var block = UIChangePhoto.CropBlock(img, -20f, -20f, 40, 40, 40, 1f, rot);
        // qx and qy choose a quarter of the cut: 0 samples pixel 5 and 1 samples pixel 35, both
        // well away from the colour border at 20.
        Assert.Equal((r, g, b), ((int)Px(block, qx * 30 + 5, qy * 30 + 5).r, (int)Px(block, qx * 30 + 5, qy * 30 + 5).g, (int)Px(block, qx * 30 + 5, qy * 30 + 5).b));
    }

    [Fact]
    public void Resizing_maps_corner_onto_corner()
    {
        // At 2 x 2 each quarter is a single pixel, so the corners of the enlarged picture must
        // show the pure source colours, unblended.
        var src = Quarters(2, 2);
        var big = UIChangePhoto.ChangeTextureSize(src, 5, 5);
        Assert.Equal((255, 0, 0), ((int)Px(big, 0, 0).r, (int)Px(big, 0, 0).g, (int)Px(big, 0, 0).b));
        Assert.Equal((255, 255, 255), ((int)Px(big, 4, 4).r, (int)Px(big, 4, 4).g, (int)Px(big, 4, 4).b));
    }

    [Fact]
    public void The_crop_is_uploaded_as_a_jpeg_of_the_square()
    {
        using var lw = new LordWorld(ui: true);
        lw.W.Actor.AddComponent<Game.gameplay.player.RynPropController>();
        lw.Show("ChangeHeadIconUI");
        var head = lw.W.Screens.FindUI("ChangeHeadIconUI").GetComponent<UIChangeHeadIcon>();
        Assert.False(head.OkEnabled);
        head.GetNewHead(UIChangePhoto.ChangeTextureSize(Quarters(100, 100), 80, 80));
        Assert.True(head.OkEnabled);
        head.Upload();
        var jpeg = head.m_lastUpload;
        // A JPEG stream starts with the marker bytes 0xFF 0xD8.
        Assert.Equal(new byte[] { 0xFF, 0xD8 }, jpeg.Take(2));
        var back = PhotoJpeg.Decode(jpeg);
        Assert.Equal((80, 80), (back.width, back.height));
        var (r, g, b) = Px(back, 10, 10);
        // JPEG is lossy, so colours are held to bounds, not exact values. The samples at 10 and 70
        // lie far from the border at 40, and red below with blue above proves that the rows were
        // not flipped on the way.
        Assert.True(r > 200 && g < 60 && b < 60, $"bottom-left should stay red, got {(r, g, b)}");
        var (r2, g2, b2) = Px(back, 10, 70);
        Assert.True(b2 > 200 && r2 < 60, $"top-left should stay blue, got {(r2, g2, b2)}");
    }

    [Fact]
    public void The_desktop_picker_delivers_no_picture_and_permissions_count_as_granted()
    {
        // The second argument tells whether a permission is held, and only missing ones are
        // listed: none with the desktop's own check, four at SDK 33 when nothing is held.
        Assert.Empty(UIChangeHeadIcon.CameraPermissions(33, PhotoMgr.HasPermission));
        Assert.Equal(4, UIChangeHeadIcon.CameraPermissions(33, _ => false).Count);
        Assert.Equal(new[] { "android.permission.READ_MEDIA_IMAGES" }, UIChangeHeadIcon.GalleryPermissions(33, _ => false));
        Assert.Equal(new[] { "android.permission.CAMERA", "android.permission.WRITE_EXTERNAL_STORAGE" }, UIChangeHeadIcon.CameraPermissions(30, _ => false));
        Texture2D got = null;
        PhotoMgr.instance.OpenGallery(t => got = t);
        PhotoMgr.instance.GetPhoto("");
        Assert.Null(got);
    }

    /// <summary>A device whose permissions are all missing and whose request answers from a script.</summary>
    private sealed class ScriptedDevice : PhotoMgr
    {
        /// <summary>
        /// A permission without an entry is answered Granted, so a test scripts only its denials.
        /// </summary>
        public readonly Dictionary<string, PermissionResult> Answers = new();
        /// <summary>
        /// One inner list per call, which tells one request for four permissions from four requests
        /// for one.
        /// </summary>
        public readonly List<List<string>> Requests = new();

        public override bool IsPermissionGranted(string permission) => false;

        /// <summary>
        /// Answers come inside the call, in the order asked, before it returns. Run depends on
        /// this, since it leaves no time for a later answer.
        /// </summary>
        public override void RequestPermissions(IReadOnlyList<string> permissions, Action<string, PermissionResult> answer)
        {
            Requests.Add(permissions.ToList());
            foreach (var p in permissions) answer(p, Answers.GetValueOrDefault(p, PermissionResult.Granted));
        }
    }

    /// <summary>
    /// The SDK number and the device are static and are set before the screen is shown. The choice
    /// is opened directly, without a tap on the portrait. The caller owns the returned world and
    /// must dispose it.
    /// </summary>
    private static (LordWorld lw, UIChangeHeadIcon head, ScriptedDevice dev) PickerWorld(int sdk = 33)
    {
        var lw = new LordWorld(ui: true);
        FirebaseMgr.ANDROID_SDK_INT = sdk;
        var dev = new ScriptedDevice();
        PhotoMgr.instance = dev;
        lw.Show("ChangeHeadIconUI");
        var head = lw.W.Screens.FindUI("ChangeHeadIconUI").GetComponent<UIChangeHeadIcon>();
        lw.Find("ChangeHeadIconUI", "selectView").SetActive(true);
        return (lw, head, dev);
    }

    /// <summary>
    /// Steps the coroutine to its end in one go and drops whatever it yields, so no world time
    /// passes meanwhile. A coroutine waiting for an answer that comes only with world time would
    /// keep this loop running forever.
    /// </summary>
    private static void Run(LordWorld lw, System.Collections.IEnumerator task)
    {
        while (task.MoveNext()) { }
        lw.W.Step(2);
    }

    [Theory]
    [InlineData(33, 4)]
    [InlineData(30, 2)]
    public void A_granted_camera_request_asks_all_at_once_and_only_closes_the_choice(int sdk, int asked)
    {
        var (lw, head, dev) = PickerWorld(sdk);
        using var _ = lw;
        Run(lw, head.OpenCamera());
        Assert.Equal(asked, Assert.Single(dev.Requests).Count);
        Assert.False(lw.Active("ChangeHeadIconUI", "selectView"));
        Assert.Null(dev.m_cb);   // the camera waits for the next tap
        Assert.False(lw.Active("ChangeHeadIconUI", "permissionTip"));
    }

    // a tap on the portrait opens the choice; its buttons are drawn over the choice's box, and a tap on Gallery asks the picker
    [Fact]
    public void The_choices_buttons_show_over_its_box_and_a_tap_on_gallery_opens_the_picker()
    {
        var (lw, _, dev) = PickerWorld();
        using var _ = lw;
        // PickerWorld leaves the choice open; it is closed here so that the tap itself has to open
        // it.
        lw.Find("ChangeHeadIconUI", "selectView").SetActive(false);
        lw.W.Tap(lw.Find("ChangeHeadIconUI", "headImg"));
        lw.W.Step(2);
        var view = lw.Find("ChangeHeadIconUI", "selectView");
        Assert.True(view.ActiveSelf);
        var box = view.GetComponent<Engine.Ui.UIWidget>().Depth;
        foreach (var name in new[] { "galleryBtn", "closeViewBtn" })
            Assert.All(lw.Find("ChangeHeadIconUI", name).GetComponentsInChildren<Engine.Ui.UIWidget>(true),
                w => Assert.True(w.Depth > box, name + "/" + w.Owner.Name + " is drawn under the choice's box"));
        // without the camera, Gallery and the box's Cancel stand as a pair about the box's middle
        Assert.False(lw.Active("ChangeHeadIconUI", "cameraBtn"));
        float gallery = lw.Find("ChangeHeadIconUI", "galleryBtn").Transform.LocalPosition.X;
        float cancel = lw.Find("ChangeHeadIconUI", "closeViewBtn").Transform.LocalPosition.X;
        Assert.True(gallery < 0f, "Gallery stands left of the middle");
        Assert.Equal(-gallery, cancel);
        lw.W.Tap(lw.Find("ChangeHeadIconUI", "galleryBtn"));
        lw.W.Step(2);
        Assert.False(view.ActiveSelf);
        // No denial is scripted, so the request behind the tap is granted and the picker is left
        // holding its callback.
        Assert.NotNull(dev.m_cb);
    }

    [Fact]
    public void A_pinch_sizes_the_square_within_the_picture()
    {
        using var lw = new LordWorld(ui: true);
        lw.Show("ChangePhotoUI", JsonTree.Create("tex", Quarters(1280, 960)));
        var ui = lw.W.Screens.FindUI("ChangePhotoUI").GetComponent<UIChangePhoto>();
        var pinch = lw.Find("ChangePhotoUI", "cropRect").GetComponent<Game.ui.widgets.XTouchScale>();
        Assert.Equal((1f, 450f / 76f, 450f / 76f, true), (pinch.minScale, pinch.maxScale, pinch.m_curScale, pinch.isUseMouseWheel));
        // pinched to scale 3: a side of 228, the bottom-left corner kept
        ui.Pinched(3f);
        lw.W.Step(2);
        // 3 x 76 = 228, and the square grows or shrinks from its bottom-left corner.
        Assert.Equal((228, -225f, -225f), (ui.m_side, ui.m_x0, ui.m_y0));
        Assert.Equal(228, lw.Find("ChangePhotoUI", "cropRect").GetComponent<Engine.Ui.UIWidget>().Width);
        // a square moved to the picture's middle grows only as far as the picture's right edge
        ui.DragCorner("L_D", new System.Numerics.Vector2(0f, -225f));
        // The top-right corner stood at -225 + 228 = 3 both ways, so the drag to (0, -225) spans 3
        // across and 228 up. The larger extent wins, and the square now runs from x = 0 to 228.
        Assert.Equal((228, 0f, -225f), (ui.m_side, ui.m_x0, ui.m_y0));
        ui.Pinched(450f / 76f);
        lw.W.Step(2);
        // The pinch asks for 450. From y = -225 there is room for that upward, but from x = 0 only
        // 300 remain to the right edge, so the side is 300.
        Assert.Equal((300, 0f, -225f), (ui.m_side, ui.m_x0, ui.m_y0));
    }

    [Fact]
    public void A_granted_gallery_request_opens_the_picker()
    {
        var (lw, head, dev) = PickerWorld();
        using var _ = lw;
        Run(lw, head.OpenGallery());
        Assert.Equal(new[] { "android.permission.READ_MEDIA_IMAGES" }, Assert.Single(dev.Requests));
        Assert.False(lw.Active("ChangeHeadIconUI", "selectView"));
        // Unlike the camera, a granted gallery request goes on to the picker without another tap.
        Assert.NotNull(dev.m_cb);
    }

    [Theory]
    [InlineData(PermissionResult.Denied, "first_time", "word_first_CAMERA_tip")]
    [InlineData(PermissionResult.DeniedAndDontAskAgain, "second_time", "word_CAMERA_tip")]
    public void A_denial_shows_the_first_tip_of_the_request_and_keeps_the_choice(PermissionResult answer, string view, string text)
    {
        var (lw, head, dev) = PickerWorld();
        using var _ = lw;
        // Two permissions are denied but one tip is shown. The plain denial of audio would lead to
        // first_time, so second_time in the second case proves that the camera's answer decided.
        dev.Answers["android.permission.CAMERA"] = answer;
        dev.Answers["android.permission.READ_MEDIA_AUDIO"] = PermissionResult.Denied;
        Run(lw, head.OpenCamera());
        Assert.True(lw.Active("ChangeHeadIconUI", "permissionTip"));
        Assert.True(lw.Active("ChangeHeadIconUI", "permissionTip/" + view));
        Assert.Equal(text, lw.Text("ChangeHeadIconUI", "permissionTip/" + view + "/label_tip"));
        Assert.True(lw.Active("ChangeHeadIconUI", "selectView"));
        // The tip goes away without a tap, and 5.5 is long enough for that.
        lw.W.RunFor(5.5f);
        Assert.False(lw.Active("ChangeHeadIconUI", "permissionTip"));
    }

    [Fact]
    public void A_denied_gallery_permission_opens_no_picker()
    {
        var (lw, head, dev) = PickerWorld();
        using var _ = lw;
        dev.Answers["android.permission.READ_MEDIA_IMAGES"] = PermissionResult.Denied;
        Run(lw, head.OpenGallery());
        // The denial has to stop the coroutine before the picker gets a callback; the tip is shown
        // instead.
        Assert.Null(dev.m_cb);
        Assert.True(lw.Active("ChangeHeadIconUI", "permissionTip/first_time"));
    }
}
