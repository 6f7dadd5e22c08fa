using Engine.Ui;
using Game.ui.widgets;
using Game.ui;

namespace Game.gallery;

/// <summary>
/// The text fields to try by hand ("--screen TextFieldDemo"): a plain field and a password field on one panel, the
/// plain one focused; Tab moves between them.
/// </summary>
public static class TextFieldDemo
{
    public const string GalleryName = "TextFieldDemo";
    public const float PlainY = 80f, PasswordY = -20f;

    [GalleryState(GalleryName, "two_fields", Bare = true)]
    public static void Show(UIRoot desktop)
    {
        var panel = UITools.AddPanel(desktop.Owner, GalleryName, 10);
        var frame = TemplateKit.Frame(panel.Owner, 480, 360);
        TemplateKit.Text(frame.Owner, "title", 3, 0f, 140f, 26).Text = "Text fields";
        var plain = XTextInput.Build(frame.Owner, "Plain", 0f, PlainY, false);
        plain.Hint = "Your name";
        plain.Limit = 12;
        var password = XTextInput.Build(frame.Owner, "Password", 0f, PasswordY, true);
        password.Hint = "Password";
        plain.m_field.Focus();
    }
}
