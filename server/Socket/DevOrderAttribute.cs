namespace DevServer.Socket;

/// <summary>
/// Marks a static method <c>List&lt;DevFrame&gt; M(DevState, string account, DevFrame order)</c> as the DevServer's
/// answer to one socket order of a signed-in session, by its message number (a <c>RynMsgNo</c> name).
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class DevOrderAttribute : Attribute
{
    public DevOrderAttribute(short msgNo) => MsgNo = msgNo;

    public short MsgNo { get; }
}
