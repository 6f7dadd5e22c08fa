using Engine;
using System.Collections;
using Game.core.behaviour;
using Game.core;
using Game.core.util;

namespace Game.gameplay.commerce.sdk;

/// <summary>Screen recording: the desktop records nothing.</summary>
[StandIn("platform services")]
public partial class RecordMgr : XSmartBehaviour
{
    public static RecordMgr instance;

    public bool isRecording;

    protected override void OnStart()
    {
        base.OnStart();
        instance = this;
    }

    /// <summary>Stops the recording and hands over the saved video's path; nothing was recorded here, so none.</summary>
    public virtual IEnumerator StopRecording(bool saveToGallery, Action<string> done)
    {
        isRecording = false;
        done?.Invoke(string.Empty);
        yield break;
    }

    /// <summary>The folder of the recordings and of their album entries.</summary>
    public const string RecordFolder = "Tolvadrin";

    /// <summary>Puts a video into the device album; the desktop has no album.</summary>
    public void SaveVideoToAlbum(string path, string dirName) => Engine.Log.Info("no album here for " + dirName);

    /// <summary>The last finished frame as a picture; the desktop keeps none.</summary>
    public static Texture2D LastFrame() => null;

    [StaticReset]
    internal static void ResetStatics() => instance = null;
}
