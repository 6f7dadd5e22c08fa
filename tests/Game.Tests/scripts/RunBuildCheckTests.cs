/*
 * Runs the functions of the shell build library in real bash processes against a throwaway source
 * tree. The constructor fills the tree, Write adds or changes files, and Sh sources the library
 * and returns exit code and output. RecordBuild saves a listing as the stamp, and build_changes
 * then compares the tree with it, so a test records first, changes something and asks afterwards.
 * The last test feeds project files and a canned build log to the counting and filtering
 * functions.
 */
using System.Diagnostics;
using Game.Tests.lint;

namespace Game.Tests.scripts;

/// <summary>
/// The run command's build check (scripts/build-lib.sh) on a small tree of its own: a build's own output leaves
/// nothing to do, any change to an input is named, and the build's step lines keep what the compiler reports.
/// </summary>
public sealed class RunBuildCheckTests : IDisposable
{
    /// <summary>
    /// Relative to the tree, which is the working directory of the bash runs.
    /// </summary>
    private const string Stamp = "app/bin/Release/ready/.run-build-stamp";

    /// <summary>
    /// A fresh folder per test instance, since xUnit constructs the class anew for each test case;
    /// Dispose deletes it.
    /// </summary>
    private readonly string m_tree = Directory.CreateTempSubdirectory("run-build-check").FullName;

    public RunBuildCheckTests()
    {
        foreach (var (path, text) in new[]
        {
            ("app/Game.Desktop.csproj", "<Project />"), ("app/Program.cs", "class P {}"), ("src/core/Core.cs", "class C {}"),
            ("engine/Engine/E.cs", "class E {}"), ("server/S.cs", "class S {}"), ("Directory.Build.props", "<Project />"),
            ("content/maps/layer.bin", "1234"), ("content/config/table.json", "{}"), ("tests/T.cs", "class T {}"),
        })
            Write(path, text);
    }

    public void Dispose() => Directory.Delete(m_tree, true);

