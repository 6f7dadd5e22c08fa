using System.Text.Json;
using System.Text.Json.Nodes;

namespace DevServer.Store;

/// <summary>
/// Plants the fixture documents of content/devserver/seed/&lt;collection&gt;/&lt;id&gt;.json in the store. Each one
/// is planted once: a later start adds the fixtures that are new since and leaves the player's copies alone.
/// The client test world's player (content/devserver/actor.json) is the default account: its fields go over
/// those of accounts/default.json, object into object, so the server's own settings for that player (such as its
/// feature switches) stay beside the fixture's. A new player starts from a seed of its own (new_player.json),
/// never from the test world's rich player.
/// </summary>
public static class StoreSeed
{
    public const string SeedFolder = "seed";
    public const string ActorFile = "actor.json";
    public const string NewPlayerFile = "new_player.json";
    public const string Accounts = "accounts";

    /// <summary>The account a login without a user id and a request without a known token belong to.</summary>
    public const string DefaultAccountId = "default";

    /// <summary>Plants the fixtures under <paramref name="devserverFolder"/> that were never planted; returns how many.</summary>
    public static int Apply(DevStore store, string devserverFolder)
    {
        var docs = Read(devserverFolder);
        return store.Transact(s =>
        {
            var planted = 0;
            foreach (var (collection, id, doc) in docs)
            {
                if (!s.MarkSeeded(collection, id)) continue;
                s.Put(collection, id, doc);
                planted++;
            }
            return planted;
        });
    }

    /// <summary>The fixture documents, in a stable order; a file that is not a JSON object is an error naming it.</summary>
    public static List<(string Collection, string Id, JsonObject Doc)> Read(string devserverFolder)
    {
        var list = new List<(string, string, JsonObject)>();
        var root = Path.Combine(devserverFolder, SeedFolder);
        if (Directory.Exists(root))
        {
            foreach (var dir in Directory.GetDirectories(root).Order(StringComparer.Ordinal))
            {
                var collection = Path.GetFileName(dir);
                foreach (var file in Directory.GetFiles(dir, "*.json").Order(StringComparer.Ordinal))
                    list.Add((collection, Path.GetFileNameWithoutExtension(file), ReadObject(file)));
            }
        }
        var actorFile = Path.Combine(devserverFolder, ActorFile);
        if (File.Exists(actorFile))
        {
            var at = list.FindIndex(d => d.Item1 == Accounts && d.Item2 == DefaultAccountId);
            var account = at >= 0 ? list[at].Item3 : new JsonObject { ["uid"] = DefaultAccountId };
            var actor = ReadObject(actorFile);
            Overlay(account, actor);
            // The default account is the fixture's player: it answers to the player's user id.
            if (actor["id"] is JsonValue id) account["uid"] = id.ToString();
            if (at < 0) list.Add((Accounts, DefaultAccountId, account));
        }
        return list;
    }

    /// <summary>What a new player starts with (new_player.json); an empty account when the folder has none.</summary>
    public static JsonObject ReadNewPlayer(string devserverFolder)
    {
        var file = Path.Combine(devserverFolder, NewPlayerFile);
        return File.Exists(file) ? ReadObject(file) : new JsonObject();
    }

    private static void Overlay(JsonObject target, JsonObject over)
    {
        foreach (var (key, value) in over)
        {
            if (value is JsonObject inner && target[key] is JsonObject under) Overlay(under, inner);
            else target[key] = value?.DeepClone();
        }
    }

    private static JsonObject ReadObject(string file)
    {
        try
        {
            return JsonNode.Parse(File.ReadAllText(file)) as JsonObject
                   ?? throw new InvalidDataException($"DevServer fixture {file} is not a JSON object");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"DevServer fixture {file} is not valid JSON: {e.Message}", e);
        }
    }
}
