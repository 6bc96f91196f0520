namespace GemAtelier.Engine.Scenes;

public enum LoadMode
{
    /// <summary>The new scene replaces the current one; only kept objects survive.</summary>
    Replace,
}
