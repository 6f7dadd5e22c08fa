using Engine.Ui;

namespace Engine.Ui.Tests;

/// <summary>The colour a button shows when it is disabled, after code tinted it or not.</summary>
public class ButtonLookTests
{
    private static readonly UIColor Dim = new(0.5f, 0.5f, 0.5f, 1f);
    private static readonly UIColor Red = new(1f, 0f, 0f, 1f);

    public static TheoryData<string, bool, bool, UIColor> Cases => new()
    {
        // case, tinted by code before disabling, has a disabled colour, colour shown while disabled
        { "a dimmed button stays dim", true, false, Dim },
        { "an untinted button keeps its own colour", false, false, UIColor.White },
        { "a disabled colour wins over a tint", true, true, Red },
        { "a disabled colour is shown", false, true, Red },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Disabling_shows_the_disabled_colour_else_keeps_a_tint_and_enabling_restores_the_default(string name, bool tinted, bool hasDisabled, UIColor shown)
    {
        using var f = new UiFixture();
        var sprite = f.Clickable<UISprite>(f.Desktop.Owner, "btn", 0, 0, 100, 40, 1);
        var button = sprite.Owner.AddComponent<UIButton>();
        if (hasDisabled) button.DisabledColor = Red;
        f.Step();
        button.SetState(UIButtonState.Hover);
        button.SetState(UIButtonState.Normal);
        if (tinted) sprite.Color = Dim;

        button.IsEnabled = false;
        Assert.True(shown == sprite.Color, name);
        // shown again (a list cell reused, a screen reopened), the disabled button keeps its look
        sprite.Owner.SetActive(false);
        sprite.Owner.SetActive(true);
        Assert.True(shown == sprite.Color, name);

        button.IsEnabled = true;
        Assert.Equal(UIColor.White, sprite.Color);
    }
}
