using System.Numerics;
using Engine;
using Engine.Ui;

namespace Game.gameplay.activity.welfare;

public partial class UICelebration
{
    /// <summary>The dialog's full height, and where its frame's top, the strip and the inner panels stand in it.</summary>
    public const float FrameHeight = 900f, FrameTop = FrameHeight / 2f, StripY = 330f, InfoY = -90f;

    /// <summary>The inner panels' full height, under the strip; the frame keeps a margin under a panel's foot.</summary>
    public const float PanelHeight = 690f, FrameMargin = 15f;

    /// <summary>The bind-mail page's height: its letter, offer, rewards and button, with a margin under the button.</summary>
    public const float BindMailHeight = 580f;

    /// <summary>The top of the inner panels, in the dialog's units before it is centred.</summary>
    public const float PanelTop = InfoY + PanelHeight / 2f;

    /// <summary>
    /// Ends the frame a margin under an inner panel <paramref name="height"/> tall from the panels' top and stands the
    /// shorter dialog centred, title, strip and panel moving with it; the full height puts everything back.
    /// </summary>
    public void FitFrame(float height)
    {
        float bottom = PanelTop - height - FrameMargin;
        float h = FrameTop - bottom;
        float centre = (FrameTop + bottom) / 2f;
        var frame = Owner.FindChild("UI");
        if (frame?.GetComponent<UISprite>() is { } f) f.SetDimensions(f.Width, (int)MathF.Round(h));
        foreach (var (name, fromTop) in new[] { ("title", 35f), ("close", 35f), ("payment_rank_tip", 200f) })
            if (frame?.FindChild(name) is { } o) Place(o, h / 2f - fromTop);
        Place(Owner.FindChild("ToggleInfo"), StripY - centre);
        Place(Owner.FindChild("ui"), -centre);
    }

    private static void Place(SceneObject o, float y)
    {
        if (o == null) return;
        var p = o.Transform.LocalPosition;
        o.Transform.LocalPosition = new Vector3(p.X, y, p.Z);
    }
}
