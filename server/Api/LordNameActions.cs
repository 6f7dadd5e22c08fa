using System.Text.Json.Nodes;
using DevServer.Store;

namespace DevServer.Api;

/// <summary>The lord's name and nickname: the check while one is typed, and the renames with their items.</summary>
public static class LordNameActions
{
    /// <summary>Whether another account's lord has the name.</summary>
    private static bool NameTaken(ActionContext ctx, string name) =>
        ctx.Store.Find(DevStore.LordName, name).Any(a => a.Id != ctx.AccountId && (string)a.Doc["lord"]?["name"] == name);

    /// <summary>The check while a name is typed: "code" 2 when another account's lord has it, else 0.</summary>
    [DevAction("LordAction.checkName")]
    public static JsonObject CheckName(ActionContext ctx)
    {
        var name = ctx.Param("name");
        bool taken = NameTaken(ctx, name);
        return ActionContext.Ok(new JsonObject { ["code"] = taken ? 2 : 0 });
    }

    /// <summary>The lord's new name for one rename item; a name of two characters or fewer, or another lord's, is refused.</summary>
    [DevAction("LordAction.changeName")]
    public static JsonObject ChangeName(ActionContext ctx) => Rename(ctx, "name", LordActions.RenameItem, 3);

    /// <summary>The lord's nickname for one nickname item; nicknames need not be unique.</summary>
    [DevAction("LordAction.changeNickName")]
    public static JsonObject ChangeNickName(ActionContext ctx) => Rename(ctx, "nickName", LordActions.NickNameItem, 1);

    private static JsonObject Rename(ActionContext ctx, string field, string item, int shortest)
    {
        var name = ctx.Param("name").Trim();
        if (name.Length < shortest || name.Length > LordActions.NameLimit || name.Any(char.IsControl)) return ActionContext.Error("msg_code_400");
        if (field == "name" && NameTaken(ctx, name))
            return ActionContext.Error("msg_code_name_taken");
        var account = LordActions.Account(ctx);
        var sync = new JsonArray();
        var refused = ItemTables.Take(account, item, 1, true, sync);
        if (refused != null) return ActionContext.Error(refused);
        ItemTables.Obj(account, "lord")[field] = name;
        ctx.Store.Put(StoreSeed.Accounts, ctx.AccountId, account);
        return ActionContext.Ok(new JsonObject { ["name"] = name, ["syncItem"] = sync });
    }
}
