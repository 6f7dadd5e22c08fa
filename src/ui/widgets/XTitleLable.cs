using System.Text;
using Engine;
using Engine.Ui;

namespace Game.ui.widgets;

/// <summary>A title label and a value label.</summary>
public class XTitleLable : XUIBehaviour
{
    // The start step is empty: no skin start-up for this label.
    protected override void OnStart() { }

    private UILabel Title => WidgetFind.DeepWidget<UILabel>(Owner, "Title");
    private UILabel Value => WidgetFind.DeepWidget<UILabel>(Owner, "Value");

    public void SetTextKey(string text) => WidgetEx.SetTextKey(Value, text);

    public void SetText(string text) { if (Value != null) Value.Text = text; }

    public void SetTitle(string text) => WidgetEx.SetTextKey(Title, text);

    public void SetTitleColor(UIColor c) { if (Title != null) Title.Color = c; }

    public void SetValueColor(UIColor c) { if (Value != null) Value.Color = c; }
}
