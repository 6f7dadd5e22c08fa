/*
 * Checks two things: how DevOrders builds its registry from methods marked with DevOrder, and that
 * the server's source writes message numbers by name. The nested static classes are sample
 * registrations, passed one at a time to DevOrders.From to be refused or accepted. Another test
 * pins the full set of numbers the server's own registry answers. The rest is a small source
 * scanner: LiteralNumbers applies the regexes to a text and yields line numbers, a theory tries it
 * on short snippets, and the last test runs it over the server folder.
 */
using System.Text.RegularExpressions;
using DevServer.Content;
using DevServer.Socket;
using DevServer.Store;
using Game.net.proto;
using Shell.Pb3;

namespace DevServer.Tests.Socket;

/// <summary>The socket orders the features register, and the message numbers the server writes only by name.</summary>
public class DevOrdersTests
{
    /// <summary>
    /// Shared body for the sample handlers: an empty list is enough, because these tests check
    /// registration and never call a handler.
    /// </summary>
    static List<DevFrame> None(DevState state, string account, DevFrame order) => new();

    /// <summary>
    /// Both methods have the accepted shape, so the repeated number is the only thing left to
    /// refuse.
    /// </summary>
    static class Twice
    {
        [DevOrder(RynMsgNo.REQ_MARCH_OUT)] public static List<DevFrame> A(DevState s, string a, DevFrame o) => None(s, a, o);
        [DevOrder(RynMsgNo.REQ_MARCH_OUT)] public static List<DevFrame> B(DevState s, string a, DevFrame o) => None(s, a, o);
    }

    /// <summary>
    /// Lacks the DevFrame parameter, so the signature is refused although the number itself is
    /// usable.
    /// </summary>
    static class WrongShape
    {
        [DevOrder(RynMsgNo.REQ_MARCH_OUT)] public static List<DevFrame> A(DevState s, string a) => new();
    }

    /// <summary>
    /// The heartbeat number, 1001 in the expected message, is reserved for the hub and may not be
    /// claimed by a handler.
    /// </summary>
    static class HubsOwn
    {
        [DevOrder(RynMsgNo.REQ_GATE_HEARTBEAT)] public static List<DevFrame> A(DevState s, string a, DevFrame o) => None(s, a, o);
    }

    static class Unknown
    {
        [DevOrder(9999)] public static List<DevFrame> A(DevState s, string a, DevFrame o) => None(s, a, o);
    }

    static class Fine
    {
        [DevOrder(RynMsgNo.REQ_MOVE_CITY_FIXED_POS)]
        [DevOrder(RynMsgNo.REQ_MOVE_CITY_RAND_POS)]
        public static List<DevFrame> A(DevState s, string a, DevFrame o) => None(s, a, o);
    }

