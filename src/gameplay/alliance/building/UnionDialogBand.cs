using System.Numerics;
using Engine;
using Engine.Ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.building;

/// <summary>The strip a dark alliance dialog's title and close stand on, so the plate reads as a titled dialog.</summary>
internal static class UnionDialogBand
{
    public const int Height = 56;

    /// <summary>A band <paramref name="frameWidth"/> wide across the frame, centred on the title's line.</summary>
    public static UISprite Under(SceneObject titleParent, int frameWidth, float titleY, int height = Height)
    {
        var band = Sprite(titleParent, "TitleBand", "list_bg", frameWidth - 8, height, 2, new Vector2(0f, titleY));
        band.Type = UISpriteType.Sliced;
        return band;
    }
}
