namespace Engine.Ui;

/// <summary>
/// The caret and selection of a text field, drawn in the field's text area: the widget's left edge is where the
/// shown text begins, so the positions are text widths from there.
/// </summary>
public sealed class UITextCaret : UIWidget
{
    public const float CaretWidth = 2f;

    public float CaretX { get; set; }
    public bool ShowCaret { get; set; }

    /// <summary>The blink's lit half; the caret draws only then.</summary>
    public bool Lit { get; set; } = true;

    public float SelectionFrom { get; set; }
    public float SelectionTo { get; set; }
    public UIColor SelectionColor { get; set; } = new(0.35f, 0.55f, 1f, 0.45f);

    protected internal override void OnFill(UIDrawList list)
    {
        var e = LocalEdges;
        float alpha = FinalAlpha;
        if (SelectionTo > SelectionFrom)
            list.AddLocalRect(this, e.X + SelectionFrom, e.Y, e.X + SelectionTo, e.W, ApplyLook(SelectionColor * new UIColor(1f, 1f, 1f, alpha)));
        if (ShowCaret && Lit)
        {
            float x = Math.Clamp(e.X + CaretX, e.X, e.Z - CaretWidth);
            list.AddLocalRect(this, x, e.Y, x + CaretWidth, e.W, ApplyLook(Color.WithAlpha(Color.A * alpha)));
        }
    }
}
