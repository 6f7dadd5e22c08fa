using System.Numerics;
using Engine;
using Engine.Ui;
using static Game.ui.TemplateKit;

namespace Game.ui.widgets;

/// <summary>
/// A one-line text field: its value and the label "Label" that shows it, masked with "*" for a password.
/// Screens read and write <see cref="Value"/>.
/// </summary>
public class XTextInput : Component
{
    public bool isPassword;
    public string m_value = string.Empty;
    public UILabel m_label;

    public string Value
    {
        get => m_value;
        set
        {
            m_value = value ?? string.Empty;
            Refresh();
        }
    }

    /// <summary>Handlers of text the user entered (<see cref="Type"/>); a value set by code tells nobody.</summary>
    public List<Action<string>> OnChange { get; } = new();

    /// <summary>Text entered by the user: shown, then every change handler gets it.</summary>
    public void Type(string text)
    {
        if ((text ?? string.Empty) == m_value) return;
        Value = text;
        foreach (var cb in OnChange.ToArray()) cb(m_value);
    }

    public void Refresh()
    {
        if (m_label != null) m_label.Text = isPassword ? new string('*', m_value.Length) : m_value;
    }

    /// <summary>A field of <paramref name="w"/> units at (x, y): its frame, the label "Label" and the input.</summary>
    public static XTextInput Build(SceneObject parent, string name, float x, float y, bool password, int w = 360)
    {
        var frame = BoxSprite(parent, name, BoxFrameSprite, w, 56, 3, x, y);
        frame.AddCollider();
        var input = frame.Owner.AddComponent<XTextInput>();
        input.isPassword = password;
        input.m_label = FitLabel(frame.Owner, "Label", 22, 4, 0f, 0f);
        return input;
    }

    /// <summary>The value of the named input under a screen; empty when there is none.</summary>
    public static string Read(SceneObject root, string name) => WidgetFind.DeepWidget<XTextInput>(root, name)?.Value ?? string.Empty;

    public static void Write(SceneObject root, string name, string value)
    {
        var input = WidgetFind.DeepWidget<XTextInput>(root, name);
        if (input != null) input.Value = value;
    }
}
