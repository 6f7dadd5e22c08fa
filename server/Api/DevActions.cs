using System.Reflection;
using System.Text.Json.Nodes;

namespace DevServer.Api;

/// <summary>The registered action answers, found from their <see cref="DevActionAttribute"/> marks.</summary>
public sealed class DevActions
{
    private readonly Dictionary<string, Func<ActionContext, JsonObject>> m_byName = new(StringComparer.Ordinal);
    private readonly HashSet<string> m_open = new(StringComparer.Ordinal);
    private readonly HashSet<string> m_ownUnits = new(StringComparer.Ordinal);

    private static readonly Lazy<DevActions> s_server = new(() => From(typeof(DevActions).Assembly.GetTypes()));

    /// <summary>Every marked action of the DevServer.</summary>
    public static DevActions Server => s_server.Value;

    public IReadOnlyCollection<string> Names => m_byName.Keys;

    public Func<ActionContext, JsonObject> Find(string action) => m_byName.GetValueOrDefault(action);

    /// <summary>Whether the action is answered without a signed-in session (<see cref="DevActionAttribute.Open"/>).</summary>
    public bool IsOpen(string action) => m_open.Contains(action);

    /// <summary>Whether the action takes the store in units of its own (<see cref="DevActionAttribute.OwnUnits"/>).</summary>
    public bool RunsOwnUnits(string action) => m_ownUnits.Contains(action);

    /// <summary>The marked methods of <paramref name="types"/>; an action marked twice or a method of the wrong shape is an error.</summary>
    public static DevActions From(IEnumerable<Type> types)
    {
        var actions = new DevActions();
        foreach (var type in types.OrderBy(t => t.FullName, StringComparer.Ordinal))
        foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance | BindingFlags.DeclaredOnly))
        foreach (var mark in method.GetCustomAttributes<DevActionAttribute>())
        {
            var where = type.FullName + "." + method.Name;
            var ps = method.GetParameters();
            if (!method.IsStatic || method.ReturnType != typeof(JsonObject) || ps.Length != 1 || ps[0].ParameterType != typeof(ActionContext))
                throw new InvalidOperationException($"DevServer action \"{mark.Name}\" at {where} must be static JsonObject {method.Name}(ActionContext)");
            var handler = method.CreateDelegate<Func<ActionContext, JsonObject>>();
            if (!actions.m_byName.TryAdd(mark.Name, handler))
                throw new InvalidOperationException($"DevServer action \"{mark.Name}\" is registered twice (again at {where})");
            if (mark.Open) actions.m_open.Add(mark.Name);
            if (mark.OwnUnits) actions.m_ownUnits.Add(mark.Name);
        }
        return actions;
    }
}
