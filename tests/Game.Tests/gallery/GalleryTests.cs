using Engine;
using Engine.Ui;
using Game.Tests.core.config;
using Game.core.data;
using Game.core.root;
using Game.gameplay.castle.item;
using Game.root;
using Game.ui;
using Game.gallery;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.widgets;
using Game.Tests.ui;

namespace Game.Tests.gallery;

/// <summary>The gallery opens a screen with the texts and tables the start-up would have loaded.</summary>
[Collection("ConfigStatics")]
public class GalleryTests
{
    [Fact]
    public void A_gallery_box_shows_its_english_button_and_check_box_texts()
    {
        // The fixture's host, measurer and screen statics; the gallery builds its own desktop and screen manager.
        using var f = new TestWorld(ui: true);
        TestWorld.ResetTables();
        try
        {
            Assert.True(Gallery.Open("MessageBox3UI", JsonTree.Parse("{\"mode\":1,\"msg\":\"Leave?\",\"check_box\":true}")));
            f.Step();
            var box = UIMgr.instance.FindUI("MessageBox3UI");
            Assert.Equal("OK", CommonUi.Label(box, "btnList/0/Text")?.Text);
            Assert.Equal("Cancel", CommonUi.Label(box, "btnList/1/Text")?.Text);
            Assert.Equal("Do not show this again", CommonUi.Label(box, "checkbox_bg/desc")?.Text);
        }
        finally { TestWorld.ResetTables(); }
    }

    [Fact]
    public void An_unknown_screen_is_refused_and_every_listed_name_is_unique_and_sorted()
    {
        using var f = new TestWorld(ui: true);
        var names = Gallery.ScreenNames();
        Assert.Contains("MessageBox", names);
        Assert.Contains(PlaceholderScreen.GalleryName, names);
        Assert.Equal(names.OrderBy(n => n, StringComparer.Ordinal).Distinct(), names);
        // The refusal comes before the gallery builds anything.
        Assert.Throws<ArgumentException>(() => BootScene.Build(new BootOptions { Screen = "NoSuchScreenUI" }));
    }

    public static TheoryData<string, string> States()
    {
        var data = new TheoryData<string, string>();
        foreach (var state in GalleryStates.All) data.Add(state.Screen, state.Name);
        return data;
    }

    // a case per state, so that the claimed processes share them out
    [Theory]
    [MemberData(nameof(States))]
    public void Every_state_opens_its_screen(string screen, string name)
    {
        var state = GalleryStates.Find(screen, name);
        Assert.NotNull(state);
        using var f = new TestWorld(fixedText: true);
        TestWorld.ResetTables();
        try
        {
            Assert.True(Gallery.Open(state.Screen, state.Name, null), state.ToString());
            f.Step();
            // a screen state shows its screen; a scene of its own (the placeholder, the arrow) shows on the desktop
            if (Resources.HasGlobalTemplate("UI/" + state.Screen) && state.Screen != ArrowManager.GalleryName)
            {
                // a state over a city scene opens its screen once the scene has loaded
                for (var i = 0; i < 120 && !Shows(state.Screen); i++) f.Step();
                Assert.True(Shows(state.Screen), state + " does not show its screen");
            }
        }
        finally { TestWorld.ResetTables(); }
    }

    // a panel template's state shows it inside the screen that hosts it
    // (the modal shade is named after its hidden desktop source: any of its copies showing under a screen counts)
    static bool Shows(string name) =>
        UIMgr.instance.UIActivied(name) || WidgetFind.Deep(UIRoot.Find()?.Owner, name) is { ActiveInHierarchy: true }
        || UIRoot.Find()?.Owner.GetComponentsInChildren<UIWidget>(false).Any(w => w.Owner.Name == name) == true;

