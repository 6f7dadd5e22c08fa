using Engine;
using Engine.Rendering;

namespace Game.Desktop;

/// <summary>What the window shows until the game's root scene draws: a title on a panel.</summary>
public sealed class PlaceholderScreen : Component
{
    public static readonly Color32 Background = new(30, 34, 48);
    public static readonly Color32 PanelColour = new(200, 120, 40);
    public static readonly Color32 TitleColour = Color32.White;
    public const string Title = "Castle";
    public const float TitleSize = 56f;

    /// <summary>The panel, centred in the upper half of the design surface.</summary>
    public static readonly DrawRect Panel = DrawRect.Centred(0f, DesignSpace.HalfHeight * 0.5f, 400f, 240f);

    /// <summary>The title's line box: centred across the panel, near its top edge, clear of the panel's centre.</summary>
    public static DrawRect TitleBox(ITextMeasurer measurer)
    {
        var size = measurer.MeasureText(Title, TitleSize);
        float top = Panel.Top - 24f;
        return new DrawRect(Panel.X + (Panel.Width - size.X) * 0.5f, top - size.Y, size.X, size.Y);
    }

    protected override void OnCreated() => Runtime.Render += Draw;
    protected override void OnDestroyed() => Runtime.Render -= Draw;

    private void Draw()
    {
        var draw = FrameDraw.Current;
        if (draw == null || !IsActiveAndEnabled) return;
        Render(draw);
    }

    public static void Render(IDraw2D draw)
    {
        draw.Clear(Background);
        draw.FillRect(Panel.X, Panel.Y, Panel.Width, Panel.Height, PanelColour);
        draw.DrawRectLines(Panel.X, Panel.Y, Panel.Width, Panel.Height, TitleColour.WithAlpha(160), 3f);
        var box = TitleBox(draw);
        draw.DrawText(Title, box.X, box.Top, TitleSize, TitleColour);
    }
}
