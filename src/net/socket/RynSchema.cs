using Google.Protobuf;
using Google.Protobuf.Reflection;
using RynPb3;
using Shell.Pb3;

namespace Game.net.socket;

/// <summary>
/// Number-to-class table of the socket schema. A message number is a value of <c>Proto.No</c>; the schema
/// name of that value ("ACK_ERR", "REQ_MAP_GRID_LIST_NEW") names the top-level message class
/// <c>RynPb3.&lt;name&gt;</c> that carries its payload. Numbers without a name, and names without a class
/// (the gate login family, 1084, 1092, 0), have no payload class.
/// </summary>
/// <remarks>
/// The parsers handed out here drop fields the class does not define, so a re-encoded message never
/// carries bytes the client did not understand; the generated <c>Parser</c> of each class would keep
/// them. Both tables are built once on first use and are read-only afterwards, so any thread may use them.
/// </remarks>
public static class RynSchema
{
    /// <summary>File descriptor of "ryn.proto".</summary>
    public static FileDescriptor RynFile => RynReflection.Descriptor;

    /// <summary>File descriptor of "enum.proto" (built before "ryn.proto", its only dependency).</summary>
    public static FileDescriptor EnumFile => EnumReflection.Descriptor;

    /// <summary>Descriptor of the message-number enumeration <c>Proto.No</c>.</summary>
    public static EnumDescriptor MsgNoEnum => Proto.Descriptor.EnumTypes[0];

    static readonly Dictionary<string, MessageDescriptor> s_byName = BuildByName();
    static readonly Dictionary<int, Entry> s_byNo = BuildByNo();

    static readonly JsonFormatter s_socketJson =
        new JsonFormatter(JsonFormatter.Settings.Default.WithPreserveProtoFieldNames(true));

    static readonly JsonParser s_jsonParser = new JsonParser(JsonParser.Settings.Default);

    sealed class Entry
    {
        public string Name;
        public MessageDescriptor Descriptor;
        public MessageParser Parser;
    }

    static Dictionary<string, MessageDescriptor> BuildByName()
    {
        var map = new Dictionary<string, MessageDescriptor>(StringComparer.Ordinal);
        foreach (var d in RynReflection.Descriptor.MessageTypes)
            map[d.Name] = d;
        return map;
    }

    static Dictionary<int, Entry> BuildByNo()
    {
        var map = new Dictionary<int, Entry>();
        foreach (var v in Proto.Descriptor.EnumTypes[0].Values)
        {
            s_byName.TryGetValue(v.Name, out var d);
            map[v.Number] = new Entry
            {
                Name = v.Name,
                Descriptor = d,
                Parser = d?.Parser.WithDiscardUnknownFields(true),
            };
        }
        return map;
    }

    /// <summary>
    /// Schema name of a message number as written in "enum.proto" (1029 gives "REQ_MAP_GRID_LIST_NEW");
    /// the empty string for a number that is no member of <c>Proto.No</c>.
    /// </summary>
    public static string GetSchemaName(int msgNo) => s_byNo.TryGetValue(msgNo, out var e) ? e.Name : "";

    /// <summary>Whether the number is a member of <c>Proto.No</c>.</summary>
    public static bool IsMsgNo(int msgNo) => s_byNo.ContainsKey(msgNo);

    /// <summary>Descriptor of the top-level message named "RynPb3." + <paramref name="schemaName"/>; null when none.</summary>
    public static MessageDescriptor FindMessage(string schemaName)
    {
        if (string.IsNullOrEmpty(schemaName))
            return null;
        return s_byName.TryGetValue(schemaName, out var d) ? d : null;
    }

    /// <summary>Descriptor of the payload class of a message number; null when the number has none.</summary>
    public static MessageDescriptor FindMessage(int msgNo) => s_byNo.TryGetValue(msgNo, out var e) ? e.Descriptor : null;

    /// <summary>CLR type of the payload class of a message number; null when the number has none.</summary>
    public static Type FindMessageType(int msgNo) => FindMessage(msgNo)?.ClrType;

    /// <summary>Parser of the payload class of a message number (unknown fields dropped); null when none.</summary>
    public static MessageParser GetParser(int msgNo) => s_byNo.TryGetValue(msgNo, out var e) ? e.Parser : null;

