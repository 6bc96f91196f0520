using System.Globalization;

namespace GemAtelier.Game.Menu;

/// <summary>
/// A grown-ups-only check in front of anything that leaves the game or changes consent: a times-table
/// sum with a two-digit answer, typed on a digit pad. The right answer closes the gate and runs the
/// operation it guards, once; a wrong one asks a new sum. The gate binds its own digit and close buttons,
/// so the scene data only fills the fields. Time scale is left alone.
/// </summary>
public sealed class ParentalGate : Component
{
    /// <summary>The gate's panel, shown while the gate is open.</summary>
    public SceneObject Panel = null!;

    public UiText QuestionText = null!;

    public UiText AnswerText = null!;

    /// <summary>Digit buttons by digit: entry n types n ("GateDigit0".."GateDigit9").</summary>
    public List<UiButton> Digits = new();

    /// <summary>Closes the gate without running anything ("GateClose").</summary>
    public UiButton CloseButton = null!;

    private Action? _pending;
    private string _entered = "";
    private bool _wired;

    public string Question { get; private set; } = "";

    public int Answer { get; private set; }

    /// <summary>The digits typed so far for the current question.</summary>
    public string Entered => _entered;

    public bool IsOpen => _pending is not null;

    /// <summary>Wrong answers given to this gate so far.</summary>
    public int WrongAnswers { get; private set; }

    protected override void OnCreated() => Wire();

    /// <summary>Opens the gate in front of <paramref name="operation"/>, with a fresh question.</summary>
    public void Open(Action operation)
    {
        ArgumentNullException.ThrowIfNull(operation);
        Wire();
        _pending = operation;
        Ask();
        ShowAnswer();
        Panel?.Activate();
    }

    public void PressDigit(int digit)
    {
        if (_pending is null || digit is < 0 or > 9)
            return;

        _entered += digit.ToString(CultureInfo.InvariantCulture);
        string expected = Answer.ToString(CultureInfo.InvariantCulture);
        if (_entered.Length < expected.Length)
        {
            ShowAnswer();
            return;
        }

        if (_entered == expected)
        {
            Action operation = _pending;
            Close();
            operation();
            return;
        }

        WrongAnswers++;
        Ask();
        AnswerText?.Text = "Try again!";
    }

    public void Close()
    {
        _pending = null;
        _entered = "";
        Panel?.Deactivate();
    }

    private void Ask()
    {
        RandomSource random = Engine.Services.Random;
        // 3..9 times 4..9: always two digits, so one lucky tap cannot open the gate.
        int a = random.Range(3, 10);
        int b = random.Range(4, 10);
        if (random.Range(0, 2) == 1)
            (a, b) = (b, a);
        Answer = a * b;
        Question = string.Create(CultureInfo.InvariantCulture, $"Grown-ups: what is {a} × {b}?");
        _entered = "";
        QuestionText?.Text = Question;
    }

    private void ShowAnswer()
    {
        int length = Answer.ToString(CultureInfo.InvariantCulture).Length;
        AnswerText?.Text = string.Join(' ', (_entered + new string('_', Math.Max(0, length - _entered.Length))).ToCharArray());
    }

    private void Wire()
    {
        if (_wired)
            return;
        _wired = true;

        for (int digit = 0; digit <= 9; digit++)
        {
            UiButton? button = digit < Digits.Count ? Digits[digit] : null;
            button ??= Panel?.FindChild("GateDigit" + digit.ToString(CultureInfo.InvariantCulture))?.Get<UiButton>();
            if (button is null)
            {
                Engine.Log.Error($"The parental gate has no button for digit {digit}.");
                continue;
            }

            button.Bind(PressDigit, digit);
        }

        CloseButton ??= Panel?.FindChild("GateClose")?.Get<UiButton>()!;
        if (CloseButton is null)
            Engine.Log.Error("The parental gate has no close button.");
        else
            CloseButton.Bind(Close);
    }
}
