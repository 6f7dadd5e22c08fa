using System.Reflection;
using Game.net.proto;
using Shell.Pb3;

namespace DevServer.Socket;

/// <summary>
/// The registered socket orders, found from their <see cref="DevOrderAttribute"/> marks in the feature files, as the
/// HTTP actions are found from theirs.
/// </summary>
public sealed class DevOrders
{
    public delegate List<DevFrame> Handler(DevState state, string account, DevFrame order);

    private readonly Dictionary<short, Handler> m_byNo = new();

    private static readonly Lazy<DevOrders> s_server = new(() => From(typeof(DevOrders).Assembly.GetTypes()));

    /// <summary>Every marked order of the DevServer.</summary>
    public static DevOrders Server => s_server.Value;

    public IReadOnlyCollection<short> Numbers => m_byNo.Keys;

    public Handler Find(short msgNo) => m_byNo.GetValueOrDefault(msgNo);

    /// <summary>
    /// Answers one order of the account's session as one unit of the store, so the march ticker never runs in the
    /// middle of it; null when no feature answers that number.
    /// </summary>
    public List<DevFrame> Answer(DevState state, string account, DevFrame order)
    {
        if (Find(order.MsgNo) is not { } handler) return null;
        try
        {
            // an order refused to its sender changes nothing: what it wrote first is undone with its unit
            return state.Store.Transact(_ => handler(state, account, order), Kept);
        }
        catch (DevServer.Api.ActionRefused no)
        {
            return new List<DevFrame> { DevServer.Api.WorldActions.Refuse(no.Code) };
        }
    }

    private static bool Kept(List<DevFrame> answer) => answer == null || !answer.Any(f => f.MsgNo == RynMsgNo.ACK_ERR && f.To == null);

    /// <summary>Whether the schema knows the message number (a name of RynMsgNo or of the schema's enumeration).</summary>
    public static bool IsKnown(short msgNo) => s_known.Contains(msgNo);

    // the numbers the schema knows: RynMsgNo's names and the schema's own enumeration
    private static readonly HashSet<short> s_known = typeof(RynMsgNo).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral).Select(f => (short)f.GetRawConstantValue()!)
        .Concat(Enum.GetValues<Proto.Types.No>().Select(n => (short)n)).ToHashSet();

    /// <summary>
    /// The marked methods of <paramref name="types"/>. A number marked twice, one the socket hub answers itself, one the
    /// schema does not know, or a method of the wrong shape is an error.
    /// </summary>
    public static DevOrders From(IEnumerable<Type> types)
    {
        var orders = new DevOrders();
        var where = new Dictionary<short, string>();
        foreach (var type in types.OrderBy(t => t.FullName, StringComparer.Ordinal))
        foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance | BindingFlags.DeclaredOnly))
        foreach (var mark in method.GetCustomAttributes<DevOrderAttribute>())
        {
            var at = type.FullName + "." + method.Name;
            var ps = method.GetParameters();
            if (!method.IsStatic || method.ReturnType != typeof(List<DevFrame>) || ps.Length != 3 || ps[0].ParameterType != typeof(DevState)
                || ps[1].ParameterType != typeof(string) || ps[2].ParameterType != typeof(DevFrame))
                throw new InvalidOperationException($"DevServer socket order {mark.MsgNo} at {at} must be static List<DevFrame> {method.Name}(DevState, string, DevFrame)");
            if (SocketHub.OwnOrders.Contains(mark.MsgNo))
                throw new InvalidOperationException($"DevServer socket order {mark.MsgNo} at {at} is the socket hub's own");
            if (!s_known.Contains(mark.MsgNo))
                throw new InvalidOperationException($"DevServer socket order {mark.MsgNo} at {at} is no message number of the schema");
            if (!where.TryAdd(mark.MsgNo, at))
                throw new InvalidOperationException($"DevServer socket order {mark.MsgNo} is registered twice ({where[mark.MsgNo]} and {at})");
            orders.m_byNo[mark.MsgNo] = method.CreateDelegate<Handler>();
        }
        return orders;
    }
}
