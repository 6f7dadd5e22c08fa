/*
 * Checks the mailbox at two levels. The preview line and the report picture are computed straight
 * from a mail's JSON, with no window open. The drag, the backgrounds and the kept scroll place
 * need an open window, filled from generated mails whose number decides whether the list
 * overflows. Window tests step the world after opening it, so that layout has run before positions
 * are read. UpdateEmail then swaps the mails in the window that is already open.
 */
using Game.core.data;
using Game.gameplay.social.mail;

namespace Game.Tests.gameplay.social.mail;

/// <summary>The mailbox rows' first preview line, the reports' pictures and the list's drag.</summary>
public class UIEmailTests
{
    /// <summary>
    /// Loaded once and shared by the picture cases, which only look names up in it.
    /// </summary>
    private static readonly Engine.Rendering.IconTable s_art = Game.Tests.ui.art.ShippedArt.Icons();

    /// <summary>
    /// A key given as an array is shown raw, a key given as a string goes through the text lookup,
    /// and a mail without preview1 falls back to a text key, mail_function_1 for type 1.
    /// </summary>
    public static TheoryData<string, string, string> FirstLines => new()
    {
        // case, mail, the first line
        { "a personal mail shows the other side's name as written", "{\"type\":1,\"tp\":1,\"preview1\":{\"key\":[\"[NOR]Lord200005\"]}}", "[636363][[NOR]Lord200005[-]" },
        { "a system mail's key is a text", "{\"type\":0,\"tp\":100,\"preview1\":{\"key\":\"mail_title\"}}", "[636363]T(mail_title)[-]" },
        { "no first line", "{\"type\":1,\"tp\":1}", "[636363]T(mail_function_1)[-]" },
    };

    [Theory]
    [MemberData(nameof(FirstLines))]
    public void The_first_line_localizes_keys_and_never_a_player_s_name(string name, string mail, string line)
    {
        using var w = new TestWorld(ui: true, actor: true);
        // Wraps each looked-up key in T(...), so the expected line shows whether a string was
        // localized or passed through untouched.
        w.Services.Texts = k => "T(" + k + ")";
        var (p1, _, _) = UIEmail.Previews(JsonTree.Parse(mail), 1);
        // Assert.True rather than Assert.Equal, so that a failure names the case along with the
        // line it got.
        Assert.True(line == p1, name + ": " + p1);
    }
    [Theory]
    // the kind's picture, its unread look gold on the kind's colour, its read look grey
    [InlineData("{\"type\":6,\"tp\":1,\"content_arr\":{\"side\":1,\"win\":1}}", true, "jingongyoujian_guan")]
    [InlineData("{\"type\":6,\"tp\":1,\"content_arr\":{\"side\":2,\"win\":2}}", false, "fangshouyoujian_kai")]
    [InlineData("{\"type\":6,\"tp\":1,\"content_arr\":{\"total\":{\"dead\":180}}}", true, "fangshouyoujian_guan")]
    [InlineData("{\"type\":6,\"tp\":7}", true, "zhenchayoujian_guan")]
    [InlineData("{\"type\":6,\"tp\":10}", false, "zhenchayoujian_kai")]
    [InlineData("{\"type\":6,\"tp\":2}", true, "shoulieyoujian_guan")]
    [InlineData("{\"type\":6,\"tp\":9}", true, "caijiyoujian_guan")]
    [InlineData("{\"type\":6,\"tp\":40}", false, "gongjiyoujian_kai")]
    public void Each_kind_of_report_has_a_picture_of_its_own(string mail, bool unread, string sprite)
    {
        // The stem comes from tp and, for tp 1, from the side; the ending is _guan while unread
        // and _kai once read. A tp 1 report without a side but with a total gets the same stem as
        // side 2.
        Assert.Equal(sprite, UIEmail.ReportIcon(JsonTree.Parse(mail), unread));
        // A well-formed name is not enough: the sprite must also exist in the shipped art.
        Assert.NotNull(s_art.Find(sprite));
    }
    [Fact]
    public void A_drag_on_a_row_scrolls_the_mailbox()
    {
        using var w = new TestWorld(ui: true, actor: true);
        var mails = string.Join(",", Enumerable.Range(1, 12).Select(n => $"\"m{n}\":{{\"id\":\"m{n}\",\"type\":6,\"tp\":2,\"date\":{n}}}"));
        var ui = w.Open<UIEmail>(UIEmail.UI_NAME, JsonTree.Create("type", 6, "resdata", JsonTree.Parse("{\"mail_type\":6,\"mail\":{" + mails + "}}")));
        w.Step(2);
        var row = TestWorld.Find(ui, "DownInfo/Panel/list/m12");
        var view = TestWorld.Find(ui, "DownInfo/Panel");
        float before = view.Transform.LocalPosition.Y;
        // The row's own receiver is called directly, so this tests that the row forwards drags to
        // the view, not that a pointer hits it.
        var receiver = (Engine.Ui.IUIEventReceiver)row.GetComponent<Engine.Ui.UIDragScrollView>();
        receiver.OnUIPress(true);
        receiver.OnUIDrag(new System.Numerics.Vector2(0f, 150f));
        // Checked before the release, so only the drag itself can have moved the list.
        Assert.True(view.Transform.LocalPosition.Y > before, "the list did not follow the drag");
        receiver.OnUIPress(false);
    }
    [Fact]
    public void The_window_s_backgrounds_follow_their_areas_past_the_frame_s_ends()
    {
        using var w = new TestWorld(ui: true, actor: true);
        var ui = w.Open<UIEmail>(UIEmail.UI_NAME, JsonTree.Create("type", 6, "resdata", Box(1)));
        w.Step(2);
        Engine.Ui.UIWidget Of(string path) => TestWorld.Find(ui, path).GetComponent<Engine.Ui.UIWidget>();
        // one mail: the frame ends under its row, the foot's buttons come up with it
        Assert.Equal(1024 - (int)UIEmail.FootLift(1), Of("FullFrame/UI").Height);
        Assert.True(TestWorld.Find(ui, "Info").Transform.LocalPosition.Y > 200f, "the foot stayed at the window's bottom");
        // Seven mails are enough to bring the frame back to its full height, and the same window
        // must grow without being reopened.
        ui.GetComponent<UIEmail>().UpdateEmail(Box(7));
        w.Step(2);
        // as built: the frame, the title bar and the bottom bar the size they were laid out at
        Assert.Equal((600, 1024), (Of("FullFrame/UI").Width, Of("FullFrame/UI").Height));
        Assert.Equal((600, 160), (Of("TitleBG/BG").Width, Of("TitleBG/BG").Height));
        Assert.Equal((600, 190), (Of("FullFrame/Sprite/BG").Width, Of("FullFrame/Sprite/BG").Height));
        // a taller area (a taller desktop) takes its background with it, the same reach past its ends
        Of("FullFrame").Height = 900; // was 824
        Of("TitleBG").Height = 80;
        Of("FullFrame/Sprite").Height = 120;
        w.Step(2);
        // Each background keeps its reach past its area: 200 for the frame (824 gives 1024, 900
        // gives 1100) and 100 for the two bars (80 gives 180, 120 gives 220).
        Assert.Equal(1100, Of("FullFrame/UI").Height);
        Assert.Equal(180, Of("TitleBG/BG").Height);
        Assert.Equal(220, Of("FullFrame/Sprite/BG").Height);
        var bar = Of("TitleBG").WorldCorners;
        var bg = Of("TitleBG/BG").WorldCorners;
        // Bar and background share this corner's height, so the title's extra 100 lies wholly
        // beyond the opposite edge.
        Assert.Equal(bar[0].Y, bg[0].Y, 2);
    }
    /// <summary>
    /// Builds a mailbox reply with mails m1 to m{count}, each dated by its own number, so Box(19)
    /// is Box(20) without m20.
    /// </summary>
    private static JsonTree Box(int count) => JsonTree.Parse("{\"mail_type\":6,\"mail\":{" +
        string.Join(",", Enumerable.Range(1, count).Select(n => $"\"m{n}\":{{\"id\":\"m{n}\",\"type\":6,\"tp\":2,\"date\":{n}}}")) + "}}");

