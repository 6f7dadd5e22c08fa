using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestFramework("Game.Tests.ClaimedTestFramework", "Game.Tests")]

namespace Game.Tests;

/// <summary>
/// The client's statics keep one process to one test at a time; several processes run the suite side by side
/// instead. Given a folder in <c>TEST_CLAIMS</c>, a process runs only the tests it claims there first (a file per
/// test, made atomically), walking the suite in the same order as the others: each test runs once, in whichever
/// process gets to it first, so the processes end together. Without the setting every test runs here.
/// </summary>
public sealed class ClaimedTestFramework : XunitTestFramework
{
    public const string ClaimsVariable = "TEST_CLAIMS";

    public ClaimedTestFramework(IMessageSink messageSink) : base(messageSink) { }

    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink, TestClaims.FromEnvironment());

    private sealed class Executor : XunitTestFrameworkExecutor
    {
        private readonly TestClaims m_claims;

        public Executor(AssemblyName name, ISourceInformationProvider info, IMessageSink sink, TestClaims claims) : base(name, info, sink) => m_claims = claims;

        protected override async void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        {
            if (m_claims == null)
            {
                base.RunTestCases(testCases, executionMessageSink, executionOptions);
                return;
            }
            using var runner = new AssemblyRunner(TestAssembly, testCases, DiagnosticMessageSink, executionMessageSink, executionOptions, m_claims);
            await runner.RunAsync();
        }
    }

    private sealed class AssemblyRunner : XunitTestAssemblyRunner
    {
        private readonly TestClaims m_claims;

        public AssemblyRunner(ITestAssembly assembly, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnostics, IMessageSink execution,
            ITestFrameworkExecutionOptions options, TestClaims claims) : base(assembly, testCases, diagnostics, execution, options) => m_claims = claims;

        // the groups first: the process that takes one has the rest of the run to even out against
        protected override async Task AfterTestAssemblyStartingAsync()
        {
            await base.AfterTestAssemblyStartingAsync();
            var grouped = new HashSet<string>(TestCases.Where(TestClaims.IsGrouped).Select(c => c.TestMethod.TestClass.TestCollection.UniqueID.ToString()), StringComparer.Ordinal);
            TestCollectionOrderer = new GroupsFirst(TestCollectionOrderer, grouped);
        }

        private sealed class GroupsFirst : ITestCollectionOrderer
        {
            private readonly ITestCollectionOrderer m_inner;
            private readonly HashSet<string> m_grouped;

            public GroupsFirst(ITestCollectionOrderer inner, HashSet<string> grouped) => (m_inner, m_grouped) = (inner, grouped);

            public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> collections) =>
                m_inner.OrderTestCollections(collections).OrderBy(c => m_grouped.Contains(c.UniqueID.ToString()) ? 0 : 1);
        }

        protected override Task<RunSummary> RunTestCollectionAsync(IMessageBus messageBus, ITestCollection testCollection, IEnumerable<IXunitTestCase> testCases,
            CancellationTokenSource cancellationTokenSource)
        {
            if (testCases.All(m_claims.IsTaken)) return Task.FromResult(new RunSummary());
            return new CollectionRunner(testCollection, testCases, DiagnosticMessageSink, messageBus, TestCaseOrderer, new ExceptionAggregator(Aggregator),
                cancellationTokenSource, m_claims).RunAsync();
        }
    }

    private sealed class CollectionRunner : XunitTestCollectionRunner
    {
        private readonly TestClaims m_claims;

        public CollectionRunner(ITestCollection collection, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnostics, IMessageBus bus, ITestCaseOrderer orderer,
            ExceptionAggregator aggregator, CancellationTokenSource cancel, TestClaims claims) : base(collection, testCases, diagnostics, bus, orderer, aggregator, cancel) =>
            m_claims = claims;

        protected override Task<RunSummary> RunTestClassAsync(ITestClass testClass, IReflectionTypeInfo @class, IEnumerable<IXunitTestCase> testCases)
        {
            // a class another process has finished claiming is not even set up here
            if (testCases.All(m_claims.IsTaken)) return Task.FromResult(new RunSummary());
            return new ClassRunner(testClass, @class, testCases, DiagnosticMessageSink, MessageBus, TestCaseOrderer, new ExceptionAggregator(Aggregator),
                CancellationTokenSource, CollectionFixtureMappings, m_claims).RunAsync();
        }
    }

    private sealed class ClassRunner : XunitTestClassRunner
    {
        private readonly TestClaims m_claims;

        public ClassRunner(ITestClass testClass, IReflectionTypeInfo @class, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnostics, IMessageBus bus,
            ITestCaseOrderer orderer, ExceptionAggregator aggregator, CancellationTokenSource cancel, IDictionary<Type, object> collectionFixtures, TestClaims claims)
            : base(testClass, @class, testCases, diagnostics, bus, orderer, aggregator, cancel, collectionFixtures) => m_claims = claims;

        // claimed one test at a time, just before it runs, so a long theory spreads over the processes too
        protected override async Task<RunSummary> RunTestMethodAsync(ITestMethod testMethod, IReflectionMethodInfo method, IEnumerable<IXunitTestCase> testCases,
            object[] constructorArguments)
        {
            var summary = new RunSummary();
            foreach (var testCase in testCases)
            {
                if (CancellationTokenSource.IsCancellationRequested) break;
                if (!m_claims.TryClaim(testCase)) continue;
                summary.Aggregate(await base.RunTestMethodAsync(testMethod, method, new[] { testCase }, constructorArguments));
            }
            return summary;
        }
    }
}

