using Game.core.util;

namespace Game.Tests.gameplay.commerce.pay;

/// <summary>A Java side that records each static call (class, method, the arguments after the activity) and answers nothing.</summary>
public sealed class FakeJavaBridge : IJavaBridge
{
    public readonly List<(string cls, string method, object[] args)> Calls = new();

    /// <summary>What a method returns, by its name; null for the rest.</summary>
    public readonly Dictionary<string, object> Returns = new();

    public object CallStatic(string className, string method, params object[] args)
    {
        Calls.Add((className, method, args.Where(a => !ReferenceEquals(a, JavaBridge.currentActivity)).ToArray()));
        return Returns.GetValueOrDefault(method);
    }

    public List<object[]> Of(string method) => Calls.Where(c => c.method == method).Select(c => c.args).ToList();
}
