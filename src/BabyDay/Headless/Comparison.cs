namespace BabyDay.Headless;

/// <summary>The comparisons an expectation may use: <c>= != &lt; &lt;= &gt; &gt;=</c>.</summary>
public enum Comparison
{
    Equal,
    NotEqual,
    Less,
    LessOrEqual,
    Greater,
    GreaterOrEqual,
}
