/*
 * Turns the operator text of an expectation into a Comparison and applies it to two numbers,
 * exactly for integers and with a tolerance for fractions. TryParse yields the operator that Holds
 * or HoldsApproximately then evaluates as found against expected, so swapping those arguments
 * reverses the ordering operators.
 */
namespace BabyDay.Headless;

public static class Comparisons
{
    /// <summary>Tolerance for comparing fill amounts and volumes.</summary>
    public const double Tolerance = 0.001;

    public static bool TryParse(string text, out Comparison op)
    {
        switch (text)
        {
            case "=": op = Comparison.Equal; return true;
            case "!=": op = Comparison.NotEqual; return true;
            case "<": op = Comparison.Less; return true;
            case "<=": op = Comparison.LessOrEqual; return true;
            case ">": op = Comparison.Greater; return true;
            case ">=": op = Comparison.GreaterOrEqual; return true;
            // The out parameter must be assigned even on failure, so Equal carries no meaning
            // here; only the returned false does.
            default: op = Comparison.Equal; return false;
        }
    }

    public static bool Holds(Comparison op, long found, long expected) => op switch
    {
        Comparison.Equal => found == expected,
        Comparison.NotEqual => found != expected,
        Comparison.Less => found < expected,
        Comparison.LessOrEqual => found <= expected,
        Comparison.Greater => found > expected,
        _ => found >= expected,
    };

    /// <summary>Compares numbers where values within <see cref="Tolerance"/> count as equal.</summary>
    public static bool HoldsApproximately(Comparison op, double found, double expected)
    {
        // Found 0.5004 against expected 0.5 differs by 0.0004, so LessOrEqual and GreaterOrEqual
        // both hold while Less and Greater both fail.
        bool equal = Math.Abs(found - expected) <= Tolerance;
        return op switch
        {
            Comparison.Equal => equal,
            Comparison.NotEqual => !equal,
            Comparison.Less => found < expected && !equal,
            Comparison.LessOrEqual => found < expected || equal,
            Comparison.Greater => found > expected && !equal,
            _ => found > expected || equal,
        };
    }
}