    [Fact]
    public void The_list_names_each_state_after_its_screen()
    {
        Assert.NotEmpty(GalleryStates.All);

        // read back as a shell reads it, each line is a screen alone or the screen, "--state" and one state
        var lines = Gallery.ListLines().Select(ShellWords).ToList();
        var screens = lines.Where(l => l.Count == 1).Select(l => l[0]).ToList();
        Assert.Equal(Gallery.ScreenNames(), screens);
        foreach (var screen in screens)
        {
            // the bare state is the screen's own line, never listed again under its name
            var states = GalleryStates.Of(screen).Where(s => !s.Bare).Select(s => new[] { s.Screen, "--state", s.Name }).ToList();
            var at = lines.FindIndex(l => l.Count == 1 && l[0] == screen);
            Assert.Equal(states, lines.Skip(at + 1).Take(states.Count).Select(l => l.ToArray()));
        }
        Assert.Contains(Gallery.ListLines(), l => l == UIUseSpeedItem.UI_NAME + " --state training");
        Assert.All(GalleryStates.All.Where(s => s.Bare), s => Assert.DoesNotContain(Gallery.ShellWord(s.Screen) + " --state " + Gallery.ShellWord(s.Name), Gallery.ListLines()));
    }

    [Theory]
    [InlineData("TaskUI", "TaskUI")]
    [InlineData("free advanced", "'free advanced'")]
    [InlineData("widgets/XJoystick", "'widgets/XJoystick'")]
    [InlineData("it's", "'it'\\''s'")]
    [InlineData("", "''")]
    public void A_listed_name_is_one_shell_word(string name, string word)
    {
        Assert.Equal(word, Gallery.ShellWord(name));
        Assert.Equal(new[] { name }, ShellWords(word));
    }

    // the words of a line as a POSIX shell splits them: blanks part words, single quotes keep everything
    private static List<string> ShellWords(string line)
    {
        var words = new List<string>();
        var word = new System.Text.StringBuilder();
        bool quoted = false, any = false;
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            if (quoted) { if (c == '\'') quoted = false; else word.Append(c); }
            else if (c == '\'') { quoted = true; any = true; }
            else if (c == '\\' && i + 1 < line.Length) { word.Append(line[++i]); any = true; }
            else if (c == ' ')
            {
                if (any || word.Length > 0) words.Add(word.ToString());
                word.Clear();
                any = false;
            }
            else word.Append(c);
        }
        if (any || word.Length > 0) words.Add(word.ToString());
        return words;
    }

    [Fact]
    public void An_unknown_state_is_refused_and_a_bare_screen_opens_in_its_bare_state()
    {
        using var f = new TestWorld(fixedText: true);
        Assert.Throws<ArgumentException>(() => BootScene.Build(new BootOptions { Screen = UIUseSpeedItem.UI_NAME, State = "no_such_state" }));
        Assert.False(Gallery.Open("EmptyUI", "no_such_state", null));
        Assert.Equal("building", GalleryStates.BareOf(UIUseSpeedItem.UI_NAME).Name);
        Assert.Null(GalleryStates.BareOf("SceneLoadingUI"));
    }

    private static class Twice
    {
        [GalleryState("AUI", "one")]
        private static void A(UIRoot d) { }

        [GalleryState("AUI", "one")]
        private static void B(UIRoot d) { }
    }

    private static class TwoBare
    {
        [GalleryState("AUI", "one", Bare = true)]
        private static void A(UIRoot d) { }

        [GalleryState("AUI", "two", Bare = true)]
        private static void B(UIRoot d) { }
    }

    private static class NoDesktop
    {
        [GalleryState("AUI", "one")]
        private static void A() { }
    }

    [Fact]
    public void A_state_named_twice_two_bare_states_or_an_opener_of_no_desktop_are_refused()
    {
        Assert.Contains("opened twice", Assert.Throws<InvalidOperationException>(() => GalleryStates.Find(new[] { typeof(Twice) })).Message);
        Assert.Contains("two bare", Assert.Throws<InvalidOperationException>(() => GalleryStates.Find(new[] { typeof(TwoBare) })).Message);
        Assert.Contains("static void (UIRoot)", Assert.Throws<InvalidOperationException>(() => GalleryStates.Find(new[] { typeof(NoDesktop) })).Message);
    }
}
