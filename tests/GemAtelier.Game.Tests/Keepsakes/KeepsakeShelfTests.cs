/*
 * Runs the keepsake scene headless over a temporary folder that Open fills through KeepsakeBox
 * before the scene starts, so the shelf works from kept pieces rather than from objects handed to
 * it. xUnit makes a new instance for each test case, so each case has its own folder, and Dispose
 * removes it afterwards. Pieces are numbered from 0, oldest first, while cards are numbered from
 * 1, newest first; the expected times, colours and customers rest on that reversal. Pictures
 * arrive from a worker, so checks on pixels go through Arrives, which keeps running frames until
 * they show.
 */
using GemAtelier.Engine.Automation;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Painting;
using GemAtelier.Engine.Rendering;
using GemAtelier.Engine.Ui;
using GemAtelier.Game.Keepsakes;
using GemAtelier.Game.Tests.PlayThrough;
using GemAtelier.Scenes;

namespace GemAtelier.Game.Tests.Keepsakes;

/// <summary>The real "Keepsakes" scene over a folder of kept pieces: the cards, the pages, the large view, the way out.</summary>
[Collection("GameStatics")]
public sealed class KeepsakeShelfTests : IDisposable
{
    /// <summary>
    /// Piece i is stamped i minutes after this fixed moment, so the order of the cards never
    /// depends on the real clock.
    /// </summary>
    private static readonly DateTimeOffset Start = new(2027, 1, 3, 9, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Only the path is made up here, not the directory. The fresh Guid keeps test cases from
    /// seeing each other's pieces.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "shelf-tests-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Tries up to 20 times with 50 ms between failures, about a second in all, and stops as soon
    /// as the folder is gone. If the pictures stay locked longer, the folder is left behind and the
    /// test still passes.
    /// </summary>
    public void Dispose()
    {
        // The shelf's readers may still be at work on the last pictures.
        for (int attempt = 0; attempt < 20 && Directory.Exists(_folder); attempt++)
        {
            try
            {
                Directory.Delete(_folder, recursive: true);
            }
            catch (IOException)
            {
                Thread.Sleep(50);
            }
        }
    }

    [Fact]
    public void An_empty_shelf_shows_the_cushion_and_a_Play_button_that_leads_to_a_first_piece()
    {
        Play play = Open(pieces: 0);

        Assert.True(play.IsActive("EmptyCushion"));
        Assert.True(play.IsActive("PlayBtn"));
        Assert.False(play.IsActive("Keepsake1"));
        Assert.False(play.IsActive("NextPageBtn"));
        Assert.False(play.IsActive("PreviousPageBtn"));

        play.Click("PlayBtn");
        play.UntilScene("LoadingSceen");
        Assert.Empty(play.Errors);
    }

    [Theory]
    [InlineData(1, new[] { 1 })]
    [InlineData(6, new[] { 6 })]
    [InlineData(7, new[] { 6, 1 })]
    [InlineData(14, new[] { 6, 6, 2 })]
    public void The_pieces_fill_pages_of_six_newest_first_and_the_arrows_page_through_them(int pieces, int[] perPage)
    {
        // With 14 pieces the pages hold cards 1 to 6, 7 to 12 and 13 to 14: numbers run on across
        // pages instead of starting again at 1.
        Play play = Open(pieces);
        KeepsakeShelf shelf = play.Driver.Require(KeepsakeShelf.ObjectName).Get<KeepsakeShelf>()!;
        Assert.False(play.IsActive("EmptyCushion"));

        int first = 1;
        for (int page = 0; page < perPage.Length; page++)
        {
            if (page > 0)
            {
                play.Click("NextPageBtn");
                play.Wait(0.1f);
            }

            Assert.Equal(page, shelf.PageIndex);
            for (int n = first; n < first + perPage[page]; n++)
            {
                SceneObject card = play.Driver.Require("Keepsake" + n);
                // Made one minute apart, the newest last: card n is piece (pieces - n).
                Assert.Equal(Start.AddMinutes(pieces - n), shelf.Kept[n - 1].Made);
                Assert.Equal(n, card.Get<KeepsakeTap>()!.Number);
            }

            // The neighbours on both sides must be hidden. On the first page the lower one is
            // Keepsake0, a number below the first card, which must simply count as not active.
            Assert.False(play.IsActive("Keepsake" + (first - 1)));
            Assert.False(play.IsActive("Keepsake" + (first + perPage[page])));
            Assert.Equal(page > 0, play.IsActive("PreviousPageBtn"));
            Assert.Equal(page < perPage.Length - 1, play.IsActive("NextPageBtn"));
            first += perPage[page];
        }

        if (perPage.Length > 1)
        {
            play.Click("PreviousPageBtn");
            play.Wait(0.1f);
            Assert.Equal(perPage.Length - 2, shelf.PageIndex);
            // After the loop, first is one past the last card, so this names the last card of the
            // page before. For 14 pieces it is 15 - 2 - 1 = 12.
            Assert.True(play.IsActive("Keepsake" + (first - perPage[^1] - 1)));
        }
    }

    [Fact]
    public void A_card_shows_its_picture_once_read_and_a_tap_shows_it_large_beside_its_customer()
    {
        Play play = Open(pieces: 3);
        PaintLayer small = play.Driver.Require("Keepsake2").FindChild("Picture")!.Get<PaintLayer>()!;
        Assert.True(Arrives(play, () => small.CoveredPixels > 0), "the card's picture never arrived");
        // Card 2 of 3 shows piece 3 - 2 = 1, whose colour is (53, 120, 193). Solid paints every
        // pixel alike, so the centre is enough to tell which piece it is.
        Assert.Equal(Colour(1), small.GetPixel(small.Width / 2, small.Height / 2));

        play.Click("Keepsake2");
        Assert.True(play.IsActive("KeepsakeLarge"));
        Assert.True(play.Trace.Any(TraceKind.SoundStarted, "KeepsakeChime"));
        Assert.True(play.Trace.Any(TraceKind.ParticlesStarted, "KeepsakeSparkle"));
        PaintLayer large = play.Driver.Require("LargePicture").Get<PaintLayer>()!;
        // The large picture is waited for separately, as the card's picture having arrived does
        // not mean this layer has been painted.
        Assert.True(Arrives(play, () => large.CoveredPixels > 0), "the large picture never arrived");
        Assert.Equal(Colour(1), large.GetPixel(large.Width / 2, large.Height / 2));
        // Open keeps piece i for customer i % 6, so piece 1 belongs to customer 1.
        Assert.Equal(ArtCatalogueCustomer(1), play.Driver.Require("LargeCustomer").Get<SpriteView>()!.Sprite);

        play.Click("LargeVeil");
        Assert.False(play.IsActive("KeepsakeLarge"));
    }

    [Fact]
    public void The_back_key_puts_the_large_piece_back_first_then_goes_to_the_menu()
    {
        Play play = Open(pieces: 2);
        play.Click("Keepsake1");
        Assert.True(play.IsActive("KeepsakeLarge"));

        // The same key has two meanings, and the open large view takes it first. Only with that
        // view closed does the second press leave the scene.
        play.Driver.Back();
        play.Wait(0.1f);
        Assert.False(play.IsActive("KeepsakeLarge"));
        Assert.Equal("Keepsakes", play.Scene);

        play.Driver.Back();
        play.UntilScene("MainMenu", 1f);
    }

    [Fact]
    public void Grown_ups_remove_every_keepsake_past_the_gate_and_a_yes()
    {
        Play play = Open(pieces: 4);

        play.Click("RemoveAllBtn");
        play.AnswerGate(play.WrongAnswer());
        Assert.False(play.IsActive("RemovePanel"));
        // The button is not clicked again here: a wrong answer has to leave the gate open and
        // ready for another try.
        play.AnswerGate();
        play.UntilActive("RemovePanel");
        play.Click("RemoveAllNo");
        // Card 4 is the oldest piece and still on the first page, so seeing it shows that a no
        // removed nothing.
        Assert.True(play.IsActive("Keepsake4"));

        play.Click("RemoveAllBtn");
        play.AnswerGate();
        play.UntilActive("RemovePanel");
        play.Click("RemoveAllYes");
        play.Wait(0.1f);

        Assert.False(play.IsActive("Keepsake1"));
        Assert.True(play.IsActive("EmptyCushion"));
        // A new box reads the folder afresh, so this proves the pieces are gone from disk and not
        // just from the shelf's own list.
        Assert.Empty(new KeepsakeBox(_folder, _ => { }).List());
    }

    [Fact]
    public void The_menu_button_leads_to_the_shelf_and_the_Play_fade_stops_it_and_the_other_way_round()
    {
        Play play = Play.Start(options: new GameOptions { Headless = true, KeepsakesFolder = _folder });
        play.Click("PlayBtn");
        Assert.False(play.Driver.Require("KeepsakesBtn").Get<UiButton>()!.Accepts);
        // The second button is clicked while the first fade is running, and the first choice must
        // still win.
        play.Click("KeepsakesBtn");
        play.UntilScene("LoadingSceen");

        // The first half has left the menu, so the opposite order needs a fresh start.
        play = Play.Start(options: new GameOptions { Headless = true, KeepsakesFolder = _folder });
        play.Click("KeepsakesBtn");
        foreach (string other in new[] { "PlayBtn", "PrivacyBtn" })
            Assert.False(play.Driver.Require(other).Get<UiButton>()!.Accepts, other);
        play.Click("PlayBtn");
        play.UntilScene("Keepsakes");
        // Waits on after the shelf has opened, so that a load still pending from the Play click
        // would show itself by changing the scene.
        play.Wait(2f);
        Assert.Equal("Keepsakes", play.Scene);
    }

    private Play Open(int pieces)
    {
        // Whatever line the box reports while pieces are being kept fails the test at once,
        // instead of surfacing later as a missing card.
        var box = new KeepsakeBox(_folder, line => Assert.Fail(line));
        // Piece 4, for example, gets Kinds[2], customer 4 and a time four minutes after Start. The
        // largest set used is 14 pieces, where piece 13 has red 209 and blue 109, so the colours
        // stay within a byte and differ from each other.
        for (int i = 0; i < pieces; i++)
            box.Keep(Solid(Colour(i)), KeepsakeMaker.Kinds[1 + (i % 3)], i % 6, Start.AddMinutes(i));
        Play play = Play.Start("Keepsakes", new GameOptions { Headless = true, KeepsakesFolder = _folder });
        play.Wait(0.1f);
        return play;
    }

    /// <summary>Frames run until a picture read on a worker is shown, for at most five seconds of real time.</summary>
    private static bool Arrives(Play play, Func<bool> shown)
    {
        // Real time is measured because the worker's reading does not follow the game clock. The
        // short sleep gives the worker room, and each step lets the scene take up what has been
        // read.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!shown())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(5))
                return false;
            Thread.Sleep(2);
            play.Driver.Step();
        }

        return true;
    }

    /// <summary>The colour of the piece made i-th; card n shows piece (count - n).</summary>
    private static Rgba8 Colour(int i) => new((byte)(40 + (i * 13)), 120, (byte)(200 - (i * 7)));

    private static Sprite ArtCatalogueCustomer(int i) => GemAtelier.Scenes.Art.ArtCatalogue.Customers[i];

    private static Portrait Solid(Rgba8 c) => new(8, 6, Enumerable.Repeat(c, 48).ToArray());
}
