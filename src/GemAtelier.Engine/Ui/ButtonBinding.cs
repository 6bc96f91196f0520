namespace GemAtelier.Engine.Ui;

/// <summary>An operation a button calls, with the integer argument the scene data gives it.</summary>
public readonly record struct ButtonBinding(Action<int> Operation, int Argument)
{
    public static ButtonBinding Of(Action operation) => new(_ => operation(), 0);

    public static ButtonBinding Of(Action<int> operation, int argument) => new(operation, argument);

    public void Invoke() => Operation(Argument);
}
