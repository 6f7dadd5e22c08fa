using Xunit.Abstractions;
using Xunit.Sdk;

namespace Game.Tests;

/// <summary>Processes sharing a claims folder: each test goes to exactly one, and a group goes whole to one.</summary>
public sealed class ClaimedTestFrameworkTests : IDisposable
{
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "claims-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A folder that was never created raises DirectoryNotFoundException, which is an
        // IOException and so is ignored too.
        try { Directory.Delete(m_folder, true); } catch (IOException) { }
    }

    // stand-ins for test classes: no facts, so the suite does not run them
    private sealed class Plain
    {
        public void First() { }
        public void Second() { }
    }

    [ClaimedTogether("shared")]
    private sealed class GroupedA
    {
        public void First() { }
        public void Second() { }
    }

    [ClaimedTogether("shared")]
    private sealed class GroupedB
    {
        public void First() { }
    }

    private static ITestCase Case(Type type, string method)
    {
        var assembly = new Xunit.Sdk.TestAssembly(Reflector.Wrap(type.Assembly));
        var collection = new TestCollection(assembly, null, "c");
        var testClass = new TestClass(collection, Reflector.Wrap(type));
        var testMethod = new TestMethod(testClass, Reflector.Wrap(type.GetMethod(method)));
        return new XunitTestCase(new NullMessageSink(), TestMethodDisplay.ClassAndMethod, TestMethodDisplayOptions.None, testMethod);
    }

    [Fact]
    public void Each_test_goes_to_the_first_process_that_claims_it_and_is_taken_for_the_others()
    {
        TestClaims a = new(m_folder), b = new(m_folder);
        ITestCase first = Case(typeof(Plain), nameof(Plain.First)), second = Case(typeof(Plain), nameof(Plain.Second));
        Assert.False(b.IsTaken(first));
        Assert.True(a.TryClaim(first));
        Assert.False(b.TryClaim(first));
        // Even the owner is refused a second time: only group keys are remembered in memory, and
        // the file of a single test already exists.
        Assert.False(a.TryClaim(first));
        Assert.True(b.IsTaken(first));
        // the other test of the class is free still
        Assert.False(a.IsTaken(second));
        Assert.True(b.TryClaim(second));
    }

    [Fact]
    public void A_group_goes_whole_to_the_process_that_claims_any_of_its_tests()
    {
        TestClaims a = new(m_folder), b = new(m_folder);
        // Three tests over two classes, all with the key "group-shared", so they share one claim
        // file.
        var group = new[] { Case(typeof(GroupedA), nameof(GroupedA.First)), Case(typeof(GroupedA), nameof(GroupedA.Second)), Case(typeof(GroupedB), nameof(GroupedB.First)) };
        Assert.True(b.TryClaim(group[1]));
        foreach (var c in group)
        {
            // Includes group[1], claimed just above: a group's owner is told true again from
            // memory, without touching the file.
            Assert.True(b.TryClaim(c));
            Assert.False(b.IsTaken(c));
            Assert.False(a.TryClaim(c));
            Assert.True(a.IsTaken(c));
        }
        // a test outside the group is not part of it
        Assert.True(a.TryClaim(Case(typeof(Plain), nameof(Plain.First))));
    }
}
