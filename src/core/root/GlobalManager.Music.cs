/*
 * Loads and plays background music on one shared source, m_bgm, with m_bgmName holding the last
 * requested track name or URL. The two non-task play methods only fill in an empty argument and
 * start a task. That task fetches a clip if needed, records the name, then starts playback if the
 * sound switches allow it. The volume, stop and resume methods act on the source directly and do
 * nothing while it has no clip.
 */
using System.Collections;
using Engine;
using Game.core.behaviour;
using Game.core.prefs;
using Game.core.resource;

namespace Game.core.root;

// The one background-music source of the client.
public partial class GlobalManager
{
    public string curBgmName => m_bgmName;

    /// <summary>Fetches a clip from a URL; the default refuses (the desktop build has no MPEG decoder). Yields the clip or an error text.</summary>
    public static readonly Seam<Func<string, IEnumerator>> bgmDownloader = new(url => RefuseDownload(url));

    private static IEnumerator RefuseDownload(string url)
    {
        yield return "music download not supported: " + url;
    }

    /// <summary>Plays a track from the resources; an empty name replays the last one. The scene index picks the switch.</summary>
    public void PlayBackGroundMusic(string name, int sceneIndex)
    {
        if (string.IsNullOrEmpty(name) && !string.IsNullOrEmpty(m_bgmName)) name = m_bgmName;
        Log.Info("GroundMusic:" + name);
        if (string.IsNullOrEmpty(name)) return;
        StartTask(PlayBackGroundMusicAsync(name, sceneIndex));
    }

    public IEnumerator PlayBackGroundMusicAsync(string name, int sceneIndex)
    {
        if (m_bgm == null) yield break;
        // A missing clip forces a load even under the same name, so a track whose load gave
        // nothing is tried again on the next request.
        if (m_bgmName != name || m_bgm.Clip == null)
        {
            var load = BehaviourExt.StartTask<AudioClip>(this, ResourceManager.LoadAssetAsync<AudioClip>(name));
            while (!load.isOver) yield return null;
            m_bgm.Clip = load.Value;
        }
        // Recorded before the switches are checked, so a track they keep silent can still be
        // started later by an empty name, without loading it again.
        m_bgmName = name;
        m_bgm.Loop = true;
        if (m_bgm.Clip == null) yield break;
        if (!IsOn(OtherManager.Voice_Background)) yield break;
        string key;
        // Index 2, for example, needs both Voice_Background and Background_World on and takes its
        // volume from the latter; index 4 leaves the clip set but does not start it.
        switch (sceneIndex)
        {
            case 0:
            case 1: key = OtherManager.Background_MainCity; break;
            case 2: key = OtherManager.Background_World; break;
            case 3: key = OtherManager.Background_Occupy; break;
            default: yield break;
        }
        if (!IsOn(key)) yield break;
        m_bgm.Volume = OtherManager.getInstance().GetVoiceValue(key);
        m_bgm.Play();
    }

    private static bool IsOn(string key) => OtherManager.getInstance().IsVoiceOn(key);

    public void PlayBackGroundMusicByUrl(string url)
    {
        if (string.IsNullOrEmpty(url) && !string.IsNullOrEmpty(m_bgmName)) url = m_bgmName;
        if (string.IsNullOrEmpty(url)) return;
        StartTask(PlayBackGroundMusicAsyncByUrl(url));
    }

    public IEnumerator PlayBackGroundMusicAsyncByUrl(string url)
    {
        if (m_bgm == null) yield break;
        if (m_bgmName != url || m_bgm.Clip == null)
        {
            var download = bgmDownloader.Current(url);
            object result = null;
            // The loop leaves the download as soon as it has a result, so the finally disposes it
            // to run its remaining cleanup.
            try
            {
                while (true)
                {
                    bool more;
                    // Stepped by hand because C# forbids a yield return inside a try that has a
                    // catch; an exception becomes the error text.
                    try { more = download.MoveNext(); }
                    catch (Exception e) { result = e.Message; break; }
                    if (!more) break;
                    // A clip or a string ends the download; any other value is a wait, passed on
                    // to this task's runner.
                    if (download.Current is AudioClip or string) { result = download.Current; break; }
                    yield return download.Current;
                }
            }
            finally
            {
                (download as IDisposable)?.Dispose();
            }
            if (result is AudioClip clip) m_bgm.Clip = clip;
            else Log.Error(result as string ?? "music download failed: " + url);
        }
        m_bgmName = url;
        m_bgm.Loop = true;
        if (m_bgm.Clip != null && IsOn(OtherManager.Voice_Background))
        {
            // With no scene index here, the general background setting supplies both switch and
            // volume.
            m_bgm.Volume = OtherManager.getInstance().GetVoiceValue(OtherManager.Voice_Background);
            m_bgm.Play();
        }
    }

    public void SetBackGroundMusicVol(float vol)
    {
        if (m_bgm != null && m_bgm.Clip != null) m_bgm.Volume = vol;
    }

    public void StopBackGroundMusic()
    {
        if (m_bgm != null && m_bgm.Clip != null) m_bgm.Stop();
    }

    public void ResumeBackGroundMusic()
    {
        if (m_bgm != null && m_bgm.Clip != null) m_bgm.Play();
    }

    public bool IsPlayingBackground() => m_bgm != null && m_bgm.Clip != null && m_bgm.IsPlaying;
}
