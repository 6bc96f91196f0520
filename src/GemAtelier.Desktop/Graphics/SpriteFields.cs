using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Rendering;
using GemAtelier.Engine.Scenes;

namespace GemAtelier.Desktop.Graphics;

/// <summary>
/// The pictures a component holds for later: sprites in its fields, in arrays, lists and dictionaries,
/// and inside plain data objects it keeps (a design with its picture), private fields included. Other
/// components and scene objects are not followed: the scene walk reaches them on its own.
/// </summary>
internal static class SpriteFields
{
    private const int MaxDepth = 4;
    private const int MaxItems = 4096;
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_fields = new();

    /// <summary>Adds every sprite <paramref name="component"/> holds in its fields to <paramref name="found"/>.</summary>
    public static void Collect(Component component, List<Sprite> found) => Visit(component, found, 0);

    private static void Visit(object? value, List<Sprite> found, int depth)
    {
        switch (value)
        {
            case null or string:
                return;
            case Sprite s:
                found.Add(s);
                return;
            case IEnumerable items when depth < MaxDepth:
                int n = 0;
                foreach (object? item in items)
                {
                    if (++n > MaxItems)
                        break;
                    Visit(item, found, depth + 1);
                }

                return;
        }

        if (depth >= MaxDepth)
            return;
        foreach (FieldInfo f in FieldsOf(value.GetType()))
            Visit(f.GetValue(value), found, depth + 1);
    }

    /// <summary>The fields of a type that can lead to a sprite, found once per type.</summary>
    private static FieldInfo[] FieldsOf(Type type) =>
        s_fields.GetOrAdd(type, t => [.. AllFields(t).Where(f => MayHold(f.FieldType, []))]);

    private static IEnumerable<FieldInfo> AllFields(Type type)
    {
        for (Type? t = type; t is not null && t != typeof(object) && t != typeof(Component); t = t.BaseType)
        {
            foreach (FieldInfo f in t.GetFields(Instance))
                yield return f;
        }
    }

    private static bool MayHold(Type t, HashSet<Type> visiting)
    {
        if (t == typeof(Sprite))
            return true;
        if (t.IsPrimitive || t.IsEnum || t.IsPointer || t == typeof(string) || typeof(Delegate).IsAssignableFrom(t)
            || typeof(Component).IsAssignableFrom(t) || typeof(SceneObject).IsAssignableFrom(t)
            || typeof(Scene).IsAssignableFrom(t) || typeof(GameEngine).IsAssignableFrom(t))
            return false;
        if (!visiting.Add(t))
            return false;
        if (t.IsArray)
            return MayHold(t.GetElementType()!, visiting);
        if (t.IsGenericType && IsSystem(t))
        {
            // Collections, pairs and tuples: whatever their type arguments may hold.
            return t.GetGenericArguments().Any(a => MayHold(a, visiting));
        }

        if (IsSystem(t) || t.IsInterface || t.IsAbstract)
            return false;
        return AllFields(t).Any(f => MayHold(f.FieldType, visiting));
    }

    private static bool IsSystem(Type t) =>
        t.Namespace is { } ns && (ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal) || ns.StartsWith("Microsoft.", StringComparison.Ordinal));
}
