/*
 * Handles a click in one pass: it projects the label's world corners to the screen, logs the box
 * around them, empties the text and starts a task that ends after one end-of-frame wait.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Ui;

namespace Game.ui.helpers;

/// <summary>The text input of the web build: clears the input and logs its screen rectangle when clicked.</summary>
public class WebGLNativeInputField : Component
{
    public UILabel input;

    public void OnClickInput()
    {
        if (input == null) return;
        var cam = UICamera.Main(Runtime);
        var corners = input.WorldCorners;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var c in corners)
        {
            var s = cam?.WorldToScreen(c) ?? new Vector2(c.X, c.Y);
            // Flips y to count from the opposite screen edge: with a height of 720, 700 becomes
            // 20. Without a camera the height counts as 0, so y is only negated.
            var y = (cam?.ScreenHeight ?? 0) - s.Y;
            minX = Math.Min(minX, s.X);
            maxX = Math.Max(maxX, s.X);
            minY = Math.Min(minY, y);
            maxY = Math.Max(maxY, y);
        }
        Log.Info("OnClickInput:" + new Vector4(minX, minY, maxX - minX, maxY - minY));
        input.Text = string.Empty;
        StartTask(WaitFrameEnd());
    }

    private static IEnumerator WaitFrameEnd()
    {
        yield return WaitEndOfFrame.Instance;
    }
}
