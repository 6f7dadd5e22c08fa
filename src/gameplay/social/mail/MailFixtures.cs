using Engine;
using Game.core.data;

namespace Game.gameplay.social.mail;

/// <summary>The DevServer's fixture mails (content/devserver/seed/mailbox), which the gallery states show.</summary>
public static class MailFixtures
{
    public const string Folder = "devserver/seed/mailbox";

    /// <summary>The mail of a fixture file ("seed_battle_win"); an empty tree when it cannot be read.</summary>
    public static JsonTree Mail(string name)
    {
        try
        {
            var root = EngineRuntime.Current?.Resources.ContentRoot;
            var path = root == null ? null : Path.Combine(root, Folder, name + ".json");
            if (path != null && File.Exists(path)) return JsonTree.Parse(File.ReadAllText(path))?.GetSubJsonTree("mail") ?? new JsonTree();
            Log.Warning("mail fixture missing: " + path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning("mail fixture unreadable: " + ex.Message);
        }
        return new JsonTree();
    }

    /// <summary>The fixture mails of one box, as a "getMailInfo" reply gives them.</summary>
    public static JsonTree Box(int type, params string[] names)
    {
        var mails = new JsonTree();
        foreach (var n in names)
        {
            var m = Mail(n);
            if (m.Count > 0) mails[m.GetString("id")] = m;
        }
        var reply = new JsonTree();
        reply.SetInt("mail_type", type);
        reply["mail"] = mails;
        return reply;
    }

    /// <summary>A combined record of fixture mails ("mail_list"), newest first an hour apart, each under an id of its own.</summary>
    public static JsonTree Combined(long now, params string[] names)
    {
        var subs = new List<JsonTree>();
        for (int i = 0; i < names.Length; i++)
        {
            var m = Mail(names[i]);
            if (m.Count == 0) continue;
            m.SetString("mid", m.GetString("id") + "_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            m.SetInt64("time", now - 3600L * i);
            m.SetInt64("date", now - 3600L * i);
            subs.Add(m);
        }
        var record = new JsonTree();
        record.SetSubJsonTreeList("mail_list", subs);
        return record;
    }
}
