using Xunit.Abstractions;

namespace Reliability.Tests;

/// <summary>Prints a test's figures to its output and the console, so they show in the CI log.</summary>
public static class Figures
{
    public static void Print(ITestOutputHelper output, string line)
    {
        output?.WriteLine(line);
        Console.WriteLine("[reliability] " + line);
    }
}
