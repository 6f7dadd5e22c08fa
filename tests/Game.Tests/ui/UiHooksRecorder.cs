using System.Reflection;
using Game.core.wiring;
using Game.ui;

namespace Game.Tests.ui;

/// <summary>
/// Stands in for the features behind the common UI and writes down each call ("Name(arg,arg)"); every call answers
/// as an absent feature would. Provided for the life of the scope, then the hooks before it come back.
/// </summary>
public class UiHooksRecorder : DispatchProxy
{
    public List<string> Calls { get; } = new();

    protected override object Invoke(MethodInfo method, object[] args)
    {
        Calls.Add(method.Name + "(" + string.Join(",", args ?? Array.Empty<object>()) + ")");
        var type = method.ReturnType;
        return type.IsValueType && type != typeof(void) ? Activator.CreateInstance(type) : null;
    }

    public static Scope Provide()
    {
        var hooks = Create<IUiHooks, UiHooksRecorder>();
        var scope = new Scope(Wiring.Get<IUiHooks>(), (UiHooksRecorder)(object)hooks);
        Wiring.Provide(hooks);
        return scope;
    }

    public sealed class Scope(IUiHooks before, UiHooksRecorder recorder) : IDisposable
    {
        public List<string> Calls => recorder.Calls;

        public void Dispose() => Wiring.Provide(before);
    }
}
