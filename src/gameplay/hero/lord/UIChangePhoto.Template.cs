/*
 * Lays out the crop editor: the photo in its frame, a shading mask above it, the crop square with
 * its corner handles on top, and the turn, confirm and close buttons. The sizes of the photo,
 * square and handles are only starting values, since the screen class sets them again once it has
 * a picture.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.helpers;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.lord;

public partial class UIChangePhoto
{
    /// <summary>
    /// Fit takes 2 off the frame, so a picture is shown at most 600 wide or high.
    /// </summary>
    public const int FrameSide = 602;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildPhoto(SceneObject o) => Screen<UIChangePhoto>(o, s =>
    {
        var sv = Child(s, "Scroll View");
        Sprite(sv, "bg2", "photo_frame", FrameSide, FrameSide, 1);
        var sp = Child(sv, "photoSp");
        var photo = Child(sp, "photo").AddComponent<XSpriteTexture>();
        photo.SetDimensions(FrameSide - 2, FrameSide - 2);
        photo.Depth = 2;
        var mask = Child(s, "cropMask").AddComponent<XTextureWithScreenMask>();
        mask.SetDimensions(640, 1024);
        mask.Depth = 3;
        mask.SetDimensions(640, 1024);
        // what lies outside the crop square is shaded
        mask.Color = UIColor.Black;
        mask.Alpha = 0.6f;
        var rect = Sprite(sv, "cropRect", "crop_rect", 450, 450, 4);
        // SetSquare places the square by its bottom-left corner and ChangeMask finds the centre
        // half a side up and right of it; another pivot would shift the square away from the crop.
        rect.Pivot = UIPivot.BottomLeft;
        // centred on the photo until the player moves it
        rect.Transform.LocalPosition = new System.Numerics.Vector3(-225f, -225f, 0f);
        // each handle lies inside its corner of the square, so it never reaches past the square's edge
        foreach (var (h, pivot, hx, hy) in new[] { ("L_T", UIPivot.TopLeft, 0, 1), ("L_D", UIPivot.BottomLeft, 0, 0),
                     ("R_D", UIPivot.BottomRight, 1, 0), ("R_T", UIPivot.TopRight, 1, 1) })
        {
            // The 0 or 1 factors pick the corner: R_T lands at (450, 450), L_D at (0, 0).
            var handle = Sprite(rect.Owner, h, "crop_handle", 80, 80, 5, new Vector2(hx * 450f, hy * 450f));
            handle.Pivot = pivot;
            handle.AddCollider();
        }
        // ShowPhoto fetches this component to set the pinch range and callback.
        rect.Owner.AddComponent<XTouchScale>();
        FrameTitle(sv, FrameSide, "change_photo_title");
        Btn(s, "btnRot", -150f, -420f, KeyText("word_turn"));
        Btn(s, "okBtn", 150f, -420f, KeyText("word_ok"));
        Btn(s, "Close", FrameSide / 2f - 30f, FrameSide / 2f - 30f, null, 48, 48, CloseSprite);
        Text(s, "emptyTip", 6, 0f, 0f, 20, 480).Text = KeyText("change_photo_none");
    });
}
