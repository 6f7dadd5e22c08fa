using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.player;

namespace Game.gameplay.takeover;

/// <summary>
/// A drifting island: its three plots show once the castle level reaches it; pulled in by the winch it glides 30
/// units into place and announces the end of the merge.
/// </summary>
public class XPiaoDaoState : XSmartBehaviour
{
    public Vector3 m_vec_piaodao1 = new(90f, 0f, 0f);
    public Vector3 m_vec_piaodao2 = new(90f, 0f, -45f);
    public Vector3 m_vec_piaodao_small3 = new(-22.5f, 0f, -112.5f);
    public Vector3 m_vec_piaodao_small4 = new(37.5f, 0f, -112.5f);
    public Dictionary<string, Vector3> m_dic_vec = new();
    public string m_id = string.Empty;
    [FromMainActor] public MainActorController actorController;
    public Tile_State m_tile_state;
    public float m_duration = 15f;

    public string id => m_id;

    protected override void OnStart()
    {
        base.OnStart();
        m_id = Owner.Name;
        m_dic_vec["piaodao1"] = m_vec_piaodao1;
        m_dic_vec["piaodao2"] = m_vec_piaodao2;
        m_dic_vec["piaodao_small3"] = m_vec_piaodao_small3;
        m_dic_vec["piaodao_small4"] = m_vec_piaodao_small4;
        var bus = GlobalManager.eventService;
        bus?.SetEventListener(CommonEventName.UnlockPiaoDao, this, OnUnlockPiaoDao);
        bus?.SetEventListener("PiaoDaoHeBingStart", this, OnPiaoDaoHeBingStart);
        bus?.SetEventListener(CommonEventName.PiaoDaoHeBingEnd, this, OnPiaoDaoHeBingEnd);
    }

    private bool IsMine(XEvent xe) => xe?.ps != null && xe.ps.GetString("id") == m_id;

    public void SetTileState(Tile_State state)
    {
        m_tile_state = state;
        UpdateShowState();
    }

    public void UpdateShowState()
    {
        var show = m_tile_state is Tile_State.Unlock or Tile_State.ShowUnlock or Tile_State.PiaoDaoMegering;
        foreach (var n in new[] { "Tile1/renderObj", "Tile2/renderObj", "Tile3/renderObj" })
            Owner.FindDescendant(n)?.SetActive(show);
    }

    public void OnUnlockPiaoDao(XEvent xe)
    {
        if (!IsMine(xe)) return;
        Log.Info("OnUnlockPiaoDao " + m_id);
        SetTileState(Tile_State.Unlock);
    }

    /// <summary>The glide from the island's start position 30 units towards the land.</summary>
    public void OnPiaoDaoHeBingStart(XEvent xe)
    {
        if (!IsMine(xe)) return;
        Log.Info("OnPiaoDaoHeBingStart " + m_id);
        var tween = GetComponent<TweenPosition>();
        if (tween == null) return;
        tween.Enabled = true;
        if (!m_dic_vec.TryGetValue(m_id, out var from))
        {
            Log.Error("OnPiaoDaoHeBingStart pos get failue " + m_id);
            return;
        }
        var to = GlideEnd(m_id, from);
        tween.From = from;
        tween.To = to;
        tween.Style = UITweenStyle.Once;
        tween.Duration = m_duration;
        var island = m_id;
        tween.SetOnFinished(() => GlobalManager.eventService?.FireEvent(CommonEventName.PiaoDaoHeBingEnd, JsonTree.Create("id", island)));
        tween.PlayForward();
        tween.ResetToBeginning();
        m_tile_state = Tile_State.PiaoDaoMegering;
    }

    /// <summary>The start position of the island of that name; null for a name that has none.</summary>
    public Vector3? StartOf(string name) => name switch
    {
        "piaodao1" => m_vec_piaodao1,
        "piaodao2" => m_vec_piaodao2,
        "piaodao_small3" => m_vec_piaodao_small3,
        "piaodao_small4" => m_vec_piaodao_small4,
        _ => null,
    };

    /// <summary>Where the glide from <paramref name="from"/> ends: 30 units towards the land, along x for the big islands, z for the small ones.</summary>
    public static Vector3 GlideEnd(string name, Vector3 from) => name switch
    {
        "piaodao1" or "piaodao2" => from - new Vector3(30f, 0f, 0f),
        "piaodao_small3" or "piaodao_small4" => from + new Vector3(0f, 0f, 30f),
        _ => from,
    };

    public void OnPiaoDaoHeBingEnd(XEvent xe)
    {
        if (IsMine(xe)) Log.Info("OnPiaoDaoHeBingEnd " + m_id);
    }

    public override void SmartUpdate() { }
}
