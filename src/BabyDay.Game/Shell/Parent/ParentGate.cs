using BabyDay.Engine;

namespace BabyDay.Shell;

/// <summary>
/// A question only a reader answers ("Tap seven, two, five") on a keypad of large digits; the
/// right three digits run what the gate guards, one wrong digit closes it. Each gate asks anew.
/// </summary>
public sealed class ParentGate : MonoBehaviour
{
    public const int Length = 3;
    private static readonly string[] Words = { "zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine" };

    public Text? Question;
    public Text? Entered;

    [NotCopied] public Action? Passed;
    private readonly int[] answer = new int[Length];
    private int typed;

    protected override void Awake()
    {
        for (int i = 0; i < Length; i++)
        {
            answer[i] = BabyDay.Engine.Random.Range(0, 10);
        }
        if (Question != null)
        {
            Question.text = "Tap " + string.Join(", ", answer.Select(d => Words[d]));
        }
    }

    /// <summary>The answer asked for, for tests.</summary>
    public IReadOnlyList<int> Answer => answer;

    /// <summary>A digit key ("Key0" … "Key9"): the next right one is kept, a wrong one closes the gate.</summary>
    public void OnKey()
    {
        var name = EventSystem.current.currentSelectedGameObject?.name ?? "";
        if (name.Length != 4 || !name.StartsWith("Key", StringComparison.Ordinal) || !char.IsAsciiDigit(name[3]))
        {
            return;
        }
        if (name[3] - '0' != answer[typed])
        {
            SoundManager.instance?.PlayErrorSound();
            Close();
            return;
        }
        typed++;
        SoundManager.instance?.PlayButtonClickSound();
        if (Entered != null)
        {
            Entered.text = new string('*', typed);
        }
        if (typed == Length)
        {
            var passed = Passed;
            Close();
            passed?.Invoke();
        }
    }

    public void Close()
    {
        Passed = null;
        Destroy(gameObject);
    }
}
