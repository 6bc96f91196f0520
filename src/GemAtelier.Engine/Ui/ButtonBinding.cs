using System.Reflection;

namespace GemAtelier.Engine.Ui;

/// <summary>
/// An operation a button calls: a method of a target (usually a component of the scene), with the
/// integer argument the scene data gives it when the method takes one. Kept as the method itself, never
/// wrapped, so a copy of a button can call the copy's counterpart of the target.
/// </summary>
public readonly struct ButtonBinding : IEquatable<ButtonBinding>
{
    private ButtonBinding(Delegate operation, int argument)
    {
        Operation = operation;
        Argument = argument;
    }

    /// <summary>An <see cref="Action"/> or an <see cref="Action{T}"/> of int.</summary>
    public Delegate Operation { get; }

    public int Argument { get; }

    /// <summary>What the operation is called on; null for a static method.</summary>
    public object? Target => Operation?.Target;

    public MethodInfo Method => Operation.Method;

    public bool TakesArgument => Operation is Action<int>;

    public static ButtonBinding Of(Action operation)
    {
        ArgumentNullException.ThrowIfNull(operation);
        return new ButtonBinding(operation, 0);
    }

    public static ButtonBinding Of(Action<int> operation, int argument)
    {
        ArgumentNullException.ThrowIfNull(operation);
        return new ButtonBinding(operation, argument);
    }

    public void Invoke()
    {
        if (Operation is Action<int> withArgument)
            withArgument(Argument);
        else
            ((Action)Operation)();
    }

    /// <summary>The same method and argument on another target (the counterpart in a copy).</summary>
    public ButtonBinding WithOperation(Delegate operation)
    {
        ArgumentNullException.ThrowIfNull(operation);
        if (operation.GetType() != Operation.GetType())
            throw new ArgumentException("A binding keeps the kind of its operation.", nameof(operation));
        return new ButtonBinding(operation, Argument);
    }

    public bool Equals(ButtonBinding other) => Equals(Operation, other.Operation) && Argument == other.Argument;

    public override bool Equals(object? obj) => obj is ButtonBinding other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Operation, Argument);

    public static bool operator ==(ButtonBinding left, ButtonBinding right) => left.Equals(right);

    public static bool operator !=(ButtonBinding left, ButtonBinding right) => !left.Equals(right);

    public override string ToString() =>
        TakesArgument ? $"{Target?.GetType().Name}.{Method.Name}({Argument})" : $"{Target?.GetType().Name}.{Method.Name}()";
}
