/*
 * Builds the node tree of the QR pay screen. OnShow looks up "QrCode" and "price" by these names,
 * so a rename here must be made there too.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.pay;

public partial class UIQrCode
{
    // The tip on top, the code in the middle, the price below.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var frame = Frame(o, 520, 620).Owner;
        Text(frame, "tip", 3, 0f, 280f, 22, 460).Text = KeyText("s_wx_qrcode_tip");
        // No texture is set here: OnShow draws and assigns it, or hides this node when the order
        // has no valid rows.
        var qr = Child(frame, "QrCode", new Vector2(0f, 20f)).AddComponent<UITexture>();
        qr.SetDimensions(380, 380);
        qr.Depth = 5;
        Text(frame, "price_title", 3, -40f, -230f, 22, 160, UIPivot.Right).Text = KeyText("s_wx_qrcode_price");
        Text(frame, "price", 3, -30f, -230f, 24, 160, UIPivot.Left);
        Button(frame, "Close", "btn_close", 50, 50, 6, new Vector2(228f, 278f));
        o.AddComponent<UIQrCode>();
    }
}
