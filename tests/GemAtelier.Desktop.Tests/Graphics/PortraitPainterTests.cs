/*
 * Draws keepsake pictures with the game's art and checks them by counting coloured pixels rather
 * than comparing with a stored image. Most tests build a necklace in a one-scene engine, let Draw
 * turn the stand's children into a portrait, and count separate patches of stone blue or gem lime
 * with Blobs. One test instead plays a whole script through App.Run and reads the picture back
 * from the keepsake folder. That run plays the real game, so the class belongs to the collection
 * that does not run in parallel.
 */
using System.Numerics;
using GemAtelier.Desktop.Graphics;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Painting;
using GemAtelier.Engine.Rendering;
using GemAtelier.Engine.Scenes;
using GemAtelier.Game.Keepsakes;
using GemAtelier.Scenes;
using GemAtelier.Scenes.Art;
using GemAtelier.Tests.Shared;

namespace GemAtelier.Desktop.Tests.Graphics;

/// <summary>The keepsake picture shows the piece as it was made: its paint, its stones, and nothing around it.</summary>
[Collection("GameStatics")]
public sealed class PortraitPainterTests
{
    private static readonly Rgba8 Lime = new(0x9B, 0xE1, 0x5D);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_necklace_with_so_many_stones_shows_so_many_and_its_painted_gem_in_the_paint_colour(int stones)
    {
        Portrait picture = Draw(e => Necklace(e, stones));

        // Only the longer side is fixed; the other follows from the shape of the piece.
        Assert.Equal(KeepsakeMaker.PictureSide, Math.Max(picture.Width, picture.Height));
        Assert.Equal(stones, Blobs(picture, Blue, minPixels: 100));
        // The gem must be one unbroken patch, so a hole that split it or a second lime area would
        // fail here.
        Assert.Equal(1, Blobs(picture, p => Near(p, Lime), minPixels: 2000));
        Assert.Equal(0, picture[0, 0].A); // the ground is clear
    }

    [Fact]
    public void A_hidden_picture_of_the_piece_is_not_drawn()
    {
        Portrait picture = Draw(e =>
        {
            SceneObject piece = Necklace(e, 2);
            // Only the view is switched off while the object stays in the tree, so the request
            // must look at the view itself to leave the stone out.
            piece.FindChild("Stone0")!.Get<SpriteView>()!.Enabled = false;
            return piece;
        });

        Assert.Equal(1, Blobs(picture, Blue, minPixels: 100));
    }

