using System.Numerics;
using System.Reflection;

namespace GemAtelier.Engine.Core;

/// <summary>
/// Makes copies of templates: the whole subtree with its components, every reference into the template
/// pointed at the copy's counterpart, collections the copy's own. A component's fields are copied by a
/// member-wise clone and then re-pointed by type (see <see cref="CopyContext"/>); fields marked
/// <see cref="OwnCopyAttribute"/> are left to the component's own copy step, which runs once every
/// component of the copy has been re-pointed. A copy that cannot be made complete throws a
/// <see cref="CopyException"/> and leaves nothing behind.
/// </summary>
internal sealed class ObjectCopier
{
    private const BindingFlags InstanceFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly GameEngine _engine;
    private readonly Dictionary<Type, FieldInfo[]> _componentFields = new();
    private readonly Dictionary<Type, FieldInfo[]> _structFields = new();
    private readonly Dictionary<Type, bool> _mayHoldReferences = new();

    internal ObjectCopier(GameEngine engine)
    {
        _engine = engine;
    }

    internal SceneObject Copy(SceneObject template, Vector3 position, Quaternion rotation, SceneObject? parent)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (template.IsDestroyed)
            throw new CopyException($"'{template.Name}' cannot be copied: it is destroyed.");

        ObjectRegistry objects = _engine.Objects;
        var context = new CopyContext(this, template);
        var copied = new List<(Component Original, Component Copy)>();
        SceneObject? root = null;
        objects.SuspendHooks();
        try
        {
            root = CopyNode(template, parent, context, copied);
            root.Transform.LocalScale = template.Transform.LocalScale;
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;

            foreach ((Component original, Component copy) in copied)
            {
                context.Current = original;
                foreach (FieldInfo field in ComponentFieldsOf(copy.GetType()))
                {
                    context.CurrentField = field;
                    object? value = field.GetValue(copy);
                    object? repointed = context.Repoint(value);
                    if (!ReferenceEquals(value, repointed) || field.FieldType.IsValueType)
                        field.SetValue(copy, repointed);
                }
            }

            context.CurrentField = null;
            foreach ((Component original, Component copy) in copied)
            {
                context.Current = original;
                copy.RunCopied(original, context);
            }
        }
        catch
        {
            // Nothing of a failed copy stays in the scene; no hook of it has run yet.
            if (root is not null)
                objects.DestroyNow(root);
            throw;
        }
        finally
        {
            objects.ResumeHooks();
        }

        // Copied while a scene is being built: the load runs the hooks with the rest of the scene.
        if (!objects.HooksSuspended)
            objects.RefreshSubtree(root);
        return root;
    }

    private SceneObject CopyNode(SceneObject source, SceneObject? parent, CopyContext context,
        List<(Component, Component)> copied)
    {
        SceneObject copy = _engine.CreateObject(source.Name, parent);
        copy.Tag = source.Tag;
        copy.SetSelfActiveSilently(source.SelfActive);
        copy.Transform.CopyLocalPose(source.Transform);
        context.Map(source, copy);
        context.Map(source.Transform, copy.Transform);
        foreach (Component c in source.Components)
        {
            if (c.IsDestroyed)
                continue;
            Component clone = c.CloneForCopy();
            clone.SceneObject = null!;
            copy.Attach(clone);
            context.Map(c, clone);
            copied.Add((c, clone));
        }

        foreach (Transform child in source.Transform.Children)
            CopyNode(child.SceneObject, copy, context, copied);
        return copy;
    }

    /// <summary>Fields of a component type (below <see cref="Component"/>) that may hold references.</summary>
    private FieldInfo[] ComponentFieldsOf(Type type)
    {
        if (_componentFields.TryGetValue(type, out FieldInfo[]? cached))
            return cached;
        var fields = new List<FieldInfo>();
        for (Type? t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (FieldInfo f in t.GetFields(InstanceFields))
            {
                if (MayHoldReferences(f.FieldType) && !f.IsDefined(typeof(OwnCopyAttribute), inherit: false))
                    fields.Add(f);
            }
        }

        FieldInfo[] result = fields.ToArray();
        _componentFields[type] = result;
        return result;
    }

    /// <summary>Instance fields of a struct that may hold references.</summary>
    internal FieldInfo[] StructFieldsOf(Type type)
    {
        if (_structFields.TryGetValue(type, out FieldInfo[]? cached))
            return cached;
        FieldInfo[] result = type.GetFields(InstanceFields).Where(f => MayHoldReferences(f.FieldType)).ToArray();
        _structFields[type] = result;
        return result;
    }

    /// <summary>Whether a value of this type can refer to something (strings are values here).</summary>
    internal bool MayHoldReferences(Type type)
    {
        if (_mayHoldReferences.TryGetValue(type, out bool known))
            return known;
        bool result;
        if (type == typeof(string) || type.IsPrimitive || type.IsEnum || type.IsPointer)
        {
            result = false;
        }
        else if (!type.IsValueType)
        {
            result = true;
        }
        else
        {
            _mayHoldReferences[type] = false; // a struct cannot contain itself; guards generic recursion
            result = type.GetFields(InstanceFields).Any(f => MayHoldReferences(f.FieldType));
        }

        _mayHoldReferences[type] = result;
        return result;
    }
}
