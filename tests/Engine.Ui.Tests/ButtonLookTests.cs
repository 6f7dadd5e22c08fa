using Engine.Ui;

namespace Engine.Ui.Tests;

/// <summary>The colour and grey look a button shows when it is disabled, after code tinted it or not.</summary>
public class ButtonLookTests
{
    private static readonly UIColor Dim = new(0.5f, 0.5f, 0.5f, 1f);
    private static readonly UIColor Red = new(1f, 0f, 0f, 1f);

    public static TheoryData<string, bool, bool, UIColor, bool> Cases => new()
    {
        // case, tinted by code before disabling, has a disabled colour, colour shown while disabled, drawn grey
        { "a dimmed button stays dim", true, false, Dim, false },
        { "an untinted button greys", false, false, UIColor.White, true },
        { "a disabled colour wins over a tint", true, true, Red, false },
        { "a disabled colour is shown", false, true, Red, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Disabling_shows_the_disabled_colour_else_keeps_a_tint_and_enabling_restores_the_default(string name, bool tinted, bool hasDisabled, UIColor shown, bool grey)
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
        Assert.True(shown == sprite.Color && sprite.IsGrey == grey, name);
        // shown again (a list cell reused, a screen reopened), the disabled button keeps its look
        sprite.Owner.SetActive(false);
        sprite.Owner.SetActive(true);
        Assert.True(shown == sprite.Color && sprite.IsGrey == grey, name);

        button.IsEnabled = true;
        Assert.Equal(UIColor.White, sprite.Color);
        Assert.False(sprite.IsGrey, name);
    }

    [Fact]
    public void A_disabled_picture_of_its_own_shows_ungreyed_and_a_screens_own_grey_outlives_enabling()
    {
        using var f = new UiFixture();
        var sprite = f.Clickable<UISprite>(f.Desktop.Owner, "btn", 0, 0, 100, 40, 1);
        sprite.SpriteName = "btn_n";
        var own = sprite.Owner.AddComponent<UIButton>();
        own.DisabledSprite = "btn_d";
        f.Step();
        own.IsEnabled = false;
        Assert.Equal(("btn_d", false), (sprite.SpriteName, sprite.IsGrey));

        var other = f.Clickable<UISprite>(f.Desktop.Owner, "btn2", 0, 100, 100, 40, 1);
        var button = other.Owner.AddComponent<UIButton>();
        f.Step();
        other.IsGrey = true;   // a locked cell greyed by its screen
        button.IsEnabled = false;
        button.IsEnabled = true;
        Assert.True(other.IsGrey);
    }
}
