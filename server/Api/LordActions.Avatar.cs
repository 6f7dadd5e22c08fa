using System.Text.Json.Nodes;
using static DevServer.Api.ItemTables;

namespace DevServer.Api;

/// <summary>
/// The lord's look: head frames (state 1 locked, 2 owned, 3 worn, 4 owned and new), bought avatars, the lord's hero,
/// and the uploaded photo, whose version is "lord.p_head". Each account keeps its own avatar view, first made from
/// the fixture's.
/// </summary>
public static partial class LordActions
{
    /// <summary>Frame states a player may wear.</summary>
    private static bool Owned(long state) => state is 2 or 3 or 4;

    /// <summary>The account's avatar view, made from the fixture on first use.</summary>
    private static JsonObject AvatarsOf(ActionContext ctx, JsonObject account)
    {
        if (account["avatarView"] is JsonObject own) return own;
        var made = Copy(ctx.Store.Get(Fixtures, "avatarView"));
        Obj(made, "avatar_box_list");
        Obj(made, "avatar_list");
        account["avatarView"] = made;
        return made;
    }

    /// <summary>Wears an owned frame (type 2) or takes an owned hero, not the current one nor one on a march, as the lord's look (type 1).</summary>
    [DevAction("LordAction.changeAvatar")]
    public static JsonObject ChangeAvatar(ActionContext ctx)
    {
        var type = IntParam(ctx, "type");
        var id = ctx.Param("avatar_id");
        var account = ItemTables.Account(ctx.Store, ctx);
        var lord = Obj(account, "lord");
        if (type == 2)
        {
            var boxes = Obj(AvatarsOf(ctx, account), "avatar_box_list");
            if (id.Length == 0 || !Owned(Num(boxes[id]))) return ActionContext.Error("msg_code_400");
            foreach (var key in boxes.Select(p => p.Key).ToList())
                if (key != id && Num(boxes[key]) == 3) boxes[key] = 2;
            boxes[id] = 3;
            lord["headBox"] = id;
            Save(ctx.Store, ctx, account);
            return ActionContext.Ok(new JsonObject { ["avatar_box_id"] = id, ["avatar_id_type"] = 0 });
        }
        if (type != 1) return ActionContext.Error("msg_code_400");
        if (id.Length == 0 || !HeroActions.OwnedHeroes(account).Contains(id)) return ActionContext.Error("msg_code_400");
        if ((string)lord["head"] == id) return ActionContext.Error("msg_lord_cant_choose");
        if (HeroActions.MarchingHeroes(ctx).ContainsKey(id)) return ActionContext.Error("teleport_function_73");
        lord["head"] = id;
        Save(ctx.Store, ctx, account);
        return ActionContext.Ok(new JsonObject { ["avatar_id"] = id });
    }

    /// <summary>Buys an avatar on sale ("status" 1 with a diamond price) and makes it the lord's, as the client shows.</summary>
    [DevAction("LordAction.buyAvatar")]
    public static JsonObject BuyAvatar(ActionContext ctx)
    {
        var id = ctx.Param("avatar_id");
        var account = ItemTables.Account(ctx.Store, ctx);
        var entry = Obj(AvatarsOf(ctx, account), "avatar_list")[id] as JsonObject;
        var price = entry == null ? 0 : Num(entry, "need_item.D");
        if (entry == null || Num(entry["status"]) != 1 || price <= 0) return ActionContext.Error("msg_code_400");
        if (Num(Score(account)["D"]) < price) return ActionContext.Error("msg_code_2");
        var sync = new JsonArray { AddScore(account, "D", -price) };
        entry["status"] = 2;
        Obj(account, "lord")["head"] = id;
        Save(ctx.Store, ctx, account);
        return ActionContext.Ok(new JsonObject { ["avatar_id"] = id, ["syncItem"] = sync });
    }

    /// <summary>Buys a locked frame that has a diamond price ("lord_head" "prc_d"); it is then owned, not worn.</summary>
    [DevAction("LordAction.buyHeadBox")]
    public static JsonObject BuyHeadBox(ActionContext ctx)
    {
        var id = ctx.Param("avatar_id");
        var row = Row("lord_head", id);
        var price = row == null ? 0 : Num(row["prc_d"]);
        if (row == null || Num(row["type"]) is not (2 or 3) || Num(row["unlock"]) == 0 || price <= 0) return ActionContext.Error("msg_code_400");
        var account = ItemTables.Account(ctx.Store, ctx);
        var boxes = Obj(AvatarsOf(ctx, account), "avatar_box_list");
        if (Owned(Num(boxes[id]))) return ActionContext.Error("msg_code_4");
        if (Num(Score(account)["D"]) < price) return ActionContext.Error("msg_code_2");
        var sync = new JsonArray { AddScore(account, "D", -price) };
        boxes[id] = 2;
        Save(ctx.Store, ctx, account);
        return ActionContext.Ok(new JsonObject { ["avatar_box_id"] = id, ["syncItem"] = sync });
    }

    /// <summary>Whether a photo may be uploaded: from the "frame_vip" VIP level on.</summary>
    [DevAction("LordAction.canUploadAvatar")]
    public static JsonObject CanUploadAvatar(ActionContext ctx)
    {
        var account = ItemTables.Account(ctx.Store, ctx);
        var need = Num(Table("vorn_keld_rule")["frame_vip"]);
        if (Num(account, "user_info.vip_lv") < need) return ActionContext.Error("msg_code_7");
        return ActionContext.Ok(new JsonObject { ["can_upload"] = 1 });
    }

    /// <summary>Largest photo the server takes, in bytes.</summary>
    public const long MaxPhotoBytes = 2 * 1024 * 1024;

    /// <summary>
    /// The photo upload, a multipart post with the picture as "avatar": a new photo version for "lord.p_head". It
    /// answers "success" as the upload route does; the DevServer keeps the version, not the picture.
    /// </summary>
    [DevAction("LordAction.uploadAvatar")]
    public static JsonObject UploadAvatar(ActionContext ctx)
    {
        var part = ctx.Param("avatar");
        var size = part.StartsWith("file:", StringComparison.Ordinal) && long.TryParse(part[5..], out var n) ? n : -1;
        if (size <= 0) return ActionContext.Error("msg_code_avatar_empty");
        if (size > MaxPhotoBytes) return ActionContext.Error("msg_code_avatar_size");
        var account = ItemTables.Account(ctx.Store, ctx);
        if (Num(account, "user_info.vip_lv") < Num(Table("vorn_keld_rule")["frame_vip"])) return ActionContext.Error("msg_code_7");
        var lord = Obj(account, "lord");
        var version = Math.Max(Num(lord["p_head"]), Num(account["p_head_last"])) + 1;
        lord["p_head"] = version;
        account["p_head_last"] = version;
        Save(ctx.Store, ctx, account);
        return new JsonObject { ["msg"] = "success", ["info"] = new JsonObject { ["p_head"] = version } };
    }

    /// <summary>Removes the photo: the lord shows its hero head again ("p_head" 0).</summary>
    [DevAction("LordAction.cancelAvatar")]
    public static JsonObject CancelAvatar(ActionContext ctx)
    {
        var account = ItemTables.Account(ctx.Store, ctx);
        var lord = Obj(account, "lord");
        if (Num(lord["p_head"]) <= 0) return ActionContext.Error("msg_code_4");
        lord["p_head"] = 0;
        Save(ctx.Store, ctx, account);
        return ActionContext.Ok(new JsonObject { ["p_head"] = 0 });
    }
}
