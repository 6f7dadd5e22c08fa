/*
 * Each test walks source files through SourceTree as text, without loading the compiled types, and
 * gathers what breaks its rule into a list of strings. The list goes to NoFindings at the end, so
 * one run reports all the offenders of a rule instead of stopping at the first. The two
 * message-number patterns are shared by the scan of src and by a theory that pins what they
 * accept.
 */
using System.Text.RegularExpressions;

namespace Game.Tests.lint;

/// <summary>Checks of the code's shape that a reviewer would otherwise have to catch: read from the sources.</summary>
public class LayoutLintTests
{
    private static void NoFindings(string what, List<string> findings) =>
        Assert.True(findings.Count == 0, what + ":\n" + string.Join("\n", findings));

    [Fact]
    public void Namespaces_equal_folders()
    {
        var findings = new List<string>();
        foreach (var rel in SourceTree.Files("src").Concat(SourceTree.Files("tests/Game.Tests")))
        {
            var text = SourceTree.Read(rel);
            var ns = SourceTree.Namespace(text);
            // A file without a namespace has nothing to compare with its folder, so it leaves the
            // loop here, with a finding only if it declares a type.
            if (ns == null)
            {
                // Only assembly-level attributes may go without a namespace.
                if (SourceTree.TopLevelTypes(text).Any()) findings.Add(rel + ": no file-scoped namespace");
                continue;
            }
            // This file, in tests/Game.Tests/lint, is scanned too and has to declare
            // Game.Tests.lint.
            var want = SourceTree.FolderNamespace(rel);
            if (ns != want) findings.Add(rel + ": namespace " + ns + ", folder says " + want);
        }
        NoFindings("namespace differs from the folder", findings);
    }

    // The dispatcher's and the senders' entries whose first argument is a message number.
    private static readonly Regex s_numberCall = new(
        @"\b(RegisterHandler|RegisterHandlerOnce|RegisterOnce|RemoveHandler|Dispatch|SendJson|SendJsonWithReply|SendMonster|SendProto|SendMsg|SendMonsterMsg)\(\s*\(?\s*(?:short|int)?\s*\)?\s*-?\d+\s*,",
        RegexOptions.Compiled);

    // The reply number of SendJsonWithReply (its third argument).
    private static readonly Regex s_replyNumber = new(
        @"\bSendJsonWithReply\((?:[^,()]|\([^()]*\))*,(?:[^,()]|\([^()]*\))*,\s*-?\d+\s*,", RegexOptions.Compiled);

    [Fact]
    public void Socket_message_numbers_are_named()
    {
        var findings = new List<string>();
        foreach (var rel in SourceTree.Files("src"))
        {
            // Lines are matched one by one so that a finding can give its line number, counted
            // from 1.
            var lines = SourceTree.Code(rel).Split('\n');
            for (var i = 0; i < lines.Length; i++)
                if (s_numberCall.IsMatch(lines[i]) || s_replyNumber.IsMatch(lines[i]))
                    findings.Add(rel + ":" + (i + 1) + ": " + lines[i].Trim());
        }
        NoFindings("socket message numbers given as literals (use RynMsgNo)", findings);
    }

    /// <summary>
    /// In the third case the first argument is a name, so only s_replyNumber matches: it steps over
    /// two arguments and finds 1094. The second case shows that a cast does not hide a literal.
    /// </summary>
    [Theory]
    [InlineData("SendJson(1067, new JsonTree());", true)]
    [InlineData("RegisterHandler((short)1116, this, OnPay);", true)]
    [InlineData("SendJsonWithReply(RynMsgNo.REQ_MARCH_OUT, req, 1094, callback, this);", true)]
    [InlineData("SendJson(RynMsgNo.REQ_MASS_CANCEL, JsonTree.Create(\"massId\", id));", false)]
    [InlineData("SendJsonWithReply(RynMsgNo.REQ_MARCH_OUT, req, RynMsgNo.ACK_MARCH_QUEUE_INFO, cb, this);", false)]
    public void The_number_check_sees_literals(string line, bool flagged) =>
        Assert.Equal(flagged, s_numberCall.IsMatch(line) || s_replyNumber.IsMatch(line));

    /// <summary>
    /// The character before Game may be neither a word character nor a dot, so MyGame.ui does not
    /// match, and the closing \b keeps Game.network from counting as Game.net.
    /// </summary>
    private static readonly Regex s_upperLayer = new(@"(?:^using\s+(?:static\s+)?|[^\w.])Game\.(ui|net|gameplay)\b", RegexOptions.Compiled | RegexOptions.Multiline);

    // The core calls the layers above only through the seams of src/core/wiring, which those layers provide at boot.
    [Fact]
    public void Core_reaches_no_layer_above_it()
    {
        var findings = new List<string>();
        foreach (var rel in SourceTree.Files("src/core"))
        {
            // Only the layer is kept: Game.ui.helpers and Game.ui.widgets in one file give a
            // single "Game.ui".
            var hits = s_upperLayer.Matches(SourceTree.Code(rel)).Select(m => "Game." + m.Groups[1].Value).Distinct().ToList();
            if (hits.Count > 0) findings.Add(rel + ": " + string.Join(", ", hits));
        }
        NoFindings("src/core files that import src/ui, src/net or src/gameplay", findings);
    }

    // Files whose extra classes move out once the work rewriting them now has landed.
    private static readonly HashSet<string> s_sharedFiles = new(StringComparer.Ordinal)
    {
        "src/core/behaviour/BehaviourExt.cs",
        "src/net/http/HttpController.cs",
        "src/net/http/RynBridge.cs",
        "src/net/socket/IWebSocketClient.cs",
        "src/net/socket/SocketFrame.cs",
    };

    [Fact]
    public void A_file_holds_one_class_named_after_it()
    {
        var findings = new List<string>();
        var stale = new List<string>();
        foreach (var rel in SourceTree.Files("src"))
        {
            var classes = SourceTree.TopLevelTypes(SourceTree.Code(rel)).Distinct().ToList();
            if (classes.Count == 0) continue;
            // "XxxController.Pushes.cs" is a part of XxxController.
            var owner = Path.GetFileName(rel).Split('.')[0];
            var wrong = classes.Where(n => n != owner).ToList();
            // A listed file may hold other classes, but once it holds none its entry becomes a
            // finding, so the exemption cannot outlive its need.
            if (s_sharedFiles.Contains(rel)) { if (wrong.Count == 0) stale.Add(rel); continue; }
            if (wrong.Count > 0) findings.Add(rel + ": " + string.Join(", ", wrong));
        }
        // The loop above visits existing files only, so an entry left behind by a rename or
        // deletion has to be looked up on disk.
        foreach (var entry in s_sharedFiles)
            if (!File.Exists(Path.Combine(SourceTree.Root, entry))) stale.Add(entry + " (no such file)");
        // A failure here throws, so stale entries are reported only once no misplaced class is
        // left.
        NoFindings("classes in a file not named after them", findings);
        NoFindings("shared-file entries that hold one class now (take them off the list)", stale);
    }
}
