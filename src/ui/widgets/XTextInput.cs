using Engine;
using Engine.Ui;
using static Game.ui.TemplateKit;

namespace Game.ui.widgets;

/// <summary>
/// A one-line text field of a screen: the toolkit's field on its frame, with the label "Label" that shows the text
/// (masked for a password) or the hint. Screens read and write <see cref="Value"/>, watch every change the player
/// types through <see cref="OnChange"/> and take Enter through <see cref="OnSubmit"/>.
/// </summary>
public class XTextInput : Component
{
    public UITextField m_field;
    private string m_loose = string.Empty;

    /// <summary>The text; a value set by code tells nobody.</summary>
    public string Value
    {
        get => m_field?.Value ?? m_loose;
        set
        {
            if (m_field != null) m_field.Value = value;
            else m_loose = value ?? string.Empty;
        }
    }

    public bool isPassword
    {
        get => m_field?.IsPassword ?? false;
        set { if (m_field != null) m_field.IsPassword = value; }
    }

    /// <summary>The most characters the player can type or paste; 0 for no limit of the screen's own.</summary>
    public int Limit
    {
        get => m_field?.CharacterLimit ?? 0;
        set { if (m_field != null) m_field.CharacterLimit = value; }
    }

    /// <summary>Return types a line feed and Control+Return submits (a mail, a notice); off, Return submits.</summary>
    public bool MultiLine
    {
        get => m_field?.IsMultiLine ?? false;
        set { if (m_field != null) m_field.IsMultiLine = value; }
    }

    public UIInputValidation Validation
    {
        get => m_field?.Validation ?? UIInputValidation.None;
        set { if (m_field != null) m_field.Validation = value; }
    }

    /// <summary>The text shown while the field is empty and unfocused.</summary>
    public string Hint
    {
        get => m_field?.Hint ?? string.Empty;
        set { if (m_field != null) m_field.Hint = value; }
    }

    public UILabel m_label => m_field?.Label;

    /// <summary>Handlers of every change the player makes to the text, with the new text.</summary>
    public List<Action<string>> OnChange { get; } = new();

    /// <summary>Handlers of Enter in the field, with the text: the screen's OK.</summary>
    public List<Action<string>> OnSubmit { get; } = new();

    /// <summary>A whole text entered as the player would: shown, then every change handler gets it.</summary>
    public void Type(string text)
    {
        if ((text ?? string.Empty) == Value) return;
        Value = text;
        Changed(Value);
    }

    private void Changed(string text)
    {
        foreach (var cb in OnChange.ToArray()) cb(text);
    }

    private void Submitted(string text)
    {
        foreach (var cb in OnSubmit.ToArray()) cb(text);
    }

    /// <summary>A field of <paramref name="w"/> units at (x, y): its frame, the label that shows the text ("Label") and the input.</summary>
    public static XTextInput Build(SceneObject parent, string name, float x, float y, bool password, int w = 360, string label = "Label")
    {
        var frame = BoxSprite(parent, name, BoxFrameSprite, w, 56, 3, x, y);
        frame.AddCollider();
        var field = UITextField.Attach(frame, FitLabel(frame.Owner, label, 22, 4, 0f, 0f));
        field.IsPassword = password;
        // clear of the frame's border
        field.Inset = 18f;
        // lighter than the typed text, still readable on the frame
        field.HintColor = new UIColor(0.9f, 0.9f, 0.9f);
        var input = frame.Owner.AddComponent<XTextInput>();
        input.m_field = field;
        field.ValueChanged += input.Changed;
        field.Submitted += input.Submitted;
        return input;
    }

    // a disabled input takes no typing: its field goes with it
    protected override void OnActivated()
    {
        if (m_field != null) m_field.Enabled = true;
    }

    protected override void OnDeactivated()
    {
        if (m_field != null && !Enabled) m_field.Enabled = false;
    }

    /// <summary>The value of the named input under a screen; empty when there is none.</summary>
    public static string Read(SceneObject root, string name) => WidgetFind.DeepWidget<XTextInput>(root, name)?.Value ?? string.Empty;

    public static void Write(SceneObject root, string name, string value)
    {
        var input = WidgetFind.DeepWidget<XTextInput>(root, name);
        if (input != null) input.Value = value;
    }

    /// <summary>Enter in the named inputs under a screen (every input when none is named) presses its button, as a tap would.</summary>
    public static void EnterPresses(SceneObject root, SceneObject button, params string[] names)
    {
        if (root == null) return;
        var inputs = names.Length == 0 ? root.GetComponentsInChildren<XTextInput>(true) : names.Select(n => Find(root, n)).Where(i => i != null).ToList();
        foreach (var input in inputs)
            input.OnSubmit.Add(_ =>
            {
                if (EngineObject.Exists(button) && button.ActiveInHierarchy) WidgetEx.Click(button);
            });
    }

    /// <summary>The named input under a screen; none when there is none.</summary>
    public static XTextInput Find(SceneObject root, string name) => WidgetFind.DeepWidget<XTextInput>(root, name);
}
