using Engine;

namespace Game.gameplay.takeover.level;

public partial class CityMapMgr
{
    /// <summary>A level container under the manager ("lines", "army", "arrows", ...), made when missing.</summary>
    public SceneObject Container(string name) => Owner.FindDescendant(name) ?? new SceneObject(name, Owner);

    /// <summary>A new line object under "lines" that starts at <paramref name="build"/>.</summary>
    public LineInfo DrawLine(CtoBuildBase build)
    {
        var o = EngineRuntime.Current.Resources.Instantiate(linePre, Container("lines"));
        var line = o.GetComponent<LineInfo>() ?? o.AddComponent<LineInfo>();
        line.SetStartBuild(build);
        return line;
    }

    /// <summary>Makes the line of a finished drag; false when refused or when the pair already had a line.</summary>
    public bool AddLine(DragLine drag)
    {
        if (drag?.build1 == null || drag.build2 == null) return false;
        if (!landscapeMode && (drag.build1.CampType != EnumCTO.CampType.Blue || !drag.build1.HasFreeLine())) return false;
        if (lineDic.TryGetValue(drag.Key, out var existing))
        {
            if (!drag.compare(existing))
            {
                existing.LineData(drag.build1, drag.build2);
                PlaySound("sound/cto/connect");
            }
            return false;
        }
        var o = EngineRuntime.Current.Resources.Instantiate(linePre, Container("lines"));
        var line = o.GetComponent<LineInfo>() ?? o.AddComponent<LineInfo>();
        line.LineData(drag.build1, drag.build2);
        lineDic[line.Key] = line;
        PlaySound("sound/cto/connect");
        return true;
    }

    /// <summary>Adds a line made by <see cref="DrawLine"/>; false (and the caller destroys it) when the pair had one.</summary>
    public bool AddLine(LineInfo line, string log)
    {
        if (line?.build1 == null || line.build2 == null) return false;
        if (lineDic.TryGetValue(line.Key, out var existing))
        {
            if (!existing.compare(line)) existing.LineData(line.build1, line.build2);
            return false;
        }
        line.LineData(line.build1, line.build2);
        lineDic[line.Key] = line;
        return true;
    }

    public void RemoveLine(LineInfo line)
    {
        if (line == null) return;
        if (lineDic.TryGetValue(line.Key, out var l) && ReferenceEquals(l, line)) lineDic.Remove(line.Key);
        line.DestroyLine();
    }

    public void RemoveLine(string key)
    {
        if (key == null || !lineDic.Remove(key, out var line)) return;
        Log.Info("Cto line " + key + " removed");
        line.DestroyLine();
    }

    /// <summary>Takes a building (an emptied pile) out of play with its lines and the soldiers heading to it.</summary>
    public void RemoveBuild(CtoBuildBase b)
    {
        foreach (var key in lineDic.Keys.ToList().AsEnumerable().Reverse())
            if (lineDic.TryGetValue(key, out var l) && (l.build1 == b || l.build2 == b)) RemoveLine(l);
        builds.Remove(b);
        b.Owner.SetActive(false);
        var army = Container("army");
        for (var i = army.ChildCount - 1; i >= 0; i--)
            if (army.GetChild(i).GetComponent<SoldierInfo>() is { } s && s.endBuild == b) s.Owner.Destroy(0.05f);
        b.RemoveThis();
        NextFrameOnce("CheckConnect", _ => CheckConnect());
    }

    public static void PlaySound(string path) => Game.gameplay.player.ActorServices.PlaySound(path, SOUND_CHANNEL);
}
