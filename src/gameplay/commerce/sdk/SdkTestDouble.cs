using Engine;

namespace Game.gameplay.commerce.sdk;

/// <summary>
/// A plug-in side for tests and test hosts: it records every call and answers by method name (a value, a function of
/// the arguments, or a failure), with chosen services missing. <see cref="Install"/> puts it behind the router.
/// </summary>
public sealed class SdkTestDouble : ISdkSeam
{
    public sealed record Call(string Service, string Method, object[] Args);

    public readonly List<Call> Calls = new();
    public readonly List<string> NewObjects = new();

    /// <summary>What a method returns, by its name: a value, or a <c>Func&lt;object[], object&gt;</c> of the arguments.</summary>
    public readonly Dictionary<string, object> Returns = new();

    /// <summary>Methods whose calls throw, as a failing plug-in does.</summary>
    public readonly HashSet<string> Throws = new();

    /// <summary>Services that are not there.</summary>
    public readonly HashSet<string> Missing = new();

    /// <summary>A new double behind the SDK router of this world.</summary>
    public static SdkTestDouble Install()
    {
        var d = new SdkTestDouble();
        SdkRouter.instance.Seam = d;
        return d;
    }

    public bool Has(string service) => !Missing.Contains(service ?? string.Empty);

    object ISdkSeam.NewObject(string className)
    {
        NewObjects.Add(className);
        if (Throws.Contains("new " + className)) throw new InvalidOperationException("no class " + className);
        return new DesktopSdkSeam.JavaObjectRef(className);
    }

    object ISdkSeam.Call(string service, string method, object[] args)
    {
        Calls.Add(new Call(service, method, args));
        if (Throws.Contains(method)) throw new InvalidOperationException(method + " failed");
        if (!Returns.TryGetValue(method, out var value)) return null;
        return value is Func<object[], object> f ? f(args) : value;
    }

    /// <summary>The calls of one method, in order.</summary>
    public List<Call> Of(string method) => Calls.Where(c => c.Method == method).ToList();

    /// <summary>The arguments of each call of one method, in order.</summary>
    public List<object[]> ArgsOf(string method) => Of(method).Select(c => c.Args).ToList();

    /// <summary>The methods called, in order.</summary>
    public List<string> Methods => Calls.Select(c => c.Method).ToList();

    /// <summary>A plug-in answer by method name to the SDK root object, as the device sends it.</summary>
    public bool Answer(string method, string text) => SdkRouter.Deliver(method, text);

    public void Clear() => Calls.Clear();
}