    /// <summary>
    /// Each expected text is only a fragment of the exception message. The plus sign in the type
    /// names is how reflection writes a nested class, so renaming or moving a sample class changes
    /// the expected text.
    /// </summary>
    [Theory]
    [InlineData(typeof(Twice), "socket order 1090 is registered twice")]
    [InlineData(typeof(WrongShape), "must be static List<DevFrame> A(DevState, string, DevFrame)")]
    [InlineData(typeof(HubsOwn), "socket order 1001 at DevServer.Tests.Socket.DevOrdersTests+HubsOwn.A is the socket hub's own")]
    [InlineData(typeof(Unknown), "socket order 9999 at DevServer.Tests.Socket.DevOrdersTests+Unknown.A is no message number of the schema")]
    public void A_bad_registration_stops_the_registry(Type type, string message)
    {
        var e = Assert.Throws<InvalidOperationException>(() => DevOrders.From(new[] { type }));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void One_method_may_answer_several_numbers()
    {
        var fine = DevOrders.From(new[] { typeof(Fine) });
        // Order() sorts the registered numbers, so the check does not depend on the order of
        // registration, but the expected pair must stand in ascending order.
        Assert.Equal(new[] { RynMsgNo.REQ_MOVE_CITY_FIXED_POS, RynMsgNo.REQ_MOVE_CITY_RAND_POS }, fine.Numbers.Order());
        Assert.Null(fine.Find(RynMsgNo.REQ_MARCH_OUT));
    }

    [Fact]
    public async Task The_server_answers_the_world_and_chat_orders_and_nothing_else()
    {
        // Both sides are sorted, so the list may be written in any order, yet it must match
        // exactly: adding or removing a server order fails here until this list follows.
        Assert.Equal(new[]
        {
            RynMsgNo.REQ_CHAT, (short)Proto.Types.No.ReqMapGridListNew, RynMsgNo.REQ_MAP_GRID_LIST, RynMsgNo.REQ_MAP_GRID_DETAIL, RynMsgNo.REQ_MOVE_CITY_FIXED_POS,
            RynMsgNo.REQ_MOVE_CITY_RAND_POS, RynMsgNo.REQ_MOVE_CITY_FIXED_POS_K, RynMsgNo.REQ_MOVE_RAND_IN_BATTLE_K, RynMsgNo.REQ_MOVE_OUT_BATTLE_K, RynMsgNo.REQ_MARCH_BACK_OCCUPY, RynMsgNo.REQ_MARCH_CHANGE, RynMsgNo.REQ_MARCH_BACK_COLLECT,
            RynMsgNo.REQ_MARCH_QUICK, RynMsgNo.REQ_MARCH_RECALL, RynMsgNo.REQ_MASS_GROUPWAR_VIEW, RynMsgNo.ReqMarchSetEmoji,
            RynMsgNo.REQ_MASS_CANCEL, RynMsgNo.REQ_MARCH_BACK_HELP, RynMsgNo.REQ_MAP_FRIENDS_HELP, RynMsgNo.REQ_MASS_REPATRIATE, RynMsgNo.REQ_MARCH_BACK_GARRISON,
            RynMsgNo.REQ_MARCH_OUT, RynMsgNo.REQ_MARCH_QUEUE_LIST, RynMsgNo.REQ_WONDER_VIEW, RynMsgNo.REQ_WONDER_REPATRIATE, RynMsgNo.REQ_WONDER_DISMISS, RynMsgNo.REQ_WONDER_BACK, RynMsgNo.REQ_GROUP_BUILD, RynMsgNo.REQ_GROUP_BUILD_VIEW,
            RynMsgNo.REQ_GROUP_BUILD_QUICK, RynMsgNo.REQ_GROUP_BUILD_BURN_QUICK, RynMsgNo.REQ_GROUP_BUILD_REPATRIATE, RynMsgNo.REQ_GROUP_BUILD_DISMISS,
            RynMsgNo.REQ_GROUP_BUILD_REMOVE, RynMsgNo.REQ_GROUP_BUILD_ADD_HP, RynMsgNo.REQ_GROUP_BUILD_BACK, RynMsgNo.REQ_EMBASSY_HELP, RynMsgNo.REQ_EMBASSY_REPATRIATE, RynMsgNo.REQ_UNION_WAR_JOIN,
            RynMsgNo.REQ_UNION_WAR_LEAVE, RynMsgNo.REQ_MOVE_IN_ANCIENT, RynMsgNo.REQ_MOVE_OUT_ANCIENT,
        }.Order(), DevOrders.Server.Numbers.Order());
        await using var host = await DevHost.StartAsync();
        // A number without an order gives null, which differs from the empty list a registered
        // handler may return.
        Assert.Null(DevOrders.Server.Answer(host.State, StoreSeed.DefaultAccountId, DevFrame.Json(RynMsgNo.ACK_CHAT, "{}")));
    }

    // ---------- message numbers by name ----------

    // Places where the server's code expects a message number: an order's mark, the frame builders and pushes, a
    // short initialised or cast from a number, the frame header's number field, comparisons with a frame's number.
    static readonly Regex[] s_numberPlaces =
    {
        new(@"\[DevOrder\(\s*(\(short\)\s*)?-?\d"),
        new(@"\b(Json|Proto|Push|PushJsonAsync|PushProtoAsync)\(\s*(\(short\)\s*)?-?\d+\s*,"),
        new(@"\bnew(\s+DevFrame)?\(\s*[^,()]+,\s*(\(short\)\s*)?-?\d+\s*,"),
        new(@"\bshort\s+\w+(\s*\{[^}]*\})?\s*=\s*(\(short\)\s*)?-?\d+\s*[;,]"),
        new(@"\(short\)\s*-?\d"),
        new(@"\bWriteInt16BigEndian\([^;]*,\s*-?\d+\s*\)"),
        new(@"\bMsgNo\s*[!=]=\s*(\(short\)\s*)?-?\d"),
        new(@"\b(reply|LoginReply)\s*[!=]=\s*-?\d"),
    };

    /// <summary>
    /// Singleline lets the block comment part run across line ends; the line comment part stops at
    /// the newline by its own character class.
    /// </summary>
    static readonly Regex s_comment = new(@"//[^\n]*|/\*.*?\*/", RegexOptions.Singleline);
    /// <summary>
    /// The match ends just past the opening brace, which is where LiteralNumbers begins counting
    /// depth.
    /// </summary>
    static readonly Regex s_msgNoSwitch = new(@"switch\s*\(\s*[\w.]*MsgNo\s*\)\s*\{");
    /// <summary>
    /// Applied only inside a switch on MsgNo, because a numeric case in any other switch is
    /// legitimate.
    /// </summary>
    static readonly Regex s_literalCase = new(@"\bcase\s+(\(short\)\s*)?-?\d");

    /// <summary>The lines of <paramref name="code"/> that give a message number as a literal.</summary>
    static IEnumerable<int> LiteralNumbers(string code)
    {
        // Comments are cut out but their newlines stay, so later lines keep their numbers: a block
        // comment over three lines becomes two newlines.
        code = s_comment.Replace(code, m => new string('\n', m.Value.Count(c => c == '\n')));
        var lines = code.Split('\n');
        // Patterns see one line at a time, so a call whose number stands on the line after its
        // parenthesis is not matched. Several patterns hitting one line still yield it once.
        for (int i = 0; i < lines.Length; i++)
            if (s_numberPlaces.Any(r => r.IsMatch(lines[i]))) yield return i + 1;
        foreach (Match sw in s_msgNoSwitch.Matches(code))
        {
            // Depth starts at 1 for the brace already matched and reaches 0 at its partner, so
            // nested blocks stay inside the body; with no partner the scan stops at the end of the
            // text.
            int depth = 1, at = sw.Index + sw.Length;
            while (at < code.Length && depth > 0) depth += code[at++] switch { '{' => 1, '}' => -1, _ => 0 };
            var body = code[(sw.Index + sw.Length)..at];
            foreach (Match c in s_literalCase.Matches(body))
                yield return code[..(sw.Index + sw.Length + c.Index)].Count(ch => ch == '\n') + 1;
        }
    }

    /// <summary>
    /// The false rows matter as much as the true ones: they hold named numbers, a frame format in
    /// first place, a switch on something else and numbers in comments, none of which may be
    /// flagged.
    /// </summary>
    [Theory]
    [InlineData("[DevOrder(1090)]", true)]
    [InlineData("[DevOrder(RynMsgNo.REQ_MARCH_OUT)]", false)]
    [InlineData("return new List<DevFrame> { Json(1036, ack) };", true)]
    [InlineData("frames.Add(DevFrame.Json(RynMsgNo.ACK_ERR, \"{\\\"code\\\":1}\"));", false)]
    [InlineData("internal static DevFrame Proto(short no, IMessage msg) => new(2, no, msg.ToByteArray());", false)]
    [InlineData("await s.SendAsync(new DevFrame(2, 1034, payload).ToBytes());", true)]
    [InlineData("_ = ctx.State.Push(1112, json);", true)]
    [InlineData("public const short SyncSword = 1112;", true)]
    [InlineData("public short LoginReply { get; set; } = 1011;", true)]
    [InlineData("var reply = string.IsNullOrEmpty(uidk) ? (short)1013 : LoginReply;", true)]
    [InlineData("BinaryPrimitives.WriteInt16BigEndian(head.AsSpan(9), 1021);", true)]
    [InlineData("if (f.Format == 2 && f.MsgNo != 1010) return null;", true)]
    [InlineData("switch (f.MsgNo)\n{\n    case RynMsgNo.REQ_GATE_HEARTBEAT when on:\n        break;\n    case 1:\n        break;\n}", true)]
    [InlineData("switch (tp)\n{\n    case 5:\n        return null;\n}", false)]
    [InlineData("// answers 1010 and 1001\nvar x = 1;", false)]
    public void The_number_check_sees_literals(string code, bool flagged) => Assert.Equal(flagged, LiteralNumbers(code).Any());

    [Fact]
    public void The_server_writes_message_numbers_by_name()
    {
        var server = Path.Combine(Path.GetDirectoryName(ContentFolder.Locate())!, "server");
        var findings = new List<string>();
        var files = Directory.EnumerateFiles(server, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains("/bin/") && !f.Contains("/obj/") && !f.Contains("\\bin\\") && !f.Contains("\\obj\\")).ToList();
        // Guards against an empty pass: if the path led to a folder without the server's sources,
        // there would be no findings and the test would succeed without checking anything.
        Assert.Contains(files, f => f.EndsWith("SocketHub.cs", StringComparison.Ordinal));
        foreach (var file in files)
        {
            var lines = File.ReadAllLines(file);
            // The yielded numbers count from 1, hence lines[n - 1] for the quoted text. Findings
            // are gathered over all files, so one failure lists every place.
            foreach (var n in LiteralNumbers(File.ReadAllText(file)))
                findings.Add(Path.GetRelativePath(server, file) + ":" + n + ": " + lines[n - 1].Trim());
        }
        Assert.True(findings.Count == 0, "message numbers given as literals (use RynMsgNo):\n" + string.Join("\n", findings));
    }
}
