using System.Diagnostics;

namespace Game.Tests.lint;

/// <summary>A merge that was committed half-resolved leaves its markers in the tree; none may land.</summary>
public class MergeMarkerLintTests
{
    [Fact]
    public void No_tracked_text_file_holds_a_merge_conflict_marker()
    {
        var psi = new ProcessStartInfo("git", "ls-files -z") { WorkingDirectory = SourceTree.Root, RedirectStandardOutput = true };
        using var git = Process.Start(psi)!;
        var files = git.StandardOutput.ReadToEnd().Split('\0', StringSplitOptions.RemoveEmptyEntries);
        git.WaitForExit();
        if (git.ExitCode != 0) return; // not a checkout (a copied tree): nothing to check

        var hits = new List<string>();
        foreach (var rel in files)
        {
            var path = Path.Combine(SourceTree.Root, rel);
            if (!File.Exists(path) || new FileInfo(path).Length > 4 << 20) continue;
            var lines = File.ReadAllLines(path);
            for (var i = 0; i < lines.Length; i++)
                if (lines[i].StartsWith("<<<<<<< ") || lines[i].StartsWith(">>>>>>> ") || lines[i] == "=======" && IsInsideConflict(lines, i))
                    hits.Add($"{rel}:{i + 1}");
        }
        Assert.True(hits.Count == 0, "merge markers at " + string.Join(", ", hits.Take(10)));
    }

    // a lone "=======" is a Markdown heading underline unless a conflict opener stands above it
    private static bool IsInsideConflict(string[] lines, int at)
    {
        for (var i = at - 1; i >= 0; i--)
        {
            if (lines[i].StartsWith("<<<<<<< ")) return true;
            if (lines[i].StartsWith(">>>>>>> ")) return false;
        }
        return false;
    }
}
