namespace GemAtelier.Desktop.Host;

/// <summary>One size of the program's icon: square, its pixels as 0xAARRGGBB, not premultiplied, row by row.</summary>
internal sealed record IconImage(int Size, uint[] Pixels);