    /// <summary>Parser of one message class that drops unknown fields, for readers that know the class.</summary>
    public static MessageParser<T> ParserOf<T>() where T : IMessage<T>, new() => ParserCache<T>.Value;

    static class ParserCache<T> where T : IMessage<T>, new()
    {
        public static readonly MessageParser<T> Value = new MessageParser<T>(() => new T()).WithDiscardUnknownFields(true);
    }

    /// <summary>
    /// Decodes a protocol-buffer payload of a message number into a new message of its class. Never throws:
    /// a number without a class, a missing payload and bytes that are no valid encoding give a failed result.
    /// </summary>
    public static RynParseResult Parse(int msgNo, byte[] payload) =>
        payload == null ? Parse(msgNo, null, 0, 0) : Parse(msgNo, payload, 0, payload.Length);

    /// <inheritdoc cref="Parse(int, byte[])"/>
    public static RynParseResult Parse(int msgNo, byte[] payload, int offset, int length)
    {
        if (!s_byNo.TryGetValue(msgNo, out var e))
            return RynParseResult.Fail(msgNo, RynParseStatus.NoSchemaName, "no message number " + msgNo);
        if (e.Parser == null)
            return RynParseResult.Fail(msgNo, RynParseStatus.NoMessageClass, "no message class for " + e.Name);
        if (payload == null)
            return RynParseResult.Fail(msgNo, RynParseStatus.Invalid, "no payload for " + e.Name);
        if (offset < 0 || length < 0 || offset > payload.Length - length)
            return RynParseResult.Fail(msgNo, RynParseStatus.Invalid, "payload range outside the buffer for " + e.Name);
        try
        {
            return RynParseResult.Success(msgNo, e.Parser.ParseFrom(payload, offset, length));
        }
        catch (InvalidProtocolBufferException ex)
        {
            return RynParseResult.Fail(msgNo, RynParseStatus.Invalid, e.Name + ": " + ex.Message);
        }
    }

    /// <summary>Decodes a protocol-buffer payload into a message of a known class; never throws.</summary>
    public static bool TryParse<T>(byte[] payload, out T message, out string error) where T : IMessage<T>, new()
    {
        message = default;
        error = null;
        if (payload == null)
        {
            error = "no payload";
            return false;
        }
        try
        {
            message = ParserCache<T>.Value.ParseFrom(payload);
            return true;
        }
        catch (InvalidProtocolBufferException ex)
        {
            error = ex.Message;
            return false;
        }
    }

    /// <summary>
    /// Reads JSON text into a new message of the number's class by the proto3 JSON mapping (keys may be the
    /// schema names or the JSON names; a key that names no field fails). Never throws.
    /// </summary>
    public static RynParseResult ParseJson(int msgNo, string json)
    {
        if (!s_byNo.TryGetValue(msgNo, out var e))
            return RynParseResult.Fail(msgNo, RynParseStatus.NoSchemaName, "no message number " + msgNo);
        if (e.Descriptor == null)
            return RynParseResult.Fail(msgNo, RynParseStatus.NoMessageClass, "no message class for " + e.Name);
        if (json == null)
            return RynParseResult.Fail(msgNo, RynParseStatus.Invalid, "no JSON text for " + e.Name);
        try
        {
            return RynParseResult.Success(msgNo, s_jsonParser.Parse(json, e.Descriptor));
        }
        catch (Exception ex) when (ex is InvalidProtocolBufferException or InvalidJsonException
                                       or FormatException or OverflowException or ArgumentException)
        {
            return RynParseResult.Fail(msgNo, RynParseStatus.Invalid, e.Name + ": " + ex.Message);
        }
    }

    /// <summary>
    /// JSON text of a message as a socket payload carries it: keys are the schema field names exactly
    /// ("update_buff", "CountryCode"), fields at their defaults left out.
    /// </summary>
    public static string ToSocketJson(IMessage message) => message == null ? "{}" : s_socketJson.Format(message);
}

/// <summary>Outcome of a schema parse.</summary>
public enum RynParseStatus
{
    Parsed,
    /// <summary>The number is no member of <c>Proto.No</c>.</summary>
    NoSchemaName,
    /// <summary>The number has a schema name but "ryn.proto" has no message of that name.</summary>
    NoMessageClass,
    /// <summary>The payload is missing or is no valid encoding of the class.</summary>
    Invalid,
}
