using Game.core.data;
using Game.gameplay.social.mail;

namespace Game.Tests.gameplay.social.mail;

/// <summary>The mailbox rows' first preview line.</summary>
public class UIEmailTests
{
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
        w.Services.Texts = k => "T(" + k + ")";
        var (p1, _, _) = UIEmail.Previews(JsonTree.Parse(mail), 1);
        Assert.True(line == p1, name + ": " + p1);
    }
}
