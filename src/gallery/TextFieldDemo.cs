using Engine.Ui;
using Game.ui.widgets;
using Game.ui;

namespace Game.gallery;

/// <summary>
/// The text fields to try by hand ("--screen TextFieldDemo"): a plain field and a password field on one panel, each
/// under its caption, the plain one focused; Tab moves between them and the close puts the panel away.
/// </summary>
public static class TextFieldDemo
{
    public const string GalleryName = "TextFieldDemo";
    public const int FrameW = 480, FrameH = 320;
    public const float PlainY = 30f, PasswordY = -80f, CaptionAbove = 44f;

    [GalleryState(GalleryName, "two_fields", Bare = true)]
    public static void Show(UIRoot desktop)
    {
        var panel = UITools.AddPanel(desktop.Owner, GalleryName, 10);
        var frame = TemplateKit.Frame(panel.Owner, FrameW, FrameH);
        TemplateKit.Text(frame.Owner, "title", 3, 0f, TemplateKit.FrameTitleY(FrameH), 26).Text = "Text fields";
        TemplateKit.FrameClose(frame.Owner, FrameW, FrameH).OnClick.Add(() => panel.Owner.SetActive(false));
        var plain = Field(frame, "Plain", "Name", PlainY, false);
        plain.Hint = "Your name";
        plain.Limit = 12;
        Field(frame, "Password", "Password", PasswordY, true).Hint = "Password";
        plain.m_field.Focus();
    }

    // a caption over the field's left end says what it takes even while the focused field hides its hint
    private static XTextInput Field(UIWidget frame, string name, string caption, float y, bool password)
    {
        var input = XTextInput.Build(frame.Owner, name, 0f, y, password);
        TemplateKit.Text(frame.Owner, name + "Caption", 3, -180f, y + CaptionAbove, 20, 0, UIPivot.Left).Text = caption;
        return input;
    }
}
