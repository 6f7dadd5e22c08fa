using Engine;
using Engine.Ui;

namespace Game.ui;

public static partial class TemplateKit
{
    /// <summary>Where a frame of this height prints its title: in the middle of its top band, which is as tall on a short frame as on a tall one.</summary>
    public static float FrameTitleY(float frameHeight) => frameHeight / 2f - MathF.Min(34f, frameHeight / 4f);

    /// <summary>
    /// A dialog's title from a text key, centred in the top band of a frame <paramref name="frameHeight"/> tall
    /// (placed on the frame's own object, whose centre is the frame's): near the top edge, lower on a tall frame.
    /// </summary>
    public static UILabel FrameTitle(SceneObject frame, int frameHeight, string key, string name = "Title", int size = 26)
    {
        var l = Text(frame, name, 6, 0f, FrameTitleY(frameHeight), size, 0);
        l.Text = KeyText(key);
        return l;
    }

    /// <summary>
    /// A dialog's close ("Close", which every screen wires to closing itself) at the right end of the top band of a
    /// frame <paramref name="frameWidth"/> by <paramref name="frameHeight"/>, level with its title.
    /// </summary>
    public static UIButton FrameClose(SceneObject frame, int frameWidth, int frameHeight, int depth = 7) =>
        Button(frame, "Close", "btn_close", 44, 44, depth, new System.Numerics.Vector2(frameWidth / 2f - 34f, FrameCloseY(frameHeight)));

    /// <summary>Where a frame's close stands once the frame is <paramref name="frameHeight"/> tall: for a screen that sizes its frame to what it holds.</summary>
    public static void PlaceFrameClose(SceneObject close, float frameWidth, float frameHeight)
    {
        if (close != null) close.Transform.LocalPosition = new System.Numerics.Vector3(frameWidth / 2f - 34f, FrameCloseY(frameHeight), 0f);
    }

    // level with the title; on a frame too short for the band the close stays inside the plate's rim
    private static float FrameCloseY(float frameHeight) => MathF.Min(FrameTitleY(frameHeight), frameHeight / 2f - 30f);

    /// <summary>
    /// A dialog's title band: the strip across the top of a frame <paramref name="frameWidth"/> by
    /// <paramref name="frameHeight"/> that its title and close stand on, so a dark frame still reads as titled.
    /// </summary>
    public static UISprite FrameBand(SceneObject frame, int frameWidth, int frameHeight, string sprite = "list_bg")
    {
        float y = FrameTitleY(frameHeight);
        return FrameBandAt(frame, frameWidth, y, (int)((frameHeight / 2f - y) * 2f - 8f), sprite);
    }

    /// <summary>A title band <paramref name="frameWidth"/> wide centred on a title's line at <paramref name="y"/>, for a frame laid out by hand.</summary>
    public static UISprite FrameBandAt(SceneObject parent, int frameWidth, float y, int height = 56, string sprite = "list_bg")
    {
        var band = Sprite(parent, "TitleBand", sprite, frameWidth - 8, height, 2, new System.Numerics.Vector2(0f, y));
        band.Type = UISpriteType.Sliced;
        return band;
    }

    /// <summary>A dialog's head: its title band, its title from a text key and its close.</summary>
    public static UILabel FrameHead(SceneObject frame, int frameWidth, int frameHeight, string key, int size = 26)
    {
        FrameBand(frame, frameWidth, frameHeight);
        FrameClose(frame, frameWidth, frameHeight);
        return FrameTitle(frame, frameHeight, key, size: size);
    }
}
