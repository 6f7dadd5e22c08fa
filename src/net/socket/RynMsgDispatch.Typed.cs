using Engine;
using Game.core.data;
using Game.core.root;
using Game.net.proto;
using Game.net.socket;
using Google.Protobuf;

namespace Game.net.socket;

/// <summary>
/// Typed pushes: a handler registered with <see cref="On{TMsg}(Component, Action{TMsg})"/> receives the message as
/// its generated class. A protocol-buffer frame hands over its decoded message as it is; a JSON frame of the number
/// is read into the class by the schema's JSON mapping (keys the class lacks are dropped), so a feature takes its
/// push typed whatever form the server sends. A handler registered with <see cref="OnRecord{TPush}(Component, Action{TPush})"/>
/// receives the push read from the received tree into its record class (<see cref="IPushRecord{TSelf}"/>). The
/// "socket&lt;number&gt;" event keeps firing after the handlers of the schema's classes for everyone who listens by
/// name (replies waited for once among them), and the record handlers follow it, newest first.
/// </summary>
public partial class RynMsgDispatch
{
    private sealed class TypedHandler
    {
        public Component Owner;
        public Delegate Callback;
        public Action<object> Call;
        // a push record's class and reader; null for a schema class
        public Type RecordType;
        public Func<JsonTree, object> ReadRecord;
        public bool Dead;
    }

    private sealed class TypedList
    {
        public readonly List<TypedHandler> Handlers = new();
        public Type MessageType;
        public int Firing;
        public bool HasDead;
    }

    private readonly Dictionary<short, TypedList> m_typed = new();

    private static readonly JsonParser s_lenientJson = new(JsonParser.Settings.Default.WithIgnoreUnknownFields(true));

    /// <summary>
    /// The message number that carries <typeparamref name="TMsg"/>: the value of the schema's number table whose name
    /// is the class's name ("ACK_MAP_MARCH_SYNC" → 1034); 0 when the class carries no number.
    /// </summary>
    public static short MsgNoOf<TMsg>() where TMsg : class, IMessage<TMsg>, new() => NumberOf<TMsg>.Value;

    private static class NumberOf<TMsg> where TMsg : class, IMessage<TMsg>, new()
    {
        public static readonly short Value = Find(new TMsg().Descriptor.Name);

        private static short Find(string name)
        {
            foreach (var v in RynSchema.MsgNoEnum.Values)
                if (v.Name == name) return (short)v.Number;
            return 0;
        }
    }

    /// <summary>Registers a handler for the number that carries <typeparamref name="TMsg"/>, for the owner's life.</summary>
    public void On<TMsg>(Component owner, Action<TMsg> handler) where TMsg : class, IMessage<TMsg>, new()
    {
        var no = MsgNoOf<TMsg>();
        if (no == 0) throw new ArgumentException(typeof(TMsg).Name + " carries no message number");
        On(no, owner, handler);
    }

