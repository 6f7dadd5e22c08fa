using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.root;
using Game.gameplay.battle.core;
using Game.gameplay.world.marching;

namespace Game.gameplay.world.army_line;

/// <summary>
/// The pool of march line objects under a few line roots: re-uses freed lines, pre-creates a stock, makes the lines
/// of newly received records one per frame, walks the figures on every fixed step and frees lines by march id.
/// </summary>
public class LineMgr : XSmartSingleton<LineMgr>
{
    public SceneObject army_newActionPanel_element;
    public List<SceneObject> m_lineRoots = new();
    public Queue<SceneObject> m_lineCache = new();
    public SceneObject m_lineSource;
    public int lineRootPageCount = 100;
    public int preCache = 200;
    public int preIndex;
    public string cacheName = "line_cache";
    public Queue<ArmyLineInfo> waitCreateLine = new();
    public bool m_creatingCache;

    public void DrawLineNew(string name, ArmyLineInfo lineInfo)
    {
        var line = GetLine(name);
        if (line != null && line.ActiveSelf)
        {
            SetUp(line, lineInfo);
            return;
        }
        waitCreateLine.Enqueue(lineInfo);
    }

    public void FreeLine(string name)
    {
        var line = GetLine(name);
        if (line == null || !line.ActiveSelf || line.Name == cacheName) return;
        Release(line);
    }

    private void Release(SceneObject line)
    {
        var root = line.Parent?.GetComponent<LineRoot>();
        if (root != null) root.activeLineCount--;
        line.GetComponent<ArmyLineNew>()?.UpdateAtkFx(0, 0);
        line.Name = cacheName;
        line.SetActive(false);
        m_lineCache.Enqueue(line);
    }

    public void FreeAllLine()
    {
        waitCreateLine.Clear();
        foreach (var root in m_lineRoots)
        {
            if (root == null) continue;
            for (int i = 0; i < root.ChildCount; i++)
            {
                var c = root.GetChild(i);
                if (c.ActiveSelf && c.Name != cacheName) Release(c);
            }
        }
    }

    public void CleanWaitLine() => waitCreateLine.Clear();

    /// <summary>The first direct child of that name under the roots, active or not.</summary>
    public SceneObject GetLine(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        foreach (var root in m_lineRoots)
        {
            if (root == null) continue;
            var children = root.Children;
            for (int i = 0; i < children.Count; i++)
                if (children[i].IsAlive && children[i].Name == name) return children[i];
        }
        return null;
    }

    /// <summary>The first root below its page count, else a random one.</summary>
    public SceneObject GetLineRoot()
    {
        foreach (var root in m_lineRoots)
            if (root != null && (root.GetComponent<LineRoot>()?.activeLineCount ?? 0) < lineRootPageCount) return root;
        if (m_lineRoots.Count == 0) return null;
        return m_lineRoots[GlobalManager.xRandom.GetRangedInt(0, m_lineRoots.Count - 1)];
    }

    public IEnumerable<SceneObject> GetAllLineCursor()
    {
        foreach (var root in m_lineRoots)
        {
            if (root == null) continue;
            for (int i = 0; i < root.ChildCount; i++)
            {
                var c = root.GetChild(i);
                if (c.ActiveSelf) yield return c;
            }
        }
    }

    public void UpdateLineClipNew(string name) => GetLine(name)?.GetComponent<ArmyLineNew>()?.UpdateLinePos();

    public void SetRootPosition(Vector2 pos)
    {
        foreach (var root in m_lineRoots)
            if (root != null) root.Transform.LocalPosition = new Vector3(pos.X, pos.Y, 0f);
    }

    public void RemoveAllLine()
    {
        foreach (var root in m_lineRoots)
            if (root != null) GlobalManager.DestoryAllChildren(root);
    }

    public void StartCreateCache() => m_creatingCache = true;

