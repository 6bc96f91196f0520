namespace GemAtelier.Game.Keepsakes;

/// <summary>One kept piece: what it was (earrings, necklace, tiara), whom it was made for, when, and its picture's file.</summary>
public sealed record Keepsake(string Id, string Kind, int Customer, DateTimeOffset Made, string PicturePath);
