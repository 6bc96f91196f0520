using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace GemAtelier.Desktop.Graphics;

/// <summary>
/// Draws a texture stretched to a size with its corners kept: the border strips keep their scale, the
/// middle stretches. Rotation turns the whole about the pivot.
/// </summary>
internal static class NineSlice
{
    /// <param name="position">Screen point of the pivot.</param>
    /// <param name="size">Drawn size in screen pixels.</param>
    /// <param name="pivot">Pivot within the drawn rectangle, 0..1 from the top-left.</param>
    /// <param name="border">Border width in texels.</param>
    /// <param name="borderPixels">Border width on screen at the natural size.</param>
    public static void Draw(CanvasCommands batch, Texture2D texture, Vector2 position, Vector2 size, Vector2 pivot,
        float rotation, Color color, int border, float borderPixels)
    {
        int tw = texture.Width, th = texture.Height;
        border = Math.Clamp(border, 0, Math.Min(tw, th) / 2);
        float bx = borderPixels, by = borderPixels;
        if (2 * bx > size.X)
            bx = size.X / 2f;
        if (2 * by > size.Y)
            by = size.Y / 2f;
        Span<int> sx = [0, border, tw - border, tw];
        Span<int> sy = [0, border, th - border, th];
        Span<float> dx = [0f, bx, size.X - bx, size.X];
        Span<float> dy = [0f, by, size.Y - by, size.Y];
        var pivotPixels = new Vector2(pivot.X * size.X, pivot.Y * size.Y);
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                int srcW = sx[col + 1] - sx[col], srcH = sy[row + 1] - sy[row];
                float dstW = dx[col + 1] - dx[col], dstH = dy[row + 1] - dy[row];
                if (srcW <= 0 || srcH <= 0 || dstW <= 0f || dstH <= 0f)
                    continue;
                var scale = new Vector2(dstW / srcW, dstH / srcH);
                var offset = new Vector2(dx[col], dy[row]);
                Vector2 origin = (pivotPixels - offset) / scale;
                batch.Draw(texture, position, new Rectangle(sx[col], sy[row], srcW, srcH), color, rotation, origin, scale,
                    SpriteEffects.None);
            }
        }
    }
}
