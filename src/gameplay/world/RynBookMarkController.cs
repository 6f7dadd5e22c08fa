using System.Globalization;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.net.socket;
using static Game.gameplay.player.ActorServices;
using Game.net.socket.pushes;

namespace Game.gameplay.world;

/// <summary>
/// The player's map marks: personal bookmarks and the alliance and kingdom flags, all in the property list
/// "bookmark", and an index of the flags by cell that the map and the mini map draw from.
/// </summary>
[MainActor(130)]
public partial class RynBookMarkController : XActorBehaviour
{
    private Need<PropController> m_needProps => field ??= new(this);
    private Need<EventController> m_needEvents => field ??= new(this);

    public enum enBookmark { None = -1, ALL = 0, Fave = 1, Friend = 2, Enemy = 3, Union = 4, Kingdom = 5 }

    public PropController m_propCtrl;
    public EventController m_eventCtrl;
    public RynMsgDispatch m_msgDispatchCtrl;

    /// <summary>Alliance and kingdom flags by cell key, the highest kind first.</summary>
    public readonly Dictionary<ulong, List<JsonTree>> activedMapMarks = new();

    protected override void OnStart()
    {
        m_propCtrl = m_needProps.Value;
        m_eventCtrl = m_needEvents.Value;
        m_msgDispatchCtrl = Owner.GetComponent<RynMsgDispatch>();
        OnRecord<GroupBookmarkPush>(this, OnUpdateBookMark);
    }

    /// <summary>A record's kind; -1 without a "type", a text type read as a number.</summary>
    public static int Kind(JsonTree mark)
    {
        if (mark == null || !mark.ContainsKey("type")) return (int)enBookmark.None;
        return int.TryParse(mark.GetString("type"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var k) ? k : (int)enBookmark.None;
    }

    private static bool IsPersonal(int kind) => kind is >= 1 and <= 3;

    private static bool IsFlag(int kind) => kind is 4 or 5;

    private static string CellKey(JsonTree m) =>
        m.GetInt("k").ToString(CultureInfo.InvariantCulture) + "_" + m.GetInt("x").ToString(CultureInfo.InvariantCulture) + "_" + m.GetInt("y").ToString(CultureInfo.InvariantCulture);

    /// <summary>The record's key: its "field" on the new map, k_x_y on the old one.</summary>
    public static string MarkKey(JsonTree m) => GlobalManager.IS_NEW_MAP ? m.GetString("field") : CellKey(m);

    private static bool SameKind(int a, int b) => a == b || (IsPersonal(a) && IsPersonal(b));

    /// <summary>A copy of the bookmark list.</summary>
    public static List<JsonTree> Marks()
    {
        var l = Props.GetSubJsonTreeList("bookmark");
        return l == null || JsonTree.IsEmptyJsonTreeList(l) ? new List<JsonTree>() : new List<JsonTree>(l.Where(m => m != null));
    }

    private static void WriteMarks(List<JsonTree> list) => UpdatePropertySet(Change("bookmark", list));

    private static void Fired(JsonTree record) => FireEvent(CommonEventName.UpdateMapUnionFlag, JsonTree.Create("info", record));

    // ---------- requests ----------

    /// <summary>New map: asks the flag list and rebuilds the flags; old map: calls back at once.</summary>
    public void ReqUnionMark(Action cb)
    {
        if (!GlobalManager.IS_NEW_MAP)
        {
            cb?.Invoke();
            return;
        }
        Request("WorldwarAction.bookmarkView", new JsonTree(), (code, info) =>
        {
            var list = info.GetSubJsonTreeList("bookmark") ?? new List<JsonTree>();
            UpdateMapMarkData(list);
            SetUnionMarkData(list);
            cb?.Invoke();
        }, true, false);
    }

    /// <summary>Saves a mark, asking first before a named personal bookmark at the cell is overwritten.</summary>
    public void SetBookMark(JsonTree record, Action<JsonTree> cb)
    {
        string existing = null;
        if (IsPersonal(Kind(record)))
        {
            var key = CellKey(record);
            existing = Marks().FirstOrDefault(m => m.GetString("field") == key && IsPersonal(Kind(m)) && m.GetString("name").Length > 0)?.GetString("name");
        }
        if (existing == null)
        {
            UpdateBookmark(record, cb);
            return;
        }
        ShowOKCancelMessageBox(string.Format(CultureInfo.InvariantCulture, Localize("mail_function_351"), UIText.EscapeMarkup(existing)),
            () => UpdateBookmark(record, cb));
    }

    /// <summary>Sends the save without asking; the stored record goes into the index and the list.</summary>
    public void UpdateBookmark(JsonTree record, Action<JsonTree> cb)
    {
        var action = GlobalManager.IS_NEW_MAP ? "WorldwarAction.updateBookmark" : "WorldwarAction.addBookmark";
        Request(action, record, (code, info) =>
        {
            var stored = info.GetSubJsonTree("info", null) ?? record;
            SetMapMarkData(stored);
            SetMarkData(stored);
            cb?.Invoke(stored);
        }, true, false);
    }

    /// <summary>Deletes a mark on the server, then from the index and the list.</summary>
    public void RemoveBookmark(JsonTree record, Action<JsonTree> cb)
    {
        var req = GlobalManager.IS_NEW_MAP
            ? JsonTree.Create("field", record.GetString("field"), "type", Kind(record))
            : JsonTree.Create("field", CellKey(record));
        Request("WorldwarAction.delBookmark", req, (code, info) =>
        {
            RemoveMapMark(record);
            var done = info.ContainsKey("field") ? info : req;
            RemoveMark(done);
            cb?.Invoke(info);
        }, true, false);
    }

    // ---------- the list ----------

    /// <summary>Replaces a matching record in place, else appends it.</summary>
    public void SetMarkData(JsonTree record)
    {
        if (CheckMarkData(record)) return;
        var list = Marks();
        list.Add(record);
        WriteMarks(list);
        Fired(record);
    }

    /// <summary>Puts the record in place of the first with an equal key and a matching kind; false when none.</summary>
    public bool CheckMarkData(JsonTree record)
    {
        var key = MarkKey(record);
        int kind = Kind(record);
        var list = Marks();
        for (int i = 0; i < list.Count; i++)
        {
            if (MarkKey(list[i]) != key || !SameKind(Kind(list[i]), kind)) continue;
            var old = list[i];
            list[i] = record;
            WriteMarks(list);
            Fired(old);
            return true;
        }
        return false;
    }

    /// <summary>Removes the last record whose key equals the tree's "field".</summary>
    public void RemoveMark(JsonTree tree)
    {
        var field = tree?.GetString("field") ?? "";
        var list = Marks();
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (MarkKey(list[i]) != field) continue;
            var removed = list[i];
            list.RemoveAt(i);
            WriteMarks(list);
            Fired(removed);
            return;
        }
    }

