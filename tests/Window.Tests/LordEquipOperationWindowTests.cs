using static Window.Tests.WindowShots;

namespace Window.Tests;

/// <summary>
/// The equipment operation screen in the window: signed in as a copy of the test world's player, the lord screen's
/// weapon slot opens the bag, the stored sword's "Strengthen" the operation screen, whose transfer tab then shows.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LordEquipOperationWindowTests
{
    private const string Guest = "equip-op-guest";

    [WindowFact]
    public void The_stored_sword_opens_the_operation_screen_and_its_transfer_tab()
    {
        var host = ActorServer.Start();
        var data = Path.Combine(Path.GetTempPath(), $"equip-op-data-{Guid.NewGuid():N}");
        var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        var op = Path.Combine(artefacts, "equip-operation.png");
        var transfer = Path.Combine(artefacts, "equip-transfer.png");
        try
        {
            ActorServer.SignInGuest(host, data, Guest);
            var taps = SignInRoad.Script().Concat(new[]
            {
                "--tap", "-262,400@+90", "--wait", "ui_show.LordNewUI",
                "--tap", "-250,48@+40", "--wait", "ui_show.LordEquipBagUI",
                "--tap", StoredCell + "@+10", "--tap", StrengthenBtn + "@+40",
                "--wait", "ui_show.LordEquipOperationUI", "--shot", op + "@+40",
                "--tap", TransferTab + "@+10", "--shot", transfer + "@+40",
            });
            var (_, log) = ShotRun.Run(host, data, "equip-operation", 2400, taps);
            Assert.DoesNotContain(log, l => l.StartsWith("[Exception]", StringComparison.Ordinal));
            Assert.True(PngImage.Load(op).Width > 0);
            Assert.True(PngImage.Load(transfer).Width > 0);
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    // the first stored cell below the worn piece, the pop-up's last button, and the operation screen's third tab
    private const string StoredCell = "-262,-178";
    private const string StrengthenBtn = "180,-80";
    private const string TransferTab = "160,302";
}