    [Fact]
    public void A_rebuilt_list_keeps_its_scroll_place_and_a_shorter_one_stops_at_its_end()
    {
        using var w = new TestWorld(ui: true, actor: true);
        var ui = w.Open<UIEmail>(UIEmail.UI_NAME, JsonTree.Create("type", 6, "resdata", Box(20)));
        w.Step(2);
        var view = TestWorld.Find(ui, "DownInfo/Panel");
        var scroll = view.GetComponent<Engine.Ui.UIScrollView>();
        float top = view.Transform.LocalPosition.Y;
        scroll.MoveRelative(new System.Numerics.Vector3(0f, 300f, 0f));
        // The place must be a legal one, or a rebuild that clamps the view would move it and fail
        // the next check for the wrong reason.
        Assert.False(scroll.IsOutOfBounds, "the fixture scrolled past the list");

        ui.UpdateEmail(Box(20));
        // Read with no step in between, so the place has to be restored within UpdateEmail itself.
        Assert.Equal(top + 300f, view.Transform.LocalPosition.Y, 1f);

        // down to the list's foot, then a mail fewer: the view ends where the shorter list ends
        scroll.MoveRelative(new System.Numerics.Vector3(0f, 5000f, 0f));
        // The 5000 overshoots on purpose; this pulls the view back to the list's end at once, and
        // foot is read from there.
        scroll.RestrictWithinBounds(true);
        float foot = view.Transform.LocalPosition.Y;
        ui.UpdateEmail(Box(19));
        Assert.False(scroll.IsOutOfBounds, "the view stands past the shorter list");
        // Losing a row must pull the view back a little, while the next check rules out a jump to
        // the top.
        Assert.True(view.Transform.LocalPosition.Y < foot - 1f, $"the view stayed at {view.Transform.LocalPosition.Y}");
        Assert.True(view.Transform.LocalPosition.Y > top + 300f, "the view went back to the start");

        // closed, the list is back at its top and its clip with it
        ui.CloseUI();
        w.Step(2);
        Assert.True(view.Transform.LocalPosition.Y <= top + 1f, $"the closed list stayed scrolled at {view.Transform.LocalPosition.Y}");
        // The clip offset has to return together with the position, or the panel would show the
        // wrong stretch of the list.
        Assert.Equal(System.Numerics.Vector2.Zero, view.GetComponent<Engine.Ui.UIPanel>().ClipOffset);
    }
}