/// <summary>
/// The tests of classes marked with one name are claimed as one: they share a costly set-up made once per process
/// (the compiled sources, say), which every process taking one of them would otherwise make again.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false)]
public sealed class ClaimedTogetherAttribute : Attribute
{
    public ClaimedTogetherAttribute(string name) => Name = name;
    public string Name { get; }
}

/// <summary>The claims folder shared by the processes running one suite: a file per test (or group), named after its id.</summary>
public sealed class TestClaims
{
    private readonly string m_folder;
    private readonly HashSet<string> m_ownGroups = new(StringComparer.Ordinal);

    public TestClaims(string folder)
    {
        m_folder = folder;
        Directory.CreateDirectory(folder);
    }

    public static TestClaims FromEnvironment()
    {
        var folder = Environment.GetEnvironmentVariable(ClaimedTestFramework.ClaimsVariable);
        return string.IsNullOrEmpty(folder) ? null : new TestClaims(folder);
    }

    private static string GroupOf(ITestCase testCase) =>
        testCase.TestMethod.TestClass.Class.GetCustomAttributes(typeof(ClaimedTogetherAttribute)).FirstOrDefault()?.GetConstructorArguments().FirstOrDefault() as string;

    public static bool IsGrouped(ITestCase testCase) => GroupOf(testCase) != null;

    private static string KeyOf(ITestCase testCase) => GroupOf(testCase) is { } group ? "group-" + Uri.EscapeDataString(group) : testCase.UniqueID;

    private string PathOf(string key) => Path.Combine(m_folder, key);

    /// <summary>Whether another process has the test.</summary>
    public bool IsTaken(ITestCase testCase)
    {
        var key = KeyOf(testCase);
        return !m_ownGroups.Contains(key) && File.Exists(PathOf(key));
    }

    /// <summary>True for the one process that makes the test's (or its group's) file; false once another has.</summary>
    public bool TryClaim(ITestCase testCase)
    {
        var key = KeyOf(testCase);
        if (m_ownGroups.Contains(key)) return true;
        try
        {
            using (new FileStream(PathOf(key), FileMode.CreateNew, FileAccess.Write, FileShare.None)) { }
            if (key != testCase.UniqueID) m_ownGroups.Add(key);
            return true;
        }
        catch (IOException) when (File.Exists(PathOf(key)))
        {
            return false;
        }
    }
}
