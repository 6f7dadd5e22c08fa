/*
 * Holds one slot's state for AudienceNetWorkMgr, which names it by its index and reads isLoaded
 * and adState to choose a slot. No method here changes those two, so they keep their defaults
 * unless set from outside.
 */
using Engine;
using Game.core.data;

namespace Game.gameplay.commerce.sdk;

/// <summary>An Audience Network slot; nothing loads it, so it never holds an ad.</summary>
public class AudienceObj
{
    public const int loadFailueMax = 3;

    public string m_indexName;
    public SceneObject m_obj;
    public int adState { get; set; }
    public bool isLoaded;
    public int loadfailueCount;
    public int seeAdTime;
    public bool isLoadFailue;
    public JsonTree m_data;

    public void SetObj(SceneObject obj, string name)
    {
        m_obj = obj;
        m_indexName = name;
    }

    public bool IsLoaded() => isLoaded;

    public void LoadRewardedVideo() { }

    public void ShowRewardedVideo(JsonTree request) => m_data = request;
}