    /// <summary>
    /// Registers a handler of <paramref name="msgNo"/>, whose schema class must be <typeparamref name="TMsg"/>. Handlers
    /// run in the order they were registered; one whose owner is destroyed is dropped, one whose owner is disabled or
    /// inactive is skipped. Registering the same owner and handler again keeps one registration.
    /// </summary>
    public void On<TMsg>(short msgNo, Component owner, Action<TMsg> handler) where TMsg : class, IMessage<TMsg>, new()
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(handler);
        var type = RynSchema.FindMessageType(msgNo);
        if (type != typeof(TMsg))
            throw new ArgumentException("message " + msgNo + " is carried by " + (type?.Name ?? "no class") + ", not " + typeof(TMsg).Name);
        Add(msgNo, new TypedHandler { Owner = owner, Callback = handler, Call = m => handler((TMsg)m) });
    }

    /// <summary>Registers a handler of the push record's number (see <see cref="IPushRecord{TSelf}"/>), for the owner's life.</summary>
    public void OnRecord<TPush>(Component owner, Action<TPush> handler) where TPush : class, IPushRecord<TPush>
    {
        if (TPush.MsgNo == 0) throw new ArgumentException(typeof(TPush).Name + " names no message number");
        OnRecord(TPush.MsgNo, owner, handler);
    }

    /// <summary>
    /// Registers a handler of <paramref name="msgNo"/> that takes the push read into <typeparamref name="TPush"/>, with the
    /// typed handlers' rules for owners. Record handlers run right after the "socket&lt;number&gt;" event, newest first,
    /// where the event's own listeners run: a reply waited for once (registered later) still runs before them.
    /// </summary>
    public void OnRecord<TPush>(short msgNo, Component owner, Action<TPush> handler) where TPush : class, IPushRecord<TPush>
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(handler);
        if (TPush.MsgNo != 0 && TPush.MsgNo != msgNo)
            throw new ArgumentException(typeof(TPush).Name + " is the push of " + TPush.MsgNo + ", not of " + msgNo);
        Add(msgNo, new TypedHandler
        {
            Owner = owner, Callback = handler, Call = m => handler((TPush)m),
            RecordType = typeof(TPush), ReadRecord = d => TPush.Read(d),
        });
    }

    private void Add(short msgNo, TypedHandler handler)
    {
        if (!m_typed.TryGetValue(msgNo, out var list)) m_typed[msgNo] = list = new TypedList { MessageType = RynSchema.FindMessageType(msgNo) };
        foreach (var h in list.Handlers)
            if (!h.Dead && ReferenceEquals(h.Owner, handler.Owner) && Equals(h.Callback, handler.Callback)) return;
        list.Handlers.Add(handler);
    }

    /// <summary>Removes the owner's registration of the handler.</summary>
    public void Off<TMsg>(Component owner, Action<TMsg> handler) where TMsg : class, IMessage<TMsg>, new()
    {
        var no = MsgNoOf<TMsg>();
        if (no != 0) Off(no, owner, handler);
    }

    private void Off(short no, Component owner, Delegate handler)
    {
        if (!m_typed.TryGetValue(no, out var list)) return;
        foreach (var h in list.Handlers)
            if (!h.Dead && ReferenceEquals(h.Owner, owner) && Equals(h.Callback, handler))
            {
                h.Dead = true;
                list.HasDead = true;
            }
        Prune(list);
    }

    /// <summary>Live typed handlers of a number (disabled owners counted).</summary>
    public int TypedHandlerCount(short msgNo)
    {
        if (!m_typed.TryGetValue(msgNo, out var list)) return 0;
        int n = 0;
        foreach (var h in list.Handlers)
            if (!h.Dead && EngineObject.Exists(h.Owner)) n++;
        return n;
    }

    /// <summary>A decoded protocol-buffer message: its typed handlers, then the event with {"info": message}.</summary>
    public void Dispatch(short msgNo, IMessage message)
    {
        var data = new JsonTree();
        data.SetObject("info", message);
        Dispatch(msgNo, data, message);
    }

    /// <summary>The message of a tree for the typed handlers: the decoded one under "info", else the JSON read into the class.</summary>
    private static IMessage MessageOf(short msgNo, JsonTree data, Type type)
    {
        if (data.GetObject("info") is IMessage m && m.GetType() == type) return m;
        try
        {
            var descriptor = RynSchema.FindMessage(msgNo);
            return s_lenientJson.Parse(PushJson.Normalize(data.ToString(), descriptor), descriptor);
        }
        catch (Exception ex) when (ex is InvalidProtocolBufferException or InvalidJsonException or FormatException
                                       or OverflowException or ArgumentException)
        {
            Log.Warning("socket" + msgNo + " does not read as " + type.Name + ": " + ex.Message);
            return null;
        }
    }

    /// <summary>
    /// A push's tree as its typed handlers get it (the decoded message under "info", else the tree read by the
    /// schema's JSON mapping), for callers that were handed the event; null when it does not read.
    /// </summary>
    public static TMsg Read<TMsg>(JsonTree data) where TMsg : class, IMessage<TMsg>, new()
    {
        var no = MsgNoOf<TMsg>();
        if (data == null || no == 0) return null;
        return MessageOf(no, data, typeof(TMsg)) as TMsg;
    }

    /// <summary>
    /// The number's handlers of one kind: those of the schema's class in their order (before the event), or those of
    /// push records newest first (after the event), as the event's own listeners run, so that a reply waited for
    /// once still comes before the standing handler that files the same push.
    /// </summary>
    private void FireTyped(short msgNo, JsonTree data, IMessage message, bool records)
    {
        if (!m_typed.TryGetValue(msgNo, out var list) || list.Handlers.Count == 0) return;
        // the schema's message and each record class are read once, on the first handler that takes them
        bool read = message != null;
        Dictionary<Type, object> readRecords = null;
        list.Firing++;
        try
        {
            // handlers added while firing wait for the next message
            int n = list.Handlers.Count;
            for (int k = 0; k < n; k++)
            {
                var h = list.Handlers[records ? n - 1 - k : k];
                if (h.Dead || (h.ReadRecord != null) != records) continue;
                if (!EngineObject.Exists(h.Owner))
                {
                    h.Dead = true;
                    list.HasDead = true;
                    continue;
                }
                if (!h.Owner.Enabled || h.Owner.Owner == null || !h.Owner.Owner.ActiveInHierarchy) continue;
                try
                {
                    object arg;
                    if (records)
                    {
                        readRecords ??= new Dictionary<Type, object>();
                        if (!readRecords.TryGetValue(h.RecordType, out arg))
                        {
                            // a record that throws while read is dropped for every handler of its class
                            readRecords[h.RecordType] = null;
                            readRecords[h.RecordType] = arg = h.ReadRecord(data);
                        }
                    }
                    else
                    {
                        if (!read && list.MessageType != null) message = MessageOf(msgNo, data, list.MessageType);
                        read = true;
                        arg = message;
                    }
                    if (arg != null) h.Call(arg);
                }
                catch (Exception ex)
                {
                    GlobalManager.LogException(ex, null, true, false);
                }
            }
        }
        finally
        {
            list.Firing--;
        }
        Prune(list);
    }

    private static void Prune(TypedList list)
    {
        if (list.Firing > 0 || !list.HasDead) return;
        list.Handlers.RemoveAll(h => h.Dead);
        list.HasDead = false;
    }
}
