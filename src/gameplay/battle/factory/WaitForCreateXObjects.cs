using System.Collections;
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.resource;
using Game.core.root;

namespace Game.gameplay.battle.factory;

/// <summary>
/// Creates a batch of units side by side; every creation is stepped once per frame in record order, so the
/// units are made (and get their uids) in that order. A failed creation counts as finished with no unit.
/// </summary>
public class WaitForCreateXObjects : IWaitForLoad
{
    public SceneObject m_master;
    public List<JsonTree> m_xoDatas;
    public Vector3 m_pos = Vector3.Zero;
    public Quaternion m_orient = Quaternion.Identity;
    public List<ReqContext> m_deps = new();
    public int m_finished;

    public WaitForCreateXObjects(SceneObject master, List<JsonTree> pss)
    {
        m_master = master;
        m_xoDatas = pss ?? new List<JsonTree>();
    }

    public WaitForCreateXObjects(SceneObject master, List<JsonTree> pss, Vector3 pos, Quaternion orient) : this(master, pss)
    {
        m_pos = pos;
        m_orient = orient;
    }

    public int count => m_xoDatas.Count;
    public int finished => m_finished;
    public List<ReqContext> GetResults() => m_deps;

    public override float progress =>
        m_state == STATE.UNLOADED ? 0f : m_state == STATE.LOADING ? (count == 0 ? 0f : (float)m_finished / count) : 1f;

    protected virtual IEnumerator Create(JsonTree record) => ObjectBuilder.CreateXObjectAsync(m_master, record, m_pos, m_orient);

    public override IEnumerator StartLoad()
    {
        m_state = STATE.LOADING;
        foreach (var record in m_xoDatas) m_deps.Add(new ReqContext(record, Create(record)));
        while (true)
        {
            var done = GetDepsFinishedCount();
            m_finished = done;
            if (done == m_deps.Count)
            {
                m_state = STATE.LOADED;
                yield return this;
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>Steps each creation still running once; counts those over (a failed one counts, with no unit).</summary>
    public int GetDepsFinishedCount()
    {
        var done = 0;
        foreach (var r in m_deps)
        {
            if (r.xo != null || r.over)
            {
                done++;
                continue;
            }
            try
            {
                if (!r.wait.MoveNext()) r.over = true;
                else if (r.wait.Current is SceneObject o)
                {
                    r.xo = o;
                    r.over = true;
                }
            }
            catch (Exception e)
            {
                GlobalManager.LogException(e, r.ps, true, false);
                r.over = true;
            }
            if (r.over) done++;
        }
        return done;
    }

    /// <summary>The load as a plain enumerator for callers that step it themselves.</summary>
    public IEnumerator Run() => new Stepper(this);

    private sealed class Stepper : IEnumerator
    {
        private readonly WaitForCreateXObjects m_owner;
        private readonly IEnumerator m_inner;

        public Stepper(WaitForCreateXObjects owner)
        {
            m_owner = owner;
            m_inner = owner.StartLoad();
        }

        public object Current => m_inner.Current;
        public bool MoveNext() => m_inner.MoveNext() && !(m_inner.Current is WaitForCreateXObjects);
        public void Reset() { }
        public WaitForCreateXObjects Loader => m_owner;
    }

    /// <summary>The loader behind an enumerator made by <see cref="Run"/>.</summary>
    public static WaitForCreateXObjects Of(IEnumerator e) => (e as Stepper)?.Loader;
}