    [Fact]
    public void A_full_play_through_keeps_one_picture_with_the_colours_painted_on_its_gem()
    {
        // A fresh name for each run keeps pictures from an earlier run out of the Single check
        // below.
        string folder = Path.Combine(Path.GetTempPath(), "keepsakes-" + Guid.NewGuid().ToString("N"));
        try
        {
            var error = new StringWriter();
            int exit = App.Run(["--headless", "--script", Path.Combine(RepositoryRoot.Path, "scripts", "full-necklace.gem"), "--keepsakes", folder],
                new StringWriter(), error, logFile: null);
            // The exit code is checked first, so a failing script shows its own error text instead
            // of an empty keepsake list.
            Assert.True(exit == 0, error.ToString());

            // The box's log callback fails the test, so a line logged while listing counts as an
            // error too.
            Keepsake kept = Assert.Single(new KeepsakeBox(folder, line => Assert.Fail(line)).List());
            Assert.Equal("necklace", kept.Kind);
            Portrait picture = PngFile.Decode(File.ReadAllBytes(kept.PicturePath));
            // The script paints the gem topaz (swatch 3) with a stripe of amethyst (swatch 8).
            Assert.True(Count(picture, new Rgba8(0xFF, 0xB8, 0x33)) > 500, "no topaz paint in the picture");
        }
        finally
        {
            // The run may fail before the folder exists, and deleting a missing folder would throw
            // and hide the real failure.
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Returns the stand, not the piece, because Draw takes the stand's children and so leaves the
    /// stand's own sprite out of the picture.
    /// </summary>
    private static SceneObject Necklace(GameEngine e, int stones)
    {
        SceneObject stand = e.CreateObject("Stand");
        stand.Attach<SpriteView>().Sprite = ArtSheet.ShopStandNecklace;
        SceneObject piece = e.CreateObject("Piece", stand);
        piece.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        piece.Attach<SpriteView>().Sprite = ArtSheet.NecklaceChain;
        for (int i = 0; i < stones; i++)
        {
            SceneObject stone = e.CreateObject("Stone" + i, piece);
            // Stones sit 1.2 apart from -1.8 on, so four of them land at -1.8, -0.6, 0.6 and 1.8
            // and stay separate patches for Blobs.
            stone.Transform.LocalPosition = new Vector3(-1.8f + (i * 1.2f), 0.6f, 0f);
            var view = stone.Attach<SpriteView>();
            view.Sprite = ArtSheet.NecklaceStone1;
            view.SortingOrder = 3;
        }

        SceneObject gem = e.CreateObject("Gem", piece);
        gem.Transform.LocalPosition = new Vector3(0f, -1.2f, 0f);
        gem.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var layer = gem.Attach<PaintLayer>();
        layer.Source = ArtSheet.NecklaceGemRoundMask;
        layer.SortingOrder = 2;
        layer.Fill(Lime);
        return stand;
    }

    /// <summary>The picture of everything under the stand (as the counter takes it), drawn with the game's art.</summary>
    private static Portrait Draw(Func<GameEngine, SceneObject> build)
    {
        // Filled by the scene builder, so it can be read only after the engine has started the
        // scene.
        SceneObject? stand = null;
        var engine = new GameEngine(new SceneCatalogue().Add("Piece", e => stand = build(e)));
        engine.Start("Piece");
        engine.Step();
        PortraitRequest request = PortraitRequest.Of(stand!.Transform.Children.Select(t => t.SceneObject), KeepsakeMaker.PictureSide);
        // The rasterizer is passed as a factory, with the art read from the folder beside the test
        // binaries.
        var painter = new PortraitPainter(() => new SvgRasterizer(Path.Combine(AppContext.BaseDirectory, "art"), Task.FromResult(FontSet.Find(_ => { }))));
        return painter.Paint(request) ?? throw new InvalidOperationException("no picture");
    }

    /// <summary>
    /// The three channel differences are added up: a pixel 19 off in each channel gives 57 and
    /// passes, one 20 off gives 60 and does not. The alpha limit leaves out faint edge pixels.
    /// </summary>
    private static bool Near(Rgba8 p, Rgba8 c) =>
        p.A > 200 && Math.Abs(p.R - c.R) + Math.Abs(p.G - c.G) + Math.Abs(p.B - c.B) < 60;

    /// <summary>A sapphire stone's pixels, lit or shaded: clearly blue, unlike the grey chain and the plum outline.</summary>
    private static bool Blue(Rgba8 p) => p.A > 200 && p.B > p.R + 60 && p.B > p.G + 20;

    private static int Count(Portrait picture, Rgba8 colour) => picture.Pixels.Count(p => Near(p, colour));

    /// <summary>Separate patches of pixels <paramref name="colour"/> picks of at least <paramref name="minPixels"/> pixels (4-connected).</summary>
    private static int Blobs(Portrait picture, Func<Rgba8, bool> colour, int minPixels)
    {
        int w = picture.Width, h = picture.Height;
        bool[] seen = new bool[w * h];
        int blobs = 0;
        var stack = new Stack<int>();
        // Each unseen matching pixel starts a flood fill that marks its whole patch, so a patch is
        // counted from its first pixel only.
        for (int start = 0; start < seen.Length; start++)
        {
            if (seen[start] || !colour(picture.Pixels[start]))
                continue;
            int size = 0;
            stack.Push(start);
            // Pixels are marked when pushed, not when popped, so that none enters the stack twice
            // and inflates the size.
            seen[start] = true;
            while (stack.Count > 0)
            {
                int i = stack.Pop();
                size++;
                int x = i % w, y = i / w;
                // A neighbour outside the picture becomes -1. Without the x checks a patch would
                // leak from one row's end into the next row: at width 5, pixel 5 starts row 1 and
                // 5 - 1 is the last pixel of row 0.
                foreach (int n in new[] { x > 0 ? i - 1 : -1, x < w - 1 ? i + 1 : -1, y > 0 ? i - w : -1, y < h - 1 ? i + w : -1 })
                {
                    if (n >= 0 && !seen[n] && colour(picture.Pixels[n]))
                    {
                        seen[n] = true;
                        stack.Push(n);
                    }
                }
            }

            // Specks below the limit, such as stray shaded pixels, are dropped after the fill and
            // still stay marked.
            if (size >= minPixels)
                blobs++;
        }

        return blobs;
    }
}