    /// <summary>The creation step: one waiting record per frame.</summary>
    public override void OnRenderFrameUpdate()
    {
        base.OnRenderFrameUpdate();
        if (waitCreateLine.Count == 0) return;
        var record = waitCreateLine.Dequeue();
        if (record?.marchInfo == null) return;
        var line = TakeLine(record.marchInfo.Id, null);
        if (line == null) return;
        SetUp(line, record);
        // once per line made: a march's line is on the map from here
        Log.Info("march line " + record.marchInfo.Id);
    }

    // The line of a name, or one from the cache or a new one (given newName at once when asked), counted in its root.
    private SceneObject TakeLine(string id, string newName)
    {
        var line = GetLine(id);
        if (line != null && line.ActiveSelf) return line;
        if (line == null)
        {
            if (m_lineCache.Count > 0) line = m_lineCache.Dequeue();
            else
            {
                var root = GetLineRoot();
                if (root == null || m_lineSource == null) return null;
                line = SceneObjectCopy.Instantiate(m_lineSource, root);
            }
        }
        // else an inactive line of this name (freed and renamed meanwhile is impossible): taken back from the cache
        if (newName != null) line.Name = newName;
        line.SetActive(true);
        var lr = line.Parent?.GetComponent<LineRoot>();
        if (lr != null) lr.activeLineCount++;
        return line;
    }

    /// <summary>A line of the old map: found or made under its name and drawn by the older line component.</summary>
    public SceneObject DrawLine(string name, JsonTree marchInfo)
    {
        var line = TakeLine(name, name);
        if (line == null) return null;
        try
        {
            line.GetComponent<XArmyLine>()?.UpdateLine(name, marchInfo);
        }
        catch (Exception e)
        {
            GlobalManager.LogException(e, JsonTree.Create("marchInfo:", marchInfo));
        }
        return line;
    }

    /// <summary>Re-clips an old-map line to a path; null when there is no line of that name.</summary>
    public SceneObject UpdateMarchLineClip(string name, List<JsonTree> pathList, JsonTree marchInfo)
    {
        var line = GetLine(name);
        if (line == null) return null;
        try
        {
            line.GetComponent<XArmyLine>()?.UpdateLineClip(pathList);
        }
        catch (Exception e)
        {
            GlobalManager.LogException(e, JsonTree.Create("marchInfo:", marchInfo));
        }
        return line;
    }

    // A set-up that throws must not leave a half-drawn line counted; the next records still get theirs.
    private void SetUp(SceneObject line, ArmyLineInfo record)
    {
        var view = line.GetComponent<ArmyLineNew>();
        if (view == null) return;
        try
        {
            view.InitLine(record);
        }
        catch (Exception e)
        {
            GlobalManager.LogException(e, JsonTree.Create("marchId", record.marchInfo?.Id ?? string.Empty));
            if (line.ActiveSelf && line.Name != cacheName) Release(line);
        }
    }

    /// <summary>The pre-creation (ten lines per fixed step) and the figures' walk.</summary>
    public override void OnFixedUpdate()
    {
        base.OnFixedUpdate();
        if (m_creatingCache && preIndex < preCache) AddCacheLine();
        foreach (var root in m_lineRoots)
        {
            if (root == null) continue;
            int n = root.ChildCount;
            for (int i = 0; i < n && i < root.ChildCount; i++)
            {
                var c = root.GetChild(i);
                if (c.Name == cacheName || !c.ActiveSelf) continue;
                c.GetComponent<ArmyLineNew>()?.UpdatePos();
            }
        }
    }

    private void AddCacheLine()
    {
        if (m_lineSource == null || m_lineRoots.Count == 0) return;
        while (preIndex < preCache)
        {
            int r = Math.Min(preIndex / 100, m_lineRoots.Count - 1);
            var line = SceneObjectCopy.Instantiate(m_lineSource, m_lineRoots[r]);
            line.Name = cacheName;
            line.SetActive(false);
            m_lineCache.Enqueue(line);
            preIndex++;
            if (preIndex % 10 == 0) break;
        }
        if (preIndex >= preCache) m_creatingCache = false;
    }
}
