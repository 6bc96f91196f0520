using GemAtelier.Scenes.Art;
using GemAtelier.Scenes.Feel;
using static GemAtelier.Scenes.Builders.SceneKit;
using static GemAtelier.Scenes.Feel.AliveFigure;

namespace GemAtelier.Scenes.Builders;

/// <summary>
/// Brings a customer's picture to life: her shut eyes and open smile as hidden children over her face, and
/// the figure that breathes, blinks and cheers with them.
/// </summary>
public static class CustomerKit
{
    /// <summary>A customer standing in the world (a sprite), drawn at <paramref name="order"/>.</summary>
    public static AliveFigure World(GameEngine e, SceneObject who, int index, int order)
    {
        Sprite picture = ArtCatalogue.Customers[index];
        float perPixel = 1f / picture.PixelsPerUnit;
        SceneObject eyes = Sprite(e, "Eyes Shut", ArtCatalogue.CustomerBlinks[index], FromCentre(picture, ArtCatalogue.EyesCentre) * perPixel,
            1f, order + 1, who, active: false);
        SceneObject smile = Sprite(e, "Big Smile", ArtCatalogue.CustomerSmiles[index], FromCentre(picture, ArtCatalogue.MouthCentre) * perPixel,
            1f, order + 1, who, active: false);
        AliveFigure figure = who.Attach<AliveFigure>();
        figure.Eyes = eyes;
        figure.Smile = smile;
        figure.Height = picture.WorldSize.Y;
        figure.HopHeight = 0.3f * who.Transform.LocalScale.Y;
        // Steps of about a pixel and a half of her height on a phone-sized view: drawn smaller, fewer of them.
        figure.BreathStep = 0.0035f / who.Transform.LocalScale.Y;
        figure.Seed = index;
        return figure;
    }

    /// <summary>A customer drawn on the canvas (an image of <paramref name="size"/> canvas units).</summary>
    public static AliveFigure Ui(SceneObject image, int index, Vector2 size)
    {
        Sprite picture = ArtCatalogue.Customers[index];
        float perPixel = size.Y / picture.PixelHeight;
        Sprite blink = ArtCatalogue.CustomerBlinks[index];
        Sprite smileArt = ArtCatalogue.CustomerSmiles[index];
        SceneObject eyes = Image(image, "Eyes Shut", blink, FromCentre(picture, ArtCatalogue.EyesCentre) * perPixel,
            new Vector2(blink.PixelWidth, blink.PixelHeight) * perPixel);
        SceneObject smile = Image(image, "Big Smile", smileArt, FromCentre(picture, ArtCatalogue.MouthCentre) * perPixel,
            new Vector2(smileArt.PixelWidth, smileArt.PixelHeight) * perPixel);
        eyes.Deactivate();
        smile.Deactivate();
        AliveFigure figure = image.Attach<AliveFigure>();
        figure.Eyes = eyes;
        figure.Smile = smile;
        figure.Height = size.Y;
        figure.HopHeight = 18f;
        // Six of them side by side on cards, each change of theirs redraws most of the view: they breathe
        // slowly, in two steps, and blink less often.
        figure.BreathStep = BreathAmount;
        figure.BreathSeconds = 7.2f;
        figure.BlinkSpread = 9f;
        figure.Seed = index;
        return figure;
    }

    // From the picture's centre to a point given in its pixels from the top left, y up.
    private static Vector2 FromCentre(Sprite picture, Vector2 pixel) =>
        new(pixel.X - (picture.PixelWidth / 2f), (picture.PixelHeight / 2f) - pixel.Y);
}
