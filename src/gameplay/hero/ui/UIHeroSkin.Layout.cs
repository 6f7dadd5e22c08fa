using System.Numerics;
using Engine.Ui;

namespace Game.gameplay.hero.ui;

public partial class UIHeroSkin
{
    /// <summary>The sheet's height with the buffs and the level-up, and without them (a hero with no skins).</summary>
    public const int FrameHeight = 560, LooksOnlyHeight = 310;

    private const float ConfirmX = -150f;

    /// <summary>
    /// A hero with no skins has no buffs or levels to show: the sheet closes up under the looks and their name, its
    /// top edge and what hangs from it staying where they were, the confirm button keeping its place above the foot.
    /// </summary>
    private void FitFrame(bool anySkin)
    {
        var confirm = xSubObject("confirmBtn");
        var f = confirm?.Parent;
        var frame = f?.GetComponent<UIWidget>();
        if (frame == null) return;
        int h = anySkin ? FrameHeight : LooksOnlyHeight;
        if (frame.Height == h) return;
        float up = (frame.Height - h) / 2f;
        frame.SetDimensions(frame.Width, h);
        f.Transform.LocalPosition += new Vector3(0f, up, 0f);
        foreach (var c in f.Children)
            c.Transform.LocalPosition += new Vector3(0f, c == confirm ? up : -up, 0f);
        // alone on its row once the level-up beside it has gone
        confirm.Transform.LocalPosition = confirm.Transform.LocalPosition with { X = anySkin ? ConfirmX : 0f };
    }
}
