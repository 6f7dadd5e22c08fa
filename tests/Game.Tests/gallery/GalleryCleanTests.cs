using System.Text;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.Tests.core.config;
using Game.gallery;

namespace Game.Tests.gallery;

/// <summary>
/// Every screen the gallery opens, bare and in each of its named states, opens clean and shows what it claims: no
/// error or exception line, no missing text, no loading mark left once the state's content is in, something drawn
/// besides the desktop, and no two states of one screen drawing the same picture.
/// </summary>
[Collection("ConfigStatics")]
public class GalleryCleanTests
{
    /// <summary>Frames pumped after opening: enough for a state's content to arrive and the opening tweens to end.</summary>
    private const int SettleFrames = 60;

    /// <summary>Every screen name the gallery lists.</summary>
    public static TheoryData<string> ScreenNames()
    {
        var data = new TheoryData<string>();
        using (new TestWorld())
            foreach (var n in Gallery.ScreenNames()) data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(ScreenNames))]
    public void A_gallery_screen_and_each_of_its_states_open_clean_and_apart(string screen)
    {
        // a screen with a bare state opens in it: that state stands for the screen alone
        var states = GalleryStates.Of(screen).Select(s => s.Name).ToList();
        var openings = GalleryStates.BareOf(screen) == null ? new List<string> { null }.Concat(states).ToList() : states;
        var problems = new List<string>();
        var pictures = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var state in openings)
        {
            var name = screen + (state == null ? "" : " --state " + state);
            var opened = Open(screen, state);
            problems.AddRange(opened.Problems.Select(p => name + ": " + p));
            // a bare screen that needs parameters may draw nothing; a named state has to show its screen
            if (state == null || opened.Picture == null) continue;
            if (pictures.TryGetValue(opened.Picture, out var twin))
                problems.Add(name + ": draws the same picture as --state " + twin);
            else pictures[opened.Picture] = state;
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    internal sealed record Opening(List<string> Problems, string Picture);

    /// <summary>Opens one screen as "--screen NAME [--state STATE]" does and reads the log and the frame it settled on.</summary>
    internal static Opening Open(string screen, string state)
    {
        using var world = new TestWorld(fixedText: true);
        TestWorld.ResetTables();
        var problems = new List<string>();
        try
        {
            try
            {
                if (!Gallery.Open(screen, state, new JsonTree())) return new Opening(new List<string> { "the gallery does not open it" }, null);
                world.Step(SettleFrames);
            }
            catch (Exception e)
            {
                problems.Add("throws " + e.GetType().Name + ": " + e.Message);
            }
            foreach (var e in world.Logs.Entries)
            {
                if (e.Level is LogLevel.Error or LogLevel.Exception)
                    problems.Add($"[{e.Level}] {FirstLine(e.Message)}" + (e.Error == null ? "" : $" ({e.Error.GetType().Name}: {FirstLine(e.Error.Message)})"));
                else if (e.Message.StartsWith("missing text", StringComparison.Ordinal))
                    problems.Add(e.Message);
            }
            var root = UIRoot.Find();
            if (root == null)
            {
                problems.Add("no desktop");
                return new Opening(problems, null);
            }
            var list = root.BuildDrawList();
            var visible = LayoutCheck.Visible(list.Commands, UIText.Measurer);
            foreach (var it in visible.Where(i => IsLoadingMark(i.Widget)))
                problems.Add("still shows its loading mark " + it.Widget.Owner.Path);
            var picture = Picture(visible);
            if (state != null && picture.Length == 0) problems.Add("draws nothing but the desktop");
            return new Opening(problems, picture.Length == 0 ? null : picture);
        }
        finally { TestWorld.ResetTables(); }
    }

    // the busy overlay's wheel is all that overlay is, not a mark left over a screen's content; so is the loading
    // label's own entry, which shows the label on a box still waiting
    private static bool IsLoadingMark(UIWidget w) =>
        w?.Owner != null && (w.Owner.Name == "tcpLoading" || (w is UISprite s && s.SpriteName == "loading_circle"))
        && !w.Owner.Path.Contains("/" + Game.ui.loading.UINetworkLoading.UI_NAME + "/", StringComparison.Ordinal)
        && !w.Owner.Path.StartsWith("/UI Root/" + Game.gallery.LoadingLabelStates.Name + "/", StringComparison.Ordinal);

    /// <summary>What the frame shows, as text: each drawn command's kind, place, colour and text or sprite.</summary>
    private static string Picture(IReadOnlyList<LayoutCheck.Item> visible)
    {
        var sb = new StringBuilder();
        foreach (var it in visible)
        {
            var c = it.Command;
            sb.Append(c.Kind).Append(' ').Append(c.Rect).Append(' ').Append(c.Colour).Append(' ').Append(c.Text)
                .Append(' ').Append((it.Widget as UISprite)?.SpriteName).Append('\n');
        }
        return sb.ToString();
    }

    private static string FirstLine(string s)
    {
        var i = s.IndexOf('\n');
        return i < 0 ? s : s[..i];
    }
}
