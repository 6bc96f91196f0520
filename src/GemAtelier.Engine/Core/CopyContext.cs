using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace GemAtelier.Engine.Core;

/// <summary>
/// The copy being made, as a component's copy step sees it: which objects, transforms and components of
/// the template have counterparts in the copy, and how a value is re-pointed.
/// <para>Re-pointing, by what a value is: an object, transform or component inside the template becomes
/// the copy's counterpart (one outside stays as it is); an array or list becomes the copy's own, its items
/// re-pointed; a struct has its fields re-pointed; a callback bound to something inside the template is
/// bound to the counterpart. A closure that captures something inside the template cannot be re-pointed
/// (its captured variables are shared with whoever made it), so it stops the copy with a
/// <see cref="CopyException"/>; a closure that captures nothing inside the template is shared as it is.
/// Other collections (dictionaries, sets) and plain objects are shared, unless they refer into the
/// template, which also stops the copy: copy those in the component's own step.</para>
/// </summary>
public sealed class CopyContext
{
    private readonly ObjectCopier _copier;
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);
    private string? _what;

    internal CopyContext(ObjectCopier copier, SceneObject template)
    {
        _copier = copier;
        Template = template;
    }

    /// <summary>The template's root object.</summary>
    public SceneObject Template { get; }

    /// <summary>The template's component being copied (for messages).</summary>
    internal Component? Current { get; set; }

    internal FieldInfo? CurrentField { get; set; }

    /// <summary>Whether an object, transform or component belongs to the template being copied.</summary>
    public bool IsInTemplate(object? reference) => reference is not null && _map.ContainsKey(reference);

    /// <summary>The copy's counterpart of an object, transform or component of the template; anything else as it is.</summary>
    public T Counterpart<T>(T reference) where T : class =>
        _map.TryGetValue(reference, out object? mapped) ? (T)mapped : reference;

    /// <summary>A value as the copy must hold it (see the type's summary); <paramref name="what"/> names it in errors.</summary>
    public T Repoint<T>(T value, string what)
    {
        string? saved = _what;
        _what = what;
        try
        {
            return (T)Repoint((object?)value)!;
        }
        finally
        {
            _what = saved;
        }
    }

    internal void Map(object original, object copy) => _map[original] = copy;

    internal object? Repoint(object? value)
    {
        switch (value)
        {
            case null:
            case string:
                return value;
            case SceneObject or Transform or Component:
                return _map.TryGetValue(value, out object? mapped) ? mapped : value;
            case Delegate callback:
                return RepointCallback(callback);
            case Array array:
                return RepointArray(array);
        }

        Type type = value.GetType();
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return RepointList((IList)value, type);
        if (type.IsValueType)
            return RepointStruct(value, type);
        if (value is IEnumerable && PointsIntoTemplate(value, new HashSet<object>(ReferenceEqualityComparer.Instance)))
            throw Fail($"holds a {Describe(type)} that refers into the template; copy it in the component's own copy step");
        return value;
    }

    private Array RepointArray(Array array)
    {
        // Arrays are per copy: never share a template's.
        var fresh = (Array)array.Clone();
        Type element = array.GetType().GetElementType()!;
        if (!_copier.MayHoldReferences(element))
            return fresh; // plain values (a paint buffer has thousands): nothing to look at
        if (array.Rank != 1)
        {
            if (PointsIntoTemplate(array, new HashSet<object>(ReferenceEqualityComparer.Instance)))
                throw Fail("holds a multi-dimensional array that refers into the template; copy it in the component's own copy step");
            return fresh;
        }

        for (int i = 0; i < fresh.Length; i++)
            fresh.SetValue(Repoint(fresh.GetValue(i)), i);
        return fresh;
    }

    private IList RepointList(IList list, Type type)
    {
        var fresh = (IList)Activator.CreateInstance(type, list.Count)!;
        bool repoint = _copier.MayHoldReferences(type.GetGenericArguments()[0]);
        foreach (object? item in list)
            fresh.Add(repoint ? Repoint(item) : item);
        return fresh;
    }

    private object RepointStruct(object original, Type type)
    {
        if (!_copier.MayHoldReferences(type))
            return original;
        // A box of our own: one held in an object field or list is the template's.
        object boxed = RuntimeHelpers.GetObjectValue(original);
        foreach (FieldInfo field in _copier.StructFieldsOf(type))
        {
            object? value = field.GetValue(boxed);
            object? repointed = Repoint(value);
            if (!ReferenceEquals(value, repointed) || field.FieldType.IsValueType)
                field.SetValue(boxed, repointed);
        }

        return boxed;
    }

    private Delegate RepointCallback(Delegate callback)
    {
        Delegate[] parts = callback.GetInvocationList();
        bool changed = false;
        for (int i = 0; i < parts.Length; i++)
        {
            Delegate part = parts[i];
            object? target = part.Target;
            if (target is null || (target is SceneObject or Transform or Component && !_map.ContainsKey(target)))
                continue; // static, or bound to something outside the template: shared
            if (_map.TryGetValue(target, out object? counterpart))
            {
                parts[i] = Delegate.CreateDelegate(part.GetType(), counterpart, part.Method);
                changed = true;
                continue;
            }

            (string Name, object Hit)? capture = FindCapture(target, new HashSet<object>(ReferenceEqualityComparer.Instance));
            if (capture is { } c)
            {
                throw Fail($"holds the callback {part.Method.Name}, which captures '{c.Name}' ({DescribeInside(c.Hit)}) inside the template; "
                    + "a captured variable cannot be pointed at the copy, so bind a method of a component instead");
            }
        }

        if (!changed)
            return callback;
        return parts.Length == 1 ? parts[0] : Delegate.Combine(parts)!;
    }

    /// <summary>The first captured field of a closure (or of closures it holds) that refers into the template.</summary>
    private (string Name, object Hit)? FindCapture(object target, HashSet<object> seen)
    {
        if (!seen.Add(target))
            return null;
        foreach (FieldInfo field in target.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            object? value = field.GetValue(target);
            if (value is null || !PointsIntoTemplate(value, seen))
                continue;
            object hit = FirstHit(value, new HashSet<object>(ReferenceEqualityComparer.Instance)) ?? value;
            return (CapturedName(field.Name), hit);
        }

        return null;
    }

    private object? FirstHit(object value, HashSet<object> seen)
    {
        if (_map.ContainsKey(value))
            return value;
        if (!seen.Add(value))
            return null;
        foreach (object child in Referenced(value))
        {
            object? hit = FirstHit(child, seen);
            if (hit is not null)
                return hit;
        }

        return null;
    }

    /// <summary>
    /// Whether a value refers into the template: itself, through a callback's target, a closure's captures,
    /// a collection's items or a struct's fields. Plain objects outside the template are not walked (they
    /// lead to the engine and so to everything).
    /// </summary>
    private bool PointsIntoTemplate(object value, HashSet<object> seen)
    {
        if (_map.ContainsKey(value))
            return true;
        if (value is SceneObject or Transform or Component or string || !seen.Add(value))
            return false;
        foreach (object child in Referenced(value))
        {
            if (PointsIntoTemplate(child, seen))
                return true;
        }

        return false;
    }

    private IEnumerable<object> Referenced(object value)
    {
        switch (value)
        {
            case SceneObject or Transform or Component or string:
                yield break;
            case Array array when !_copier.MayHoldReferences(array.GetType().GetElementType()!):
                yield break;
            case Delegate callback:
                foreach (Delegate part in callback.GetInvocationList())
                {
                    if (part.Target is not null)
                        yield return part.Target;
                }

                yield break;
            case IDictionary dictionary:
                foreach (DictionaryEntry entry in dictionary)
                {
                    yield return entry.Key;
                    if (entry.Value is not null)
                        yield return entry.Value;
                }

                yield break;
            case IEnumerable items:
                foreach (object? item in items)
                {
                    if (item is not null)
                        yield return item;
                }

                yield break;
        }

        Type type = value.GetType();
        if (!type.IsValueType && !type.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false))
            yield break;
        foreach (FieldInfo field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (_copier.MayHoldReferences(field.FieldType) && field.GetValue(value) is { } child)
                yield return child;
        }
    }

    private CopyException Fail(string problem)
    {
        string where = Current is null ? "" : $" {Current.GetType().Name}.{_what ?? FieldName(CurrentField)} on '{PathOf(Current.SceneObject)}'";
        return new CopyException($"'{Template.Name}' cannot be copied:{where} {problem}.");
    }

    private string DescribeInside(object hit) => hit switch
    {
        SceneObject o => $"object '{PathOf(o)}'",
        Transform t => $"the transform of '{PathOf(t.SceneObject)}'",
        Component c => $"{c.GetType().Name} on '{PathOf(c.SceneObject)}'",
        _ => hit.GetType().Name,
    };

    private string PathOf(SceneObject obj)
    {
        // Named from the template down, so two children of the same name can be told apart.
        string path = obj.Name;
        for (SceneObject? o = obj; !ReferenceEquals(o, Template) && o?.Parent is { } parent; o = parent)
            path = parent.Name + "/" + path;
        return path;
    }

    private static string FieldName(FieldInfo? field)
    {
        if (field is null)
            return "?";
        string name = field.Name;
        // An auto-property's backing field reads as the property.
        return name.StartsWith('<') && name.Contains(">k__BackingField", StringComparison.Ordinal)
            ? name[1..name.IndexOf('>', StringComparison.Ordinal)]
            : name;
    }

    private static string CapturedName(string field)
    {
        if (field.Contains("__this", StringComparison.Ordinal))
            return "this";
        return field.StartsWith('<') ? field[1..Math.Max(1, field.IndexOf('>', StringComparison.Ordinal))] : field;
    }

    private static string Describe(Type type) => type.IsGenericType ? type.Name[..type.Name.IndexOf('`', StringComparison.Ordinal)] : type.Name;
}
