using System.Globalization;
using Engine;
using Game.core.data;
using Game.core.root;
using Game.core.time;
using Game.core.util;
using Google.Protobuf;
using Game.net.proto;

namespace Game.net.socket;

public partial class RynSocketController
{
    /// <summary>Bytes of one received binary message, on the main thread.</summary>
    public void OnBinaryMessageReceived(byte[] bytes)
    {
        if (GlobalManager.m_isQuiting || bytes == null) return;
        m_frames.Clear();
        var ok = m_frameReader.Feed(bytes, m_frames);
        foreach (var frame in m_frames) HandleFrame(frame);
        m_frames.Clear();
        if (!ok)
        {
            // Length fields out of line: nothing after them can be framed, so the connection goes through the
            // error route and is reopened; queued requests stay queued.
            OnWebSocketError(new WebSocketFailure { Exception = new InvalidDataException("bad socket frame: " + m_frameReader.Error) });
        }
    }

    void HandleFrame(byte[] frame)
    {
        var f = SocketFrame.Decode(frame);
        DebugInfo.AddMsgStat(false, false, f.TotalLength);
        if (f.Dropped != null) return;
        if (f.IsProto)
        {
            var rec = new JsonTree();
            rec.SetObject("msgNo", (int)f.MsgNo);
            rec.SetObject("msg", f.Message);
            rec.SetObject("seq", m_recvSeq++);
            ThreadManager.RunAsync(ParseJsonTreeOnThreadPb3, rec);
            return;
        }
        if (f.MsgNo == RynMsgNo.ACK_GATE_HEARTBEAT)
        {
            NoteHeartbeatAnswered();
            HandleHeartbeat(f.MsgNo, f.Text);
            return;
        }
        if (string.IsNullOrEmpty(f.Text))
        {
            if (m_dispatchSeq == m_recvSeq)
            {
                m_recvSeq++;
                m_dispatchSeq++;
                m_rynMsgDispatch?.Dispatch(f.MsgNo, new JsonTree());
            }
            else
            {
                // earlier messages are still being parsed: wait for them
                var seq = m_recvSeq++;
                m_parsed[seq] = HandOff(new JsonTree(), f.MsgNo, seq);
            }
            return;
        }
        if (saveLog) AddLog("get:" + f.MsgNo.ToString(CultureInfo.InvariantCulture) + " data:" + f.Text);
        var r = new JsonTree();
        r.SetObject("msgNo", (int)f.MsgNo);
        r.SetObject("msg", f.Text);
        r.SetObject("seq", m_recvSeq++);
        ThreadManager.RunAsync(ParseJsonTreeOnThread, r);
    }

    static JsonTree HandOff(JsonTree jt, short msgNo, long seq)
    {
        var h = new JsonTree();
        h.SetObject("jt", jt);
        h.SetObject("msgNo", (int)msgNo);
        h.SetObject("seq", seq);
        return h;
    }

    /// <summary>Pool thread: the payload text into a tree (empty when it does not parse).</summary>
    void ParseJsonTreeOnThread(object state)
    {
        var rec = (JsonTree)state;
        var msgNo = (short)rec.GetInt("msgNo");
        var seq = rec.GetInt64("seq");
        JsonTree handOff;
        try
        {
            var jt = new JsonTree();
            if (!jt.SetJsonString(rec.GetString("msg"))) jt = new JsonTree();
            handOff = HandOff(jt, msgNo, seq);
        }
        catch (Exception e)
        {
            GlobalManager.LogException(e, rec, false);
            handOff = HandOff(null, msgNo, seq);
        }
        if (GlobalManager.m_isQuiting) return;
        ThreadManager.RunOnMainThread(ParseJsonTreeOverOnMainThread, handOff);
    }

    /// <summary>Pool thread: a decoded message, handed back as it is for its typed handlers.</summary>
    void ParseJsonTreeOnThreadPb3(object state)
    {
        var rec = (JsonTree)state;
        var msgNo = (short)rec.GetInt("msgNo");
        var seq = rec.GetInt64("seq");
        var handOff = HandOff(null, msgNo, seq);
        handOff.SetObject("msg", rec.GetObject("msg"));
        if (GlobalManager.m_isQuiting) return;
        ThreadManager.RunOnMainThread(ParseJsonTreeOverOnMainThread, handOff);
    }

    /// <summary>Main thread: dispatches every parsed record whose predecessors have all been dispatched.</summary>
    void ParseJsonTreeOverOnMainThread(object state)
    {
        if (GlobalManager.m_isQuiting || !IsAlive) return;
        var h = (JsonTree)state;
        m_parsed[h.GetInt64("seq")] = h;
        while (m_parsed.Remove(m_dispatchSeq, out var next))
        {
            m_dispatchSeq++;
            var no = (short)next.GetInt("msgNo");
            var jt = next.GetObject("jt") as JsonTree;
            var msg = next.GetObject("msg") as IMessage;
            if (jt == null && msg == null) continue; // the parse failed and was logged
            try
            {
                if (msg != null) m_rynMsgDispatch?.Dispatch(no, msg);
                else m_rynMsgDispatch?.Dispatch(no, jt);
            }
            catch (Exception e) { Log.Exception(e, "dispatch socket" + no); }
        }
    }

    /// <summary>Heartbeat reply 1002: round trip into the last three pings, and the server clock.</summary>
    public void HandleHeartbeat(short msgNo, string text)
    {
        if (msgNo != RynMsgNo.ACK_GATE_HEARTBEAT) return;
        var jt = new JsonTree();
        if (!jt.SetJsonString(text ?? "")) jt = new JsonTree();
        var ping = unchecked((int)(TimeMgr.GetTimeStampMilliNoAdjust() - jt.GetInt64("ct")));
        allPing.Enqueue(ping);
        if (allPing.Count > 3) allPing.Dequeue();
        var gm = GlobalManager.s_instance;
        if (gm != null)
        {
            gm.lastTcpPing = ping;
            gm.averageTcpPing = (int)allPing.Sum() / allPing.Count;
            if (!gm.tcpPingMeasured) Log.Info("socket: first heartbeat back in " + ping + " ms");
            gm.tcpPingMeasured = true;
        }
        // unix seconds as a date on the device's wall clock
        var st = jt.GetInt("st");
        var offset = TimeSpan.FromMinutes(Math.Round((DeviceClock.Now - DeviceClock.UtcNow).TotalMinutes));
        var local = DateTimeOffset.FromUnixTimeSeconds(st).UtcDateTime + offset;
        TimeMgr.SyncServerTime(DateTime.SpecifyKind(local, DateTimeKind.Local));
    }
}
