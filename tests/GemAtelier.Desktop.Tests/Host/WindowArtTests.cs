namespace GemAtelier.Desktop.Tests.Host;

/// <summary>The real program in a real window: no frame is shown without a picture it draws.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowArtTests : IDisposable
{
    private readonly VirtualDisplay _display;
    private readonly string _dir = Directory.CreateTempSubdirectory("gem-window-art-").FullName;

    public WindowArtTests(VirtualDisplay display)
    {
        _display = display;
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // These show objects at once that are hidden when they load: the customer, the stand, the card machine.
    [WindowTheory]
    [InlineData("Last Packing Sceen")]
    [InlineData("Cash Counter")]
    [InlineData("Tiara Making")]
    public void A_scene_started_directly_shows_no_frame_without_its_art(string scene)
    {
        (int exit, string output, string error) = GameProcess.Run(_display.Name, _dir,
            "--scene", scene, "--frames", "90", "--settings", Path.Combine(_dir, "settings.json"), "--verbose");

        Assert.True(exit == 0, $"exit {exit}\n{output}\n{error}");
        Assert.Contains("Frames drawn with a picture missing: 0;", output, StringComparison.Ordinal);
    }
}
