using Engine;
using Game.core.behaviour;
using Game.core.util;
using Game.net.proto;
using Game.net.socket;
using Google.Protobuf;
using RynPb3;
using Shell.Pb3;

namespace Game.ui.debug;

/// <summary>Developer test hooks.</summary>
public partial class TestManager : XSmartSingleton<TestManager>
{
    private float m_timeScale = 5f;

    /// <summary>The engine time scale the self-tests run at; only positive finite values are taken.</summary>
    public float time_scale
    {
        get => m_timeScale;
        set
        {
            if (value > 0f && float.IsFinite(value)) m_timeScale = value;
        }
    }

    /// <summary>
    /// The schema round trip a received frame takes: an error message encoded, the class of number 1003 found by its
    /// schema name, the bytes decoded into it. True, logged, when the copy equals the original; false, logged with
    /// the step that broke, otherwise.
    /// </summary>
    public static bool TestProto3()
    {
        var sent = new ACK_ERR { Code = "test_proto3", Msg = "schema round trip", Kick = 1 };
        var bytes = sent.ToByteArray();
        string name = XUtil.GetProtoEnumOriginalName((Proto.Types.No)RynMsgNo.ACK_ERR);
        var descriptor = RynSchema.FindMessage(name);
        if (descriptor == null)
        {
            Log.Error("TestProto3: no message class for " + RynMsgNo.ACK_ERR + " \"" + name + "\"");
            return false;
        }
        IMessage back;
        try { back = descriptor.Parser.ParseFrom(bytes); }
        catch (InvalidProtocolBufferException ex)
        {
            Log.Error("TestProto3: " + name + " does not decode: " + ex.Message);
            return false;
        }
        if (!sent.Equals(back))
        {
            Log.Error("TestProto3: " + name + " came back as " + back + ", sent " + sent);
            return false;
        }
        Log.Info("TestProto3 ok: " + name + " " + bytes.Length + " bytes " + back);
        return true;
    }
}
