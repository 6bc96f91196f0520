using GemAtelier.Game.Menu;

namespace GemAtelier.Game.Keepsakes;

/// <summary>
/// Takes the keepsake of the piece on the cash counter's stand when it is set on the mat: the piece's
/// pictures and paint are taken down at once, then drawn and kept on a worker, so the frame never waits.
/// The piece made last in this run stays in <see cref="Latest"/> for the packing table.
/// </summary>
public sealed class KeepsakeMaker : Component
{
    /// <summary>The long side of a keepsake's picture, in pixels.</summary>
    public const int PictureSide = 512;

    public static readonly string[] Kinds = ["", "earrings", "necklace", "tiara"];

    /// <summary>Where the piece is kept; null keeps none (the picture is still drawn for the packing table).</summary>
    public KeepsakeBox? Box;

    /// <summary>Draws the picture; null draws none.</summary>
    public IPortraitPainter? Painter;

    /// <summary>Draws and keeps in the frame of the drop rather than on a worker: for runs with no window, which replay exactly.</summary>
    public bool AtOnce;

    /// <summary>The piece made last in this run; null before the first.</summary>
    public static KeptPiece? Latest;

    /// <summary>Takes the keepsake of the piece on <paramref name="stand"/> (everything under it, not the stand itself).</summary>
    public void Take(SceneObject stand)
    {
        ArgumentNullException.ThrowIfNull(stand);
        int kindNo = S0_JewellerySelection.JewelleryNo;
        string kind = kindNo >= 0 && kindNo < Kinds.Length && kindNo > 0 ? Kinds[kindNo] : "piece";
        var piece = new KeptPiece(kind, S0_CharacterSelection.CharacterNO);
        Latest = piece;
        if (Painter is not { } painter)
        {
            piece.Done = true;
            return;
        }

        PortraitRequest request = PortraitRequest.Of(stand.Transform.Children.Select(t => t.SceneObject), PictureSide);
        KeepsakeBox? box = Box;
        GameEngine engine = Engine;
        DateTimeOffset made = DateTimeOffset.UtcNow;
        void Work()
        {
            Portrait? picture = null;
            string? problem = null;
            try
            {
                picture = painter.Paint(request);
                if (picture is null)
                    problem = "The keepsake's picture could not be drawn.";
                else
                    box?.Keep(picture, piece.Kind, piece.Customer, made);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                problem = $"The keepsake's picture could not be drawn: {e.GetType().Name}: {e.Message}";
            }

            void Done()
            {
                piece.Picture = picture;
                piece.Done = true;
                if (problem is not null)
                    engine.Log.Warning(problem);
            }

            if (AtOnce)
                Done();
            else
                engine.MainThread.Post(Done);
        }

        if (AtOnce)
            Work();
        else if (box is not null)
            box.Later(Work);
        else
            Task.Run(Work);
    }
}
