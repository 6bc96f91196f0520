/*
 * Enumerates a scene lazily with an explicit stack; the generic overload filters that same walk
 * down to live components of one type.
 */
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Scenes;

namespace GemAtelier.Game.Tests.PlayThrough;

/// <summary>Every object of a scene, inactive ones included, depth first.</summary>
internal static class SceneWalk
{
    public static IEnumerable<SceneObject> All(Scene scene)
    {
        var stack = new Stack<SceneObject>(scene.Roots.Reverse());
        while (stack.Count > 0)
        {
            SceneObject obj = stack.Pop();
            // Skipping here leaves out the object's whole subtree.
            if (obj.IsDestroyed)
                continue;
            yield return obj;
            // Pushed last to first, so child 0 is popped first.
            for (int i = obj.Transform.Children.Count - 1; i >= 0; i--)
                stack.Push(obj.Transform.ChildAt(i).SceneObject);
        }
    }

    public static IEnumerable<T> All<T>(Scene scene) where T : Component =>
        All(scene).SelectMany(o => o.Components.OfType<T>()).Where(c => !c.IsDestroyed);
}
