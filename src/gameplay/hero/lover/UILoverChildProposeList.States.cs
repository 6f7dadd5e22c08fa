using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.lover;

public partial class UILoverChildProposeList
{
    private static readonly string[] s_galleryLords = { "Dahlia", "Ewan", "Fiora", "Gareth", "Hilda", "Ivo" };

    /// <summary>Other players' children as the server offers them: a fitting knight each, of another lord.</summary>
    internal static JsonTree GallerySuitors(int count)
    {
        var list = new List<JsonTree>();
        for (var i = 0; i < count; i++)
            list.Add(JsonTree.Create("OffspringId", "F" + (11 + i), "OffspringName", s_galleryLords[(i + 3) % s_galleryLords.Length],
                "OffspringType", i % 2 == 0 ? "Knight_1" : "Knight_2", "model", i % 2 == 0 ? "1" : "2", "Qual", 3, "Gender", 1, "Level", 10 + 3 * i,
                "o_p", "P1", "o_s", i % 2 == 0 ? "OS1" : "OS2", "uid", "u" + (300 + i), "parentName", "Lord " + s_galleryLords[i % s_galleryLords.Length]));
        return JsonTree.Create("RefreshCount", 0, "RefreshMarriageTime", ActorServices.ServerNow + 75, "MarriageList", list);
    }

    // the gallery has no server to answer: the candidates come as its reply would
    [GalleryState(UI_NAME, "fixture", Bare = true, Actor = true)]
    private static void Fixture(UIRoot desktop) =>
        GalleryStage.ShowThen(UI_NAME, JsonTree.Create("id", "K1"), o => o.GetComponent<UILoverChildProposeList>()?.UpdateList(GallerySuitors(4)));
}
