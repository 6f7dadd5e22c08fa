/*
 * Runs the letter reader inside a HudWorld and reads the result back from its scene objects. A
 * test describes its messages as sender and text pairs; Open and OpenFrom turn them into one mail
 * in JSON, show the screen through UIMgr, step the world and hand back the live screen. The tests
 * then look at row positions and scroll offset, at the screen shown after a click, or at the head
 * and name of a row. Two of them close the letter and open another in the same world, so that
 * anything the first left behind would show.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.social.mail;
using Game.ui;
using Game.ui.helpers;
using Game.Tests.hud;

namespace Game.Tests.gameplay.social.mail;

/// <summary>The letter reader: it opens on the newest message, keeps short messages in their row and writes back to the sender.</summary>
public class UIReadLetterEmailTests
{
    private const string L = "DownInfo/Panel";

    /// <summary>
    /// Gives all messages to u2, the mail's own sender, and leaves GM_type empty, so the rows are
    /// ordinary ones.
    /// </summary>
    private static UIReadLetterEmail Open(HudWorld h, params string[] messages) => OpenFrom(h, "", messages.Select(m => ("u2", m)).ToArray());

    private static UIReadLetterEmail OpenFrom(HudWorld h, string gmType, params (string sender, string text)[] messages)
    {
        // Dates rise by one from a hundred before the server time, so the last message passed is
        // the newest: eight messages run from -100 to -93. Texts go into the JSON unescaped and
        // must hold no quotes or line breaks.
        var con = string.Join(",", messages.Select((m, i) => "{\"sender\":\"" + m.sender + "\",\"head\":\"1\",\"content\":\"" + m.text + "\",\"date\":" + (h.ServerNow - 100 + i) + "}"));
        var mail = JsonTree.Parse("{\"id\":\"m1\",\"tp\":2,\"GM_type\":\"" + gmType + "\",\"sender\":\"u2\",\"sender_name\":\"Ann\",\"receiver\":\"u1\",\"receiver_name\":\"Me\",\"con\":[" + con + "]}");
        UIMgr.ShowUI(UIReadLetterEmail.UI_NAME, JsonTree.Create("mailId", "m1", "mailType", 1, "data", mail));
        h.W.Step(4);
        var s = h.W.Screen<UIReadLetterEmail>(UIReadLetterEmail.UI_NAME);
        Assert.NotNull(s);
        return s;
    }

    /// <summary>
    /// Takes the lowest and highest world Y of the widget, so the list's scroll offset is already
    /// counted in.
    /// </summary>
    private static (float lo, float hi) Span(SceneObject o)
    {
        var c = o.GetComponent<UIWidget>().WorldCorners;
        return (c.Min(p => p.Y), c.Max(p => p.Y));
    }

    [Fact]
    public void A_long_letter_opens_on_its_newest_message_and_the_next_letter_opens_at_its_top()
    {
        using var h = new HudWorld();
        var line = string.Join(" ", Enumerable.Repeat("words of a long message", 12));
        var s = Open(h, Enumerable.Repeat(line, 8).ToArray());
        var list = s.xSubObject(L + "/list").GetComponent<Game.ui.list.XList>();
        var panel = s.xSubObject(L).GetComponent<UIPanel>();
        var clip = panel.WorldCorners;
        var last = Span(list[list.count - 1].Owner);
        // Both ends of the row must lie inside the panel, with half a unit allowed.
        Assert.True(last.lo >= clip.Min(p => p.Y) - 0.5f && last.hi <= clip.Max(p => p.Y) + 0.5f, "the newest message is out of view");
        Assert.True(s.xSubObject(L).Transform.LocalPosition.Y > 0f, "the letter did not scroll");
        s.CloseUI();
        h.W.Step(2);
        Assert.Equal(0f, s.xSubObject(L).Transform.LocalPosition.Y);

        // a short message keeps the row's box, shrunk into it
        s = Open(h, "Hi");
        var desc = CommonUi.Label(s.xSubObject(L + "/list").GetComponent<Game.ui.list.XList>()[0].Owner, "LetterDesc");
        Assert.Equal((UILabelOverflow.ShrinkContent, 460, 96), (desc.Overflow, desc.Width, desc.Height));
    }

    [Fact]
    public void Write_opens_a_private_mail_to_the_sender_and_closes_the_letter()
    {
        using var h = new HudWorld();
        var s = Open(h, "Hi");
        h.W.Click(s.Owner, "Foot/WriteEmailBtn");
        var (screen, ps) = h.W.Shown.Last();
        Assert.Equal((Game.gameplay.alliance.core.settings.UIStrongestUnionWriteEmail.UI_NAME, "private", "Ann", "u2", ""),
            (screen, ps.GetString("type"), ps.GetString("receiveName"), ps.GetString("uidk"), ps.GetString("title")));
        Assert.False(h.W.IsOpen(UIReadLetterEmail.UI_NAME));
    }

    [Fact]
    public void Support_rows_show_the_support_icon_and_name_and_the_player_s_rows_his_own_head()
    {
        using var h = new HudWorld();
        var s = OpenFrom(h, "1", ("GmBug", "We fixed it"), ("u1", "Thanks"), ("GmSuggest", "Noted"));
        // Row reads this variable when it is called, so assigning it again below points Row at the
        // second letter's list.
        var list = s.xSubObject(L + "/list").GetComponent<Game.ui.list.XList>();
        (string icon, string name) Row(int i)
        {
            var row = list[i].Owner;
            var head = CommonUi.Find(row, "LordHeadNew").GetComponentInChildren<Game.gameplay.castle.lord.XLordHeadIcon>(true);
            return (head.icon.m_name, CommonUi.Label(row, "PlayerName").Text);
        }
        var support = Game.core.localization.Localization.Get("mail_function_182");
        Assert.Equal(("image_GM", support), Row(0));
        Assert.Equal(("image_GM", support), Row(2));
        Assert.NotEqual("image_GM", Row(1).icon);
        // u1 is the mail's receiver, so its row takes receiver_name.
        Assert.Equal("Me", Row(1).name);

        // without a support type the same sender id is an ordinary head
        s.CloseUI();
        h.W.Step(2);
        s = OpenFrom(h, "", ("GmBug", "Hi"));
        list = s.xSubObject(L + "/list").GetComponent<Game.ui.list.XList>();
        Assert.NotEqual("image_GM", Row(0).icon);
    }
}
