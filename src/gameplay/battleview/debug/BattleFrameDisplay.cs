using System.Globalization;
using Engine;
using Engine.Rendering;
using Game.core.root;

namespace Game.gameplay.battleview.debug;

/// <summary>
/// Developer overlay: the battle's frame count and the time scale as one bold yellow label in the top-left corner,
/// drawn at every render step after the screens. Nothing adds it; a developer places it on an object.
/// </summary>
public class BattleFrameDisplay : Component
{
    public int fontSize = 32;
    public bool bold = true;
    public Color32 textColor = new(255, 235, 4, 255);
    public string content = string.Empty;

    /// <summary>Where the label's top-left corner stands on the design surface.</summary>
    public const float Left = -DesignSpace.HalfWidth + 8f, Top = DesignSpace.HalfHeight - 8f;

    protected override void OnCreated() { if (Runtime != null) Runtime.Render += OnRender; }

    protected override void OnDestroyed() { if (Runtime != null) Runtime.Render -= OnRender; }

    // Subscribed after the screens' root, so the label lies over them.
    private void OnRender()
    {
        if (!IsActiveAndEnabled) return;
        var draw = FrameDraw.Current;
        if (draw != null) Paint(draw);
    }

    /// <summary>Draws the label onto <paramref name="draw"/> while a root with its battle clock exists.</summary>
    public void Paint(IDraw2D draw)
    {
        if (GlobalManager.s_instance == null || GlobalManager.battleTimeMgr == null) return;
        var text = OnGUI();
        // the surface has no bold face: a second pass one unit over thickens the strokes
        if (bold) draw.DrawText(text, Left + 1f, Top, fontSize, textColor);
        draw.DrawText(text, Left, Top, fontSize, textColor);
    }

    /// <summary>Refreshes the label while a root with its battle clock exists; the text it draws.</summary>
    public string OnGUI()
    {
        var clock = GlobalManager.s_instance != null ? GlobalManager.battleTimeMgr : null;
        if (clock == null) return content;
        content = clock.frameCount.ToString("F2", CultureInfo.InvariantCulture) + " TimeScale:" +
            EngineRuntime.Current.Clock.TimeScale.ToString(CultureInfo.InvariantCulture);
        return content;
    }
}