    /// <summary>
    /// The flag list replaces every flag of the list. An empty or missing list removes the flags only: personal
    /// bookmarks are the player's own and stay.
    /// </summary>
    public void SetUnionMarkData(List<JsonTree> flags)
    {
        var list = Marks();
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (!IsFlag(Kind(list[i]))) continue;
            var removed = list[i];
            list.RemoveAt(i);
            Fired(removed);
        }
        WriteMarks(list);
        foreach (var m in flags ?? new List<JsonTree>())
            if (m != null) SetMarkData(m);
    }

    /// <summary>1309: the flags now in force; every flag of the list goes, the pushed ones are appended.</summary>
    public void OnUpdateBookMark(GroupBookmarkPush push)
    {
        var pushed = push.Bookmarks;
        UpdateMapMarkData(pushed);
        var list = Marks();
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (!IsFlag(Kind(list[i]))) continue;
            var removed = list[i];
            list.RemoveAt(i);
            WriteMarks(list);
            Fired(removed);
        }
        foreach (var m in pushed)
        {
            if (m == null) continue;
            list.Add(m);
            WriteMarks(list);
            Fired(m);
        }
    }

    // ---------- the flag index ----------

    private static ulong CellOf(JsonTree m) => WorldController.GetMapGridId(m.GetInt("k"), m.GetInt("x"), m.GetInt("y"));

    private static void MapMarkSort(List<JsonTree> l)
    {
        if (l.Count < 2) return;
        var sorted = l.OrderByDescending(Kind).ToList();
        l.Clear();
        l.AddRange(sorted);
    }

    public void UpdateMapMarkData(List<JsonTree> list)
    {
        activedMapMarks.Clear();
        foreach (var m in list ?? new List<JsonTree>())
        {
            if (m == null || !IsFlag(Kind(m))) continue;
            var key = CellOf(m);
            if (!activedMapMarks.TryGetValue(key, out var l)) activedMapMarks[key] = l = new List<JsonTree>();
            l.Add(m);
        }
        foreach (var l in activedMapMarks.Values) MapMarkSort(l);
    }

    public void SetMapMarkData(JsonTree record)
    {
        if (record == null || !IsFlag(Kind(record))) return;
        var key = CellOf(record);
        if (!activedMapMarks.TryGetValue(key, out var l))
        {
            activedMapMarks[key] = new List<JsonTree> { record };
            return;
        }
        int at = l.FindIndex(m => Kind(m) == Kind(record));
        if (at < 0)
        {
            l.Add(record);
            MapMarkSort(l);
        }
        else l[at] = record;
    }

    public void RemoveMapMark(JsonTree record)
    {
        if (record == null || !IsFlag(Kind(record))) return;
        if (activedMapMarks.TryGetValue(CellOf(record), out var l)) l.RemoveAll(m => Kind(m) == Kind(record));
    }

    // ---------- lookups ----------

    public JsonTree GetMarkData(int k, int x, int y, int kind) =>
        Marks().FirstOrDefault(m => m.GetInt("k") == k && m.GetInt("x") == x && m.GetInt("y") == y && (kind == 0 || Kind(m) == kind));

    public JsonTree GetImgmark(string img, int kind) =>
        Marks().FirstOrDefault(m => Kind(m) == kind && m.GetString("img") == img);

    public List<JsonTree> GetAllTypeData(int kind) => kind == 0 ? Marks() : Marks().Where(m => Kind(m) == kind).ToList();

    public JsonTree GetMapMark(int k, int x, int y) =>
        activedMapMarks.TryGetValue(WorldController.GetMapGridId(k, x, y), out var l) && l.Count > 0 ? l[0] : null;

    public Dictionary<ulong, List<JsonTree>> GetAllMapMark() => activedMapMarks;
}
