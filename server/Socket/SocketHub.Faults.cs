using System.Buffers.Binary;
using System.Net.WebSockets;
using Game.net.proto;

namespace DevServer.Socket;

// Faults a hostile or struggling server shows: a slow link and a message larger than any frame may be.
public sealed partial class SocketHub
{
    /// <summary>Every frame received so far with the number of the connection it came on, in arrival order.</summary>
    public IReadOnlyList<(int connection, DevFrame frame)> ReceivedByConnection => m_received.ToList();

    /// <summary>Wait before each read of the connection: a slow link that the client can run ahead of.</summary>
    public int ReceiveDelayMs { get; set; }

    /// <summary>
    /// Sends one message whose frame header states <paramref name="declaredLength"/> bytes, followed by
    /// <paramref name="sendBytes"/> bytes of payload in fragments of <paramref name="chunk"/>. The sending stops
    /// quietly when the client gives up on the connection.
    /// </summary>
    public async Task PushOversizedAsync(int declaredLength, long sendBytes, int chunk = 1 << 20)
    {
        var head = new byte[15];
        BinaryPrimitives.WriteInt32BigEndian(head, declaredLength);
        head[4] = 1;
        BinaryPrimitives.WriteInt32BigEndian(head.AsSpan(5), 1);
        BinaryPrimitives.WriteInt16BigEndian(head.AsSpan(9), RynMsgNo.ACK_CHAT);
        BinaryPrimitives.WriteInt32BigEndian(head.AsSpan(11), declaredLength - 15);
        var filler = new byte[chunk];
        foreach (var s in m_sessions.Values) await s.SendFragmentsAsync(head, filler, sendBytes);
    }

    sealed partial class Session
    {
        public async Task SendFragmentsAsync(byte[] head, byte[] filler, long total)
        {
            await m_send.WaitAsync();
            try
            {
                await Socket.SendAsync(head, WebSocketMessageType.Binary, false, CancellationToken.None);
                for (long sent = 0; sent < total && Socket.State == WebSocketState.Open; sent += filler.Length)
                    await Socket.SendAsync(filler, WebSocketMessageType.Binary, sent + filler.Length >= total, CancellationToken.None);
            }
            catch (WebSocketException) { }
            catch (IOException) { }
            finally { m_send.Release(); }
        }
    }
}