    private void Write(string rel, string text)
    {
        var path = Path.Combine(m_tree, rel);
        // Creates the parents first, so tests can write into folders that do not exist yet.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>Runs a line of bash in the tree with the build functions loaded: its exit code and what it printed.</summary>
    private (int Code, string Out) Sh(string line, string input = "")
    {
        var psi = new ProcessStartInfo("bash") { WorkingDirectory = m_tree, RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true };
        psi.ArgumentList.Add("-c");
        // The argument after the command text becomes $0 in bash -c, so the library's path arrives
        // without being quoted into the script. With set -e a failing function ends the shell, and
        // its code becomes the exit code.
        psi.ArgumentList.Add("set -euo pipefail; source \"$0\"; " + line);
        psi.ArgumentList.Add(Path.Combine(SourceTree.Root, "scripts", "build-lib.sh"));
        using var p = Process.Start(psi)!;
        p.StandardInput.Write(input);
        // Closing the input gives the script its end of file; a function reading standard input
        // would otherwise wait forever.
        p.StandardInput.Close();
        // Read in the background while the output is read below: draining one pipe after the other
        // could block both sides once the second pipe fills.
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        // Any text on the error stream fails the test, even when the exit code is the expected
        // one.
        Assert.True(err.Result.Length == 0, "bash wrote to its error stream: " + err.Result);
        return (p.ExitCode, output.TrimEnd('\n'));
    }

    // as run.sh: the listing taken before the build is the stamp of a good build
    private void RecordBuild() => Assert.Equal(0, Sh($"mkdir -p {Path.GetDirectoryName(Stamp)} && build_listing >{Stamp}.next && mv {Stamp}.next {Stamp}").Code);

    [Fact]
    public void After_a_first_build_made_its_output_folders_a_second_run_has_nothing_to_do()
    {
        // The stamp is taken before the outputs appear, so the comparison has to ignore the bin
        // and obj folders written next.
        RecordBuild();
        // what a first build leaves: new bin/ and obj/ folders in every project folder, which touch their parents
        foreach (var rel in new[] { "app/obj/project.assets.json", "app/bin/Release/ready/Game.Desktop.dll", "src/core/obj/Release/Core.dll",
                     "src/core/bin/Release/net10.0/Core.dll", "engine/Engine/obj/x.cache", "server/bin/Release/net10.0/DevServer.dll" })
            Write(rel, "built");
        // Pushes a source folder's own time past the stamp: a folder's date alone must not count
        // as a change.
        Directory.SetLastWriteTimeUtc(Path.Combine(m_tree, "src"), DateTime.UtcNow.AddMinutes(1));

        Assert.Equal((0, ""), Sh($"build_changes {Stamp}"));
    }

    /// <summary>
    /// Each row holds a label, a bash line that makes one change, and the path that must be
    /// reported. The touch row leaves size and content alone, so the listing has to include the
    /// modification time.
    /// </summary>
    public static TheoryData<string, string, string> Changes => new()
    {
        { "an edited source", "echo '// more' >>src/core/Core.cs", "src/core/Core.cs" },
        { "a source of the same size saved again", "touch -m -d '2040-01-01 00:00' app/Program.cs", "app/Program.cs" },
        { "a deleted source", "rm engine/Engine/E.cs", "engine/Engine/E.cs" },
        { "a source in a new folder", "mkdir -p src/net && echo 'class N {}' >src/net/N.cs", "src/net/N.cs" },
        { "the shared build settings", "echo '<!-- -->' >>Directory.Build.props", "Directory.Build.props" },
        { "an embedded map layer", "echo 5 >>content/maps/layer.bin", "content/maps/layer.bin" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_changed_input_is_named_and_asks_for_a_build(string what, string change, string path)
    {
        RecordBuild();
        Assert.Equal(0, Sh(change).Code);

        var (code, output) = Sh($"build_changes {Stamp}");
        // Exit code 1 is the request for a build, 0 means up to date; the label tells which row
        // failed.
        Assert.True(code == 1, what + ": no build asked for");
        Assert.Equal("1 file changed since the last build: " + path, output);
    }

    [Fact]
    public void Files_the_build_does_not_read_ask_for_no_build_and_a_missing_record_asks_for_one()
    {
        // Nothing has been recorded yet, so the stamp does not exist and the answer gives that
        // reason in place of a file list.
        Assert.Equal((1, "no record of a finished build here"), Sh($"build_changes {Stamp}"));
        // the stamp an older run command left was an empty file
        Write(Stamp, "");
        Assert.Equal(1, Sh($"build_changes {Stamp}").Code);

        RecordBuild();
        // Configuration tables and tests lie outside the listed inputs, so changing them after the
        // stamp leaves the answer at 0.
        Write("content/config/table.json", "{\"read\": \"at run time\"}");
        Write("tests/T.cs", "class T2 {}");
        Assert.Equal((0, ""), Sh($"build_changes {Stamp}"));

        // Four new files pass the limit of three names: the count stays exact and the rest becomes
        // an ellipsis.
        foreach (var f in new[] { "a.cs", "b.cs", "c.cs", "d.cs" }) Write("src/" + f, "class X {}");
        Assert.Equal((1, "4 files changed since the last build: src/a.cs src/b.cs src/c.cs …"), Sh($"build_changes {Stamp}"));
    }

    [Fact]
    public void The_step_lines_count_every_project_once_and_keep_the_compilers_reports()
    {
        // a diamond of references, one written with Windows separators: four projects
        Write("p/A/A.csproj", "<Project><ItemGroup><ProjectReference Include=\"../B/B.csproj\" /><ProjectReference Include=\"..\\C\\C.csproj\" /></ItemGroup></Project>");
        Write("p/B/B.csproj", "<Project><ItemGroup><ProjectReference Include=\"../D/D.csproj\" /></ItemGroup></Project>");
        Write("p/C/C.csproj", "<Project><ItemGroup><ProjectReference Include=\"../D/D.csproj\" /></ItemGroup></Project>");
        Write("p/D/D.csproj", "<Project />");
        // D is reached through both B and C but counted once: A, B, C and D make 4.
        Assert.Equal((0, "4"), Sh("project_count p/A/A.csproj"));

        // The closing quotes set the indentation that is stripped, so the lines starting two
        // columns further in keep two leading spaces, as in a real log.
        const string build = """
              Determining projects to restore...
              Restored /t/p/D/D.csproj (in 5 ms).
              D -> /t/p/D/bin/Release/net10.0/D.dll
            /t/p/B/B.cs(3,1): warning CS0168: The variable 'x' is declared but never used [/t/p/B/B.csproj]
              B -> /t/p/B/bin/Release/net10.0/B.dll
            /t/p/C/C.cs(9,2): error CS1002: ; expected [/t/p/C/C.csproj]
            Build FAILED.
            """;
        var (code, output) = Sh("build_steps 4", build);
        // The filter itself succeeds although the log it reads reports a failed build.
        Assert.Equal(0, code);
        // Cuts the elapsed seconds from the line ends, as they vary from run to run.
        var lines = output.Split('\n').Select(l => System.Text.RegularExpressions.Regex.Replace(l, @" \(\d+ s\)$", "")).ToArray();
        // The counter moves on the arrow lines that name a built project. C ends in an error and
        // has no such line, so the count stops at 2 of 4, while warnings, errors and the final
        // verdict pass through unchanged.
        Assert.Equal(new[]
        {
            "  restoring packages", "  [1/4] D", "/t/p/B/B.cs(3,1): warning CS0168: The variable 'x' is declared but never used [/t/p/B/B.csproj]",
            "  [2/4] B", "/t/p/C/C.cs(9,2): error CS1002: ; expected [/t/p/C/C.csproj]", "Build FAILED.",
        }, lines);
    }
}
