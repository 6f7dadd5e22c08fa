/*
 * Writes a sprite and a prefixed number or text into the "Icon" and "Value" children, which are
 * looked up anew on each call. The text is put together in one static builder, so one call must
 * finish before another starts.
 */
using Engine;
using System.Text;
using Engine.Ui;

namespace Game.ui.widgets;

/// <summary>An icon with a count; every instance writes through one shared text builder.</summary>
public class XIconCount : XUIBehaviour
{
    public static StringBuilder str;

    private UISprite Icon => WidgetFind.PathWidget<UISprite>(Owner, "Icon");
    private UILabel Value => WidgetFind.PathWidget<UILabel>(Owner, "Value");

    public void SetIconCount(string spriteName, int count, string preStr)
    {
        WidgetEx.SetSpriteName(Icon, spriteName);
        str ??= new StringBuilder();
        // Removes what the last call, perhaps from another instance, left behind; prefix "x" and
        // count 5 then give "x5".
        str.Clear();
        if (!string.IsNullOrEmpty(preStr)) str.Append(preStr);
        str.Append(count);
        if (Value != null) Value.Text = str.ToString();
    }

    public void SetIconValue(string spriteName, string value, string preStr)
    {
        WidgetEx.SetSpriteName(Icon, spriteName);
        str ??= new StringBuilder();
        str.Clear();
        if (!string.IsNullOrEmpty(preStr)) str.Append(preStr);
        str.Append(value);
        if (Value != null) Value.Text = str.ToString();
    }

    public void Clear() { if (Value != null) Value.Text = string.Empty; }

    [StaticReset]
    internal static void ResetStatics()
    {
        // The next write creates the builder again through its null check.
        str = default;
    }
}
