using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.sdk;

public partial class UIRecordShare
{
    /// <summary>A disabled app button reads as greyed out.</summary>
    public static readonly UIColor DisabledLook = new(0.35f, 0.35f, 0.35f);

    // The video picture on top, the share tip, two rows of share buttons, then album and preview.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var frame = Frame(o, 600, 940).Owner;
        // in the middle of the header band, level with the close
        Text(frame, "title", 3, 0f, FrameTitleY(940), 26).Text = KeyText("record_share_title");
        var tex = Child(frame, "VideoTex", new Vector2(0f, 200f)).AddComponent<UITexture>();
        tex.SetDimensions(480, 270);
        tex.Depth = 3;
        var tip = Child(frame, "ShareTipPanel", new Vector2(0f, 20f));
        Text(tip, "ShareTip", 4, 0f, 0f, 20, 520);
        ShareButton(frame, "SystemShare", -180f, -100f, "record_btn_system", "btn_share_system");
        ShareButton(frame, "FacebookFriend", 0f, -100f, "record_btn_messenger", "btn_share_messenger");
        ShareButton(frame, "Facebook", 180f, -100f, "record_btn_facebook", "btn_share_facebook");
        ShareButton(frame, "TikTok", -180f, -220f, "record_btn_tiktok", "btn_share_tiktok");
        ShareButton(frame, "Instagram", 0f, -220f, "record_btn_instagram", "btn_share_instagram");
        // saving keeps the green of a plain action, with a down arrow and its caption under it like the rest
        ShareButton(frame, "Album", 180f, -220f, "record_btn_album", "btn_share_album");
        ShareButton(frame, "Preview", 0f, -340f, "record_btn_preview", "btn_video");
        Button(frame, "Close", "btn_close", 56, 56, 4, new Vector2(270f, FrameTitleY(940)));
        o.AddComponent<UIRecordShare>();
    }

    private static void ShareButton(SceneObject parent, string name, float x, float y, string caption, string sprite = "btn_share")
    {
        var b = Button(parent, name, sprite, 160, 80, 4, new Vector2(x, y));
        b.DisabledColor = DisabledLook;
        // the caption stands under the button's picture, clear of it
        Text(b.Owner, "Label", 5, 0f, -54f, 18, 150).Text = KeyText(caption);
    }
}
