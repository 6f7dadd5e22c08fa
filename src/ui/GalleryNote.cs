using System.Numerics;
using Engine;
using Engine.Ui;

namespace Game.ui;

/// <summary>
/// A caption card for a gallery state of a screen that draws next to nothing on its own (a veil, a blank holder,
/// a lone marker): a titled strip saying what the screen is for, above everything else on the desktop.
/// </summary>
public static class GalleryNote
{
    public const int Width = 560, BandHeight = 52, Depth = 300000;

    /// <summary>The card, its centre at <paramref name="y"/>: a title band from <paramref name="titleKey"/> over the words of <paramref name="bodyKey"/>.</summary>
    public static SceneObject Show(UIRoot desktop, string titleKey, string bodyKey, float y)
    {
        var panel = UITools.AddPanel(desktop.Owner, "GalleryNote", Depth);
        panel.Transform.LocalPosition = new Vector3(0f, y, 0f);
        var body = TemplateKit.Text(panel.Owner, "Body", 4, 0f, -BandHeight / 2f - 14f, 20, Width - 48, UIPivot.Top);
        body.Text = TemplateKit.KeyText(bodyKey);
        // the label measures itself only when drawn: its lines are counted from the words, about 52 to a line
        int lines = body.Text.Split('\n').Sum(l => Math.Max(1, (l.Length + 51) / 52));
        int h = BandHeight + 30 + lines * 24;
        var frame = TemplateKit.Sprite(panel.Owner, "UI", "msgbox_bg", Width, h, 1, new Vector2(0f, (BandHeight - h) / 2f + 4f));
        frame.Type = UISpriteType.Sliced;
        TemplateKit.FrameBandAt(panel.Owner, Width, 0f, BandHeight);
        TemplateKit.Text(panel.Owner, "Title", 5, 0f, 0f, 24).Text = TemplateKit.KeyText(titleKey);
        return panel.Owner;
    }
}
